namespace Orbfall.Engine.Tweening;

/// <summary>
/// Anything with a tint colour that tweens can drive: sprites, images, texts, outlines. Implement it on the
/// component and <see cref="GraphicTweenExtensions.TweenColor"/> and <see cref="GraphicTweenExtensions.TweenFade(IColorTweenTarget, float, float)"/>
/// work on it. A component that is an engine object stops its tweens silently when destroyed.
/// </summary>
public interface IColorTweenTarget
{
    Color Color { get; set; }
}
