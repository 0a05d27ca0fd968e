using System.Globalization;
using Orbfall.Bench.Board;

namespace Orbfall.Bench;

/// <summary>
/// The CI's allocation check: every benchmark that should allocate nothing runs a short iteration after its
/// warm-up and must allocate 0 bytes; the shot soak must stay within its budget. Allocation counts repeat from
/// run to run, so the check is safe on a loaded machine; times are not, so they stay out of it.
/// </summary>
public static class AllocationCheck
{
    private const int WarmUpRuns = 20;
    private const int WarmUpMilliseconds = 500;
    private const int CheckedRuns = 50;
    private const int SoakShots = 300;

    /// <summary>
    /// Bytes a soaked shot may allocate on average. The soak plays fixed draws, so its count repeats exactly:
    /// about 76 B a shot, nearly all of it the text of the daily-task record written at the end of a turn that
    /// popped balls. The budget leaves less room than one more small object a shot.
    /// </summary>
    public const double SoakBudgetPerShot = 96;

    /// <summary>Runs the check, prints a line per benchmark and returns the process exit code.</summary>
    public static int Run()
    {
        int failures = 0;
        foreach (IBenchmark bench in Benchmarks.All())
        {
            if (!bench.AllocatesNothing)
            {
                continue;
            }

            bench.Setup();

            // Long enough for pools to fill and the JIT to settle on its final code.
            var warm = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < WarmUpRuns || warm.ElapsedMilliseconds < WarmUpMilliseconds; i++)
            {
                bench.RunOnce();
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < CheckedRuns; i++)
            {
                bench.RunOnce();
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            failures += Report(bench.Name, bytes, CheckedRuns, budget: 0);
        }

        long soakBytes = ShotSoak.Run(SoakShots);
        failures += Report("soak-shots", soakBytes, SoakShots, SoakBudgetPerShot);
        Console.WriteLine(failures == 0 ? "alloc-check: all good" : string.Create(CultureInfo.InvariantCulture, $"alloc-check: {failures} failed"));
        return failures == 0 ? 0 : 1;
    }

    private static int Report(string name, long bytes, int runs, double budget)
    {
        double perRun = bytes / (double)runs;
        bool ok = perRun <= budget;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"alloc-check {(ok ? "ok  " : "FAIL")} {name,-24} {perRun,10:F1} B/iter (budget {budget:F0})"));
        return ok ? 0 : 1;
    }
}
