using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// Static readers and writers between a tween's <see cref="Vector4"/> and the value it animates. Being
/// static, none of them allocates when a tween is made.
/// </summary>
internal static class TweenBindings
{
    internal static readonly Func<Tweener, Vector4> ReadFloat = static t => new Vector4(((Func<float>)t.Getter!)(), 0f, 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteFloat = static (t, v) => ((Action<float>)t.Setter!)(v.X);

    internal static readonly Func<Tweener, Vector4> ReadVector2 = static t => new Vector4(((Func<Vector2>)t.Getter!)(), 0f, 0f);

    internal static readonly Action<Tweener, Vector4> WriteVector2 = static (t, v) => ((Action<Vector2>)t.Setter!)(new Vector2(v.X, v.Y));

    internal static readonly Func<Tweener, Vector4> ReadVector3 = static t => new Vector4(((Func<Vector3>)t.Getter!)(), 0f);

    internal static readonly Action<Tweener, Vector4> WriteVector3 = static (t, v) => ((Action<Vector3>)t.Setter!)(new Vector3(v.X, v.Y, v.Z));
}
