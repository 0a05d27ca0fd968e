using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Raised by <see cref="UIInputCounter"/> with the new value after each change.</summary>
public sealed class CounterUpdateEvent : UIEvent<int>
{
}
