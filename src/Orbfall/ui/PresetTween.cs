using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.UI;

/// <summary>
/// Plays one ready-made effect on its own object on demand: a punch of scale or rotation, a fade out and in, or
/// a fading wave. A call while an effect runs is ignored; destroying the object kills the effect.
/// </summary>
public sealed class PresetTween : Behaviour
{
    public enum TweenType
    {
        PunchScale = 0,
        PunchRotate = 1,
        FadeInOut = 2,
        FadeWave = 3,
    }

    public float duration = 0.3f;
    public float power = 1f;

    /// <summary>An effect is running.</summary>
    public bool isTween;

    public TweenType type = TweenType.PunchScale;

    public Vector3 _scale = Vector3.One;

    protected override void Start() => _scale = Transform.LocalScale;

    protected override void OnDestroy() => Tweens.KillById(GameObject);

    /// <summary>Plays the effect chosen by <see cref="type"/>, unless one is running.</summary>
    public void RunTween()
    {
        if (isTween)
        {
            return;
        }

        isTween = true;
        Tween tween = PresetEffects.Play(Transform, (int)type, duration, power, _scale, punchScale: 0.1f);
        tween.SetId(GameObject).OnComplete(() => isTween = false);
    }
}
