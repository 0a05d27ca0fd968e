/*
 * Checks which pointer events reach which object, and in what order. Probes on the test objects
 * write entries such as "a:down" into one static log, and a test compares that log after moving,
 * pressing and releasing the pointer with a host step after each action. The log is shared, so it
 * has to be cleared before a new scene is used. One test calls the click helper directly, without
 * a pointer.
 */
using System.Numerics;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class EventSystemTest
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. A tuple cannot be taken apart in a
    /// using declaration, so the tests hand the host to a second variable for that.
    /// </summary>
    private static (HeadlessHost Host, GameObject A, GameObject B) Setup()
    {
        var host = new HeadlessHost();
        PointerProbe.Log.Clear();
        var canvas = MakeCanvas();
        // The two boxes span X -150 to -50 and 50 to 150, leaving a gap between them.
        var a = Image(canvas, "a", new Vector2(-100, 0), new Vector2(100, 100)).GameObject;
        var b = Image(canvas, "b", new Vector2(100, 0), new Vector2(100, 100)).GameObject;
        a.AddComponent<PointerProbe>();
        b.AddComponent<PointerProbe>();
        host.Step();
        return (host, a, b);
    }

    [Fact]
    public void PressAndReleaseOnOneObjectClicksAndHoverEntersAndExits()
    {
        var (host, _, _) = Setup();
        using var _h = host;
        host.MovePointer(Screen(-100, 0));
        host.Step();
        host.PressPointer(Screen(-100, 0));
        host.Step();
        // The pointer has moved 5 units since the press but is still over the same box, so the
        // release counts as a click. The up event comes before it.
        host.ReleasePointer(Screen(-95, 0));
        host.Step();
        host.MovePointer(Screen(100, 0));
        host.Step();
        Assert.Equal(new[] { "a:enter", "a:down", "a:up", "a:click", "a:exit", "b:enter" }, PointerProbe.Log);
        Assert.True(EventSystem.IsPointerOverUI());
        host.MovePointer(Screen(0, 300));
        host.Step();
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void ReleasingOverAnotherObjectDoesNotClick()
    {
        var (host, _, _) = Setup();
        using var _h = host;
        host.PressPointer(Screen(-100, 0));
        host.Step();
        host.ReleasePointer(Screen(100, 0));
        host.Step();
        Assert.DoesNotContain("a:click", PointerProbe.Log);
        Assert.DoesNotContain("b:click", PointerProbe.Log);
        // The object that took the press also gets the release, although the pointer is over the
        // other box by then.
        Assert.Contains("a:up", PointerProbe.Log);
    }

    [Fact]
    public void DraggingPastTheThresholdHandsThePressToTheDragHandlerAbove()
    {
        using var host = new HeadlessHost();
        PointerProbe.Log.Clear();
        var canvas = MakeCanvas();
        var scroll = Image(canvas, "scroll", Vector2.Zero, new Vector2(400, 400)).GameObject;
        // The item has no drag handler of its own, so the drag must go up to this parent. Both
        // kinds of probe write to the same log, which makes the order between objects visible.
        scroll.AddComponent<DragProbe>();
        var item = Image(scroll, "item", new Vector2(0, 0), new Vector2(100, 100)).GameObject;
        item.AddComponent<PointerProbe>();
        var target = Image(canvas, "target", new Vector2(0, 300), new Vector2(100, 100)).GameObject;
        target.AddComponent<PointerProbe>();
        host.Step();

        host.PressPointer(Screen(0, 0));
        host.Step();
        host.MovePointer(Screen(0, 5)); // under the threshold
        host.Step();
        // At Y 40 the pointer is still over the item, which reaches up to 50, so there is no exit
        // yet. The drag begins here: the item gets its up event early and thus no click at the
        // end.
        host.MovePointer(Screen(0, 40));
        host.Step();
        // This point is outside the scroll box, which ends at 200, and inside the target. The
        // scroll box still receives the drag, while hover and drop go to the target.
        host.MovePointer(Screen(0, 300));
        host.Step();
        host.ReleasePointer(Screen(0, 300));
        host.Step();

        Assert.Equal(new[]
        {
            "item:enter", "item:down", "scroll:begin-drag", "item:up", "scroll:drag",
            "item:exit", "target:enter", "scroll:drag", "target:drop", "scroll:end-drag",
        }, PointerProbe.Log);
    }

    [Fact]
    public void ExecuteClickReportsWhetherAnythingHandledIt()
    {
        var (host, a, _) = Setup();
        using var _h = host;
        var child = Node(a, "label", Vector2.Zero, new Vector2(10, 10));
        var loose = new GameObject("loose");
        Assert.True(ExecuteEvents.ExecuteClick(child)); // bubbles to a
        Assert.False(ExecuteEvents.ExecuteClick(loose));
        Assert.False(ExecuteEvents.ExecuteClick(null));
        // Three calls leave one entry: the label has no handler, so its click went to the parent,
        // and the helper sends no down or up events with it.
        Assert.Equal(new[] { "a:click" }, PointerProbe.Log);
    }
}
