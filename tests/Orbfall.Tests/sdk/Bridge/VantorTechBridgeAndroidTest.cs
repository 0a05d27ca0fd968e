/*
 * Checks the path from the static VantorTechSdk facade through the Android bridge to the SDK core,
 * which a scripted core replaces and records as a list of call texts. Operations pairs each facade
 * operation with the text it should leave, and Call turns the operation's name into the real
 * facade call. The other tests cover returned values, answers given without the SDK, listener
 * registration and a missing core. Each SdkRig installs its core for the length of a test and must
 * be disposed, because the facade is static.
 */
using Orbfall.Sdk.Bridge;

namespace Orbfall.Tests.Sdk.Bridge;

public class VantorTechBridgeAndroidTest
{
    /// <summary>
    /// Each row holds a facade method name and the call text expected from the core, with arguments
    /// in brackets. The names do not always correspond: DestroyBanner ends in closeBanner, and
    /// IsSdkInitialized asks isRewardAdReady. A new operation needs a row here and a case in Call.
    /// </summary>
    public static TheoryData<string, string> Operations() => new()
    {
        { "ShowDialog", "showDialog(1)" },
        { "PlayRewardedVideo", "playRewardedVideo(True)" },
        { "CallUpdateBalance", "callUpdateBalance" },
        { "StopPlayAd", "stopPlayAd" },
        { "LaunchCash", "launchCash" },
        { "ForceChannel", "forceChannel" },
        { "ShowInterAd", "showInterAd(False)" },
        { "ShowNative", "showNative(200)" },
        { "DestroyNative", "destroyNative" },
        { "ShowBanner", "showBanner" },
        { "DestroyBanner", "closeBanner" },
        { "ShowNewUserInter", "showNewUserInter" },
        { "Report", "report(game_hb_open)" },
        { "IsSdkInitialized", "isRewardAdReady" },
        { "IsAdReady", "isAdReady(1)" },
        { "IsShowOfferWall", "isShowOfferWall" },
        { "ShowOfferWall", "showOfferWall" },
        { "GameComplete", "gameComplete" },
        { "GetUserCoin", "getUserCoin" },
        { "GetRate", "getRate" },
        { "IsIBU", "isIBU" },
        { "HasRecommends", "hasRecommends" },
        { "GetUserMoney", "getUserMoney" },
        { "GetUserId", "getUserId" },
        { "GetGameConfig", "getGameConfig" },
        { "GetBigLogoPath", "getBigLogoPath" },
        { "GetSmallLogoPath", "getSmallLogoPath" },
        { "GetLogoBgColor", "getLogoBgColor" },
        { "GetLanguage", "getLanguage" },
        { "GetMoneyUnit", "getMoneyUnit" },
        { "GetMaxReward", "getMaxReward" },
    };

    /// <summary>
    /// Operations are dispatched by name because the theory's rows carry only strings. The
    /// arguments must agree with the table, for example 200 for ShowNative and showNative(200). A
    /// row without a case ends in the exception, so a misspelt name is reported as such.
    /// </summary>
    private static void Call(string operation)
    {
        switch (operation)
        {
            case "ShowDialog": VantorTechSdk.ShowDialog(1); break;
            case "PlayRewardedVideo": VantorTechSdk.PlayRewardedVideo(true); break;
            case "CallUpdateBalance": VantorTechSdk.CallUpdateBalance(); break;
            case "StopPlayAd": VantorTechSdk.StopPlayAd(); break;
            case "LaunchCash": VantorTechSdk.LaunchCash(); break;
            case "ForceChannel": VantorTechSdk.ForceChannel(); break;
            case "ShowInterAd": VantorTechSdk.ShowInterAd(false); break;
            case "ShowNative": VantorTechSdk.ShowNative(200); break;
            case "DestroyNative": VantorTechSdk.DestroyNative(); break;
            case "ShowBanner": VantorTechSdk.ShowBanner(); break;
            case "DestroyBanner": VantorTechSdk.DestroyBanner(); break;
            case "ShowNewUserInter": VantorTechSdk.ShowNewUserInter(); break;
            case "Report": VantorTechSdk.Report("game_hb_open"); break;
            case "IsSdkInitialized": VantorTechSdk.IsSdkInitialized(); break;
            case "IsAdReady": VantorTechSdk.IsAdReady(1); break;
            case "IsShowOfferWall": VantorTechSdk.IsShowOfferWall(); break;
            case "ShowOfferWall": VantorTechSdk.ShowOfferWall(); break;
            case "GameComplete": VantorTechSdk.GameComplete(); break;
            case "GetUserCoin": VantorTechSdk.GetUserCoin(); break;
            case "GetRate": VantorTechSdk.GetRate(); break;
            case "IsIBU": VantorTechSdk.IsIBU(); break;
            case "HasRecommends": VantorTechSdk.HasRecommends(); break;
            case "GetUserMoney": VantorTechSdk.GetUserMoney(); break;
            case "GetUserId": VantorTechSdk.GetUserId(); break;
            case "GetGameConfig": VantorTechSdk.GetGameConfig(); break;
            case "GetBigLogoPath": VantorTechSdk.GetBigLogoPath(); break;
            case "GetSmallLogoPath": VantorTechSdk.GetSmallLogoPath(); break;
            case "GetLogoBgColor": VantorTechSdk.GetLogoBgColor(); break;
            case "GetLanguage": VantorTechSdk.GetLanguage(); break;
            case "GetMoneyUnit": VantorTechSdk.GetMoneyUnit(); break;
            case "GetMaxReward": VantorTechSdk.GetMaxReward(); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation));
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachFacadeOperationMakesExactlyOneSdkCall(string operation, string expectedCall)
    {
        using var rig = new SdkRig();
        Call(operation);
        // The whole list is compared, so a missing call, a repeated one or an additional query all
        // fail the row.
        Assert.Equal(new[] { expectedCall }, rig.Scripted.Calls);
    }

