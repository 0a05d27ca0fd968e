using System.Diagnostics;
using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// Plays levels of the level table with the bot and reports each one, then "won W of N levels, average shots
/// left S". <c>--levels A-B</c> picks the levels (from 0), <c>--workers N</c> the number of worker processes
/// (one per core by default); each worker plays its share one level at a time, as the game keeps
/// process-wide state. Every level is seeded by its own index, so a run repeats.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int first = 0, last = 1008, workers = Environment.ProcessorCount, worker = -1;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length:
                    string[] range = args[++i].Split('-');
                    first = int.Parse(range[0], CultureInfo.InvariantCulture);
                    last = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : first;
                    break;
                case "--workers" when i + 1 < args.Length:
                    workers = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture));
                    break;
                case "--worker" when i + 1 < args.Length:
                    worker = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("usage: LevelBot [--levels A-B] [--workers N]");
                    return 2;
            }
        }

        if (worker >= 0)
        {
            RunWorker(first, last, worker, workers);
            return 0;
        }

        return RunAll(first, last, Math.Min(workers, last - first + 1));
    }

    /// <summary>Plays the levels of one worker's share and prints their lines.</summary>
    private static void RunWorker(int first, int last, int worker, int workers)
    {
        Log.Enabled = false;
        for (int level = first + worker; level <= last; level += workers)
        {
            LevelResult result;
            try
            {
                using var bot = new BotPlayer(level, BotPlayer.SeedOf(level));
                result = bot.Play();
            }
            catch (Exception e)
            {
                result = new LevelResult(level, false, 0, 0, 0, "error " + e.GetType().Name);
            }

            Console.Out.WriteLine(result.Line());
            Console.Out.Flush();
        }
    }

    private static int RunAll(int first, int last, int workers)
    {
        string self = Environment.ProcessPath ?? "LevelBot";
        var results = new List<LevelResult>();
        var processes = new List<Process>();
        for (int w = 0; w < workers; w++)
        {
            var start = new ProcessStartInfo(self)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { "--levels", first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture),
                         "--workers", workers.ToString(CultureInfo.InvariantCulture), "--worker", w.ToString(CultureInfo.InvariantCulture) })
            {
                start.ArgumentList.Add(a);
            }

            var p = new Process { StartInfo = start };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && LevelResult.Parse(line) is { } r)
                {
                    lock (results)
                    {
                        results.Add(r);
                        Console.Out.WriteLine(line);
                    }
                }
            };
            p.ErrorDataReceived += (_, _) => { };
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            processes.Add(p);
        }

        foreach (Process p in processes)
        {
            p.WaitForExit();
        }

        int won = results.Count(r => r.Won);
        double average = won > 0 ? results.Where(r => r.Won).Average(r => r.ShotsLeft) : 0;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"won {won} of {results.Count} levels, average shots left {average:F1}"));
        return results.Count == last - first + 1 ? 0 : 1;
    }
}
