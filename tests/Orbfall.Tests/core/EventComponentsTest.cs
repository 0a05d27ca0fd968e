/*
 * Checks the components that connect scene objects to the global event system, and the message
 * center that keeps listeners per key. The component tests configure an inactive holder, activate
 * it so that it starts listening, then send events and compare what was heard. GlobalEvent and
 * MessageCenter are shared singletons, so Dispose empties both to keep listeners from reaching the
 * next test.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class EventComponentsTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        GlobalEvent.Instance.Dispose();
        MessageCenter.Instance.ClearAll();
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_listener_component_hears_its_event_only_while_enabled()
    {
        var holder = new GameObject("holder");
        // The event name and the listener must be set before the component is first enabled, so
        // the holder stays inactive until then.
        holder.SetActive(false);
        GlobalEventListener listener = holder.AddComponent<GlobalEventListener>();
        listener.EVENT_NAME = "Refresh_Language";
        int heard = 0;
        listener.events.AddPersistentListener(() => heard++);
        holder.SetActive(true);

        GlobalEvent.Dispatcher("Refresh_Language");
        listener.Enabled = false;
        GlobalEvent.Dispatcher("Refresh_Language");
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Quick_events_run_the_list_of_their_message_under_their_tag()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        BhvQuickGlobalEvent quick = holder.AddComponent<BhvQuickGlobalEvent>();
        var log = new List<string>();
        var open = new MsgHandle { message = "open" };
        open.events.AddPersistentListener(() => log.Add("open"));
        var close = new MsgHandle { message = "close" };
        close.events.AddPersistentListener(() => log.Add("close"));
        quick.msgHandles = [open, close];
        quick.eventTag = "A";
        holder.SetActive(true);

        // Only the first and last calls match both message and tag: "open" under tag B and
        // "unknown" under tag A reach no list, which leaves "close" then "open".
        BhvQuickGlobalEvent.Emit("close", "A");
        BhvQuickGlobalEvent.Emit("open", "B");
        BhvQuickGlobalEvent.Emit("unknown", "A");
        BhvQuickGlobalEvent.Emit("open", "A");
        Assert.Equal(["close", "open"], log);
    }

    [Fact]
    public void A_copied_quick_event_keeps_hearing_after_its_original_is_gone()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        BhvQuickGlobalEvent quick = holder.AddComponent<BhvQuickGlobalEvent>();
        int opened = 0;
        var open = new MsgHandle { message = "open" };
        open.events.AddPersistentListener(() => opened++);
        quick.msgHandles = [open];
        quick.eventTag = "A";
        holder.SetActive(true);

        GameObject copy = EngineObject.Instantiate(holder);
        EngineObject.Destroy(holder);
        // A frame passes so that the destruction has taken effect before the emit. A count of one
        // then comes from the copy alone; with the original still listening it would be two.
        _host.Step();
        BhvQuickGlobalEvent.Emit("open", "A");

        Assert.True(copy.IsAlive());
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Message_center_keeps_data_and_plain_lists_per_key()
    {
        MessageCenter center = MessageCenter.Instance;
        var seen = new List<string>();
        void Plain() => seen.Add("plain");
        center.On(MessageConfig.GAME_START, Plain);
        // The listener with a parameter runs only for an Emit that passes data, the plain one only
        // for an Emit without it. From the values set below it reads slot 2 as "1.5" and slot 0 as
        // 7, while index 9, past the five values, reads True.
        center.On(MessageConfig.GAME_START, (EventData d) => seen.Add(d.CorventToString(2) + "/" + d.CorventToInt(0) + "/" + d.CorventToBool(9)));

        var data = new EventData();
        data.SetData(7, "x", 1.5f, null, null);
        center.Emit(MessageConfig.GAME_START);
        center.Emit(MessageConfig.GAME_START, data);
        center.Off(MessageConfig.GAME_START, Plain);
        center.Emit(MessageConfig.GAME_START);
        center.Emit("nothing");
        center.Off("nothing", Plain);

        Assert.Equal(["plain", "1.5/7/True"], seen);
        Assert.Contains("[emit]没有这个定义的事件:nothing", _log.Of(LogLevel.Warning));
        Assert.Contains("[off]没有这个定义的事件:nothing", _log.Of(LogLevel.Warning));
    }
}
