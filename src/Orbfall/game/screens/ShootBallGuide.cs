using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The aiming guide of the first level (plain shots; <see cref="ShootRefringenceBallGuide"/> is the bank-shot guide
/// of the second, with the same code): a card with a
/// pulsing text and a hand that slides from where the player touches to where the ball should go. The HUD shows
/// the overlay before <see cref="TweenEffect"/> and hides it after <see cref="StopEffect"/>.
/// </summary>
/// <remarks>The guide's own tweens carry this component as their id, apart from its pop-up animation's.</remarks>
public class ShootBallGuide : Behaviour
{
    public UIPopAnimate? pop;
    public Text? text;
    public Outline? textLine;
    public Image? pic;

    /// <summary>[0] the hand's rest pose, [1] where it slides to (siblings of the hand).</summary>
    public Transform?[] picPos = new Transform?[2];

    /// <summary>Opens the overlay and starts its animation.</summary>
    public void TweenEffect()
    {
        pop?.PopStart(null);
        StopEffect();
        if (text is not null)
        {
            text.TweenFade(0.4f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetId(this);
        }

        if (textLine is not null)
        {
            textLine.TweenFade(0f, 1.2f).SetLoops(-1, LoopType.Yoyo).SetId(this);
        }

        if (pic is not null && picPos[1] is { } to)
        {
            Transform hand = pic.Transform;
            Tweens.Sequence()
                .Append(hand.TweenScale(Vector3.One, 0.5f))
                .Append(hand.TweenLocalMove(to.LocalPosition, 1f))
                .SetLoops(-1, LoopType.Yoyo)
                .SetId(this);
        }
    }

    /// <summary>Stops the animation and puts the text and the hand back at rest.</summary>
    public void StopEffect()
    {
        Tweens.KillById(this);
        if (text is not null)
        {
            text.Color = text.Color.WithAlpha(1f);
        }

        if (textLine is not null)
        {
            textLine.EffectColor = textLine.EffectColor.WithAlpha(1f);
        }

        if (pic is not null && picPos[0] is { } rest)
        {
            pic.Transform.Position = rest.Position;
            pic.Transform.LocalScale = rest.LocalScale;
        }
    }

    protected override void OnDestroy() => Tweens.KillById(this);
}
