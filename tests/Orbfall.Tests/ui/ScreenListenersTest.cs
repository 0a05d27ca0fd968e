using Orbfall.Core;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class ScreenListenersTest
{
    private const string EventName = "ScreenListenersTest_Ping";
    private int mHeard;

    private void Heard() => mHeard++;

    [Fact]
    public void Listeners_are_added_once_and_removed_once()
    {
        var listeners = new ScreenListeners((EventName, Heard));

        listeners.Remove(); // never added: nothing to take away
        listeners.Add();
        listeners.Add(); // enabled twice still hears each event once
        GlobalEvent.Dispatcher(EventName);
        listeners.Remove();
        listeners.Remove();
        GlobalEvent.Dispatcher(EventName);

        Assert.Equal(1, mHeard);
    }
}
