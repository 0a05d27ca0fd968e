using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>
/// Hears the global event "_ComponentMsg_" + <see cref="eventTag"/> while enabled; its one text argument
/// picks which of the template-bound action lists in <see cref="msgHandles"/> runs. Other messages are ignored.
/// </summary>
public sealed class BhvQuickGlobalEvent : Behaviour
{
    public static readonly string EVENT_NAME = "_ComponentMsg_";

    public MsgHandle[] msgHandles = [];
    public string eventTag = string.Empty;
    private Dictionary<string, UIEvent> dicHandles = new(StringComparer.Ordinal);

    /// <summary>Raises the message for the components tagged <paramref name="tag"/>.</summary>
    public static void Emit(string message, string tag) => GlobalEvent.Dispatcher(EVENT_NAME + tag, message);

    // A message listed twice is a mistake in the template: the repeat raises here and the rest is not added.
    protected override void Awake()
    {
        foreach (MsgHandle handle in msgHandles)
        {
            dicHandles.Add(handle.message, handle.events);
        }
    }

    protected override void OnEnable() => GlobalEvent.Addlistener<string>(EVENT_NAME + eventTag, OnMessageReceive);

    protected override void OnDisable() => GlobalEvent.Removelistener<string>(EVENT_NAME + eventTag, OnMessageReceive);

    protected override void OnDestroy() => dicHandles.Clear();

    // A copy fills a table of its own when it is created; sharing the original's would make it a repeat.
    protected override void OnCloned(Component original) => dicHandles = new(StringComparer.Ordinal);

    public void OnMessageReceive(string message)
    {
        if (dicHandles.TryGetValue(message, out UIEvent? events))
        {
            events.Invoke();
        }
    }
}
