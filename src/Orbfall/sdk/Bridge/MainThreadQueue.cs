using System.Runtime.ExceptionServices;
using Orbfall.Core;

namespace Orbfall.Sdk.Bridge;

/// <summary>
/// Hands actions from any thread to the main thread. Actions without delay go into one locked queue; delayed
/// actions go, under a lock of their own, into a list with their due time (game time at queueing plus the
/// delay). <see cref="Drain"/> runs once per frame on the main thread.
/// </summary>
/// <remarks>
/// <see cref="Drain"/> swaps the whole queue out under the lock and runs it outside the lock in arrival order,
/// so an action queued while the frame's actions run waits for the next frame. Then the due delayed actions
/// run, in the order they were queued.
/// </remarks>
public sealed class MainThreadQueue
{
    /// <summary>The queue the listener proxy feeds and the main-thread dispatcher drains.</summary>
    public static MainThreadQueue Shared => GameContext.Current.MainThreadQueue;

    private readonly Lock mQueueLock = new();
    private readonly Lock mDelayedLock = new();
    private List<Action> mQueue = new();
    private List<Action> mRunning = new();
    private readonly List<(double Due, Action Action)> mDelayed = new();
    private readonly List<Action> mDueNow = new();
    private double mNow;

    /// <summary>Queues an action from any thread; with a delay it runs at the first drain at or after its due time.</summary>
    public void Enqueue(Action action, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delaySeconds <= 0f)
        {
            lock (mQueueLock)
            {
                mQueue.Add(action);
            }

            return;
        }

        lock (mDelayedLock)
        {
            mDelayed.Add((mNow + delaySeconds, action));
        }
    }

    /// <summary>Number of undelayed actions waiting for the next drain.</summary>
    public int PendingCount
    {
        get
        {
            lock (mQueueLock)
            {
                return mQueue.Count;
            }
        }
    }

    /// <summary>Runs everything queued so far, then the delayed actions due at <paramref name="gameTime"/>. Main thread only.</summary>
    public void Drain(double gameTime)
    {
        lock (mQueueLock)
        {
            (mQueue, mRunning) = (mRunning, mQueue);
        }

        ExceptionDispatchInfo? failure = null;
        RunAll(mRunning, ref failure);

        lock (mDelayedLock)
        {
            mNow = gameTime;
            for (var i = 0; i < mDelayed.Count; i++)
            {
                if (mDelayed[i].Due <= gameTime)
                {
                    mDueNow.Add(mDelayed[i].Action);
                    mDelayed.RemoveAt(i);
                    i--;
                }
            }
        }

        RunAll(mDueNow, ref failure);
        failure?.Throw();
    }

    // One failing action must not drop the others of its frame: the rest still run, then the first failure surfaces.
    private static void RunAll(List<Action> actions, ref ExceptionDispatchInfo? failure)
    {
        foreach (var action in actions)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        actions.Clear();
    }

    /// <summary>Forgets every queued action; for a fresh start in tests.</summary>
    public void Clear()
    {
        lock (mQueueLock)
        {
            mQueue.Clear();
        }

        lock (mDelayedLock)
        {
            mDelayed.Clear();
            mNow = 0;
        }
    }
}
