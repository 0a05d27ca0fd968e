using System.Numerics;
using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Tests.Tweening;

/// <summary>A plain object with values to animate, and a clock to drive a manager in exact binary steps.</summary>
internal sealed class Box
{
    public float Value;
    public float Other;
    public float Third;
    public Vector3 Position;

    public Tween ValueTo(TweenManager tweens, float end, float duration) =>
        tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    public Tween OtherTo(TweenManager tweens, float end, float duration) =>
        tweens.To(() => Other, v => Other = v, end, duration).SetEase(Ease.Linear);

    public Tween ThirdTo(TweenManager tweens, float end, float duration) =>
        tweens.To(() => Third, v => Third = v, end, duration).SetEase(Ease.Linear);

    public Tween PositionTo(TweenManager tweens, Vector3 end, float duration) =>
        tweens.To(() => Position, v => Position = v, end, duration).SetEase(Ease.Linear);
}

internal static class TweenClock
{
    /// <summary>A frame step that adds up exactly in binary floating point.</summary>
    public const float Step = 0.0625f;

    /// <summary>Runs frames of <see cref="Step"/> until <paramref name="seconds"/> have passed.</summary>
    public static void Run(this TweenManager tweens, float seconds)
    {
        int frames = (int)Math.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            tweens.Update(Step, Step);
        }
    }
}
