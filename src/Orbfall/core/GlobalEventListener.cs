using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>Runs its template-bound <see cref="events"/> whenever the global event <see cref="EVENT_NAME"/> is raised while it is enabled.</summary>
public sealed class GlobalEventListener : Behaviour
{
    public string EVENT_NAME = "DefaultEvent";
    public UIEvent events = new();

    protected override void OnEnable() => GlobalEvent.Addlistener(EVENT_NAME, OnMessageReceive);

    protected override void OnDisable() => GlobalEvent.Removelistener(EVENT_NAME, OnMessageReceive);

    public void OnMessageReceive() => events?.Invoke();
}
