/*
 * Tests the seven-day sign-in dialog and the reward tip that follows a claim. Open() writes the
 * sign-in record first and then initialises the dialog, which derives the state of its day cards
 * from that record. A claim is made by pressing a card's button or by calling ClickSignInBtn with
 * a day from 1 to 7; its effects are read from the prop stock, the record, the saved preferences
 * and the toasts. DailyRig supplies the clock, the windows and a count of badge refreshes.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Screens;

namespace Orbfall.Tests.Game.Screens;

public sealed class SignInScreensTest : IDisposable
{
    /// <summary>
    /// Fixes which slot of Stock() belongs to which prop, so stocks can be compared as plain
    /// arrays: slot 0 is the bomb, slot 3 the flash.
    /// </summary>
    private static readonly E_PropType[] Props = [E_PropType.Bomb, E_PropType.Laser, E_PropType.Colouring, E_PropType.Flash];

    private readonly DailyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// signDays is the zero-based index of the last signed day, with -1 for none. So 2 with today
    /// unsigned means that days 1 to 3 are signed and day 4 can be claimed, while 3 with today
    /// signed means that days 1 to 4 are signed and nothing can be claimed. The record must be
    /// written before Init, which reads it.
    /// </summary>
    private UIGameSignIn Open(int signDays, bool signedToday)
    {
        App.TimeRecord.mData.signDays = signDays;
        App.TimeRecord.mIsSignedToday = signedToday;
        UIGameSignIn dialog = rig.UI.GetWindow<UIGameSignIn>(true)!;
        dialog.Init();
        rig.Seconds(0.5);
        return dialog;
    }

    /// <summary>
    /// Days count from 1 and children from 0. The card must exist and carry a SignInItem, or the
    /// lookup fails.
    /// </summary>
    private static SignInItem Day(UIGameSignIn dialog, int day) => dialog.dayRoot!.GetChild(day - 1).GetComponent<SignInItem>()!;

    private static int[] Stock() => Props.Select(p => App.DataManager.GetPropNumByType(p)).ToArray();

    // Per day 1..7: S signed, C claimable now, - neither.
    [Theory]
    [InlineData(-1, false, "C------")]
    [InlineData(0, true, "S------")]
    [InlineData(2, false, "SSSC---")]
    [InlineData(3, true, "SSSS---")]
    [InlineData(5, false, "SSSSSSC")]
    [InlineData(6, true, "SSSSSSS")]
    public void Each_day_shows_its_state_reward_and_motion(int signDays, bool signedToday, string expected)
    {
        UIGameSignIn dialog = Open(signDays, signedToday);

        for (int day = 1; day <= 7; day++)
        {
            SignInItem item = Day(dialog, day);
            char want = expected[day - 1];
            Assert.Equal(ScreenTexts.Format("day_1", day), item.dayText!.Value);
            Assert.Equal(want == 'S', item.SignInEnd!.ActiveSelf);
            // The moving highlight marks the one claimable card; signed and future cards keep it
            // disabled.
            Assert.Equal(want == 'C', item.sine!.Enabled);
            // The seventh card is built differently and has no icon field to compare, so the
            // checks on look and reward stop at day 6.
            if (day == 7)
            {
                continue;
            }

            // Signed and claimable days share the lit look, background picture 1 and yellow text;
            // future days get picture 0 and white.
            bool lit = want != '-';
            Assert.Equal(lit ? 1 : 0, item.Daybg!.index);
            Assert.Equal(lit ? Color.FromBytes(0xFC, 0xEE, 0x21) : Color.White, item.dayText.Color);
            SignInItemData reward = UIGameSignIn.AllSignInData[day - 1][0];
            // Icon pictures count from 0 and prop types from 1, hence the minus one.
            Assert.Equal((int)reward.m_type - 1, item.Icon!.index);
            Assert.Equal("x" + reward.m_num, item.IconNum!.Value);
        }
    }

    [Fact]
    public void The_seventh_card_keeps_the_look_it_was_built_with()
    {
        UIGameSignIn dialog = Open(-1, false);
        SignInItem seventh = Day(dialog, 7);
        Color colour = seventh.dayText!.Color;

        // With no day signed, the seventh card is neither signed nor claimable, a state that turns
        // the text of days 1 to 6 white. Laying the cards out again must leave its built-in yellow
        // alone.
        dialog.InitDayRoot();

        Assert.Null(seventh.Icon);
        Assert.Equal(colour, seventh.dayText.Color);
        Assert.Equal(Color.FromBytes(0xFC, 0xEE, 0x21), colour);
    }

    [Fact]
    public void Claiming_the_first_day_grants_records_saves_and_shows_the_reward_tip_for_two_seconds()
    {
        int[] before = Stock();
        UIGameSignIn dialog = Open(-1, false);

        DailyRig.Press(Day(dialog, 1).SignInBtn);
        rig.Frame();

        // Day 1 grants two bombs and leaves the other three props as they were.
        Assert.Equal([before[0] + 2, before[1], before[2], before[3]], Stock());
        // Signing day 1 moves the record from -1 to 0, the index of that day.
        Assert.Equal(0, App.TimeRecord.signDays);
        Assert.True(App.TimeRecord.IsSignedToday);
        Assert.Equal(TimeRecord.ConvertDateTimeToUtc_13(rig.Flow.Clock.Date.AddDays(1)), App.TimeRecord.mData.nextSignTime);
        Assert.Contains("\"signDays\":0", Prefs.GetString("TimeRecordTimeData"), StringComparison.Ordinal);
        Assert.Contains(ScreenTexts.Format("signin_end_tip"), DailyRig.Toasts());
        Assert.Equal(1, rig.SignInTips);

        UIGameSignInTip tip = rig.Window<UIGameSignInTip>();
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal(1, tip.itemList!.ChildCount);
        Assert.Equal("x2", tip.itemList.GetChild(0).GetComponent<signInAwardItem>()!.iconNum!.Value);
        Assert.Equal(0, tip.itemList.GetChild(0).GetComponent<signInAwardItem>()!.Icon!.index);
        rig.Seconds(0.6);
        Assert.False(dialog.GameObject.ActiveSelf);

        // Together with the 0.6 s above, about 2.5 s have passed since the claim, enough for the
        // tip to have closed by itself.
        rig.Seconds(1.9);
        Assert.False(tip.GameObject.ActiveSelf);

        // Opened again the same day, the claimed day shows its mark and nothing can be claimed.
        dialog = Open(App.TimeRecord.signDays, App.TimeRecord.IsSignedToday);
        Assert.True(Day(dialog, 1).SignInEnd!.ActiveSelf);
        Assert.False(Day(dialog, 2).sine!.Enabled);
    }

    [Theory]
    [InlineData(0, true, 1, "task_3")]
    [InlineData(0, true, 2, "day_insufficient")]
    [InlineData(-1, false, 3, "day_insufficient")]
    [InlineData(3, false, 2, "task_3")]
    public void A_day_that_cannot_be_claimed_says_why_and_changes_nothing(int signDays, bool signedToday, int day, string key)
    {
        int[] before = Stock();
        UIGameSignIn dialog = Open(signDays, signedToday);

        // Calls the handler directly, so the refusal comes from the claim logic and not from the
        // card's button. Days already signed, 1 at signDays 0 and 2 at signDays 3, answer with
        // task_3; days still ahead answer with day_insufficient.
        dialog.ClickSignInBtn(day);
        rig.Frame();

        Assert.Equal(before, Stock());
        Assert.Equal(signDays, App.TimeRecord.signDays);
        Assert.Equal(signedToday, App.TimeRecord.IsSignedToday);
        Assert.Equal([ScreenTexts.Format(key)], DailyRig.Toasts());
        Assert.Equal(0, rig.SignInTips);
        Assert.True(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_seventh_day_grants_every_prop_and_lays_its_four_rewards_out_apart()
    {
        int[] before = Stock();
        UIGameSignIn dialog = Open(5, false);

        DailyRig.Press(Day(dialog, 7).SignInBtn);
        rig.Frame();

        // The last day adds two of each of the four props, where the first day grants a single
        // kind.
        Assert.Equal(before.Select(n => n + 2), Stock());
        Assert.Equal(6, App.TimeRecord.signDays);
        UIGameSignInTip tip = rig.Window<UIGameSignInTip>();
        Assert.Equal(4, tip.itemList!.ChildCount);
        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, 4).Select(i => tip.itemList.GetChild(i).GetComponent<signInAwardItem>()!.Icon!.index));
        // The tip has two sets of positions: a single reward uses PosList_1 and several use
        // PosList_2. Entry 0 places the title.
        DailyRig.SamePlace(tip.PosList_2[0].Position, tip.title!.Position);
        Assert.NotEqual(tip.PosList_1[0].Position, tip.title.Position);
    }

    [Fact]
    public void A_claim_after_the_seventh_day_does_nothing_and_says_nothing()
    {
        int[] before = Stock();
        // All seven days are signed although today is not, so there is no next day to claim.
        // Unlike the refusals of earlier days, this one shows no toast.
        UIGameSignIn dialog = Open(6, false);

        dialog.ClickSignInBtn(7);
        rig.Frame();

        Assert.Equal(before, Stock());
        Assert.Equal(6, App.TimeRecord.signDays);
        Assert.Empty(DailyRig.Toasts());
    }

    [Fact]
    public void Reopening_the_tip_lists_only_the_new_days_rewards()
    {
        UIGameSignInTip tip = rig.UI.GetWindow<UIGameSignInTip>(true)!;
        tip.Init(7);
        // Day 7 fills the tip with four rewards and day 2 has one. Items kept from the first call
        // would make the count five.
        tip.Init(2);
        rig.Frame();

        Assert.Equal(1, tip.itemList!.ChildCount);
        Assert.Equal(1, tip.itemList.GetChild(0).GetComponent<signInAwardItem>()!.Icon!.index);
        DailyRig.SamePlace(tip.PosList_1[2].Position, tip.itemList.Position);
    }

    [Fact]
    public void A_language_change_while_open_relocalises_the_days()
    {
        UIGameSignIn dialog = Open(-1, false);

        I18N.Instance.setLanguage(LanguageCode.FR);
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_Language);

        Assert.Equal(ScreenTexts.Format("day_1", 3), Day(dialog, 3).dayText!.Value);
        // The comparison above takes both texts from the current language and would hold in any of
        // them; the prefix shows that the text really is French.
        Assert.StartsWith("Jour", Day(dialog, 3).dayText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_managers_offer_opens_the_dialog_on_a_day_not_yet_signed()
    {
        App.DataManager.Lv = 3;
        App.TimeRecord.mIsSignedToday = false;

        GameManager.Instance!.ShowGameSignIn();
        rig.Seconds(0.5);

        Assert.True(rig.UI.IsWindowOpen<UIGameSignIn>());
        // The rig starts with no day signed, so the card to claim is day 1.
        Assert.True(Day(rig.Window<UIGameSignIn>(), 1).sine!.Enabled);
    }
}
