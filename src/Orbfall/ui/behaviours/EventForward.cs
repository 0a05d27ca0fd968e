using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Passes a click on its object to <see cref="target"/>; when something there took the click,
/// <see cref="SuccessAction"/> runs and then <see cref="OnAreaClick"/> (a wider hit area for a small button).
/// </summary>
public sealed class EventForward : Behaviour, IPointerClickHandler
{
    public GameObject? target;
    public UIEvent OnAreaClick = new();
    public Action? SuccessAction;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target is null || !ExecuteEvents.Execute(target, eventData, ExecuteEvents.PointerClick))
        {
            return;
        }

        _DoSuccess();
        OnAreaClick.Invoke();
    }

    public void _DoSuccess() => SuccessAction?.Invoke();
}
