/*
 * Checks the dialog queue and the window base class inside a full game rig. A queue entry pairs an
 * opening action with a window name, and Check runs the action at the head only when the previous
 * dialog is hidden and the named window exists. The last test takes a window through Init and
 * Close with a pop animator on the same object.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Tests.Sdk;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class PopUpQueueTest : IDisposable
{
    private readonly GameRig _rig = GameRig.WithScript();

    /// <summary>
    /// The screen size is static state, so it is set before a test creates its UI root.
    /// </summary>
    public PopUpQueueTest() => RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The window starts hidden under the manager with the name its queue entry will use; showing
    /// it is left to the pushed action.
    /// </summary>
    private static GameObject Window(UIManager manager, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(manager.Transform, false);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void Queued_dialogs_open_one_after_another_as_each_is_hidden()
    {
        UIManager manager = UIManager.CreateRoot([]);
        GameObject first = Window(manager, "first");
        GameObject second = Window(manager, "second");
        var opened = new List<string>();
        PopUpManager.I.Push(() => { opened.Add("first"); first.SetActive(true); }, "first");
        PopUpManager.I.Push(() => { opened.Add("second"); second.SetActive(true); }, "second");

        PopUpManager.I.Check();
        PopUpManager.I.Check();
        Assert.Equal(["first"], opened);                      // the second waits while the first is shown

        // Hiding the object is the only signal the queue gets; nothing reports the close to it.
        first.SetActive(false);
        PopUpManager.I.Check();
        Assert.Equal(["first", "second"], opened);
        Assert.Same(second, PopUpManager.I.goCur);
        // An entry leaves the queue when its dialog opens, so the queue is already empty while the
        // second is still shown.
        Assert.Empty(PopUpManager.I.queue);
    }

    [Fact]
    public void A_queued_dialog_whose_window_is_missing_waits_at_the_head()
    {
        UIManager.CreateRoot([]);
        int opened = 0;
        PopUpManager.I.Push(() => opened++, "nowhere");
        PopUpManager.I.Check();
        Assert.Equal(0, opened);
        Assert.Single(PopUpManager.I.queue);
    }

    [Fact]
    public void A_window_base_refreshes_then_plays_its_pop_animation()
    {
        UIManager manager = UIManager.CreateRoot([]);
        GameObject go = Window(manager, "window");
        var pop = go.AddComponent<UIPopAnimate>();
        // With both automatic animations off, activating the object plays nothing, and the
        // animations seen below come from Init and Close.
        pop.isAutoStartAnimate = false;
        pop.isAutoEndAnimate = false;
        pop.isFadeOutDisable = true;
        pop.content = UiNode.Of(go).Panel("content").GameObject;
        var window = go.AddComponent<CountingWindow>();
        go.SetActive(true);

        window.Init();
        Assert.Equal(1, window.Refreshes);
        Assert.Equal(0.7f, pop.content.Transform.LocalScale.X, 3);     // the opening starts from its default scale
        _rig.Frame(40);
        Assert.Equal(1f, pop.content.Transform.LocalScale.X, 3);

        window.Close();
        _rig.Frame(40);
        Assert.False(go.ActiveSelf);                                    // closed through the animator's disable flag
    }

    private sealed class CountingWindow : UIBase
    {
        public int Refreshes { get; private set; }

        public override void Refresh() => Refreshes++;
    }
}
