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
        Quad uvs = ParticleQuad.UvsOf(sprite);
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

            Quad quad = ParticleQuad.Turned(p.Position, p.Rotation, width, system.SizeAspect, toTarget, uvs, tint);
            batch.Add(sprite.Texture, quad, system.BlendMode, Shader);
        }
    }
}
