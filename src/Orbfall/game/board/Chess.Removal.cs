using System.Globalization;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Device;
using Orbfall.Engine.Tweening;
using Orbfall.Game.Board.Tips;
using Orbfall.Sdk;

namespace Orbfall.Game.Board;

/// <summary>
/// A ball's way off the board: the removal a shot schedules (a plain pop, a blast, a beam, a flash, a colourful
/// sweep, an arrow), the effect it plays, its score and tip, the double ball that only loses a colour, ice
/// taking a colour, and the fall of a ball cut off from the top.
/// </summary>
/// <remarks>
/// A scheduled removal waits on a timer by method name ("StartRemove", "ShowBoomEffect", ...); returning the
/// ball to the pool cancels it. A ball is destroyed once: it leaves the board maps only where they still hold
/// this very ball, so a late effect never removes a ball that has since landed in the same cell.
/// </remarks>
public sealed partial class Chess
{
    /// <summary>Where the laser's beam effect sits above the ball, and the arrows' along them.</summary>
    public static readonly Vector3 LaserEffectPos = new(0.02f, 12.65f, 0f);
    public static readonly Vector3 ArrowsEffectPos = new(0.12f, 5.92f, 0f);

    /// <summary>The fall does not score: the ball was already scored by this shot.</summary>
    public bool fallWithoutScore;

    /// <summary>A plain pop after <paramref name="delay"/> seconds; a ball already waiting keeps its first schedule.</summary>
    public void RemoveBall(float delay)
    {
        Status = BallStatus.awaitani;
        if (mRemoveAwaitTime == 0f)
        {
            mRemoveAwaitTime = delay;
            isRemoveBall = true;
            Invoke(nameof(StartRemove), delay);
        }
    }

    /// <summary>Calls off the plain pop scheduled in this shot, so another removal can take its place.</summary>
    public void CancelRemoval()
    {
        CancelInvoke(nameof(StartRemove));
        mRemoveAwaitTime = 0f;
        isRemoveBall = false;
    }

    public void RemoveBoomBall(float delay) => ScheduleEffect(nameof(ShowBoomEffect), delay);

    public void RemoveColourfulBall(float delay) => ScheduleEffect(nameof(ShowColourfulEffect), delay);

    public void RemoveLaserBall(float delay) => ScheduleEffect(nameof(ShowLaserEffect), delay);

    public void RemoveArrowsBall(float delay) => ScheduleEffect(nameof(ShowArrowsEffect), delay);

    public void RemoveFlashBall(float delay) => ScheduleEffect(nameof(ShowFlashEffect), delay);

    /// <summary>Gone at once: the ball's own effect, or nothing but its removal.</summary>
    public void RemoveOtherBall()
    {
        Status = BallStatus.ani;
        if (!ShowBallEffc())
        {
            DestroyBall(false, false);
        }
    }

    /// <summary>The plain pop: clouds, the double ball's lost colour, score, the pop effect, ice and the jiggle around.</summary>
    public void StartRemove()
    {
        Status = BallStatus.ani;
        BoardManager? board = BoardManager.Instance;
        board?.CheckNearRemoveCloudBall(DicKey, this);
        if (RemoveDoubleBallColor())
        {
            return;
        }

        AddScore();
        Play(E_AudioType.Ballremove);
        BallColor c = color == BallColor.figure ? almightyColor : color;
        GameManager? gm = GameManager.Instance;
        gm?.ShowParticleEffect(E_EasyPollType.EffectBallRemove, Transform.Position, null, false, gm.GetBallMaterialName(c));
        board?.CheckNearIceBall(DicKey, c);
        board?.CheckHitJoggleBallInChessDic(DicKey, true);
        DestroyBall(true, true);
    }

    public void ShowBoomEffect()
    {
        Status = BallStatus.ani;
        AddScore();
        BoardManager.Instance?.CheckHitJoggleBallInChessDic(DicKey, true);
        if (ShowBallEffc())
        {
            return;
        }

        Blast();
        DestroyBall(true, true);
    }

    public void ShowColourfulEffect()
    {
        Status = BallStatus.ani;
        AddScore();
        if (ShowBallEffc())
        {
            return;
        }

        GameManager.Instance?.ShowEffect(E_EasyPollType.EffectColourful, Transform.Position);
        Play(E_AudioType.Ballremove);
        DestroyBall(true, true);
    }

