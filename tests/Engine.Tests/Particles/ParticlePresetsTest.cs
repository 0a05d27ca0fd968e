/*
 * Runs the named particle presets frame by frame and checks how long they last and how many
 * particles they show. Frames are 1/16 s long, and the random seed is fixed before a preset is
 * created, so the counts repeat from run to run.
 */
using Orbfall.Engine.Device;
using Orbfall.Engine.Particles;

namespace Orbfall.Engine.Tests.Particles;

public sealed class ParticlePresetsTest : IDisposable
{
    private readonly HeadlessHost host = new(0.0625f);

    public ParticlePresetsTest() => EngineRandom.Seed(11);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("pop")]
    [InlineData("coins")]
    [InlineData("explosion")]
    [InlineData("laser")]
    [InlineData("flash")]
    [InlineData("stars")]
    public void OneShotPresetsPlayOnceAndPutThemselvesAway(string name)
    {
        var ps = ParticlePresets.Create(name, atlas: null);
        var systems = new List<ParticleSystem>();
        ps.GetComponentsInChildren(systems);
        int most = 0;
        int frames = 0;
        // A one-shot preset ends by deactivating its own object. The cap of 64 frames, 4 s, turns
        // an effect that stays active into a failed assert instead of an endless loop.
        while (ps.GameObject.ActiveSelf && frames < 64)
        {
            host.Step();
            frames++;
            most = Math.Max(most, systems.Sum(s => s.ParticleCount));
        }

        Assert.False(ps.GameObject.ActiveSelf);
        Assert.True(most > 0);
        Assert.InRange(frames, 4, 32); // between a quarter of a second and two seconds
    }

    [Fact]
    public void SparkleKeepsGoing()
    {
        var ps = ParticlePresets.Create("sparkle", atlas: null);
        host.Step(64);
        Assert.True(ps.IsEmitting);
        Assert.InRange(ps.ParticleCount, 5, 20);
    }
}
