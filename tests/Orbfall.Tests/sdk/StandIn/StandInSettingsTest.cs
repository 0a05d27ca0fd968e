using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk.StandIn;

public class StandInSettingsTest
{
    [Fact]
    public void TheShippedSettingsFileReadsAndTurnsCashModeOn()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "sdk", "standin.json");
        var settings = StandInSettings.FromJson(File.ReadAllText(path));
        Assert.True(settings.CashMode);
        Assert.Equal(AdvertOutcome.Reward, settings.AdvertOutcome);
        Assert.Equal(20, settings.RewardMoneyMinor);
    }

    [Fact]
    public void MissingKeysKeepTheirDefaultsAndNullLoginMeansNever()
    {
        // A null login delay is a value of its own, so it replaces the default, while keys left
        // out, such as cashMode and rate, must keep theirs.
        var settings = StandInSettings.FromJson("""{ "loginDelaySeconds": null, "moneyUnit": "USD", "advertOutcome": "noAnswer" }""");
        Assert.Null(settings.LoginDelaySeconds);
        Assert.Equal("USD", settings.MoneyUnit);
        Assert.Equal(AdvertOutcome.NoAnswer, settings.AdvertOutcome);
        Assert.True(settings.CashMode);
        Assert.Equal("10000", settings.Rate);
        Assert.Equal(20, settings.RewardMoneyMinor);
    }

    // The rate is coins per one unit of money: a video's money is its coins divided by it, cut to the cent,
    // unless the settings name the money themselves.
    [Theory]
    [InlineData("10000", 2000, null, 20)]
    [InlineData("7.5", 2000, null, 26666)]
    [InlineData("100", 150, null, 150)]
    [InlineData("10000", 2000, "0.50", 50)]
    public void A_videos_money_is_its_coins_at_the_rate(string rate, long coins, string? money, long minor)
    {
        // At rate 7.5, 2000 coins are 266.666… units, which gives 26666 minor units and not the
        // rounded 26667. With the money set to 0.50 the result is 50, whatever the coins and rate
        // say.
        var settings = new StandInSettings { Rate = rate, RewardCoins = coins, RewardMoney = money };
        Assert.Equal(minor, settings.RewardMoneyMinor);
    }

    [Theory]
    [InlineData("--no-cash")]
    [InlineData("--sdk-cash=off")]
    public void TheCommandLineTurnsCashModeOff(string arg)
    {
        var settings = new StandInSettings();
        // The foreign switch --debug comes first to show that switches without the sdk prefix are
        // passed over and do not end the parsing.
        settings.ApplyArguments(new[] { "--debug", arg });
        Assert.False(settings.CashMode);
    }

    [Fact]
    public void TheCommandLineOverridesTheFile()
    {
        var settings = new StandInSettings();
        settings.ApplyArguments(new[] { "--sdk-login-delay=never", "--sdk-language=ar_eg", "--sdk-unit=USD", "--sdk-rate=7.5", "--sdk-advert=closed", "--sdk-cash-later=2.5" });
        Assert.Null(settings.LoginDelaySeconds);
        Assert.Equal("ar_eg", settings.Language);
        Assert.Equal("USD", settings.MoneyUnit);
        Assert.Equal("7.5", settings.Rate);
        Assert.Equal(AdvertOutcome.Closed, settings.AdvertOutcome);
        Assert.Equal(2.5, settings.CashModeAfterSeconds);
    }

    /// <summary>
    /// One case per kind of refusal: a rate that is no number, a negative delay, an unknown
    /// outcome, a switch lacking its value and an unknown name with the sdk prefix.
    /// </summary>
    [Theory]
    [InlineData("--sdk-rate=abc")]
    [InlineData("--sdk-login-delay=-1")]
    [InlineData("--sdk-advert=maybe")]
    [InlineData("--sdk-cash")]
    [InlineData("--sdk-colour=red")]
    public void BadSwitchesAreRefusedWithAReason(string arg) =>
        Assert.Throws<ArgumentException>(() => new StandInSettings().ApplyArguments(new[] { arg }));

    /// <summary>
    /// An amount finer than a cent, a threshold of zero and cut-off JSON are all refused.
    /// Assert.Throws wants the exact type, so a JSON parser's own exception must not escape from
    /// FromJson.
    /// </summary>
    [Theory]
    [InlineData("{ \"rewardMoney\": \"0.005\" }")]
    [InlineData("{ \"withdrawThreshold\": \"0\" }")]
    [InlineData("{ \"cashMode\": ")]
    public void BadFilesAreRefusedWithAReason(string json) =>
        Assert.Throws<FormatException>(() => StandInSettings.FromJson(json));
}
