namespace Orbfall.Engine;

/// <summary>Timers (Invoke by method name) and routines of behaviours; run in the timers phase.</summary>
internal static class Scheduler
{
    internal static void StopRoutines(Behaviour owner)
    {
        _ = owner;
    }

    internal static void Forget(Behaviour owner)
    {
        _ = owner;
    }

    internal static void Step()
    {
    }

    internal static void Reset()
    {
    }
}
