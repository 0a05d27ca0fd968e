/*
 * Checks the timed rows of extra withdrawals and extra chances, and the display of the next
 * chance. The data manager keeps entries by expiry time, a root clones one row for each, and the
 * rows count down against the rig's clock as frames run. When a row ends, the root drops it and an
 * event tells listeners about the change. Tests fill the data before refreshing the root, then
 * move clock and frames together.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public class ExtraWithdrawRowsTest : IDisposable
{
    private readonly RedBagRig _rig = new(withService: false);

    public ExtraWithdrawRowsTest() => FRBManager.I.Init();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a root with a row template of its own. The template stays inactive because it is only
    /// a pattern for clones, and the callback lets each row type put the label and bar into its own
    /// fields before the root receives it.
    /// </summary>
    private static T Root<T, TRow>(Action<TRow, Text, Image> wire)
        where T : ExtraWithdrawRows<TRow>, new()
        where TRow : Behaviour, new()
    {
        var template = new GameObject("row");
        template.SetActive(false);
        var label = new GameObject("time").AddComponent<Text>();
        label.Transform.SetParent(template.Transform, false);
        var bar = new GameObject("bar").AddComponent<Image>();
        bar.Transform.SetParent(template.Transform, false);
        wire(template.AddComponent<TRow>(), label, bar);
        var root = new GameObject("root").AddComponent<T>();
        root.cloneItem = template;
        return root;
    }

    // Frame time is capped per frame, so the clock and the frames advance together a tenth of a second at a time.
    private void Advance(int seconds)
    {
        _rig.Host.FrameSeconds = 0.1f;
        for (int i = 0; i < seconds * 10; i++)
        {
            _rig.Clock = _rig.Clock.AddMilliseconds(100);
            _rig.Host.Step();
        }
    }

    [Fact]
    public void An_extra_withdrawal_counts_down_through_midnight_and_leaves_the_record_when_its_time_is_up()
    {
        _rig.Clock = new DateTime(2026, 12, 25, 23, 55, 0);
        // The entry runs for 600,000 ms, ten minutes. Starting at 23:55 it ends at 00:05 the next
        // day, so a countdown based on the time of day alone would go wrong at midnight.
        FRBDataManager.I.AddExtraWithdraw(_rig.NowMs + 600_000L, 1_234_500);
        var root = Root<UIFRBExtraWithdrawRoot, UIFRBExtraWithdrawItem>((row, label, bar) =>
        {
            row.txtLetTime = label;
            row.imgBar = bar;
        });
        var sent = new List<string>();
        // The delegate is kept in a variable because the same one has to be passed again to remove
        // the listener.
        RBEventManager.RBDelegate onDirty = () => sent.Add("content");
        RBEventManager.Addlistener(RBEvents.RBWithdrawContent_Dirty, onDirty);

        root.Refresh();
        UIFRBExtraWithdrawItem item = Assert.Single(root.itemList);
        Assert.Equal("10:00", item.txtLetTime!.Value);

        // Six of the ten minutes pass, so 240 seconds remain: the label reads 04:00 and the bar
        // stands at 240 / 600 = 0.4.
        Advance(360);
        Assert.Equal(new DateTime(2026, 12, 26, 0, 1, 0), _rig.Clock);
        Assert.Equal("04:00", item.txtLetTime.Value);
        Assert.Equal(240f / 600f, item.imgBar!.FillAmount, 3);
        Assert.Single(FRBDataManager.I.extraWithdrawList);

        // 240 seconds were left, so 241 goes just past the end. Row and stored entry must both be
        // gone, the empty root hidden, and the event sent exactly once.
        Advance(241);
        Assert.Empty(root.itemList);
        Assert.Empty(FRBDataManager.I.extraWithdrawList);
        Assert.False(root.GameObject.ActiveSelf);
        Assert.Equal(["content"], sent);
        RBEventManager.Removelistener(RBEvents.RBWithdrawContent_Dirty, onDirty);
    }

    [Fact]
    public void A_row_shows_whole_seconds_and_a_spent_chance_row_goes_at_the_next_frame_with_the_chance_event()
    {
        var item = new GameObject("item").AddComponent<UIFRBExtraWithdrawItem>();
        item.txtLetTime = new GameObject("t").AddComponent<Text>();
        item.imgBar = new GameObject("b").AddComponent<Image>();
        // Parts of a second are dropped before anything is shown: 61,999 ms count as 61 seconds,
        // giving 01:01 and a bar of 61 / 600, not 62.
        item.Refresh(100, 61_999);
        Assert.Equal("01:01", item.txtLetTime.Value);
        Assert.Equal(61f / 600f, item.imgBar.FillAmount, 4);

        long expiry = _rig.NowMs + 300_000L;
        FRBDataManager.I.AddExtraWithdrawChance(expiry);
        var root = Root<UIFRBExtraWithdrawChanceRoot, UIFRBExtraWithdrawChanceItem>((row, label, bar) =>
        {
            row.txtLetTime = label;
            row.imgBar = bar;
        });
        root.Refresh();
        Assert.Single(root.itemList);
        var sent = new List<string>();
        RBEventManager.RBDelegate onChance = () => sent.Add("chance");
        RBEventManager.Addlistener(RBEvents.FRBExtraWithdrawChange_Dirty, onChance);
        // The expiry time is the key that picks the row. The chance still has five minutes to run,
        // so its removal can only come from being spent.
        RBEventManager.Dispatcher(RBEvents.FRBExtrawTurntableClose, expiry);
        // The row is taken away during the next frame and not inside the dispatch, so one step is
        // needed before looking.
        _rig.Host.Step();
        Assert.Empty(root.itemList);
        Assert.Equal(["chance"], sent);
        RBEventManager.Removelistener(RBEvents.FRBExtraWithdrawChange_Dirty, onChance);
    }

    [Fact]
    public void The_next_chance_shows_the_levels_left_and_an_empty_bar_right_after_a_boundary()
    {
        var next = new GameObject("next").AddComponent<UIFRBExtraWithdrawChanceNext>();
        next.txtLeftGameTimes = new GameObject("t").AddComponent<Text>();
        next.imgBar = new GameObject("b").AddComponent<Image>();
        next.Refresh();
        (int need, int interval, _) = FRBManager.I.GetExtraWithdrawNeedGameTimes();
        Assert.Equal(interval, need);
        Assert.Equal(need.ToString(System.Globalization.CultureInfo.InvariantCulture), next.txtLeftGameTimes.Value);
        Assert.Equal(0f, next.imgBar.FillAmount);
    }
}
