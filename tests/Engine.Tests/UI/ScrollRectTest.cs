/*
 * Checks ScrollRect under dragging, flinging, snapping and the mouse wheel, with simulated pointer
 * input and stepped frames. Pages builds a sideways area and Column an upright one, both with a
 * 200-unit viewport over 1000 units of content, so the content travels 800 units from end to end.
 * The builders create the HeadlessHost and hand it out, and the calling test must dispose it.
 * Input takes effect when the host steps, so a test queues pointer or wheel input, steps, and then
 * compares the content's position or the normalized one.
 */
using System.Numerics;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class ScrollRectTest
{
    /// <summary>A 200-wide viewport over content five pages wide (1000), anchored at its left edge.</summary>
    private static ScrollRect Pages(out HeadlessHost host)
    {
        host = new HeadlessHost();
        var canvas = MakeCanvas();
        var view = Image(canvas, "view", Vector2.Zero, new Vector2(200, 200)).GameObject;
        view.AddComponent<Mask>();
        var content = Node(view, "content", Vector2.Zero, new Vector2(1000, 200));
        var crt = content.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit on the left edge, so an anchored x of 0 shows the first page
        // and scrolling on makes x negative: x = -800 * normalized position.
        crt.AnchorMin = crt.AnchorMax = new Vector2(0, 0.5f);
        crt.Pivot = new Vector2(0, 0.5f);
        crt.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Vertical = false;
        host.Step();
        return scroll;
    }

    /// <summary>
    /// Presses, moves in equal parts with one frame per part, and releases. The number of steps
    /// sets the speed: -120 in 3 steps is 40 units a frame. At i == steps the pointer is exactly at
    /// toX, so the release adds no further movement.
    /// </summary>
    private static void Drag(HeadlessHost host, float fromX, float toX, int steps)
    {
        host.PressPointer(Screen(fromX, 0));
        host.Step();
        for (int i = 1; i <= steps; i++)
        {
            host.MovePointer(Screen(fromX + (toX - fromX) * i / steps, 0));
            host.Step();
        }
        host.ReleasePointer(Screen(toX, 0));
        host.Step();
    }

    [Fact]
    public void NormalizedPositionMapsTheContentRange()
    {
        var scroll = Pages(out var host);
        using var _ = host;
        Assert.Equal(0, scroll.HorizontalNormalizedPosition, 3);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-400, scroll.Content!.AnchoredPosition.X, 3);
        scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(-800, scroll.Content.AnchoredPosition.X, 3);
        Assert.Equal(1, scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Drag shares are dragBy / 800, counted from the start at 0.25. A drag of -90 leads to 0.3625,
    /// which is 0.1125 from the old page and 0.1375 from the next; -130 leads to 0.4125, where the
    /// next page is nearer.
    /// </summary>
    [Theory]
    [InlineData(-40, 20, 0.25f)]   // a slow drag of 0.05 settles on the nearer page
    [InlineData(-40, 40, 0.25f)]
    [InlineData(-90, 40, 0.25f)]   // slow drag of 0.1125: the nearer page is still the old one
    [InlineData(-130, 40, 0.5f)]   // slow drag of 0.1625: the next page is nearer
    [InlineData(-300, 2, 0.5f)]    // flick: one page further than the nearest (0.375 → 0.5)
    public void ReleaseSettlesOnASnapPosition(float dragBy, int steps, float expected)
    {
        var scroll = Pages(out var host);
        using var _ = host;
        scroll.HorizontalSnapPositions = new[] { 0f, 0.25f, 0.5f, 0.75f, 1f };
        scroll.HorizontalNormalizedPosition = 0.25f;
        host.Step();
        Drag(host, 0, dragBy, steps);
        // These frames give the snap time to finish; without them the position would be read in
        // mid-glide.
        host.Step(40);
        Assert.False(scroll.IsSnapping);
        Assert.Equal(expected, scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void PullingPastAnEdgeStretchesLessThanThePointerAndSpringsBack()
    {
        var scroll = Pages(out var host);
        using var _ = host;
        host.PressPointer(Screen(0, 0));
        host.Step();
        // The content starts at its left end, so pulling right goes out of range from the first
        // move.
        for (int x = 10; x <= 150; x += 10)
        {
            host.MovePointer(Screen(x, 0));
            host.Step();
        }
        float stretched = scroll.Content!.AnchoredPosition.X;
        Assert.InRange(stretched, 10, 120); // rubber band: less than the 150 pulled
        host.ReleasePointer(Screen(150, 0));
        host.Step(60);
        Assert.Equal(0, scroll.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void AFlingGlidesOnAndSlowsDown()
    {
        var scroll = Pages(out var host);
        using var _ = host;
        Drag(host, 0, -120, 3);
        float atRelease = scroll.Content!.AnchoredPosition.X;
        host.Step(10);
        float later = scroll.Content.AnchoredPosition.X;
        Assert.True(later < atRelease - 20, $"{later} vs {atRelease}");
        host.Step(600);
        // Compared with exactly zero: the glide has to come to a full stop, not just become very
        // slow.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.HorizontalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void ClampedMovementNeverLeavesTheRange()
    {
        var scroll = Pages(out var host);
        using var _ = host;
        // The same rightward pull that stretches the content in the test above must leave it at
        // the edge under this movement type.
        scroll.Movement = ScrollRect.MovementType.Clamped;
        Drag(host, 0, 150, 5);
        Assert.Equal(0, scroll.Content!.AnchoredPosition.X, 3);
    }

    /// <summary>A 200-high viewport over content 1000 high, anchored at its top edge (the top end showing).</summary>
    private static ScrollRect Column(out HeadlessHost host)
    {
        host = new HeadlessHost();
        var canvas = MakeCanvas();
        var view = Image(canvas, "view", Vector2.Zero, new Vector2(200, 200)).GameObject;
        view.AddComponent<Mask>();
        var content = Node(view, "content", Vector2.Zero, new Vector2(200, 1000));
        var crt = content.GetComponent<RectTransform>()!;
        // Anchor and pivot sit on the top edge, so y is 0 at the top end and grows to 800 at the
        // bottom.
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = crt;
        scroll.Horizontal = false;
        host.Step();
        return scroll;
    }

    // Rows: wheel notches, one per frame over the viewport, then where the content sits. Turning the wheel
    // toward the player shows what lies below; the content never goes past either end.
    [Theory]
    [InlineData(new float[] { -1 }, 90f)]
    [InlineData(new float[] { -1, -1, 1 }, 90f)]
    [InlineData(new float[] { -2.5f }, 225f)]
    [InlineData(new float[] { -20 }, 800f)]      // the bottom end
    [InlineData(new float[] { 3 }, 0f)]          // already at the top end
    public void TheWheelScrollsAColumnWithinItsEnds(float[] notches, float expectedY)
    {
        var scroll = Column(out var host);
        using var _ = host;
        host.MovePointer(Screen(0, 0));
        foreach (float n in notches)
        {
            host.Scroll(n);
            host.Step();
        }

        host.Step(30);
        // One notch is worth 90 units: -2.5 notches give 225, and -1, -1, 1 add up to 90. A turn
        // of -20 would be 1800 and stops at 800; turning up from the top stays at 0.
        Assert.Equal(expectedY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void TheWheelReachesOnlyTheAreaUnderThePointer()
    {
        var scroll = Column(out var host);
        using var _ = host;
        // The viewport spans -100..100 on both axes, so this point lies well outside it. Over the
        // viewport, the same notch would have moved the content by 90.
        host.MovePointer(Screen(400, 400));
        host.Scroll(-1);
        host.Step(2);
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 2);
    }

    // A row of pages scrolls sideways under the wheel, one page a notch.
    [Fact]
    public void TheWheelTurnsAPagedRowOnePageANotch()
    {
        var scroll = Pages(out var host);
        using var _ = host;
        scroll.HorizontalSnapPositions = [0f, 0.25f, 0.5f, 0.75f, 1f];
        host.MovePointer(Screen(0, 0));
        // A page is a quarter of the range, 200 units. The notches lead through 0.25, 0.5, 0.25
        // and 0, and the last one, turned at the first page, must stay at 0. The frames in between
        // let one page turn end before the next begins.
        host.Scroll(-1);
        host.Step(30);
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        host.Scroll(-1);
        host.Step(30);
        host.Scroll(1);
        host.Step(30);
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        host.Scroll(1);
        host.Step(30);
        host.Scroll(1);
        host.Step(30);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);
    }
}
