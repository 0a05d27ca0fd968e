/*
 * Checks that a set of listeners can be switched on and off as a whole, however often Add and
 * Remove are called. Both tests send events through the static GlobalEvent dispatcher, so each one
 * ends with its listeners removed.
 */
using Orbfall.Core;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class ScreenListenersTest
{
    /// <summary>
    /// The class name in the event keeps it apart from other events on the shared dispatcher.
    /// </summary>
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

    [Fact]
    public void Listeners_of_any_argument_list_hear_their_events_until_removed()
    {
        GameContext.Forget();
        var heard = new List<string>();
        var listeners = new ScreenListeners()
            .On(EventName, () => heard.Add("ping"))
            .On<int>(EventName + "_int", n => heard.Add("int " + n))
            .On<string, bool>(EventName + "_pair", (s, b) => heard.Add(s + " " + b));

        listeners.Add();
        GlobalEvent.Dispatcher(EventName);
        GlobalEvent.Dispatcher(EventName + "_int", 3);
        GlobalEvent.Dispatcher(EventName + "_pair", "on", true);
        listeners.Remove();
        // If Remove missed listeners with arguments, "int 4" would show up in the list.
        GlobalEvent.Dispatcher(EventName + "_int", 4);

        Assert.Equal(["ping", "int 3", "on True"], heard);

        // A set that already listens takes no more: the newcomer would miss events until the next enable.
        listeners.Add();
        Assert.Throws<InvalidOperationException>(() => listeners.On(EventName, () => { }));
        // Without this the set would stay registered on the static dispatcher after the test.
        listeners.Remove();
    }
}
