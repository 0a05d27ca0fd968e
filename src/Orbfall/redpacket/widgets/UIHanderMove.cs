/*
 * Animates a tap hint: Awake records the hand's resting position and puts the circle at the
 * target, Start builds a looping sequence for each part that is present, and OnDestroy kills them
 * through their shared id. Nothing links the sequences to one another; they stay in step only
 * because the steps of each add up to 2 seconds. Set posEnd before Awake, since the circle is
 * placed there and the tweens take their target once, in Start.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The pointing hand of the guides: it taps <see cref="posEnd"/> every 2 seconds while a circle grows and fades
/// under its finger. Three endless 2-second loops, all in-out sine, run for the life of the object.
/// </summary>
public sealed class UIHanderMove : Behaviour
{
    public const float Loop = 2f;

    public Transform? trsHander;
    public Transform? trsCircle;
    public Image? imgCircle;
    public Vector3 posBegin;
    public Vector3 posEnd;

    protected override void Awake()
    {
        if (trsHander is not null)
        {
            posBegin = trsHander.LocalPosition;
        }
        if (trsCircle is not null)
        {
            // An image already assigned is kept; the lookup runs only while the field is null.
            imgCircle ??= trsCircle.GameObject.GetComponent<Image>();
            trsCircle.LocalPosition = posEnd;
        }
    }

    protected override void Start()
    {
        if (trsHander is not null)
        {
            Transform hand = trsHander;
            Tweens.Sequence()
                .Append(hand.TweenLocalMove(posEnd, 1f).SetEase(Ease.InOutSine))
                .Join(hand.TweenScale(new Vector3(0.9f, 0.9f, 1f), 1f).SetEase(Ease.InOutSine))
                .Append(hand.TweenLocalMove(posBegin, 1f).SetEase(Ease.InOutSine))
                .Join(hand.TweenScale(Vector3.One, 1f).SetEase(Ease.InOutSine))
                .SetLoops(-1)
                .SetId(this);
        }
        if (trsCircle is not null)
        {
            Transform circle = trsCircle;
            // 0.85 + 1 + 0.15 = 2 s: growth starts just before the hand lands at 1 s, and the
            // callback shrinks the circle back to zero as each round begins.
            Tweens.Sequence()
                .AppendCallback(() => circle.LocalScale = Vector3.Zero)
                .AppendInterval(0.85f)
                .Append(circle.TweenScale(Vector3.One, 1f).SetEase(Ease.InOutSine))
                .AppendInterval(0.15f)
                .SetLoops(-1)
                .SetId(this);
        }
        if (imgCircle is not null)
        {
            Image image = imgCircle;
            // 0.85 + 0.5 + 0.5 + 0.15 = 2 s: opaque at 0.85 s, fading from 1.35 s to 1.85 s, when
            // growth also ends.
            Tweens.Sequence()
                .AppendInterval(0.85f)
                .AppendCallback(() => image.Color = image.Color.WithAlpha(1f))
                .AppendInterval(0.5f)
                .Append(image.TweenFade(0f, 0.5f).SetEase(Ease.InOutSine))
                .AppendInterval(0.15f)
                .SetLoops(-1)
                .SetId(this);
        }
    }

    protected override void OnDestroy() => Tweens.KillById(this);
}
