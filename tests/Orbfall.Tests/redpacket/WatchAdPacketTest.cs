using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board.Tips;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.RedPacket;

public sealed class WatchAdPacketTest
{
    // Past the gift, which the layer offers at every start in cash mode.
    private static CashRig Started(Action<StandInSettings>? configure = null)
    {
        var rig = new CashRig(configure);
        rig.Seconds(2);
        // The pattern skips a missing gift as well as a closed one. The half second after Close
        // lets the window go before a test presses anything beneath it.
        if (rig.Window<UINewHandGift>() is { IsOpen: true } gift)
        {
            gift.Close();
            rig.Seconds(0.5);
        }

        // The caller owns the rig and has to dispose it.
        return rig;
    }

    [Theory]
    [InlineData("lobby box")]
    [InlineData("hud button")]
    [InlineData("red-packet ball")]
    [InlineData("full bar")]
    public void Each_way_to_the_watch_ad_packet_opens_it_as_a_box(string way)
    {
        using CashRig rig = Started();
        App.DataManager.GameRedPacketNum = 1;
        switch (way)
        {
            case "lobby box":
                // The box belongs to the lobby window, so the game must go to the map and run half
                // a second before UIMain can be looked up.
                Orbfall.Core.GlobalEvent.Dispatcher(Orbfall.Core.GlobalEvents.Game_Map);
                rig.Seconds(0.5);
                rig.Window<UIMain>()!.OnBtnRBAdClick();
                break;
            case "hud button":
                rig.Press(rig.Play.Hud(), "trsRedPacket", 0);
                break;
            case "red-packet ball":
                App.GameCtrl.ShowGameRedPacketUI();
                break;
            case "full bar":
                // Nothing is called or pressed here: a bar at its maximum has to open the packet
                // by itself within the 0.3 seconds below.
                App.DataManager.GameRedPacketBarProgress = GameManager.GameRedPacketBarMaxProgress;
                break;
        }

        rig.Seconds(0.3);
        var packet = rig.Window<UIRepackgeNew>();
        Assert.NotNull(packet);
        Assert.True(packet.IsOpen);
        Assert.Equal(UIRepackgeNew.E_RBPopUpType.Box, packet.type);
    }

    [Fact]
    public void The_lobby_box_rests_only_after_its_video_paid()
    {
        using CashRig rig = Started(s => s.AdvertOutcome = AdvertOutcome.Closed);
        Orbfall.Core.GlobalEvent.Dispatcher(Orbfall.Core.GlobalEvents.Game_Map);
        rig.Seconds(0.5);
        UIMain lobby = rig.Window<UIMain>()!;
        lobby.OnBtnRBAdClick();
        rig.Seconds(0.3);
        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        rig.WatchToTheEnd();
        // A video closed early leaves the box usable and the packet open, which is why the same
        // window can be pressed again below.
        Assert.True(lobby.btnRBAd!.Interactable);

        // Changing the setting on the live rig gives the second video another ending without a new
        // game.
        rig.Settings.AdvertOutcome = AdvertOutcome.Reward;
        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        rig.WatchToTheEnd();
        Assert.False(lobby.btnRBAd.Interactable);
    }

