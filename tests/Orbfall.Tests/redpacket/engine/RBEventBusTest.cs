/*
 * Exercises the static event bus RBEventManager: registering, removing and dispatching listeners
 * by name, with zero to three arguments. Each test registers listeners that append to _calls,
 * dispatches, and compares the list, so both the calls and their order are checked. The bus is
 * reached through static methods, which is why each test builds a RedBagRig first to begin with a
 * fresh game.
 */
using Orbfall.Engine;
using Orbfall.RedPacket;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.RedPacket;

public class RBEventBusTest : IDisposable
{
    /// <summary>
    /// The bus needs no red-packet service; the rig is here for the fresh game and for its log, in
    /// which refused calls are counted.
    /// </summary>
    private readonly RedBagRig _rig = new(withService: false);
    private readonly List<string> _calls = [];

    public void Dispose() => _rig.Dispose();

    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    private void Flag(bool value) => _calls.Add("flag " + value);

    [Fact]
    public void Listeners_run_once_per_registration_in_order_and_a_removal_takes_the_last_one()
    {
        RBEventManager.Addlistener("e", A);
        // Adding A again while it is the latest entry leaves one call. Added once more after B,
        // further down, it is kept, giving A, B, A.
        RBEventManager.Addlistener("e", A);
        RBEventManager.Dispatcher("e");
        Assert.Equal(["A"], _calls);

        RBEventManager.Addlistener("e", B);
        RBEventManager.Addlistener("e", A);
        _calls.Clear();
        RBEventManager.Dispatcher("e");
        Assert.Equal(["A", "B", "A"], _calls);

        // A stands at both ends of the list; the result A, B shows that the later entry went and
        // the earlier one kept its place.
        RBEventManager.Removelistener("e", A);
        _calls.Clear();
        RBEventManager.Dispatcher("e");
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void A_listener_of_another_signature_is_refused_until_the_name_is_empty_again()
    {
        RBEventManager.Addlistener("RB_AdLoadingState", A);
        // The name already holds a listener without arguments, so this one is logged as an error
        // and dropped; nothing is thrown and A stays registered.
        RBEventManager.Addlistener<bool>("RB_AdLoadingState", Flag);

        Assert.Contains("Linsten: RB_AdLoadingState Error,You Must linsten Same Signed Function", _rig.Log.Of(LogLevel.Error));
        RBEventManager.Dispatcher("RB_AdLoadingState");
        Assert.Equal(["A"], _calls);

        RBEventManager.Removelistener("RB_AdLoadingState", A);
        // The key has to go with its last listener, because the stored entry fixes the signature:
        // a leftover key would make the bus refuse Flag again.
        Assert.False(RBEventManager.Target.ListenerDictionary.ContainsKey("RB_AdLoadingState"));
        RBEventManager.Addlistener<bool>("RB_AdLoadingState", Flag);
        RBEventManager.Dispatcher("RB_AdLoadingState", true);
        Assert.Equal(["A", "flag True"], _calls);
    }

    [Fact]
    public void A_dispatch_that_does_not_fit_the_stored_signature_is_skipped_with_an_error()
    {
        // The clash of the advert-loading veil: the listener without argument came first, the sender sends a bool.
        RBEventManager.Addlistener(RBEvents.AdLoadingState, A);
        RBEventManager.Dispatcher(RBEvents.AdLoadingState, true);

        RBEventManager.Addlistener<long>("n", n => _calls.Add("n " + n));
        RBEventManager.Dispatcher("n", "text");
        RBEventManager.Dispatcher("n");
        RBEventManager.Dispatcher("n", 7L);

        Assert.Equal(["n 7"], _calls);
        // The three errors are the bool sent to A, the text sent to the long listener and the call
        // without argument; only 7L has the registered type.
        Assert.Equal(3, _rig.Log.Of(LogLevel.Error).Count(l => l.StartsWith("Dispatcher: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_dispatch_walks_the_listeners_as_they_were_when_it_began()
    {
        RBEventManager.RBDelegate? late = null;
        // This listener edits the list in the middle of a dispatch: it removes B and adds another.
        // B is still heard and "late" is not, so a change counts from the next dispatch on.
        RBEventManager.Addlistener("e", () =>
        {
            _calls.Add("first");
            RBEventManager.Removelistener("e", B);
            late = () => _calls.Add("late");
            RBEventManager.Addlistener("e", late);
        });
        RBEventManager.Addlistener("e", B);

        RBEventManager.Dispatcher("e");
        Assert.Equal(["first", "B"], _calls);

        _calls.Clear();
        RBEventManager.Dispatcher("nobody");
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_failing_listener_ends_the_dispatch_and_reaches_the_sender()
    {
        RBEventManager.Addlistener<string>("s", text => throw new InvalidOperationException(text));
        RBEventManager.Addlistener<string>("s", text => _calls.Add(text));

        // The exception leaves Dispatcher unwrapped, and the second listener is not reached, so
        // _calls stays empty.
        var failure = Assert.Throws<InvalidOperationException>(() => RBEventManager.Dispatcher("s", "boom"));
        Assert.Equal("boom", failure.Message);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Listeners_of_several_arguments_hear_them_in_order_and_remove_target_drops_an_owners_names()
    {
        var owner = new Owner(_calls);
        RBEventManager.Addlistener<int, string, bool>("three", owner.Three);
        RBEventManager.Addlistener("mine", owner.Plain);
        RBEventManager.Addlistener("shared", owner.Plain);
        RBEventManager.Addlistener("shared", B);

        RBEventManager.Dispatcher("three", 1, "two", true);
        // Plain was registered under two names and is still heard once after this call, so do not
        // rely on RemoveTarget to silence all of an owner's listeners.
        RBEventManager.RemoveTarget(owner);
        RBEventManager.Dispatcher("mine");
        RBEventManager.Dispatcher("shared");

        Assert.Equal(["1 two True", "plain", "B"], _calls);
    }

    /// <summary>
    /// A separate object, so that its delegates carry a different target from B, whose target is
    /// the test itself.
    /// </summary>
    private sealed class Owner(List<string> calls)
    {
        public void Three(int a, string b, bool c) => calls.Add(a + " " + b + " " + c);

        public void Plain() => calls.Add("plain");
    }
}
