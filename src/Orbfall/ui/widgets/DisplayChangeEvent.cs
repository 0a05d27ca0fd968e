using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Raised by a drop-down list as it starts to toggle, with whether it was open.</summary>
public sealed class DisplayChangeEvent : UIEvent<bool>
{
}
