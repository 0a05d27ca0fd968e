using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="Rect"/> is in image pixels with the origin at the top-left
/// of the texture, as the atlas index stores it; <see cref="Border"/> holds the 9-slice insets
/// (left, bottom, right, top) in pixels; <see cref="Pivot"/> is the normalised point the sprite turns
/// around, (0, 0) being its lower-left corner.
/// </summary>
public sealed class Sprite
{
    /// <summary>World units per pixel divisor: a 100 px sprite is one world unit wide.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }

    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The texture coordinates of a point given as a fraction of the sprite (y-up, (0,0) lower-left).</summary>
    public Vector2 UvAt(float fx, float fy)
    {
        float u = (Rect.X + fx * Rect.Width) / Texture.Width;
        float v = (Rect.Y + (1f - fy) * Rect.Height) / Texture.Height;
        return new Vector2(u, v);
    }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
