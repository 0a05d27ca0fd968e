using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.RedPacket;
using Orbfall.Sdk;

namespace Orbfall.Game.Board;

/// <summary>
/// The balls in hand: the current ball at the launcher and the next one in its slot, their supply after every
/// turn, the exchange, the four props, the landing preview with its highlight, and the launch.
/// </summary>
/// <remarks>
/// Each step that animates sets its own game state and returns to idle when its last tween completes; only idle
/// lets the player aim, exchange or touch a prop, so the animations never overlap. Tweens on a ball carry that
/// ball's transform as their id; those of the exchange arrows carry the board's object.
/// </remarks>
public sealed partial class BoardManager
{
    /// <summary>Launcher effect: nothing (while balls move or a prop is being armed).</summary>
    public const int EffectNone = 0;

    /// <summary>Launcher effect of a normal ball.</summary>
    public const int EffectNormal = 1;

    // Path points of the hand animations, reused.
    private readonly Vector3[] handPath = new Vector3[3];
    private readonly List<Vector3> shotPath = new(24);

    // The ends of the board's scroll and of the supply's move, bound once; the ball the supply brings.
    private Action? meshesMoveEnd;
    private Action? supplyEnd;
    private Chess? suppliedBall;

    /// <summary>Shows the launcher effect for a kind: 1 for a normal ball, 2 to 5 for the four prop balls.</summary>
    public void BallPosEffectIndex(BallColor color)
    {
        if (BallPosEffect is null)
        {
            return;
        }

        BallPosEffect.index = Chess.IsPropBall(color) ? (int)color - (int)BallColor.bombprop + 2 : EffectNormal;
    }

    /// <summary>A new ball for the next slot: a colour in view, or in cash mode at its interval a red-packet ball.</summary>
    public Chess CreateSetOutBall()
    {
        GameObject item = TakeBall();
        item.Transform.Position = NodeRecordCtrl.I.nextBallGamePos;
        Chess ball = item.GetComponent<Chess>()!;
        ball.InitBall();
        ball.color = RandomViewBall(true);
        ball.Circle2D.Enabled = false;
        ball.nodeTrans.LocalScale = Vector3.Zero;
        ball.Status = BallStatus.idle;
        GameData data = GameData.I;
        if (OverSeaSDKManager.I.IsSdkInitialized() && OSGameManager.IsIbu && data.mBallNum >= 6 && data.CheckRedPacketBall())
        {
            ball.color = BallColor.redPacket;
        }

        return ball;
    }

    /// <summary>Brings the next ball to the launcher and a new one into the next slot, then returns the game to idle.</summary>
    public void SupplementBall()
    {
        SetState(GameState.ballsupplement);
        ballNext ??= CreateSetOutBall();
        if (ballNow is not null)
        {
            return;
        }

        if (propEnd_BallNextColor != BallColor.other)
        {
            ballNext.color = propEnd_BallNextColor;
            propEnd_BallNextColor = BallColor.other;
        }

        ballNow = ballNext;
        if (!BallColorInViewBall(ballNow.color, true) && ballNow.color != BallColor.redPacket)
        {
            ballNow.color = RandomViewBall(true);
        }

        ballNext = CreateSetOutBall();
        ballNext.nodeTrans.TweenScale(ballNextIconScale, 0.2f).SetId(ballNext.Transform);
        Chess current = ballNow;
        suppliedBall = current;
        current.nodeTrans.TweenScale(ballNowIconScale, 0.2f).SetEase(Ease.Linear).SetId(current.Transform);
        MoveAlong(current, NodeRecordCtrl.I.nextBallGamePos, NodeRecordCtrl.I.ExchangeBallPosGamePos_1, paokouPos.Transform.Position)
            .OnComplete(Bound(ref supplyEnd, static (BoardManager b) => b.SupplyEnd));
        ballNextColor = ballNext.color;
    }

    // The end of the supply's move: the ball that made it shows its launcher effect and the player may shoot.
    private void SupplyEnd()
    {
        if (suppliedBall is { } ball)
        {
            BallPosEffectIndex(ball.color);
        }

        suppliedBall = null;
        SetState(GameState.idle);
    }

