/*
 * Draws one quad per call from the current property values: the sprite gives its size and pivot,
 * and the material may replace its image.
 */
using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, sized by the sprite's pixels per unit, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, IColorTweenTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override void Draw(SpriteBatch batch, in Matrix3x2 worldToScreen)
    {
        var sprite = Sprite;
        if (sprite is null)
            return;
        var mat = EffectiveMaterial;
        var tint = Color * mat.Color;
        if (tint.A <= 0f)
            return;
        var size = sprite.WorldSize;
        var pivot = sprite.Pivot;
        // Puts the pivot at the local origin: size (2, 1) with pivot (0.5, 0) spans x -1 to 1 and
        // y 0 to 1.
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        // Row-vector order: object to world first, then world to screen.
        batch.Transform = LocalToWorld2D(Transform) * worldToScreen;
        if (mat.MainTexture is { } tex)
        {
            // The offset slides the 1 by 1 source window; the quad stays put.
            var o = mat.TextureOffset;
            batch.DrawTexture(tex, local, new Rect(o.X, o.Y, 1, 1), tint, mat.Blend, mat.Shader);
        }
        else
        {
            batch.DrawSprite(sprite, local, tint, mat.Blend, mat.Shader, FlipX, FlipY);
        }
    }
}
