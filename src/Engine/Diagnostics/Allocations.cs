namespace Orbfall.Engine.Diagnostics;

/// <summary>
/// Measures what a piece of steady-state work allocates on the calling thread. The runtime itself may allocate
/// now and then on a thread (a method promoted to its optimised form, a first-time stub), so one round is not
/// proof of a leak: the work is measured a few times and the smallest figure is the answer. Work that allocates
/// on every run shows up in every round.
/// </summary>
public static class Allocations
{
    /// <summary>The fewest bytes one call of <paramref name="round"/> allocated over <paramref name="attempts"/> calls.</summary>
    public static long LeastOf(Action round, int attempts = 4)
    {
        ArgumentNullException.ThrowIfNull(round);
        long least = long.MaxValue;
        for (int i = 0; i < Math.Max(1, attempts) && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
