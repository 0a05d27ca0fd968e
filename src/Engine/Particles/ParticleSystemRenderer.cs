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
        Vector2 uv0 = sprite.UvAt(0, 0), uv1 = sprite.UvAt(1, 0), uv2 = sprite.UvAt(1, 1), uv3 = sprite.UvAt(0, 1);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Color tint = system.CurrentColor(p) * material.Color;
            float width = system.CurrentSize(p);
            if (tint.A <= 0f || width <= 0f)
            {
                continue;
            }

            float angle = (p.Rotation + turn) * (MathF.PI / 180f);
            var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width * 0.5f);
            var up = new Vector2(-across.Y, across.X) * system.SizeAspect;
            Vector2 c = system.WorldPosition(p);
            var quad = new Quad
            {
                P0 = Vector2.Transform(c - across - up, worldToScreen),
                P1 = Vector2.Transform(c + across - up, worldToScreen),
                P2 = Vector2.Transform(c + across + up, worldToScreen),
                P3 = Vector2.Transform(c - across + up, worldToScreen),
                Uv0 = uv0,
                Uv1 = uv1,
                Uv2 = uv2,
                Uv3 = uv3,
                Rgba = Quad.Pack(tint),
            };
            batch.Add(sprite.Texture, quad, system.BlendMode, material.Shader);
        }
    }
}
