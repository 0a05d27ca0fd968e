using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// Tweens on a transform, read as sentences: <c>ball.Transform.TweenMove(cell, 0.2f).SetEase(Ease.OutQuad).OnComplete(Land)</c>.
/// Every tween takes the transform as its target, so <see cref="KillTweens"/> (or
/// <see cref="TweenManager.KillByTarget"/>) stops it, and it stops silently once the object is destroyed.
/// Start values are read when the tween starts, after its delay. None of these allocates once the pool is warm.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenBindings.ReadPosition, TweenBindings.WritePosition, new Vector4(to, 0f), duration);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenBindings.ReadLocalPosition, TweenBindings.WriteLocalPosition, new Vector4(to, 0f), duration);

    /// <summary>Moves only the world x; the other axes stay free for other tweens.</summary>
    public static Tween TweenMoveX(this Transform transform, float x, float duration) =>
        Make(transform, TweenBindings.ReadPositionX, TweenBindings.WritePositionX, new Vector4(x, 0f, 0f, 0f), duration);

    /// <summary>Moves only the world y.</summary>
    public static Tween TweenMoveY(this Transform transform, float y, float duration) =>
        Make(transform, TweenBindings.ReadPositionY, TweenBindings.WritePositionY, new Vector4(y, 0f, 0f, 0f), duration);

    /// <summary>Moves only the local x.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Make(transform, TweenBindings.ReadLocalPositionX, TweenBindings.WriteLocalPositionX, new Vector4(x, 0f, 0f, 0f), duration);

    /// <summary>Moves only the local y.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Make(transform, TweenBindings.ReadLocalPositionY, TweenBindings.WriteLocalPositionY, new Vector4(y, 0f, 0f, 0f), duration);

    /// <summary>Scales the local scale to (<paramref name="to"/>, <paramref name="to"/>, <paramref name="to"/>).</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Make(transform, TweenBindings.ReadLocalScale, TweenBindings.WriteLocalScale, new Vector4(to, 0f), duration);

    /// <summary>
    /// Turns the world Euler angles (degrees). <see cref="RotateMode.Fast"/> goes the short way to
    /// <paramref name="angles"/>; <see cref="RotateMode.WholeAngle"/> runs the numbers, past 360 if need be;
    /// the two Add modes turn by <paramref name="angles"/> about the object's or the world's axes.
    /// </summary>
    public static Tween TweenRotate(this Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, angles, duration, mode, TweenBindings.ReadEulerAngles, TweenBindings.WriteEulerAngles);

    /// <summary>Turns the local Euler angles; the modes are those of <see cref="TweenRotate"/>.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, angles, duration, mode, TweenBindings.ReadLocalEulerAngles, TweenBindings.WriteLocalEulerAngles);

    /// <summary>
    /// Moves the world position along a path through <paramref name="points"/> (3D) at even speed. The path
    /// starts at the position read at start; a first point equal to it is not repeated. Catmull-Rom paths
    /// are measured with <paramref name="resolution"/> samples per segment.
    /// </summary>
    public static Tween TweenPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.Manager.Path(TweenBindings.ReadPosition, TweenBindings.WritePosition, transform, points, duration, type, resolution));
    }

    /// <inheritdoc cref="TweenPath(Transform, ReadOnlySpan{Vector3}, float, PathType, int)"/>
    public static Tween TweenPath(this Transform transform, List<Vector3> points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        return transform.TweenPath(CollectionsMarshal.AsSpan(points), duration, type, resolution);
    }

    /// <summary>Moves the local position along a path, as <see cref="TweenPath(Transform, ReadOnlySpan{Vector3}, float, PathType, int)"/> does in world space.</summary>
    public static Tween TweenLocalPath(this Transform transform, ReadOnlySpan<Vector3> points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.Manager.Path(TweenBindings.ReadLocalPosition, TweenBindings.WriteLocalPosition, transform, points, duration, type, resolution));
    }

    /// <inheritdoc cref="TweenLocalPath(Transform, ReadOnlySpan{Vector3}, float, PathType, int)"/>
    public static Tween TweenLocalPath(this Transform transform, List<Vector3> points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        return transform.TweenLocalPath(CollectionsMarshal.AsSpan(points), duration, type, resolution);
    }

    /// <summary>
    /// Jumps the world position to <paramref name="to"/> in <paramref name="count"/> hops, each rising
    /// <paramref name="height"/> along +y above the straight line (a negative height dips). The ease drives
    /// the whole flight; it lands exactly on <paramref name="to"/>.
    /// </summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float height, int count, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.Manager.Jump(TweenBindings.ReadPosition, TweenBindings.WritePosition, transform, to, height, count, duration));
    }

    /// <summary>Jumps the local position; see <see cref="TweenJump"/>.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float height, int count, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.Manager.Jump(TweenBindings.ReadLocalPosition, TweenBindings.WriteLocalPosition, transform, to, height, count, duration));
    }

    /// <summary>
    /// Punches the local position by <paramref name="punch"/>: a swing that decays to rest and ends on the
    /// position read at start. <paramref name="vibrato"/> is the number of swings; <paramref name="elasticity"/>
    /// (0 to 1) is how far a swing carries back past the rest position. Punches play linear unless eased.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenBindings.ReadLocalPosition, TweenBindings.WriteLocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale; see <see cref="TweenPunchPosition"/>.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenBindings.ReadLocalScale, TweenBindings.WriteLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles (degrees); see <see cref="TweenPunchPosition"/>.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenBindings.ReadLocalEulerAngles, TweenBindings.WriteLocalEulerAngles, punch, duration, vibrato, elasticity);

    /// <summary>Kills every tween on this transform; with <paramref name="complete"/> each ends first. Returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Manager.KillByTarget(transform, complete);

    private static Tween Make(Transform transform, Func<Tweener, Vector4> read, Action<Tweener, Vector4> write, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.Manager.Value(read, write, null, null, transform, end, duration));
    }

    private static Tween Punch(Transform transform, Func<Tweener, Vector4> read, Action<Tweener, Vector4> write, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new Tween(Tweens.Manager.Punch(read, write, transform, punch, duration, vibrato, elasticity));
    }

    private static Tween Rotate(
        Transform transform,
        Vector3 angles,
        float duration,
        RotateMode mode,
        Func<Tweener, Vector4> read,
        Action<Tweener, Vector4> write)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenManager manager = Tweens.Manager;
        switch (mode)
        {
            case RotateMode.LocalAxisAdd:
                return new Tween(manager.Additive(TweenBindings.AddLocalEulerAngles, transform, new Vector4(angles, 0f), duration));
            case RotateMode.WorldAxisAdd:
                return new Tween(manager.Additive(TweenBindings.AddEulerAngles, transform, new Vector4(angles, 0f), duration));
            default:
                Tweener node = manager.Value(read, write, null, null, transform, new Vector4(angles, 0f), duration);
                node.ShortestAngles = mode == RotateMode.Fast;
                return new Tween(node);
        }
    }
}
