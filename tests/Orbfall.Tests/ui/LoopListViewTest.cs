/*
 * Checks LoopListView, which keeps row objects only for the part of a long list near the view and
 * reuses those that scroll out. The constructor builds the scroll area and two row templates, and
 * each test then calls InitListView with Build, which the list calls back for each row it needs.
 * Content grows upwards from the bottom, so scrolling on means a more negative Y of the content.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI;

/// <summary>The recycling list: rows of a 50-row list, 100 units each, in a view 400 units tall with a margin of 100.</summary>
public sealed class LoopListViewTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopListView _list;
    private int _built;

    public LoopListViewTest()
    {
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        UiNode canvas = UiNode.Canvas("canvas");
        UiNode view = canvas.ScrollArea("list", null, horizontal: false, vertical: true, _ => { }).Size(720, 400);
        _list = view.GameObject.AddComponent<LoopListView>();
        _list.scrollRect = view.Get<ScrollRect>();
        _list.preloadMargin = 100f;
        UiNode prototypes = view.Panel("templates");
        // Build asks for templates by the names given here, "row" and "tall".
        _list.itemTemplates.Add(prototypes.Panel("row").Size(720, 100).GameObject);
        _list.itemTemplates.Add(prototypes.Panel("tall").Size(720, 300).GameObject);
        // The templates are only models to copy, so they are hidden from the view.
        prototypes.Active(false);
        _host.Step(1);
    }

    public void Dispose() => _host.Dispose();

    private LoopListViewItem? Build(LoopListView list, int index)
    {
        _built++;
        // Only the last row, 49, uses the tall template, and the size callback given to
        // InitListView must agree with that.
        LoopListViewItem? row = list.NewListViewItem(index == 49 ? "tall" : "row");
        row!.GameObject.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return row;
    }

    /// <summary>
    /// Sorted, so the tests do not depend on the order in which the list keeps its rows.
    /// </summary>
    private int[] Shown() => _list.ShownItems.Select(i => i.itemIndex).Order().ToArray();

    /// <summary>
    /// Counts all objects under the content, so needless new rows would show up here.
    /// </summary>
    private int RowObjects() => _list.Content!.Transform.ChildCount;

    [Fact]
    public void Only_the_rows_in_view_and_its_margin_are_made_and_stacked_from_the_bottom()
    {
        _list.InitListView(50, Build, i => i == 49 ? 300f : 100f);

        // The view covers 0 to 400 and the margin reaches 500, which takes in rows 0 to 4. The
        // content is 49 × 100 + 300 = 5200 tall, which leaves 5200 - 400 = 4800 to scroll.
        Assert.Equal([0, 1, 2, 3, 4], Shown());
        Assert.Equal(5200f, _list.Content!.SizeDelta.Y);
        Assert.Equal(300f, _list.ItemStart(3));
        Assert.Equal(4800f, _list.MaxScroll());
    }

    [Fact]
    public void Scrolling_far_reuses_the_rows_put_away_instead_of_making_new_ones()
    {
        _list.InitListView(50, Build, i => i == 49 ? 300f : 100f);
        for (int step = 1; step <= 20; step++)
        {
            // One row per frame, so the list can put away and reuse rows at each step as in real
            // scrolling.
            _list.Content!.AnchoredPosition = new Vector2(0, -100f * step);
            _host.Step(1);
        }

        Assert.Equal(-2000f, _list.Content!.AnchoredPosition.Y);
        // At 2000 the view with both margins spans 1900 to 2500, so six rows are needed, and six
        // objects are all that may exist.
        Assert.Equal([19, 20, 21, 22, 23, 24], Shown());
        Assert.Equal(6, RowObjects());
        Assert.All(_list.ShownItems, r => Assert.Equal(r.itemIndex * 100f, r.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y));
    }

    [Theory]
    [InlineData(10, 300f, 700f)]
    [InlineData(0, 300f, 0f)]
    [InlineData(49, 0f, 4800f)]
    public void Moving_to_a_row_puts_its_bottom_at_the_offset_as_far_as_the_content_reaches(int index, float offset, float scroll)
    {
        _list.InitListView(50, Build, i => i == 49 ? 300f : 100f);

        // The scroll is the row's start minus the offset, held within 0 and 4800: 1000 - 300 = 700
        // for row 10, -300 becomes 0 for row 0, and 4900 becomes 4800 for row 49.
        _list.MovePanelToItemIndex(index, offset);

        Assert.Equal(-scroll, _list.Content!.AnchoredPosition.Y);
        Assert.Contains(index, Shown());
    }

    [Fact]
    public void A_row_is_only_reused_for_its_own_template()
    {
        _list.InitListView(50, Build, i => i == 49 ? 300f : 100f);
        _list.MovePanelToItemIndex(49, 0f);
        LoopListViewItem tall = _list.ShownItems.Single(r => r.itemIndex == 49);
        // Jumping back puts the tall row away while plain rows are needed; it must stay inactive
        // and not be handed out as one of them.
        _list.MovePanelToItemIndex(0, 0f);

        Assert.Equal("tall", tall.templateName);
        Assert.False(tall.GameObject.ActiveSelf);
        Assert.DoesNotContain(_list.ShownItems, r => r.templateName == "tall");
    }
}
