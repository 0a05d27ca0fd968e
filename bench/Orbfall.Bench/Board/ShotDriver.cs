using System.Numerics;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Bench.Board;

/// <summary>
/// Plays whole shots of the headless game: the touch pressed and released, the flight, the landing and its
/// resolution, the removals and falls, the scroll and the next ball, frame by frame through the real frame
/// loop until the player could shoot again. The board is a tried level, so no shot ends it; the caller sets it
/// up again (<see cref="Restart"/>) whenever <see cref="NeedsRestart"/> says it ran low or grew long.
/// </summary>
public sealed class ShotDriver
{
    private readonly string map;
    private HeadlessHost? host;
    private BoardManager? board;
    private int shot;

    /// <param name="rowPairs">Pairs of full rows the board starts with (two rows of five colours each).</param>
    public ShotDriver(int rowPairs = 4) =>
        map = string.Concat(Enumerable.Repeat("abcdeabcdea" + "bcdeabcdea0", rowPairs));

    /// <summary>Called once per frame stepped, with that frame's main-thread time in stopwatch ticks.</summary>
    public Action<long>? FrameTimed { get; set; }

    /// <summary>The board ran low or grew long: the next shot needs a fresh board.</summary>
    public bool NeedsRestart => board!.chessDic.Count < 15 || board.GetChsessMaxLineNum() > 14;

    public void Setup()
    {
        host = new HeadlessHost();

        // Fixed draws, so every run plays the same shots and allocates the same.
        Orbfall.Core.MyRandom.SetSeed(1);
        Orbfall.Engine.Device.EngineRandom.Seed(1);

        // The game switches its log off once it has started; a bare host starts with it on.
        Log.Enabled = false;
        var scheduler = new FrameStepScheduler();
        scheduler.AttachToFrameLoop();
        StandInSdk.Install(new ScriptedVantorCore(scheduler));
        UIlevel.TryPlayFlag = true;
        UIlevel.LastEditBoard = map;
        BoardPreview.Build();
        host.Step(2);
        board = BoardManager.Instance!;
        Settle();
    }

    /// <summary>Sets the board up again and waits until it can be shot at.</summary>
    public void Restart()
    {
        board!.StartGame();
        Settle();
    }

    /// <summary>One shot, to its end; returns the frames it took.</summary>
    public int Shoot()
    {
        // Angles sweep from 25 to 155 degrees, straight shots and bounces alike.
        float degrees = 25f + (shot++ * 37 % 131);
        float r = degrees * MathF.PI / 180f;
        Vector2 at = BoardLayout.CanvasPoint(BoardLayout.Launcher + (new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * 4f));
        host!.PressPointer(at);
        Step();
        host.ReleasePointer(at);
        Step();
        return 2 + Settle();
    }

    private int Settle()
    {
        int frames = 0;
        while (frames < 1200 && GameManager.Instance!.GameStatus != GameState.idle)
        {
            Step();
            frames++;
        }

        return frames;
    }

    private void Step()
    {
        if (FrameTimed is null)
        {
            host!.Step(1);
            return;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        host!.Step(1);
        FrameTimed(System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }
}
