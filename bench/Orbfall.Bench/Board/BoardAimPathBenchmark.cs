using System.Numerics;
using Orbfall.Engine;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Sdk.Bridge;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Bench.Board;

/// <summary>
/// One aim path of the game as the aim line computes it every aiming frame, on the real board scene with a
/// full ten-row board: the shared path computation (bounces included), the end cell's preview and its highlight,
/// at an angle that sweeps from left to right across frames.
/// </summary>
public sealed class BoardAimPathBenchmark : IBenchmark
{
    private HeadlessHost? host;
    private FrameStepScheduler? scheduler;
    private DrawLine? aim;
    private int frame;

    public string Name => "board-aim-path";

    public string Unit => "path";

    public void Setup()
    {
        host = new HeadlessHost();
        scheduler = new FrameStepScheduler();
        scheduler.AttachToFrameLoop();
        StandInSdk.Install(new ScriptedVantorCore(scheduler));
        UIlevel.TryPlayFlag = true;
        UIlevel.LastEditBoard = string.Concat(Enumerable.Repeat("abcdeabcdea" + "bcdeabcdea0", 5));
        BoardPreview.Build();
        host.Step(2);
        aim = BoardManager.Instance!.Transform.Root.GameObject.GetComponentInChildren<DrawLine>()!;
        for (int i = 0; i < 200; i++)
        {
            RunOnce();
        }
    }

    public void RunOnce()
    {
        // Angles from 20 to 160 degrees: straight shots and shots with several bounces.
        float degrees = 20f + (frame++ % 141);
        float r = degrees * MathF.PI / 180f;
        Vector3 o = aim!.Transform.Position;
        aim.GetRenderPoints(new Vector2(o.X, o.Y), new Vector2(MathF.Cos(r), MathF.Sin(r)));
    }
}
