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
        var settings = StandInSettings.FromJson("""{ "loginDelaySeconds": null, "moneyUnit": "USD", "advertOutcome": "noAnswer" }""");
        Assert.Null(settings.LoginDelaySeconds);
        Assert.Equal("USD", settings.MoneyUnit);
        Assert.Equal(AdvertOutcome.NoAnswer, settings.AdvertOutcome);
        Assert.True(settings.CashMode);
        Assert.Equal("100", settings.Rate);
    }

    [Theory]
    [InlineData("--no-cash")]
    [InlineData("--sdk-cash=off")]
    public void TheCommandLineTurnsCashModeOff(string arg)
    {
        var settings = new StandInSettings();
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

    [Theory]
    [InlineData("--sdk-rate=abc")]
    [InlineData("--sdk-login-delay=-1")]
    [InlineData("--sdk-advert=maybe")]
    [InlineData("--sdk-cash")]
    [InlineData("--sdk-colour=red")]
    public void BadSwitchesAreRefusedWithAReason(string arg) =>
        Assert.Throws<ArgumentException>(() => new StandInSettings().ApplyArguments(new[] { arg }));

    [Theory]
    [InlineData("{ \"rewardMoney\": \"0.005\" }")]
    [InlineData("{ \"withdrawThreshold\": \"0\" }")]
    [InlineData("{ \"cashMode\": ")]
    public void BadFilesAreRefusedWithAReason(string json) =>
        Assert.Throws<FormatException>(() => StandInSettings.FromJson(json));
}
