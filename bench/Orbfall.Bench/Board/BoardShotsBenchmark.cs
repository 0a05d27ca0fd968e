using System.Numerics;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Bench.Board;

/// <summary>
/// Whole shots of the headless game: the touch pressed and released, the flight, the landing and its
/// resolution, the removals and falls, the scroll and the next ball, frame by frame through the real frame
/// loop until the player could shoot again. The board is a tried level, so no shot ends it; it is set up again
/// whenever it runs low or grows long.
/// </summary>
public sealed class BoardShotsBenchmark : IBenchmark
{
    private static readonly string Map = string.Concat(Enumerable.Repeat("abcdeabcdea" + "bcdeabcdea0", 4));

    private HeadlessHost? host;
    private FrameStepScheduler? scheduler;
    private BoardManager? board;
    private int shot;

    /// <summary>Frames the last shot took.</summary>
    public int LastFrames { get; private set; }

    public string Name => "board-shots";

    public string Unit => "shot";

    public void Setup()
    {
        host = new HeadlessHost();
        scheduler = new FrameStepScheduler();
        scheduler.AttachToFrameLoop();
        StandInSdk.Install(new ScriptedVantorCore(scheduler));
        UIlevel.TryPlayFlag = true;
        UIlevel.LastEditBoard = Map;
        BoardPreview.Build();
        host.Step(2);
        board = BoardManager.Instance!;
        Settle();
    }

    public void RunOnce()
    {
        BoardManager b = board!;
        if (b.chessDic.Count < 15 || b.GetChsessMaxLineNum() > 14)
        {
            b.StartGame();
            Settle();
        }

        // Angles sweep from 25 to 155 degrees, straight shots and bounces alike.
        float degrees = 25f + (shot++ * 37 % 131);
        float r = degrees * MathF.PI / 180f;
        Vector2 at = BoardLayout.CanvasPoint(BoardLayout.Launcher + (new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * 4f));
        host!.PressPointer(at);
        host.Step(1);
        host.ReleasePointer(at);
        host.Step(1);
        LastFrames = 2 + Settle();
    }

    private int Settle()
    {
        int frames = 0;
        while (frames < 1200 && GameManager.Instance!.GameStatus != GameState.idle)
        {
            host!.Step(1);
            frames++;
        }

        return frames;
    }
}
