using System.Collections;
using System.Reflection;

namespace Orbfall.Engine;

/// <summary>
/// Timers (Invoke by method name) and routines of behaviours, run in the timers phase of each frame.
/// <para>
/// Timers: a timer fires from the frame loop, never inside the call that set it, and never in the frame it
/// was set (a delay of 0 fires next frame). Timers due in the same frame fire in due-time order, equal due
/// times in the order they were set. A repeating timer fires at most once a frame. Delays are scaled seconds.
/// </para>
/// <para>
/// Routines: start synchronously, running to their first wait; each wait ends in a later frame, except
/// <see cref="WaitForEndOfFrame"/>, which ends in the end-of-frame phase of the frame it was yielded in
/// (<see cref="StepEndOfFrame"/>).
/// </para>
/// </summary>
internal static class Scheduler
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly List<Timer> Timers = new(64);
    private static readonly List<Timer> DueBatch = new(16);

    // Timers are reused: one that fired or was cancelled waits in Retired until the next timers phase starts
    // (no batch can still hold it then), then joins Free.
    private static readonly List<Timer> Retired = new(64);
    private static readonly Stack<Timer> Free = new(64);
    private static readonly List<Coroutine> Routines = new(64);
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static long sequence;

    internal static int PendingTimerCount => Timers.Count;

    internal static int RunningRoutineCount => Routines.Count;

    internal static void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        Action? call = owner.FindInvokeCall(methodName);
        if (call is null)
        {
            MethodInfo? method = FindParameterless(owner.GetType(), methodName);
            if (method is null)
            {
                Log.Error("Invoke: " + owner.GetType().Name + " has no parameterless method '" + methodName + "'.");
                return;
            }

            call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
            owner.RememberInvokeCall(methodName, call);
        }

        double safeDelay = float.IsFinite(delay) && delay > 0f ? delay : 0.0;
        Timer timer = Free.Count > 0 ? Free.Pop() : new Timer();
        timer.Set(owner, methodName, call, Time.ElapsedPrecise + safeDelay, repeatRate, sequence++, Time.FrameCount);
        Insert(timer);
    }

    internal static void CancelInvoke(Behaviour owner, string? methodName)
    {
        for (int i = Timers.Count - 1; i >= 0; i--)
        {
            Timer t = Timers[i];
            if (t.Owner == owner && (methodName is null || t.Method == methodName))
            {
                t.Cancelled = true;
                Timers.RemoveAt(i);
                Retired.Add(t);
            }
        }
    }

    internal static bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (Timer t in Timers)
        {
            if (t.Owner == owner && (methodName is null || t.Method == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal static Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine) { LastFrame = Time.FrameCount };
        if (owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning("StartCoroutine: '" + owner.Name + "' is inactive or destroyed; the routine does not run.");
            co.IsFinished = true;
            return co;
        }

        Routines.Add(co);
        Advance(co);
        return co;
    }

    internal static void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            co.IsFinished = true;
        }
    }

    internal static void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (Coroutine co in Routines)
        {
            if (co.Owner == owner && co.Routine == routine)
            {
                co.IsFinished = true;
            }
        }
    }

    internal static void StopRoutines(Behaviour owner)
    {
        foreach (Coroutine co in Routines)
        {
            if (co.Owner == owner)
            {
                co.IsFinished = true;
            }
        }
    }

    /// <summary>The owner is gone: its timers and routines die.</summary>
    internal static void Forget(Behaviour owner)
    {
        CancelInvoke(owner, null);
        StopRoutines(owner);
    }

    internal static void Step()
    {
        FireTimers();
        StepRoutines();
    }

    /// <summary>
    /// Resumes the routines waiting for the end of this frame, in the order they started. One that waits for the
    /// end of a frame again, or a routine started meanwhile, waits for the end of the next frame.
    /// </summary>
    internal static void StepEndOfFrame()
    {
        int frame = Time.FrameCount;
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = Routines[i];
            if (!co.IsFinished && co.Waiting is WaitForEndOfFrame && co.EndOfFrameDue <= frame)
            {
                co.LastFrame = frame;
                Advance(co);
            }
        }
    }

    internal static void Reset()
    {
        Timers.Clear();
        DueBatch.Clear();
        Retired.Clear();
        Free.Clear();
        Routines.Clear();
        sequence = 0;
    }

    private static void FireTimers()
    {
        double now = Time.ElapsedPrecise + Time.DueEpsilon;
        int frame = Time.FrameCount;
        DueBatch.Clear();
        foreach (Timer retired in Retired)
        {
            retired.Release();
            Free.Push(retired);
        }

        Retired.Clear();
        for (int i = 0; i < Timers.Count && Timers[i].Due <= now; i++)
        {
            if (Timers[i].SetFrame < frame)
            {
                DueBatch.Add(Timers[i]);
            }
        }

        for (int i = 0; i < DueBatch.Count; i++)
        {
            Timer t = DueBatch[i];
            if (t.Cancelled)
            {
                continue;
            }

            // Take it out before the call, so the call can set or cancel timers of the same name freely.
            Timers.Remove(t);
            if (t.RepeatRate > 0f)
            {
                t.Due += t.RepeatRate;
                Insert(t);
            }
            else
            {
                t.Cancelled = true;
                Retired.Add(t);
            }

            if (t.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                t.Call();
            }
            catch (Exception e)
            {
                World.ReportException(e, "Invoke '" + t.Method + "' on " + t.Owner.GetType().Name);
            }
        }

        DueBatch.Clear();
    }

    private static void StepRoutines()
    {
        int frame = Time.FrameCount;
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = Routines[i];
            if (!co.IsFinished && co.LastFrame < frame && WaitIsOverSafely(co))
            {
                co.LastFrame = frame;
                Advance(co);
            }
        }

        Routines.RemoveAll(static co => co.IsFinished);
    }

    // A wait predicate is game code: when it throws, that routine ends and is reported like a throwing
    // routine body, and the other routines and the rest of the frame still run.
    private static bool WaitIsOverSafely(Coroutine co)
    {
        try
        {
            return WaitIsOver(co);
        }
        catch (Exception e)
        {
            co.IsFinished = true;
            World.ReportException(e, "wait of a routine of " + (co.Owner?.GetType().Name ?? "engine"));
            return false;
        }
    }

    private static bool WaitIsOver(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitForSeconds => Time.ElapsedPrecise + Time.DueEpsilon >= co.ResumeAt,
        WaitForSecondsRealtime => Time.RealtimeSinceStartup + Time.DueEpsilon >= co.ResumeAt,
        WaitForEndOfFrame => false,
        WaitUntil until => until.Predicate(),
        WaitWhile whileTrue => !whileTrue.Predicate(),
        AsyncOperation op => op.IsDone,
        Coroutine other => other.IsFinished,
        Task task => task.IsCompleted,
        _ => true,
    };

    /// <summary>Runs the routine to its next wait (or its end).</summary>
    private static void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (!co.IsFinished)
        {
            bool moved;
            try
            {
                moved = co.Current.MoveNext();
            }
            catch (Exception e)
            {
                co.IsFinished = true;
                World.ReportException(e, "routine of " + (co.Owner?.GetType().Name ?? "engine"));
                return;
            }

            if (co.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                if (co.Pop())
                {
                    continue; // a nested enumerator ended: its parent goes on in this same frame
                }

                co.IsFinished = true;
                return;
            }

            object? yielded = co.Current.Current;
            if (yielded is IEnumerator inner)
            {
                co.Push(inner);
                continue;
            }

            co.Waiting = yielded;
            if (yielded is WaitForEndOfFrame)
            {
                co.EndOfFrameDue = FrameLoop.CurrentPhase == FramePhase.EndOfFrame && FrameLoop.InFrame ? Time.FrameCount + 1 : Time.FrameCount;
            }

            co.ResumeAt = yielded switch
            {
                WaitForSeconds w => Time.ElapsedPrecise + WaitLength(w.Seconds),
                WaitForSecondsRealtime r => Time.RealtimeSinceStartup + WaitLength(r.Seconds),
                _ => 0,
            };
            return;
        }
    }

    /// <summary>A NaN or negative wait lasts one frame, like a wait of 0, instead of never ending.</summary>
    private static double WaitLength(float seconds) => seconds > 0f ? seconds : 0.0;

    private static void Insert(Timer timer)
    {
        int lo = 0, hi = Timers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            Timer m = Timers[mid];
            if (m.Due < timer.Due || (m.Due == timer.Due && m.Sequence < timer.Sequence))
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        Timers.Insert(lo, timer);
    }

    private static MethodInfo? FindParameterless(Type type, string methodName)
    {
        if (MethodCache.TryGetValue((type, methodName), out MethodInfo? cached))
        {
            return cached;
        }

        MethodInfo? found = null;
        for (Type? t = type; t is not null && found is null; t = t.BaseType)
        {
            found = t.GetMethod(methodName, AnyInstance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (found is not null && (found.ReturnType != typeof(void) || found.IsGenericMethodDefinition))
            {
                found = null;
            }
        }

        MethodCache[(type, methodName)] = found;
        return found;
    }

    private sealed class Timer
    {
        public Behaviour Owner { get; private set; } = null!;

        public string Method { get; private set; } = "";

        public Action Call { get; private set; } = null!;

        public double Due { get; set; }

        public float RepeatRate { get; private set; }

        public long Sequence { get; private set; }

        public int SetFrame { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string method, Action call, double due, float repeatRate, long sequence, int setFrame)
        {
            Owner = owner;
            Method = method;
            Call = call;
            Due = due;
            RepeatRate = repeatRate;
            Sequence = sequence;
            SetFrame = setFrame;
            Cancelled = false;
        }

        /// <summary>Lets go of the owner and its call while the timer waits in the pool.</summary>
        public void Release()
        {
            Owner = null!;
            Call = null!;
        }
    }
}
