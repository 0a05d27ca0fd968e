/*
 * Checks tab strips, page dots, the paged scroll view, the button group and the drop list. A tab
 * selection runs in a fixed order of event, redraw and hook, which RecordingTab logs as text so
 * that a test can compare the whole sequence. The page view ties the pieces together: it builds
 * cells and snap points, turns a drag into a target page, scrolls there over several frames and
 * keeps its dots in step, while a press on a dot travels the other way. Selections take effect in
 * the call itself; movement needs the host to be stepped.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Widgets;

public sealed class TabsAndPagesTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class RecordingTab : UIBaseTab
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Logs only the selected tab, so one redraw of the strip adds one entry however many tabs
        /// it has.
        /// </summary>
        public override void UpdateTabState(GameObject tab, bool selected)
        {
            if (selected)
                Calls.Add("draw " + tab.Transform.GetSiblingIndex());
        }

        public override void OnButtonDown(int index) => Calls.Add("hook " + index);
    }

    /// <summary>
    /// The current index must be set before Init, which draws it. The log is cleared and the
    /// listener added only afterwards, so a test sees nothing of the setup.
    /// </summary>
    private static RecordingTab Strip(int tabs, int current)
    {
        var go = new GameObject("tabs");
        for (int i = 0; i < tabs; i++)
            new GameObject("tab" + i).Transform.SetParent(go.Transform, false);
        RecordingTab strip = go.AddComponent<RecordingTab>();
        strip.curIndex = current;
        strip.Init();
        strip.Calls.Clear();
        strip.onTabChange.AddListener(i => strip.Calls.Add("event " + i));
        return strip;
    }

    [Fact]
    public void A_selection_raises_the_event_before_redrawing_and_before_the_hook()
    {
        RecordingTab strip = Strip(3, 0);
        // The tabs were created as bare objects; the Button found here was put on by the strip.
        strip.transform().GetChild(2).GameObject.GetComponent<Button>()!.Press();
        Assert.Equal(["event 2", "draw 2", "hook 2"], strip.Calls);
    }

    /// <summary>
    /// Going past either end and pressing the selected tab leave the strip alone, while ToggleTab
    /// clamps: 9 selects 2 and -4 selects 0.
    /// </summary>
    [Theory]
    [InlineData(2, "next", 2)] // past the last tab the last stays selected
    [InlineData(0, "back", 0)]
    [InlineData(1, "next", 2)]
    [InlineData(1, "press 1", 1)] // the selected tab: nothing
    [InlineData(0, "toggle 9", 2)]
    [InlineData(2, "toggle -4", 0)]
    public void Exactly_one_tab_stays_selected(int start, string action, int expected)
    {
        RecordingTab strip = Strip(3, start);
        // Splits the action into words and matches on them, so "toggle 9" becomes ToggleTab(9).
        switch (action.Split(' '))
        {
            case ["next"]: strip.NextTab(); break;
            case ["back"]: strip.BackTab(); break;
            case ["press", var i]: strip.transform().GetChild(int.Parse(i)).GameObject.GetComponent<Button>()!.Press(); break;
            case ["toggle", var i]: strip.ToggleTab(int.Parse(i)); break;
        }
        Assert.Equal(expected, strip.curIndex);
        // A real change logs exactly three entries: event, draw and hook. An unchanged selection
        // logs none.
        Assert.Equal(start == expected ? 0 : 3, strip.Calls.Count);
    }

    /// <summary>
    /// Binding again must drop the listener added by code before adding it anew. Otherwise Init
    /// plus two rebinds would make one press report several times. The persistent listener must
    /// survive this and still fire just once.
    /// </summary>
    [Fact]
    public void Rebinding_keeps_template_listeners_and_replaces_code_ones()
    {
        RecordingTab strip = Strip(2, 0);
        Button b = strip.transform().GetChild(1).GameObject.GetComponent<Button>()!;
        int template = 0;
        b.OnClick.AddPersistentListener(() => template++);
        strip.UpdateBindEvent();
        strip.UpdateBindEvent();
        b.Press();
        Assert.Equal(1, template);
        Assert.Equal(["event 1", "draw 1", "hook 1"], strip.Calls);
    }

    private static UIPageHandle Dots(int count)
    {
        var go = new GameObject("dots");
        for (int i = 0; i < count; i++)
        {
            var dot = new GameObject("dot" + i);
            // Each dot needs an Image, because fading works on its colour's alpha.
            dot.AddComponent<Image>();
            dot.Transform.SetParent(go.Transform, false);
        }
        return go.AddComponent<UIPageHandle>();
    }

    [Fact]
    public void The_indicator_clones_its_first_dot_hides_extras_and_fades_the_unselected()
    {
        UIPageHandle dots = Dots(2);
        dots.Init(0, 5);
        Assert.Equal(5, dots.transform().ChildCount);
        dots.ToggleTab(3);
        Assert.Equal(1f, dots.transform().GetChild(3).GameObject.GetComponent<Image>()!.Color.A);
        Assert.Equal(0.6f, dots.transform().GetChild(0).GameObject.GetComponent<Image>()!.Color.A);
        // Selecting a dot also plays a scale animation: two frames in, the scale is off 1, and
        // after forty more it is back.
        _host.Step(2);
        Assert.NotEqual(1f, dots.transform().GetChild(3).LocalScale.X);
        _host.Step(40);
        Assert.Equal(1f, dots.transform().GetChild(3).LocalScale.X, 3);

        UIPageHandle two = Dots(2);
        two.Init(0, 1);
        // Surplus dots are hidden and not destroyed, so the child count stays at 2.
        Assert.Equal(2, two.transform().ChildCount);
        Assert.False(two.transform().GetChild(1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The view is switched off before UIPageView is added, and its fields and callback are set
    /// before it is switched on again. The view builds from those fields, and the callback has to
    /// be in place to catch the first report of page zero. The ScrollRect uses the view itself as
    /// viewport.
    /// </summary>
    private static (UIPageView View, ScrollRect Scroll, List<int> Changes) PageView(int pages, bool withDots = false)
    {
        var root = UiNode.Canvas("root");
        UiNode view = root.Panel("pages").Size(400, 300);
        var content = view.Panel("content").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(400, 300);
        var template = root.Panel("cell").Anchor(0, 0.5f).Size(380, 280);
        template.GameObject.SetActive(false);
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.GameObject.GetComponent<RectTransform>();
        scroll.Viewport = view.GameObject.GetComponent<RectTransform>();
        scroll.Vertical = false;
        view.GameObject.SetActive(false);
        UIPageView pv = view.GameObject.AddComponent<UIPageView>();
        (pv.content, pv.cellTemplate, pv.cellTemplateFillCount) = (scroll.Content, template.GameObject, pages);
        if (withDots)
            pv.mPageHandle = Dots(1);
        var changes = new List<int>();
        pv.OnPageChanged = changes.Add;
        view.GameObject.SetActive(true);
        return (pv, scroll, changes);
    }

    [Fact]
    public void A_page_view_builds_its_cells_snap_points_and_dots_and_shows_page_zero()
    {
        var (pv, scroll, changes) = PageView(4, withDots: true);
        _host.Step(2);
        Assert.Equal(4, pv.content!.Transform.ChildCount);
        // Snap point i lies at i / (pages - 1), so four pages give thirds. Each cell takes a full
        // view width of 400 and sits in its middle: 200 for the first, 3 * 400 + 200 = 1400 for
        // the last.
        Assert.Equal([0f, 1f / 3f, 2f / 3f, 1f], pv.posList);
        Assert.Equal(4, pv.mPageHandle!.transform().ChildCount);
        Assert.Equal([0], changes);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
        float w = pv.GetComponent<RectTransform>()!.Rect.Width;
        Assert.Equal((400f, 1600f), (w, pv.content.Rect.Width));
        Assert.Equal(200f, pv.content.Transform.GetChild(0).LocalPosition.X);
        Assert.Equal(1400f, pv.content.Transform.GetChild(3).LocalPosition.X);
    }

    /// <summary>
    /// Each drag starts at 0.5, page 2 of 5, with 0.25 between pages. Moving to 0.56 covers 0.24 of
    /// a span and counts as a swipe. Moving to 0.62 covers 0.48, so the nearest page decides: the
    /// midpoint is 0.625, which leaves 0.62 on page 2 and sends 0.64 to page 3. Beyond the end, 1.3
    /// stops at the last page.
    /// </summary>
    [Theory]
    [InlineData(0.56f, 3)] // 0.3 of a span: a swipe turns the page
    [InlineData(0.52f, 2)] // 0.1 of a span: back to where it was
    [InlineData(0.62f, 2)] // too far for a swipe: the nearest page
    [InlineData(0.64f, 3)]
    [InlineData(0.44f, 1)]
    [InlineData(1.3f, 4)]
    public void A_drag_lands_on_a_page(float to, int page)
    {
        var (pv, _, _) = PageView(5);
        _host.Step(2);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], pv.posList);
        Assert.Equal(page, pv.TargetPage(to, 0.5f));
    }

    [Fact]
    public void A_drag_end_snaps_within_a_quarter_second_and_moves_the_dots()
    {
        var (pv, scroll, changes) = PageView(5, withDots: true);
        _host.Step(2);
        // Must come before the position changes, since the distance is measured from where the
        // drag began. From 0 to 0.06 is 0.24 of a span, enough for a swipe to page 1.
        pv.OnBeginDrag(new PointerEventData());
        scroll.HorizontalNormalizedPosition = 0.06f;
        pv.OnEndDrag(new PointerEventData());
        // Page and dot change on release, before the scroll has moved; stopMove turns true once it
        // has arrived.
        Assert.Equal(1, pv.page);
        Assert.Equal(1, pv.mPageHandle!.curIndex);
        _host.Step(16);
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        Assert.True(pv.stopMove);
        Assert.Equal([0, 1], changes);
    }

    [Fact]
    public void A_press_on_a_dot_scrolls_to_its_page_and_bad_pages_are_ignored()
    {
        var (pv, scroll, _) = PageView(3, withDots: true);
        _host.Step(2);
        pv.mPageHandle!.transform().GetChild(2).GameObject.GetComponent<Button>()!.Press();
        _host.Step(20);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        pv.PageTo(7);
        pv.PageTo(-1, true);
        _host.Step(20);
        Assert.Equal(2, pv.page);
    }

    /// <summary>
    /// With one page the formula i / (pages - 1) would divide by zero, so the list is expected to
    /// hold a lone 0 and each drag target is page 0. The page is also read before the first frame.
    /// </summary>
    [Fact]
    public void A_single_page_always_returns_to_its_place_and_an_unset_page_reads_zero()
    {
        var (pv, scroll, _) = PageView(1);
        Assert.Equal(0, pv.page);
        Assert.Equal(0, pv.currentPageIndex);
        _host.Step(2);
        Assert.Equal([0f], pv.posList);
        Assert.Equal(0, pv.TargetPage(0.9f, 0f));
        Assert.Equal(0, pv.TargetPage(-0.4f, 0f));
    }

    [Fact]
    public void A_button_group_reports_sibling_indices_as_they_are_at_the_press()
    {
        var go = new GameObject("group");
        var a = new GameObject("gold");
        var b = new GameObject("cash");
        a.Transform.SetParent(go.Transform, false);
        b.Transform.SetParent(go.Transform, false);
        UIButtonGroup group = go.AddComponent<UIButtonGroup>();
        var indices = new List<int>();
        var names = new List<string>();
        group.OnButtonDownIndex.AddListener(indices.Add);
        group.OnButtonDown.AddListener(names.Add);
        b.GetComponent<Button>()!.Press();
        // Moves the button to the front, so the same object reports 1 and then 0. The index is
        // looked up at the press, not stored when the button is bound.
        b.Transform.SetSiblingIndex(0);
        b.GetComponent<Button>()!.Press();
        // The mode picks which event is raised, so the index list gets no third entry. The last
        // selection is tracked either way: a is now at sibling index 1.
        group.mode = UIButtonGroup.Mode.Name;
        a.GetComponent<Button>()!.Press();
        Assert.Equal([1, 0], indices);
        Assert.Equal(["gold"], names);
        Assert.Same(a, group.lastSelectObject);
        Assert.Equal(1, group.lastSelectIndex);
    }

    /// <summary>
    /// The height built into the panel, 400, is remembered as the open height, and activation folds
    /// it to 128.
    /// </summary>
    [Fact]
    public void A_drop_list_opens_to_its_built_height_and_ignores_presses_while_moving()
    {
        var root = UiNode.Canvas("root");
        var panel = root.Panel("list").Size(300, 400);
        var button = root.Button("toggle", null);
        var host = root.Panel("drop").GameObject;
        host.SetActive(false);
        UIDropList drop = host.AddComponent<UIDropList>();
        drop.contentArea = panel.GameObject.GetComponent<RectTransform>();
        drop.m_Button = button.GameObject.GetComponent<Button>();
        var shown = new List<bool>();
        drop.onChangeDisplay.AddListener(shown.Add);
        host.SetActive(true);
        Assert.Equal(128f, drop.contentArea!.SizeDelta.Y);

        drop.m_Button!.Press();
        _host.Step(6);
        // Comes while the list is still opening and is dropped; were it handled, a second event
        // would follow. The one event carries false, while isShow reads true.
        drop.m_Button.Press();
        _host.Step(30);
        Assert.Equal([false], shown);
        Assert.True(drop.isShow);
        Assert.Equal(400f, drop.contentArea.SizeDelta.Y, 2);

        // Starts closing. The flag flips only on completion, so destroying the host six frames in
        // leaves it as it was.
        drop.OnClick();
        _host.Step(6);
        EngineObject.Destroy(host);
        _host.Step(30);
        Assert.True(drop.isShow); // torn down mid-way: the completion never ran
    }
}

internal static class TransformOf
{
    public static Transform transform(this Behaviour b) => b.Transform;
}
