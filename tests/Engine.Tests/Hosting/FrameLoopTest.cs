/*
 * Checks the order in which a frame runs its phases and how named systems are added, replaced and
 * removed, also while a phase is running. Systems append to a list or to the Probe journal, and
 * one host step then shows the sequence of a frame. FrameLoop is static, so its systems outlive a
 * test; Dispose removes them by name, which works only while tests keep to "test-" plus a phase
 * name or "test-early".
 */
using Orbfall.Engine;
using Orbfall.Engine.Tests.Core;

namespace Orbfall.Engine.Tests.Hosting;

public sealed class FrameLoopTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        foreach (FramePhase phase in Enum.GetValues<FramePhase>())
        {
            FrameLoop.RemoveSystem("test-" + phase);
        }

        FrameLoop.RemoveSystem("test-early");
        host.Dispose();
    }

    [Fact]
    public void PhasesRunInTheDocumentedOrderWithBehavioursFirst()
    {
        Probe.Journal.Clear();
        foreach (FramePhase phase in Enum.GetValues<FramePhase>())
        {
            FramePhase p = phase;
            FrameLoop.AddSystem(phase, "test-" + phase, () => Probe.Journal.Add("sys:" + p));
        }

        // Registered last but with order -1, it must run ahead of the Tweens system that was added
        // with the default order.
        FrameLoop.AddSystem(FramePhase.Tweens, "test-early", () => Probe.Journal.Add("sys:early"), order: -1);
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        // Even with a delay of 0 the call does not happen at once: it waits for the Timers phase
        // of the next step, as does the coroutine after its first yield.
        go.AddComponent<Marker>().Invoke(nameof(Marker.Mark), 0f);
        probe.StartCoroutine(Routine());
        // Drops the Awake and OnEnable entries, so the journal holds exactly one frame.
        Probe.Take();
        host.Step();
        Assert.Equal(
            "sys:Input a:Start a:Update sys:Update timer routine sys:Timers sys:early sys:Tweens a:LateUpdate sys:LateUpdate sys:Draw sys:EndOfFrame",
            Probe.Take());

        static System.Collections.IEnumerator Routine()
        {
            yield return null;
            Probe.Journal.Add("routine");
        }
    }

    [Fact]
    public void AHostThatDoesNotDrawSkipsOnlyTheDrawPhaseUntilTheNextHost()
    {
        var ran = new List<string>();
        foreach (FramePhase phase in Enum.GetValues<FramePhase>())
        {
            FramePhase p = phase;
            FrameLoop.AddSystem(phase, "test-" + phase, () => ran.Add(p.ToString()));
        }

        // Without drawing, the Draw phase alone drops out, and LateUpdate is followed directly by
        // EndOfFrame.
        host.DrawsFrames = false;
        host.Step();
        Assert.Equal("Input Update Timers Tweens LateUpdate EndOfFrame", string.Join(" ", ran));
        // Creating another host must bring drawing back, so the setting does not leak into later
        // tests.
        using var next = new HeadlessHost();
        Assert.True(next.DrawsFrames);
    }

    [Fact]
    public void RegisteringANameAgainReplacesIt()
    {
        int first = 0, second = 0;
        FrameLoop.AddSystem(FramePhase.Update, "test-Update", () => first++);
        // Names are unique across phases, not within one: this registration under Draw also takes
        // the Update system away, so first stays 0.
        FrameLoop.AddSystem(FramePhase.Draw, "test-Update", () => second++);
        host.Step();
        Assert.Equal((0, 1), (first, second));
    }

    private sealed class Marker : Behaviour
    {
        public void Mark() => Probe.Journal.Add("timer");
    }

    [Fact]
    public void SystemsChangedWhilePhaseRunsDoNotDisturbIt()
    {
        var ran = new List<string>();
        // This system changes its own phase while it runs. An addition waits for the next frame
        // even with an earlier order, but a removal counts at once, so test-Draw never gets its
        // turn.
        FrameLoop.AddSystem(FramePhase.Update, "test-Update", () =>
        {
            ran.Add("first");
            FrameLoop.AddSystem(FramePhase.Update, "test-early", () => ran.Add("added"), order: -5);
            FrameLoop.RemoveSystem("test-Draw");
        });
        FrameLoop.AddSystem(FramePhase.Update, "test-Draw", () => ran.Add("removed"));
        host.Step();
        Assert.Equal(["first"], ran);
        host.Step();
        // In the second frame the added system runs first because of its order -5. It is
        // registered again during that frame, which replaces it and does not make it run twice.
        Assert.Equal(["first", "added", "first"], ran);
    }
}
