using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>One message of a <see cref="BhvQuickGlobalEvent"/> and what it runs.</summary>
public class MsgHandle
{
    public string message = string.Empty;
    public UIEvent events = new();
}
