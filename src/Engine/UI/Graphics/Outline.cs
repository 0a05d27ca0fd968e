/*
 * Turns the single copy of Shadow into four by overriding its copy count and per-copy offset, with
 * a fainter, wider default.
 */
using System.Numerics;

namespace Orbfall.Engine.UI;

/// <summary>An outline: four copies underneath, offset diagonally by <see cref="Shadow.EffectDistance"/>.</summary>
public sealed class Outline : Shadow
{
    public Outline()
    {
        EffectColor = new Color(0, 0, 0, 0.4f);
        EffectDistance = new Vector2(2, -2);
    }

    internal override int CopyCount => 4;

    internal override Vector2 OffsetOf(int copy)
    {
        var d = EffectDistance;
        // Flipping the signs reaches all four corners: (2, -2) gives (2, -2), (-2, -2), (2, 2),
        // (-2, 2).
        return copy switch
        {
            0 => new Vector2(d.X, d.Y),
            1 => new Vector2(-d.X, d.Y),
            2 => new Vector2(d.X, -d.Y),
            _ => new Vector2(-d.X, -d.Y),
        };
    }
}
