using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>An action list whose calls take one <see cref="EventData"/>, kept by <see cref="MessageCenter"/>.</summary>
public class CommonEventWithData : UIEvent<EventData>
{
}