    /// <summary>Swaps the current and the next ball along two arcs; ignored while a prop is armed or the game is not idle.</summary>
    public void ClickExchangeBtn()
    {
        if (GameData.I.IsUseProp || GameManager.Instance is not { CanOperate: true } || ballNow is null || ballNext is null)
        {
            return;
        }

        SetEffect(EffectNone);
        SetState(GameState.ballexchangepos);
        SetExchangeButtonClickable(false);
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        Chess next = ballNext, now = ballNow;
        next.nodeTrans.TweenScale(ballNowIconScale, 0.2f).SetEase(Ease.Linear).SetId(next.Transform);
        MoveAlong(next, nodes.nextBallGamePos, nodes.ExchangeBallPosGamePos_1, paokouPos.Transform.Position);
        now.nodeTrans.TweenScale(ballNextIconScale, 0.2f).SetEase(Ease.Linear).SetId(now.Transform);
        MoveAlong(now, paokouPos.Transform.Position, nodes.ExchangeBallPosGamePos_2, nodes.nextBallGamePos)
            .OnComplete(() =>
            {
                SetExchangeButtonClickable(true);
                ballNow = next;
                ballNext = now;
                ballNextColor = now.color;
                SetEffect(EffectNormal);
                SetState(GameState.idle);
            });
    }

    /// <summary>Gives the current ball a new colour in view; no animation. Nothing while a prop is armed or the game is not idle.</summary>
    public void ClickRandomBtn()
    {
        if (GameData.I.IsUseProp || GameManager.Instance is not { CanOperate: true } || ballNow is null)
        {
            return;
        }

        ballNow.color = RandomViewBall(true);
    }

    /// <summary>Arms a prop: the next ball shrinks away and the current ball turns into the prop ball.</summary>
    public void UseProp(E_PropType Ptype)
    {
        if (ballNow is null || ballNext is null)
        {
            return;
        }

        SetEffect(EffectNone);
        GameData.I.usePropType = Ptype;
        SetState(GameState.ballexchangeprop);
        ballNext.nodeTrans.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InOutExpo).SetId(ballNext.Transform);
        Chess now = ballNow;
        if (!Chess.IsPropBall(now.color))
        {
            propEnd_BallNextColor = now.color;
            ballNextColor = now.color;
        }

