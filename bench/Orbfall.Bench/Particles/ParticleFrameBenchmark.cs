using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Particles;

namespace Orbfall.Bench.Particles;

/// <summary>
/// One headless frame with 40 effects playing (six one-shot presets replayed in turn and sparkles),
/// a few hundred live particles: simulation only, the draw is the render system's.
/// </summary>
public sealed class ParticleFrameBenchmark : IBenchmark
{
    private readonly List<ParticleSystem> effects = new();
    private HeadlessHost? host;
    private int frame;

    public string Name => "particles-40";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        string[] names = ["pop", "coins", "explosion", "laser", "flash", "stars", "sparkle"];
        for (int i = 0; i < 40; i++)
        {
            var fx = ParticlePresets.Create(names[i % names.Length], atlas: null);
            fx.Transform.Position = new Vector3(i % 5, i / 5, 0);
            effects.Add(fx);
        }

        host.Step(30);
    }

    public void RunOnce()
    {
        // Replay one effect a frame, as a board full of pops does.
        var fx = effects[frame++ % effects.Count].GameObject;
        fx.SetActive(false);
        fx.SetActive(true);
        host!.Step();
    }
}
