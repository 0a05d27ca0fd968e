using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// What one run of the bot plays: the levels, the draws per level and the profile. A worker process plays
/// every <c>workers</c>-th level of the list from its own index on, each level's draws one after another.
/// </summary>
public sealed class BotRun(IReadOnlyList<int> levels, int seeds, BotProfile profile, bool playtest, bool needs = false)
{
    public IReadOnlyList<int> Levels { get; } = levels;

    public int Seeds { get; } = seeds;

    public BotProfile Profile { get; } = profile;

    /// <summary>Lost draws are played again with plenty of shots to measure what they take.</summary>
    public bool Playtest { get; } = playtest;

    /// <summary>Every draw is played with plenty of shots to measure its need (<see cref="DrawNeeds"/>).</summary>
    public bool Needs { get; } = needs;

    /// <summary>The command line of worker <paramref name="worker"/> of <paramref name="workers"/>.</summary>
    public IEnumerable<string> WorkerArguments(int worker, int workers)
    {
        yield return "--list";
        yield return string.Join(',', Levels.Select(l => l.ToString(CultureInfo.InvariantCulture)));
        yield return "--seeds";
        yield return Seeds.ToString(CultureInfo.InvariantCulture);
        yield return "--profile";
        yield return Profile.ToString().ToLowerInvariant();
        yield return "--workers";
        yield return workers.ToString(CultureInfo.InvariantCulture);
        yield return "--worker";
        yield return worker.ToString(CultureInfo.InvariantCulture);
        if (Playtest)
        {
            yield return "--playtest";
            yield return "-";
        }

        if (Needs)
        {
            yield return "--needs";
            yield return "-";
        }
    }

    /// <summary>Plays one worker's share and prints a line per play (and per measured loss).</summary>
    public void Work(int worker, int workers)
    {
        Log.Enabled = false;
        for (int i = worker; i < Levels.Count; i += workers)
        {
            int level = Levels[i];
            for (int draw = 0; draw < Seeds; draw++)
            {
                if (Needs)
                {
                    Console.Out.WriteLine(DrawNeeds.Line(level, draw, Need(level, draw)));
                    Console.Out.Flush();
                    continue;
                }

                LevelResult result = Play(level, draw);
                Console.Out.WriteLine(result.Line());
                if (Playtest && !result.Won)
                {
                    Console.Out.WriteLine(LevelBot.Playtest.Line(level, ShotsNeeded(level, draw)));
                }

                Console.Out.Flush();
            }
        }
    }

    /// <summary>One play of a level under one draw; an exception ends it as a loss.</summary>
    public LevelResult Play(int level, int draw, int shotBonus = 0)
    {
        try
        {
            using var bot = new BotPlayer(level, BotPlayer.SeedOf(level, draw), shotBonus: shotBonus, profile: Profile);
            return bot.Play() with { Draw = draw };
        }
        catch (Exception e)
        {
            return new LevelResult(level, draw, false, 0, 0, 0, "error " + e.GetType().Name);
        }
    }

    /// <summary>The fewest shots the level could give for this draw to win; -1 when it cannot be cleared.</summary>
    private int Need(int level, int draw)
    {
        try
        {
            using var bot = new BotPlayer(level, BotPlayer.SeedOf(level, draw), shotBonus: LevelBot.Playtest.ShotBonus, profile: Profile);
            return DrawNeeds.Of(bot.Play(), bot.GivenShots, LevelBot.Playtest.ShotBonus);
        }
        catch (Exception)
        {
            return -1;
        }
    }

    /// <summary>The shots the bot takes to clear a draw it lost, given plenty; -1 when even that fails.</summary>
    private int ShotsNeeded(int level, int draw)
    {
        LevelResult result = Play(level, draw, LevelBot.Playtest.ShotBonus);
        return result.Won ? result.ShotsUsed : -1;
    }
}
