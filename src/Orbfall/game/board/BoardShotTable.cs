using System.Numerics;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Game.Board;

/// <summary>
/// The live board as the shot rules see and drive it: its balls as facts, and the rules' orders turned into
/// the balls' scheduled removals, repaints, marks, clouds and jiggles.
/// </summary>
/// <remarks>
/// The top visible row is read once per resolution (<see cref="Begin"/>): balls only leave the board while a
/// shot resolves and a row is either wholly in view or not, so the answer cannot change for the balls left.
/// </remarks>
public sealed class BoardShotTable(BoardManager board) : IShotTable
{
    private int topRow = BoardCells.Rows;

    // The ball just taken off the board: its removal is scheduled next, even where the waiting map could not
    // take it (a flash prop taking the cell of a special that is itself on its way out).
    private Chess? taken;

    public int TopVisibleRow => topRow;

    public int Count => board.chessDic.Count;

    public int BallScore => GameData.I.ballScore;

    public BallColor NextBallColour => board.ballNextColor;

    /// <summary>Reads the view for the resolution that follows.</summary>
    public void Begin()
    {
        topRow = board.GetViewTopChsessLineNum();
        taken = null;
    }

    public static BallFacts Facts(Chess ball) =>
        new(ball.color, ball.DicKey_hang, ball.DicKey_lie, ball.IsCloud, ball.doubleColor_1, ball.doubleColor_2);

    public bool TryGetBall(string key, out BallFacts ball)
    {
        if (board.chessDic.TryGetValue(key, out Chess? chess))
        {
            ball = Facts(chess);
            return true;
        }

        ball = default;
        return false;
    }

    public void CopyKeys(List<string> into)
    {
        foreach (string key in board.chessDic.Keys)
        {
            into.Add(key);
        }
    }

    public bool TryGetAwaiting(string key, out BallFacts ball)
    {
        if (board.chessDic_awaitDestroy.TryGetValue(key, out Chess? chess))
        {
            ball = Facts(chess);
            return true;
        }

        ball = default;
        return false;
    }

    public int IdOf(string key) => Find(key)?.GameObject.InstanceId ?? 0;

    public float OwnDelay(string key) => Find(key)?.mRemoveAwaitTime ?? 0f;

    public Vector2 ArrowsDirection(string key)
    {
        if (Find(key) is not { } ball || ball.tanAngleValueList.Length == 0)
        {
            return Vector2.UnitY;
        }

        float degrees = ball.tanAngleValueList[Math.Clamp(ball.arrowsDirIndex, 0, ball.tanAngleValueList.Length - 1)];
        float radians = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    public BallColor RandomViewColour(bool addDoubleBall) => board.RandomViewBall(addDoubleBall);

    public void RaiseStreak() => GameData.I.AddBallScoreCount();

    public void ResetStreak() => GameData.I.CleanBallScoreCount();

    public void TakeOff(string key)
    {
        if (board.chessDic.TryGetValue(key, out Chess? ball))
        {
            board.RemoveChessByDic(key);
            board.AwaitRemoval(key, ball);
            ball.Circle2D.Enabled = false;
            taken = ball;
        }
    }

    public void Schedule(string key, RemovalPlan plan)
    {
        Chess? ball = taken is { } t && t.DicKey == key ? t : Find(key);
        taken = null;
        if (ball is null)
        {
            return;
        }

        switch (plan.Kind)
        {
            case RemovalKind.Boom:
                ball.RemoveBoomBall(plan.Delay);
                break;
            case RemovalKind.Laser:
                ball.RemoveLaserBall(plan.Delay);
                break;
            case RemovalKind.AtOnce:
                ball.RemoveOtherBall();
                break;
            case RemovalKind.Flash:
                ball.RemoveFlashBall(plan.Delay);
                break;
            case RemovalKind.Colourful:
                ball.RemoveColourfulBall(plan.Delay);
                break;
            case RemovalKind.Arrows:
                ball.RemoveArrowsBall(plan.Delay);
                break;
            default:
                ball.RemoveBall(plan.Delay);
                break;
        }
    }

    public void Reschedule(string key, RemovalPlan plan)
    {
        Chess? ball = taken is { } t && t.DicKey == key ? t : Find(key);
        ball?.CancelRemoval();
        Schedule(key, plan);
    }

    public void Paint(string key, BallColor colour)
    {
        if (board.chessDic.TryGetValue(key, out Chess? ball))
        {
            ball.RemoveCloud(false);
            ball.ShowColouringEffect();
            ball.color = colour;
        }
    }

    public void MarkDouble(string key, BallColor colour)
    {
        if (Find(key) is { } ball)
        {
            ball.doubleRemoveColor = colour;
        }
    }

    public void MarkFigure(string key, BallColor colour)
    {
        if (Find(key) is { } ball)
        {
            ball.almightyColor = colour;
        }
    }

    public void MarkColourful(string key, BallColor colour)
    {
        Chess? ball = board.chessDic_awaitDestroy.TryGetValue(key, out Chess? waiting) ? waiting : Find(key);
        if (ball is not null)
        {
            ball.colourfulColor = colour;
        }
    }

    public void UncoverAround(string key) => board.CheckNearCloudBall(key);

    public void Jiggle(string key, bool small) => board.CheckHitJoggleBallInChessDic(key, small);

    /// <summary>The ball under a key: at rest first, then waiting to go.</summary>
    public Chess? Find(string key) =>
        board.chessDic.TryGetValue(key, out Chess? resting) ? resting
        : board.chessDic_awaitDestroy.TryGetValue(key, out Chess? waiting) ? waiting : null;
}
