/*
 * Checks CommandQueue, which runs pushed steps one after another and holds each until it is
 * completed, delayed or broken off. The first step runs inside DoCommand, and later ones start at
 * the end of a frame. The tests advance frames of 0.1 s by hand and compare a trace that records
 * when each step began. A step that is to finish later is kept in a local variable and completed
 * from the test body.
 */
using System.Collections;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public sealed class CommandQueueTest : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly List<string> _trace = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Wraps the work so that it first records name, frame and phase, as in "b@1:EndOfFrame", or
    /// "call" when no frame is running. The entry comes before the work, so a step that never
    /// completes is still traced.
    /// </summary>
    private Action<CommandQueue.CheckCommand> Step(string name, Action<CommandQueue.CheckCommand> work) => step =>
    {
        _trace.Add(name + "@" + Time.FrameCount + ":" + (FrameLoop.InFrame ? FrameLoop.CurrentPhase.ToString() : "call"));
        work(step);
    };

    private static CommandQueue Owned() => CommandQueue.Get(new GameObject("owner").Transform);

    [Fact]
    public void Steps_run_in_order_each_after_the_frame_in_which_the_last_completed()
    {
        CommandQueue queue = Owned();
        CommandQueue.CheckCommand? held = null;
        queue.Push(Step("a", s => s.Complete()))
            .Push(Step("b", s => held = s))
            .Push(Step("c", s => s.DelayComplete(0.25f)))
            .Push(Step("d", s => s.Complete()));

        queue.DoCommand();
        Assert.Equal(["a@0:call"], _trace);       // the first step runs inside the call (no frame yet)

        _host.Step();                                // completed at once: the next step starts at this frame's end
        Assert.Equal(["a@0:call", "b@1:EndOfFrame"], _trace);
        _host.Step(3);
        Assert.Equal(2, _trace.Count);               // b holds the queue until it is completed
        held!.Complete();
        _host.Step();
        // Step b was completed between frames 4 and 5, so the queue notices it at the end of frame
        // 5 and starts c in that same frame.
        Assert.Equal("c@5:EndOfFrame", _trace[^1]);
        _host.Step(3);
        // 0.25 s at 0.1 s a frame: complete in frame 8, after the queue's own test in that frame.
        Assert.Equal(3, _trace.Count);
        _host.Step();
        Assert.Equal("d@9:EndOfFrame", _trace[^1]);
        _host.Step(3);
        Assert.True(queue.curRoutine!.IsFinished);

        queue.Push(Step("late", s => s.Complete()));  // pushed after the end: waits for the next run
        _host.Step(2);
        Assert.Equal(4, _trace.Count);
        // The first run has finished, so a new call starts a new run, and its first step again
        // runs inside the call.
        queue.DoCommand();
        Assert.Equal(5, _trace.Count);
    }

    [Fact]
    public void A_step_without_action_completes_at_once_and_a_break_drops_the_rest()
    {
        CommandQueue queue = Owned();
        // The null entry leaves no trace but still takes the first turn, which is why "breaks"
        // starts at the end of frame 1 and not inside the call.
        queue.Push([null, Step("breaks", s => s.Break()), Step("dropped", s => s.Complete())]);
        queue.DoCommand();
        _host.Step(4);
        Assert.Equal(["breaks@1:EndOfFrame"], _trace);
        Assert.Empty(queue.actionList);
    }

    [Fact]
    public void Pause_holds_the_step_and_resume_notices_a_completion_made_meanwhile()
    {
        CommandQueue queue = Owned();
        CommandQueue.CheckCommand? held = null;
        queue.Push(Step("a", s => held = s)).Push(Step("b", s => s.Complete()));
        queue.DoCommand();
        queue.Pause();
        // Completed while paused: the three frames below must not start b, and the completion must
        // still count after Resume, so b starts in frame 4.
        held!.Complete();
        _host.Step(3);
        Assert.Single(_trace);
        queue.Resume();
        _host.Step();
        Assert.Equal("b@4:EndOfFrame", _trace[^1]);
    }

    [Fact]
    public void A_step_never_completed_holds_the_queue_until_Stop()
    {
        CommandQueue queue = Owned();
        queue.Push(Step("stuck", _ => { })).Push(Step("never", s => s.Complete()));
        queue.DoCommand();
        _host.Step(5);
        // There is no time limit on a step. Stop ends the routine and also empties the list, so
        // "never" cannot run later.
        queue.Stop();
        _host.Step(2);
        Assert.Equal(["stuck@0:call"], _trace);
        Assert.Empty(queue.actionList);
        Assert.True(queue.curRoutine!.IsFinished);
    }

    [Fact]
    public void A_step_routine_runs_on_the_queue_and_stops_with_it()
    {
        var owner = new GameObject("owner");
        CommandQueue queue = CommandQueue.Get(owner.Transform);
        int ticks = 0;
        IEnumerator Ticking()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        queue.Push(s => s.StartRoutine(Ticking())).DoCommand();
        _host.Step(3);
        // The step's routine depends on the owner being active, so the count must freeze from here
        // on.
        owner.SetActive(false);
        int stopped = ticks;
        _host.Step(3);
        Assert.Equal(stopped, ticks);
    }

    [Fact]
    public void Get_adds_one_queue_per_object_and_only_the_global_queue_going_forgets_the_global_queue()
    {
        var owner = new GameObject("owner");
        CommandQueue mine = CommandQueue.Get(owner.Transform);
        // A second Get finds the queue already on the object instead of adding another, so all
        // callers share one order of steps.
        Assert.Same(mine, CommandQueue.Get(owner.Transform));
        CommandQueue global = CommandQueue.Global;
        Assert.NotSame(mine, global);
        Assert.Equal("[CommandQueue]", global.GameObject.Name);

        EngineObject.Destroy(owner);
        _host.Step();
        // A queue that goes away may clear the static reference only if it is the global one; here
        // another queue went, so the global one must stay the same.
        Assert.Same(global, CommandQueue.Global);

        EngineObject.Destroy(global.GameObject);
        _host.Step();
        // Once its object is destroyed, the next read builds a new global queue instead of handing
        // out the dead one.
        Assert.NotSame(global, CommandQueue.Global);
    }
}