    [Fact]
    public void AnswersComeBackUnchangedIncludingAbsentTexts()
    {
        using var rig = new SdkRig();
        rig.Scripted.IsIbu = true;
        rig.Scripted.UserCoin = 2100.5;
        // A missing text must arrive as null and not be turned into an empty string, so callers of
        // the facade have to expect null.
        rig.Scripted.UserMoney = null;
        rig.Scripted.MoneyUnit = "Rp";
        // This flag is what IsSdkInitialized returns below, since that operation is answered by
        // the reward advert's readiness.
        rig.Scripted.RewardAdReady = false;

        Assert.True(VantorTechSdk.IsIBU());
        Assert.Equal(2100.5, VantorTechSdk.GetUserCoin());
        Assert.Null(VantorTechSdk.GetUserMoney());
        Assert.Equal("Rp", VantorTechSdk.GetMoneyUnit());
        Assert.False(VantorTechSdk.IsSdkInitialized());
    }

    [Fact]
    public void CoinBankDialogAndBaseAnswersMakeNoSdkCall()
    {
        using var rig = new SdkRig();
        // The Android bridge handles this dialog without passing anything on to the core.
        VantorTechBridge.Instance.showCoinBankDialog();
        Assert.Empty(rig.Scripted.Calls);

        // The base bridge, created directly, answers with neutral values: zero, false and an empty
        // text where the Android bridge may return null. The core's list must still be empty
        // afterwards.
        var neutral = new VantorTechBridge();
        Assert.Equal(0, neutral.getUserCoin());
        Assert.False(neutral.isIBU());
        Assert.Equal(string.Empty, neutral.getUserMoney());
        Assert.Empty(rig.Scripted.Calls);
    }

    [Fact]
    public void EveryInitRegistersAFreshProxyThenAsksForTheBalance()
    {
        using var rig = new SdkRig();
        VantorTechSdk.Init();
        // The first listener is kept so that it can be compared with the one that the second Init
        // registers.
        var first = rig.Scripted.Listener;
        VantorTechSdk.Init();

        // Registration comes before the balance request in both rounds, so a listener is in place
        // when the request is made. Init has no guard against repetition; the second call does
        // everything again.
        Assert.Equal(new[] { "setGameListener", "callUpdateBalance", "setGameListener", "callUpdateBalance" }, rig.Scripted.Calls);
        Assert.IsType<VantorTechListenerProxy>(first);
        Assert.NotSame(first, rig.Scripted.Listener);
        // The proxy carries the full name of the Java interface it implements, so this text has to
        // match the Java side exactly.
        Assert.Equal("com.vantor.cc.listener.OnGameListener", ((JavaInterfaceProxy)first!).JavaInterface);
    }

    [Fact]
    public void WithoutAnInstalledCoreTheCallFailsWithAClearError()
    {
        // Opening and closing a rig leaves no core registered, whatever ran before, so the call
        // below has nothing to reach.
        using (new SdkRig())
        {
        }

        var error = Assert.Throws<JavaClassNotFoundException>(() => VantorTechSdk.IsIBU());
        Assert.Equal("com.vantor.tech.VantorCore", error.ClassName);
        Assert.Contains("stand-in", error.Message, StringComparison.Ordinal);
    }
}
