/*
 * Drives the bar, slider pin and number counter widgets through a headless engine and checks what
 * they store, draw and report. Helpers build a widget with the child objects it needs; a test then
 * writes a property or presses a button, and calls Step on the host where the result takes frames
 * to appear. Several widgets are assembled on an inactive object, so SetActive(true) has to come
 * after their fields are filled. xUnit creates a new class instance per test case, so each case
 * runs on its own host, disposed when it ends.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Widgets;

public sealed class BarsAndCountersTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The slots are parented before the switch component is added, and the mode is set before a
    /// bar writes its first index, so the switch has children to act on from the start.
    /// </summary>
    private static UISwitchChild Slots(Transform parent, string name, int count, UISwitchChild.MODE mode)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        for (int i = 0; i < count; i++)
            new GameObject("slot" + i).Transform.SetParent(go.Transform, false);
        UISwitchChild s = go.AddComponent<UISwitchChild>();
        s.mode = mode;
        return s;
    }

    private static UIAmountBar AmountBar()
    {
        var go = new GameObject("bar");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 30);
        UIAmountBar bar = go.AddComponent<UIAmountBar>();
        bar.amountSwitchChild = Slots(go.Transform, "slots", 10, UISwitchChild.MODE.DISPLAY_COUNT);
        bar.indexSwitchChild = Slots(go.Transform, "filled", 10, UISwitchChild.MODE.DISPLAY_COUNT);
        return bar;
    }

    /// <summary>
    /// Widths follow 100 plus 40 per slot: -3 is clamped to 0 and gives 100, while 4 gives 260. The
    /// height keeps its 30.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 500f)]
    [InlineData(-3, 0, 100f)]
    [InlineData(4, 4, 260f)]
    public void The_slot_count_is_clamped_and_sizes_the_bar(int asked, int stored, float width)
    {
        UIAmountBar bar = AmountBar();
        bar.maxCount = asked;
        Assert.Equal(stored, bar.maxCount);
        // A new bar already holds 10, and writing the count it holds does not resize it, as the
        // next test shows. The size is therefore compared only for other counts.
        if (stored != 10)
        {
            Assert.Equal(width, bar.GetComponent<RectTransform>()!.SizeDelta.X);
            Assert.Equal(30f, bar.GetComponent<RectTransform>()!.SizeDelta.Y);
            Assert.Equal(stored, bar.amountSwitchChild!.index);
        }
    }

    [Fact]
    public void Setting_the_same_slot_count_changes_nothing_and_the_fill_waits_for_its_own_write()
    {
        UIAmountBar bar = AmountBar();
        bar.maxCount = 10;
        Assert.Equal(300f, bar.GetComponent<RectTransform>()!.SizeDelta.X);
        // Lowering maxCount does not touch the fill: 8 stays stored and drawn over 5 slots. The
        // limit is applied on the next write to curCount, where 9 becomes 5.
        bar.curCount = 8;
        bar.maxCount = 5;
        Assert.Equal(8, bar.curCount);
        Assert.Equal(8, bar.indexSwitchChild!.index);
        bar.curCount = 9;
        Assert.Equal(5, bar.curCount);
        // A bar with no switches assigned answers with the zero vector instead of throwing.
        Assert.Equal(Vector3.Zero, new GameObject("x").AddComponent<UIAmountBar>().GetChildPosition(2));
    }

    private static Image Fill(string name) => new GameObject(name).AddComponent<Image>();

    /// <summary>
    /// With startFillAnimate left unset, activation replaces the 0.3 written beforehand by a full
    /// bar. One frame later the trailing image has the damage colour.
    /// </summary>
    [Fact]
    public void A_lerp_bar_starts_full_unless_it_animates_its_fill()
    {
        var go = new GameObject("hp");
        go.SetActive(false);
        UIAmountLerpBar bar = go.AddComponent<UIAmountLerpBar>();
        (bar.mColorBar1, bar.mColorBar2, bar.progress) = (Fill("change"), Fill("main"), 0.3f);
        go.SetActive(true);
        Assert.Equal((1f, 1f), (bar.progress, bar.mColorBar2.FillAmount));
        _host.Step();
        Assert.Equal(bar.damageColor, bar.mColorBar1.Color);
    }

    /// <summary>
    /// The two images swap roles with the direction of change. On a rise mColorBar1 jumps to the
    /// target and mColorBar2 climbs after it; on a fall mColorBar2 jumps and mColorBar1 sinks after
    /// it.
    /// </summary>
    [Fact]
    public void A_filling_lerp_bar_reaches_ahead_in_the_heal_colour_then_trails_a_fall_in_the_damage_colour()
    {
        var go = new GameObject("hp");
        go.SetActive(false);
        UIAmountLerpBar bar = go.AddComponent<UIAmountLerpBar>();
        (bar.mColorBar1, bar.mColorBar2, bar.progress, bar.startFillAnimate) = (Fill("change"), Fill("main"), 0.6f, true);
        go.SetActive(true);
        _host.Step(10);
        Assert.Equal(bar.healColor, bar.mColorBar1.Color);
        Assert.Equal(0.6f, bar.mColorBar1.FillAmount);
        Assert.InRange(bar.mColorBar2.FillAmount, 0.1f, 0.4f);
        // Lets the climb to 0.6 finish, so the fall starts with both images at rest and the
        // trailing range below has a known top.
        _host.Step(300);
        bar.progress = 0.2f;
        _host.Step(5);
        Assert.Equal(bar.damageColor, bar.mColorBar1.Color);
        Assert.Equal(0.2f, bar.mColorBar2.FillAmount);
        Assert.InRange(bar.mColorBar1.FillAmount, 0.3f, 0.6f);
    }

    private static UIProgressAmount Progress(float start)
    {
        var go = new GameObject("progress");
        UIProgressAmount bar = go.AddComponent<UIProgressAmount>();
        (bar.imageBg, bar.imageBottom, bar.imageTop, bar.progress) = (Fill("bg"), Fill("bottom"), Fill("top"), start);
        bar.imageBg.Color = bar.colorBg;
        return bar;
    }

    /// <summary>
    /// The top image takes the new value at once while the bottom one follows. After three frames
    /// it must have left 0.8 without getting near 0.5, hence the range from 0.55 to 0.8.
    /// </summary>
    [Fact]
    public void A_falling_progress_trails_down_in_the_reduce_colour_and_rests_in_the_increase_colour()
    {
        UIProgressAmount bar = Progress(0.8f);
        _host.Step();
        bar.progress = 0.5f;
        _host.Step(3);
        Assert.Equal(0.5f, bar.imageTop!.FillAmount);
        Assert.InRange(bar.imageBottom!.FillAmount, 0.55f, 0.8f);
        Assert.Equal(bar.colorReduce, bar.imageBottom.Color);
        _host.Step(200);
        Assert.Equal((0.5f, 0.5f), (bar.imageTop.FillAmount, bar.imageBottom.FillAmount));
        Assert.Equal(bar.colorIncrease, bar.imageBottom.Color);
    }

    [Fact]
    public void The_background_pulses_at_the_danger_line_and_rests_above_it()
    {
        UIProgressAmount bar = Progress(0.2f);
        _host.Step(8); // a quarter of the 0.5 s swing: half way to the danger colour
        Assert.NotEqual(bar.colorBg, bar.imageBg!.Color);
        // The danger line includes 0.2 itself, so 0.21 is enough to stop the pulse. Sixty frames
        // give the colour time to return, and it is compared to three decimals because it gets
        // there by interpolation.
        bar.progress = 0.21f;
        _host.Step(60);
        Assert.Equal(bar.colorBg.R, bar.imageBg.Color.R, 3);
        Progress(0.5f).imageBg = null; // no background: skipped, not a crash
        _host.Step();
    }

    [Fact]
    public void An_animated_bar_crops_its_texture_and_scrolls_it_within_one_repeat()
    {
        var go = new GameObject("bar");
        go.SetActive(false);
        var raw = new GameObject("raw").AddComponent<RawImage>();
        // The crop is relative to this starting width of 2: a fill of 0.25 gives 0.5, and 7 is
        // clamped to 1 and gives the full 2. It must be set before activation.
        raw.UvRect = new Rect(0, 0, 2, 1);
        UIAnimateBar bar = go.AddComponent<UIAnimateBar>();
        (bar.m_barUI, bar.m_speed, bar.m_fillAmount) = (raw, 0.25f, 1f);
        go.SetActive(true);
        bar.FillAmount = 0.25f;
        Assert.Equal(0.5f, raw.UvRect.Width);
        Assert.Equal(0.25f, raw.Transform.LocalScale.X);
        bar.FillAmount = 7f;
        Assert.Equal(2f, raw.UvRect.Width);
        _host.Step(10);
        Assert.InRange(raw.UvRect.X, 0f, 1f);
        Assert.Equal(0.5f, raw.UvRect.X); // ten steps of -0.25: two and a half repeats back
    }

    /// <summary>
    /// The leading edge is the right side of the fill for LeftToRight and the lower side for
    /// TopToBottom, so half the size is added to X in one case and subtracted from Y in the other.
    /// </summary>
    [Theory]
    [InlineData(Slider.SliderDirection.LeftToRight)]
    [InlineData(Slider.SliderDirection.TopToBottom)]
    public void The_pin_sits_on_the_fills_leading_edge(Slider.SliderDirection direction)
    {
        var root = UiNode.Canvas("root");
        var node = root.Slider("s", null, null, null, 0.5f).Size(200, 40);
        Slider slider = node.GameObject.GetComponent<Slider>()!;
        slider.Direction = direction;
        var pin = root.Image("pin", null).Size(10, 10).GameObject.AddComponent<UISliderPin>();
        pin.slider = slider;
        _host.Step(2);
        RectTransform fill = slider.FillRect!;
        Vector3 p = fill.Transform.Position;
        if (direction == Slider.SliderDirection.LeftToRight)
            Assert.Equal(p.X + fill.Rect.Width * 0.5f, pin.Transform.Position.X, 2);
        else
            Assert.Equal(p.Y - fill.Rect.Height * 0.5f, pin.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The listener is attached before activation, so an event raised while the counter starts up
    /// would land in the list too. The expected lists hold none, which means the start value is
    /// shown silently.
    /// </summary>
    private static (UIInputCounter Counter, InputField Field, List<int> Changes) Counter(int start = 0)
    {
        var root = UiNode.Canvas("root");
        var go = root.Panel("counter").GameObject;
        go.SetActive(false);
        UIInputCounter counter = go.AddComponent<UIInputCounter>();
        counter._counter = start;
        counter.numberField = root.InputField("field", null, "0").GameObject.GetComponent<InputField>();
        counter.buttonLeft = root.Button("minus", null).GameObject.GetComponent<Button>();
        counter.buttonRight = root.Button("plus", null).GameObject.GetComponent<Button>();
        var changes = new List<int>();
        counter.onCounterChange.AddListener(changes.Add);
        go.SetActive(true);
        return (counter, counter.numberField!, changes);
    }

    [Fact]
    public void The_buttons_step_within_the_bounds_and_report_each_change()
    {
        var (counter, field, changes) = Counter(9998);
        Assert.Equal("9998", field.Text);
        counter.buttonRight!.Press();
        // The counter is already at 9999, so this press changes nothing and raises no event.
        counter.buttonRight.Press();
        counter.buttonLeft!.Press();
        Assert.Equal([9999, 9998], changes);
        Assert.Equal("9998", field.Text);
        // The upper bound holds for the buttons and for typed text, not for a direct write: 20000
        // is stored and shown as given.
        counter.counter = 20000;
        Assert.Equal((20000, "20000"), (counter.counter, field.Text));
    }

    /// <summary>
    /// Text that cannot be read as an int becomes 0, and that includes 99999999999, which
    /// overflows. A readable number is clamped to 0..9999, so 12345 ends at 9999 while the
    /// overflowing one does not.
    /// </summary>
    [Theory]
    [InlineData(5, "abc", 0, "0")]
    [InlineData(0, "abc", 0, "0")] // unchanged: no event, but the field shows the value again
    [InlineData(5, "-40", 0, "0")]
    [InlineData(5, "  12 ", 12, "12")]
    [InlineData(5, "+7", 7, "7")]
    [InlineData(5, "99999999999", 0, "0")]
    [InlineData(5, "12345", 9999, "9999")]
    public void An_edit_is_parsed_clamped_and_shown_as_its_value(int start, string typed, int value, string shown)
    {
        var (counter, field, changes) = Counter(start);
        // Sets the text without raising the field's own events, so the explicit call below is the
        // only edit that gets handled and counted.
        field.SetTextWithoutNotify(typed);
        counter.OnEditCounter(typed);
        Assert.Equal((value, shown), (counter.counter, field.Text));
        Assert.Equal(value == start ? 0 : 1, changes.Count);
    }
}
