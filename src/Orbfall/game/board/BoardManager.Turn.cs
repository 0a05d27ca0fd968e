using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.Game.Board;

/// <summary>
/// Level start and reset, the landing of a shot, the board maps' upkeep, the colour group and the prop reaches
/// the preview shows, the scroll that keeps the lowest row in view, and the end of a turn.
/// </summary>
/// <remarks>
/// A turn runs: landing → timer "CheckFallBallInChessDic" → bookkeeping → scroll (0.2 s a row, at most 1 s) →
/// turn end, which wins, loses or supplies the next ball. Timers call the board's methods by name.
/// </remarks>
public sealed partial class BoardManager
{
    /// <summary>The scrolled board rests this far below its target height.</summary>
    public const float MeshesRestOffset = 0.14666666f;

    /// <summary>Where the board waits before it slides in at a level start.</summary>
    public const float MeshesStartY = -18f;

    /// <summary>Starts the current level: the edited board while a level is being tried, else the level table's map.</summary>
    public void StartGame()
    {
        LevelSession session = LevelSession.Current;
        StartGame(session.TryingEditedLevel ? session.EditedMap : new string(ConfigManager.Instance.map));
    }

    /// <summary>Starts a level on <paramref name="map"/>: reset, spawn the map below the view, and slide it into place, which supplies the first ball.</summary>
    public void StartGame(string map)
    {
        levelMap = map.ToCharArray();
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        Vector3 scenePos = nodes.MeshesInitPos;
        MeshesInitPos = new Vector3(scenePos.X, scenePos.Y + nodes.TopBorderGamePos.Y - nodes.TopBorderGameTransInitPos.Y, scenePos.Z);
        SetState(GameState.start);
        ResetGame();
        showExchangePicTween();
        Vector3 p = Meshes.Transform.Position;
        Meshes.Transform.Position = new Vector3(p.X, MeshesStartY, p.Z);
        createBall();
        LevelBallCount = chessDic.Count;
        CheckMeshesMove();
    }

    /// <summary>Clears the board and the hand; every ball goes back to the pool silenced.</summary>
    public void ResetGame()
    {
        CancelInvoke();
        Tweens.KillById(GameObject);
        Tweens.KillById(Meshes.Transform);
        foreach (Chess ball in chessDic.Values)
        {
            ball.ResetTweenAndIncokeAndPutPool();
        }

        chessDic.Clear();
        foreach (Chess ball in chessDic_awaitDestroy.Values)
        {
            ball.ResetTweenAndIncokeAndPutPool();
        }

        chessDic_awaitDestroy.Clear();
        ballNow?.ResetTweenAndIncokeAndPutPool();
        ballNext?.ResetTweenAndIncokeAndPutPool();
        ballNow = ballNext = null;
        ballNextColor = propEnd_BallNextColor = BallColor.other;
        exchangeBg?.SetActive(false);
        SetEffect(EffectNone);
        if (GameManager.Instance is { GameMainEffectRoot: { } effects } gm)
        {
            gm.KillParentTransChildPut(effects);
        }
    }

    /// <summary>
    /// A shot has arrived. A red-packet ball opens its reward instead of landing; the laser prop fires along
    /// the balls the aim collected; any other ball takes its cell (a ball arriving on a taken cell is discarded).
    /// The fall check follows after the removals' delay.
    /// </summary>
    public void ResetBallPos(Chess ball, string flag = "")
    {
        resolver.Tally.Begin(ball.color);
        ball.Circle2D.Enabled = true;
        if (ball.color == BallColor.redPacket)
        {
            Log.Info(ball.color + "红包泡泡");
            ball.ResetTweenAndIncokeAndPutPool();
            GameCtrl.I.ShowGameRedPacketUI();
        }
        else if (string.Equals(flag, "laserprop", StringComparison.Ordinal))
        {
            ResolveLaserProp(ball);
        }
        else
        {
            LandAndResolve(ball);
        }

        Invoke(nameof(CheckFallBallInChessDic), CheckFallBallAwaitTime);
    }

    /// <summary>The fall check after a shot; it ends the turn.</summary>
    public void CheckFallBallInChessDic() => FallCheck();

    /// <summary>Turn-end bookkeeping: the star progress, then the scroll.</summary>
    public void CheckRemoveEnd()
    {
        GameData.I.StarProgressDirty(chessDic.Count);
        CheckMeshesMove();
    }

    /// <summary>The lowest row holding a ball; 0 for an empty board.</summary>
    public int GetChsessMaxLineNum()
    {
        int max = 0;
        foreach (Chess ball in chessDic.Values)
        {
            max = Math.Max(max, ball.DicKey_hang);
        }

        return max;
    }

    /// <summary>Where the board rests for its present lowest row.</summary>
    public Vector3 GetMeshesEndPos()
    {
        int lowest = GetChsessMaxLineNum();
        float target = lowest <= maxShowLineNum ? MeshesInitPos.Y : MeshesInitPos.Y + ((lowest - maxShowLineNum) * 0.88f * Offsetverti);
        return new Vector3(MeshesInitPos.X, target - MeshesRestOffset, MeshesInitPos.Z);
    }

