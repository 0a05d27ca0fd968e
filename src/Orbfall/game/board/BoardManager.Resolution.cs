using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Game.Board.Resolution;
using Orbfall.Game.Board.Tips;

namespace Orbfall.Game.Board;

/// <summary>
/// A shot's resolution on the live board: the landing cell, the colour group and the specials it reaches with
/// their timed removals (through <see cref="ShotResolver"/>), clouds, ice, the jiggle around removals, the
/// shot's score tip, and the fall check that drops what no longer hangs from the top and raises the combo.
/// </summary>
/// <remarks>
/// One resolution runs inside the landing call; only the removals wait, on the balls' own timers. The landing
/// then sets the timers "ShowBallThisScore" (0.1 s, when the shot scored) and "CheckFallBallInChessDic"
/// (after the latest removal start). Main thread only.
/// </remarks>
public sealed partial class BoardManager
{
    /// <summary>Jiggle reach and amplitude around a removal (small) and a colour ball's landing (large), in cells and units.</summary>
    public const float JiggleSmallRadius = 1.2f;
    public const float JiggleLargeRadius = 2.7f;
    public const float JiggleSmallAmplitude = 0.15f;
    public const float JiggleLargeAmplitude = 0.25f;

    private readonly ShotResolver resolver = new();
    private readonly FallSearch fallSearch = new();
    private readonly List<string> jiggleKeys = new(64);
    private readonly List<string> jiggleNear = new(6);
    private readonly List<string> cloudNear = new(6);
    private BoardShotTable? shotTable;

    /// <summary>The balls the running level put on the board at its start; a level without any cannot be won.</summary>
    public int LevelBallCount { get; private set; }

    /// <summary>The rules' view of this board.</summary>
    public BoardShotTable ShotTable => shotTable ??= new BoardShotTable(this);

    /// <summary>The bookkeeping of the last shot.</summary>
    public ShotTally Tally => resolver.Tally;

    /// <summary>
    /// Settles a landed ball in its cell and resolves the shot. A flash prop on a taken cell takes the cell (a
    /// special occupant fires first); any other ball arriving on a taken cell is discarded and the shot resolves
    /// from there. A bomb or colouring prop discarded that way reaches nothing: its stock and the shot come back.
    /// </summary>
    private void LandAndResolve(Chess ball)
    {
        BallColor kind = ball.color;
        Vector3 p = ball.Transform.Position;
        (int h, int l, string key) = ToXYFromBallPos(p.X, p.Y, p.Z);
        ball.GameObject.Name = BoardCells.ItemName(h, l);
        ball.Transform.SetParent(chessGrid.Transform, true);
        ball.Transform.Position = posDic[key].Transform.Position;
        ball.DicKey = key;
        ball.DicKey_hang = h;
        ball.DicKey_lie = l;
        ball.Status = BallStatus.map;
        ThisScorePos = posDic[key].Transform.Position - new Vector3(0f, 1f, 0f);

        BoardShotTable table = ShotTable;
        table.Begin();

        bool newCell = !chessDic.TryGetValue(key, out Chess? occupant);
        if (newCell)
        {
            chessDic.Add(key, ball);
        }
        else if (kind == BallColor.flashprop)
        {
            if (Chess.IsSpecialBall(occupant!.color))
            {
                resolver.Trigger(table, key, occupant.color, adjacent: false);
            }
            else
            {
                occupant.ResetTweenAndIncokeAndPutPool();
            }

            chessDic.Remove(key);
            chessDic.Add(key, ball);
        }
        else
        {
            Log.Info("字典中已经有" + key);
            ball.ResetTweenAndIncokeAndPutPool();
            if (kind is BallColor.bombprop or BallColor.colouringprop)
            {
                GiveBackPropShot(kind);
            }
        }

        resolver.Land(table, key, kind, newCell);
        if (ThisScore > 0)
        {
            Invoke(nameof(ShowBallThisScore), 0.1f);
        }
    }

    /// <summary>The laser prop fires along the balls its aim collected, from the launcher.</summary>
    private void ResolveLaserProp(Chess ball)
    {
        AudioManager.Instance.Play(E_AudioType.Laser, 1f, false);
        ShotTable.Begin();
        resolver.LaserProp(ShotTable, keyList_laser);
        ball.ResetTweenAndIncokeAndPutPool();
    }

