using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object under the main camera,
/// each as a turned quad of the system's sprite (from the atlas; the white sprite when it has none),
/// tinted by its colour and blended as the system says (alpha or additive). The renderer's sorting
/// layer and order place the effect among the sprites.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    internal override void Draw(SpriteBatch batch, in Matrix3x2 worldToScreen)
    {
        if (!system.IsAlive())
        {
            system = GetComponent<ParticleSystem>();
        }

        if (system is null)
        {
            return;
        }

        var particles = system.Particles;
        var sprite = system.Sprite ?? batch.White;
        if (particles.Length == 0 || sprite is null)
        {
            return;
        }

        var material = EffectiveMaterial;
        float turn = system.SimulationSpace == ParticleSystemSimulationSpace.Local ? system.Transform.EulerAngles.Z : 0f;
        Quad uvs = ParticleQuad.UvsOf(sprite);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Color tint = system.CurrentColor(p) * material.Color;
            float width = system.CurrentSize(p);
            if (tint.A <= 0f || width <= 0f)
            {
                continue;
            }

            Quad quad = ParticleQuad.Turned(system.WorldPosition(p), p.Rotation + turn, width, system.SizeAspect, worldToScreen, uvs, tint);
            batch.Add(sprite.Texture, quad, system.BlendMode, material.Shader);
        }
    }
}
