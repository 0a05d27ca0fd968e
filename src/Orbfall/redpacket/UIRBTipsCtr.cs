using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game.Board.Tips;

namespace Orbfall.RedPacket;

/// <summary>
/// The toasts of the red-packet layer: the advert errors, the veil's time-out and the withdrawal screens' notices.
/// They are the game's own toast (rise, wait, fade; a long message wraps rather than running off the canvas), so
/// the two layers' notices look and move alike and never overlap in two styles.
/// </summary>
/// <remarks>Lifecycle: published in <see cref="I"/> at creation, withdrawn at destruction. Main thread only.</remarks>
public sealed class UIRBTipsCtr : Behaviour
{
    public static UIRBTipsCtr? I { get => GameContext.Current.Published<UIRBTipsCtr>(); private set => GameContext.Current.Publish(value); }

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this)
        {
            I = null;
        }
    }

    /// <summary>Shows <paramref name="message"/> as a rising, fading toast.</summary>
    public void ShowMsg(string message) => TipManager.I.ShowMsg(message);

    /// <summary>A toast through the scene's controller, or the game's toasts when the scene has none.</summary>
    public static void Show(string message)
    {
        if (I is { } tips && tips.IsAlive())
        {
            tips.ShowMsg(message);
        }
        else
        {
            TipManager.I.ShowMsg(message);
        }
    }
}
