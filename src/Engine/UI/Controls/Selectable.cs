namespace Orbfall.Engine.UI;

/// <summary>
/// Base of the controls a player presses. A control reacts only while <see cref="IsInteractable"/>: its own
/// <see cref="Interactable"/> switch is on and no group opacity above it turned interaction off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control (its background); the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    /// <summary>True while the pointer is held down on the control.</summary>
    public bool IsPressed { get; private set; }

    public bool IsPointerInside { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsPressed = true;
        OnPressChanged(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        OnPressChanged(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>Feedback hook: the control was pressed or released.</summary>
    protected virtual void OnPressChanged(bool pressed)
    {
    }

    protected internal override void OnDisable()
    {
        if (IsPressed)
        {
            IsPressed = false;
            OnPressChanged(false);
        }
        IsPointerInside = false;
    }
}
