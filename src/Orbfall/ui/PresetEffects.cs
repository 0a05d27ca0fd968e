/*
 * Builds the tween for an effect number on a target's transform or graphic. The caller gets the
 * tween back and adds its own id and completion handler, as PresetTween does. Fades need a Graphic
 * on the target's object; without one they fall through to the default punch.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>The effects shared by <see cref="UIButtonItem"/> and <see cref="PresetTween"/> (p the power, d the duration).</summary>
internal static class PresetEffects
{
    /// <summary>
    /// PresetTween casts its TweenType straight to these numbers, so the values must match that
    /// enum.
    /// </summary>
    public const int PunchScale = 0;
    public const int PunchRotate = 1;
    public const int FadeInOut = 2;
    public const int FadeWave = 3;
    public const int Jelly = 4;

    public static Tween Play(Transform target, int kind, float d, float p, Vector3 restScale, float punchScale)
    {
        Graphic? graphic = target.GameObject.GetComponent<Graphic>();
        switch (kind)
        {
            case PunchRotate:
                return target.TweenPunchRotation(new Vector3(0, 0, 30f * p), d, 10, 1f);
            // The fade dips to 1 - p, held within 0 to 1: p = 0.3 goes to 0.7 and back to 1.
            case FadeInOut when graphic is not null:
                return Tweens.Sequence()
                    .Append(graphic.TweenFade(Math.Clamp(1f - p, 0f, 1f), d / 2f))
                    .Append(graphic.TweenFade(1f, d / 2f));
            case FadeWave when graphic is not null:
                target.LocalScale = Vector3.Zero;
                // Inserted at 0, the growth from zero to 1 + p spans both fades.
                return Tweens.Sequence()
                    .Append(graphic.TweenFade(1f, d / 2f))
                    .Append(graphic.TweenFade(0f, d / 2f))
                    .Insert(0f, target.TweenScale(new Vector3(1f + p), d));
            case Jelly:
                // With p = 1, x and y go to 1.1 and 0.9, then 0.9 and 1.05, then 1.
                return Tweens.Sequence()
                    .Append(target.TweenScale(new Vector3(1f + (0.1f * p), 1f - (0.1f * p), 1f), 0.33f * d))
                    .Append(target.TweenScale(new Vector3(1f - (0.1f * p), 1f + (0.05f * p), 1f), 0.33f * d))
                    .Append(target.TweenScale(Vector3.One, 0.33f * d));
            case PunchScale:
                target.LocalScale = restScale;
                return target.TweenPunchScale(new Vector3(punchScale * p), d, 10, 1f);
            default:
                // Any other kind (or a fade without a graphic to fade) is a small punch of scale.
                target.LocalScale = restScale;
                return target.TweenPunchScale(new Vector3(0.1f * p), d, 10, 1f);
        }
    }
}