    public bool NeedMeshesMove() => Meshes.Transform.Position.Y != GetMeshesEndPos().Y;

    /// <summary>Scrolls the board to its rest position (0.2 s a row), or ends the turn at once when it is there.</summary>
    public void CheckMeshesMove()
    {
        if (!NeedMeshesMove())
        {
            MeshesMoveEnd();
            return;
        }

        float rows = MathF.Abs(Meshes.Transform.Position.Y - GetMeshesEndPos().Y) / (0.88f * Offsetverti);
        MeshesMove(BoardCells.Nearest(rows) * 0.2f);
    }

    public void MeshesMove(float duration)
    {
        Meshes.Transform.TweenMove(GetMeshesEndPos(), MathF.Min(duration, 1f)).SetEase(Ease.InOutExpo).SetId(GameObject).OnComplete(Bound(ref meshesMoveEnd, static (BoardManager b) => b.MeshesMoveEnd));
    }

    /// <summary>The end of a turn: the prop border follows the view, then the level is won, lost or goes on.</summary>
    public void MeshesMoveEnd()
    {
        App.TaskManager.SaveGatheredBalls();
        Vector3 border = PropTopBorder.Transform.Position;
        PropTopBorder.Transform.Position = new Vector3(border.X, GetViewTopChsessPosY() + 0.7333333f, border.Z);
        int lv = GameData.I.mLv;
        LevelSession session = LevelSession.Current;
        if (!session.GuideShown && lv is >= 0 and <= 2)
        {
            session.GuideShown = true;
            GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, true);
        }

        RefreshNextArrowsBllDir();
        if (!session.TryingEditedLevel && EndsLevel())
        {
            return;
        }

