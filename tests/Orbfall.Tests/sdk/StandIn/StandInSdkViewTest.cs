using System.Numerics;
using Orbfall.Engine.UI;
using Orbfall.Sdk;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk.StandIn;

public class StandInSdkViewTest
{
    /// <summary>
    /// Press and release each get a frame of their own, so that the UI sees both states. The target
    /// is worked out from the button's world bounds, which need the page to be laid out already.
    /// </summary>
    private static void Click(GameRig rig, StandInButton button)
    {
        var bounds = button.GetComponent<RectTransform>()!.WorldBounds();
        var centre = new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
        rig.Host.MovePointer(centre);
        rig.Host.PressPointer(centre);
        rig.Frame();
        rig.Host.ReleasePointer(centre);
        rig.Frame();
    }

    [Fact]
    public void TheAdvertPageShowsItsCountdownAndItsCloseButtonEndsTheVideoWithoutReward()
    {
        using var rig = GameRig.WithStandIn(new StandInSettings { LoginDelaySeconds = null, AdvertSeconds = 3 });
        OverSeaSDKManager.I.Init();
        var outcome = new List<bool>();
        OverSeaSDKManager.I.PlayRewardedVideo(true, (succ, _, _, _) => outcome.Add(succ));
        rig.Frame(2);
        Assert.IsType<StandInAdvertPage>(rig.StandIn.Overlays.Top);
        var view = GameObjectView();

        Assert.True(view.PageVisible);
        // Two frames take about 0.03 s off the 3 s, and the text still shows 3.
        Assert.Contains("3 s", view.Body, StringComparison.Ordinal);
        Assert.True(EventSystem.IsPointOverUI(new Vector2(20, 20)));       // the backdrop takes every press

        Click(rig, view.PrimaryButton);
        rig.Frame(2);

        // Exactly one answer, and it is a failure: closing early must not call back twice.
        Assert.Equal(new[] { false }, outcome);
        Assert.False(view.PageVisible);
        Assert.False(EventSystem.IsPointOverUI(new Vector2(20, 20)));
    }

    [Fact]
    public void TheCashOutPageWithdrawsThroughItsButtonAndBannerAndNativeShowAsPlaceholders()
    {
        using var rig = GameRig.WithStandIn(new StandInSettings { LoginDelaySeconds = null, StartMoney = "1.00" });
        OverSeaSDKManager.I.Init();
        OverSeaSDKManager.I.showBanner();
        OverSeaSDKManager.I.ShowNative(200);
        OverSeaSDKManager.I.LaunchCash();
        rig.Frame(2);
        var view = GameObjectView();

        Assert.True(view.BannerVisible);
        Assert.True(view.NativeVisible);
        Assert.Equal("Cash out", view.Title);
        Assert.Contains("1.00 Rp", view.Body, StringComparison.Ordinal);

        // On this page the primary button withdraws and the secondary one closes, whereas on the
        // advert page the primary one closes.
        Click(rig, view.PrimaryButton);
        Assert.Contains("Withdrew 1.00 Rp", view.Body, StringComparison.Ordinal);
        Assert.Equal("0.00", OverSeaSDKManager.I.GetUserMoney());

        Click(rig, view.SecondaryButton);
        OverSeaSDKManager.I.DestroyBanner();
        OverSeaSDKManager.I.DestroyNative();
        // Gives the view a frame to pick up the removed banner and native.
        rig.Frame();
        Assert.False(view.PageVisible);
        Assert.False(view.BannerVisible);
        Assert.False(view.NativeVisible);
    }

    [Fact]
    public void AnOpenPageTakesTheGamesFocusAndTheLastOneToCloseGivesItBack()
    {
        using var rig = GameRig.WithStandIn(new StandInSettings { LoginDelaySeconds = null, AdvertSeconds = 1, InterstitialSeconds = 2 });
        var focus = new List<bool>();
        Action<bool> note = focus.Add;
        // The event is static and would outlive the rig, so the handler is removed in the finally
        // block.
        Orbfall.Engine.Application.FocusChanged += note;
        try
        {
            OverSeaSDKManager.I.Init();
            OverSeaSDKManager.I.ShowInterAd();
            OverSeaSDKManager.I.PlayRewardedVideo(true, null);
            rig.Frame();
            Assert.False(Orbfall.Engine.Application.HasFocus);
            rig.Seconds(1.5);                              // the video is done, the interstitial still open
            Assert.Equal(new[] { false }, focus);
            // About 2.5 s in all. The interstitial's 2 s must therefore run on beneath the video;
            // counted only after it, they would end at 1 + 2 = 3 s.
            rig.Seconds(1);

            Assert.Equal(new[] { false, true }, focus);
            Assert.True(Orbfall.Engine.Application.HasFocus);
        }
        finally
        {
            Orbfall.Engine.Application.FocusChanged -= note;
        }
    }

    /// <summary>
    /// Looks the view up by its object's name, so it can only be called once that object is in the
    /// scene; otherwise the lookup fails with a null reference.
    /// </summary>
    private static StandInSdkView GameObjectView() =>
        Orbfall.Engine.GameObject.Find("[StandInSdk]")!.GetComponent<StandInSdkView>()!;
}
