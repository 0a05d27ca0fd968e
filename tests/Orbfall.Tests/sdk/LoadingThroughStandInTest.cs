using Orbfall.Engine;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk;

/// <summary>The whole start: the first scene's loading screen, gated by what the stand-in SDK reports.</summary>
public class LoadingThroughStandInTest
{
    [Theory]
    [InlineData(false, 2.0, true)]      // no cash mode: the stand-in's delayed login opens the gate
    [InlineData(false, null, false)]    // no cash mode and no login: the full bar waits
    [InlineData(true, null, true)]      // cash mode at start opens it without a login
    public void TheGamePassesTheLoadingScreenOnlyOnALoginOrInCashMode(bool cashMode, double? loginDelay, bool reachesGame)
    {
        using var rig = GameRig.WithStandIn(new StandInSettings { CashMode = cashMode, LoginDelaySeconds = loginDelay });
        SceneRegistry.RegisterAll();

        SceneManager.LoadScene("Loading");
        rig.Seconds(12);

        Assert.Equal(reachesGame ? "Game" : "Loading", SceneManager.ActiveSceneName);
    }
}
