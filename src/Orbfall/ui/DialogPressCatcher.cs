using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Sits on a dialog's root so that every press on the dialog (its backdrop, its panel, a label) counts as a
/// press on a control: the board under an open dialog never takes it as an aim. It does nothing itself, and
/// being no button it is left out of the dialog's button wiring, so its presses never reach <c>OnBtnClick</c>.
/// </summary>
public sealed class DialogPressCatcher : Selectable
{
}
