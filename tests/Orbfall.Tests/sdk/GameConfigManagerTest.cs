/*
 * Tests how the game's settings text from the SDK is parsed and how the manager uses it to time
 * the pass-level popup. StartWith fixes the clock, hands the text to the scripted core,
 * initialises the SDK manager and then creates the component, in that order. Tests move time by
 * assigning sNow. The clock delegate is static, so each test that uses StartWith restores the real
 * one in a finally block.
 */
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.Tests.Sdk;

public class GameConfigManagerTest
{
    private static DateTime sNow;

    private static GameConfigManager StartWith(GameRig rig, string? configText, DateTime now)
    {
        sNow = now;
        // The delegate reads sNow at each call, so a later assignment moves the manager's clock
        // without replacing the delegate.
        GameConfigManager.Now = static () => sNow;
        rig.Scripted.GameConfig = configText;
        OverSeaSDKManager.I.Init();
        return new GameObject("GameConfigManager").AddComponent<GameConfigManager>();
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void WithoutAUsableTextEveryReaderFallsBackToItsDefault(string? text)
    {
        using var rig = GameRig.WithScript();
        try
        {
            var manager = StartWith(rig, text, new DateTime(2026, 12, 25, 9, 0, 0));
            Assert.Same(manager, GameConfigManager.I);
            Assert.Null(rig.Wrapper.gameConfigParam);
            Assert.True(manager.GameConfigParamIsNull());
            Assert.True(manager.ShowPassLvPopUp());
            Assert.Equal(1, manager.GetGameHbNum());
            Assert.False(manager.IsShowFullScree_gameRedPacket());
        }
        finally
        {
            GameConfigManager.Now = static () => DateTime.Now;
        }
    }

    [Fact]
    public void AKeyMissingFromTheTextKeepsItsDefaultAndUnknownKeysAreIgnored()
    {
        var record = GameConfigParam.Parse("""{ "hall_redPacket_interval": 45, "somethingElse": [1] }""");
        Assert.NotNull(record);
        // Only this value comes from the text; the ones below are the record's own defaults, which
        // are not all zero or false.
        Assert.Equal(45, record.hall_redPacket_interval);
        Assert.Equal(0, record.game_video_time_limit);
        Assert.Equal(1, record.game_video_synthesisTimes_limit);
        Assert.False(record.isShowFullScreen);
        Assert.Equal(1, record.passLv_video_time_limit);
        Assert.True(record.isShowFullScree_gameRedPacket);
    }

    [Theory]
    [InlineData(0, 30, 59, false)]     // created at 00:00:30: 30 s already count, 59 s are too few
    [InlineData(0, 30, 60, true)]
    [InlineData(1, 0, 10, true)]       // a day and ten seconds count in full
    public void ThePassLevelPopupWaitsForTheVideoTimeLimit(int days, int createdSecond, int secondsLater, bool offered)
    {
        using var rig = GameRig.WithScript();
        try
        {
            var created = new DateTime(2026, 12, 25, 0, 0, createdSecond);
            var manager = StartWith(rig, """{ "game_video_time_limit": 60 }""", created);
            Assert.False(manager.GameConfigParamIsNull());

            // Time is set from midnight of the creation day, not from the creation time. In the
            // second row the clock reads 00:01:00, only 30 seconds after creation, yet the limit
            // of 60 is met. In the third, one day and 10 seconds must count as 86410 seconds and
            // not as 10.
            sNow = created.Date.AddDays(days).AddSeconds(secondsLater);
            Assert.Equal(offered, manager.ShowPassLvPopUp());

            // Resetting starts the count at the current moment: no seconds have passed at first,
            // and exactly 60 are enough again.
            manager.ResetTime();
            Assert.False(manager.ShowPassLvPopUp());
            sNow = sNow.AddSeconds(60);
            Assert.True(manager.ShowPassLvPopUp());
        }
        finally
        {
            GameConfigManager.Now = static () => DateTime.Now;
        }
    }

    [Fact]
    public void WithoutASettingsAssetTheSdkSettingsKeepTheirDefaults()
    {
        // Drops any settings object cached by earlier code, so the next read of Instance has to
        // build one; the last assertion shows that it is then kept.
        SdkConfig.Destroy();
        var config = SdkConfig.Instance;
        Assert.Equal("config/SdkConfig", SdkConfig.GetPath());
        Assert.True(config.adSettings.video_ad_enabled && config.adSettings.inter_ad_enabled && config.adSettings.banner_ad_enabled);
        Assert.True(config.enabledNoAdsButton && config.enabledRateGame);
        Assert.Equal(1, config.rankShowLevel);
        Assert.Same(config, SdkConfig.Instance);
    }
}
