using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>An action list without data, kept by <see cref="MessageCenter"/>.</summary>
public class CommonEvent : UIEvent
{
}
