using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Raised by a button group with the pressed child's sibling index.</summary>
public sealed class ButtonIndexEvent : UIEvent<int>
{
}
