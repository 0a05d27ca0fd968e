using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Raises <see cref="eventT"/> every <see cref="triggerInterval"/> seconds of game time (on the first frame too
/// with <see cref="isTriggerActive"/>); without <see cref="isLoop"/> it switches itself off after firing once.
/// </summary>
/// <remarks>Start sets the first countdown; each frame fires when it has run out, then refills it.</remarks>
public sealed class TimeTrigger : Behaviour
{
    public bool isTriggerActive;
    public float triggerInterval = 1f;
    public bool isLoop = true;
    public UIEvent? eventT = new();

    /// <summary>Seconds left to the next firing.</summary>
    public float mTimeCount;

    /// <summary>Shows the object when hidden, raises the event, and switches this off unless it loops.</summary>
    public void Trigger()
    {
        if (eventT is null)
        {
            return;
        }

        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        eventT.Invoke();
        if (!isLoop)
        {
            Enabled = false;
        }
    }

    protected override void Start() => mTimeCount = isTriggerActive ? -1f : triggerInterval;

    protected override void Update()
    {
        if (mTimeCount <= 0f)
        {
            Trigger();
            mTimeCount = triggerInterval;
        }
        else
        {
            mTimeCount -= Time.DeltaTime;
        }
    }
}
