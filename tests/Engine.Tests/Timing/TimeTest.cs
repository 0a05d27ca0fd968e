/*
 * Steps a headless host once and reads the engine clock, or sets a time scale and reads it back,
 * to pin how frame length and scale become delta time.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Timing;

public sealed class TimeTest : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0.5f, 0.02f, 0.01f)]
    [InlineData(0.02f, 0f, 0.02f, 0f)]
    [InlineData(30f, 1f, Engine.Time.DefaultMaximumDeltaTime, Engine.Time.DefaultMaximumDeltaTime)] // minimised window
    public void DeltaIsClampedThenScaled(float frame, float scale, float unscaled, float scaled)
    {
        // The 30 s row caps both deltas at the maximum, yet RealtimeSinceStartup still grows by
        // the full 30 s.
        host.FrameSeconds = frame;
        Engine.Time.TimeScale = scale;
        host.Step();
        Assert.Equal(unscaled, Engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(scaled, Engine.Time.DeltaTime, 5);
        Assert.Equal(frame, Engine.Time.RealtimeSinceStartup, 5);
        Assert.Equal(1, Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadTimeScaleIsRefused(float scale)
    {
        // Starting from 2 tells a kept value apart from a reset to 1.
        Engine.Time.TimeScale = 2f;
        Engine.Time.TimeScale = scale;
        Assert.Equal(2f, Engine.Time.TimeScale);
    }
}
