using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// Colour and opacity tweens on graphics and groups. Each tween takes the graphic as its target, so
/// <see cref="TweenManager.KillByTarget"/> with the graphic stops it, and it stops silently once the graphic
/// is destroyed.
/// </summary>
public static class GraphicTweenExtensions
{
    /// <summary>Tweens the whole colour (alpha included) to <paramref name="to"/>.</summary>
    public static Tween TweenColor(this IColorTweenTarget graphic, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new Tween(Tweens.Manager.Value(TweenBindings.ReadTargetColor, TweenBindings.WriteTargetColor, null, null, graphic,
            TweenBindings.FromColor(to), duration));
    }

    /// <summary>Tweens only the colour's alpha to <paramref name="alpha"/>; red, green and blue stay as they are.</summary>
    public static Tween TweenFade(this IColorTweenTarget graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return new Tween(Tweens.Manager.Value(TweenBindings.ReadTargetColorAlpha, TweenBindings.WriteTargetColorAlpha, null, null, graphic,
            new Vector4(alpha, 0f, 0f, 0f), duration));
    }

    /// <summary>Tweens the opacity to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this IAlphaTweenTarget group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return new Tween(Tweens.Manager.Value(TweenBindings.ReadTargetAlpha, TweenBindings.WriteTargetAlpha, null, null, group,
            new Vector4(alpha, 0f, 0f, 0f), duration));
    }
}
