/*
 * Checks where the horizontal, vertical and grid layout groups put their children, how a
 * ContentSizeFitter follows its list, and when a group notices that its set of children changed.
 * Most tests build a parent with Row, add and configure a group, and call
 * LayoutRebuilder.ForceRebuildLayoutImmediate, so no frame has to run; the fitter test steps the
 * host instead to cover the per-frame path. Results are compared in the parent's space, into which
 * Local converts a child's rect. CountingLayout is a group that leaves its children where they are
 * and exposes the base class's change notification.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class LayoutGroupTest
{
    /// <summary>A 400x200 parent (local rect -200..200, -100..100) with children of the given sizes.</summary>
    private static (GameObject Parent, List<RectTransform> Children) Row(params (float W, float H)[] sizes)
    {
        var parent = new GameObject("row");
        parent.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 200);
        var list = new List<RectTransform>();
        for (int i = 0; i < sizes.Length; i++)
            list.Add(Node(parent, "c" + i, Vector2.Zero, new Vector2(sizes[i].W, sizes[i].H)).GetComponent<RectTransform>()!);
        return (parent, list);
    }

    /// <summary>
    /// A RectTransform's Rect is relative to its own pivot, so adding the local position moves it
    /// into the parent's space. Rotation and scale are ignored, which holds for these unrotated,
    /// unscaled children.
    /// </summary>
    private static Rect Local(RectTransform rt)
    {
        var r = rt.Rect;
        var p = rt.Transform.LocalPosition;
        return new Rect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
    }

    /// <summary>
    /// The content is 100 + 20 + 60 = 180 wide inside a padded area of -190..190 by -90..90.
    /// Centred, the 200 units left over are halved, so the first child starts at -190 + 100 = -90;
    /// its height of 50 puts its top at 25. Aligned lower right, it starts at 190 - 180 = 10 and
    /// its top is -90 + 50 = -40.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -190, 90)]
    [InlineData(TextAnchor.MiddleCenter, -90, 25)]
    [InlineData(TextAnchor.LowerRight, 10, -40)]
    public void HorizontalGroupRowsChildrenWithPaddingSpacingAndAlignment(TextAnchor align, float firstX, float firstTop)
    {
        using var host = new HeadlessHost();
        var (parent, kids) = Row((100, 50), (60, 30));
        var g = parent.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new RectOffset(10, 10, 10, 10);
        g.Spacing = 20;
        g.ChildAlignment = align;
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GetComponent<RectTransform>()!);
        var a = Local(kids[0]);
        var b = Local(kids[1]);
        Assert.Equal(firstX, a.X, 3);
        Assert.Equal(firstTop, a.YMax, 3);
        Assert.Equal(a.XMax + 20, b.X, 3); // spacing
        Assert.Equal(new Vector2(100, 50), a.Size);      // sizes kept: the group does not control them
        Assert.Equal(160 + 20 + 20, g.PreferredWidth, 3); // content + spacing + padding
    }

    [Fact]
    public void VerticalGroupControllingSizesSharesTheSurplusByFlexibleWeight()
    {
        using var host = new HeadlessHost();
        var (parent, kids) = Row((10, 10), (10, 10), (10, 10));
        var g = parent.AddComponent<VerticalLayoutGroup>();
        g.ChildControlWidth = g.ChildControlHeight = true;
        // Forced expansion is what widens the children to the full 400, as none of them states a
        // flexible width.
        g.ChildForceExpandWidth = true;
        kids[0].GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        var e1 = kids[1].GameObject.AddComponent<LayoutElement>();
        e1.PreferredHeight = 20;
        e1.FlexibleHeight = 1;
        var e2 = kids[2].GameObject.AddComponent<LayoutElement>();
        e2.PreferredHeight = 20;
        e2.FlexibleHeight = 3;
        kids[2].GameObject.AddComponent<LayoutElement>(); // a second element without opinions changes nothing
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GetComponent<RectTransform>()!);
        // 200 high, 80 preferred: 120 surplus split 1:3.
        Assert.Equal(new[] { 40f, 50f, 110f }, kids.Select(k => k.Height));
        // Tops run downwards from 100 by the heights above: 100 - 40 = 60, then 60 - 50 = 10, and
        // the last child ends on the bottom edge at -100.
        Assert.Equal(new[] { 100f, 60f, 10f }, kids.Select(k => Local(k).YMax));
        Assert.All(kids, k => Assert.Equal(400, k.Width, 3));
    }

    [Fact]
    public void HiddenAndIgnoringChildrenStayOutOfTheLayout()
    {
        using var host = new HeadlessHost();
        var (parent, kids) = Row((50, 50), (50, 50), (50, 50));
        parent.AddComponent<HorizontalLayoutGroup>();
        kids[0].GameObject.SetActive(false);
        kids[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GetComponent<RectTransform>()!);
        // The third child takes the very first slot at the parent's left edge. Had either sibling
        // been counted, its width of 50 would have pushed this one to -150 or beyond.
        Assert.Equal(-200, Local(kids[2]).X, 3);
    }

    /// <summary>
    /// Columns start at x = -200, -100 and 0, and rows have their tops at 100 and 30 (a 60 cell
    /// plus a gap of 10). Child 4 filled row by row lands in column 1, row 1, hence (-100, 30).
    /// Starting at the upper right mirrors the order within the 290-wide block, not across the
    /// parent, so child 0 sits at x = 0. With the vertical axis, child 1 goes below child 0 and
    /// child 2 opens the next column.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, -100, 30)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 0, 0, 100)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 0, -200, 30)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 1, -200, 30)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 2, -100, 100)]
    public void GridFillsCellsFromTheStartCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int probe, float x, float top)
    {
        using var host = new HeadlessHost();
        var (parent, kids) = Row((1, 1), (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
        var g = parent.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(90, 60);
        g.Spacing = new Vector2(10, 10);
        g.StartCorner = corner;
        g.StartAxis = axis;
        g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        g.ConstraintCount = 3;
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GetComponent<RectTransform>()!);
        var r = Local(kids[probe]);
        Assert.Equal(new Vector2(90, 60), r.Size);
        Assert.Equal(x, r.X, 3);
        Assert.Equal(top, r.YMax, 3);
        Assert.Equal(60 * 2 + 10, g.PreferredHeight, 3);
    }

    [Fact]
    public void ContentSizeFitterGrowsAListToItsChildrenEveryFrame()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var list = Node(canvas, "list", Vector2.Zero, new Vector2(300, 10));
        var g = list.AddComponent<VerticalLayoutGroup>();
        g.Spacing = 5;
        list.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
            Node(list, "item" + i, Vector2.Zero, new Vector2(300, 40));
        host.Step();
        // Three items and two gaps: 3 * 40 + 2 * 5 = 130. The fourth item below adds 40 + 5, and a
        // plain frame must pick it up without an explicit rebuild.
        Assert.Equal(130, list.GetComponent<RectTransform>()!.Height, 3);
        Node(list, "item3", Vector2.Zero, new Vector2(300, 40));
        host.Step();
        Assert.Equal(175, list.GetComponent<RectTransform>()!.Height, 3);
    }

    /// <summary>A layout that keeps the base's bookkeeping but places nothing, counting child-set changes.</summary>
    private sealed class CountingLayout : LayoutGroup
    {
        public int Changes;
        public int Children;

        public override void CalculateLayoutInputVertical()
        {
        }

        public override void SetLayoutHorizontal()
        {
        }

        public override void SetLayoutVertical()
        {
        }

        /// <summary>
        /// The base call comes first, so that the count is read from RectChildren after the base
        /// has handled the change.
        /// </summary>
        protected override void OnTransformChildrenChanged()
        {
            base.OnTransformChildrenChanged();
            Changes++;
            Children = RectChildren.Count;
        }
    }

    [Fact]
    public void AnOverridingLayoutSeesChildChangesAndMovesNothing()
    {
        using var host = new HeadlessHost();
        var (parent, kids) = Row((50, 50), (50, 50));
        kids[1].AnchoredPosition = new Vector2(77, 33);
        var layout = parent.AddComponent<CountingLayout>();
        var rt = parent.GetComponent<RectTransform>()!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        // Two rebuilds over the same children report one change: the notification follows the set
        // of children, not the number of rebuilds. Hiding a child below counts as a second change
        // and leaves one child.
        Assert.Equal((1, 2), (layout.Changes, layout.Children));
        kids[0].GameObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal((2, 1), (layout.Changes, layout.Children));
        Assert.Equal(new Vector2(77, 33), kids[1].AnchoredPosition);
    }
}
