using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Particles;

/// <summary>The turned quad both particle renderers draw one particle as.</summary>
internal static class ParticleQuad
{
    /// <summary>A quad holding only the sprite's corner UVs; read once per draw, reused for every particle.</summary>
    public static Quad UvsOf(Sprite sprite) => new()
    {
        Uv0 = sprite.UvAt(0, 0),
        Uv1 = sprite.UvAt(1, 0),
        Uv2 = sprite.UvAt(1, 1),
        Uv3 = sprite.UvAt(0, 1),
    };

    /// <summary>
    /// A quad <paramref name="width"/> wide (and width × <paramref name="aspect"/> tall) about
    /// <paramref name="centre"/>, turned by <paramref name="angleDegrees"/>, carried through
    /// <paramref name="transform"/>, with the UVs of <paramref name="uvs"/>.
    /// </summary>
    public static Quad Turned(Vector2 centre, float angleDegrees, float width, float aspect, in Matrix3x2 transform, in Quad uvs, Color tint)
    {
        float angle = angleDegrees * (MathF.PI / 180f);
        var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width * 0.5f);
        var up = new Vector2(-across.Y, across.X) * aspect;
        Quad quad = uvs;
        quad.P0 = Vector2.Transform(centre - across - up, transform);
        quad.P1 = Vector2.Transform(centre + across - up, transform);
        quad.P2 = Vector2.Transform(centre + across + up, transform);
        quad.P3 = Vector2.Transform(centre - across + up, transform);
        quad.Rgba = Quad.Pack(tint);
        return quad;
    }
}
