/*
 * Plays the in-game cash counters and the withdraw strip through a simulated SDK and checks what
 * the player would read on them. Each test starts from a level with the opening gift already
 * closed, then changes the balance by a video, a withdrawal or an SDK call and lets game time run
 * before reading the widgets. A collected reward reaches the counter through a coin burst, with
 * one refresh event per landing coin, so time must pass between collecting and asserting.
 */
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.RedPacket;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.RedPacket;

public sealed class BalanceCountersTest
{
    /// <summary>
    /// Two seconds outlast the 1.5-second delay of the new-user gift, so it can be closed here and
    /// not cover a test later. The close is conditional because the gift does not come when cash
    /// mode is off.
    /// </summary>
    private static CashRig Started(Action<StandInSettings>? configure = null)
    {
        var rig = new CashRig(configure);
        rig.Seconds(2);
        rig.Window<UINewHandGift>()?.Close();
        rig.Seconds(0.5);
        return rig;
    }

    /// <summary>
    /// Inactive objects are searched too, since the layout not in use and counters outside cash
    /// mode are switched off. Single throws on a missing or a duplicate counter, so either fails
    /// the test at once.
    /// </summary>
    private static T Counter<T>(CashRig rig) where T : OSBalanceCounter
    {
        var found = new List<T>();
        rig.Play.Hud().GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single();
    }

    private static UIWithdrawTipRoot Strip(CashRig rig)
    {
        var found = new List<UIWithdrawTipRoot>();
        rig.Play.Hud().GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Single();
    }

    // The cash layer's coin emitter with a burst in the air.
    private static UIRBFlyItem FlyingEmitter(CashRig rig)
    {
        // Only active emitters are searched, and the pattern also passes over one whose Fly is
        // null. Call it while coins are still in the air; after the last landing Single finds
        // nothing and throws.
        var found = new List<UIRBFlyItem>();
        rig.Layer.GameObject.GetComponentsInChildren(found);
        return found.Single(f => f.Fly is { ActiveBursts: > 0 });
    }

