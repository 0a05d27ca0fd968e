using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;
using Orbfall.Sdk.Bridge;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk.StandIn;

public sealed class StandInStartupTest : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives every test an empty
    /// folder and a true first run.
    /// </summary>
    private readonly string mData = Path.Combine(Path.GetTempPath(), "orbfall-standin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        JavaClasses.Unregister(VantorTechBridgeAndroid.SdkClassName);
        GameContext.Forget();
        if (Directory.Exists(mData))
        {
            Directory.Delete(mData, recursive: true);
        }
    }

    [Fact]
    public void TheInstalledStandInAnswersThroughTheBridgeAndTheCommandLineTurnsCashModeOff()
    {
        using var host = new HeadlessHost();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");

        StandInStartup.Install(assets, mData, new[] { "--no-cash" });
        try
        {
            Assert.False(OverSeaSDKManager.I.IsIBU());
            Assert.Equal("Rp", OverSeaSDKManager.I.GetMoneyUnit());
            Assert.Equal(100, OverSeaSDKManager.I.GetUserCoin());
            Assert.NotNull(GameObject.Find("[StandInSdk]"));
        }
        finally
        {
            host.Quit();                                 // stops the worker thread
        }
    }

    [Fact]
    public void TheStateFileRoundTripsAndAnUnreadableOneCountsAsAFirstRun()
    {
        var path = FileStandInStateStore.PathIn(mData);
        var store = new FileStandInStateStore(path);
        Assert.Null(store.Load());

        var wallet = new StandInWallet(store, 100, 0);
        wallet.Credit(2000, 20);
        // A second wallet on the same store can pay out 20 only if Credit has already saved them:
        // its own starting money is 0. So saved state must win over the starting values. Coins
        // stay at 100 + 2000 = 2100 and money returns to 0.
        Assert.True(new StandInWallet(store, 100, 0).TryWithdraw(20, out var first));
        Assert.True(first);

        var reloaded = new FileStandInStateStore(path).Load();
        Assert.NotNull(reloaded);
        Assert.Equal(2100, reloaded.Coins);
        Assert.Equal(0, reloaded.MoneyMinor);
        Assert.Equal(1, reloaded.Withdrawals);

        File.WriteAllText(path, "{ not json");
        Assert.Null(store.Load());
        // This is well-formed JSON, but negative coins make the state invalid, so Load must check
        // values as well as syntax.
        File.WriteAllText(path, """{ "Coins": -5, "MoneyMinor": 0, "Withdrawals": 0 }""");
        Assert.Null(store.Load());
    }
}
