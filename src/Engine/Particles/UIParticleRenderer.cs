using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object inside a UI canvas, in
/// the canvas's drawing order (over the graphics before it, under those after it). Sizes and speeds
/// are then in canvas pixels and follow the canvas's scale. It never takes pointer hits, so an effect
/// over a button does not block it.
/// </summary>
public sealed class UIParticleRenderer : Graphic
{
    private ParticleSystem? system;

    public UIParticleRenderer() => RaycastTarget = false;

    public override bool HitTestLocal(Vector2 local) => false;

    protected override void OnDraw(SpriteBatch batch, Rect rect, Color color, bool isEffect)
    {
        if (isEffect)
        {
            return; // shadows and outlines do not copy particles
        }

        if (!system.IsAlive())
        {
            system = GetComponent<ParticleSystem>();
        }

        if (system is null || system.ParticleCount == 0)
        {
            return;
        }

        var sprite = system.Sprite ?? batch.White;
        if (sprite is null)
        {
            return;
        }

        // Local particles are drawn through the object's own placement (which carries the canvas's
        // scale); world particles are already in canvas pixels.
        bool local = system.SimulationSpace == ParticleSystemSimulationSpace.Local;
        Matrix3x2 toTarget = local ? batch.Transform : Matrix3x2.Identity;
        Vector2 uv0 = sprite.UvAt(0, 0), uv1 = sprite.UvAt(1, 0), uv2 = sprite.UvAt(1, 1), uv3 = sprite.UvAt(0, 1);
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Color tint = system.CurrentColor(p) * color;
            float width = p.StartSize * (system.SizeOverLifetime?.Evaluate(p.Age) ?? 1f) * (local ? 1f : system.SizeScale());
            if (tint.A <= 0f || width <= 0f)
            {
                continue;
            }

            float angle = p.Rotation * (MathF.PI / 180f);
            var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width * 0.5f);
            var up = new Vector2(-across.Y, across.X) * system.SizeAspect;
            Vector2 c = p.Position;
            var quad = new Quad
            {
                P0 = Vector2.Transform(c - across - up, toTarget),
                P1 = Vector2.Transform(c + across - up, toTarget),
                P2 = Vector2.Transform(c + across + up, toTarget),
                P3 = Vector2.Transform(c - across + up, toTarget),
                Uv0 = uv0,
                Uv1 = uv1,
                Uv2 = uv2,
                Uv3 = uv3,
                Rgba = Quad.Pack(tint),
            };
            batch.Add(sprite.Texture, quad, system.BlendMode, Shader);
        }
    }
}
