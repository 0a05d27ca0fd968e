/*
 * Checks the level bot at two depths. Some tests let BotPlayer play real levels and look at the
 * result, the final game state and the board; the others feed handmade results to the code around
 * it: seeds, report lines that are written and parsed back, tallies over several draws, shot needs
 * and the final report with its exit code. A LevelResult is one draw of a level, and a LevelTally
 * gathers the draws that decide whether the level counts as won.
 */
using Orbfall.Game;
using Orbfall.Tools.LevelBot;

namespace Orbfall.Tests.Tools;

/// <summary>Real levels of the shipped table played end to end by the bot, through the real frame loop.</summary>
public sealed class LevelBotTest
{
    [Theory]
    [InlineData(0, BotProfile.Strong)]
    [InlineData(5, BotProfile.Strong)]
    [InlineData(0, BotProfile.Casual)]
    [InlineData(5, BotProfile.Casual)]
    public void The_bot_clears_an_early_level(int level, BotProfile profile)
    {
        using var bot = new BotPlayer(level, BotPlayer.SeedOf(level), profile: profile);
        LevelResult result = bot.Play();

        // The result's own line serves as the failure message, so a lost level shows how it ended.
        Assert.True(result.Won, result.Line());
        Assert.Equal(GameState.win, bot.State);
        Assert.Empty(bot.Board.chessDic);
        Assert.True(result.ShotsLeft > 0);
        Assert.True(result.Score > 0);
    }

    [Fact]
    public void With_two_shots_the_bot_loses_a_full_level()
    {
        // The limit of two shots forces the loss, so the ending must be "no shots" while balls are
        // still on the board.
        using var bot = new BotPlayer(40, BotPlayer.SeedOf(40), shotLimit: 2);
        LevelResult result = bot.Play();

        Assert.False(result.Won, result.Line());
        Assert.Equal("no shots", result.Ending);
        Assert.Equal(GameState.gameover, bot.State);
        Assert.Equal(2, result.ShotsUsed);
        Assert.NotEmpty(bot.Board.chessDic);
    }

    [Theory]
    [InlineData(3, BotProfile.Strong)]
    [InlineData(3, BotProfile.Casual)]
    public void A_level_played_twice_with_its_seed_ends_the_same(int level, BotProfile profile)
    {
        LevelResult first, second;
        // The first player is disposed before the second is made, so the two games never exist
        // side by side.
        using (var bot = new BotPlayer(level, BotPlayer.SeedOf(level), profile: profile))
        {
            first = bot.Play();
        }

        using (var bot = new BotPlayer(level, BotPlayer.SeedOf(level), profile: profile))
        {
            second = bot.Play();
        }

        // Equal compares the whole result, so score, shots and ending must repeat along with the
        // win.
        Assert.Equal(first, second);
    }

    /// <summary>The prop guide's level teaches the free props: both profiles use them there, and the strong one nowhere else.</summary>
    [Theory]
    [InlineData(2, BotProfile.Strong, true)]
    [InlineData(2, BotProfile.Casual, true)]
    [InlineData(5, BotProfile.Strong, false)]
    public void Props_are_used_where_the_bot_may(int level, BotProfile profile, bool used)
    {
        using var bot = new BotPlayer(level, BotPlayer.SeedOf(level), profile: profile);
        LevelResult result = bot.Play();

        Assert.True(result.Won, result.Line());
        Assert.Equal(used, bot.PropsUsed > 0);
    }

    [Fact]
    public void Draws_of_a_level_are_seeded_apart_and_the_first_is_the_levels_own()
    {
        Assert.Equal(BotPlayer.SeedOf(7), BotPlayer.SeedOf(7, 0));
        // Neighbouring draws must not share a seed, or a level's draws would repeat the same game
        // and prove nothing more.
        int[] seeds = Enumerable.Range(0, 5).Select(d => BotPlayer.SeedOf(7, d)).ToArray();
        Assert.Equal(seeds.Length, seeds.Distinct().Count());
    }

    [Fact]
    public void Report_lines_read_back()
    {
        var result = new LevelResult(12, 3, true, 7, 13, 1230, "win");
        Assert.Equal(result, LevelResult.Parse(result.Line()));
        var lost = new LevelResult(12, 0, false, 0, 20, 880, "bottom row");
        Assert.Equal(lost, LevelResult.Parse(lost.Line()));
        // A report mixes several kinds of line. The summary and the tally line must give null,
        // even though the tally line also starts with "level 12".
        Assert.Null(LevelResult.Parse("won 3 of 4 levels"));
        Assert.Null(LevelResult.Parse("level 12 won 5/5 shots left 7 6 8 9 7"));
    }

