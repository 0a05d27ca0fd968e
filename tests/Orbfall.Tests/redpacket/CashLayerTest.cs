/*
 * Follows the cash layer's windows from offer to payout: the new-user gift, the loading veil, the
 * advert, the reward result and SDK notices. Each test builds its own rig, sets the simulated
 * SDK's behaviour before the level starts, and moves game time forward to cross the layer's
 * delays. Most presses go straight to a named button, while the test of the shot after the gift
 * sends pointer input through the frame loop, so covered or blocked controls count there. Payouts
 * are checked in the result window, the SDK wallet or the packet count.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.RedPacket;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.RedPacket;

public sealed class CashLayerTest
{
    [Fact]
    public void The_new_user_gift_comes_a_second_and_a_half_into_the_game_when_an_advert_is_ready()
    {
        using var rig = new CashRig();
        // No time has run yet; together with the check at 1.6 seconds this brackets the 1.5-second
        // delay from both sides.
        Assert.False(rig.Shows<UINewHandGift>());
        rig.Seconds(1.6);
        Assert.True(rig.Shows<UINewHandGift>());
    }

    /// <summary>
    /// Each row takes away one of the two conditions and keeps the other, so neither alone is
    /// enough to bring the gift.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void No_gift_without_cash_mode_or_without_a_ready_advert(bool cash, bool advertReady)
    {
        using var rig = new CashRig(s =>
        {
            s.CashMode = cash;
            s.AdvertReady = advertReady;
        });
        // Well past the gift's delay, so its absence is a refusal and not just an early look.
        rig.Seconds(2);
        Assert.False(rig.Shows<UINewHandGift>());
    }

    // Clicks a button of a window with the pointer through the frame loop, as the player would.
    private static void Click(CashRig rig, Component screen, string name, double settle = 0.5)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        System.Numerics.Vector2 at = buttons.Single(b => b.GameObject.Name == name).GetComponent<RectTransform>()!.WorldBounds().Center;
        // The raycast must hit the wanted button first. If another control covers it, the test
        // fails here and not later with a click that went elsewhere.
        Assert.Equal(name, UISystem.Raycast(at)?.GetComponentInParent<Button>()?.GameObject.Name);
        rig.Play.Host.MovePointer(at);
        rig.Play.Host.PressPointer(at);
        // One frame passes between press and release, so the loop sees the pointer down before it
        // goes up.
        rig.Frame();
        rig.Play.Host.ReleasePointer(at);
        rig.Seconds(settle);
    }

    // Whichever way the gift is left, the level is the player's again: the next shot uses a ball, and no
    // hidden control of the HUD (the level hides the withdraw strip at zero scale) takes the press instead.
    [Theory]
    [InlineData("no thanks")]
    [InlineData("watch and collect")]
    public void After_the_new_user_gift_closes_the_next_shot_uses_a_ball(string way)
    {
        using var rig = new CashRig(level: 1);
        rig.Seconds(1.6);
        var gift = rig.Window<UINewHandGift>()!;
        Assert.True(gift.IsOpen);
        if (way == "no thanks")
        {
            // The refusal button is held back and then fades in; the click waits for both, plus a
            // tenth of a second of margin.
            rig.Seconds(RedPacketOffer.RefusalHoldBack + RedPacketOffer.RefusalFadeIn + 0.1);
            Click(rig, gift, "closeBtn");
        }
        else
        {
            // A short settle is enough, because WatchToTheEnd then runs the whole advert.
            Click(rig, gift, "BtnAd", 0.2);
            rig.WatchToTheEnd();
            Click(rig, rig.Window<UIGetRpNew>()!, "btnGet", 1.5);
            // Collecting offers the day's sign-in; the player closes it.
            if (rig.Window<Orbfall.Game.Screens.UIGameSignIn>() is { } signIn && signIn.GameObject.ActiveInHierarchy)
            {
                Click(rig, signIn, "closeBtn");
            }
        }

        Assert.False(gift.IsOpen);
        Assert.False(rig.Shows<UINewHandGift>());
        Assert.False(rig.Shows<UIGetRpNew>());
        // A leftover touch lock, dialog count or busy state would outlive the closed windows, so
        // each is checked before the shot is fired.
        Assert.False(rig.Play.UI.IsTouchLocked);
        Assert.Equal(0, Orbfall.UI.UIAlertOpen.mNavativeAdDialogNums);
        Assert.Equal(GameState.idle, rig.Play.State);

        int balls = App.GameData.mBallNum;
        rig.Play.Shoot(90f);
        Assert.Equal(balls - 1, App.GameData.mBallNum);
        // An open cash-out page would mean that the withdraw control had taken the press.
        Assert.Null(rig.Sdk.Overlays.Find<StandInCashOutPage>());
    }

    [Fact]
    public void Watching_the_gift_shows_the_veil_then_the_video_then_the_reward_result_and_pays_once()
    {
        using var rig = new CashRig();
        rig.Seconds(2);
        long coins = rig.Sdk.Wallet.Coins;
        var gift = rig.Window<UINewHandGift>()!;

        // With no settle time the veil can be seen before the SDK reports that the video has
        // started.
        rig.Press(gift, "BtnAd", 0);
        Assert.True(rig.Shows<UIAdLoadingTip>());
        rig.Seconds(0.2);
        // The SDK's play-start report took the veil down; its page is on screen.
        Assert.False(rig.Shows<UIAdLoadingTip>());
        Assert.NotNull(rig.Sdk.Advert);

        rig.WatchToTheEnd();
        var result = rig.Window<UIGetRpNew>()!;
        Assert.True(rig.Shows<UIGetRpNew>());
        Assert.False(gift.IsOpen);
        Assert.Equal("+2000", result.numText!.Value);
        Assert.Equal("Rp 0.20", result.moneyText!.Value);
        // The wallet is compared with its value before the video, so a second payment would show
        // as 4000 more instead of 2000.
        Assert.Equal(coins + 2000, rig.Sdk.Wallet.Coins);
    }

    [Fact]
    public void Double_adds_the_second_video_to_the_result_and_every_close_starts_the_sums_again()
    {
        using var rig = new CashRig(s => s.AdvertReady = true);
        rig.Seconds(2);
        rig.Press(rig.Window<UINewHandGift>()!, "BtnAd");
        rig.WatchToTheEnd();
        var result = rig.Window<UIGetRpNew>()!;

        // The result window stays open during the second video, so 2000 + 2000 coins and Rp 0.20 +
        // Rp 0.20 add up in it.
        rig.Press(result, "btnDouble");
        rig.WatchToTheEnd();
        Assert.Equal("+4000", result.numText!.Value);
        Assert.Equal("Rp 0.40", result.moneyText!.Value);
        // The second report added to the open window instead of opening another.
        Transform root = rig.Play.UI.Transform;
        // Counts the windows directly under the UI root, including inactive ones, since a second
        // copy might be hidden.
        Assert.Single(Enumerable.Range(0, root.ChildCount), i => root.GetChild(i).GameObject.GetComponent<UIGetRpNew>() is not null);

        rig.Press(result, "btnGet", 1);
        Assert.False(rig.Shows<UIGetRpNew>());
        // The sums are cleared on closing; otherwise the next reward would be added to 4000 coins.
        Assert.Equal(0m, result.coin_num);
        Assert.Equal(0m, result.money_num);
    }

    [Fact]
    public void A_reward_report_with_money_closes_only_the_gift_when_both_offers_are_open()
    {
        using var rig = new CashRig();
        rig.Seconds(2);
        RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.OpenRB, null);
        rig.Seconds(0.5);
        // The press names the gift's own button, although the packet was opened after it. The
        // reward must close the window that asked for the advert and leave the other alone.
        rig.Press(rig.Window<UINewHandGift>()!, "BtnAd");
        rig.WatchToTheEnd();
        Assert.False(rig.Window<UINewHandGift>()!.IsOpen);
        Assert.True(rig.Window<UIRepackgeNew>()!.IsOpen);
    }

    [Fact]
    public void An_advert_that_never_answers_ends_the_veil_after_thirty_seconds()
    {
        using var rig = new CashRig(s => s.AdvertOutcome = AdvertOutcome.NoAnswer);
        rig.Seconds(2);
        rig.Press(rig.Window<UINewHandGift>()!, "BtnAd");
        // With the 0.1 seconds of the press, 29.1 seconds have passed and the veil is still up;
        // the next 1.2 bring it to 30.3, just over the limit.
        rig.Seconds(29);
        Assert.True(rig.Shows<UIAdLoadingTip>());
        rig.Seconds(1.2);
        Assert.False(rig.Shows<UIAdLoadingTip>());
        Assert.False(rig.Shows<UIGetRpNew>());
    }

    [Fact]
    public void Re_entering_the_game_binds_each_handler_once_so_one_advert_pays_once()
    {
        using var rig = new CashRig();
        // Loads the scene a second time over the rig's first load, which is when handlers could be
        // bound twice.
        SceneManager.LoadScene(GameScene.SceneName);
        rig.Seconds(2);
        int opened = 0;
        // Three packets make a double payment visible: one handler leaves 2 and calls back once,
        // two would leave 1 and call back twice.
        App.DataManager.GameRedPacketNum = 3;
        RedPacketScreens.OpenPacket(UIRepackgeNew.E_RBPopUpType.Box, () => opened++);
        rig.Seconds(0.5);

        rig.Press(rig.Window<UIRepackgeNew>()!, "BtnAd");
        rig.WatchToTheEnd();

        Assert.Equal(1, opened);
        Assert.Equal(2, App.DataManager.GameRedPacketNum);
        Assert.True(rig.Shows<UIGetRpNew>());
    }

    [Fact]
    public void An_ibu_change_turns_cash_mode_on_and_offers_the_gift_with_its_first_time_title()
    {
        using var rig = new CashRig(s => s.CashMode = false);
        // The key is set before cash mode comes on, and the last assertion checks that showing the
        // gift leaves it at 1.
        Prefs.SetInt(OSGameManager.FirstGiftKey, 1);
        Assert.False(rig.Layer.isIbu);
        rig.Sdk.EnableCashMode();
        rig.Seconds(0.2);
        Assert.True(rig.Layer.isIbu);
        // The gift's delay counts from the change to cash mode here, not from the start of the
        // level.
        rig.Seconds(1.6);
        var gift = rig.Window<UINewHandGift>()!;
        Assert.True(gift.IsOpen);
        Assert.Equal(0, gift.titleText!.index);
        Assert.Equal(1, Prefs.GetInt(OSGameManager.FirstGiftKey));
    }

    [Fact]
    public void A_notice_from_the_sdk_opens_with_its_message()
    {
        using var rig = new CashRig();
        rig.Sdk.SendNotice("Hello from the SDK");
        rig.Seconds(0.3);
        Assert.True(rig.Shows<UINotifyInform>());
        Assert.Equal("Hello from the SDK", rig.Window<UINotifyInform>()!.txtMsg!.Value);
    }
}
