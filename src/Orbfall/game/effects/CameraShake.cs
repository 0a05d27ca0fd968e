using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Tweening;

namespace Orbfall.Game;

/// <summary>
/// A fading position shake: the object jumps between random offsets within the strength, <c>vibrato</c> times
/// a second, each new direction turned at most <c>randomness</c> degrees from the opposite of the last, and
/// comes back to where it started.
/// </summary>
internal static class CameraShake
{
    public static Tween Run(Transform target, Vector3 strength, float duration, int vibrato, float randomness, Action onEnd)
    {
        Vector3 origin = target.Position;
        int steps = Math.Max(1, (int)MathF.Round(vibrato * duration));
        var offsets = new Vector3[steps + 1];
        float angle = EngineRandom.Range(0f, 360f);
        for (int i = 0; i < steps; i++)
        {
            float fade = 1f - (i / (float)steps);
            float radians = angle * MathF.PI / 180f;
            offsets[i] = new Vector3(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y, 0f) * fade;
            angle += 180f + EngineRandom.Range(-randomness, randomness);
        }
        offsets[steps] = Vector3.Zero;
        float progress = 0f;
        return Tweens.To(() => progress, p =>
            {
                progress = p;
                float at = p * steps;
                int k = Math.Min((int)at, steps - 1);
                Vector3 from = k == 0 ? Vector3.Zero : offsets[k - 1];
                target.Position = origin + Vector3.Lerp(from, offsets[k], at - k);
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(target)
            .OnComplete(() =>
            {
                target.Position = origin;
                onEnd();
            })
            .OnKill(() =>
            {
                target.Position = origin;
                onEnd();
            });
    }
}
