using System.Globalization;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.RedPacket;

/// <summary>The rising "+N" of a balance counter: its text shows the gain, rises and fades, then hides.</summary>
/// <remarks>A gain arriving while the last one still rises takes its place and starts again.</remarks>
public sealed class UIFlyTipRoot : Behaviour
{
    public const float Rise = 56f;
    public const float Seconds = 0.9f;

    /// <summary>The gain text; hidden between gains.</summary>
    public Text? txtTip;

    private Vector3 mRest;
    private bool mRestTaken;

    public void Fly(int value)
    {
        if (txtTip is null)
        {
            return;
        }

        Text text = txtTip;
        Transform t = text.Transform;
        if (!mRestTaken)
        {
            mRest = t.LocalPosition;
            mRestTaken = true;
        }

        Tweens.KillById(text);
        text.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
        text.GameObject.SetActive(true);
        t.LocalPosition = mRest;
        text.Color = text.Color.WithAlpha(1f);
        Tweens.Sequence().SetId(text)
            .Append(t.TweenLocalMoveY(mRest.Y + Rise, Seconds))
            .Insert(Seconds * 0.5f, text.TweenFade(0f, Seconds * 0.5f))
            .AppendCallback(() => text.GameObject.SetActive(false));
    }
}
