namespace Orbfall.Engine.UI;

/// <summary>
/// An on/off control. A click flips <see cref="IsOn"/> (inside a group that allows no empty choice, clicking
/// the selected toggle keeps it on); <see cref="Graphic"/> (the check mark) shows while on;
/// <see cref="OnValueChanged"/> reports every change of value.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark, shown only while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Unregister(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
                group.Register(this);
            if (group is not null && isOn && IsActiveAndEnabled)
                group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        group?.Register(this);
        if (isOn)
            group?.NotifyToggleOn(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is Toggle t)
            OnValueChanged = t.OnValueChanged.CloneBindings();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        if (!value && group is not null && !group.AllowSwitchOff && group.IsOnlyOn(this))
            return;
        isOn = value;
        if (value)
            group?.NotifyToggleOn(this, notify);
        ShowState();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (Graphic is not null)
            Graphic.Enabled = isOn;
    }
}
