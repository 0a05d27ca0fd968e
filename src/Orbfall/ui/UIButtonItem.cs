using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Plays one ready-made effect on a target transform on demand (typically bound to a button's click): a punch of
/// scale or rotation, a fade out and in, a fading wave or a jelly bounce. A call while an effect runs is ignored.
/// </summary>
public sealed class UIButtonItem : Behaviour
{
    public enum TweenType
    {
        PunchScale = 0,
        PunchRotate = 1,
        FadeInOut = 2,
        FadeWave = 3,
        JellyBounce = 4,
    }

    /// <summary>The transform the effect plays on.</summary>
    public Transform? trsTarget;

    public float duration = 0.3f;
    public float power = 1f;

    /// <summary>An effect is running.</summary>
    public bool isTween;

    public TweenType type = TweenType.PunchScale;

    // The target's scale when this component started; punches start from it.
    public Vector3 _scale = Vector3.One;

    protected override void Start()
    {
        if (trsTarget is not null)
        {
            _scale = trsTarget.LocalScale;
        }
    }

    protected override void OnDisable() => Tweens.KillById(GameObject);

    /// <summary>Plays the effect chosen by <see cref="type"/>, unless one is running.</summary>
    public void RunTween()
    {
        if (isTween || trsTarget is null)
        {
            return;
        }

        isTween = true;
        Tween tween = PresetEffects.Play(trsTarget, type == TweenType.JellyBounce ? PresetEffects.Jelly : (int)type, duration, power, _scale, punchScale: 0.3f);
        tween.SetId(trsTarget).OnComplete(() => isTween = false);
    }
}
