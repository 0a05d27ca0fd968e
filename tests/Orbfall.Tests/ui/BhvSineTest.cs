/*
 * Checks BhvSine, which turns a phase into a wave value and, depending on its movement, adds that
 * to the object's position or only reports it through GetValue. Phase runs from 0 to 1 over a
 * period; tests either set it with setPase or let the host step frames. The wave must add to a
 * position that other code may also change.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class BhvSineTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static BhvSine Sine(BhvSine.Movement movement, SineBase.Wave wave = SineBase.Wave.sine, float period = 4f, Vector3? position = null)
    {
        var go = new GameObject("wave");
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        // Held inactive while the fields are filled in, so the component starts with the wanted
        // movement, wave and period.
        go.SetActive(false);
        BhvSine sine = go.AddComponent<BhvSine>();
        sine.movement = movement;
        sine.wave = wave;
        sine.period = period;
        go.SetActive(true);
        return sine;
    }

    [Fact]
    public void A_vertical_wave_rides_on_top_of_other_motion()
    {
        BhvSine sine = Sine(BhvSine.Movement.vertical, position: new Vector3(0, 10, 0));
        // A quarter of the way round, the sine is at its top of 1, so 10 becomes 11.
        sine.setPase(0.25f);
        Assert.Equal(11f, sine.Transform.LocalPosition.Y, 3);

        // Something else lifts the object by 2: the wave goes on around the raised place.
        sine.Transform.LocalPosition += new Vector3(0, 2, 0);
        // The object stood at 13, of which 1 was the wave's. The component must take off its own
        // last offset and keep the foreign lift: the centre is 12, so the trough gives 11 and
        // phase 0 gives 12.
        sine.setPase(0.75f);
        Assert.Equal(11f, sine.Transform.LocalPosition.Y, 3);
        sine.setPase(0f);
        Assert.Equal(12f, sine.Transform.LocalPosition.Y, 3);
    }

    // Period 0 holds the phase at 0 every frame.
    [Theory]
    [InlineData(SineBase.Wave.sine, 0f)]
    [InlineData(SineBase.Wave.triangle, 0f)]
    [InlineData(SineBase.Wave.sawtooth, -1f)]
    [InlineData(SineBase.Wave.reverseSawtooth, 1f)]
    [InlineData(SineBase.Wave.square, -1f)]
    public void A_wave_without_a_period_stays_at_phase_zero(SineBase.Wave wave, float expected)
    {
        BhvSine sine = Sine(BhvSine.Movement.value, wave, period: 0f);
        // Stepping frames shows that a period of zero neither moves the phase nor spoils the value
        // through a division.
        host.Step(5);
        Assert.Equal(expected, sine.GetValue(), 4);
    }

    [Theory]
    [InlineData(SineBase.Wave.sine, 0.25f, 1f)]
    [InlineData(SineBase.Wave.square, 0.25f, -1f)]
    [InlineData(SineBase.Wave.triangle, 0.5f, 0f)]
    public void Setting_the_phase_gives_the_wave_there(SineBase.Wave wave, float phase, float expected)
    {
        BhvSine sine = Sine(BhvSine.Movement.value, wave);
        // No frame runs after this, so the value depends on the phase alone. The square wave is
        // low in its first half, and the triangle is back at 0 halfway.
        sine.setPase(phase);
        Assert.Equal(expected, sine.GetValue(), 4);
    }

    [Fact]
    public void A_switched_off_wave_moves_nothing()
    {
        BhvSine sine = Sine(BhvSine.Movement.horizontal, period: 1f);
        sine.Enabled = false;
        host.Step(30);
        Assert.Equal(0f, sine.Transform.LocalPosition.X);
        // Switching the component on again must be enough to resume the movement, with no further
        // setup.
        sine.Enabled = true;
        host.Step(10);
        Assert.NotEqual(0f, sine.Transform.LocalPosition.X);
    }
}