    // Watches one paid video from a box packet; its reward result is left open.
    private static void Earn(CashRig rig)
    {
        // The packet opens with no callback. With the rig's one-second advert, the watch lasts 1.5
        // seconds and leaves UIGetRpNew open for the caller to collect from.
        RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.OpenRB, null);
        rig.Seconds(0.5);
        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        rig.WatchToTheEnd();
    }

    [Fact]
    public void Collected_coins_fly_to_the_counter_which_rolls_to_the_new_balance_and_the_strip_fills()
    {
        using CashRig rig = Started();
        var counter = Counter<RpInfoRoot>(rig);
        Assert.True(counter.goRoot!.ActiveInHierarchy);
        Assert.Equal(100, counter.redbagNum);
        // Counting begins before the video, so refreshes that do not come from coins are seen as
        // well and can be subtracted later.
        var arrivals = 0;
        void Count() => arrivals++;
        Orbfall.Core.GlobalEvent.Addlistener(OSEvents.OnFreshRealMoneyNum, Count);

        Earn(rig);
        int beforeCollect = arrivals;
        // The settle time is zero because FlyingEmitter needs the burst in flight and the listener
        // must be attached before the first coin lands.
        rig.Press(rig.Window<UIGetRpNew>()!, "btnGet", 0);
        // The collect threw its burst at once: its size is drawn, so the test reads it from the burst itself.
        int? burst = null;
        UIRBFlyItem fly = FlyingEmitter(rig);
        fly.Fly!.onBurstArrive.AddListener(n => burst = n);
        // Long enough for the last coin to land and for the rolling number to stop; the text
        // assertion below would otherwise read a value in between.
        rig.Seconds(3.5);
        // Taken off before the assertions, so a failing one cannot skip the removal.
        Orbfall.Core.GlobalEvent.Removelistener(OSEvents.OnFreshRealMoneyNum, Count);

        // 100 coins at the start plus 2000 for the video. The stored number, the roll's target and
        // the drawn text are checked apart because the text only catches up when the roll ends.
        Assert.Equal(2100, counter.redbagNum);
        Assert.Equal(2100f, counter.rollFRB!.targetValue);
        Assert.Equal("2100≈Rp 0.20", counter.txtFRB!.Value);
        // Before the collect: the SDK's balance update and the focus coming back from its advert page.
        Assert.Equal(2, beforeCollect);
        // Then exactly one refresh per arriving coin, and a burst is 8 to 14 coins.
        Assert.NotNull(burst);
        Assert.InRange(burst.Value, 8, 14);
        Assert.Equal(burst.Value, arrivals - beforeCollect);
        Assert.Equal(0.2f, Strip(rig).imgWithdrawPg!.FillAmount, 3);
        Assert.Equal("Rp 0.20", Strip(rig).txtWithdrawValue_Normal!.Value);
        Assert.False(rig.Shows<FirstWithdrawGuide>());
    }

    [Fact]
    public void The_arabic_layout_shows_only_its_counter_with_money_first()
    {
        using CashRig rig = Started(s => s.Language = OSGameManager.ArabicLanguage);
        var arabic = Counter<FRBInfoRoot>(rig);
        Assert.True(arabic.goRoot!.ActiveInHierarchy);
        // ActiveSelf tests the counter's own switch, so a hidden parent could not make this pass.
        Assert.False(Counter<RpInfoRoot>(rig).goRoot!.ActiveSelf);
        Assert.Equal("0.00≈100", arabic.txtFRB!.Value);
        // The cash layer must hold the transform of the visible counter itself, not that of the
        // hidden layout.
        Assert.Same(arabic.trsFRedBagRoot, rig.Layer.trsFRedBagRoot);
        Assert.True(Strip(rig).goARRoot!.ActiveSelf);
        Assert.False(Strip(rig).goNormalRoot!.ActiveSelf);
    }

    [Fact]
    public void Counters_hidden_at_start_show_themselves_at_a_late_cash_mode_report()
    {
        using CashRig rig = Started(s => s.CashMode = false);
        var counter = Counter<RpInfoRoot>(rig);
        Assert.False(counter.goRoot!.ActiveSelf);
        Assert.False(Strip(rig).goRoot!.ActiveSelf);

        // Cash mode arrives after the HUD was built, so the widgets have to react to the report
        // and cannot rely on their state at start.
        rig.Sdk.EnableCashMode();
        rig.Seconds(0.3);
        Assert.True(counter.goRoot.ActiveSelf);
        Assert.True(Strip(rig).goRoot!.ActiveSelf);
    }

    [Fact]
    public void The_first_withdrawal_leads_from_a_full_bar_to_the_cash_out_page_and_the_counters_fall()
    {
        using CashRig rig = Started(s => s.WithdrawThreshold = "0.20");
        Assert.True(rig.Play.Hud().btnSwitch!.ActiveSelf);

        // The bar fills while the reward result is open: the guide waits for it to close.
        RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.OpenRB, null);
        rig.Seconds(0.5);
        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        rig.WatchToTheEnd();
        Assert.False(rig.Shows<FirstWithdrawGuide>());
        // guideAC is set while the guide waits behind the reward result and is null again once the
        // guide has opened.
        Assert.NotNull(rig.Layer.guideAC);
        rig.Press(rig.Window<UIGetRpNew>()!, "btnGet", 1);
        Assert.True(rig.Shows<FirstWithdrawGuide>());
        Assert.Null(rig.Layer.guideAC);

        rig.Press(rig.Window<FirstWithdrawGuide>()!, "btnTx", 0.5);
        var page = rig.Sdk.Overlays.Find<StandInCashOutPage>();
        Assert.NotNull(page);
        Assert.Equal(2, Prefs.GetInt(UIWithdrawTipRoot.GuideKey));

        // The withdrawal is made on the SDK's page, and the game's counters are read only after
        // that page has closed.
        page.PressWithdraw();
        rig.Seconds(0.5);
        page.Close();
        rig.Seconds(0.5);
        Assert.True(App.DataManager.isFistTX);
        Assert.False(rig.Play.Hud().btnSwitch!.ActiveSelf);
        // The withdrawal takes the money to zero but leaves the 2100 coins, so the two halves of
        // the text no longer match.
        Assert.Equal("2100≈Rp 0.00", Counter<RpInfoRoot>(rig).txtFRB!.Value);
        Assert.Equal(0f, Strip(rig).imgWithdrawPg!.FillAmount, 3);
        Assert.False(rig.Shows<FirstWithdrawGuide>());
    }

    [Fact]
    public void A_dismissed_guide_comes_back_at_the_next_full_balance_update()
    {
        using CashRig rig = Started(s =>
        {
            // Starting money equal to the threshold fills the bar without a video, so the guide is
            // already open when Started returns.
            s.WithdrawThreshold = "0.20";
            s.StartMoney = "0.20";
        });
        Assert.True(rig.Shows<FirstWithdrawGuide>());
        rig.Press(rig.Window<FirstWithdrawGuide>()!, "closeBtn", 0.6);
        Assert.False(rig.Shows<FirstWithdrawGuide>());

        // The balance is reported again unchanged: the update itself brings the guide back, with
        // no new earnings needed.
        Orbfall.Sdk.OverSeaSDKManager.I.CallUpdateBalance();
        rig.Seconds(0.3);
        Assert.True(rig.Shows<FirstWithdrawGuide>());
    }

    [Fact]
    public void The_lobbys_strip_shows_the_last_balance_when_it_opens()
    {
        using CashRig rig = Started();
        Orbfall.Core.GlobalEvent.Dispatcher(Orbfall.Core.GlobalEvents.Game_Map);
        rig.Seconds(0.6);
        // This strip belongs to the lobby window, so it is looked up there; the Strip helper
        // searches only the HUD.
        var found = new List<UIWithdrawTipRoot>();
        rig.Window<Orbfall.Game.Screens.UIMain>()!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal("Rp 0.00", found.Single().txtWithdrawValue_Normal!.Value);
        Assert.True(found.Single().goRoot!.ActiveInHierarchy);
    }
}
