/*
 * Checks which UI object a screen point hits when graphics overlap, are hidden, masked or scaled,
 * or lie on different canvases. Each test builds a small scene, steps the host once so that the
 * layout is in place, and asks for the name of the object hit, with null for none. After a change
 * to the scene another step is needed before asking again. Expected hits follow from the
 * rectangles' positions and sizes, worked out beside the cases that need it.
 */
using System.Numerics;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class HitTestTest
{
    /// <summary>
    /// Each value stands for one change to the same scene, or for none, so a different result can
    /// be put down to that change.
    /// </summary>
    public enum Twist
    {
        None,
        TopNotTarget,
        TopTransparent,
        TopGroupPassesHits,
        TopGroupTransparentButBlocking,
        TopInactive,
        TopDisabledGraphic,
        OuterGroupPassesHits,
        InnerGroupIgnoresParent,
    }

    /// <summary>
    /// Being invisible does not stop a hit: both a clear colour and a group alpha of 0 keep "top".
    /// What lets the point through is a graphic that is no target, is disabled or inactive, or
    /// whose group does not block raycasts.
    /// </summary>
    [Theory]
    [InlineData(Twist.None, "top")]
    [InlineData(Twist.TopNotTarget, "bottom")]
    [InlineData(Twist.TopTransparent, "top")]
    [InlineData(Twist.TopGroupPassesHits, "bottom")]
    [InlineData(Twist.TopGroupTransparentButBlocking, "top")]
    [InlineData(Twist.TopInactive, "bottom")]
    [InlineData(Twist.TopDisabledGraphic, "bottom")]
    [InlineData(Twist.OuterGroupPassesHits, null)]
    [InlineData(Twist.InnerGroupIgnoresParent, "top")]
    public void TheTopmostGraphicThatTakesHitsWins(Twist twist, string? expected)
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var layer = Node(canvas, "layer", Vector2.Zero, new Vector2(400, 400));
        Image(layer, "bottom", Vector2.Zero, new Vector2(200, 200));
        // Bottom spans X -100 to 100 and top -50 to 150, so the tested point (20, 0) lies in both.
        var top = Image(layer, "top", new Vector2(50, 0), new Vector2(200, 200));
        switch (twist)
        {
            case Twist.TopNotTarget: top.RaycastTarget = false; break;
            case Twist.TopTransparent: top.Color = new Color(1, 1, 1, 0); break;
            case Twist.TopGroupPassesHits: top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Twist.TopGroupTransparentButBlocking: top.GameObject.AddComponent<CanvasGroup>().Alpha = 0; break;
            case Twist.TopInactive: top.GameObject.SetActive(false); break;
            case Twist.TopDisabledGraphic: top.Enabled = false; break;
            case Twist.OuterGroupPassesHits: layer.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Twist.InnerGroupIgnoresParent:
                // The outer group alone would let the whole layer through, as the case before
                // shows. The inner group ignores it and keeps only "top" open to hits.
                layer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                var g = top.GameObject.AddComponent<CanvasGroup>();
                g.IgnoreParentGroups = true;
                break;
        }
        host.Step();
        Assert.Equal(expected, UISystem.Raycast(Screen(20, 0))?.Name);
        Assert.Equal(expected is not null, EventSystem.IsPointOverUI(Screen(20, 0)));
        // The layer ends at 200, so nothing lies under this point in any of the cases.
        Assert.Null(UISystem.Raycast(Screen(300, 300)));
    }

    [Fact]
    public void CanvasesStackBySortOrderAndOverrideSortingLiftsANestedCanvas()
    {
        using var host = new HeadlessHost();
        var high = MakeCanvas("high", order: 5);
        Image(high, "onHigh", Vector2.Zero, new Vector2(100, 100));
        var low = MakeCanvas("low", order: 1);
        var nested = Node(low, "popup", Vector2.Zero, new Vector2(100, 100));
        nested.AddComponent<Image>();
        host.Step();
        // The popup belongs to the canvas of order 1 so far, and so loses to the one of order 5.
        Assert.Equal("onHigh", UISystem.Raycast(Screen(0, 0))?.Name);

        var c = nested.AddComponent<UICanvas>();
        // With a canvas of its own the popup needs its own raycaster too; the next test shows that
        // a canvas without one takes no hits.
        nested.AddComponent<GraphicRaycaster>();
        c.OverrideSorting = true;
        c.SortingOrder = 29999;
        host.Step();
        Assert.Equal("popup", UISystem.Raycast(Screen(0, 0))?.Name);
    }

    [Fact]
    public void NoRaycasterMasksAndTransformsLimitHits()
    {
        using var host = new HeadlessHost();
        // Its high sort order does not help: without a raycaster its image is not found.
        var silent = MakeCanvas("silent", order: 9, raycaster: false);
        Image(silent, "ghost", new Vector2(-300, 0), new Vector2(50, 50));
        var canvas = MakeCanvas();
        var viewport = Image(canvas, "viewport", Vector2.Zero, new Vector2(100, 100));
        viewport.GameObject.AddComponent<Mask>();
        // The item spans Y 30 to 130 and the viewport ends at 50, so only the strip from 30 to 50
        // can be hit. Hence 45 finds the item and 70 finds nothing.
        Image(viewport.GameObject, "item", new Vector2(0, 80), new Vector2(100, 100)); // spills out above the viewport
        var scaled = Image(canvas, "scaled", new Vector2(250, 0), new Vector2(100, 100));
        // Half scale shrinks the box from X 200 to 300 down to 225 to 275, so 270 is inside and
        // 290 is not.
        scaled.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        host.Step();

        Assert.Null(UISystem.Raycast(Screen(-300, 0)));
        Assert.Equal("item", UISystem.Raycast(Screen(0, 45))?.Name);
        Assert.Null(UISystem.Raycast(Screen(0, 70)));   // item, but outside the mask
        Assert.Equal("scaled", UISystem.Raycast(Screen(270, 0))?.Name);
        Assert.Null(UISystem.Raycast(Screen(290, 0)));  // inside the unscaled rect only
    }

    // A node hidden by a zero scale covers nothing on screen, so it takes no hit anywhere: not at its own place,
    // not far from it. Flattening only the depth leaves the on-screen rectangle as it was.
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(1f, 1f, 0f, true)]
    public void A_node_scaled_flat_is_hit_only_where_it_still_covers_the_screen(float sx, float sy, float sz, bool hitInside)
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        // This image fills the area behind the strip, so a point the button does not take returns
        // "below" and not null.
        Image(canvas, "below", Vector2.Zero, new Vector2(700, 1200));
        var strip = Node(canvas, "strip", new Vector2(100, -200), new Vector2(400, 80));
        Image(strip, "button", Vector2.Zero, new Vector2(120, 60));
        strip.Transform.LocalScale = new Vector3(sx, sy, sz);
        host.Step();

        // The button spans X 40 to 160 and Y -230 to -170 at full scale, so this point is inside
        // it only while neither X nor Y is flattened.
        Assert.Equal(hitInside ? "button" : "below", UISystem.Raycast(Screen(110, -190))?.Name);
        Assert.Equal("below", UISystem.Raycast(Screen(-200, 300))?.Name);
        // 100 above the strip's centre, beyond its half height of 40, so no case may report the
        // button here.
        Assert.Equal("below", UISystem.Raycast(Screen(100, -200 + 100))?.Name);
    }
}
