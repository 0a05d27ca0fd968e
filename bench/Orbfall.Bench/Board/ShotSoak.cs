using System.Globalization;

namespace Orbfall.Bench.Board;

/// <summary>
/// The soak: N whole shots after a warm-up, counting the bytes the shots allocate and the gen-0 collections
/// over the run. Board restarts (a new level's set-up, not a shot) are counted apart.
/// </summary>
public static class ShotSoak
{
    public const int WarmUpShots = 2000;

    /// <summary>Runs the soak, prints its line and returns the bytes the shots allocated.</summary>
    public static long Run(int shots)
    {
        var driver = new ShotDriver();
        driver.Setup();
        for (int i = 0; i < WarmUpShots; i++)
        {
            Next(driver);
        }

        long shotBytes = 0, restartBytes = 0;
        int restarts = 0;
        long frames = 0;
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < shots; i++)
        {
            if (driver.NeedsRestart)
            {
                long r = GC.GetAllocatedBytesForCurrentThread();
                driver.Restart();
                restartBytes += GC.GetAllocatedBytesForCurrentThread() - r;
                restarts++;
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            frames += driver.Shoot();
            shotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        gen0 = GC.CollectionCount(0) - gen0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak-shots {shots} shots ({frames} frames): {shotBytes / (double)shots:F1} B/shot, {gen0} gen-0 collections; {restarts} board restarts, {(restarts == 0 ? 0 : restartBytes / restarts)} B each"));
        return shotBytes;
    }

    private static void Next(ShotDriver driver)
    {
        if (driver.NeedsRestart)
        {
            driver.Restart();
        }

        driver.Shoot();
    }
}