        ContinueGame();
    }

    /// <summary>Turns every arrows ball on the board to its next direction.</summary>
    public void RefreshNextArrowsBllDir()
    {
        foreach (Chess ball in chessDic.Values)
        {
            if (ball.color == BallColor.arrows)
            {
                ball.NextArrowsDir();
            }
        }
    }

    /// <summary>The height of the first cell of the top visible row (one row lower once the board has scrolled); 0 without one.</summary>
    public float GetViewTopChsessPosY()
    {
        int row = GetViewTopChsessLineNum() + (GetChsessMaxLineNum() > maxShowLineNum ? 1 : 0);
        return posDic.TryGetValue(BoardCells.Key(row, 1), out GameObject? anchor) ? anchor.Transform.Position.Y : 0f;
    }

    /// <summary>The turn goes on: the exchange pad shows and the next ball is supplied.</summary>
    public void ContinueGame()
    {
        exchangeBg?.SetActive(true);
        GlobalEvent.Dispatcher(GlobalEvents.ShowPropRootMoveTween);
        SupplementBall();
    }

    public void RemoveChessByDic(string? key)
    {
        if (key is not null)
        {
            chessDic.Remove(key);
        }
    }

    public void RemoveChessByAwaitDestroyDic(string? key)
    {
        if (key is not null)
        {
            chessDic_awaitDestroy.Remove(key);
        }
    }

    public void AddChessToAwaitDestroyDic(string? key, Chess? ball)
    {
        if (key is null || ball is null || ball.DicKey is null || chessDic_awaitDestroy.ContainsKey(ball.DicKey))
        {
            return;
        }

        chessDic_awaitDestroy.Add(ball.DicKey, ball);
    }

    /// <summary>
    /// The group of one colour connected to a landing cell, the landing key first, then the joined balls in
    /// flood order, reduced to those in view. Figures join any colour, double balls join by either colour.
    /// </summary>
    public List<string> CheckNearIdenticalBallInChessDic(int hang, int lie, string key, Chess ball)
    {
        var list = new List<string>();
        CollectIdentical(hang, lie, key, ball, list);
        return list;
    }

    /// <summary>The bomb prop's reach: the cell and the balls of the three-step set around it, in view.</summary>
    public List<string> CheckNearBoomBallInChessDic_Prop(int hang, int lie, string key)
    {
        var list = new List<string>();
        CollectBoomProp(hang, lie, key, list);
        return list;
    }

    /// <summary>The balls the colouring prop paints: the colour and double balls of the upward fan, in view.</summary>
    public List<string> CheckNearColouringBallFromXY_Prop(int hang, int lie)
    {
        var list = new List<string>();
        CollectColouringProp(hang, lie, list);
        return list;
    }

    /// <summary>The flash's reach: every ball of the row, in map order, in view or not.</summary>
    public List<string> CheckNearFlashBallInChessDic(int hang, string key)
    {
        var list = new List<string>();
        CollectFlash(hang, list);
        return list;
    }

    // The collectors fill a caller's list through the board's scratch collections, so the preview of an
    // aiming frame allocates nothing.
    private void CollectIdentical(int hang, int lie, string key, Chess ball, List<string> into)
    {
        floodGroup.Clear();
        floodGroup.Add(key);
        floodInspected.Clear();
        floodInspected.Add(key);
        floodMarks.Clear();
        floodMarks[key] = (ball.color, BallColor.other);
        floodFrontier.Clear();
        floodFrontier.Add(key);
        while (floodFrontier.Count > 0)
        {
            floodNext.Clear();
            foreach (string e in floodFrontier)
            {
                (BallColor eKind, BallColor eMark) = floodMarks[e];
                (int eh, int el) = ReferenceEquals(e, key) ? (hang, lie) : CellOf(e);
                floodNear.Clear();
                BoardCells.AddNeighbourKeys(eh, el, BoardCells.Near.Six, floodNear);
                foreach (string n in floodNear)
                {
                    if (floodInspected.Contains(n) || !chessDic.TryGetValue(n, out Chess? nb) || !Joins(eKind, eMark, nb, out BallColor mark))
                    {
                        continue;
                    }

                    floodInspected.Add(n);
                    floodMarks[n] = (nb.color, mark);
                    ApplyMark(nb, mark);
                    ListAddItem(floodGroup, n);
                    floodNext.Add(n);
                }
            }

            floodFrontier.Clear();
            floodFrontier.AddRange(floodNext);
        }

        into.Clear();
        FilterInView(floodGroup, into);
    }

    private void CollectBoomProp(int hang, int lie, string key, List<string> into)
    {
        floodGroup.Clear();
        floodGroup.Add(key);
        scratchNear.Clear();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.ThirtySix, scratchNear);
        foreach (string k in scratchNear)
        {
            if (chessDic.ContainsKey(k))
            {
                ListAddItem(floodGroup, k);
            }
        }

        into.Clear();
        FilterInView(floodGroup, into);
    }

    private void CollectColouringProp(int hang, int lie, List<string> into)
    {
        floodGroup.Clear();
        scratchNear.Clear();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Fan17, scratchNear);
        foreach (string k in scratchNear)
        {
            if (chessDic.TryGetValue(k, out Chess? ball) && Chess.IsCommonBall(ball.color))
            {
                ListAddItem(floodGroup, k);
            }
        }

        into.Clear();
        FilterInView(floodGroup, into);
    }

    private void CollectFlash(int hang, List<string> into)
    {
        into.Clear();
        foreach (KeyValuePair<string, Chess> entry in chessDic)
        {
            if (entry.Value.DicKey_hang == hang)
            {
                ListAddItem(into, entry.Key);
            }
        }
    }

    private static bool Joins(BallColor eKind, BallColor eMark, Chess n, out BallColor mark)
    {
        mark = BallColor.other;
        BallColor nKind = n.color;
        if (Chess.IsColorBall(eKind))
        {
            if (nKind == eKind)
            {
                return true;
            }

            if (nKind == BallColor.figure)
            {
                mark = eKind;
                return true;
            }

            if (nKind == BallColor.doubleball && (n.doubleColor_1 == eKind || n.doubleColor_2 == eKind))
            {
                mark = eKind;
                return true;
            }

            return false;
        }

        if (eKind == BallColor.doubleball)
        {
            if (nKind == BallColor.doubleball)
            {
                mark = eMark;
                return n.doubleColor_1 == eMark || n.doubleColor_2 == eMark;
            }

            if (nKind == BallColor.figure)
            {
                mark = BallColor.doubleball;
                return true;
            }

            return nKind == eMark;
        }

        if (eKind == BallColor.figure)
        {
            if (nKind == BallColor.figure)
            {
                mark = BallColor.figure;
                return true;
            }

            return nKind == eMark;
        }

        return false;
    }

    private static void ApplyMark(Chess ball, BallColor mark)
    {
        if (mark == BallColor.other)
        {
            return;
        }

        if (ball.color == BallColor.figure)
        {
            ball.almightyColor = mark;
        }
        else if (ball.color == BallColor.doubleball)
        {
            ball.doubleRemoveColor = mark;
        }
    }

    private (int Hang, int Lie) CellOf(string key) =>
        chessDic.TryGetValue(key, out Chess? ball) ? (ball.DicKey_hang, ball.DicKey_lie) : BoardCells.TryParseKey(key, out int h, out int l) ? (h, l) : (0, 0);

    private bool EndsLevel()
    {
        switch (DecideTurn())
        {
            case Resolution.TurnOutcome.Win:
                SetState(GameState.win);
                return true;
            case Resolution.TurnOutcome.GameOver:
                SetState(GameState.gameover);
                return true;
            case Resolution.TurnOutcome.Unplayable:
                // An empty or broken map: nothing to play and nothing won; the level ends as not passed.
                Log.Warning("BoardManager: level " + GameData.I.mLv + " put no ball on the board; it is not counted as won.");
                SetState(GameState.gameover);
                return true;
            case Resolution.TurnOutcome.ExtraShotsOffer:
                FlowScreens.Current?.OpenAddBallOffer();
                return true;
            case Resolution.TurnOutcome.Halt:
                return true;
            default:
                return false;
        }
    }
}
