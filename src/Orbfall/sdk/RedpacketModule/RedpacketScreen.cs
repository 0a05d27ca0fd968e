using Orbfall.Engine;
using Orbfall.Game.Screens;
using Orbfall.Sdk.Facades;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// What the red-packet module's screens share: they pop in and out through their pop animation, and each
/// button press arrives as <see cref="OnButtonDown"/> with the button's name as its type text.
/// </summary>
/// <remarks>
/// Lifecycle as <see cref="GameDialog"/>: Awake finds the pop animation, Start wires the buttons. A pop-out
/// hides the screen (the templates keep their screens), so the next opening finds it again.
/// </remarks>
public abstract class RedpacketScreen : GameDialog
{
    public UIPopAnimate? pop;

    protected static RedpacketManager Manager => RedpacketManager.I;

    protected static RedpacketData Record => RedpacketManager.redpacketData;

    protected static IRPAdManager Service => RedpacketManager.Service;

    protected static IAnalytics Analytics => AnalyticsWrapper.Instance;

    protected override void Awake()
    {
        base.Awake();
        pop ??= GameObject.GetComponent<UIPopAnimate>();
    }

    /// <summary>Brings the screen over whatever opened it and pops it in.</summary>
    protected void PopIn()
    {
        Transform.SetAsLastSibling();
        pop?.PopStart(null);
    }

    /// <summary>Pops the screen out; <paramref name="then"/> runs when it has gone.</summary>
    protected void PopOut(Action? then = null)
    {
        if (pop is null)
        {
            GameObject.SetActive(false);
            then?.Invoke();
            return;
        }

        pop.PopEnd(then);
    }

    public override void Close() => PopOut();

    /// <summary>The window manager's click: the button's name is the type text.</summary>
    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        OnButtonDown(button.GameObject.Name);
    }

    /// <summary>A button of the screen was pressed; unknown type texts do nothing.</summary>
    public virtual void OnButtonDown(string type)
    {
    }
}
