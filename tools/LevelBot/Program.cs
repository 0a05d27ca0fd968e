/*
 * Runs the bot over a list of levels by splitting the work among copies of its own executable. The
 * parent parses the command line into a run, starts the workers with arguments that the run
 * supplies, and reads their standard output line by line. Each line is tried as a draw's need, a
 * shots-needed line or a play, and lands in collections shared by the output callbacks under one
 * lock. Once the workers have exited, the parent writes the requested report and turns the tallies
 * into totals and an exit code. A process given a worker index of zero or more only does its share
 * and returns.
 */
using System.Diagnostics;
using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// Plays levels of the level table with the bot and reports each one, then "won W of N levels, average shots
/// left S". <c>--levels A-B</c> picks the levels (from 0) and <c>--sample</c> the quick check's levels instead
/// (<see cref="LevelSample"/>); <c>--seeds N</c> plays each level under N draws of the balls in hand, and a
/// level counts as won only when every draw won it; <c>--profile strong|casual</c> picks who plays
/// (<see cref="BotProfile"/>); with the casual profile the win rate per band of fifty levels follows.
/// <c>--workers N</c> sets the number of worker processes (one per core by default); each worker plays its
/// share one level at a time, as the game keeps process-wide state. Every draw is seeded by the level's index,
/// so a run repeats. The exit code is 0 when every strong level was won (casual: when the band curve holds),
/// 1 when not, 2 for a bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A worker index of -1 marks the parent; any index from 0 up makes this process a worker.
        int first = 0, last = 1008, workers = Environment.ProcessorCount, worker = -1, seeds = 1;
        bool sample = false;
        List<int>? list = null;
        BotProfile profile = BotProfile.Strong;
        string? playtest = null, needs = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    // The guard on each option that takes a value sends one given last, without
                    // its value, to the default case, so it ends as an unknown argument with exit
                    // code 2. The increment inside the case keeps the value from being read as an
                    // option.
                    case "--levels" when i + 1 < args.Length:
                        string[] range = args[++i].Split('-');
                        first = int.Parse(range[0], CultureInfo.InvariantCulture);
                        // "12-40" gives levels 12 to 40, both included; "12" alone gives just
                        // level 12.
                        last = range.Length > 1 ? int.Parse(range[1], CultureInfo.InvariantCulture) : first;
                        break;
                    case "--sample":
                        sample = true;
                        break;
                    case "--list" when i + 1 < args.Length:
                        list = args[++i].Split(',').Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
                        break;
                    case "--seeds" when i + 1 < args.Length:
                        // At least one draw is needed: a tally of zero draws would count as
                        // complete and won without a play.
                        seeds = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture));
                        break;
                    case "--profile" when i + 1 < args.Length:
                        profile = args[++i] switch
                        {
                            "strong" => BotProfile.Strong,
                            "casual" => BotProfile.Casual,
                            _ => throw new FormatException("unknown profile"),
                        };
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
                    case "--needs" when i + 1 < args.Length:
                        needs = args[++i];
                        break;
                    default:
                        throw new FormatException("unknown argument " + args[i]);
                }
            }
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: LevelBot [--levels A-B | --sample] [--seeds N] [--profile strong|casual] [--workers N] [--playtest PATH | --needs PATH]");
            return 2;
        }

        // An explicit list wins over the sample, and the sample over the range. Range takes a
        // count, hence the added one: 12 to 40 is 29 levels.
        list ??= sample ? LevelSample.Of(LevelSample.ShippedMaps()).ToList() : Enumerable.Range(first, last - first + 1).ToList();
        // The run is told only whether each report is wanted; the paths stay with the parent,
        // which writes the files.
        var run = new BotRun(list, seeds, profile, playtest is not null, needs is not null);
        if (worker >= 0)
        {
            run.Work(worker, workers);
            return 0;
        }

        // No more processes than levels are started.
        return RunAll(run, Math.Min(workers, list.Count), playtest, needs);
    }

    private static int RunAll(BotRun run, int workers, string? playtest, string? needsPath)
    {
        string self = Environment.ProcessPath ?? "LevelBot";
        // Levels must be distinct, since a repeated key throws here. The dictionary gains no
        // entries afterwards, so callbacks can look up a tally before taking the lock.
        var tallies = run.Levels.ToDictionary(l => l, l => new LevelTally(l, run.Seeds));
        var needed = new SortedDictionary<int, int>();
        var needs = new Dictionary<int, int[]>();
        var processes = new List<Process>();
        var clock = Stopwatch.StartNew();
        for (int w = 0; w < workers; w++)
        {
            // Redirecting the streams requires the shell to be bypassed.
            var start = new ProcessStartInfo(self)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in run.WorkerArguments(w, workers))
            {
                start.ArgumentList.Add(a);
            }

            var p = new Process { StartInfo = start };
            // Callbacks of several workers can run at once on pool threads. The data is null at
            // the end of a stream, which every pattern rejects, and a line no parser accepts is
            // ignored.
            p.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } drawNeed && DrawNeeds.Parse(drawNeed) is { } dn)
                {
                    lock (tallies)
                    {
                        if (!needs.TryGetValue(dn.Level, out int[]? row))
                        {
                            // A new row is all zeros, so a draw that never reports stays 0.
                            needs[dn.Level] = row = new int[run.Seeds];
                        }

                        row[dn.Draw] = dn.Need;
                    }
                }
                else if (e.Data is { } need && Playtest.Parse(need) is { } n)
                {
                    lock (tallies)
                    {
                        // A level not seen yet counts as 0. Needs of -1, 7 and 5 combine to -1,
                        // then 7, then 7.
                        needed[n.Level] = Playtest.Combine(needed.GetValueOrDefault(n.Level), n.Shots);
                    }
                }
                else if (e.Data is { } line && LevelResult.Parse(line) is { } r && tallies.TryGetValue(r.Level, out LevelTally? tally))
                {
                    lock (tallies)
                    {
                        tally.Add(r);
                        if (tally.Complete)
                        {
                            // Levels print as their last draw arrives, so not necessarily in level
                            // order.
                            Console.Out.WriteLine(tally.Line());
                        }
                    }
                }
            };
            // Error output is read and dropped, so a worker cannot stall on a full pipe.
            p.ErrorDataReceived += (_, _) => { };
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            processes.Add(p);
        }

        foreach (Process p in processes)
        {
            // Without a timeout this also waits for the redirected output to be fully handled, so
            // the collections can be read below without the lock.
            p.WaitForExit();
        }

        if (needsPath is not null)
        {
            DrawNeeds.Write(needsPath, needs, run.Seeds);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrote the needs of {needs.Count} levels under {run.Seeds} draws to {needsPath} ({needs.Values.Count(r => r.Contains(-1))} with a draw not cleared even with {Playtest.ShotBonus} more shots)"));
            // Here success means that every level reported a need for at least one draw, even a
            // need of -1; wins and losses are not judged.
            return needs.Count == run.Levels.Count ? 0 : 1;
        }

        if (playtest is not null)
        {
            Playtest.Write(playtest, needed);
            // The counts cover this run only, while the file may also hold levels from earlier
            // reports.
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrote {needed.Count} lost levels to {playtest} ({needed.Count(n => n.Value < 0)} not cleared even with {Playtest.ShotBonus} more shots)"));
        }

        return Report(run, tallies.Values.OrderBy(t => t.Level).ToList(), clock.Elapsed, Console.Out);
    }

    /// <summary>Prints the totals (the band curve for the casual profile) and gives the exit code.</summary>
    public static int Report(BotRun run, IReadOnlyList<LevelTally> tallies, TimeSpan took, TextWriter output)
    {
        // A level with a missing draw is also in this list, as winning requires a complete tally.
        List<LevelTally> lost = tallies.Where(t => !t.Won).ToList();
        bool complete = tallies.All(t => t.Complete);
        int status = complete ? 0 : 1;
        if (!complete)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{tallies.Count(t => !t.Complete)} levels did not report every draw"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"profile {run.Profile.ToString().ToLowerInvariant()}, {run.Seeds} draws per level, {tallies.Count} levels in {took.TotalMinutes:F1} min"));
        // Lost levels alone do not fail a casual run; a curve fault or a missing draw does.
        if (run.Profile == BotProfile.Casual)
        {
            var bands = new BandReport(tallies, BandReport.TableSize);
            foreach (BandReport.Band band in bands.Bands)
            {
                output.WriteLine(band.Line());
            }

            foreach (string fault in bands.Faults())
            {
                output.WriteLine("curve: " + fault);
                status = 1;
            }
        }
        else if (lost.Count > 0)
        {
            output.WriteLine("lost: " + string.Join(' ', lost.Select(t => t.Level.ToString(CultureInfo.InvariantCulture))));
            status = 1;
        }

        // Only plays of levels won under every draw count: a level won 4/5 adds none of its plays.
        // Two won levels with 7 6 and 8 9 shots left average 7.5. Average throws on an empty list,
        // hence the 0.
        List<LevelResult> wonPlays = tallies.Where(t => t.Won).SelectMany(t => t.Plays).ToList();
        double average = wonPlays.Count > 0 ? wonPlays.Average(r => r.ShotsLeft) : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"won {tallies.Count - lost.Count} of {tallies.Count} levels, average shots left {average:F1}"));
        return status;
    }
}
