/*
 * Checks QuadTree by comparing its queries with brute-force searches and by inspecting the nodes
 * after small, hand-placed sets of bodies. Tree builds a root over a 64 by 64 area, while Leaves
 * and LeafOf walk the children to see where bodies ended up. Spare nodes live in the static
 * QuadTreePool, so the tests that count them call Init first to start from a known number.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Tests.Core;

public sealed class QuadTreeTest : IDisposable
{
    private static readonly Rect Area = new(0, 0, 64, 64);

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Position can be set so that a test can move a body and then tell the tree through
    /// UpdateBody.
    /// </summary>
    private sealed class Body(float x, float y) : QuadTree.IQuadTreeBody
    {
        public Vector2 Position { get; set; } = new(x, y);

        public bool QuadTreeIgnore => false;
    }

    /// <summary>
    /// The pool's defaults matter to the tests: they expect a leaf to split beyond six bodies and
    /// no level deeper than 6, where a node is 64 / 2^6 = 1 unit wide.
    /// </summary>
    private static QuadTree Tree() => new(Area, QuadTree.QuadTreePool._defaultMaxBodiesPerNode, QuadTree.QuadTreePool._defaultMaxLevel);

    [Fact]
    public void Circle_and_rectangle_queries_find_every_body_a_brute_force_search_finds()
    {
        // A fixed seed lets a failing query be repeated.
        var random = new Random(1234);
        QuadTree tree = Tree();
        var bodies = new List<Body>();
        for (int i = 0; i < 600; i++)
        {
            // Clusters and spread bodies, so leaves reach every depth.
            var body = i % 3 == 0
                ? new Body(10 + (float)random.NextDouble() * 3, 50 + (float)random.NextDouble() * 3)
                : new Body((float)random.NextDouble() * 64, (float)random.NextDouble() * 64);
            bodies.Add(body);
            Assert.True(tree.AddBody(body));
        }

        for (int q = 0; q < 200; q++)
        {
            // Centres run from -8 to 72, so some queries hang over the edge of the area.
            var centre = new Vector2((float)random.NextDouble() * 80 - 8, (float)random.NextDouble() * 80 - 8);
            float radius = (float)random.NextDouble() * 12;
            List<QuadTree.IQuadTreeBody> found = tree.GetBodies(centre, radius);
            Assert.Equal(found.Count, found.Distinct().Count());                     // each body is in one leaf
            // Checks one direction: a body within the radius must be found, while extra bodies in
            // the result do not fail the test.
            foreach (Body b in bodies.Where(b => Vector2.Distance(b.Position, centre) <= radius))
            {
                Assert.Contains(b, found);
            }

            var rect = new Rect(centre.X, centre.Y, radius * 2, radius);
            List<QuadTree.IQuadTreeBody> inRect = tree.GetBodies(rect);
            // Strict comparisons leave out bodies exactly on the border, where a leaf may merely
            // share an edge with the query.
            foreach (Body b in bodies.Where(b => b.Position.X > rect.XMin && b.Position.X < rect.XMax && b.Position.Y > rect.YMin && b.Position.Y < rect.YMax))
            {
                Assert.Contains(b, inRect);
            }
        }

        // No leaf is deeper than the limit, and leaves hold more than six only on the deepest level.
        foreach (QuadTree leaf in Leaves(tree))
        {
            Assert.InRange(leaf.Level, 0, 6);
            Assert.True(leaf.Bodies.Count <= 6 || leaf.Level == 6);
        }
    }

    [Fact]
    public void A_seventh_body_splits_the_root_once_and_a_body_on_the_middle_lines_goes_to_A()
    {
        QuadTree tree = Tree();
        var centre = new Body(32, 32);
        tree.AddBody(centre);
        for (int i = 0; i < 6; i++)
        {
            // These six lie in the quarter from x 32 to 64 and y 0 to 32. With the centre body
            // they make seven, so the root splits; the quarter itself holds exactly six and stays
            // whole.
            tree.AddBody(new Body(40 + i, 10));
        }

        Assert.True(tree.IsSplit);
        Assert.Empty(tree.Bodies);
        Assert.Equal([centre], tree.ChildA!.Bodies);
        Assert.Equal(6, tree.ChildB!.Bodies.Count);
        Assert.False(tree.ChildB.IsSplit);
        Assert.Equal(new Rect(32, 32, 32, 32), tree.ChildC!.Bounds);
        Assert.Equal(new Rect(0, 32, 32, 32), tree.ChildD!.Bounds);
        Assert.Same(tree.ChildB, tree.GetLowestChild(new Vector2(40, 10)));
        Assert.Null(tree.ChildB.GetQuadrant(new Vector2(40, 10)));
    }

    [Theory]
    [InlineData(34, 34, 2.9f, true)]     // the corner lies 2.83 away
    [InlineData(34, 34, 2.8f, false)]
    [InlineData(16, 34, 2.0f, true)]     // straight above an edge
    [InlineData(16, 36.1f, 4.0f, false)]
    public void A_circle_meets_a_corner_only_within_its_radius(float x, float y, float radius, bool meets)
    {
        var leaf = new QuadTree(new Rect(0, 0, 32, 32), 6, 6);
        // Touching counts as meeting: (16, 34) is 2 above the edge at y 32 and radius 2 suffices,
        // whereas 36.1 is 4.1 away and radius 4 falls short.
        Assert.Equal(meets, leaf.ContainsCircle(new Vector2(x, y), radius));
    }

    [Fact]
    public void A_rectangle_that_only_shares_an_edge_does_not_overlap()
    {
        var leaf = new QuadTree(new Rect(0, 0, 32, 32), 6, 6);
        Assert.False(leaf.ContainsRect(new Rect(32, 0, 10, 10)));
        Assert.True(leaf.ContainsRect(new Rect(31.9f, 0, 10, 10)));
    }

    [Fact]
    public void Cleared_nodes_go_back_to_the_pool_and_are_reused_oldest_first()
    {
        QuadTree.QuadTreePool.Init();
        Assert.Equal(1024, QuadTree.QuadTreePool.Count);
        QuadTree tree = Tree();
        for (int i = 0; i < 7; i++)
        {
            tree.AddBody(new Body(1 + i, 1));
        }

        // The bodies at x 1 to 7 share the 8 by 8 corner, so the nodes of size 64, 32, 16 and 8
        // split in turn. The last split parts x 1 to 4 from x 5 to 7.
        QuadTree firstA = tree.ChildA!;
        Assert.True(firstA.IsSplit);                                    // seven in one quarter split it again...
        Assert.Equal(4 * 4, 1024 - QuadTree.QuadTreePool.Count);        // ...down to the eighth of the area, four splits
        // Hands back all 16 descendants, while the root stays usable and empty.
        tree.Clear();
        Assert.Equal(1024, QuadTree.QuadTreePool.Count);
        Assert.False(tree.IsSplit);
        Assert.Empty(tree.Bodies);

        for (int i = 0; i < 7; i++)
        {
            tree.AddBody(new Body(40 + i, 40));
        }

        Assert.NotSame(firstA, tree.ChildA);                            // the 1008 older spares come first
        // A node from the pool must get its level and parent set anew for its place in the tree.
        Assert.Equal(1, tree.ChildA!.Level);
        Assert.Same(tree, tree.ChildA.Parent);
    }

    [Fact]
    public void A_full_pool_takes_no_more_nodes()
    {
        QuadTree.QuadTreePool.Init();
        var extra = new QuadTree(Area, Tree());
        // The pool goes from 1024 to 1025 with this node and then refuses the next one; null is
        // ignored.
        QuadTree.QuadTreePool.PoolQuadTree(extra);
        QuadTree.QuadTreePool.PoolQuadTree(new QuadTree(Area, Tree()));
        QuadTree.QuadTreePool.PoolQuadTree(null);
        Assert.Equal(1025, QuadTree.QuadTreePool.Count);
    }

    [Fact]
    public void A_body_outside_the_root_is_refused_with_a_warning_rather_than_lost()
    {
        QuadTree tree = Tree();
        Assert.False(tree.AddBody(new Body(70, 10)));
        Assert.True(tree.AddBody(new Body(64, 64)));                   // the far edge is inside
        Assert.Single(_log.Of(LogLevel.Warning), l => l.StartsWith("QuadTree: a body at (70, 10) lies outside", StringComparison.Ordinal));
    }

    [Fact]
    public void Bodies_can_move_or_leave_while_a_query_result_is_gone_through()
    {
        QuadTree tree = Tree();
        var bodies = Enumerable.Range(0, 30).Select(i => new Body(2 * i + 1, 2 * i + 1)).ToList();
        bodies.ForEach(b => tree.AddBody(b));

        int seen = 0;
        // The result must be a list apart from the tree's own, since changing a List while it is
        // being enumerated throws.
        foreach (QuadTree.IQuadTreeBody found in tree.GetBodies(new Rect(0, 0, 32, 32)))
        {
            var body = (Body)found;
            seen++;
            if (seen % 2 == 0)
            {
                Assert.True(tree.RemoveBody(body));
            }
            else
            {
                body.Position = new Vector2(63 - body.Position.X, body.Position.Y);   // across the tree
                // The position has already changed, so the tree must still find the leaf that
                // holds the body from before the move.
                Assert.True(tree.UpdateBody(body));
            }
        }

        // Bodies at 1, 3, up to 31 lie in the rectangle, which makes 16. Half are removed and half
        // moved, leaving 30 - 8 = 22.
        Assert.Equal(16, seen);
        // A radius of 100 covers the whole area, whose corners are about 45 from its centre.
        List<QuadTree.IQuadTreeBody> all = tree.GetBodies(new Vector2(32, 32), 100);
        Assert.Equal(30 - 8, all.Count);
        Assert.All(all, b => Assert.Same(tree.GetLowestChild(b.Position), LeafOf(tree, b)));
        // This body was never added, so removal must report false although its point lies inside
        // the tree.
        Assert.False(tree.RemoveBody(new Body(1, 1)));
    }

    [Fact]
    public void A_point_in_space_is_read_on_the_ground_plane()
    {
        QuadTree tree = Tree();
        var body = new Body(10, 20);
        tree.AddBody(body);
        // X and Z of the point become X and Y in the tree, and the height of 99 plays no part.
        Assert.Contains(body, tree.GetBodies(new Vector3(10, 99, 20), 1));
    }

    [Fact]
    public void The_outline_is_drawn_only_in_debug_mode()
    {
        QuadTree tree = Tree();
        for (int i = 0; i < 7; i++)
        {
            // Positions run 1, 10, up to 55 on the diagonal: four fall in the first quarter and
            // three in the opposite one, so only the root splits.
            tree.AddBody(new Body(1 + 9 * i, 1 + 9 * i));
        }

        tree.DrawDebugOutline();
        Assert.Equal(0, DebugDraw.PendingLines);
        // DebugMode is static, so it is restored in the finally block even when an assertion
        // fails.
        bool previous = Log.DebugMode;
        Log.DebugMode = true;
        try
        {
            tree.DrawDebugOutline();
            Assert.Equal(5 * 4, DebugDraw.PendingLines);             // the root and its four quarters
            _host.Step();
            Assert.Equal(0, DebugDraw.PendingLines);                 // one frame each
        }
        finally
        {
            Log.DebugMode = previous;
        }
    }

    private static IEnumerable<QuadTree> Leaves(QuadTree node) => node.IsSplit
        ? Leaves(node.ChildA!).Concat(Leaves(node.ChildB!)).Concat(Leaves(node.ChildC!)).Concat(Leaves(node.ChildD!))
        : [node];

    /// <summary>
    /// Single throws unless exactly one leaf holds the body, which also catches lost and doubled
    /// bodies.
    /// </summary>
    private static QuadTree LeafOf(QuadTree tree, QuadTree.IQuadTreeBody body) => Leaves(tree).Single(l => l.Bodies.Contains(body));
}
