using System.Collections;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Timing;

public sealed class RoutineTest : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);
    private readonly List<string> trace = new();

    public void Dispose() => host.Dispose();

    private sealed class Owner : Behaviour
    {
    }

    private static Owner NewOwner() => new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Writes one entry before the wait and one after it, with the frame number, so a missing
    /// second entry means the routine was never resumed.
    /// </summary>
    private IEnumerator Steps(object? wait, string label = "r")
    {
        trace.Add(label + "0@" + Engine.Time.FrameCount);
        yield return wait;
        trace.Add(label + "1@" + Engine.Time.FrameCount);
    }

    // Rows: what the routine yields, and the frame in which it resumes (frames are 0.1 s).
    [Theory]
    [InlineData("null", 1)]
    [InlineData("seconds:0", 1)]
    [InlineData("seconds:0.25", 3)]
    [InlineData("seconds:NaN", 1)]
    [InlineData("realtime:0.25", 3)]
    [InlineData("until-frame-4", 4)]
    [InlineData("while-before-frame-2", 2)]
    public void WaitsEndInTheRightFrame(string wait, int resumeFrame)
    {
        // The 0.25 s waits end in frame 3 because the totals per frame are 0.1, 0.2 and 0.3. NaN
        // must count as no wait, not hang the routine. The default arm serves the while row, so a
        // new row needs its own arm.
        object? instruction = wait switch
        {
            "null" => null,
            "seconds:0" => new WaitForSeconds(0f),
            "seconds:0.25" => new WaitForSeconds(0.25f),
            "seconds:NaN" => new WaitForSeconds(float.NaN),
            "realtime:0.25" => new WaitForSecondsRealtime(0.25f),
            "until-frame-4" => new WaitUntil(() => Engine.Time.FrameCount >= 4),
            _ => new WaitWhile(() => Engine.Time.FrameCount < 2),
        };
        NewOwner().StartCoroutine(Steps(instruction));
        Assert.Equal(["r0@0"], trace);
        host.Step(6);
        Assert.Equal(["r0@0", "r1@" + resumeFrame], trace);
    }

    [Fact]
    public void ScaledWaitPausesWithTimeScaleButRealtimeDoesNot()
    {
        Owner o = NewOwner();
        // At scale 0 the scaled wait gains nothing per frame, so s1 is never traced, while the
        // realtime wait reaches its 0.1 s in frame 1.
        Engine.Time.TimeScale = 0f;
        o.StartCoroutine(Steps(new WaitForSeconds(0.1f), "s"));
        o.StartCoroutine(Steps(new WaitForSecondsRealtime(0.1f), "t"));
        host.Step(3);
        Assert.Equal(["s0@0", "t0@0", "t1@1"], trace);
    }

    [Theory]
    [InlineData("stop-handle")]
    [InlineData("stop-enumerator")]
    [InlineData("stop-all")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void StoppedRoutinesNeverResume(string how)
    {
        Owner o = NewOwner();
        // 0.15 s would end in frame 2. It must outlast frame 1, because a destroyed object is torn
        // down at the end of the frame after the request and a shorter wait could resume before
        // that.
        IEnumerator e = Steps(new WaitForSeconds(0.15f));
        Coroutine handle = o.StartCoroutine(e);
        switch (how)
        {
            case "stop-handle": o.StopCoroutine(handle); break;
            case "stop-enumerator": o.StopCoroutine(e); break;
            case "stop-all": o.StopAllCoroutines(); break;
            // Reactivating at once shows that deactivation ends the routine for good and does not
            // merely pause it.
            case "deactivate": o.GameObject.SetActive(false); o.GameObject.SetActive(true); break;
            case "destroy": EngineObject.Destroy(o.GameObject); break;
        }

        host.Step(4);
        Assert.Equal(["r0@0"], trace);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsItsRoutinesRunning()
    {
        Owner o = NewOwner();
        o.StartCoroutine(Steps(null));
        o.Enabled = false;
        host.Step();
        Assert.Equal(["r0@0", "r1@1"], trace);
    }

    [Fact]
    public void NestedRoutinesAndWaitingForAnotherRoutine()
    {
        Owner o = NewOwner();
        Coroutine inner = o.StartCoroutine(Steps(new WaitForSeconds(0.2f), "in"));
        IEnumerator Outer()
        {
            // A Coroutine handle waits for a routine that is already running: its 0.2 s end in
            // frame 2, and the outer routine goes on in that same frame.
            yield return inner;
            trace.Add("after-inner@" + Engine.Time.FrameCount);
            // A plain enumerator is run in place: its first part runs at once in frame 2, its null
            // wait ends in frame 3, and the outer routine finishes there without losing a frame.
            yield return Steps(null, "nest");
            trace.Add("done@" + Engine.Time.FrameCount);
        }

        o.StartCoroutine(Outer());
        host.Step(5);
        Assert.Equal(["in0@0", "in1@2", "after-inner@2", "nest0@2", "nest1@3", "done@3"], trace);
    }

    [Fact]
    public void WaitsForABackgroundOperation()
    {
        var op = new TestOperation();
        IEnumerator Wait()
        {
            yield return op;
            trace.Add("done@" + Engine.Time.FrameCount);
        }

        NewOwner().StartCoroutine(Wait());
        host.Step(2);
        Assert.Empty(trace);
        // Completed between frames 2 and 3, so the routine resumes in frame 3, not inside
        // Complete.
        op.Complete();
        host.Step();
        Assert.Equal(["done@3"], trace);
    }

    [Fact]
    public void CannotStartOnAnInactiveObject()
    {
        Log.Sink = (_, _) => { };
        Owner o = NewOwner();
        o.GameObject.SetActive(false);
        Coroutine c = o.StartCoroutine(Steps(null));
        // A refused start still returns a handle, already finished, and the body does not run even
        // to its first yield.
        Assert.True(c.IsFinished);
        Assert.Empty(trace);
    }

    [Fact]
    public void AThrowingWaitEndsItsRoutineOnlyAndTheFrameGoesOn()
    {
        var lines = new List<string>();
        Log.Sink = (_, line) => lines.Add(line);
        // The exception has to be logged instead of leaving Step, or the later frames could not be
        // checked.
        World.RethrowExceptions = false;
        Owner o = NewOwner();
        Coroutine faulty = o.StartCoroutine(Steps(new WaitUntil(() => throw new InvalidOperationException("bad wait")), "f"));
        o.StartCoroutine(Steps(null, "ok"));
        int lateUpdates = 0;
        FrameLoop.AddSystem(FramePhase.LateUpdate, "late-probe", () => lateUpdates++);
        try
        {
            host.Step(3);
        }
        finally
        {
            FrameLoop.RemoveSystem("late-probe");
        }

        Assert.Equal(["f0@0", "ok0@0", "ok1@1"], trace);
        Assert.True(faulty.IsFinished);
        Assert.Equal(3, lateUpdates);
        Assert.Single(lines, l => l.Contains("bad wait"));
    }

    private sealed class TestOperation : AsyncOperation
    {
        public void Complete() => Finish();
    }

    private IEnumerator EndOfFrameSteps(int waits)
    {
        for (int i = 0; i < waits; i++)
        {
            yield return WaitForEndOfFrame.Instance;
            trace.Add("end@" + Engine.Time.FrameCount + ":" + FrameLoop.CurrentPhase);
        }
    }

    [Fact]
    public void AnEndOfFrameWaitResumesAfterTheDrawOfTheSameFrameAndAgainAtTheNextFramesEnd()
    {
        FrameLoop.AddSystem(FramePhase.Draw, "test-draw-trace", () => trace.Add("draw@" + Engine.Time.FrameCount));
        try
        {
            Owner o = NewOwner();
            host.Step();
            o.StartCoroutine(EndOfFrameSteps(2));   // yielded outside a frame: ends at the next frame's end
            host.Step(3);
            // The second wait is yielded during the end phase of frame 2 and must not be satisfied
            // by that same phase, so it ends in frame 3. The lone draw@4 shows that nothing
            // follows.
            Assert.Equal(["draw@1", "draw@2", "end@2:EndOfFrame", "draw@3", "end@3:EndOfFrame", "draw@4"], trace);
        }
        finally
        {
            FrameLoop.RemoveSystem("test-draw-trace");
        }
    }
}
