/*
 * Draws a texture region tinted by the graphic's colour, or a plain coloured rectangle while no
 * texture is set.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>Shows a whole texture, or the part of it given by <see cref="UvRect"/> (normalised, y-up; outside 0..1 repeats).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected override Texture? MainTexture => Texture;

    internal override Rect DrawBounds() => RectBounds();

    /// <summary>
    /// Counts repeats too: a UvRect 2 wide over a 64-pixel texture asks for 128.
    /// </summary>
    public override Vector2 PreferredSize => Texture is null ? Vector2.Zero : new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);

    public override void SetNativeSize()
    {
        if (Texture is not null)
            RectTransform.SizeDelta = PreferredSize;
    }

    protected override void OnDraw(SpriteBatch batch, Rect rect, Color color, bool isEffect)
    {
        var uv = UvRect;
        // The material's offset goes into a local copy, so scrolling through the material leaves
        // UvRect unchanged.
        if (Material is { } m && m.TextureOffset != Vector2.Zero)
            uv = uv with { X = uv.X + m.TextureOffset.X, Y = uv.Y + m.TextureOffset.Y };
        if (Texture is not null)
            batch.DrawTexture(Texture, rect, uv, color, Blend, Shader);
        else
            batch.DrawRect(rect, color);
    }
}
