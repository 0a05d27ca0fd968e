using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// A base for windows that open and close through the <see cref="UIPopAnimate"/> on their object:
/// <see cref="Init"/> refreshes the window and plays the open animation, <see cref="Close"/> plays the close.
/// A window without the animator just refreshes.
/// </summary>
public abstract class UIBase : Behaviour
{
    /// <summary>Plays the open animation of the object's <see cref="UIPopAnimate"/>, when there is one.</summary>
    public virtual void AnimateEnter() => GetComponent<UIPopAnimate>()?.OnPlayAnimationIn();

    /// <summary>Plays the close animation of the object's <see cref="UIPopAnimate"/>, when there is one.</summary>
    public virtual void AnimateExit() => GetComponent<UIPopAnimate>()?.OnPlayAnimationOut();

    /// <summary><see cref="Refresh"/>, then <see cref="AnimateEnter"/>.</summary>
    public virtual void Init()
    {
        Refresh();
        AnimateEnter();
    }

    public virtual void Close() => AnimateExit();

    /// <summary>Brings the window's contents up to date; nothing by default.</summary>
    public virtual void Refresh()
    {
    }
}
