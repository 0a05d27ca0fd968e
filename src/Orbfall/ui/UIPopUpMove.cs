using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.UI;

/// <summary>
/// The settings of a pop-up that slides in from a side of the screen. It holds them for a screen's set-up only:
/// <see cref="Open"/> and <see cref="Close"/> move nothing.
/// </summary>
public sealed class UIPopUpMove : UIPopUpAmnBase
{
    /// <summary>Start from the screen's border rather than from <see cref="posOffset"/>.</summary>
    public bool fromBorder = true;

    public E_Dir mDir = E_Dir.Up;

    public Vector2 posOffset = new(0, 1);

    public Ease easing = Ease.InOutSine;

    /// <summary>Seconds of the slide.</summary>
    public float lifeTime = 1f;

    public void Open()
    {
    }

    public void Close()
    {
    }
}
