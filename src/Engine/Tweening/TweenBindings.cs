/*
 * Adapts each kind of animated value to one Vector4 form, so a tween can interpolate without
 * knowing what it drives. TweenManager.Value stores a reader and a writer on a pooled tweener, and
 * that tweener is passed back as the argument, which is why the lambdas need no captured state.
 * One group casts the tweener's Getter and Setter to typed delegates; the other casts its Target.
 * Single numbers travel in X, vectors fill components from X onward, and unused components are
 * zero. A reader and writer must therefore agree on layout.
 */
using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// Static readers and writers between a tween's <see cref="Vector4"/> and the value it animates. Being
/// static, none of them allocates when a tween is made.
/// </summary>
internal static class TweenBindings
{
    /// <summary>
    /// Getter is held as a plain object, so its exact delegate type is checked only when this runs:
    /// a mismatch throws InvalidCastException at the read, not when the tween is made. The typed To
    /// overloads keep the pairs matched.
    /// </summary>
    internal static readonly Func<Tweener, Vector4> ReadFloat = static t => new Vector4(((Func<float>)t.Getter!)(), 0f, 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteFloat = static (t, v) => ((Action<float>)t.Setter!)(v.X);

    internal static readonly Func<Tweener, Vector4> ReadVector2 = static t => new Vector4(((Func<Vector2>)t.Getter!)(), 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteVector2 = static (t, v) => ((Action<Vector2>)t.Setter!)(new Vector2(v.X, v.Y));

    internal static readonly Func<Tweener, Vector4> ReadVector3 = static t => new Vector4(((Func<Vector3>)t.Getter!)(), 0f);

    internal static readonly Action<Tweener, Vector4> WriteVector3 = static (t, v) => ((Action<Vector3>)t.Setter!)(new Vector3(v.X, v.Y, v.Z));

    internal static readonly Func<Tweener, Vector4> ReadColor = static t => FromColor(((Func<Color>)t.Getter!)());

    internal static readonly Action<Tweener, Vector4> WriteColor = static (t, v) => ((Action<Color>)t.Setter!)(ToColor(v));

    internal static readonly Func<Tweener, Vector4> ReadPosition = static t => new Vector4(Of(t).Position, 0f);

    internal static readonly Action<Tweener, Vector4> WritePosition = static (t, v) => Of(t).Position = Xyz(v);

    internal static readonly Func<Tweener, Vector4> ReadLocalPosition = static t => new Vector4(Of(t).LocalPosition, 0f);

    internal static readonly Action<Tweener, Vector4> WriteLocalPosition = static (t, v) => Of(t).LocalPosition = Xyz(v);

    internal static readonly Func<Tweener, Vector4> ReadPositionX = static t => new Vector4(Of(t).Position.X, 0f, 0f, 0f);

    /// <summary>
    /// Reads the position afresh on every write and replaces one axis, so Y and Z changes made by
    /// other code or tweens survive. With the position at (1, 2, 3) and v.X at 5, the result is (5,
    /// 2, 3).
    /// </summary>
    internal static readonly Action<Tweener, Vector4> WritePositionX = static (t, v) =>
    {
        Transform transform = Of(t);
        Vector3 p = transform.Position;
        p.X = v.X;
        transform.Position = p;
    };

    internal static readonly Func<Tweener, Vector4> ReadPositionY = static t => new Vector4(Of(t).Position.Y, 0f, 0f, 0f);

    /// <summary>
    /// The new Y comes from v.X because the matching reader packs its single number there: (1, 2,
    /// 3) reads as (2, 0, 0, 0), and writing 7 gives (1, 7, 3).
    /// </summary>
    internal static readonly Action<Tweener, Vector4> WritePositionY = static (t, v) =>
    {
        Transform transform = Of(t);
        Vector3 p = transform.Position;
        p.Y = v.X;
        transform.Position = p;
    };

    internal static readonly Func<Tweener, Vector4> ReadLocalPositionX = static t => new Vector4(Of(t).LocalPosition.X, 0f, 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteLocalPositionX = static (t, v) =>
    {
        Transform transform = Of(t);
        Vector3 p = transform.LocalPosition;
        p.X = v.X;
        transform.LocalPosition = p;
    };

    internal static readonly Func<Tweener, Vector4> ReadLocalPositionY = static t => new Vector4(Of(t).LocalPosition.Y, 0f, 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteLocalPositionY = static (t, v) =>
    {
        Transform transform = Of(t);
        Vector3 p = transform.LocalPosition;
        p.Y = v.X;
        transform.LocalPosition = p;
    };

    internal static readonly Func<Tweener, Vector4> ReadLocalScale = static t => new Vector4(Of(t).LocalScale, 0f);

    internal static readonly Action<Tweener, Vector4> WriteLocalScale = static (t, v) => Of(t).LocalScale = Xyz(v);

    internal static readonly Func<Tweener, Vector4> ReadEulerAngles = static t => new Vector4(Of(t).EulerAngles, 0f);

    internal static readonly Action<Tweener, Vector4> WriteEulerAngles = static (t, v) => Of(t).EulerAngles = Xyz(v);

    internal static readonly Func<Tweener, Vector4> ReadLocalEulerAngles = static t => new Vector4(Of(t).LocalEulerAngles, 0f);

    internal static readonly Action<Tweener, Vector4> WriteLocalEulerAngles = static (t, v) => Of(t).LocalEulerAngles = Xyz(v);

    /// <summary>
    /// Takes a change, not an absolute angle: deltas of 10, 20 and 15 add 45 in total.
    /// TweenManager.Additive supplies a zero reader, so no matching reader is needed.
    /// </summary>
    internal static readonly Action<Tweener, Vector4> AddLocalEulerAngles = static (t, delta) => Of(t).LocalEulerAngles += Xyz(delta);

    internal static readonly Action<Tweener, Vector4> AddEulerAngles = static (t, delta) => Of(t).EulerAngles += Xyz(delta);

    internal static readonly Func<Tweener, Vector4> ReadTargetColor = static t => FromColor(((IColorTweenTarget)t.Target!).Color);

    internal static readonly Action<Tweener, Vector4> WriteTargetColor = static (t, v) => ((IColorTweenTarget)t.Target!).Color = ToColor(v);

    internal static readonly Func<Tweener, Vector4> ReadTargetColorAlpha = static t => new Vector4(((IColorTweenTarget)t.Target!).Color.A, 0f, 0f, 0f);

    /// <summary>
    /// Starts from the target's current colour, so a running tween of the other channels is kept.
    /// WriteTargetColor sets all four channels, so if both run on one target, the later write
    /// decides alpha.
    /// </summary>
    internal static readonly Action<Tweener, Vector4> WriteTargetColorAlpha = static (t, v) =>
    {
        var target = (IColorTweenTarget)t.Target!;
        target.Color = target.Color.WithAlpha(v.X);
    };

    internal static readonly Func<Tweener, Vector4> ReadTargetAlpha = static t => new Vector4(((IAlphaTweenTarget)t.Target!).Alpha, 0f, 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteTargetAlpha = static (t, v) => ((IAlphaTweenTarget)t.Target!).Alpha = v.X;

    /// <summary>
    /// Also converts the end colour in TweenManager.To, so start and end share the component order
    /// that ToColor reverses.
    /// </summary>
    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// A target of another type fails at this cast, while null passes it and fails at the member
    /// access. Clear nulls Target, so bindings must not run on a recycled node.
    /// </summary>
    private static Transform Of(Tweener t) => (Transform)t.Target!;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
