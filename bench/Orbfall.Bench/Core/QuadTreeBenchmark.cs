using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine.Rendering;

namespace Orbfall.Bench.Core;

/// <summary>
/// Rebuilding a quad tree of 1,000 moving bodies (clear, then add each) and asking it 100 circle queries into a
/// caller's buffer. Nodes come from the shared pool, so once it is warm nothing should be allocated.
/// </summary>
public sealed class QuadTreeBenchmark : IBenchmark
{
    private readonly List<Body> bodies = [];
    private readonly List<QuadTree.IQuadTreeBody> found = new(1024);
    private QuadTree? tree;
    private int tick;

    public string Name => "quad-tree";

    public string Unit => "rebuild + 100 queries";

    public void Setup()
    {
        var random = new Random(7);
        for (int i = 0; i < 1000; i++)
        {
            bodies.Add(new Body(new Vector2((float)random.NextDouble() * 100, (float)random.NextDouble() * 100)));
        }

        tree = new QuadTree(new Rect(0, 0, 100, 100), QuadTree.QuadTreePool._defaultMaxBodiesPerNode, QuadTree.QuadTreePool._defaultMaxLevel);
    }

    public void RunOnce()
    {
        tick++;
        QuadTree t = tree!;
        t.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            Body b = bodies[i];
            b.Position = new Vector2((b.Position.X + 0.37f) % 100, b.Position.Y);
            t.AddBody(b);
        }

        for (int q = 0; q < 100; q++)
        {
            found.Clear();
            t.GetBodies(new Vector2((q * 7 + tick) % 100, q % 100), 5f, found);
        }
    }

    private sealed class Body(Vector2 position) : QuadTree.IQuadTreeBody
    {
        public Vector2 Position { get; set; } = position;

        public bool QuadTreeIgnore => false;
    }
}