    /// <summary>
    /// A prop that reached nothing gives back what its launch spent: one stock (not on the level where props
    /// are free, which spent none) and the shot.
    /// </summary>
    private static void GiveBackPropShot(BallColor kind)
    {
        var type = (E_PropType)((int)kind - (int)BallColor.bombprop);
        if (!App.InfiniteProp)
        {
            App.DataManager.PropDirty(type, 1, true);
        }

        GameData data = GameData.I;
        if (data.mUseBallNum > 0)
        {
            data.mUseBallNum--;
        }

        data.AddBall(1);
    }

    /// <summary>Resolves the ball under <paramref name="key"/> as a shot of its own kind would.</summary>
    public void CheckRemoveBall(string key, Chess ball)
    {
        ShotTable.Begin();
        resolver.Land(ShotTable, key, ball.color, newCell: false);
    }

    /// <summary>The clouds of the balls around the cell of <paramref name="key"/> lift, with their puff.</summary>
    public void CheckNearCloudBall(string? key)
    {
        if (key is null)
        {
            return;
        }

        (int h, int l) = GetChessHangLie(key);
        if (h == 0)
        {
            return;
        }

        cloudNear.Clear();
        BoardCells.AddNeighbourKeys(h, l, BoardCells.Near.Six, cloudNear);
        foreach (string n in cloudNear)
        {
            if (chessDic.TryGetValue(n, out Chess? ball) && ball.IsCloud)
            {
                ball.RemoveCloud(true);
            }
        }
    }

    /// <summary>A removed ball under a cloud loses only its own cloud, quietly; otherwise its neighbours' clouds lift.</summary>
    public void CheckNearRemoveCloudBall(string? key, Chess ball)
    {
        if (ball.IsCloud)
        {
            ball.RemoveCloud(false);
            return;
        }

        CheckNearCloudBall(key);
    }

    /// <summary>The ice balls around the cell of <paramref name="key"/> take <paramref name="colour"/>.</summary>
    public void CheckNearIceBall(string? key, BallColor colour)
    {
        if (key is null || !Chess.IsColorBall(colour))
        {
            return;
        }

        (int h, int l) = GetChessHangLie(key);
        if (h == 0)
        {
            return;
        }

        cloudNear.Clear();
        BoardCells.AddNeighbourKeys(h, l, BoardCells.Near.Six, cloudNear);
        foreach (string n in cloudNear)
        {
            if (chessDic.TryGetValue(n, out Chess? ball) && ball.color == BallColor.ice)
            {
                ball.iceColor = colour;
                ball.ChangeIceBallColor();
            }
        }
    }

    /// <summary>
    /// The balls around a cell jiggle away from it and back, the nearer ones sooner and further: within 1.2
    /// cells by 0.15 units around a removal, within 2.7 cells by 0.25 after a colour ball's landing.
    /// </summary>
    public void CheckHitJoggleBallInChessDic(string? key, bool small)
    {
        if (key is null || !posDic.TryGetValue(key, out GameObject? anchor))
        {
            return;
        }

        (int h, int l) = GetChessHangLie(key);
        if (h == 0)
        {
            return;
        }

        Vector3 origin = anchor.Transform.Position;
        float radius = small ? JiggleSmallRadius : JiggleLargeRadius;
        float amplitude = small ? JiggleSmallAmplitude : JiggleLargeAmplitude;
        jiggleKeys.Clear();
        CollectJiggle(h, l, origin, radius, key);
        foreach (string k in jiggleKeys)
        {
            if (!chessDic.TryGetValue(k, out Chess? ball))
            {
                continue;
            }

            Vector3 offset = ball.Transform.Position - origin;
            float distance = offset.Length();
            int r = Math.Max(1, BoardCells.Nearest(distance / D));
            Vector3 d = distance > 0.00001f ? offset / distance : Vector3.Zero;
            Tweens.Sequence()
                .AppendInterval(r * 0.025f)
                .Append(ball.nodeTrans.TweenLocalMove(d * (amplitude / r), 0.15f / r).SetEase(Ease.InQuad))
                .Append(ball.nodeTrans.TweenLocalMove(Vector3.Zero, 0.15f * r).SetEase(Ease.InQuad))
                .SetId(ball.Transform);
        }
    }

