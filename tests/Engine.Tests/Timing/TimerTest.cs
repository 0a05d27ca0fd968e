/*
 * Checks timers that call a behaviour's private methods by name, in frames of 0.1 s. Caller writes
 * down each call with its frame number and Counter counts its calls; the tests set timers, step
 * the host and compare. A timer fires in the first frame whose scaled time reaches its due time,
 * so 0.15 s means frame 2.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Timing;

public sealed class TimerTest : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Runs inside A, after the call is written down. The tests that use it clear it first, so
        /// that it acts once.
        /// </summary>
        public Action<Caller>? OnA { get; set; }

        private void A()
        {
            Calls.Add("A@" + Engine.Time.FrameCount);
            OnA?.Invoke(this);
        }

        private void B() => Calls.Add("B@" + Engine.Time.FrameCount);

        private void C() => Calls.Add("C@" + Engine.Time.FrameCount);
    }

    private sealed class Counter : Behaviour
    {
        public int Count;

        private void Tick() => Count++;
    }

    private static Caller NewCaller() => new GameObject("caller").AddComponent<Caller>();

    [Fact]
    public void ZeroDelayFiresNextFrameNotInsideTheCall()
    {
        Caller c = NewCaller();
        c.Invoke("A", 0f);
        Assert.Empty(c.Calls);
        Assert.True(c.IsInvoking("A"));
        host.Step();
        Assert.Equal(["A@1"], c.Calls);
        Assert.False(c.IsInvoking());
    }

    // Rows: timers as "name:delay" in the order set; the expected firing sequence over five 0.1 s frames.
    [Theory]
    [InlineData("A:0.2 B:0.1 C:0.2", "B@1 A@2 C@2")]
    [InlineData("C:0.15 B:0.15 A:0.15", "C@2 B@2 A@2")]
    [InlineData("A:0.1 A:0.1 A:0.3", "A@1 A@1 A@3")]
    [InlineData("B:-5 A:0", "B@1 A@1")]
    public void DueTimesFireInOrderAndEqualTimesInSettingOrder(string timers, string expected)
    {
        Caller c = NewCaller();
        foreach (string t in timers.Split(' '))
        {
            string[] parts = t.Split(':');
            // The invariant culture reads 0.2 the same way under any system locale. A delay of -5
            // still waits for frame 1.
            c.Invoke(parts[0], float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        host.Step(5);
        Assert.Equal(expected, string.Join(" ", c.Calls));
    }

    [Theory]
    [InlineData("name", "B@1")]
    [InlineData("all", "")]
    [InlineData("destroy", "")]
    public void CancellationByNameAllOrDestroy(string how, string expected)
    {
        Caller c = NewCaller();
        c.Invoke("A", 0.1f);
        c.Invoke("A", 0.05f);
        c.Invoke("B", 0.1f);
        switch (how)
        {
            // Both timers named A go, although their delays differ; B is left.
            case "name": c.CancelInvoke("A"); break;
            case "all": c.CancelInvoke(); break;
            case "destroy":
                EngineObject.Destroy(c.GameObject);
                // Teardown waits for the end of this frame, so calls may still arrive in it. They
                // are cleared, and what counts is the silence afterwards.
                host.Step();
                c.Calls.Clear();
                break;
        }

        host.Step(3);
        Assert.Equal(expected, string.Join(" ", c.Calls));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void TimerSetFromAFiringCallWaitsForALaterFrame()
    {
        Caller c = NewCaller();
        c.OnA = self =>
        {
            self.OnA = null;
            // A zero delay set during frame 1 waits for frame 2, so a method that sets itself
            // again cannot loop within one frame.
            self.Invoke("B", 0f);
        };
        c.Invoke("A", 0f);
        host.Step();
        Assert.Equal(["A@1"], c.Calls);
        host.Step();
        Assert.Equal(["A@1", "B@2"], c.Calls);
    }

    // Timers are reused once done: a timer cancelled by a call in the same batch, and the one set in its
    // place, must keep their own fates.
    [Fact]
    public void ATimerCancelledMidBatchStaysCancelledWhenItsPlaceIsTaken()
    {
        Caller c = NewCaller();
        c.OnA = self =>
        {
            self.OnA = null;
            // B is due in the same frame as A but was set later, so it is cancelled while the
            // batch is running. C may take over its place and must neither fire in frame 1 nor be
            // lost.
            self.CancelInvoke("B");
            self.Invoke("C", 0f);
        };
        c.Invoke("A", 0.1f);
        c.Invoke("B", 0.1f);
        host.Step();
        Assert.Equal(["A@1"], c.Calls);
        host.Step(3);
        Assert.Equal(["A@1", "C@2"], c.Calls);

        // Many rounds through the pool still fire each timer exactly once.
        for (int i = 0; i < 20; i++)
        {
            c.Invoke("B", 0f);
            host.Step();
        }

        Assert.Equal(20, c.Calls.Count(call => call.StartsWith('B')));
    }

    [Fact]
    public void ACopiedBehavioursTimersCallTheCopy()
    {
        Counter original = new GameObject("counter").AddComponent<Counter>();
        original.Invoke("Tick", 0f);
        host.Step();
        Counter copy = EngineObject.Instantiate(original.GameObject).GetComponent<Counter>()!;
        copy.Invoke("Tick", 0f);
        host.Step();
        // The copy starts with the original's count of 1 and its own timer raises that to 2. If
        // the timer still called the original, the two numbers would be swapped.
        Assert.Equal((1, 2), (original.Count, copy.Count));
    }

    [Fact]
    public void RepeatingFiresOncePerPeriodUntilCancelled()
    {
        Caller c = NewCaller();
        // First due at 0.1 s, then 0.2 s apart at 0.3 and 0.5 s, hence frames 1, 3 and 5.
        c.InvokeRepeating("B", 0.1f, 0.2f);
        host.Step(5);
        Assert.Equal("B@1 B@3 B@5", string.Join(" ", c.Calls));
        c.CancelInvoke("B");
        host.Step(3);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void TimersKeepRunningOnAnInactiveObjectAndPauseWithTimeScale()
    {
        Caller c = NewCaller();
        c.Invoke("A", 0.1f);
        c.Invoke("B", 0.3f);
        c.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(["A@1"], c.Calls);
        Engine.Time.TimeScale = 0f;
        // Scaled time stands still at 0.1 s through frames 2 to 6, so B needs frames 7 and 8 to
        // reach 0.3 s.
        host.Step(5);
        Assert.Single(c.Calls);
        Engine.Time.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(["A@1", "B@8"], c.Calls);
    }

    [Fact]
    public void UnknownMethodIsLoggedAndSetsNothing()
    {
        var lines = new List<string>();
        Log.Sink = (_, line) => lines.Add(line);
        Caller c = NewCaller();
        c.Invoke("Missing", 0f);
        // The bad name is refused when the timer is set, not when it would fall due.
        Assert.False(c.IsInvoking());
        Assert.Contains(lines, l => l.Contains("Missing", StringComparison.Ordinal));
    }
}
