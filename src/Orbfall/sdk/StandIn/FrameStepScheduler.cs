using System.Runtime.ExceptionServices;
using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// A scheduler whose clock moves only when <see cref="Advance"/> is called, once per frame by the headless
/// host or a test. The due work still runs on a worker thread of its own, so the hand-off to the main thread is
/// exercised for real, but <see cref="Advance"/> waits until that work is done: runs are repeatable.
/// </summary>
/// <remarks>
/// Work is due when its time has been reached or, for <see cref="ScheduleAtFrame"/>, its frame. Due work runs
/// by due time, then by frame, then in the order it was scheduled. Work scheduled while a batch runs is looked at
/// by the next <see cref="Advance"/>.
/// </remarks>
public sealed class FrameStepScheduler : IStandInScheduler
{
    private readonly Lock mLock = new();
    private readonly List<Item> mItems = new();
    private readonly List<Item> mBatch = new();
    private readonly SemaphoreSlim mGo = new(0);
    private readonly SemaphoreSlim mDone = new(0);
    private readonly Thread mThread;
    private ExceptionDispatchInfo? mFailure;
    private double mNow;
    private int mFrame;
    private long mSeq;
    private volatile bool mDisposed;

    private readonly record struct Item(double Due, int DueFrame, long Seq, Action Work);

    public FrameStepScheduler()
    {
        mThread = new Thread(Run) { IsBackground = true, Name = "StandInSdk (stepped)" };
        mThread.Start();
    }

    /// <summary>Seconds the clock has been advanced by.</summary>
    public double Now
    {
        get
        {
            lock (mLock)
            {
                return mNow;
            }
        }
    }

    /// <summary>Number of <see cref="Advance"/> calls so far.</summary>
    public int Frame
    {
        get
        {
            lock (mLock)
            {
                return mFrame;
            }
        }
    }

    /// <summary>Managed id of the worker thread, so tests can see that callbacks came from it.</summary>
    public int WorkerThreadId => mThread.ManagedThreadId;

    /// <summary>Items not yet run.</summary>
    public int PendingCount
    {
        get
        {
            lock (mLock)
            {
                return mItems.Count;
            }
        }
    }

    public void Schedule(double delaySeconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (mLock)
        {
            mItems.Add(new Item(mNow + Math.Max(0, delaySeconds), 0, mSeq++, work));
        }
    }

    /// <summary>Runs <paramref name="work"/> during the <see cref="Advance"/> that makes <see cref="Frame"/> equal to <paramref name="frame"/> (or the next one if that has passed).</summary>
    public void ScheduleAtFrame(int frame, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (mLock)
        {
            mItems.Add(new Item(double.NegativeInfinity, frame, mSeq++, work));
        }
    }

    private const string FrameLoopSystem = "StandInSdk.FrameStepScheduler";

    /// <summary>
    /// Lets the frame loop advance this scheduler by the unscaled frame time in every frame's input phase, so
    /// what the SDK sends in a frame is drained by the main-thread dispatcher in that frame's Update.
    /// <see cref="Dispose"/> detaches it again.
    /// </summary>
    public void AttachToFrameLoop() =>
        FrameLoop.AddSystem(FramePhase.Input, FrameLoopSystem, () => Advance(Time.UnscaledDeltaTime));

    /// <summary>Moves the clock by <paramref name="seconds"/>, counts one frame and runs what has come due, on the worker thread.</summary>
    public void Advance(double seconds)
    {
        ObjectDisposedException.ThrowIf(mDisposed, this);
        lock (mLock)
        {
            mFrame++;
            mNow += Math.Max(0, seconds);
            for (var i = 0; i < mItems.Count; i++)
            {
                var item = mItems[i];
                if (item.Due <= mNow && item.DueFrame <= mFrame)
                {
                    mBatch.Add(item);
                    mItems.RemoveAt(i);
                    i--;
                }
            }
        }

        if (mBatch.Count == 0)
        {
            return;
        }

        mBatch.Sort(static (a, b) =>
        {
            var byTime = Math.Max(a.Due, 0).CompareTo(Math.Max(b.Due, 0));
            if (byTime != 0)
            {
                return byTime;
            }

            var byFrame = a.DueFrame.CompareTo(b.DueFrame);
            return byFrame != 0 ? byFrame : a.Seq.CompareTo(b.Seq);
        });
        mGo.Release();
        mDone.Wait();
        mBatch.Clear();
        var failure = mFailure;
        mFailure = null;
        failure?.Throw();
    }

    private void Run()
    {
        while (true)
        {
            mGo.Wait();
            if (mDisposed)
            {
                return;
            }

            foreach (var item in mBatch)
            {
                try
                {
                    item.Work();
                }
                catch (Exception e)
                {
                    mFailure ??= ExceptionDispatchInfo.Capture(e);
                }
            }

            mDone.Release();
        }
    }

    public void Dispose()
    {
        if (mDisposed)
        {
            return;
        }

        FrameLoop.RemoveSystem(FrameLoopSystem);
        mDisposed = true;
        mGo.Release();
        mThread.Join(TimeSpan.FromSeconds(2));
        mGo.Dispose();
        mDone.Dispose();
    }
}
