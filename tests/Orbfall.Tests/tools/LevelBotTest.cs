using Orbfall.Game;
using Orbfall.Tools.LevelBot;

namespace Orbfall.Tests.Tools;

/// <summary>Real levels of the shipped table played end to end by the bot, through the real frame loop.</summary>
public sealed class LevelBotTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_bot_clears_an_early_level(int level)
    {
        using var bot = new BotPlayer(level, BotPlayer.SeedOf(level));
        LevelResult result = bot.Play();

        Assert.True(result.Won, result.Line());
        Assert.Equal(GameState.win, bot.State);
        Assert.Empty(bot.Board.chessDic);
        Assert.True(result.ShotsLeft > 0);
        Assert.True(result.Score > 0);
    }

    [Fact]
    public void With_two_shots_the_bot_loses_a_full_level()
    {
        using var bot = new BotPlayer(40, BotPlayer.SeedOf(40), shotLimit: 2);
        LevelResult result = bot.Play();

        Assert.False(result.Won, result.Line());
        Assert.Equal("no shots", result.Ending);
        Assert.Equal(GameState.gameover, bot.State);
        Assert.Equal(2, result.ShotsUsed);
        Assert.NotEmpty(bot.Board.chessDic);
    }

    [Fact]
    public void A_level_played_twice_with_its_seed_ends_the_same()
    {
        LevelResult first, second;
        using (var bot = new BotPlayer(3, BotPlayer.SeedOf(3)))
        {
            first = bot.Play();
        }

        using (var bot = new BotPlayer(3, BotPlayer.SeedOf(3)))
        {
            second = bot.Play();
        }

        Assert.Equal(first, second);
    }

    [Fact]
    public void Report_lines_read_back()
    {
        var result = new LevelResult(12, true, 7, 13, 1230, "win");
        Assert.Equal(result, LevelResult.Parse(result.Line()));
        Assert.Null(LevelResult.Parse("won 3 of 4 levels"));
    }
}
