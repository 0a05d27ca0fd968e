using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Board.Tips;

/// <summary>
/// The short notice toast: the text and its background fit the message at once, the toast waits, rises by 200
/// and goes back to its pool 1.9 s after <see cref="Msg"/>, fading out over its last half second and wholly
/// transparent when it goes. A message wider than the toast allows wraps onto more lines, so it never runs off
/// the canvas.
/// <para>
/// It starts in the middle of the screen unless that puts it, where it starts or where it ends up, over a text of
/// the screens below: then it takes the first of <see cref="StartHeights"/> that covers none (else the one that
/// covers fewest), so a notice never lands on a ribbon, a guide or a label.
/// </para>
/// <para>
/// The dark strip fades ahead of its white text: over a light screen a half-faded strip is still seen while
/// white text on it no longer is, so a strip fading with its text would linger as an empty bar.
/// </para>
/// </summary>
/// <remarks>A reused toast does not stop its earlier tweens: toasts shown in quick succession each play out.</remarks>
public sealed class MsgTip : Behaviour
{
    public const float RiseTo = 200f;
    public const float Lifetime = 1.9f;

    /// <summary>Seconds the whole toast takes to fade out, ending at <see cref="Lifetime"/>.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Seconds the strip alone takes to fade, from the same start: it is gone before its text.</summary>
    public const float StripFadeSeconds = 0.3f;

    /// <summary>The widest a toast gets: the 720 canvas less 40 on each side.</summary>
    public const float MaxWidth = 640f;

    /// <summary>Room between the strip's sides and its text.</summary>
    public const int SidePadding = 40;

    /// <summary>Start heights tried in order, in canvas units from the middle of the screen (y up).</summary>
    public static readonly float[] StartHeights = [0f, -160f, -320f, -440f, 160f];

    public Text? txtInfo;

    private readonly List<Text> screenTexts = new();

    // The strip's own opacity as built, restored each time the pooled toast is shown again.
    private float? stripAlpha;

    public void Msg(string message)
    {
        Transform t = Transform;
        t.LocalScale = Vector3.One;
        Image? strip = null;
        if (txtInfo is not null)
        {
            txtInfo.Value = message;
            FitWidth(txtInfo);

            // The background's fitter takes the text's size, so both fit the message in this very frame.
            if ((txtInfo.Transform.Parent ?? txtInfo.Transform).GameObject.GetComponent<RectTransform>() is { } background)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(background);
                strip = background.GetComponent<Image>();
            }
        }

        t.LocalPosition = Vector3.Zero;
        float start = strip is null ? 0f : FreeStartHeight(strip.RectTransform);
        t.LocalPosition = new Vector3(0f, start, 0f);
        GameObject go = GameObject;
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(t.TweenLocalMoveY(start + RiseTo, 0.7f))
            .AppendInterval(Lifetime - 1.2f)
            .AppendCallback(() => TipManager.LivePools?.PutTarget(E_EasyPollType.UIMsgTip, go))
            .SetId(go);

        const float fadeFrom = Lifetime - FadeSeconds;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
            Tweens.Sequence().AppendInterval(fadeFrom).Append(group.TweenFade(0f, FadeSeconds).SetEase(Ease.Linear)).SetId(go);
        }

        if (strip is not null)
        {
            stripAlpha ??= strip.Color.A;
            strip.Color = strip.Color.WithAlpha(stripAlpha.Value);
            Tweens.Sequence().AppendInterval(fadeFrom).Append(strip.TweenFade(0f, StripFadeSeconds).SetEase(Ease.Linear)).SetId(go);
        }
    }

    /// <summary>The first start height at which the strip, where it starts and where it ends up, covers no shown text.</summary>
    private float FreeStartHeight(RectTransform strip)
    {
        if (UIManager.Instance is not { } ui || !ui.IsAlive())
        {
            return 0f;
        }

        screenTexts.Clear();
        ui.GetComponentsInChildren(screenTexts, includeInactive: false);
        Rect here = strip.WorldBounds();
        float unit = Transform.Parent?.LossyScale.Y ?? 1f;
        float best = 0f;
        int fewest = int.MaxValue;
        foreach (float height in StartHeights)
        {
            int covered = CoveredTexts(Shift(here, height * unit)) + CoveredTexts(Shift(here, (height + RiseTo) * unit));
            if (covered < fewest)
            {
                (best, fewest) = (height, covered);
            }

            if (covered == 0)
            {
                break;
            }
        }

        screenTexts.Clear();
        return best;
    }

    private int CoveredTexts(Rect area)
    {
        int count = 0;
        foreach (Text text in screenTexts)
        {
            if (text.IsActiveAndEnabled && text.Color.A > 0f && text.Value.Length > 0 && !text.Transform.IsChildOf(Transform)
                && text.RectTransform.WorldBounds().Overlaps(area))
            {
                count++;
            }
        }

        return count;
    }

    private static Rect Shift(Rect r, float dy) => r with { Y = r.Y + dy };

    // One line as wide as the message when it fits, else the widest line the toast allows, wrapped. The width
    // is set here rather than by a fitter so the strip around it can take it in the same layout pass.
    private static void FitWidth(Text text)
    {
        const float widest = MaxWidth - 2 * SidePadding;
        text.RectTransform.SetSizeWithCurrentAnchors(0, MathF.Min(text.PreferredWidth, widest));
    }
}
