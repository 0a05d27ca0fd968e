/*
 * Checks the components and static helpers that place children in lines, circles, hexagons,
 * towers, planes and text-drawn grids. Parent supplies an object with numbered children at its
 * origin; a test then adds a layout component, sets its fields and reads where the children went
 * and which are shown. What triggers a layout differs: setting the count for a line, a host step
 * for a circle, a direct call for the hexagon, shape and grid, and waking for the fill. The point
 * helpers are also tested on their own, without a scene.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Behaviours;

public sealed class LayoutComponentsTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Children are named item0, item1 and so on and sit exactly on the parent, so a position other
    /// than the parent's shows that a layout moved them.
    /// </summary>
    private static GameObject Parent(int children, Vector3? at = null)
    {
        var parent = new GameObject("layout");
        parent.Transform.Position = at ?? Vector3.Zero;
        for (int i = 0; i < children; i++)
        {
            new GameObject("item" + i).Transform.SetParent(parent.Transform, false);
        }

        return parent;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
    }

    [Theory]
    [InlineData(3, 0.5f, new[] { -1f, 0f, 1f })]
    [InlineData(4, 0.5f, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    [InlineData(3, 0f, new[] { 0f, 1f, 2f })]
    [InlineData(4, 0f, new[] { 0.5f, 1.5f, 2.5f, 3.5f })]
    public void A_line_layout_steps_its_shown_children_from_the_pivot(int count, float pivot, float[] steps)
    {
        GameObject parent = Parent(5, new Vector3(10, 0, 0));
        var line = parent.AddComponent<BhvLineLayout>();
        line.pivot = pivot;
        line.gridSize = 2f;
        // Has length 3 on purpose. The children still stand gridSize apart, so only the direction
        // counts and not its length.
        line.direction = new Vector3(0, 3, 0);
        // Set last, because setting it lays the children out at once with the values above; no
        // host step follows.
        line.count = count;
        for (int i = 0; i < 5; i++)
        {
            Transform child = parent.Transform.GetChild(i);
            Assert.Equal(i < count, child.GameObject.ActiveSelf);
            if (i < count)
            {
                // The steps count in cells of 2 units. At pivot 0.5 the line is centred; at pivot
                // 0 an odd count starts on the parent and an even one half a cell on, so 4
                // children begin at 0.5 × 2 = 1.
                AssertNear(new Vector3(10, steps[i] * 2f, 0), child.Position);
            }
        }
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 4)]
    public void A_line_layout_count_is_kept_to_the_children_there_are(int asked, int stored)
    {
        var line = Parent(4).AddComponent<BhvLineLayout>();
        // The setter holds the value between 0 and the number of children, so -3 hides them all
        // and 9 shows the 4 that exist.
        line.count = asked;
        Assert.Equal(stored, line.count);
        Assert.Equal(stored, Enumerable.Range(0, 4).Count(i => line.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_vertical_circle_spreads_children_from_the_top_anticlockwise()
    {
        var circle = Parent(4, new Vector3(5, 5, 0)).AddComponent<BhvCircleLayout>();
        circle.circleAxis = BhvCircleLayout.CircleAxis.Vertical;
        circle.radius = 1f;
        // The circle is laid out while the host steps, not when a field is set.
        host.Step();
        // Four children share 360 degrees, 90 apart, and the offsets are relative to the parent at
        // (5, 5, 0).
        Vector3[] expected = [new(0, 1, 0), new(-1, 0, 0), new(0, -1, 0), new(1, 0, 0)];
        for (int i = 0; i < 4; i++)
        {
            AssertNear(new Vector3(5, 5, 0) + expected[i], circle.Transform.GetChild(i).Position);
        }
    }

    [Fact]
    public void A_horizontal_fixed_step_circle_lies_on_the_ground_and_faces_its_centre()
    {
        var circle = Parent(2).AddComponent<BhvCircleLayout>();
        circle.mode = BhvCircleLayout.ModeEnum.FixedStep;
        circle.spacing = 90f;
        // Turns the whole ring by 90 degrees. Angles run from +z towards +x here, so the first
        // child at 90 lies on +x and the second at 180 on -z.
        circle.offset = 90f;
        circle.radius = 2f;
        circle.lookAtToPivot = true;
        host.Step();
        Transform first = circle.Transform.GetChild(0);
        AssertNear(new Vector3(2, 0, 0), first.Position);
        AssertNear(new Vector3(0, 0, -2), circle.Transform.GetChild(1).Position);
        // Horizontal children point their up axis at the centre.
        AssertNear(new Vector3(-1, 0, 0), first.Up);
    }

    [Fact]
    public void Circles_with_no_children_or_no_radius_lay_out_nothing()
    {
        // Sharing a full turn among no children would mean dividing by zero, so this case must
        // leave early.
        var empty = Parent(0).AddComponent<BhvCircleLayout>();
        empty.radius = 1f;
        var flat = Parent(3).AddComponent<BhvCircleLayout>();
        flat.lookAtToPivot = true;
        flat.circleAxis = BhvCircleLayout.CircleAxis.Vertical;
        // The child is moved off the centre so that an unwanted layout would show. With no radius,
        // a child placed on the centre would have no direction to face, which could turn its
        // rotation into NaN.
        flat.Transform.GetChild(1).Position = new Vector3(7, 8, 0);
        host.Step(2);
        AssertNear(new Vector3(7, 8, 0), flat.Transform.GetChild(1).Position);
        Assert.False(float.IsNaN(flat.Transform.GetChild(1).EulerAngles.X));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    public void Hex_rings_needed_for_a_tile_count(int tiles, int rings) =>
        Assert.Equal(rings, BhvHexLayout.GetHexLayoutWidth(tiles));

    [Fact]
    public void Hex_points_are_the_centre_then_rings_from_their_top_corner()
    {
        // The first argument counts rings, the centre being the first. Zero rings still yield the
        // centre, so a caller gets at least one point.
        Assert.Equal([Vector2.Zero], BhvHexLayout.GetHexLayoutPositions(0, 3f, 2f, false));
        Assert.Equal([Vector2.Zero], BhvHexLayout.GetHexLayoutPositions(1, 3f, 2f, false));

        Vector2[] two = BhvHexLayout.GetHexLayoutPositions(2, 3f, 2f, false);
        Assert.Equal(7, two.Length);
        Assert.Equal(Vector2.Zero, two[0]);
        Assert.True(Vector2.Distance(new Vector2(0, 1), two[1]) < 1e-5f);
        Assert.All(two.Skip(1), p => Assert.Equal(1f, p.Length(), 4));
        // The next corner is 60 degrees on, anticlockwise.
        Assert.True(Vector2.Distance(new Vector2(-MathF.Sqrt(3) / 2, 0.5f), two[2]) < 1e-5f);

        Vector2[] three = BhvHexLayout.GetHexLayoutPositions(3, 3f, 2f, false);
        Assert.Equal(19, three.Length);
        // An edge tile sits between its two corners.
        Assert.True(Vector2.Distance((three[7] + three[9]) / 2f, three[8]) < 1e-4f);
    }

    [Fact]
    public void Sorted_hex_points_put_upper_rows_and_the_middle_first()
    {
        // This overload takes a number of tiles, not rings: 7 gives 7 points.
        Vector2[] sorted = BhvHexLayout.GetHexLayoutPositions(7, 2f);
        Assert.Equal(7, sorted.Length);
        for (int i = 1; i < sorted.Length; i++)
        {
            // The sort key is |x| - 100y, smallest first. The factor 100 lets the row decide and
            // |x| only break ties: (0, 1) scores -100 and comes before (0.866, 0.5) at about -49.
            // The small tolerance allows for rounding between mirrored points.
            Assert.True(MathF.Abs(sorted[i - 1].X) - (100 * sorted[i - 1].Y) <= MathF.Abs(sorted[i].X) - (100 * sorted[i].Y) + 1e-3f);
        }

        Assert.True(sorted[0].Y > 0.9f);
    }

    [Fact]
    public void A_hex_layout_shows_the_children_that_have_a_tile()
    {
        var hex = Parent(9).AddComponent<BhvHexLayout>();
        hex.ApplyLayout();
        // The default settings give 7 tiles, so the last 2 of the 9 children are hidden.
        Assert.Equal(7, Enumerable.Range(0, 9).Count(i => hex.Transform.GetChild(i).GameObject.ActiveSelf));
        // The layout lies on the ground: the flat point (0, 1), the first after the centre,
        // becomes z = 1.
        AssertNear(new Vector3(0, 0, 1), hex.Transform.GetChild(1).LocalPosition);
    }

    [Theory]
    [InlineData(10, 4, 1, new[] { 4, 3, 2, 1 })]
    [InlineData(12, 4, 1, new[] { 4, 4, 3, 2, 1 })]
    [InlineData(11, 3, 1, new[] { 3, 3, 3, 2, 1 })]
    [InlineData(6, 3, 0, new[] { 3, 3 })]
    [InlineData(0, 3, 1, new int[0])]
    public void Tower_layers_from_the_bottom_up(int children, int bottom, int offset, int[] layers)
    {
        var info = new Bhv3DShapeLayout.TowerInfo { bottomCount = bottom, offsetCount = offset, bottomRadius = 1f };
        Vector3[] points = Bhv3DShapeLayout.GetTowerPositions(new Vector3(1, 1, 1), children, Bhv3DShapeLayout.Shape.Heap, info);
        // Layers shrink by the offset down to 1, and the bottom layer repeats until the children
        // fit. For 12 children 4+3+2+1 is only 10, so another 4 is added, making 14. The result
        // can hold more points than children.
        Assert.Equal(layers.Sum(), points.Length);
        int at = 0;
        for (int layer = 0; layer < layers.Length; layer++)
        {
            for (int k = 0; k < layers[layer]; k++, at++)
            {
                // The cell is 1 high, so the height of a point equals its layer number; points
                // must come bottom layer first.
                Assert.Equal(layer, points[at].Y, 4);
            }
        }
    }

    [Theory]
    [InlineData(10, 9, 1, 1, 4)]
    [InlineData(10, 3, 1, 1, 3)]
    [InlineData(10, 9, 0, 1, 9)]
    [InlineData(4, 9, 0, 1, 4)]
    [InlineData(0, 9, 1, 1, 1)]
    public void The_fitting_bottom_layer(int children, int maxBottom, int offset, int top, int expected) =>
        Assert.Equal(expected, Bhv3DShapeLayout.GetFitTowerBottomCount(children, maxBottom, offset, top));

    [Fact]
    public void Lines_and_rings_of_points()
    {
        // The length 2 is split into 4 cells of 0.5 and each point sits in the middle of its cell,
        // so the ends are at 0.75 and not at 1.
        Assert.Equal([-0.75f, -0.25f, 0.25f, 0.75f], Bhv3DShapeLayout.GetLinePositions(2f, 4, 0f).Select(p => p.X));
        Assert.Equal([Vector3.Zero], Bhv3DShapeLayout.GetLinePositions(2f, 1, 0f));
        // A ring of no points still returns one at the centre, so the result is not empty.
        Assert.Equal([Vector3.Zero], Bhv3DShapeLayout.GetRingPositions(2f, 0, 0f));
        Vector3[] ring = Bhv3DShapeLayout.GetRingPositions(2f, 4, 90f);
        AssertNear(new Vector3(0, 0, 2), ring[0]);
        // Angles run from +x towards +z here, so 90 lies on +z and 180 on -x. The horizontal
        // circle component turns the other way.
        AssertNear(new Vector3(-2, 0, 0), ring[1]);
    }

    [Fact]
    public void A_plane_is_rows_stacked_along_depth_and_centred()
    {
        var info = new Bhv3DShapeLayout.TowerInfo { bottomCount = 3, offsetCount = 1, autoSize = true };
        Vector3[] points = Bhv3DShapeLayout.GetTowerPositions(new Vector3(1, 1, 2), 6, Bhv3DShapeLayout.Shape.Plane, info);
        // Rows of 3, 2 and 1, widths 3, 2 and the depth 2, at z -2, 0, 2.
        Assert.Equal([-1f, 0f, 1f, -0.5f, 0.5f, 0f], points.Select(p => MathF.Round(p.X, 4)));
        Assert.Equal([-2f, -2f, -2f, 0f, 0f, 2f], points.Select(p => p.Z));
        Assert.All(points, p => Assert.Equal(0f, p.Y));
    }

    [Fact]
    public void A_shape_layout_lays_out_when_its_settings_are_validated_and_parks_the_rest()
    {
        var shape = Parent(5).AddComponent<Bhv3DShapeLayout>();
        shape.shape = Bhv3DShapeLayout.Shape.Tower;
        shape.cellSize = new Vector3(1, 0.5f, 1);
        shape.towerInfo = new Bhv3DShapeLayout.TowerInfo { bottomCount = 3, offsetCount = 1, bottomRadius = 2f, autoSize = false };
        // Validating both computes the positions and places the children; no host step is needed.
        shape.Validate();
        // Layers 3 and 2 hold every child: the tower's rings sit a layer height apart.
        Assert.Equal(5, shape._sortPosition.Length);
        Assert.Equal(2f, new Vector2(shape._sortPosition[0].X, shape._sortPosition[0].Z).Length(), 4);
        // The fifth child is in the second layer, one cell height of 0.5 above the first.
        Assert.Equal(0.5f, shape.Transform.GetChild(4).LocalPosition.Y, 4);

        // Shortens the stored positions so that two children have none. UpdateLayout works from
        // this array without refilling it, and sends the children beyond its end far away instead
        // of hiding them.
        shape._sortPosition = shape._sortPosition[..3];
        shape.UpdateLayout();
        AssertNear(new Vector3(999, 999, 999), shape.Transform.GetChild(3).Position);
    }

    [Theory]
    [InlineData("101", 0, new[] { -1f, 0f, 1f, 0f })]
    [InlineData("1,1", 0, new[] { 0f, 0.5f, 0f, -0.5f })]
    [InlineData("11,", 0, new[] { -0.5f, 0f, 0.5f, 0f })]
    [InlineData("1x2,003", 0, new[] { -1f, 0.5f, 1f, 0.5f, 1f, -0.5f })]
    [InlineData("10,00", 90, new[] { 0.5f, 0.5f })]
    [InlineData("", 0, new float[0])]
    public void Grid_pattern_cells_are_centred_on_the_object(string pattern, int angle, float[] xy)
    {
        // Each character is a cell and a comma ends a row; digits other than 0 give a point. The
        // letter in "1x2,003" counts as an empty cell that still takes up width. With 90 degrees
        // the filled top-left cell at (-0.5, 0.5) turns clockwise to (0.5, 0.5).
        Vector2[] points = UIGridPattern.GetArrayPos(pattern, angle);
        Assert.Equal(xy.Length / 2, points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            // Exact comparison works because the coordinates are whole or half numbers, which a
            // float holds exactly.
            Assert.Equal(new Vector2(xy[2 * i], xy[(2 * i) + 1]), points[i]);
        }
    }

    [Fact]
    public void A_leading_comma_makes_an_empty_first_row()
    {
        // A comma at the start does create a row, unlike one at the end: "11," is centred as a
        // single row.
        int[][] rows = UIGridPattern.GetArrayData(",12", 0);
        Assert.Equal(2, rows.Length);
        Assert.Empty(rows[0]);
        Assert.Equal([1, 2], rows[1]);
    }

    [Fact]
    public void Loading_a_pattern_copies_the_first_child_and_places_every_cell()
    {
        GameObject parent = Parent(1);
        parent.Transform.EulerAngles = new Vector3(10, 20, 30);
        var grid = parent.AddComponent<UIGridPattern>();
        // The pattern has six filled cells and the parent one child, so five copies are made. The
        // cells stand 70 units apart, with the first row at the top.
        grid.LoadFromData("111,000,111", 0);
        Assert.Equal(6, parent.Transform.ChildCount);
        AssertNear(new Vector3(-70, 70, 0), parent.Transform.GetChild(0).LocalPosition);
        AssertNear(new Vector3(70, -70, 0), parent.Transform.GetChild(5).LocalPosition);
        // Loading replaces only the z rotation, 30 becoming 0 for the angle 0, and leaves the x
        // and y tilt alone.
        Assert.Equal(new Vector3(10, 20, 0), parent.Transform.EulerAngles);

        grid.LoadFromData("1", 0);
        // A smaller pattern hides the surplus children and does not destroy them; all six can
        // still be read by index.
        Assert.Equal(1, Enumerable.Range(0, 6).Count(i => parent.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_layout_fill_copies_its_first_child_up_to_the_count()
    {
        GameObject parent = Parent(1);
        parent.Transform.GetChild(0).LocalPosition = new Vector3(3, 4, 0);
        parent.SetActive(false);
        parent.AddComponent<UILayoutFill>();
        // Waking fills the parent up to the default count of 8: the original child and 7 copies,
        // which keep its name and local position.
        parent.SetActive(true);
        Assert.Equal(8, parent.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal("item0", parent.Transform.GetChild(i).Name));
        AssertNear(new Vector3(3, 4, 0), parent.Transform.GetChild(7).LocalPosition);
    }

    [Fact]
    public void A_layout_fill_without_a_template_reports_and_adds_nothing()
    {
        var messages = new List<string>();
        // Installed before the component is added, because the parent is active and the fill
        // reports as it wakes, with no host step.
        Log.Sink = (_, m) => messages.Add(m);
        GameObject parent = Parent(0);
        parent.AddComponent<UILayoutFill>();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Contains(messages, m => m.Contains("template", StringComparison.Ordinal));
    }
}
