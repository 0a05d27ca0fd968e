using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Raised by a button group with the pressed child's object name.</summary>
public sealed class ButtonEvent : UIEvent<string>
{
}
