using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.UI;

/// <summary>
/// A pressable control. A click (press and release on the button, no drag in between) raises <see cref="OnClick"/>
/// while the button is interactable. Listeners bound by a screen template stay apart from those added in code
/// (see <see cref="UIEvent"/>). While held the button squashes to <see cref="PressedScale"/> and springs back on release.
/// Screens tell buttons apart by their object's name.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private Vector3 restScale = Vector3.One;
    private bool squashed;
    private Tween feedback;

    public UIEvent OnClick { get; private set; } = new();

    /// <summary>Scale while held; 1 turns the feedback off.</summary>
    public float PressedScale { get; set; } = 0.92f;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, as a pointer would; nothing happens while it is not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    protected override void OnPressChanged(bool pressed)
    {
        if (PressedScale == 1f)
            return;
        if (pressed)
        {
            if (!squashed)
                restScale = Transform.LocalScale;
            squashed = true;
            feedback.Kill();
            feedback = Transform.TweenScale(restScale * PressedScale, 0.08f).SetEase(Ease.OutQuad).SetUnscaled();
        }
        else if (squashed)
        {
            squashed = false;
            feedback.Kill();
            if (IsActiveAndEnabled)
                feedback = Transform.TweenScale(restScale, 0.15f).SetEase(Ease.OutBack).SetUnscaled();
            else
                Transform.LocalScale = restScale;
        }
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is Button b)
            OnClick = b.OnClick.CloneBindings();
        feedback = default;
        squashed = false;
    }
}
