using System.Diagnostics;
using System.Globalization;

namespace Orbfall.Bench.Board;

/// <summary>
/// The main thread's own work per frame (input, update, timers, tweens, effects and the draw submission; the
/// headless host presents nothing) on a full board while shots fly, pop and fall: median, 99th percentile and
/// worst frame over the run, after a warm-up.
/// </summary>
public static class FrameWork
{
    private const int WarmUpShots = 100;

    /// <summary>Runs the benchmark over <paramref name="shots"/> shots and prints its line.</summary>
    public static void Run(int shots)
    {
        var driver = new ShotDriver(rowPairs: 6);
        driver.Setup();
        for (int i = 0; i < WarmUpShots; i++)
        {
            Next(driver);
        }

        var ticks = new long[shots * 64];
        int count = 0;
        driver.FrameTimed = t =>
        {
            if (count < ticks.Length)
            {
                ticks[count++] = t;
            }
        };
        for (int i = 0; i < shots; i++)
        {
            Next(driver);
        }

        driver.FrameTimed = null;
        Array.Sort(ticks, 0, count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame-work {count} frames over {shots} shots: p50 {Ms(ticks[count / 2]):F3} ms, p99 {Ms(ticks[(int)(count * 0.99)]):F3} ms, max {Ms(ticks[count - 1]):F3} ms"));
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static void Next(ShotDriver driver)
    {
        if (driver.NeedsRestart)
        {
            driver.Restart();
        }

        driver.Shoot();
    }
}
