using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.UI;

/// <summary>Draws the graphic once more underneath, offset by <see cref="EffectDistance"/>, in <see cref="EffectColor"/>.</summary>
public class Shadow : Behaviour, IColorTweenTarget
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The effect colour, for colour tweens.</summary>
    public Color Color
    {
        get => EffectColor;
        set => EffectColor = value;
    }

    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>When set, the effect fades with the graphic's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    internal virtual int CopyCount => 1;

    internal virtual Vector2 OffsetOf(int copy) => EffectDistance;
}
