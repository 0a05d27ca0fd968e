using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Physics;

namespace Orbfall.Bench.Physics;

/// <summary>
/// One aim path as the aim line walks it each frame: up to 15 circle casts of unlimited length, each
/// skipping the wall it starts on and reflecting on the next, against a full board (80 rows of 11 and
/// 10 balls under a board root) between two walls and a top border.
/// </summary>
public sealed class AimPathBenchmark : IBenchmark
{
    private readonly RaycastHit2D[] hits = new RaycastHit2D[64];
    private HeadlessHost? host;
    private int mask;
    private int frame;

    public string Name => "aim-path";

    public string Unit => "path";

    public void Setup()
    {
        host = new HeadlessHost();
        var board = new GameObject("Board");
        for (int row = 0; row < 80; row++)
        {
            int cells = row % 2 == 0 ? 11 : 10;
            for (int col = 0; col < cells; col++)
            {
                var ball = new GameObject("ball");
                ball.Transform.SetParent(board.Transform);
                ball.Transform.LocalPosition = new Vector3(-4.4f + (col * 0.88f) + (row % 2 * 0.44f), 8f + (row * 0.76f), 0f);
                var c = ball.AddComponent<CircleCollider2D>();
                c.Radius = 0.44f;
                c.LayerName = "ball";
            }
        }

        Wall(new Vector2(-4.84f, -20), new Vector2(-4.84f, 200), "Border");
        Wall(new Vector2(4.84f, -20), new Vector2(4.84f, 200), "Border");
        Wall(new Vector2(-4.84f, 70), new Vector2(4.84f, 70), "TopBorder");
        mask = PhysicsLayers.Mask("ball", "Border", "TopBorder");
    }

    public void RunOnce()
    {
        // A shallow angle that bounces several times before it meets the balls.
        float x = 0.6f + (frame++ % 7 * 0.01f);
        var dir = Vector2.Normalize(new Vector2(x, 0.35f));
        var start = new Vector2(0f, -6f);
        for (int cast = 0; cast < 15; cast++)
        {
            int n = Physics2D.CircleCast(start, 0.265f, dir, hits, layerMask: mask);
            int i = 0;
            while (i < n && hits[i].Collider.Layer == PhysicsLayers.Layer("Border") && Vector2.Distance(hits[i].Point, start) <= 0.53f)
            {
                i++;
            }

            if (i >= n || hits[i].Collider.Layer != PhysicsLayers.Layer("Border"))
            {
                return;
            }

            dir -= 2 * Vector2.Dot(dir, hits[i].Normal) * hits[i].Normal;
            start = hits[i].Point;
        }
    }

    private static void Wall(Vector2 a, Vector2 b, string layer)
    {
        var edge = new GameObject(layer).AddComponent<EdgeCollider2D>();
        edge.Points = [a, b];
        edge.LayerName = layer;
    }
}
