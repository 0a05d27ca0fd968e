using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>Raised by a tab strip with the newly selected tab index.</summary>
public sealed class TabChangeEvent : UIEvent<int>
{
}
