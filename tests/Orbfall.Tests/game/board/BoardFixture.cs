using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Sdk.Bridge;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Game.Board;

/// <summary>
/// A board scene on the headless host, started on a map string (tried as an edited level, so no turn ends the
/// level) and run until the first ball is in hand. Touches go through the real frame loop.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private readonly FrameStepScheduler scheduler;

    public BoardFixture(string map, int seed = 7)
    {
        GameContext.Forget();
        Host = new HeadlessHost();
        scheduler = new FrameStepScheduler();
        scheduler.AttachToFrameLoop();
        Sdk = new ScriptedVantorCore(scheduler);
        StandInSdk.Install(Sdk);
        MyRandom.SetSeed(seed);
        UIlevel.TryPlayFlag = true;
        UIlevel.LastEditBoard = map;
        BoardPreview.Level = 1;
        BoardPreview.Aim = null;
        BoardPreview.Build();
        Host.Step(1);
        Board = BoardManager.Instance!;
        Aim = Board.Transform.Root.GameObject.GetComponentInChildren<DrawLine>()!;
        SettleIdle();
    }

    public HeadlessHost Host { get; }

    /// <summary>The SDK's answers (cash mode, adverts ready...).</summary>
    public ScriptedVantorCore Sdk { get; }

    public BoardManager Board { get; }

    public DrawLine Aim { get; }

    public GameManager Manager => GameManager.Instance!;

    public GameState State => Manager.GameStatus;

    /// <summary>The canvas point (y up) that aims from the launcher at <paramref name="degrees"/> (0 right, 90 straight up).</summary>
    public static Vector2 PointerAt(float degrees, float distance = 3f)
    {
        float r = degrees * MathF.PI / 180f;
        return BoardLayout.CanvasPoint(BoardLayout.Launcher + (new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * distance));
    }

    /// <summary>The canvas point over the centre of a cell.</summary>
    public Vector2 CellPoint(string key) => BoardLayout.CanvasPoint(Board.posDic[key].Transform.Position);

    /// <summary>The key of the cell the end marker of the aim stands on, or null when it is hidden.</summary>
    public string? MarkedCell()
    {
        GameObject marker = Aim.lineEndPoint!;
        if (!marker.ActiveSelf)
        {
            return null;
        }

        Vector3 p = marker.Transform.Position;
        return Board.ToXYFromBallPos(p.X, p.Y, p.Z).key;
    }

    public void Press(Vector2 at)
    {
        Host.PressPointer(at);
        Host.Step(1);
    }

    public void Drag(Vector2 to)
    {
        Host.MovePointer(to);
        Host.Step(1);
    }

    public void Release(Vector2 at)
    {
        Host.ReleasePointer(at);
        Host.Step(1);
    }

    /// <summary>Aims at an angle, shoots, and runs until the next ball is in hand.</summary>
    public Chess Shoot(float degrees)
    {
        Chess ball = Board.ballNow!;
        Vector2 at = PointerAt(degrees);
        Press(at);
        Release(at);
        SettleIdle();
        return ball;
    }

    /// <summary>Runs frames until the game is idle again (at most ten seconds).</summary>
    public void SettleIdle()
    {
        for (int i = 0; i < 600 && State != GameState.idle; i++)
        {
            Host.Step(1);
        }

        Assert.Equal(GameState.idle, State);
    }

    /// <summary>Runs frames until the game state leaves idle or the frames run out.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    public void Dispose()
    {
        scheduler.Dispose();
        Host.Dispose();
        JavaClasses.Unregister(VantorTechBridgeAndroid.SdkClassName);

        // The game is left as it ended, for a test to read; the next rig starts on a fresh context.
    }
}