    /// <summary>The shot's score and its remark float up from the landing point (only after a colour ball).</summary>
    public void ShowBallThisScore()
    {
        if (!Praise.ShowsFor(ThisBallColor))
        {
            return;
        }

        Vector3 at = ThisScorePos;
        at.X = Praise.ClampX(at.X, startPos.Transform.Position.X);
        TipManager.I.ShowBallTip(TipManager.I.ScoreText(ThisScore), at);
        int victims = Praise.Victims(ThisScore, GameData.I.ballScore);
        string praise = Praise.KeyFor(victims, MyRandom.Range);
        TipManager.I.ShowBallTip(I18N.Instance.GetValue(praise), at - new Vector3(0f, 1f, 0f));
    }

    /// <summary>
    /// Files a ball taken off the board under its cell while its removal or fall plays. A ball that left the
    /// same cell earlier and is still on its way out (a slow fall) gives up the entry: the map must name the
    /// cell's latest ball, or a chain would fire the old one instead.
    /// </summary>
    public void AwaitRemoval(string key, Chess ball) => chessDic_awaitDestroy[key] = ball;

    /// <summary>Takes a ball off the board maps where they still hold this very ball.</summary>
    public void ForgetBall(Chess ball)
    {
        if (ball.DicKey is not { } key)
        {
            return;
        }

        if (chessDic.TryGetValue(key, out Chess? resting) && ReferenceEquals(resting, ball))
        {
            chessDic.Remove(key);
        }

        if (chessDic_awaitDestroy.TryGetValue(key, out Chess? waiting) && ReferenceEquals(waiting, ball))
        {
            chessDic_awaitDestroy.Remove(key);
        }
    }

    /// <summary>
    /// Drops every ball no longer hanging from row 1 (everything once nothing can match), raises the streak if
    /// the shot had not, announces a combo for more than five fallen balls, then ends the turn. A ball this
    /// shot already scored (a double ball that lost a colour) falls without scoring again.
    /// </summary>
    private void FallCheck()
    {
        int fallen = fallSearch.Find(ShotTable);
        if (fallen > 0 && resolver.Tally.TryRaiseStreak())
        {
            GameData.I.AddBallScoreCount();
        }

        foreach (string key in fallSearch.Falling)
        {
            if (!chessDic.TryGetValue(key, out Chess? ball))
            {
                continue;
            }

            ball.Circle2D.Enabled = false;
            ball.fallWithoutScore = resolver.Tally.IsTaken(ball.GameObject.InstanceId);
            ball.FallBall();
            RemoveChessByDic(key);
            AwaitRemoval(key, ball);
        }

        mComboIndex = ComboTable.IndexFor(fallen);
        if (mComboIndex != -1)
        {
            GlobalEvent.Dispatcher(GlobalEvents.UIComboTip);
        }

        CheckRemoveEnd();
    }

    /// <summary>The turn's outcome from the board and the level's counters.</summary>
    private TurnOutcome DecideTurn()
    {
        GameData data = GameData.I;
        return TurnEnd.Decide(new TurnState(LevelSession.Current.TryingEditedLevel, chessDic.Count, LevelBallCount, GetChsessMaxLineNum(),
            data.mBallNum, data.mBadv_addball_num, GameManager.Instance is { InGameUI: true }));
    }

    private void CollectJiggle(int h, int l, Vector3 origin, float radius, string start)
    {
        // Breadth-first through joined balls only, each inspected once.
        int read = 0;
        jiggleNear.Clear();
        BoardCells.AddNeighbourKeys(h, l, BoardCells.Near.Six, jiggleNear);
        Visit(jiggleNear, origin, radius, start);
        while (read < jiggleKeys.Count)
        {
            string k = jiggleKeys[read++];
            if (!chessDic.TryGetValue(k, out Chess? ball))
            {
                continue;
            }

            jiggleNear.Clear();
            BoardCells.AddNeighbourKeys(ball.DicKey_hang, ball.DicKey_lie, BoardCells.Near.Six, jiggleNear);
            Visit(jiggleNear, origin, radius, start);
        }
    }

    private void Visit(List<string> near, Vector3 origin, float radius, string start)
    {
        foreach (string n in near)
        {
            if (n == start || jiggleKeys.Contains(n) || !chessDic.TryGetValue(n, out Chess? ball))
            {
                continue;
            }

            float cells = Vector3.Distance(ball.Transform.Position, origin) / D;
            if (cells > 0.5f && cells <= radius)
            {
                jiggleKeys.Add(n);
            }
        }
    }
}