        BallColor propColor = Game.PropTypeToBallColor(Ptype);
        Transform node = now.nodeTrans;
        Tweens.Sequence()
            .Append(node.TweenScale(new Vector3(0.2f, 0.2f, 1f), 0.2f))
            .AppendCallback(() =>
            {
                now.color = propColor;
                BallPosEffectIndex(propColor);
            })
            .Append(node.TweenScale(0.9f, 0.05f))
            .Append(node.TweenScale(0.7f, 0.05f))
            .Append(node.TweenScale(ballNowIconScale, 0.1f))
            .AppendCallback(() => SetState(GameState.idle))
            .SetId(now.Transform);
    }

    /// <summary>Disarms the prop: the current ball gets back the colour it had and comes back from the next slot.</summary>
    public void CancelUseProp()
    {
        if (ballNow is null || ballNext is null)
        {
            return;
        }

        SetEffect(EffectNone);
        GameData.I.usePropType = E_PropType.Other;
        SetState(GameState.ballexchangeprop);
        Chess now = ballNow;
        now.color = propEnd_BallNextColor;
        propEnd_BallNextColor = BallColor.other;
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        now.Transform.Position = nodes.nextBallGamePos;
        now.nodeTrans.LocalScale = Vector3.Zero;
        now.nodeTrans.TweenScale(ballNowIconScale, 0.2f).SetEase(Ease.Linear).SetId(now.Transform);
        ballNext.nodeTrans.TweenScale(ballNextIconScale, 0.2f).SetId(ballNext.Transform);
        MoveAlong(now, nodes.nextBallGamePos, nodes.ExchangeBallPosGamePos_1, paokouPos.Transform.Position)
            .OnComplete(() =>
            {
                BallPosEffectIndex(now.color);
                SetState(GameState.idle);
            });
    }

    /// <summary>At touch down: the last previewed landing cell is forgotten.</summary>
    public void InitBallPosFromLineEnd() => lastBallPosFromLineEndKay = string.Empty;

    /// <summary>
    /// The landing position of an aim ending at <paramref name="point"/>: the centre of its cell when free, else of
    /// the nearest free neighbour (the flash prop takes the occupied cell itself); zero when there is none.
    /// A new target refreshes the highlight of what the shot would hit.
    /// </summary>
    public Vector3 BallPosFromLineEnd(Vector3 point)
    {
        (int h, int l, string key) = ToXYFromBallPos(point.X, point.Y, point.Z);
        string? target;
        if (chessDic.ContainsKey(key))
        {
            target = GameData.I.usePropType == E_PropType.Flash ? key : GetTargetBallPosKeyFormXY(h, l, point);
        }
        else
        {
            target = posDic.ContainsKey(key) ? key : null;
        }

        if (target is null || !posDic.TryGetValue(target, out GameObject? anchor))
        {
            return Vector3.Zero;
        }

        Vector3 at = anchor.Transform.Position;
        if (!string.Equals(target, lastBallPosFromLineEndKay, StringComparison.Ordinal))
        {
            lastBallPosFromLineEndKay = target;
            checkPropResultBall(at);
        }

        return at;
    }

    /// <summary>The free 6-neighbour of an occupied cell nearest to the point (first in neighbour order on a tie), else the cell itself.</summary>
    public string GetTargetBallPosKeyFormXY(int hang, int lie, Vector3 point)
    {
        string result = BoardCells.Key(hang, lie);
        float best = float.MaxValue;
        scratchNear.Clear();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Six, scratchNear);
        foreach (string key in scratchNear)
        {
            if (chessDic.ContainsKey(key) || !posDic.TryGetValue(key, out GameObject? anchor))
            {
                continue;
            }

            float d = Vector3.Distance(anchor.Transform.Position, point);
            if (d < best)
            {
                best = d;
                result = key;
            }
        }

        if (!posDic.ContainsKey(result))
        {
            Log.Info("没找到" + result);
        }

        return result;
    }

    /// <summary>Highlights what a shot landing at <paramref name="position"/> would hit, by the armed prop.</summary>
    public void checkPropResultBall(Vector3 position)
    {
        (int h, int l, string key) = ToXYFromBallPos(position.X, position.Y, position.Z);
        switch (GameData.I.usePropType)
        {
            case E_PropType.Bomb:
                CollectBoomProp(h, l, key, highlight);
                break;
            case E_PropType.Laser:
                return;
            case E_PropType.Colouring:
                CollectColouringProp(h, l, highlight);
                break;
            case E_PropType.Flash:
                CollectFlash(h, scratchKeys);
                highlight.Clear();
                FilterInView(scratchKeys, highlight);
                break;
            default:
                highlight.Clear();
                if (ballNow is not null)
                {
                    CollectIdentical(h, l, key, ballNow, highlight);
                }

                // With the shot ball two of a colour make the three of a match.
                if (highlight.Count < 2)
                {
                    highlight.Clear();
                }

                break;
        }

        ShowPropResultBallSelectBg(highlight);
    }

    /// <summary>Every board ball shows its selection background exactly when its key is in the list.</summary>
    public void ShowPropResultBallSelectBg(List<string> keys)
    {
        foreach (KeyValuePair<string, Chess> entry in chessDic)
        {
            entry.Value.selectBg.SetActive(keys.Contains(entry.Key));
        }
    }

    /// <summary>Clears the highlight of every board ball.</summary>
    public void CancelPropResultBall()
    {
        foreach (Chess ball in chessDic.Values)
        {
            ball.selectBg.SetActive(false);
        }
    }

    public void InitkeyList_Laser() => keyList_laser.Clear();

    public void KeyListAddItem_Laser(string key) => ListAddItem(keyList_laser, key);

    /// <summary>Keeps the laser's in-view balls and highlights them.</summary>
    public void ShowLaserPropResultBallSelectBg()
    {
        highlight.Clear();
        FilterInView(keyList_laser, highlight);
        keyList_laser.Clear();
        keyList_laser.AddRange(highlight);
        ShowPropResultBallSelectBg(keyList_laser);
    }

    /// <summary>Picture index of the aim dots: the current ball's plain colour (1 to 5), else 0.</summary>
    public int GetBallPointerSpriteIndex() =>
        ballNow is not null && Chess.IsColorBall(ballNow.color) ? (int)ballNow.color : 0;

    /// <summary>
    /// Launches the current ball along <paramref name="path"/> (the aim line's points, the last one the landing
    /// cell); the laser prop fires at once instead. Counts the shot (not for a red-packet ball) and spends an armed prop.
    /// </summary>
    public void DoShotAni(Vector3 endPos, List<Vector3> path)
    {
        if (ballNow is null)
        {
            return;
        }

        ResetAllBallStorageColor();
        SetState(GameState.ballmove);
        Chess ball = ballNow;
        ballNow = null;
        SetEffect(EffectNone);
        GameData data = GameData.I;
        if (data.usePropType == E_PropType.Laser)
        {
            FireLaserBeam();
            ResetBallPos(ball, "laserprop");
        }
        else
        {
            AudioManager.Instance.Play(E_AudioType.Shootball, 1f, false);
            shotPath.Clear();
            shotPath.Add(ball.Transform.Position);
            shotPath.AddRange(path);
            ball.MoveBall(shotPath);
        }

        if (ball.color != BallColor.redPacket)
        {
            data.UseBall();
        }

        GlobalEvent.Dispatcher(GlobalEvents.Refresh_BallNum);
        if (data.IsUseProp)
        {
            DataManager.Instance.PropDirty(data.usePropType, -1, true);
            data.usePropType = E_PropType.Other;
            GlobalEvent.Dispatcher(GlobalEvents.Use_PropEnd_Evt);
        }
    }

    /// <summary>At level start: the exchange arrows turn forever and fade out and in.</summary>
    public void showExchangePicTween()
    {
        if (exchangePic is null)
        {
            return;
        }

        Transform t = exchangePic.Transform;
        t.LocalEulerAngles = Vector3.Zero;
        exchangePic.Color = BallArt.WithAlpha(exchangePic.Color, 1f);
        t.TweenLocalRotate(new Vector3(0, 0, 360f), 2.5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetId(GameObject);
        Tweens.Sequence()
            .AppendInterval(1.5f)
            .Append(exchangePic.TweenFade(0f, 1f))
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(GameObject);
    }

    /// <summary>Clears the per-shot marks of every board ball.</summary>
    public void ResetAllBallStorageColor()
    {
        foreach (Chess ball in chessDic.Values)
        {
            ball.ResetBallStorageColor();
        }
    }

    private static void SetState(GameState state)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.GameStatus = state;
        }
    }

    private void SetEffect(int index)
    {
        if (BallPosEffect is not null)
        {
            BallPosEffect.index = index;
        }
    }

    private static void SetExchangeButtonClickable(bool clickable)
    {
        if (NodeRecordCtrl.I.exchangeUITrans?.GetComponent<Engine.UI.Selectable>() is { } button)
        {
            button.Interactable = clickable;
        }
    }

    private Tween MoveAlong(Chess ball, Vector3 from, Vector3 via, Vector3 to)
    {
        handPath[0] = from;
        handPath[1] = via;
        handPath[2] = to;
        return ball.Transform.TweenPath(handPath, 0.2f, PathType.CatmullRom, 10).SetEase(Ease.Linear).SetId(ball.Transform);
    }

    private void FireLaserBeam()
    {
        Transform mouth = paokouPos.Transform;
        GameObject? beam = EasyPoolMgr.I?.GetTarget(E_EasyPollType.EffectLaser);
        if (beam is null)
        {
            return;
        }

        beam.Transform.SetParent(mouth, false);
        beam.Transform.LocalPosition = new Vector3(0, 10, 0);
        beam.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        if (beam.GetComponent<Engine.Animation.Animator>() is not { } animator)
        {
            EasyPoolMgr.I?.PutTarget(E_EasyPollType.EffectLaser, beam);
            return;
        }

        animator.Enabled = true;
        float seconds = animator.GetCurrentStateInfo().Duration;
        Tweens.Sequence().AppendInterval(seconds).AppendCallback(() =>
        {
            animator.Enabled = false;
            EasyPoolMgr.I?.PutTarget(E_EasyPollType.EffectLaser, beam);
        }).SetId(beam);
    }
}
