using System.Numerics;
using Orbfall.Engine.Physics;

namespace Orbfall.Game.Board;

/// <summary>
/// The one computation of a shot's path, used both to draw the aim guide and to fly the ball, so the ball goes
/// where the player was shown. From the launcher it casts the ball's core (radius (D − 0.35) / 2) along the aim,
/// bounces off side walls and ends at the first resting ball or the top border; with a prop armed the prop
/// border stops it too. The laser prop instead casts one straight beam that collects the balls it crosses.
/// <para>Points go into buffers owned by this object: a computation allocates nothing.</para>
/// </summary>
public sealed class AimPath
{
    /// <summary>Length of the laser prop's straight cast.</summary>
    public const float LaserLength = 25f;

    /// <summary>How far the end point is pulled off the surface it stopped at.</summary>
    public const float EndNudge = 0.05f;

    private const float CastRadius = (BoardCells.D - BoardCells.OffsetD) * 0.5f;
    private const float LaserRadius = BoardCells.D * 0.5f;
    private const float BounceMinDistance = BoardCells.D - BoardCells.OffsetD;

    private readonly RaycastHit2D[] hits = new RaycastHit2D[96];
    private Vector3[] points = new Vector3[20];

    /// <summary>Number of points of the last path; the first is the origin, the last the end point.</summary>
    public int Count { get; private set; }

    /// <summary>The points of the last path.</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, Count);

    /// <summary>The last point of the last path.</summary>
    public Vector3 End => Count > 0 ? points[Count - 1] : Vector3.Zero;

    /// <summary>
    /// Computes the path of a ball shot from <paramref name="origin"/> along <paramref name="direction"/> with
    /// <paramref name="prop"/> armed (<see cref="E_PropType.Other"/> for none), with at most
    /// <paramref name="maxCasts"/> casts (each may add one bounce). The laser prop gives one straight segment of
    /// <see cref="LaserLength"/> and fills <paramref name="laserBalls"/> (cleared first) with the resting balls
    /// the beam crosses, nearest first. Returns the number of points.
    /// </summary>
    public int Compute(Vector3 origin, Vector2 direction, E_PropType prop, int maxCasts = 15, List<Chess>? laserBalls = null)
    {
        Count = 0;
        Add(origin);
        var start = new Vector2(origin.X, origin.Y);
        if (prop == E_PropType.Laser)
        {
            CastLaser(start, direction, laserBalls);
            Add(new Vector3(start.X + (LaserLength * direction.X), start.Y + (LaserLength * direction.Y), 0f));
            return Count;
        }

        int ballLayer = BoardLayers.BallLayer, border = BoardLayers.BorderLayer;
        int top = BoardLayers.TopBorderLayer, propTop = BoardLayers.PropTopBorderLayer;
        bool propArmed = prop != E_PropType.Other;
        Vector2 dir = direction;
        for (int cast = 0; cast < maxCasts; cast++)
        {
            int n = Physics2D.CircleCast(start, CastRadius, dir, hits);
            if (n == 0)
            {
                return Count;
            }

            bool bounced = false;
            for (int i = 0; i < n; i++)
            {
                ref readonly RaycastHit2D hit = ref hits[i];
                int layer = hit.Collider.Layer;
                if (layer == border)
                {
                    if (Vector2.Distance(hit.Point, start) <= BounceMinDistance)
                    {
                        // The wall just bounced off: its contact lies at the new start.
                        continue;
                    }

                    Add(new Vector3(hit.Point, 0f));
                    dir -= 2f * Vector2.Dot(dir, hit.Normal) * hit.Normal;
                    start = hit.Point;
                    bounced = true;
                    break;
                }

                bool stops = (layer == ballLayer && IsRestingBall(hit.Collider)) || layer == top || (layer == propTop && propArmed);
                if (!stops)
                {
                    continue;
                }

                float nudge = prop == E_PropType.Flash ? EndNudge : -EndNudge;
                Add(new Vector3(hit.Point.X, hit.Point.Y + nudge, 0f));
                return Count;
            }

            if (!bounced)
            {
                // Every hit was passed over: the path ends where this cast started.
                return Count;
            }
        }

        return Count;
    }

    /// <summary>True for a ball collider whose ball rests in a cell; only those stop the aim.</summary>
    public static bool IsRestingBall(Collider2D collider) =>
        collider.GameObject.GetComponentInParent<Chess>(includeInactive: true) is { Status: BallStatus.map };

    private void CastLaser(Vector2 start, Vector2 direction, List<Chess>? laserBalls)
    {
        laserBalls?.Clear();
        int n = Physics2D.CircleCast(start, LaserRadius, direction, hits, LaserLength);
        if (laserBalls is null)
        {
            return;
        }

        int ballLayer = BoardLayers.BallLayer;
        for (int i = 0; i < n; i++)
        {
            Collider2D collider = hits[i].Collider;
            if (collider.Layer == ballLayer && collider.GameObject.GetComponentInParent<Chess>(includeInactive: true) is { Status: BallStatus.map } ball)
            {
                laserBalls.Add(ball);
            }
        }
    }

    private void Add(Vector3 point)
    {
        if (Count == points.Length)
        {
            Array.Resize(ref points, points.Length * 2);
        }

        points[Count++] = point;
    }
}
