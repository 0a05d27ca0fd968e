using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Orbfall.Bench;

// Runs every benchmark (or those named on the command line) and prints one line each:
// name, mean time per iteration and bytes allocated per iteration after warm-up.
// "soak [shots]" runs the shot soak instead (bytes per shot and gen-0 collections), "frames [shots]" the
// main thread's frame times on a full board.
if (args.Length > 0 && args[0] is "soak" or "frames")
{
    int shots = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : args[0] == "soak" ? 10_000 : 1_000;
    if (args[0] == "soak")
    {
        Orbfall.Bench.Board.ShotSoak.Run(shots);
    }
    else
    {
        Orbfall.Bench.Board.FrameWork.Run(shots);
    }

    return 0;
}

// "check-alloc" runs a short iteration of each benchmark that should allocate nothing, and a short soak,
// and fails (exit code 1) when one allocates: the CI's allocation check.
if (args.Length > 0 && args[0] == "check-alloc")
{
    return AllocationCheck.Run();
}

var wanted = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
var benches = Benchmarks.All().Where(b => wanted.Count == 0 || wanted.Contains(b.Name)).ToList();

if (benches.Count == 0)
{
    Console.WriteLine("no benchmark matched");
    return 1;
}

foreach (var bench in benches)
{
    bench.Setup();
    var warm = Stopwatch.StartNew();
    int warmRuns = 0;
    while (warm.ElapsedMilliseconds < 500 || warmRuns < 10)
    {
        bench.RunOnce();
        warmRuns++;
    }

    long perSecond = Math.Max(1, (long)(warmRuns / warm.Elapsed.TotalSeconds));
    long iterations = Math.Clamp(perSecond * 2, 10, 10_000_000);
    long before = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (long i = 0; i < iterations; i++)
    {
        bench.RunOnce();
    }

    sw.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    double microseconds = sw.Elapsed.TotalMilliseconds * 1000.0 / iterations;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{bench.Name,-28} {microseconds,12:F3} us/{bench.Unit,-14} {allocated / (double)iterations,10:F1} B/iter  ({iterations} iterations)"));
}

return 0;
