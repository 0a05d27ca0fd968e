using System.Numerics;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Sdk.StandIn;
using Orbfall.Tests.Game;

namespace Orbfall.Tests.Sdk.StandIn;

/// <summary>The stand-in's pages drawn over the real board: a press on a page never reaches the game under it.</summary>
public sealed class StandInPagesOverBoardTest : IDisposable
{
    private readonly PlayRig rig = new(level: 1);
    private readonly StandInSdk sdk;
    private readonly StandInSdkHost host;

    public StandInPagesOverBoardTest()
    {
        sdk = new StandInSdk(new StandInSettings { LoginDelaySeconds = null, AdvertSeconds = 30, InterstitialSeconds = 30 },
            rig.Flow.Sdk.Scheduler, new MemoryStandInStateStore(), Path.Combine(AppContext.BaseDirectory, "assets"));
        host = StandInSdkHost.Attach(sdk);
        rig.Host.Step(2);
    }

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Pages() => ["First withdrawal", "More games", "Offer wall", "Cash out", "Interstitial", "Rewarded video"];

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_press_on_the_page_or_its_close_button_costs_no_shot(string page)
    {
        int shots = App.GameData.mBallNum;
        Open(page);
        rig.Host.Step(2);
        StandInSdkView view = host.View!;
        Assert.True(view.PageVisible);

        // First a press where the board would take an aim, on the backdrop beside the panel, then Close.
        Click(new Vector2(20f, 900f));
        Assert.True(view.PageVisible);
        StandInButton close = page is "Cash out" or "First withdrawal" ? view.SecondaryButton : view.PrimaryButton;
        Click(Centre(close));
        rig.Seconds(1);

        Assert.False(view.PageVisible);
        Assert.Equal(GameState.idle, rig.State);
        Assert.Equal(shots, App.GameData.mBallNum);
    }

    private void Open(string page)
    {
        switch (page)
        {
            case "First withdrawal": sdk.showDialog(1); break;
            case "More games": sdk.showDialog(2); break;
            case "Offer wall": sdk.showOfferWall(); break;
            case "Cash out": sdk.launchCash(); break;
            case "Interstitial": sdk.showInterAd(false); break;
            default: sdk.playRewardedVideo(true); break;
        }
    }

    // A player's click: the pointer moves there, presses for a few frames and lets go.
    private void Click(Vector2 at)
    {
        rig.Host.MovePointer(at);
        rig.Host.PressPointer(at);
        rig.Host.Step(3);
        rig.Host.ReleasePointer(at);
        rig.Host.Step(2);
    }

    private static Vector2 Centre(StandInButton button)
    {
        var bounds = button.GetComponent<RectTransform>()!.WorldBounds();
        return new Vector2(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2));
    }
}
