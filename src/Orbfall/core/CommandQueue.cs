using System.Collections;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// Runs queued steps one after another, each taking as long as it needs: a step's action starts some work and
/// marks the step complete when the work is done (at once, after a delay, or when a routine ends); only then
/// does the next step start. A step can break the queue, dropping the steps still waiting.
/// </summary>
/// <remarks>
/// <para>There is one global queue (<see cref="Global"/>, on a persistent object of its own) and any object can
/// carry its own (<see cref="Get"/>).</para>
/// <para>The running routine, per step: take the first step; run its action; wait, testing once a frame after
/// the frame's updates, until it is complete; wait for the end of that frame (so even a step completed at once
/// lets the frame finish before the next step starts); stop when it broke. When the queue is empty it waits one
/// more frame and ends. Steps pushed while it runs are taken up in turn; steps pushed after it ended wait for
/// the next <see cref="DoCommand"/>.</para>
/// Main thread only.
/// </remarks>
public sealed class CommandQueue : SingletonComponent<CommandQueue>
{
    /// <summary>One queued step; its action receives it and marks it complete.</summary>
    public sealed class CheckCommand
    {
        public CheckCommand(CommandQueue windowQueue, Action<CheckCommand>? action)
        {
            this.windowQueue = windowQueue;
            this.action = action;
        }

        public readonly CommandQueue windowQueue;
        public bool isComplete;
        public bool isBreak;
        public readonly Action<CheckCommand>? action;

        /// <summary>Runs the action with this step; a step without action is complete at once.</summary>
        public void DoAction()
        {
            if (action is null)
            {
                Complete();
                return;
            }

            action(this);
        }

        public void Complete() => isComplete = true;

        /// <summary>Completes the step and drops every step still waiting.</summary>
        public void Break()
        {
            isComplete = true;
            isBreak = true;
        }

        /// <summary>Completes the step after <paramref name="seconds"/> scaled seconds.</summary>
        public void DelayComplete(float seconds) => StartRoutine(CompleteAfter(seconds));

        /// <summary>Starts a routine on the owning queue's object, so it stops with that queue.</summary>
        public Coroutine StartRoutine(IEnumerator routine) => windowQueue.StartCoroutine(routine);

        private IEnumerator CompleteAfter(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Complete();
        }
    }

    public readonly Queue<CheckCommand> actionList = new();

    /// <summary>The routine running the queue, or the last one (ended) or none.</summary>
    public Coroutine? curRoutine;

    // The enumerator behind curRoutine: resuming starts it again from where it stopped.
    private IEnumerator? mRoutine;

    /// <summary>The global queue, made on first use on a persistent object of its own.</summary>
    public static CommandQueue Global => Instance;

    /// <summary>The queue on <paramref name="component"/>'s object, added when it has none.</summary>
    public static CommandQueue Get(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GameObject.GetComponent<CommandQueue>() ?? component.GameObject.AddComponent<CommandQueue>();
    }

    /// <summary>Appends a step; returns this queue, so calls chain.</summary>
    public CommandQueue Push(Action<CheckCommand>? action)
    {
        actionList.Enqueue(new CheckCommand(this, action));
        return this;
    }

    /// <summary>Appends one step per action, in order.</summary>
    public CommandQueue Push(IEnumerable<Action<CheckCommand>?> actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        foreach (Action<CheckCommand>? action in actions)
        {
            Push(action);
        }

        return this;
    }

    /// <summary>Starts running the queue; the first step's action runs inside this call.</summary>
    public CommandQueue DoCommand()
    {
        mRoutine = _DoCommand();
        curRoutine = StartCoroutine(mRoutine);
        return this;
    }

    /// <summary>Drops the waiting steps; a running step goes on.</summary>
    public void Clear() => actionList.Clear();

    /// <summary>Drops the waiting steps and stops the running routine.</summary>
    public void Stop()
    {
        actionList.Clear();
        if (curRoutine is not null)
        {
            StopCoroutine(curRoutine);
        }
    }

    /// <summary>Stops the running routine where it stands; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (curRoutine is not null)
        {
            StopCoroutine(curRoutine);
        }
    }

    /// <summary>Starts the paused routine again; a step completed meanwhile is noticed at once.</summary>
    public void Resume()
    {
        if (curRoutine is not null && mRoutine is not null)
        {
            curRoutine = StartCoroutine(mRoutine);
        }
    }

    // Only the global queue's own destruction forgets the global queue: an object's queue going away must not
    // orphan the one every caller shares.
    protected override void OnDestroy()
    {
        if (IsHeldInstance)
        {
            base.OnDestroy();
        }
    }

    private IEnumerator _DoCommand()
    {
        while (actionList.Count > 0)
        {
            CheckCommand step = actionList.Dequeue();
            step.DoAction();

            // Written as a loop rather than one wait, so a routine resumed after a pause tests the step again.
            while (!step.isComplete)
            {
                yield return null;
            }

            yield return WaitForEndOfFrame.Instance;
            if (step.isBreak)
            {
                actionList.Clear();
                break;
            }
        }

        yield return null;
    }
}
