/*
 * Checks the popups around the simulated balance held by FRBManager: the level-passed packet, the
 * surprise gain, the continue-playing bar and the forecast. A test creates a popup on a bare
 * object, gives it its label, opens and closes it, and compares coinsTotal before and after. Both
 * managers are started in the constructor, ahead of any popup.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public class SimulatedPopupsTest : IDisposable
{
    private readonly RedBagRig _rig = new();

    public SimulatedPopupsTest()
    {
        FRBManager.I.Init();
        RBManager.I.Init();
    }

    public void Dispose() => _rig.Dispose();

    private static T Popup<T>()
        where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Popups write their amount or text into this label on opening, so it has to be assigned
    /// before Open.
    /// </summary>
    private static Text Label() => new GameObject("txt").AddComponent<Text>();

    [Fact]
    public void The_level_passed_packet_pays_its_price_once_on_close_and_nothing_when_an_advert_takes_over()
    {
        var ctrl = new GameObject("RBCtrl").AddComponent<RBCtrl>();
        UIFRBPassLv packet = Popup<UIFRBPassLv>();
        packet.txtGain = Label();
        int before = FRBManager.I.coinsTotal;
        packet.Open();
        Assert.True(packet.coinsGain > 0);
        packet.Close(withAdvert: false);
        // A second close, as from a double tap, must add nothing: the total grows by coinsGain
        // once.
        packet.Close(withAdvert: false);
        Assert.Equal(before + packet.coinsGain, FRBManager.I.coinsTotal);
        Assert.True(ctrl.passLvPopUpState);

        before = FRBManager.I.coinsTotal;
        packet.Open();
        // The start event carries no argument, so the packet can only tell from mAdType that the
        // advert is its own. It then gives up its payment, and the close that follows leaves the
        // total unchanged.
        RBManager.I.mAdType = RBAdType.FRedBag_PassLv;
        RBEventManager.Dispatcher(RBEvents.ADRB_PlayStart);
        packet.Close(withAdvert: false); // the close tap that came with the advert's start
        Assert.Equal(before, FRBManager.I.coinsTotal);
    }

    [Fact]
    public void On_an_advert_count_row_the_packet_shows_a_tenth_of_a_yuan_and_credits_nothing()
    {
        FRBDataManager.I.coinsTotal = 2_998_200;
        // The balance was written straight into the data, so the stage that matches it has to be
        // worked out again before the packet opens.
        FRBManager.I.RefreshConfigStage();
        UIFRBPassLv packet = Popup<UIFRBPassLv>();
        packet.txtGain = Label();
        packet.Open();
        Assert.Equal("+0.1元", packet.txtGain.Value);
        packet.Close(withAdvert: false);
        Assert.Equal(2_998_200, FRBManager.I.coinsTotal);
    }

    [Fact]
    public void The_surprise_gain_pays_once_in_a_lifetime_and_then_never_opens_again()
    {
        UIFRBSupriceGain gift = Popup<UIFRBSupriceGain>();
        gift.rnGain = Label();
        int before = FRBManager.I.coinsTotal;
        Assert.True(gift.Open());
        Assert.Equal((gift.coinGain / 10_000m).ToString(System.Globalization.CultureInfo.InvariantCulture), gift.rnGain.Value);
        gift.Close();
        gift.Close();
        Assert.Equal(before + gift.coinGain, FRBManager.I.coinsTotal);
        Assert.Equal(1, FRBDataManager.I.supriceRBGainState);
        // The saved state of 1 blocks a second opening, and Close after that refused Open must not
        // pay either.
        Assert.False(gift.Open());
        gift.Close();
        Assert.Equal(before + gift.coinGain, FRBManager.I.coinsTotal);
    }

    /// <summary>
    /// 12.34 / 300 is about 0.041. A target of 0 counts as reached, which avoids dividing by zero,
    /// and 400 / 300 is capped at 1. The amounts are strings because attributes cannot hold
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData("12.34", "300", 0.0411f)]
    [InlineData("5", "0", 1f)]
    [InlineData("400", "300", 1f)]
    public void The_continue_playing_bar_fills_to_the_balances_share_of_the_target_and_a_zero_target_is_reached(string money, string target, float fill)
    {
        decimal m = decimal.Parse(money, System.Globalization.CultureInfo.InvariantCulture);
        decimal t = decimal.Parse(target, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(fill, UIFRBContinuePlay.Fill(m, t), 3);
    }

    [Fact]
    public void A_forecast_runs_one_at_a_time_and_a_rewarded_type_always_asks_for_a_video()
    {
        UIFRBIntelligentForecast forecast = Popup<UIFRBIntelligentForecast>();
        forecast.txtDesc = Label();
        Assert.True(forecast.Open(RBAdType.RedBag_Open));
        // Refused while the first forecast is running; the label checked next still shows the
        // first one's text.
        Assert.False(forecast.Open(RBAdType.FullScreenVideo_Other));
        Assert.Equal("智能预估，马上提现", forecast.txtDesc.Value);
        // Two seconds let the forecast finish. It then requests its video, seen in mAdType, and
        // frees the popup for the next opening.
        _rig.Host.Step(60 * 2);
        Assert.Equal(RBAdType.RedBag_Open, RBManager.I.mAdType);
        Assert.True(forecast.Open(RBAdType.FullScreenVideo_Other));
        Assert.Equal("钱币多多，马上提现", forecast.txtDesc.Value);
    }
}
