/*
 * Plays the withdrawal window as a user would: open it, choose a tier row, press the button, then
 * look at the alert, the tip and the records. The service instance is shared by the window and the
 * tests, which set its balance and tiers before opening and read its totals and records
 * afterwards. A press starts a video, and the payout follows only when that video reports success.
 * Time passes in steps of the rig, so results are read after a short run.
 */
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;
using Orbfall.Sdk;
using Orbfall.Tests.Game;
using Orbfall.UI;

namespace Orbfall.Tests.RedPacket;

/// <summary>The withdrawal window in the scene "Game" over the stand-alone red-bag service, pressed as a player would.</summary>
public class WithdrawWindowTest : IDisposable
{
    private readonly PlayRig _rig = new(cashMode: true);

    public WithdrawWindowTest()
    {
        // 80 cents cover the 50-cent tier and not the 100-cent one. The coin total has to match at
        // 100 coins to the cent.
        Service.coinsChangeData!.totalAmount = 80;
        Service.coinsChangeData.totalNumber = 8000;
        RBManager.I.isOpen = true;
    }

    public void Dispose() => _rig.Dispose();

    private static BaseRPAdManager Service => BaseRPAdManager.Instance!;

    /// <summary>
    /// The balance and tiers must be set before this call, since the rows are filled as the window
    /// opens and the short run lets that finish.
    /// </summary>
    private UIRBWithdrawCash OpenWindow()
    {
        var window = _rig.UI.GetWindow<UIRBWithdrawCash>(true)!;
        window.Open(false);
        _rig.Seconds(0.2);
        return window;
    }