    public void ShowLaserEffect() => ShrinkAway(m_to);

    public void ShowArrowsEffect() => ShrinkAway(m_to);

    public void ShowFlashEffect() => ShrinkAway(new Vector3(2f, 0.1f, 1f));

    /// <summary>The ball's own special effect, by its kind; false when it has none.</summary>
    public bool ShowBallEffc()
    {
        switch (color)
        {
            case BallColor.bomb:
            case BallColor.bombprop:
                Blast();
                DestroyBall(true, true);
                return true;
            case BallColor.laser:
                Play(E_AudioType.Laser);
                ShowEffectEndDestroy(E_EasyPollType.EffectLaser, LaserEffectPos, effectTrans);
                return true;
            case BallColor.colouring:
            case BallColor.colouringprop:
                Play(E_AudioType.Colouring);
                DestroyBall(false, false);
                return true;
            case BallColor.flash:
            case BallColor.flashprop:
                Play(E_AudioType.Flash);
                GameManager.Instance?.ShowEffect(E_EasyPollType.EffectFlash, new Vector3(0f, Transform.Position.Y, 0f));
                DestroyBall(true, true);
                return true;
            case BallColor.arrows:
                Play(E_AudioType.Arrows);
                ShowEffectEndDestroy(E_EasyPollType.EffectArrows, ArrowsEffectPos, arrowsTrans);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Plays a pooled animated effect under <paramref name="parent"/> and destroys the ball when it ends. Without
    /// such an effect (a scene without its pool) the ball goes at once rather than stay forever.
    /// </summary>
    public void ShowEffectEndDestroy(string poolName, Vector3 localPosition, Transform? parent)
    {
        GameObject? effect = TipManager.LivePools?.GetTarget(poolName);
        if (effect is null)
        {
            DestroyBall(true, true);
            return;
        }

        effect.Name = poolName;
        effect.Transform.SetParent(parent ?? effectTrans, false);
        effect.Transform.LocalPosition = localPosition;
        effect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Animator? animator = effect.GetComponent<Animator>();
        float seconds = 0f;
        if (animator is not null)
        {
            animator.Enabled = true;
            seconds = animator.GetCurrentStateInfo().Duration;
        }

        Tweens.Sequence().AppendInterval(seconds).AppendCallback(() =>
        {
            if (animator.IsAlive())
            {
                animator.Enabled = false;
            }

            TipManager.LivePools?.PutTarget(poolName, effect);
            DestroyBall(true, true);
        }).SetId(effect);
    }

    /// <summary>A double ball popped by a colour match keeps its other colour and stays on the board.</summary>
    public bool RemoveDoubleBallColor()
    {
        if (color != BallColor.doubleball)
        {
            return false;
        }

        AddScore();
        Haptic();
        BallColor lost;
        if (doubleColor_1 == doubleRemoveColor)
        {
            lost = doubleColor_1;
            color = doubleColor_2;
        }
        else if (doubleColor_2 == doubleRemoveColor)
        {
            lost = doubleColor_2;
            color = doubleColor_1;
        }
        else
        {
            lost = BallColor.doubleball;
        }

        BoardManager.Instance?.CheckNearIceBall(DicKey, lost);
        ballRoot.index = 0;
        mRemoveAwaitTime = 0f;
        Status = BallStatus.map;
        doubleRemoveColor = BallColor.other;
        Play(E_AudioType.Ballremove);
        GameManager? gm = GameManager.Instance;
        gm?.ShowParticleEffect(E_EasyPollType.EffectBallRemove, Transform.Position, null, false, gm.GetBallMaterialName(lost));
        ShowScoreTip(Transform.Position);
        return true;
    }

    /// <summary>An ice ball next to a popped colour becomes a ball of that colour.</summary>
    public void ChangeIceBallColor()
    {
        if (color != BallColor.ice || iceColor == BallColor.other)
        {
            return;
        }

        RemoveCloud(false);
        color = iceColor;
        iceColor = BallColor.other;
        GameManager.Instance?.ShowEffect(E_EasyPollType.EffectIce, Transform.Position);
    }

    public void ShowColouringEffect() =>
        GameManager.Instance?.ShowEffect(E_EasyPollType.EffectColour, Vector3.Zero, effectTrans, true);

    /// <summary>
    /// Adds the ball's score (the level's per-ball score at this moment) and counts the ball toward the daily
    /// "pop balls" task. Every ball a shot clears passes here exactly once: popped, blasted, swept, or fallen.
    /// </summary>
    public void AddScore()
    {
        GameData data = GameData.I;
        ballScore = data.ballScore;
        data.ScoreDirty();
        App.TaskManager.CountGatheredBall();
    }

    public void ShowScoreTip(Vector3 point)
    {
        if (ballScore != 0)
        {
            TipManager tips = TipManager.I;
            tips.ShowBallStr(tips.PlusScoreText(ballScore), point);
        }
    }

    /// <summary>Takes the ball off the board maps, shows its tip, pays a figure's bonus shots, and pools it.</summary>
    public void DestroyBall(bool addBonus, bool showTip)
    {
        BoardManager.Instance?.ForgetBall(this);
        if (showTip)
        {
            ShowScoreTip(Transform.Position);
        }

        if (addBonus && color == BallColor.figure)
        {
            GameData.I.AddBall(addBallNum);
        }

        Haptic();
        PutToPool();
    }

    /// <summary>
    /// Drops a ball cut off from the top: it drifts sideways (never past the board's sides) and falls below the
    /// launcher, scoring when it is a colour or double ball.
    /// </summary>
    public void FallBall()
    {
        icon.SortingOrder = doublePic.SortingOrder = addballPic.SortingOrder = arrowsPic.SortingOrder = 10;
        Status = BallStatus.fall;
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        if (nodes.FallBallGameTrans is { } fallRoot)
        {
            Transform.SetParent(fallRoot, true);
        }

        bool scores = !fallWithoutScore;
        fallWithoutScore = false;
        if (IsCommonBall(color) && scores)
        {
            AddScore();
        }

        RemoveCloud(false);
        int l = DicKey_lie;
        float r = Core.MyRandom.Range(-Math.Min(l, 5) * BoardCells.D, Math.Min(BoardCells.OddRowCells - l, 5) * BoardCells.D);
        float h = r / 2f;
        Vector3 p0 = Transform.Position;
        Vector3 p1 = new(p0.X + h, p0.Y, p0.Z);
        Vector3 p2 = new(p1.X + h, nodes.removeBallGamePos.Y + EngineRandom.Range(-0.5f, 0.5f), 0f);
        flightPath.Clear();
        flightPath.Add(p0);
        flightPath.Add(p1);
        flightPath.Add(p2);
        float duration = GameCtrl.CalculateTotalLength(flightPath) / fallspeed;
        Tween fall = Transform.TweenPath(flightPath, duration, PathType.CatmullRom, 10).SetId(Transform).OnComplete(Bound(ref fallEnd, static (Chess c) => c.OnFallEnd));
        if (ancu_fall is not null)
        {
            fall.SetEase(ancu_fall);
        }
    }

    private void OnFallEnd()
    {
        Status = BallStatus.die;
        Play(E_AudioType.Ballfall);
        DestroyBall(false, true);
    }

    private void ScheduleEffect(string method, float delay)
    {
        Status = BallStatus.awaitani;
        if (mRemoveAwaitTime == 0f || isRemoveBall)
        {
            mRemoveAwaitTime = delay;
            Invoke(method, delay);
        }
    }

    private void ShrinkAway(Vector3 to)
    {
        Status = BallStatus.ani;
        AddScore();
        if (ShowBallEffc())
        {
            return;
        }

        nodeTrans.TweenScale(to, 0.15f).SetEase(Ease.InOutExpo).SetId(Transform).OnComplete(() =>
        {
            nodeTrans.LocalScale = m_from;
            DestroyBall(true, true);
        });
    }

    private void Blast()
    {
        Play(E_AudioType.Bomb);
        GameManager.Instance?.ShowParticleEffect(E_EasyPollType.EffectBoom, Transform.Position, null, false, null);
        GameCtrl.I.ShakeScccreen();
    }

    private static void Play(string sound) => AudioManager.Instance.Play(sound, 1f, false);

    private static void Haptic()
    {
        if (VibrationController.Instance is { } vibration)
        {
            vibration.Haptic(HapticTypes.LightImpact);
        }
    }
}