    [Fact]
    public void A_level_counts_as_won_only_when_every_draw_won_it()
    {
        var tally = new LevelTally(12, 3);
        tally.Add(new LevelResult(12, 0, true, 7, 13, 1230, "win"));
        // Draw 2 is added before draw 1 on purpose: tallies must accept results in any order.
        tally.Add(new LevelResult(12, 2, true, 5, 15, 1100, "win"));
        Assert.False(tally.Complete);
        // Two wins out of two so far are not enough, since the third draw is still missing.
        Assert.False(tally.Won);

        tally.Add(new LevelResult(12, 1, false, 0, 20, 900, "no shots"));
        Assert.True(tally.Complete);
        Assert.False(tally.Won);
        Assert.Equal(2, tally.Wins);
        // Shots left are listed by draw number and not by order of arrival: 7, then the lost draw
        // 1 with its reason, then 5.
        Assert.Equal("level 12 lost 2/3 shots left 7 0 (no shots) 5", tally.Line());
        Assert.Throws<ArgumentException>(() => tally.Add(new LevelResult(13, 0, true, 1, 1, 1, "win")));
    }

    [Theory]
    // Not measured yet, then the most shots any draw needed; -1 only when no draw could be cleared.
    [InlineData(0, 30, 30)]
    [InlineData(30, 24, 30)]
    [InlineData(0, -1, -1)]
    [InlineData(-1, 24, 24)]
    [InlineData(24, -1, 24)]
    public void The_needs_of_several_draws_combine_to_the_largest(int a, int b, int combined)
    {
        // Zero stands for not measured and gives way to anything, even -1. A measured need beats
        // -1 from either side, so a plain maximum would be wrong only for the pair 0 and -1.
        Assert.Equal(combined, Playtest.Combine(a, b));
    }

    [Theory]
    // 20 given, 200 more: a win with 208 left took 12; one with 230 left won shots back and needs just the first.
    [InlineData(true, 208, 12)]
    [InlineData(true, 230, 1)]
    [InlineData(false, 0, -1)]
    public void A_draws_need_is_the_fewest_shots_the_level_could_give(bool won, int left, int need)
    {
        var play = new LevelResult(9, 2, won, left, 40, 100, won ? "win" : "bottom row");
        // The need is given plus extra minus left: 20 + 200 - 208 = 12. With 230 left the sum is
        // -10, which is raised to 1, and a loss gives -1.
        Assert.Equal(need, DrawNeeds.Of(play, 20, 200));
        Assert.Equal((9, 2, need), DrawNeeds.Parse(DrawNeeds.Line(9, 2, need)));
        // The line for a whole level has no draw number and must not be read as a draw's need.
        Assert.Null(DrawNeeds.Parse(Playtest.Line(9, need)));
    }

    [Fact]
    public void The_run_fails_when_a_strong_level_is_lost_and_passes_when_all_are_won()
    {
        var run = new BotRun([4, 5], 2, BotProfile.Strong, playtest: false);
        // Draw 0 is always won, so secondWon alone decides whether the level counts.
        LevelTally Tally(int level, bool secondWon)
        {
            var tally = new LevelTally(level, 2);
            tally.Add(new LevelResult(level, 0, true, 6, 10, 100, "win"));
            tally.Add(new LevelResult(level, 1, secondWon, secondWon ? 4 : 0, 12, 100, secondWon ? "win" : "no shots"));
            return tally;
        }

        var output = new StringWriter();
        Assert.Equal(1, Orbfall.Tools.LevelBot.Program.Report(run, [Tally(4, true), Tally(5, false)], TimeSpan.Zero, output));
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("lost: 5", lines);
        // Only the draws of won levels enter the average: level 4 left 6 and 4, which makes 5.0.
        // Level 5's winning draw with 6 left is not counted.
        Assert.Equal("won 1 of 2 levels, average shots left 5.0", lines[^1].TrimEnd());

        Assert.Equal(0, Orbfall.Tools.LevelBot.Program.Report(run, [Tally(4, true), Tally(5, true)], TimeSpan.Zero, new StringWriter()));
    }
}
