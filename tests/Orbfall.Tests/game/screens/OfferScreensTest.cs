/*
 * Checks the two offers that pay for a watched video, extra shots and extra props, on a ScreenRig
 * whose board only counts the turns it is told to continue. A test opens the offer, presses a
 * button by name, and lets AdvertEnds send the SDK's report for that video. It then compares
 * stock, chances, messages and game status with the values read beforehand. The report has to come
 * after the press, since it answers the video the press asked for.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Screens;

namespace Orbfall.Tests.Game.Screens;

public sealed class OfferScreensTest : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Init has to follow GetWindow, as it fills the offer from the current game data; a test that
    /// needs other data sets it before calling this.
    /// </summary>
    private UIGameAddBall OpenAddBall()
    {
        UIGameAddBall offer = rig.UI.GetWindow<UIGameAddBall>(true)!;
        offer.Init();
        rig.Seconds(0.5);
        return offer;
    }

    // What the player gets for each way the advert can end, and what declining does.
    [Theory]
    [InlineData("advBtn", "paid", 5, 2, false, false, 1)]
    [InlineData("advBtn", "error", 0, 3, true, true, 0)]
    [InlineData("advBtn", "closed", 0, 3, true, true, 0)]
    [InlineData("closeBtn", null, 0, 3, false, false, 0)]
    public void The_shots_offer_pays_only_a_video_that_paid(string button, string? outcome, int shotsGained, int chancesLeft, bool staysOpen, bool saysSo, int turnsGoOn)
    {
        int shots = App.GameData.mBallNum;
        UIGameAddBall offer = OpenAddBall();

        ScreenRig.Press(offer, button);
        if (outcome is not null)
        {
            // Makes sure the press really asked for a video before its ending is reported.
            Assert.Contains("playRewardedVideo(False)", rig.Flow.Sdk.Scripted.Calls);
            rig.AdvertEnds(outcome);
        }

        // Leaves time for a closing offer to become inactive before its state is read.
        rig.Seconds(0.6);
        Assert.Equal(shots + shotsGained, App.GameData.mBallNum);
        // A paid video uses up one of the 3 chances; a failed or closed one costs nothing, and
        // neither does declining.
        Assert.Equal(chancesLeft, App.GameData.mBadv_addball_num);
        Assert.Equal(staysOpen, offer.GameObject.ActiveSelf);
        Assert.Equal(saysSo, offer.tipText!.GameObject.ActiveSelf);
        Assert.Equal(turnsGoOn, rig.Continued);
        // Only declining ends the level; after a failed video it stays idle, so the player can
        // still choose.
        Assert.Equal(button == "closeBtn" ? GameState.gameover : GameState.idle, rig.Manager.GameStatus);
    }

    [Fact]
    public void After_a_failed_advert_the_player_can_try_again_and_be_paid()
    {
        int shots = App.GameData.mBallNum;
        UIGameAddBall offer = OpenAddBall();
        ScreenRig.Press(offer, "advBtn");
        rig.AdvertEnds("closed");
        ScreenRig.Press(offer, "advBtn");
        rig.AdvertEnds("paid");

        // Five shots and not ten: the first video was closed early and paid nothing. The message
        // it left is hidden again after the paid one.
        Assert.Equal(shots + 5, App.GameData.mBallNum);
        Assert.False(offer.tipText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Declining_the_shots_offer_loses_the_level_and_the_fail_screen_follows()
    {
        UIGameAddBall offer = OpenAddBall();
        ScreenRig.Press(offer, "closeBtn");
        rig.Seconds(1.2);
        Assert.True(rig.UI.IsWindowOpen<UIGameFail>());
    }

    /// <summary>
    /// The used count is 3 minus the chances left, so 2 left reads (1/3). Only the ends of the
    /// labels are compared, which leaves the wording before them free.
    /// </summary>
    [Theory]
    [InlineData(3, "(0/3)", "3")]
    [InlineData(2, "(1/3)", "2")]
    [InlineData(1, "(2/3)", "1")]
    public void The_shots_offer_counts_the_chances(int left, string used, string remaining)
    {
        App.GameData.mBadv_addball_num = left;
        UIGameAddBall offer = OpenAddBall();
        Assert.EndsWith(used, offer.advText_1!.Value, StringComparison.Ordinal);
        Assert.EndsWith(remaining, offer.advText_2!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_paid_refill_never_takes_the_chances_below_zero()
    {
        // With no chance left, taking one off would give -1; the paid report has to leave the
        // count at 0.
        App.GameData.mBadv_addball_num = 0;
        UIGameAddBall offer = OpenAddBall();
        ScreenRig.Press(offer, "advBtn");
        rig.AdvertEnds("paid");
        Assert.Equal(0, App.GameData.mBadv_addball_num);
    }

    [Theory]
    [InlineData("advBtn", "paid", 3, true)]
    [InlineData("advBtn", "error", 0, false)]
    [InlineData("noneedBtn", null, 0, false)]
    [InlineData("closeBtn", null, 0, false)]
    public void The_prop_offer_adds_three_only_for_a_paid_video_and_arms_the_prop(string button, string? outcome, int gained, bool armed)
    {
        var heard = new List<E_PropType>();
        // Listens for the event that arms a prop, so the test sees both whether it was sent and
        // for which prop.
        GlobalEvent.Addlistener<E_PropType>(GlobalEvents.Use_Prop_Evt, heard.Add);
        int stock = App.DataManager.GetPropNumByType(E_PropType.Laser);
        UIGameAddProp offer = rig.UI.GetWindow<UIGameAddProp>(true)!;
        offer.Init(E_PropType.Laser);
        rig.Seconds(0.5);

        ScreenRig.Press(offer, button);
        if (outcome is not null)
        {
            rig.AdvertEnds(outcome);
        }

        rig.Seconds(0.6);
        // The dispatcher is static, so the listener must come off before the test ends. A second
        // heard.Add equals the first because delegates compare by target and method.
        GlobalEvent.Removelistener<E_PropType>(GlobalEvents.Use_Prop_Evt, heard.Add);
        Assert.Equal(stock + gained, App.DataManager.GetPropNumByType(E_PropType.Laser));
        Assert.Equal(armed ? [E_PropType.Laser] : [], heard);
        // Only the failed video leaves the offer open; paying, declining and closing all shut it.
        Assert.Equal(outcome == "error", offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_prop_reward_goes_to_the_prop_on_offer_when_it_arrives()
    {
        UIGameAddProp offer = rig.UI.GetWindow<UIGameAddProp>(true)!;
        offer.Init(E_PropType.Bomb);
        rig.Frame();
        ScreenRig.Press(offer, "advBtn");
        // The offer changes from Bomb to Flash while the Bomb video is still unanswered. Both
        // stocks are read after this, so the report alone accounts for any difference.
        offer.Init(E_PropType.Flash);
        int bombs = App.DataManager.GetPropNumByType(E_PropType.Bomb);
        int flashes = App.DataManager.GetPropNumByType(E_PropType.Flash);
        rig.AdvertEnds("paid");

        // Flash is shown by index 3, with child 3 active and child 0 hidden, so the picture has
        // followed the second Init just as the reward does.
        Assert.Equal(3, offer.propState!.index);
        Assert.True(offer.propState.Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.False(offer.propState.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(bombs, App.DataManager.GetPropNumByType(E_PropType.Bomb));
        Assert.Equal(flashes + 3, App.DataManager.GetPropNumByType(E_PropType.Flash));
    }
}