    // Rows: how the stand-in's video ends; whether the count drops, the result opens, the window stays, the toast says.
    [Theory]
    [InlineData(AdvertOutcome.Reward, 0, true, false, null)]
    [InlineData(AdvertOutcome.Closed, 1, false, true, null)]
    [InlineData(AdvertOutcome.Error, 1, false, true, "adErr")]
    [InlineData(AdvertOutcome.NoAnswer, 1, false, true, "ad is error")]
    public void A_box_packet_pays_exactly_once_and_only_for_a_video_that_paid(AdvertOutcome outcome, int countAfter, bool result, bool staysOpen, string? toast)
    {
        using CashRig rig = Started(s => s.AdvertOutcome = outcome);
        App.DataManager.GameRedPacketNum = 1;
        // Read before the packet opens, so that the last wallet check measures this one payment
        // and not the starting balance.
        long coins = rig.Sdk.Wallet.Coins;
        App.GameCtrl.ShowGameRedPacketUI();
        rig.Seconds(0.5);
        var packet = rig.Window<UIRepackgeNew>()!;

        rig.Press(packet, "BtnAd");
        // With no answer the test has to outlast the game's own wait, hence 31 seconds; the other
        // endings arrive once the advert's length has passed.
        rig.Seconds(outcome == AdvertOutcome.NoAnswer ? 31 : rig.Settings.AdvertSeconds + 0.5);

        Assert.Equal(countAfter, App.DataManager.GameRedPacketNum);
        Assert.Equal(result, rig.Shows<UIGetRpNew>());
        Assert.Equal(staysOpen, packet.IsOpen);
        // Holds for all four endings: even an advert that never answers must not leave the loading
        // tip over the game.
        Assert.False(rig.Shows<UIAdLoadingTip>());
        Assert.Equal(coins + (result ? rig.Settings.RewardCoins : 0), rig.Sdk.Wallet.Coins);
        if (toast is not null)
        {
            // "adErr" is a key whose translated text is shown, while "ad is error" is compared as
            // it stands.
            string expected = toast == "adErr" ? Orbfall.Core.I18N.Instance.GetValue("adErr") : toast;
            Assert.Contains(expected, Toasts());
        }

        // Nothing more arrives later.
        rig.Seconds(2);
        Assert.Equal(countAfter, App.DataManager.GameRedPacketNum);
    }

    [Fact]
    public void A_full_bar_is_emptied_by_the_video_and_the_count_stays()
    {
        using CashRig rig = Started();
        // Both sources are filled, to show that a packet opened by the bar spends the bar alone:
        // the count stays at 2, where a paid box packet takes one off.
        App.DataManager.GameRedPacketNum = 2;
        App.DataManager.GameRedPacketBarProgress = GameManager.GameRedPacketBarMaxProgress;
        rig.Seconds(0.5);
        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        rig.WatchToTheEnd();
        Assert.Equal(0f, App.DataManager.GameRedPacketBarProgress);
        Assert.Equal(2, App.DataManager.GameRedPacketNum);
    }

    [Fact]
    public void The_refusal_waits_three_seconds_and_two_refusals_bring_an_interstitial()
    {
        using CashRig rig = Started();
        RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.OpenRB, null);
        rig.Seconds(1);
        var packet = rig.Window<UIRepackgeNew>()!;
        // Only about a second has passed since opening, so this press must do nothing. After 2.5
        // seconds more the same press closes the packet.
        rig.Press(packet, "closeBtn");
        Assert.True(packet.IsOpen);

        rig.Seconds(2.5);
        rig.Press(packet, "closeBtn", 1.2);
        Assert.False(packet.IsOpen);
        Assert.Null(rig.Sdk.Overlays.Top);

        // The second refusal comes from another window, so refusals are counted across windows.
        // The interstitial is absent 0.5 seconds after it and present 0.7 seconds later; the first
        // refusal was given the same 1.2 seconds and brought none.
        ui().GetWindow<UINewHandGift>(true)!.Init(null);
        rig.Seconds(3.5);
        rig.Press(rig.Window<UINewHandGift>()!, "closeBtn", 0.5);
        Assert.Null(rig.Sdk.Overlays.Top);
        rig.Seconds(0.7);
        Assert.Equal(StandInOverlayKind.Interstitial, rig.Sdk.Overlays.Top?.Kind);

        static Orbfall.UI.UIManager ui() => Orbfall.UI.UIManager.Instance!;
    }

    [Fact]
    public void Without_a_ready_video_watch_says_so_and_keeps_the_packet_open()
    {
        using CashRig rig = Started(s => s.AdvertReady = false);
        RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.Box, null);
        rig.Seconds(0.5);
        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        // No advert may have been started at all; the player gets the message and still has the
        // packet to try again.
        Assert.Null(rig.Sdk.Advert);
        Assert.True(rig.Window<UIRepackgeNew>()!.IsOpen);
        Assert.Contains(Orbfall.Core.I18N.Instance.GetValue("ad_load_failed"), Toasts());
    }

    private static List<string> Toasts()
    {
        var tips = new List<MsgTip>();
        // Inactive tips are left out, so a toast that has already been hidden does not count as
        // shown.
        GameObject.Find("UITipRoot")!.GetComponentsInChildren(tips, includeInactive: false);
        return tips.Select(t => t.txtInfo!.Value).ToList();
    }
}
