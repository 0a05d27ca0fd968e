using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// One animated value. Every value kind (float, vectors, colours, angles) travels as a <see cref="Vector4"/>
/// through a reader and a writer; the built-in readers and writers are static delegates, so a tween on a
/// transform allocates nothing. Start values are read when the tween starts, after its delay.
/// </summary>
internal sealed class Tweener : TweenNode
{
    private const float SamePointDistance = 1e-5f;

    private float[] pathLengths = new float[16];
    private int pathSampleCount;
    private Vector4 start;
    private Vector4 change;
    private Vector4 applied;

    internal Tweener(TweenManager manager)
        : base(manager)
    {
    }

    internal override bool IsSequence => false;

    internal override float Duration => TweenDuration;

    internal float TweenDuration { get; set; }

    internal ValueKind Kind { get; set; }

    internal Func<Tweener, Vector4>? Read { get; set; }

    internal Action<Tweener, Vector4>? Write { get; set; }

    /// <summary>The caller's getter for a plain value tween (read by the static readers).</summary>
    internal object? Getter { get; set; }

    /// <summary>The caller's setter for a plain value tween (used by the static writers).</summary>
    internal object? Setter { get; set; }

    /// <summary>The end value as given: the target, the offset when relative, the punch, or the added angles.</summary>
    internal Vector4 EndValue { get; set; }

    internal bool Relative { get; set; }

    internal bool IsFrom { get; set; }

    /// <summary>Each component is an angle in degrees that turns the short way.</summary>
    internal bool ShortestAngles { get; set; }

    /// <summary>The path's points as given; at start the present position is put in front.</summary>
    internal List<Vector3> PathPoints { get; } = new(8);

    internal PathType PathType { get; set; }

    internal int PathResolution { get; set; } = 10;

    internal float JumpHeight { get; set; }

    internal int JumpCount { get; set; } = 1;

    internal int Vibrato { get; set; } = 10;

    internal float Elasticity { get; set; } = 1f;

    internal Vector4 StartValue => start;

    internal Vector4 EndValueResolved => start + change;

    protected override void OnActivate()
    {
        TweenDuration = 0f;
        Kind = ValueKind.Value;
        Read = null;
        Write = null;
        Getter = null;
        Setter = null;
        EndValue = default;
        Relative = false;
        IsFrom = false;
        ShortestAngles = false;
        PathPoints.Clear();
        PathType = PathType.Linear;
        PathResolution = 10;
        JumpHeight = 0f;
        JumpCount = 1;
        Vibrato = 10;
        Elasticity = 1f;
        pathSampleCount = 0;
        start = default;
        change = default;
        applied = default;
    }

    protected override void OnClear()
    {
        Read = null;
        Write = null;
        Getter = null;
        Setter = null;
        PathPoints.Clear();
    }

    protected override void OnBegin()
    {
        Vector4 current = Kind == ValueKind.Additive ? Vector4.Zero : Read!(this);
        switch (Kind)
        {
            case ValueKind.Path:
                start = current;
                BuildPath(new Vector3(current.X, current.Y, current.Z));
                break;
            case ValueKind.Punch:
                start = current;
                change = EndValue;
                break;
            case ValueKind.Additive:
                start = Vector4.Zero;
                change = EndValue;
                applied = Vector4.Zero;
                break;
            default:
                Vector4 given = Relative ? current + EndValue : EndValue;
                if (IsFrom)
                {
                    start = given;
                    change = current - given;
                }
                else
                {
                    start = current;
                    change = given - current;
                }

                if (ShortestAngles)
                {
                    change = new Vector4(ShortestTurn(change.X), ShortestTurn(change.Y), ShortestTurn(change.Z), change.W);
                }

                break;
        }
    }

    protected override void Seek(int loopIndex, float pos, bool forward, bool silent)
    {
        float t = TweenDuration > 0f ? pos / TweenDuration : 1f;
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            t = 1f - t;
        }

