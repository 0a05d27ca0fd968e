/*
 * Runs delayed callbacks one at a time on a single thread. Schedule queues each one by due time
 * and wakes the worker; Run takes the earliest due item under mLock and calls it after releasing
 * the lock. The queue, the sequence counter and the disposed flag are shared between threads and
 * guarded by that lock. Once Dispose has set the flag, Schedule silently drops new work and Run
 * leaves its loop.
 */
using System.Diagnostics;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The scheduler of a running game: one background thread that sleeps until the next item is due on the
/// real-time clock. Items due at the same moment run in the order they were scheduled.
/// </summary>
public sealed class WorkerThreadScheduler : IStandInScheduler
{
    /// <summary>
    /// PriorityQueue does not keep insertion order for equal priorities, so Seq breaks ties on Due.
    /// </summary>
    private readonly PriorityQueue<Action, (double Due, long Seq)> mItems = new();
    private readonly Stopwatch mClock = Stopwatch.StartNew();
    private readonly object mLock = new();
    private readonly Thread mThread;
    private readonly Action<Exception> mOnError;
    private long mSeq;
    private bool mDisposed;

    /// <param name="onError">Told about work that threw; the thread keeps running.</param>
    public WorkerThreadScheduler(Action<Exception> onError)
    {
        mOnError = onError;
        mThread = new Thread(Run) { IsBackground = true, Name = "StandInSdk" };
        mThread.Start();
    }

    public void Schedule(double delaySeconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (mLock)
        {
            if (mDisposed)
            {
                return;
            }

            mItems.Enqueue(work, (mClock.Elapsed.TotalSeconds + Math.Max(0, delaySeconds), mSeq++));
            // Wakes the worker to look again, since the new item may be due before the one it is
            // waiting for.
            Monitor.PulseAll(mLock);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (mLock)
            {
                while (true)
                {
                    if (mDisposed)
                    {
                        return;
                    }

                    if (mItems.TryPeek(out var next, out var key))
                    {
                        var wait = key.Due - mClock.Elapsed.TotalSeconds;
                        if (wait <= 0)
                        {
                            work = next;
                            mItems.Dequeue();
                            break;
                        }

                        // Wait gives up the lock while sleeping. An item 2.5 s away takes waits of
                        // about 1, 1 and 0.5 s, with the queue checked again after each.
                        Monitor.Wait(mLock, TimeSpan.FromSeconds(Math.Min(wait, 1.0)));
                    }
                    else
                    {
                        Monitor.Wait(mLock);
                    }
                }
            }

            try
            {
                // Runs outside the lock, so long work does not block callers of Schedule.
                work();
            }
            catch (Exception e)
            {
                mOnError(e);
            }
        }
    }

    public void Dispose()
    {
        lock (mLock)
        {
            mDisposed = true;
            mItems.Clear();
            Monitor.PulseAll(mLock);
        }

        // Joined after the lock is released, because the worker needs it to see the flag. Work
        // still running after 2 s is no longer waited for.
        mThread.Join(TimeSpan.FromSeconds(2));
    }
}
