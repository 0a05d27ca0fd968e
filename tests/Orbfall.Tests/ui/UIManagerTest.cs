/*
 * Checks the manager that owns the screens: finding or creating them by type, reporting whether
 * they are open, wiring their buttons and blocking touches. Template registers a screen factory
 * and returns the loaded template, and Root hands such templates to a new manager, from which
 * GetWindow makes its copies. Touch locks are timed by stepping the host, while most other effects
 * are checked straight after the call.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Tests.Core;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

public sealed class UIManagerTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public UIManagerTest()
    {
        // Static state that the new root and the hit test at a fixed point both rely on, so it is
        // set before each test.
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A screen that counts the presses it hears, by button name.</summary>
    private sealed class ScreenA : Behaviour
    {
        public List<string> Presses { get; } = [];

        public int Awakes { get; private set; }

        protected internal override void Awake() => Awakes++;

        /// <summary>
        /// AddBtnListener connects buttons to this method; it passes the pressed button's
        /// transform, which is how one handler can tell them apart.
        /// </summary>
        public void OnBtnClick(Transform button) => Presses.Add(button.GameObject.Name);
    }

    private sealed class ScreenB : Behaviour
    {
    }

    /// <summary>
    /// Left out of the template lists, so a request for it finds neither a child nor anything to
    /// copy.
    /// </summary>
    private sealed class NoTemplateScreen : Behaviour
    {
    }

    private static GameObject Template<T>(string path)
        where T : Component, new()
    {
        Templates.Register(path, () =>
        {
            var root = UiNode.Of(new GameObject(typeof(T).Name));
            root.Anchor(0, 0, 1, 1);
            // The offsets are deliberately not zero, so that a copy whose layout was not reset can
            // be told from one that was.
            root.Rect.OffsetMin = new Vector2(30, 40);
            root.Rect.OffsetMax = new Vector2(-30, -40);
            root.Button("okBtn", null);
            root.Button("hiddenBtn", null).Active(false);
            root.GameObject.AddComponent<T>();
            return root.GameObject;
        });
        return Templates.Load(path)!;
    }

    private static UIManager Root(params GameObject[] templates) => UIManager.CreateRoot(templates);

    [Fact]
    public void First_request_appends_a_reset_copy_of_the_template_and_later_requests_find_it_again()
    {
        // The wanted template comes second, so the choice must be made by component type and not
        // by position.
        UIManager manager = Root(Template<ScreenB>("t/b"), Template<ScreenA>("t/a"));
        var existing = new GameObject("older");
        existing.Transform.SetParent(manager.Transform, false);

        ScreenA? a = manager.GetWindow<ScreenA>(true);

        Assert.NotNull(a);
        Transform t = a!.Transform;
        Assert.Same(manager.Transform, t.Parent);
        Assert.True(t.GetSiblingIndex() > existing.Transform.GetSiblingIndex());
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Vector2.Zero, a.GameObject.GetComponent<RectTransform>()!.OffsetMin);
        Assert.Equal(Vector2.Zero, a.GameObject.GetComponent<RectTransform>()!.OffsetMax);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Equal(1, a.Awakes);

        // Hidden, then asked for again: the same object, shown where it stands, not a second copy.
        a.GameObject.SetActive(false);
        // With the other child moved to the end, a GetWindow that brought the screen to the front
        // would change its index.
        existing.Transform.SetAsLastSibling();
        int index = t.GetSiblingIndex();
        Assert.Same(a, manager.GetWindow<ScreenA>(true));
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Equal(index, t.GetSiblingIndex());
        Assert.Single(Children<ScreenA>(manager));
    }

    [Fact]
    public void The_first_child_in_sibling_order_wins_and_autoActive_false_hides_it()
    {
        UIManager manager = Root(Template<ScreenA>("t/a"));
        var first = new GameObject("first");
        first.Transform.SetParent(manager.Transform, false);
        ScreenA firstScreen = first.AddComponent<ScreenA>();
        var second = new GameObject("second");
        second.Transform.SetParent(manager.Transform, false);
        second.AddComponent<ScreenA>();

        Assert.Same(firstScreen, manager.GetWindow<ScreenA>(false));
        // Passing false does more than skip activation: it hides a screen that was already shown.
        Assert.False(first.ActiveSelf);
        // Still two, so a screen placed by hand is used before any copy of the template is made.
        Assert.Equal(2, Children<ScreenA>(manager).Count);
    }

    [Fact]
    public void A_screen_without_template_is_a_logged_error_and_null()
    {
        UIManager manager = Root(Template<ScreenA>("t/a"));
        // The capture has to be in place before the request, as the error is logged during the
        // call.
        using var log = new LogCapture();

        Assert.Null(manager.GetWindow<NoTemplateScreen>(true));

        Assert.Contains(log.Of(LogLevel.Error), line => line.Contains(nameof(NoTemplateScreen), StringComparison.Ordinal));
    }

    [Fact]
    public void IsWindowOpen_sees_only_shown_screens_at_any_depth()
    {
        UIManager manager = Root(Template<ScreenA>("t/a"));
        var holder = new GameObject("holder");
        holder.Transform.SetParent(manager.Transform, false);
        var nested = new GameObject("nested");
        nested.Transform.SetParent(holder.Transform, false);
        nested.AddComponent<ScreenB>();
        // The screen sits below "holder" and not directly under the manager, so the search goes
        // deeper than the first level.
        Assert.True(manager.IsWindowOpen<ScreenB>());

        nested.SetActive(false);
        Assert.False(manager.IsWindowOpen<ScreenB>());
        manager.GetWindow<ScreenA>(false);
        // The screen exists after GetWindow, but hidden, and that does not count as open.
        Assert.False(manager.IsWindowOpen<ScreenA>());
    }

    [Fact]
    public void HideOnStart_keeps_only_the_enter_list_shown()
    {
        var root = UiNode.Canvas("UIRoot");
        // The root stays inactive until hideOnStart and mEnterList are filled, because the manager
        // acts on them as soon as it is activated.
        root.GameObject.SetActive(false);
        var keep = new GameObject("keep");
        keep.Transform.SetParent(root.Transform, false);
        // "keep" starts hidden and "drop" starts shown, the reverse of the expected result, so
        // both must be changed.
        keep.SetActive(false);
        var drop = new GameObject("drop");
        drop.Transform.SetParent(root.Transform, false);
        UIManager manager = root.GameObject.AddComponent<UIManager>();
        manager.hideOnStart = true;
        manager.mEnterList.Add(keep);
        root.GameObject.SetActive(true);

        Assert.True(keep.ActiveSelf);
        Assert.False(drop.ActiveSelf);
        Assert.Same(manager, UIManager.Instance);
    }

    [Fact]
    public void Buttons_under_a_screen_call_its_OnBtnClick_by_name_hidden_ones_included_later_ones_not()
    {
        UIManager manager = Root(Template<ScreenA>("t/a"));
        ScreenA a = manager.GetWindow<ScreenA>(true)!;
        manager.AddBtnListener(a.Transform);
        // Added after AddBtnListener went through the buttons, so its press reaches no handler;
        // buttons created later need another call.
        var late = UiNode.Of(a.GameObject).Button("lateBtn", null);

        Press(a, "okBtn");
        // The button was connected while hidden and is activated only for the press.
        Press(a, "hiddenBtn", activateFirst: true);
        late.Get<Button>().Press();

        Assert.Equal(["okBtn", "hiddenBtn"], a.Presses);
    }

    private static void Press(ScreenA a, string name, bool activateFirst = false)
    {
        GameObject button = a.Transform.Find(name)!.GameObject;
        if (activateFirst)
        {
            button.SetActive(true);
        }

        button.GetComponent<Button>()!.Press();
    }

    [Fact]
    public void The_blocker_sits_on_top_of_every_screen_and_swallows_touches()
    {
        UIManager manager = Root(Template<ScreenA>("t/a"));
        manager.GetWindow<ScreenA>(true);
        GameObject blocker = manager.mBlocker!;
        Assert.Equal(UIManager.BlockerName, blocker.Name);
        // The blocker is there from the start and is only switched on and off by the locks.
        Assert.False(blocker.ActiveSelf);

        manager.LockUserTouch(true);

        Assert.True(blocker.ActiveSelf);
        // Child indexes start at 0, so ChildCount - 1 is the last place, behind the screen opened
        // before the lock.
        Assert.Equal(manager.Transform.ChildCount - 1, blocker.Transform.GetSiblingIndex());
        Assert.Equal(UIManager.BlockerSortingOrder, blocker.GetComponent<UICanvas>()!.SortingOrder);
        _host.Step();
        Assert.True(EventSystem.IsPointOverUI(new Vector2(360, 640)));
    }

    // Locks are asked for at frame 0 and after some frames; the blocker must stay up until the latest end.
    [Theory]
    [InlineData(0.2f, 6, 1.0f, 1.1f)] // a longer lock taken 0.1 s into a short one outlasts it
    [InlineData(1.0f, 6, 0.2f, 1.0f)] // a shorter lock taken meanwhile does not end the long one early
    [InlineData(0.2f, 0, 0.2f, 0.2f)]
    public void Touch_lock_lasts_until_the_last_requested_end(float first, int framesBetween, float second, float expectedEnd)
    {
        UIManager manager = Root();
        const float frame = 1f / 60f;
        manager.LockUserTouch(first);
        _host.Step(framesBetween);
        manager.LockUserTouch(second);

        float elapsed = framesBetween * frame;
        // Stops about one frame before the end. In the first case 0.1 s have passed and 1.0 s
        // remains, 60 frames, so about 59 are stepped; the three after that go past the end.
        int framesBeforeEnd = (int)Math.Floor(((expectedEnd - elapsed) / frame) - 1);
        _host.Step(framesBeforeEnd);
        Assert.True(manager.IsTouchLocked, "still locked just before " + expectedEnd + " s");
        _host.Step(3);
        Assert.False(manager.IsTouchLocked, "unlocked just after " + expectedEnd + " s");
    }

    [Fact]
    public void Unlocking_by_flag_hides_the_blocker_at_once()
    {
        UIManager manager = Root();
        manager.LockUserTouch(5f);
        // The flag also ends a timed lock, here with nearly all of its 5 s left and without a
        // frame being stepped.
        manager.LockUserTouch(false);
        Assert.False(manager.IsTouchLocked);
    }

    /// <summary>
    /// Looks at direct children only and counts hidden ones too, so a second copy of a screen would
    /// be noticed.
    /// </summary>
    private static List<T> Children<T>(UIManager manager)
        where T : Component
    {
        var found = new List<T>();
        for (int i = 0; i < manager.Transform.ChildCount; i++)
        {
            if (manager.Transform.GetChild(i).GameObject.GetComponent<T>() is { } c)
            {
                found.Add(c);
            }
        }

        return found;
    }
}
