using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// What every game dialog does the same way: it finds its opener, listens to its global events only while
/// enabled, wires its buttons to <c>OnBtnClick</c> and closes through its opener.
/// </summary>
/// <remarks>
/// Lifecycle: Awake finds the <see cref="UIAlertOpen"/> on the dialog's object and builds the listeners from
/// <see cref="Listeners"/>; Start wires every button under the dialog (the window manager sends "OnBtnClick"
/// with the pressed button); OnEnable adds the listeners and OnDisable removes them. A dialog that overrides
/// one of these calls the base step. A dialog opened by its pop animation instead overrides <see cref="Close"/>.
/// </remarks>
public abstract class GameDialog : Behaviour
{
    private ScreenListeners? mListeners;

    /// <summary>The dialog's opener, when its object has one.</summary>
    protected UIAlertOpen? Opener { get; private set; }

    protected override void Awake()
    {
        Opener = GameObject.GetComponent<UIAlertOpen>();
        mListeners = Listeners();
    }

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    /// <summary>The global events the dialog follows while enabled; none by default.</summary>
    protected virtual ScreenListeners Listeners() => new();

    /// <summary>Opens the dialog through its opener.</summary>
    protected void Open() => Opener?.Open();

    /// <summary>Closes the dialog only.</summary>
    public virtual void Close() => Opener?.Close();
}
