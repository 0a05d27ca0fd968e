namespace Orbfall.Engine;

/// <summary>
/// The one frame loop both hosts share. <see cref="RunFrame"/> advances <see cref="Time"/> and runs the
/// phases of <see cref="FramePhase"/> in order:
/// input → Update (Starts first) → timers and routines → tweens → LateUpdate → draw → end of frame (routines
/// waiting for <see cref="WaitForEndOfFrame"/>, end-of-frame systems, then destroys and a pending scene switch).
/// <para>
/// Engine systems (tweens, particles, animation, audio, renderer...) hook in with <see cref="AddSystem"/>.
/// Registrations outlive a host reset; systems that keep state clear it on <see cref="WorldReset"/>.
/// </para>
/// </summary>
public static class FrameLoop
{
    private static readonly List<SystemEntry>[] Systems = CreateSystemLists();

    // What each phase runs: rebuilt on registration, so a system added or removed while a phase runs
    // cannot disturb the walk (a removed one is skipped, an added one runs from the next frame).
    private static readonly SystemEntry[][] Running = CreateRunningArrays();
    private static int registrationCounter;

    /// <summary>Raised when a host resets the engine (a new host starts): systems drop their state.</summary>
    public static event Action? WorldReset;

    /// <summary>True while a frame is running.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The phase being run (meaningful while <see cref="InFrame"/>).</summary>
    public static FramePhase CurrentPhase { get; private set; }

    /// <summary>Called by the host around the draw phase: begin a canvas frame / present it.</summary>
    internal static Action? BeginDraw { get; set; }

    internal static Action? EndDraw { get; set; }

    /// <summary>
    /// False skips the draw phase's work (a headless run that nobody watches, such as the level bot); the
    /// other phases run as ever. A host reset turns drawing back on.
    /// </summary>
    internal static bool DrawsFrames { get; set; } = true;

    /// <summary>
    /// Registers an engine system to run in <paramref name="phase"/>. Lower <paramref name="order"/> runs first;
    /// equal orders run in registration order. Registering a name again replaces the earlier entry.
    /// </summary>
    public static void AddSystem(FramePhase phase, string name, Action run, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(run);
        RemoveSystem(name);
        List<SystemEntry> list = Systems[(int)phase];
        list.Add(new SystemEntry(name, run, order, registrationCounter++));
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        Running[(int)phase] = [.. list];
    }

    /// <summary>Removes a system by name; false when none had that name.</summary>
    public static bool RemoveSystem(string name)
    {
        for (int phase = 0; phase < Systems.Length; phase++)
        {
            List<SystemEntry> list = Systems[phase];
            int index = list.FindIndex(e => e.Name == name);
            if (index >= 0)
            {
                list[index].Removed = true;
                list.RemoveAt(index);
                Running[phase] = [.. list];
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs one whole frame. <paramref name="rawDelta"/> is the measured frame time (clamped here).</summary>
    internal static void RunFrame(float rawDelta, double realtimeSinceStartup)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame is already running.");
        }

        InFrame = true;
        try
        {
            Time.Advance(rawDelta, realtimeSinceStartup);

            Enter(FramePhase.Input);
            Input.BeginFrame();
            RunSystems(FramePhase.Input);

            Enter(FramePhase.Update);
            RunStarts();
            RunBehaviours(LifecycleCall.Update);
            RunSystems(FramePhase.Update);

            Enter(FramePhase.Timers);
            Scheduler.Step();
            RunSystems(FramePhase.Timers);

            Enter(FramePhase.Tweens);
            RunSystems(FramePhase.Tweens);

            Enter(FramePhase.LateUpdate);
            RunBehaviours(LifecycleCall.LateUpdate);
            RunSystems(FramePhase.LateUpdate);

            Enter(FramePhase.Draw);
            if (DrawsFrames)
            {
                BeginDraw?.Invoke();
                RunSystems(FramePhase.Draw);
                EndDraw?.Invoke();
            }

            Enter(FramePhase.EndOfFrame);
            Scheduler.StepEndOfFrame();
            RunSystems(FramePhase.EndOfFrame);
            World.ProcessDestroys();
            SceneManager.ApplyPendingLoad();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Clears the world and every engine static for a fresh host; systems stay registered.</summary>
    internal static void ResetWorld()
    {
        World.Reset();
        Scheduler.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        Prefs.UseMemory();
        BeginDraw = null;
        EndDraw = null;
        DrawsFrames = true;
        WorldReset?.Invoke();
    }

    private static void Enter(FramePhase phase) => CurrentPhase = phase;

    private static void RunStarts()
    {
        // Only behaviours that exist when the phase begins start now; ones created by a Start or an Update
        // start in the next frame.
        int count = World.BehaviourSlots;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = World.BehaviourAt(i);
            if (b is not null && !b.Started && b.EnabledCalled)
            {
                b.Started = true;
                World.Call(b, LifecycleCall.Start);
            }
        }
    }

    private static void RunBehaviours(LifecycleCall call)
    {
        int count = World.BehaviourSlots;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = World.BehaviourAt(i);
            if (b is not null && b.Started && b.EnabledCalled)
            {
                World.Call(b, call);
            }
        }
    }

    private static void RunSystems(FramePhase phase)
    {
        SystemEntry[] entries = Running[(int)phase];
        for (int i = 0; i < entries.Length; i++)
        {
            SystemEntry entry = entries[i];
            if (entry.Removed)
            {
                continue;
            }

            try
            {
                entry.Run();
            }
            catch (Exception e)
            {
                World.ReportException(e, "engine system '" + entry.Name + "'");
            }
        }
    }

    private static List<SystemEntry>[] CreateSystemLists()
    {
        var lists = new List<SystemEntry>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<SystemEntry>();
        }

        return lists;
    }

    private static SystemEntry[][] CreateRunningArrays()
    {
        var arrays = new SystemEntry[Enum.GetValues<FramePhase>().Length][];
        for (int i = 0; i < arrays.Length; i++)
        {
            arrays[i] = [];
        }

        return arrays;
    }

    private sealed record SystemEntry(string Name, Action Run, int Order, int Sequence)
    {
        public bool Removed { get; set; }
    }
}
