namespace Orbfall.Engine.Tweening;

/// <summary>
/// Anything with a single opacity that tweens can drive, such as the group opacity of a UI object and its
/// children. Implement it on the component and <see cref="GraphicTweenExtensions.TweenFade(IAlphaTweenTarget, float, float)"/> works on it.
/// A type should implement this or <see cref="IColorTweenTarget"/>, not both, or TweenFade on it is ambiguous.
/// </summary>
public interface IAlphaTweenTarget
{
    float Alpha { get; set; }
}