        Render(EaseAt(t), LoopType == LoopType.Incremental ? loopIndex : 0);
    }

    protected override void SeekZeroLength(bool forward, bool silent) => Render(forward ? 1f : 0f, 0);

    private static float ShortestTurn(float degrees)
    {
        float turn = degrees % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn < -180f)
        {
            turn += 360f;
        }

        return turn;
    }

    private void Render(float progress, int increments)
    {
        switch (Kind)
        {
            case ValueKind.Path:
                Vector3 point = EvaluatePath(progress);
                if (increments > 0 && PathPoints.Count > 1)
                {
                    point += (PathPoints[^1] - PathPoints[0]) * increments;
                }

                Write!(this, new Vector4(point, start.W));
                break;
            case ValueKind.Jump:
            {
                Vector4 value = start + (change * progress) + (change * increments);
                float hops = progress * Math.Max(1, JumpCount);
                float f = hops - MathF.Floor(hops);
                value.Y += JumpHeight * 4f * f * (1f - f);
                Write!(this, value);
                break;
            }

            case ValueKind.Punch:
                Write!(this, start + (change * PunchWave(progress)));
                break;
            case ValueKind.Additive:
            {
                Vector4 total = (change * progress) + (change * increments);
                Vector4 delta = total - applied;
                applied = total;
                Write!(this, delta);
                break;
            }

            default:
                Write!(this, start + (change * progress) + (change * increments));
                break;
        }
    }

    // The punch's swing at progress p: Vibrato half-swings under a linear decay, so it is zero at both ends.
    // Swings back past the start are scaled by the elasticity (0 never crosses the start, 1 crosses fully).
    private float PunchWave(float p)
    {
        if (p <= 0f || p >= 1f)
        {
            return 0f;
        }

        float wave = MathF.Sin(MathF.PI * Math.Max(1, Vibrato) * p);
        if (wave < 0f)
        {
            wave *= Math.Clamp(Elasticity, 0f, 1f);
        }

        return wave * (1f - p);
    }

    private void BuildPath(Vector3 from)
    {
        if (PathPoints.Count == 0 || Vector3.Distance(PathPoints[0], from) > SamePointDistance)
        {
            PathPoints.Insert(0, from);
        }

        int segments = PathPoints.Count - 1;
        int perSegment = PathType == PathType.CatmullRom ? Math.Max(1, PathResolution) : 1;
        pathSampleCount = (segments * perSegment) + 1;
        if (pathLengths.Length < pathSampleCount)
        {
            pathLengths = new float[Math.Max(pathSampleCount, pathLengths.Length * 2)];
        }

        pathLengths[0] = 0f;
        Vector3 previous = PathPoints[0];
        for (int i = 1; i < pathSampleCount; i++)
        {
            Vector3 here = SamplePath(i, perSegment);
            pathLengths[i] = pathLengths[i - 1] + Vector3.Distance(previous, here);
            previous = here;
        }
    }

    private Vector3 SamplePath(int sample, int perSegment)
    {
        int segment = Math.Min(sample / perSegment, PathPoints.Count - 2);
        float s = (sample - (segment * perSegment)) / (float)perSegment;
        return SegmentPoint(segment, s);
    }

    private Vector3 SegmentPoint(int segment, float s)
    {
        Vector3 p1 = PathPoints[segment];
        Vector3 p2 = PathPoints[segment + 1];
        if (PathType == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, s);
        }

        // The ends have no neighbour; mirror the next point so the curve leaves and arrives naturally.
        Vector3 p0 = segment > 0 ? PathPoints[segment - 1] : (2f * p1) - p2;
        Vector3 p3 = segment + 2 < PathPoints.Count ? PathPoints[segment + 2] : (2f * p2) - p1;
        return PathMath.CatmullRom(p0, p1, p2, p3, s);
    }

    // Moves at even speed: the eased progress is a share of the path's length, found in the sample table.
    private Vector3 EvaluatePath(float progress)
    {
        int count = PathPoints.Count;
        if (count < 2)
        {
            return count == 1 ? PathPoints[0] : new Vector3(start.X, start.Y, start.Z);
        }

        float total = pathLengths[pathSampleCount - 1];
        if (total <= 0f)
        {
            return PathPoints[count - 1];
        }

        float distance = Math.Clamp(progress, 0f, 1f) * total;
        if (distance >= total)
        {
            return PathPoints[count - 1];
        }

        int lo = 0;
        int hi = pathSampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (pathLengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        float piece = pathLengths[hi] - pathLengths[lo];
        float frac = piece > 0f ? (distance - pathLengths[lo]) / piece : 0f;
        int perSegment = PathType == PathType.CatmullRom ? Math.Max(1, PathResolution) : 1;
        float u = (lo + frac) / perSegment;
        int segment = Math.Min((int)u, count - 2);
        return SegmentPoint(segment, Math.Clamp(u - segment, 0f, 1f));
    }
}
