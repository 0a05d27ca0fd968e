using System.Globalization;
using Orbfall.Engine;
using Orbfall.Engine.Animation;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// The showcase's listener: hears the state machine's messages on its object and shows the current state, the
/// time in it, the changes so far and the animator's random value in a label; the animator's state hook passes
/// "OnPulseEnter" up to it.
/// </summary>
internal sealed class ShowcaseStateLabel : Behaviour
{
    public Text? label;
    public BhvFSM? fsm;
    public Animator? animator;

    private int changes;
    private int pulses;
    private float shownDuration = -1f;

    private void OnIdleEnter() => changes++;

    private void OnRunEnter() => changes++;

    private void OnIdleUpdate() => Refresh();

    private void OnRunUpdate() => Refresh();

    private void OnPulseEnter() => pulses++;

    private void Refresh()
    {
        if (label is null || fsm is null)
        {
            return;
        }

        // Rebuild the text only when the tenth of a second shown changes.
        float tenth = MathF.Floor(fsm.duration * 10f) / 10f;
        if (tenth == shownDuration)
        {
            return;
        }

        shownDuration = tenth;
        float value = animator?.GetFloat("speed") ?? 0f;
        label.Value = "BhvFSM " + fsm.currentState + " " + tenth.ToString("F1", CultureInfo.InvariantCulture) + "s, " + changes.ToString(CultureInfo.InvariantCulture)
            + " changes   FSMRandomValue "
            + value.ToString("F2", CultureInfo.InvariantCulture) + "   FSMMessagePass x" + pulses.ToString(CultureInfo.InvariantCulture);
    }
}
