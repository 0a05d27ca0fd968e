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
        string? playtest = null;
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
                case "--playtest" when i + 1 < args.Length:
                    playtest = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: LevelBot [--levels A-B] [--workers N] [--playtest PATH]");
                    return 2;
            }
        }

        if (worker >= 0)
        {
            RunWorker(first, last, worker, workers, playtest is not null);
            return 0;
        }

        return RunAll(first, last, Math.Min(workers, last - first + 1), playtest);
    }

    /// <summary>Plays the levels of one worker's share and prints their lines.</summary>
    private static void RunWorker(int first, int last, int worker, int workers, bool playtest)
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
            if (playtest && !result.Won)
            {
                Console.Out.WriteLine(Playtest.Line(level, ShotsNeeded(level)));
            }

            Console.Out.Flush();
        }
    }

    /// <summary>The shots the bot takes to clear a level it lost, given plenty; -1 when even that fails.</summary>
    private static int ShotsNeeded(int level)
    {
        try
        {
            using var bot = new BotPlayer(level, BotPlayer.SeedOf(level), shotBonus: Playtest.ShotBonus);
            LevelResult result = bot.Play();
            return result.Won ? result.ShotsUsed : -1;
        }
        catch (Exception)
        {
            return -1;
        }
    }

    private static int RunAll(int first, int last, int workers, string? playtest)
    {
        string self = Environment.ProcessPath ?? "LevelBot";
        var results = new List<LevelResult>();
        var needed = new SortedDictionary<int, int>();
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

            if (playtest is not null)
            {
                start.ArgumentList.Add("--playtest");
                start.ArgumentList.Add(playtest);
            }

            var p = new Process { StartInfo = start };
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } need && Playtest.Parse(need) is { } n)
                {
                    lock (results)
                    {
                        needed[n.Level] = n.Shots;
                    }
                }
                else if (e.Data is { } line && LevelResult.Parse(line) is { } r)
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

        if (playtest is not null)
        {
            Playtest.Write(playtest, needed);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrote {needed.Count} lost levels to {playtest} ({needed.Count(n => n.Value < 0)} not cleared even with {Playtest.ShotBonus} more shots)"));
        }

        int won = results.Count(r => r.Won);
        double average = won > 0 ? results.Where(r => r.Won).Average(r => r.ShotsLeft) : 0;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"won {won} of {results.Count} levels, average shots left {average:F1}"));
        return results.Count == last - first + 1 ? 0 : 1;
    }
}
