using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// One textured quad in render-target pixels (y-up). Corners run counter-clockwise from the lower-left:
/// P0 lower-left, P1 lower-right, P2 upper-right, P3 upper-left. A triangle repeats its last corner.
/// Texture coordinates follow the image: v = 0 is the top row.
/// </summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    /// <summary>Tint packed as R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24.</summary>
    public uint Rgba;

    public static uint Pack(Color c)
    {
        static uint B(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }

    public readonly byte R => (byte)Rgba;
    public readonly byte G => (byte)(Rgba >> 8);
    public readonly byte B => (byte)(Rgba >> 16);
    public readonly byte A => (byte)(Rgba >> 24);
}
