using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// The short notice toast: the text and its background fit the message at once, the toast waits, rises to 200
/// and goes back to its pool 1.9 s after <see cref="Msg"/>, fading out over its last half second. A message wider
/// than the toast allows wraps onto more lines, so it never runs off the canvas.
/// </summary>
/// <remarks>A reused toast does not stop its earlier tweens: toasts shown in quick succession each play out.</remarks>
public sealed class MsgTip : Behaviour
{
    public const float RiseTo = 200f;
    public const float Lifetime = 1.9f;

    /// <summary>The widest a toast gets: the 720 canvas less 40 on each side.</summary>
    public const float MaxWidth = 640f;

    /// <summary>Room between the strip's sides and its text.</summary>
    public const int SidePadding = 40;

    public Text? txtInfo;

    public void Msg(string message)
    {
        Transform t = Transform;
        t.LocalScale = Vector3.One;
        if (txtInfo is not null)
        {
            txtInfo.Value = message;
            FitWidth(txtInfo);

            // The background's fitter takes the text's size, so both fit the message in this very frame.
            if ((txtInfo.Transform.Parent ?? txtInfo.Transform).GameObject.GetComponent<RectTransform>() is { } background)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(background);
            }
        }

        t.LocalPosition = Vector3.Zero;
        GameObject go = GameObject;
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(t.TweenLocalMoveY(RiseTo, 0.7f))
            .AppendInterval(0.7f)
            .AppendCallback(() => TipManager.LivePools?.PutTarget(E_EasyPollType.UIMsgTip, go))
            .SetId(go);

        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            Tweens.Sequence().AppendInterval(1.5f).Append(group.TweenFade(0f, 0.5f)).SetId(go);
        }
    }

    // One line as wide as the message when it fits, else the widest line the toast allows, wrapped. The width
    // is set here rather than by a fitter so the strip around it can take it in the same layout pass.
    private static void FitWidth(Text text)
    {
        const float widest = MaxWidth - 2 * SidePadding;
        text.RectTransform.SetSizeWithCurrentAnchors(0, MathF.Min(text.PreferredWidth, widest));
    }
}