    /// <summary>
    /// Hidden children and children without a row component are skipped, so an index into the
    /// result is the position the player sees, not the child index.
    /// </summary>
    private static List<UIWithdrawCashItem> ShownRows(UIRBWithdrawCash window)
    {
        var rows = new List<UIWithdrawCashItem>();
        Transform content = window.uIWithdrawCashRoot!.goContent!.Transform;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.ActiveSelf && content.GetChild(i).GameObject.GetComponent<UIWithdrawCashItem>() is { } row)
            {
                rows.Add(row);
            }
        }
        return rows;
    }

    [Fact]
    public void A_full_withdrawal_pays_the_first_tier_shows_the_alert_and_lands_in_the_records()
    {
        var window = OpenWindow();
        var rows = ShownRows(window);
        // The simulated balance's special tier of 30 cents stays out of the real pane.
        Assert.Equal([50, 100, 200, 500, 1000], rows.Select(r => r.data!.curMoney));
        Assert.Equal(50, window.uIWithdrawCashRoot!.GetSelectWithDrawData()!.curMoney);
        Assert.Contains("0.5", window.txtGameIntro!.Value);

        PlayRig.Press(window, ButtonNames.BtnWithdrawCash);
        _rig.Seconds(0.5);

        // 80 less the 50 paid leaves 30 cents, and the coins fall in step from 8000 to 3000.
        Assert.Equal(30, Service.GetCoinsTotal());
        Assert.Equal(3000, Service.GetCoins());
        var alert = _rig.Window<UIRBWithdrawCashSuccAlert>()!;
        Assert.True(alert.GameObject.ActiveInHierarchy);
        Assert.Equal(50, alert.mCents);
        Assert.Contains("0.50", alert.txtDesc!.Value);
        // Under one yuan and with no such withdrawal before, the QQ row stays hidden.
        Assert.False(alert.goQQRoot!.ActiveSelf);
        // The rows are fetched again because the payout used up a try and the open window has to
        // show the new count without being reopened.
        Assert.Equal(2, ShownRows(window)[0].data!.remainTimes);

        // The alert lies over the window, so it is closed before the record button is pressed.
        PlayRig.Press(alert, ButtonNames.BtnBack);
        PlayRig.Press(window, ButtonNames.BtnRecord);
        _rig.Seconds(0.3);
        var records = _rig.Window<UIRBWithdrawCashRecord>()!;
        Assert.True(records.GameObject.ActiveInHierarchy);
        var record = Assert.Single(records.mDataList);
        Assert.Equal(50, record.money);
        var row = records.goContent!.Transform.GetChild(0).GameObject.GetComponent<UIRBWithdrawCashRecordItem>()!;
        Assert.Contains("0.50", row.txtMoney!.Value);
        Assert.Equal(UIRBWithdrawCashRecordItem.PaidColor, row.txtState!.Color);
    }

    [Fact]
    public void The_payout_is_the_tier_pressed_even_when_the_selection_moves_while_the_video_plays()
    {
        // 500 cents would cover the 50-cent and the 100-cent tier alike, so the amount that leaves
        // the balance tells which one was paid.
        Service.coinsChangeData!.totalAmount = 500;
        Service.coinsChangeData.totalNumber = 50_000;
        Action<bool, string>? playing = null;
        // The replacement player only stores its callback, which keeps the video running until the
        // test reports the end itself.
        Service.VideoPlayer = done => playing = done;
        var window = OpenWindow();

        PlayRig.Press(window, ButtonNames.BtnWithdrawCash);
        // The selection moves to the 100-cent row in the middle of the video. The payout must
        // still be 50, leaving 450.
        ShownRows(window)[1].toggle!.IsOn = true;
        playing!(true, string.Empty);
        _rig.Seconds(0.3);

        Assert.Equal(450, Service.GetCoinsTotal());
        Assert.Equal(50, Assert.Single(Service.dataRecords).money);
    }

    /// <summary>
    /// The first three rows press the 50-cent tier, short of money or with a status other than 1,
    /// and get the tip. The last has money enough for the 100-cent tier, but the cheaper one is
    /// still open, so a toast refuses it.
    /// </summary>
    public static TheoryData<int, int, int, bool> PressCases => new()
    {
        // balance cents, status of the 50-cent tier, row pressed → whether the tip opens (else a toast refuses)
        { 40, 1, 0, true },
        { 80, 0, 0, true },
        { 80, -1, 0, true },
        { 500, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_press_that_cannot_pay_opens_the_tip_or_refuses_and_pays_nothing_even_from_the_tip(int balance, int status, int pressed, bool tipOpens)
    {
        Service.coinsChangeData!.totalAmount = balance;
        Service.coinsChangeData.totalNumber = balance * 100;
        // Index 1 is the 50-cent tier here although it is row 0 on screen, because the special
        // 30-cent tier takes a place in the service's list and is not shown.
        Service.withDrawJsonMissionData[1].status = status;
        var window = OpenWindow();
        ShownRows(window)[pressed].toggle!.IsOn = true;

        PlayRig.Press(window, ButtonNames.BtnWithdrawCash);
        _rig.Seconds(0.3);
        var tip = _rig.Window<UIRBWithdrawCashTip>();
        if (tip is { IsOpen: true })
        {
            Assert.Equal(Orbfall.Core.I18N.Instance.GetValue(WithdrawTexts.GetCash), tip.txtBtn!.Value);
            // The tip's button brings a red-bag video, never a withdrawal of a tier the rules do not pay.
            PlayRig.Press(tip, ButtonNames.BtnAd);
            _rig.Seconds(0.3);
        }

        // The tip is still open after its button was pressed, and neither a record nor a success
        // alert may have come from it.
        Assert.Equal(tipOpens, tip?.IsOpen ?? false);
        Assert.Empty(Service.dataRecords);
        Assert.False(_rig.Shows<UIRBWithdrawCashSuccAlert>());
    }

    [Fact]
    public void The_copy_button_copies_the_qq_number()
    {
        var alert = _rig.UI.GetWindow<UIRBWithdrawCashSuccAlert>(true)!;
        // 100 cents is the amount from which the QQ row shows, and the copy button is pressed only
        // after that row is seen to be active.
        alert.Open(100);
        _rig.Seconds(0.3);
        Assert.True(alert.goQQRoot!.ActiveSelf);

        PlayRig.Press(alert, ButtonNames.BtnCopy);

        Assert.Equal(Service.GetQQ(), DeviceServices.Clipboard);
    }
}
