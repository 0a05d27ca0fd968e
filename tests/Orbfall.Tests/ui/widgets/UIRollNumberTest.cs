/*
 * Checks the rolling number widget, from its text formatting to its frame-by-frame motion. The
 * formatting tests call the static Format and ParseTimer directly. The others build a roll and its
 * label with Make, set targetValue or call ForceSetValue, then move time on by stepping _host, so
 * nothing waits on a real clock. xUnit creates a new instance of the class for each test case, so
 * each case has its own host, which Dispose ends. The frame counts rest on the host's default
 * frame length and the widget's default pace, and changing either one moves them.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;
using VT = Orbfall.UI.UIRollNumber.VALUE_TYPE;

namespace Orbfall.Tests.UI.Widgets;

public sealed class UIRollNumberTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Whole numbers round half to even, so 2.5 gives 2 and 3.5 gives 4, and -0.3 loses its sign.
    /// 1.005f is stored slightly below 1.005 and so gives 1.00. The KMBT suffix is chosen before
    /// rounding: 999.5 is under 1000, gets no K and then rounds to 1000. Negative values get no
    /// suffix either. The separator type clamps to the int range, and clocks drop fractions, so
    /// 59.9 stays at 00:59.
    /// </summary>
    [Theory]
    [InlineData(2.5f, VT.INTEGER, "2")]
    [InlineData(3.5f, VT.INTEGER, "4")]
    [InlineData(12.5f, VT.INTEGER, "12")]
    [InlineData(-12.6f, VT.INTEGER, "-13")]
    [InlineData(-0.3f, VT.INTEGER, "0")]
    [InlineData(12345678f, VT.INTEGER, "1.234568E+07")]
    [InlineData(1.005f, VT.FIXED_2, "1.00")]
    [InlineData(3.14159f, VT.FIXED_2, "3.14")]
    [InlineData(2.25f, VT.FIXED_1, "2.2")]
    [InlineData(0.125f, VT.PERCENTAGE, "12%")]
    [InlineData(0.135f, VT.PERCENTAGE, "14%")]
    [InlineData(999.5f, VT.KMBT_FIXED2, "1000")]
    [InlineData(1000f, VT.KMBT_FIXED2, "1.00K")]
    [InlineData(1234f, VT.KMBT_FIXED2, "1.23K")]
    [InlineData(1500000f, VT.KMBT_FIXED2, "1.50M")]
    [InlineData(2.5e9f, VT.KMBT_FIXED2, "2.50B")]
    [InlineData(3e12f, VT.KMBT_FIXED2, "3.00T")]
    [InlineData(float.MaxValue, VT.KMBT_FIXED2, "MAX")]
    [InlineData(float.PositiveInfinity, VT.KMBT_FIXED2, "MAX")]
    [InlineData(-5000f, VT.KMBT_FIXED2, "-5000")]
    [InlineData(1234567.5f, VT.THOUSAND_SEPARATOR, "1,234,568")]
    [InlineData(3e9f, VT.THOUSAND_SEPARATOR, "2,147,483,647")]
    [InlineData(float.NaN, VT.THOUSAND_SEPARATOR, "0")]
    [InlineData(59.9f, VT.TIMER, "00:59")]
    [InlineData(600f, VT.TIMER, "10:00")]
    [InlineData(125f, VT.TIMER, "02:05")]
    [InlineData(3907f, VT.TIMER, "65:07")]
    [InlineData(59f, VT.TIMER_FULL, "0:00:59")]
    [InlineData(3907f, VT.TIMER_FULL, "1:05:07")]
    [InlineData(-5f, VT.TIMER, "00:00")]
    [InlineData(float.NaN, VT.TIMER_FULL, "0:00:00")]
    [InlineData(42f, VT.CUSTOMER, "")]
    public void Format_writes_each_type(float value, VT type, string expected) =>
        Assert.Equal(expected, UIRollNumber.Format(value, type));

    /// <summary>
    /// The short clock has no hour field, so its minutes run past 59: 3907 s is 65 * 60 + 7, or 1 *
    /// 3600 + 5 * 60 + 7 on the full clock. Negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(3907f, false, "65:07")]
    [InlineData(3907f, true, "1:05:07")]
    [InlineData(0f, false, "00:00")]
    [InlineData(-1f, true, "0:00:00")]
    public void ParseTimer_writes_short_and_full_clocks(float seconds, bool full, string expected) =>
        Assert.Equal(expected, UIRollNumber.ParseTimer(seconds, full));

    [Fact]
    public void An_endless_time_shows_the_longest_clock_instead_of_wrapping()
    {
        // The seconds are held at the int limit: 2147483647 / 3600 is 596523 whole hours.
        string full = UIRollNumber.ParseTimer(float.PositiveInfinity, true);
        Assert.StartsWith("596523:", full, StringComparison.Ordinal);
        // The same limit is 35791394 minutes. The prefix leaves the last digit open, so a clamp to
        // 2147483520, the nearest float below the limit, passes too.
        Assert.StartsWith("3579139", UIRollNumber.ParseTimer(3e38f, false), StringComparison.Ordinal);
    }

    /// <summary>
    /// The object stays inactive until configure has run, so the roll already has its settings when
    /// it becomes active. The label is added first, so it exists before the roll that writes to it.
    /// </summary>
    private (UIRollNumber Roll, Text Label) Make(Action<UIRollNumber>? configure = null)
    {
        var go = new GameObject("roll");
        go.SetActive(false);
        Text label = go.AddComponent<Text>();
        UIRollNumber roll = go.AddComponent<UIRollNumber>();
        configure?.Invoke(roll);
        go.SetActive(true);
        return (roll, label);
    }

    /// <summary>
    /// These are plain strings, so the slot in the template really has double braces. Each slot is
    /// filled, a template without one gives way to the bare number, and zero counts as positive for
    /// the plus sign.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "{{0}} coins", "+0 coins")]
    [InlineData(-3f, true, "{{0}} coins", "-3 coins")]
    [InlineData(7f, false, "no slot", "7")]
    [InlineData(7f, false, "{{0}}/{{0}}", "7/7")]
    public void The_label_shows_the_template_and_the_sign(float v, bool plus, string template, string expected)
    {
        var (roll, label) = Make(r => (r.showPlusSymbol, r.formatTemplate) = (plus, template));
        roll.ForceSetValue(v);
        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void A_roll_covers_two_thirds_in_ten_frames_and_arrives_exactly_once()
    {
        var (roll, label) = Make(r => r.valueType = VT.FIXED_2);
        int ends = 0;
        roll.scrollEndEvent.AddListener(() => ends++);
        roll.targetValue = 100f;
        _host.Step(10);
        // Closing a tenth of the gap in each frame gives 100 * (1 - 0.9^10), about 65.1.
        Assert.InRange(roll.value, 64f, 66f);
        // At that pace the gap is about 0.00103 after 109 frames and 0.00083 after 111, so these
        // two checks pin the frame in which the roll snaps to its target.
        _host.Step(99);
        Assert.True(roll.isScrolling);
        _host.Step(2);
        Assert.False(roll.isScrolling);
        Assert.Equal(100f, roll.value);
        Assert.Equal("100.00", label.Value);
        // Extra frames after the landing show that the event does not repeat.
        _host.Step(10);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 7f)]
    [InlineData(1f / 240f)]
    public void A_roll_lands_on_the_target_whatever_the_frame_rate(float frame)
    {
        _host.FrameSeconds = frame;
        var (roll, label) = Make(r => r.valueType = VT.TIMER);
        roll.targetValue = 60f; // a floor-based clock would show 00:59 just short of it
        // The cap keeps a roll that never ends from hanging the test run.
        int frames = 0;
        while (roll.isScrolling && frames++ < 10_000)
            _host.Step();
        Assert.Equal(60f, roll.value);
        Assert.Equal("01:00", label.Value);
    }

    /// <summary>
    /// Near 100 million, neighbouring floats are 8 apart. A step of less than 4 rounds away to
    /// nothing, so a roll that only closes a share of the gap would stall before the target.
    /// </summary>
    [Fact]
    public void A_large_target_whose_float_steps_are_coarse_still_arrives()
    {
        var (roll, _) = Make();
        roll.ForceSetValue(100_000_000f);
        _host.Step();
        roll.targetValue = 100_000_512f;
        _host.Step(400);
        Assert.False(roll.isScrolling);
        Assert.Equal(100_000_512f, roll.value);
    }

    /// <summary>
    /// Zero, negative and NaN factors could never bring the value closer, so the roll must jump to
    /// the target instead of running forever.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_lerp_of_nothing_lands_in_one_frame(float lerp)
    {
        var (roll, _) = Make(r => r.lerpValue = lerp);
        roll.targetValue = 5f;
        _host.Step();
        Assert.False(roll.isScrolling);
        Assert.Equal(5f, roll.value);
    }

    [Fact]
    public void A_target_that_is_not_a_number_is_refused_and_an_endless_one_shows_max()
    {
        var (roll, label) = Make(r => r.valueType = VT.KMBT_FIXED2);
        roll.targetValue = float.NaN;
        // The refused NaN leaves the earlier target, here the initial 0, in place.
        Assert.Equal(0f, roll.targetValue);
        roll.targetValue = float.PositiveInfinity;
        _host.Step(2);
        Assert.Equal("MAX", label.Value);
        // Leaving infinity cannot be done by interpolation, since infinity minus infinity is NaN,
        // so the value has to land on 5 directly.
        roll.targetValue = 5f;
        _host.Step(2);
        Assert.False(roll.isScrolling);
        Assert.Equal("5", label.Value);
    }

    [Fact]
    public void A_new_target_during_a_roll_redirects_it_without_overshoot()
    {
        var (roll, _) = Make();
        roll.targetValue = 100f;
        _host.Step(5);
        // After five frames the value is near 41, so the new target lies below it and the roll has
        // to turn round. From there it may come down to 20 but not pass it.
        roll.targetValue = 20f;
        float max = 0f;
        for (int i = 0; i < 200 && roll.isScrolling; i++)
        {
            _host.Step();
            max = MathF.Max(max, roll.value);
            Assert.True(roll.value >= 20f);
        }

        Assert.Equal(20f, roll.value);
        Assert.True(max < 100f);
    }

    /// <summary>
    /// A roll with no distance to cover still raises its end event, so listeners can rely on it
    /// even when the value does not change.
    /// </summary>
    [Fact]
    public void Setting_the_shown_value_as_target_ends_at_the_first_frame()
    {
        var (roll, _) = Make();
        int ends = 0;
        roll.scrollEndEvent.AddListener(() => ends++);
        roll.targetValue = 0f;
        _host.Step();
        Assert.Equal(1, ends);
        Assert.False(roll.isScrolling);
    }

    [Fact]
    public void The_end_event_can_start_the_next_roll()
    {
        var (roll, _) = Make();
        roll.scrollEndEvent.AddListener(() =>
        {
            // The test for 10 lets only the first landing start another roll. The new target must
            // survive the event that set it, so the ending roll may not clear its state
            // afterwards.
            if (roll.value == 10f)
                roll.targetValue = 30f;
        });
        roll.targetValue = 10f;
        _host.Step(400);
        Assert.Equal(30f, roll.value);
    }

    /// <summary>
    /// Forcing a value starts the 0.5 s wait again. At 60 frames a second that is 30 frames from
    /// frame 6, so the event is due near frame 36: not yet at 34, but done by 38. The old wait
    /// would have ended at frame 30.
    /// </summary>
    [Fact]
    public void ForceSetValue_cancels_a_delayed_start_and_fires_once_after_the_wait()
    {
        var (roll, label) = Make(r => r.runWaitTimer = 0.5f);
        int ends = 0;
        roll.scrollEndEvent.AddListener(() => ends++);
        roll.targetValue = 50f;
        Assert.True(roll.isDelayWait);
        _host.Step(6);
        roll.ForceSetValue(8f);
        Assert.Equal("8", label.Value);
        Assert.True(roll.isDelayWait);
        _host.Step(28);
        Assert.Equal(0, ends);
        _host.Step(4);
        Assert.Equal(1, ends);
        Assert.Equal(8f, roll.value);
        // Another 40 frames would reveal a roll towards the dropped target of 50.
        _host.Step(40);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Stop ends the roll early by jumping to the target, and listeners are not told, unlike with a
    /// normal landing.
    /// </summary>
    [Fact]
    public void Stop_shows_the_target_without_the_event()
    {
        var (roll, label) = Make();
        int ends = 0;
        roll.scrollEndEvent.AddListener(() => ends++);
        roll.targetValue = 42f;
        _host.Step(3);
        roll.Stop();
        _host.Step(5);
        Assert.Equal("42", label.Value);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void A_delayed_start_dies_with_its_object()
    {
        var (roll, _) = Make(r => r.runWaitTimer = 0.2f);
        roll.targetValue = 9f;
        EngineObject.Destroy(roll.GameObject);
        // Thirty frames outlast the 0.2 s wait, which is 12 frames, so a start that survived the
        // object would show here.
        _host.Step(30);
        Assert.False(roll.isScrolling);
    }

    [Fact]
    public void The_custom_twin_rolls_a_slider()
    {
        var go = new GameObject("bar");
        Slider slider = go.AddComponent<Slider>();
        UIRollCustom roll = go.AddComponent<UIRollCustom>();
        roll.compType = UIRollCustom.ComponentType.Slider;
        roll.targetValue = 0.8f;
        _host.Step(10);
        // The slider follows the same pace as the number: 0.8 * 0.651 is about 0.52 after ten
        // frames.
        Assert.InRange(slider.Value, 0.4f, 0.6f);
        _host.Step(200);
        Assert.Equal(0.8f, slider.Value);
    }
}
