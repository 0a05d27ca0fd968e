/*
 * Checks the time-driven behaviours, the jolt detector, the frame rate watcher, the pausable base
 * class and the sine colour components. Make builds a component on an inactive object so that its
 * settings are in place before it starts, and Frames records the frame numbers in which an event
 * fires. Time moves only when a test steps the host, so expected times are given as frame counts,
 * at 60 frames a second unless a test changes that.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class TimersAndTriggersTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The flag is static and one test ends with it set; left on, it would hold up pausable
        // behaviours in later tests.
        PausingBehaviour.pause = false;
        _host.Dispose();
    }

    /// <summary>
    /// Configuring happens while the object is inactive, so a value such as targetLoop = 3 is
    /// already there when activation starts the component.
    /// </summary>
    private static T Make<T>(Action<T>? configure = null)
        where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        T c = go.AddComponent<T>();
        configure?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    // Frames (at 60 a second) in which the event fired.
    private List<int> Frames(UIEvent e, int frames)
    {
        var fired = new List<int>();
        int now = 0;
        // The lambda captures the variable and not its value, so it records the frame being
        // stepped. Counting starts at 1 from this call, not from the creation of the component.
        e.AddListener(() => fired.Add(now));
        for (now = 1; now <= frames; now++)
            _host.Step();
        return fired;
    }

    [Fact]
    public void A_timer_fires_its_loops_two_seconds_apart_and_stops()
    {
        BhvTimer timer = Make<BhvTimer>(t => t.targetLoop = 3);
        List<int> fired = Frames(timer.OnTimeEvents, 500);
        Assert.Equal(3, fired.Count);
        // Two seconds are 120 frames. The window reaches four frames late because the dropped
        // overshoot adds up from loop to loop.
        Assert.All(fired.Zip([120, 240, 360]), p => Assert.InRange(p.First, p.Second - 1, p.Second + 4)); // each frame's overshoot is dropped
        Assert.False(timer.isRunning);
    }

    [Fact]
    public void A_timer_without_a_loop_count_never_stops_and_jitter_stays_in_range()
    {
        BhvTimer timer = Make<BhvTimer>(t => (t.targetTime, t.targetTimeRandom) = (0.5f, 0.2f));
        List<int> fired = Frames(timer.OnTimeEvents, 600);
        // The interval varies between 0.3 and 0.7 s; at the mean of 0.5 s, the 10 s stepped here
        // give about 20 firings.
        Assert.InRange(fired.Count, 15, 25);
        Assert.True(timer.isRunning);
        Assert.InRange(timer.endTime, 0.3f, 0.7f);
    }

    [Fact]
    public void A_delayed_start_fires_once_after_delay_and_interval_and_does_not_count_the_delay()
    {
        BhvTimer timer = Make<BhvTimer>(t => t.activeAtStart = false);
        timer.DelayStartTimer(1f, 0.5f);
        _host.Step(30);
        // Half a second in, the timer is still waiting out its delay, and CurTime has not begun to
        // move.
        Assert.Equal(0f, timer.CurTime);
        List<int> fired = Frames(timer.OnTimeEvents, 200);
        Assert.Single(fired);
        // The 30 frames stepped before listening are added back: 1 s and 0.5 s make 1.5 s, or 90
        // frames.
        Assert.InRange(fired[0] + 30, 89, 92);
    }

    [Fact]
    public void A_trigger_that_fires_first_and_does_not_loop_switches_itself_off()
    {
        TimeTrigger trigger = Make<TimeTrigger>(t => (t.isTriggerActive, t.isLoop) = (true, false));
        List<int> fired = Frames(trigger.eventT!, 200);
        // It fires in the first frame without waiting for an interval, and the other 199 frames
        // add nothing because it has disabled itself.
        Assert.Equal([1], fired);
        Assert.False(trigger.Enabled);
    }

    [Fact]
    public void A_looping_trigger_fires_every_interval()
    {
        TimeTrigger trigger = Make<TimeTrigger>(t => t.triggerInterval = 0.5f);
        List<int> fired = Frames(trigger.eventT!, 125);
        // The 125 frames last about 2.08 s, which holds four intervals of 0.5 s with a few frames
        // to spare for rounding.
        Assert.Equal(4, fired.Count);
    }

    [Fact]
    public void A_hidden_life_comes_back_whole_when_shown_again()
    {
        BhvLifeTime life = Make<BhvLifeTime>(l => l.destoryMode = BhvLifeTime.DestoryMode.Hide);
        int ends = 0;
        life.onLifeTimeEnd.AddListener(() => ends++);
        _host.Step(55);
        Assert.True(life.GameObject.ActiveSelf);
        _host.Step(10);
        Assert.False(life.GameObject.ActiveSelf);
        life.GameObject.SetActive(true);
        // Still visible after 55 more frames, so the second showing got a full life and not the
        // used-up remainder of the first.
        _host.Step(55);
        Assert.True(life.GameObject.ActiveSelf);
        _host.Step(10);
        Assert.Equal(2, ends);
        // With no mode set, the end of life destroys the object instead of hiding it.
        BhvLifeTime gone = Make<BhvLifeTime>();
        _host.Step(70);
        Assert.False(gone.GameObject.IsAlive());
    }

    /// <summary>
    /// The change counts with its sign: from -0.5 to 0.7 is a rise of 1.2 and fires, the same
    /// distance downwards does not, and a rise of 0.9 is too small.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.7f, true)]
    [InlineData(0.7f, -0.5f, false)]
    [InlineData(0f, 0.9f, false)]
    public void A_jolt_fires_only_on_a_large_rise(float from, float to, bool fires)
    {
        _host.SetAcceleration(new Vector3(from, 0, 0));
        InputPhoneVibrate shake = Make<InputPhoneVibrate>();
        int fired = 0;
        shake.OnPhoneVibrate.AddListener(() => fired++);
        _host.Step();
        // The first frame may count as a jolt from the component's initial reading, so only the
        // change made after it is judged.
        fired = 0;
        _host.SetAcceleration(new Vector3(to, 0, 0));
        _host.Step();
        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Fact]
    public void The_frame_rate_is_measured_on_the_real_clock()
    {
        _host.FrameSeconds = 1f / 30f;
        Make<FPSWatcher>(w => (w.SetTargetFrameRate, w.targetFrameRate) = (true, 45));
        Assert.Equal(45, Time.TargetFrameRate);
        _host.Step(60);
        // The result follows the 1/30 s frames of the host, not the target of 45 that was asked
        // for.
        Assert.InRange(FPSWatcher.f_Fps, 29f, 31f);
    }

    private sealed class Pausing : PausingBehaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnUpdate() => Calls.Add("update");

        protected override void OnPostUpdate() => Calls.Add("post");

        protected override void OnPauseEnter() => Calls.Add("enter");

        protected override void OnPauseExit() => Calls.Add("exit");
    }

    [Fact]
    public void Pausing_enters_once_stops_the_steps_and_resumes_in_the_same_frame()
    {
        Pausing p = Make<Pausing>();
        _host.Step();
        PausingBehaviour.pause = true;
        _host.Step(3);
        PausingBehaviour.pause = false;
        _host.Step();
        // Three paused frames leave a single "enter" and no steps, while the frame that resumes
        // runs "exit", "update" and "post" together.
        Assert.Equal(["update", "post", "enter", "exit", "update", "post"], p.Calls);

        PausingBehaviour.pause = true;
        Pausing late = Make<Pausing>();
        _host.Step(2);
        // A behaviour created during a pause does not even get "enter", as it never ran before the
        // pause.
        Assert.Empty(late.Calls);
    }

    [Fact]
    public void The_colour_waves_start_at_phase_zero_and_swing_between_their_colours()
    {
        var go = new GameObject("glow");
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        UISineColor ui = go.AddComponent<UISineColor>();
        (ui.periodOffset, ui.currentColor, ui.targetColor) = (1f, Color.Black, Color.White);
        go.SetActive(true);
        Assert.Equal(0f, ui.i);
        // A quarter of the period is the crest of the sine and shows targetColor; three quarters
        // is the trough and shows currentColor.
        ui.setPase(0.25f);
        Assert.Equal(1f, image.Color.R, 3);
        ui.setPase(0.75f);
        Assert.Equal(0f, image.Color.R, 3);

        var world = new GameObject("orb");
        world.SetActive(false);
        SpriteRenderer sprite = world.AddComponent<SpriteRenderer>();
        sprite.Material.Color = new Color(0, 0, 1, 1);
        MaterialSineColor mat = world.AddComponent<MaterialSineColor>();
        world.SetActive(true);
        // currentColor was not set by the test; the component took it from the material.
        Assert.Equal(new Color(0, 0, 1, 1), mat.currentColor);
        _host.Step();
        Assert.InRange(sprite.Material.Color.R, 0.45f, 0.6f); // half way at phase zero
    }
}
