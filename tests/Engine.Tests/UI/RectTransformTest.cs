/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a local
 * position and world bounds, and how it reads them back when the transform is moved directly. Most
 * tests start from Pair, a child under a 200x100 parent centred on the origin, so world bounds can
 * be worked out as parent-space coordinates. Two further tests cover CanvasScaler's scale factor
 * and a root canvas that fits the screen.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Tests.UI;

public class RectTransformTest
{
    private static (GameObject Parent, RectTransform Child) Pair()
    {
        var parent = new GameObject("parent");
        var prt = parent.AddComponent<RectTransform>();
        prt.SizeDelta = new Vector2(200, 100); // rect (-100, -50) .. (100, 50)
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        return (parent, child.AddComponent<RectTransform>());
    }

    /// <summary>
    /// The anchors mark a box in the parent, and the pivot picks the point in that box from which
    /// the anchored position is measured. In the third row that point is the upper-left corner
    /// (-100, 50); adding (5, -5) gives (-95, 45), and the 50x20 rect hangs below it from y = 25.
    /// The size delta adds to the anchor box, so the second row's -20 by -10 on a full stretch
    /// leaves 180x90.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => local position, world bounds (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 40, 30, 10, 20, -10, 5, 40, 30)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -10, 0, 0, -90, -45, 180, 90)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5, -5, 50, 20, -95, 45, -95, 25, 50, 20)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 10, 0, 30, 0, -40, -100, -40, 200, 30)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.5f, -10, 0, 30, 30, 90, 0, 60, -15, 30, 30)]
    public void AnchorsPivotAndOffsetsPlaceTheRect(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY,
        float lpX, float lpY, float bx, float by, float bw, float bh)
    {
        using var host = new HeadlessHost();
        var (_, rt) = Pair();
        rt.AnchorMin = new(aMinX, aMinY);
        rt.AnchorMax = new(aMaxX, aMaxY);
        rt.Pivot = new(pivX, pivY);
        rt.AnchoredPosition = new(posX, posY);
        rt.SizeDelta = new(sizeX, sizeY);
        Assert.Equal(new Vector3(lpX, lpY, 0), rt.Transform.LocalPosition);
        Assert.Equal(new Rect(bx, by, bw, bh), rt.WorldBounds());
    }

    [Fact]
    public void CornerOffsetsRoundTripThroughSizeAndPosition()
    {
        using var host = new HeadlessHost();
        var (_, rt) = Pair();
        rt.Stretch();
        rt.OffsetMin = new Vector2(10, 5);
        rt.OffsetMax = new Vector2(-30, -15);
        // The size delta is OffsetMax - OffsetMin: -30 - 10 = -40 and -15 - 5 = -20. With a
        // centred pivot the position is the midpoint of the offsets: (10 - 30) / 2 = -10 and (5 -
        // 15) / 2 = -5.
        Assert.Equal(new Vector2(-40, -20), rt.SizeDelta);
        Assert.Equal(new Vector2(-10, -5), rt.AnchoredPosition);
        Assert.Equal(new Vector2(10, 5), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -15), rt.OffsetMax);
        Assert.Equal(new Rect(-90, -45, 160, 80), rt.WorldBounds());
    }

    [Fact]
    public void MovingTheTransformIsReadBackAsAnchoredPositionAndParentResizeMovesAnchoredChildren()
    {
        using var host = new HeadlessHost();
        var (parent, rt) = Pair();
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0.5f); // right edge
        rt.AnchoredPosition = new Vector2(-20, 0);
        Assert.Equal(80, rt.Transform.LocalPosition.X);

        rt.Transform.LocalPosition = new Vector3(70, 10, 0); // a tween moved it
        // The parent's right edge is at x = 100, so a local x of 70 reads back as -30. That new
        // offset is what survives the resize below: the edge moves to 200 and the child to 170.
        Assert.Equal(new Vector2(-30, 10), rt.AnchoredPosition);

        parent.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, 100);
        parent.GetComponent<RectTransform>()!.ApplyHierarchy();
        Assert.Equal(new Vector3(170, 10, 0), rt.Transform.LocalPosition);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAccountsForTheAnchorBox()
    {
        using var host = new HeadlessHost();
        var (_, rt) = Pair();
        rt.AnchorMin = new Vector2(0.25f, 0);
        rt.AnchorMax = new Vector2(0.75f, 1);
        rt.SetSizeWithCurrentAnchors(0, 150);
        rt.SetSizeWithCurrentAnchors(1, 60);
        // The anchor box is half of 200 by all of 100, so 150 wide needs a delta of 50 and 60 high
        // needs -40. The first argument is the axis, 0 for width and 1 for height.
        Assert.Equal(new Vector2(50, -40), rt.SizeDelta);
        Assert.Equal(150, rt.Width);
        Assert.Equal(60, rt.Height);
    }

    /// <summary>
    /// The width ratio is w / 720 and the height ratio h / 1280; match 0 takes the first and 1 the
    /// second. In the last row they are 2 and 0.5, whose logarithms cancel out to a scale of 1,
    /// where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1440, 2560, 0f, 2f)]
    [InlineData(1080, 1280, 0f, 1.5f)]
    [InlineData(1080, 1280, 1f, 1f)]
    [InlineData(1440, 640, 0.5f, 1f)]
    public void CanvasScalerBlendsWidthAndHeightFitInLogSpace(float w, float h, float match, float expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("c");
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ScaleFor(new Vector2(w, h)), 4);
    }

    [Fact]
    public void RootCanvasCoversTheScreenInReferenceUnits()
    {
        using var host = new HeadlessHost();
        RenderSystem.ScreenSize = new Vector2(1080, 1920);
        var go = new GameObject("root");
        go.AddComponent<UICanvas>();
        go.AddComponent<CanvasScaler>();
        var child = UiFixture.Node(go, "fill", Vector2.Zero, Vector2.Zero);
        child.GetComponent<RectTransform>()!.Stretch();
        host.Step();
        var canvasRt = go.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(720, 1280), canvasRt.Rect.Size);
        Assert.Equal(new Rect(0, 0, 1080, 1920), child.GetComponent<RectTransform>()!.WorldBounds());
        // ScreenSize is static and outlives the host, so the test leaves it at the reference size.
        RenderSystem.ScreenSize = new Vector2(720, 1280);
    }

    [Fact]
    public void A_move_made_after_moving_under_another_parent_is_read_against_the_new_parent()
    {
        using var host = new HeadlessHost();
        var (_, rt) = Pair(); // under a 200-wide parent centred on its pivot
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        var list = new GameObject("list");
        var lrt = list.AddComponent<RectTransform>();
        lrt.Pivot = new Vector2(0, 0.5f);
        lrt.SizeDelta = new Vector2(1600, 100); // rect 0 .. 1600 from its pivot

        rt.Transform.SetParent(list.Transform, true);
        rt.Transform.LocalPosition = new Vector3(200, 0, 0);
        lrt.SizeDelta = new Vector2(800, 100);
        rt.Apply();

        // The new parent's left edge is at 0, so a local x of 200 means an offset of 200. Measured
        // against the old parent, whose left edge is at -100, it would be 300. Shrinking the list
        // changes nothing here, because its pivot holds the left edge still.
        Assert.Equal(new Vector2(200, 0), rt.AnchoredPosition);
        Assert.Equal(200f, rt.Transform.LocalPosition.X);
    }
}
