/*
 * Checks the countdown widget: its time formatting, its run to zero, its pausing and its lookup by
 * tag. Make builds a timer and label on an inactive object, so the settings are in place before
 * activation. A countdown then begins either by itself through activeAtStart or by a call to
 * StartTimer, and runs as _host is stepped at 60 frames a second. Each test case has its own host,
 * since xUnit creates the class anew for each one.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;
using TT = Orbfall.UI.UITextTimer.TIMER_TYPE;

namespace Orbfall.Tests.UI.Widgets;

public sealed class UITextTimerTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 3725.5 s splits into 1 h, 2 min, 5 s and 500 ms. Milliseconds below 100 get one zero in
    /// front rather than padding to three digits, so 50 gives 050 and 5 gives 05. Whole days are
    /// dropped: 90061 is 86400 + 3661 and shows 01:01:01. A null, empty or unknown unit is treated
    /// as seconds, and negative or NaN time as zero.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, "ms", "01:02:05:500")]
    [InlineData(0.05f, "ms", "00:00:00:050")]
    [InlineData(0.005f, "ms", "00:00:00:05")]
    [InlineData(3725f, "min", "01:02")]
    [InlineData(3725f, "sec", "01:02:05")]
    [InlineData(90061f, "sec", "01:01:01")]
    [InlineData(59f, "", "00:00:59")]
    [InlineData(59f, null, "00:00:59")]
    [InlineData(59f, "weeks", "00:00:59")]
    [InlineData(-30f, "sec", "00:00:00")]
    [InlineData(float.NaN, "ms", "00:00:00:00")]
    public void ParseTimeStamp_writes_each_unit(float t, string? unit, string expected) =>
        Assert.Equal(expected, UITextTimer.ParseTimeStamp(t, unit));

    private static (UITextTimer Timer, Text Label) Make(TT type, bool atStart = false, float from = 9.9f)
    {
        var go = new GameObject("timer");
        go.SetActive(false);
        Text label = go.AddComponent<Text>();
        UITextTimer timer = go.AddComponent<UITextTimer>();
        timer.timeType = type;
        timer.activeAtStart = atStart;
        timer.targetTimer = from;
        go.SetActive(true);
        return (timer, label);
    }

    [Fact]
    public void A_countdown_from_start_shows_seconds_and_fires_once_at_zero()
    {
        var (timer, label) = Make(TT.TIMER_SECOND, atStart: true);
        int fired = 0;
        timer.finishEvents.AddListener(() => fired++);
        // This frame is not in the count below, so an end in frame 594 leaves frames at 593.
        _host.Step();
        Assert.Equal("00:00:09", label.Value);
        var seen = new HashSet<string>();
        int frames = 0;
        // The timer pauses itself at zero, which ends the loop. The cap stops a countdown that
        // never finishes.
        while (!timer.isPause && frames++ < 1000)
        {
            _host.Step();
            seen.Add(label.Value);
        }

        // 9.9 s at 60 frames a second: the event fires in frame 594, when the clock reaches zero.
        Assert.InRange(frames, 592, 596);
        Assert.Equal(1, fired);
        Assert.Contains("00:00:00", seen);
        // Seconds are rounded down, so 9.9 starts at 09 and the run shows ten texts, 09 to 00.
        Assert.Equal(10, seen.Count);
        _host.Step(30);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Percentage shows the share that has passed, not what is left: 61 frames are about 1.02 s of
    /// 10 s. The minute type shows hours and minutes, so 7199 s left reads 01:59.
    /// </summary>
    [Theory]
    [InlineData(TT.INTER, 10f, 30, "10")] // 9.5 s left: half to even
    [InlineData(TT.PERCENTAGE, 10f, 61, "10%")]
    [InlineData(TT.TIMER_MINUTE, 7200f, 60, "01:59")]
    [InlineData(TT.TIMER_MS, 2f, 15, "00:00:01:750")]
    public void Each_type_shows_its_text(TT type, float from, int frames, string expected)
    {
        var (timer, label) = Make(type);
        timer.StartTimer(from, null, null);
        _host.Step(frames);
        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void A_countdown_from_no_time_counts_as_done_instead_of_dividing_by_zero()
    {
        var (timer, label) = Make(TT.PERCENTAGE);
        timer.StartTimer(0.5f, null, null);
        // The total is cleared while the countdown runs, so the share passed would be a division
        // by zero. It is taken as 1 instead.
        timer.targetTimer = 0f;
        _host.Step();
        Assert.Equal("100%", label.Value);
        Assert.Equal(1f, timer.getPercentage());
    }

    [Fact]
    public void Stopping_pauses_and_forcing_fires_the_event()
    {
        var (timer, _) = Make(TT.INTER);
        int fired = 0;
        timer.finishEvents.AddListener(() => fired++);
        timer.StartTimer(5f, "done", "gift");
        _host.Step(10);
        timer.StopTimer(false);
        float left = timer.timer;
        _host.Step(10);
        Assert.Equal(left, timer.timer);
        Assert.Equal(0, fired);
        // Forcing works on a timer that is already paused, and the event comes within the call,
        // without another frame.
        timer.StopTimer(true);
        Assert.Equal(1, fired);
        // The second and third arguments of StartTimer are kept as the finish label and the tag.
        Assert.Equal(("done", "gift"), (timer.finishLabelString, timer.timerTag));
    }

    [Fact]
    public void Find_takes_the_first_active_timer_with_the_tag()
    {
        var root = new GameObject("root");
        UITextTimer Child(string name, string tag, bool active)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform, false);
            UITextTimer t = go.AddComponent<UITextTimer>();
            t.timerTag = tag;
            go.SetActive(active);
            return t;
        }

        // The inactive child comes first, so a search that ignored the active state would return
        // it.
        Child("hidden", "gift", active: false);
        UITextTimer first = Child("a", "gift", active: true);
        Child("b", "gift", active: true);
        Child("c", "other", active: true);
        Assert.Same(first, UITextTimer.Find(root, "gift"));
        Assert.Null(UITextTimer.Find(root, "none"));
        Assert.Null(UITextTimer.Find(null, "gift"));
    }
}
