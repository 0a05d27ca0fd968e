/*
 * Checks the static event hub that maps event names to ordered listener lists: adding, removing,
 * dispatching, signature checks and error handling. Small Screen objects act as listeners and
 * write to one shared log, so a test can compare the exact order of calls across several of them.
 * The hub outlives a single test, so its lists are emptied both before and after each one.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class GlobalEventTest : IDisposable
{
    private readonly LogCapture _capture = new();

    /// <summary>
    /// Listeners left behind by another test class would otherwise run here, or make an added
    /// listener no longer the sole one.
    /// </summary>
    public GlobalEventTest() => GlobalEvent.Instance.Dispose();

    private List<string> Errors => _capture.Of(LogLevel.Error);

    public void Dispose()
    {
        GlobalEvent.Instance.Dispose();
        _capture.Dispose();
    }

    private enum Prop
    {
        Bomb,
        Laser,
    }

    // A small screen-like listener: its calls are recorded in a shared log.
    private sealed class Screen(string name, List<string> log)
    {
        /// <summary>
        /// Runs inside the dispatch, before the call is logged, which lets a test change the
        /// listener list while it is being walked.
        /// </summary>
        public Action? Before;

        public void OnRefresh()
        {
            Before?.Invoke();
            log.Add(name);
        }

        public void OnShow(bool show) => log.Add(name + ":" + show);

        public void OnProp(Prop prop) => log.Add(name + ":" + prop);

        public void OnMoney(string a, string b, double c) => log.Add($"{name}:{a}/{b}/{c}");

        /// <summary>
        /// Logs the sum, so 1 to 5 must all arrive to give 15.
        /// </summary>
        public void OnFive(int a, int b, int c, int d, int e) => log.Add(name + ":" + (a + b + c + d + e));

        public void Throw() => throw new InvalidOperationException("boom");
    }

    private readonly List<string> _log = [];

    [Fact]
    public void Listeners_run_in_registration_order_and_a_sole_listener_is_not_doubled()
    {
        var a = new Screen("a", _log);
        var b = new Screen("b", _log);
        GlobalEvent.Addlistener(GlobalEvents.Refresh_Language, a.OnRefresh);
        GlobalEvent.Addlistener(GlobalEvents.Refresh_Language, a.OnRefresh); // sole listener: ignored
        GlobalEvent.Addlistener(GlobalEvents.Refresh_Language, b.OnRefresh);
        GlobalEvent.Addlistener(GlobalEvents.Refresh_Language, a.OnRefresh); // in a longer list: appended
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_Language);
        Assert.Equal(["a", "b", "a"], _log);

        _log.Clear();
        // The list is a, b, a. Removal takes the last match and leaves a, b; taking the first
        // would leave b, a.
        GlobalEvent.Removelistener(GlobalEvents.Refresh_Language, a.OnRefresh); // the later one goes
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_Language);
        Assert.Equal(["a", "b"], _log);
    }

    /// <summary>
    /// Each conversion of a.OnShow creates a new delegate object, so removal has to match by target
    /// and method rather than by reference. Removing the last listener also removes the name from
    /// the dictionary, so the later dispatch finds nothing to call or check.
    /// </summary>
    [Fact]
    public void A_listener_made_anew_for_the_same_object_and_method_is_removed()
    {
        var a = new Screen("a", _log);
        GlobalDelegate<bool> onEnable = a.OnShow;
        GlobalDelegate<bool> onDisable = a.OnShow;
        Assert.NotSame(onEnable, onDisable);

        GlobalEvent.Addlistener(GlobalEvents.ShowGuidePanel, onEnable);
        GlobalEvent.Removelistener(GlobalEvents.ShowGuidePanel, onDisable);
        Assert.False(GlobalEvent.ListenerDictionary.ContainsKey(GlobalEvents.ShowGuidePanel));
        GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, true);
        Assert.Empty(_log);
    }

    [Fact]
    public void Removing_unknown_listeners_or_names_does_nothing()
    {
        var a = new Screen("a", _log);
        var b = new Screen("b", _log);
        GlobalEvent.Removelistener(GlobalEvents.Game_Map, a.OnRefresh);
        GlobalEvent.Addlistener(GlobalEvents.Game_Map, a.OnRefresh);
        GlobalEvent.Removelistener(GlobalEvents.Game_Map, b.OnRefresh);
        // A listener with another signature is simply not found here, whereas adding one to the
        // same name throws.
        GlobalEvent.Removelistener<bool>(GlobalEvents.Game_Map, a.OnShow);
        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        GlobalEvent.Dispatcher("nobody listens");
        Assert.Equal(["a"], _log);
    }

    [Fact]
    public void Changes_during_a_dispatch_count_from_the_next_one()
    {
        var a = new Screen("a", _log);
        var b = new Screen("b", _log);
        var c = new Screen("c", _log);
        // The first dispatch works on the list as it was when it began: b still runs although a
        // has just removed it, and c does not run yet.
        a.Before = () =>
        {
            GlobalEvent.Removelistener(GlobalEvents.Game_Start, b.OnRefresh);
            GlobalEvent.Addlistener(GlobalEvents.Game_Start, c.OnRefresh);
        };
        GlobalEvent.Addlistener(GlobalEvents.Game_Start, a.OnRefresh);
        GlobalEvent.Addlistener(GlobalEvents.Game_Start, b.OnRefresh);

        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        Assert.Equal(["a", "b"], _log);

        _log.Clear();
        // Without this the second dispatch would change the list again and append c once more.
        a.Before = null;
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        Assert.Equal(["a", "c"], _log);
    }

    /// <summary>
    /// The exception does not leave the dispatcher. The single logged error names the event, the
    /// listener's type and method, and the exception's message, which is what a maintainer needs to
    /// find the failing listener.
    /// </summary>
    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_still_runs()
    {
        var a = new Screen("a", _log);
        var b = new Screen("b", _log);
        GlobalEvent.Addlistener(GlobalEvents.Data_Score_Dirty, a.Throw);
        GlobalEvent.Addlistener(GlobalEvents.Data_Score_Dirty, b.OnRefresh);
        GlobalEvent.Dispatcher(GlobalEvents.Data_Score_Dirty);
        Assert.Equal(["b"], _log);
        string error = Assert.Single(Errors);
        Assert.Contains("Data_Score_Dirty", error);
        Assert.Contains("Screen.Throw", error);
        Assert.Contains("boom", error);
    }

    /// <summary>
    /// The first listener fixes the signature of a name. Adding a bool listener to a name with a
    /// parameterless one throws, naming the event and the refused type, and leaves the existing
    /// list usable.
    /// </summary>
    [Fact]
    public void Adding_another_signature_is_refused_and_the_stored_listener_stays()
    {
        var a = new Screen("a", _log);
        GlobalEvent.Addlistener(GlobalEvents.ShowGuidePanel, a.OnRefresh);
        var error = Assert.Throws<ArgumentException>(() => GlobalEvent.Addlistener<bool>(GlobalEvents.ShowGuidePanel, a.OnShow));
        Assert.Contains("ShowGuidePanel", error.Message);
        Assert.Contains("Boolean", error.Message);
        GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel);
        Assert.Equal(["a"], _log);
    }

    [Fact]
    public void Dispatching_with_the_wrong_arguments_fails_before_any_listener_runs()
    {
        var a = new Screen("a", _log);
        GlobalEvent.Addlistener<Prop>(GlobalEvents.Use_Prop_Evt, a.OnProp);
        var none = Assert.Throws<ArgumentException>(() => GlobalEvent.Dispatcher(GlobalEvents.Use_Prop_Evt));
        Assert.Contains("Prop", none.Message);
        // The integer 1 is refused even though it is the underlying value of Prop.Laser: argument
        // types must match and enums are not converted.
        Assert.Throws<ArgumentException>(() => GlobalEvent.Dispatcher(GlobalEvents.Use_Prop_Evt, 1));
        Assert.Empty(_log);

        GlobalEvent.Dispatcher(GlobalEvents.Use_Prop_Evt, Prop.Laser);
        Assert.Equal(["a:Laser"], _log);
    }

    [Fact]
    public void Carries_up_to_five_arguments()
    {
        var a = new Screen("a", _log);
        GlobalEvent.Addlistener<string, string, double>("OnFreshRealMoneyNumWithParam", a.OnMoney);
        GlobalEvent.Addlistener<int, int, int, int, int>("five", a.OnFive);
        GlobalEvent.Dispatcher("OnFreshRealMoneyNumWithParam", "1.50", "USD", 0.5);
        GlobalEvent.Dispatcher("five", 1, 2, 3, 4, 5);
        Assert.Equal(["a:1.50/USD/0.5", "a:15"], _log);
    }

    /// <summary>
    /// An Action and the hub's own delegate type count as equal when target and method agree. The
    /// second add therefore meets the sole-listener rule and is ignored, and a fresh Action is
    /// enough to remove the entry.
    /// </summary>
    [Fact]
    public void A_listener_given_as_another_delegate_type_is_the_same_listener()
    {
        var a = new Screen("a", _log);
        GlobalEvent.Listen(GlobalEvents.UIComboTip, new Action(a.OnRefresh));
        GlobalEvent.Addlistener(GlobalEvents.UIComboTip, a.OnRefresh);
        GlobalEvent.Dispatcher(GlobalEvents.UIComboTip);
        Assert.Equal(["a"], _log);
        GlobalEvent.Remove(GlobalEvents.UIComboTip, new Action(a.OnRefresh));
        Assert.Empty(GlobalEvent.ListenerDictionary);
    }

    [Fact]
    public void Dispose_forgets_every_name()
    {
        var a = new Screen("a", _log);
        GlobalEvent.Addlistener(GlobalEvents.Game_Start, a.OnRefresh);
        GlobalEvent.Addlistener<bool>(GlobalEvents.ShowGuidePanel, a.OnShow);
        GlobalEvent.Instance.Dispose();
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        // The bool dispatch must not throw either, since the signature is forgotten together with
        // the name.
        GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, true);
        Assert.Empty(_log);
        Assert.Empty(GlobalEvent.ListenerDictionary);
    }
}
