/*
 * Builds the behaviour showcase on a headless renderer and compares its objects after 2 frames and
 * again 130 frames later. Objects are looked up by name, so renaming one in the showcase breaks
 * this test.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Showcase;

public sealed class BehaviourShowcaseTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_showcase_runs_every_behaviour_and_keeps_them_moving()
    {
        var backend = new HeadlessRenderBackend();
        RenderSystem.Backend = backend;
        BehaviourShowcase.Build();
        host.Step(2);
        // Vector3 is a value type, so moon and cloud keep these early positions while the objects
        // move on.
        Vector3 moon = GameObject.Find("moon")!.Transform.Position;
        Vector3 cloud = GameObject.Find("cloud")!.Transform.Position;
        var fsm = GameObject.Find("stateMachine")!.GetComponent<BhvFSM>()!;
        host.Step(130);

        Assert.NotEqual(moon, GameObject.Find("moon")!.Transform.Position);
        Assert.True(GameObject.Find("cloud")!.Transform.Position.X > cloud.X);
        // By frame 132, about 2.2 s in, the machine has left "run" for "idle".
        Assert.Equal(("run", "idle"), (fsm.preState, fsm.currentState));
        Assert.Equal(6, GameObject.Find("fillRow")!.Transform.ChildCount);
        Assert.Equal(7, GameObject.Find("hex")!.Transform.ChildCount);
        Assert.NotNull(GameObject.Find("bullet"));
        // The needle is pushed round by its rotator but held at the clamp's end.
        Assert.Equal(40f, GameObject.Find("needle")!.Transform.LocalEulerAngles.Z, 2);
        Assert.True(backend.Counters.Quads > 100);
    }
}
