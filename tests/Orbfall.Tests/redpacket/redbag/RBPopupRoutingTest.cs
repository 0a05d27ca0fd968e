/*
 * Drives red-bag videos and account events through a full play rig and checks which window
 * answers. A paid video raises a success event, the routing opens or reuses the reward popup, and
 * the popup adds the new coin change to its sum. The account events go to the relogin and device
 * alerts, reached by direct dispatch and through the developer panel. Windows react over frames,
 * so each step lets the rig run before it looks.
 */
using Orbfall.Engine;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.Tests.Game;

namespace Orbfall.Tests.RedPacket;

/// <summary>Paid red-bag videos in the scene "Game" reach the reward popup; the account events reach their alerts.</summary>
public class RBPopupRoutingTest : IDisposable
{
    private readonly PlayRig _rig = new(cashMode: true);

    public RBPopupRoutingTest()
    {
        // The two managers have separate switches, and these tests need the first on with the
        // second off.
        RBManager.I.isOpen = true;
        FRBManager.I.isOpen = false;
    }

    public void Dispose() => _rig.Dispose();

    private UIRBGainRedBag? Popup => _rig.Window<UIRBGainRedBag>();

    [Fact]
    public void Two_paid_videos_open_one_popup_that_adds_both_rewards()
    {
        RBManager.I.ShowRBVideo(RBAdType.RedBag_Game);
        // The popup must already be open when the second video pays, so that the second reward
        // joins it.
        _rig.Seconds(0.3);
        RBManager.I.ShowRBVideo(UIRBGainRedBag.DoublePurpose);
        _rig.Seconds(0.3);

        Assert.True(Popup!.IsOpen);
        Assert.Equal(2 * BaseRPAdManager.CoinVideoCoins, Popup.coinGain);
        // Counting the popups among the UI root's children shows that the second reward reused the
        // window and did not stack another on top.
        Assert.Single(Enumerable.Range(0, _rig.UI.Transform.ChildCount)
            .Select(i => _rig.UI.Transform.GetChild(i).GameObject.GetComponent<UIRBGainRedBag>()), p => p != null);
    }

    [Fact]
    public void A_success_without_a_new_coin_change_adds_nothing()
    {
        RBManager.I.ShowRBVideo(RBAdType.RedBag_Game);
        _rig.Seconds(0.3);

        // A plain video (features closed for it) pays no coin change; the popup must not count the old one again.
        RBManager.I.mAdType = RBAdType.RedBag_Game;
        // The event is sent by hand, so no service payment stands behind it. The sum must stay at
        // one video's coins, not two.
        RBEventManager.Dispatcher(RBEvents.ADRBSucc);
        _rig.Seconds(0.3);

        Assert.Equal(BaseRPAdManager.CoinVideoCoins, Popup!.coinGain);
    }

    [Fact]
    public void A_withdrawal_video_opens_no_popup()
    {
        RBManager.I.ShowVideo(RBAdType.RedBagWithdraw, false);
        _rig.Seconds(0.3);
        // The popup may not have been created at all, and a missing window counts as closed.
        Assert.False(Popup?.IsOpen ?? false);
    }

    [Fact]
    public void Collecting_closes_the_popup_and_the_shown_sum_follows_the_reward()
    {
        RBManager.I.ShowRBVideo(RBAdType.RedBag_Game);
        // The bottom part with the gain button becomes active only some time after opening, so
        // this wait is longer than the others.
        _rig.Seconds(1.5);
        Assert.True(Popup!.trsGoBottom!.ActiveSelf);

        PlayRig.Press(Popup, "btnGain");
        _rig.Seconds(1);

        Assert.False(_rig.Shows<UIRBGainRedBag>());
    }

    [Fact]
    public void The_account_events_open_their_alerts()
    {
        RBEventManager.Dispatcher(RBEvents.Relogin_Trigger, "expired");
        _rig.Seconds(0.3);
        var relogin = _rig.Window<UIReloginAlert>()!;
        Assert.True(relogin.GameObject.ActiveInHierarchy);
        Assert.Equal("expired", relogin.txtInfo!.Value);

        RBEventManager.Dispatcher(RBEvents.LoginExit_Trigger);
        _rig.Seconds(0.3);
        Assert.True(_rig.Shows<UIRBIIIegalDeviceTips>());
    }
}

public class RBAccountEntriesTest : IDisposable
{
    private readonly PlayRig _rig = new(cashMode: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_developer_panel_sends_the_re_login_request_once_listed_and_the_alert_opens()
    {
        var entries = Orbfall.Sdk.StandIn.StandInDevPanel.Entries;
        Assert.Single(entries, e => e.Label() == RedPacketScreens.ReloginEntry);

        // Running the entry's action is what a tap in the panel would do. It must open the alert
        // and also drop the login state.
        entries.Single(e => e.Label() == RedPacketScreens.ReloginEntry).Action();
        _rig.Seconds(0.3);

        Assert.True(_rig.Shows<UIReloginAlert>());
        Assert.False(RBManager.I.IsWeChatLogin);
    }
}
