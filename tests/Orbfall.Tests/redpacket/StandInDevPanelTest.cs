/*
 * Drives the simulated SDK's developer panel and its first-withdrawal dialog, and checks that the
 * game reacts as it would to the SDK itself. The rig must exist first, because the panel and the
 * dialog are reached through the static current host. Panel buttons are pressed by their label,
 * and some labels carry the present state.
 */
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.RedPacket;

public sealed class StandInDevPanelTest
{
    /// <summary>
    /// Looked up anew on each call, so it follows the current host; without a running rig it fails
    /// on null.
    /// </summary>
    private static StandInDevPanel Panel() => StandInSdkHost.Current!.DevPanel!;

    [Fact]
    public void The_panel_sends_what_the_account_would_and_switches_the_adverts()
    {
        using var rig = new CashRig(s => s.CashMode = false);
        rig.Seconds(0.2);
        Assert.False(Panel().Shown);
        Panel().Toggle();
        Assert.True(Panel().Shown);

        Assert.True(Panel().Press("Send a notice"));
        rig.Seconds(0.3);
        Assert.True(rig.Shows<UINotifyInform>());

        // The label includes the state, so a successful press also proves that cash mode was off.
        // Adverts are switched off before any time runs, ahead of the gift's delay.
        Assert.True(Panel().Press("Cash mode: off (switch on)"));
        Assert.True(Panel().Press("Adverts: ready"));
        rig.Seconds(2);
        Assert.True(rig.Layer.isIbu);
        // No advert is ready now, so the gift that cash mode offers does not come.
        Assert.False(rig.Shows<UINewHandGift>());
        Assert.False(OverSeaSDKManager.I.isAdReady());

        // The starting state is read, not assumed, and picks the label to press; the press must
        // then flip it.
        bool shown = rig.Layer.IsShowOfferWall;
        Assert.True(Panel().Press(shown ? "Offer wall: shown" : "Offer wall: hidden"));
        rig.Seconds(0.3);
        Assert.Equal(!shown, rig.Layer.IsShowOfferWall);

        Assert.True(Panel().Press("Videos end: Reward"));
        Assert.Equal(AdvertOutcome.Closed, rig.Settings.AdvertOutcome);
    }

    [Fact]
    public void Another_entry_is_one_line_and_shows_as_a_button()
    {
        using var rig = new CashRig();
        int pressed = 0;
        StandInDevPanel.Add("Red-packet module", () => pressed++);
        Panel().SetShown(true);
        rig.Seconds(0.1);
        var buttons = new List<StandInButton>();
        Panel().GameObject.GetComponentsInChildren(buttons, includeInactive: false);
        // Compared with the entry list and not a fixed number, so built-in entries can be added
        // freely. The new entry is the last button.
        Assert.Equal(StandInDevPanel.Entries.Count, buttons.Count);
        buttons[^1].Clicked!();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_first_withdrawal_dialog_leads_on_to_the_cash_out_page()
    {
        using var rig = new CashRig();
        rig.Seconds(2);
        rig.Press(rig.Window<UINewHandGift>()!, "BtnAd");
        rig.WatchToTheEnd();
        // Here btnTx in the reward result opens a dialog first, and only its primary button leads
        // on to the cash-out page.
        rig.Press(rig.Window<UIGetRpNew>()!, "btnTx", 0.5);
        var view = StandInSdkHost.Current!.View!;
        Assert.Equal("First withdrawal", view.Title);
        view.PrimaryButton.Clicked!();
        rig.Seconds(0.2);
        Assert.IsType<StandInCashOutPage>(rig.Sdk.Overlays.Top);
    }
}
