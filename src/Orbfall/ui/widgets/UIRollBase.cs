using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A shown value that rolls smoothly towards a target: each frame it covers <see cref="lerpValue"/> of what is
/// left per 1/60 s, and it lands exactly on the target. The shared part of <see cref="UIRollNumber"/> and
/// <see cref="UIRollCustom"/>; a subclass shows the value through <see cref="Refresh"/>.
/// </summary>
/// <remarks>
/// <para>States: idle → waiting (<see cref="isDelayWait"/>, when <see cref="runWaitTimer"/> is set) → rolling
/// (<see cref="isScrolling"/>) → idle at arrival, which raises <see cref="scrollEndEvent"/> once, or at
/// <see cref="Stop"/> (no event). A new target while rolling redirects the roll.</para>
/// <para>Start rule (a new target, <see cref="Scroll"/>, creation with <see cref="playAtStart"/>): a running roll
/// just carries on; else with a wait a delayed start is set once (<see cref="ActiveScroll"/> called by name
/// after <see cref="runWaitTimer"/> seconds); else the roll starts at once. The delayed start dies with the
/// component.</para>
/// <para>Arrival: when the value is within 0.001 of the target, or a step no longer moves it (a large number
/// whose float steps are coarser than that), it snaps to the target, is shown once more, the rolling flag
/// clears and then the end event fires, so a listener may start the next roll at once. A <see cref="lerpValue"/>
/// of 0 or less (or not a number) lands in one frame instead of never.</para>
/// </remarks>
public abstract class UIRollBase : Behaviour
{
    /// <summary>How close to the target counts as arrived.</summary>
    public const float ArriveDistance = 0.001f;

    private const string ActiveScrollName = nameof(ActiveScroll);

    /// <summary>The number shown now.</summary>
    public float value;

    /// <summary>The number rolled towards.</summary>
    public float _targetValue;

    /// <summary>Share of the remaining distance covered per 1/60 s.</summary>
    public float lerpValue = 0.1f;

    /// <summary>Show and start rolling at creation.</summary>
    public bool playAtStart = true;

    /// <summary>Seconds to wait before a roll starts.</summary>
    public float runWaitTimer;

    /// <summary>A roll is running.</summary>
    public bool isScrolling;

    /// <summary>A delayed start is pending.</summary>
    public bool isDelayWait;

    /// <summary>Raised once when a roll arrives.</summary>
    public UIEvent scrollEndEvent = new();

    /// <summary>The number rolled towards; writing it starts a roll by the start rule. Not-a-number is refused.</summary>
    public float targetValue
    {
        get => _targetValue;
        set => ScrollTo(value);
    }

    /// <summary>Sets the target and starts a roll by the start rule.</summary>
    public void ScrollTo(float target)
    {
        if (float.IsNaN(target))
        {
            Log.Warning(GetType().Name + " on '" + Name + "': a target that is not a number is ignored");
            return;
        }

        _targetValue = target;
        Scroll();
    }

    /// <summary>Starts a roll towards the present target by the start rule.</summary>
    public void Scroll()
    {
        if (isScrolling)
        {
            return;
        }

        if (runWaitTimer > 0f)
        {
            if (isDelayWait)
            {
                return;
            }

            isDelayWait = true;
            Invoke(ActiveScrollName, runWaitTimer);
            return;
        }

        isScrolling = true;
    }

    /// <summary>The delayed start: rolling begins.</summary>
    public void ActiveScroll()
    {
        isScrolling = true;
        isDelayWait = false;
    }

    /// <summary>Cancels a pending start, shows the target at once and ends the roll; the end event does not fire.</summary>
    public void Stop()
    {
        CancelInvoke(ActiveScrollName);
        value = _targetValue;
        isScrolling = false;
        isDelayWait = false;
        Refresh();
    }

    /// <summary>Shows <see cref="value"/>.</summary>
    protected abstract void Refresh();

    protected override void Update()
    {
        if (!isScrolling)
        {
            return;
        }

        float dt = Time.DeltaTime;
        float f = lerpValue > 0f && float.IsFinite(lerpValue) ? Math.Clamp(lerpValue * 60f * dt, 0f, 1f) : 1f;
        float before = value;
        value += (_targetValue - value) * f;
        bool stalled = f > 0f && value == before;
        bool arrived = MathF.Abs(value - _targetValue) <= ArriveDistance || stalled || value == _targetValue || !float.IsFinite(value);
        if (arrived)
        {
            value = _targetValue;
        }

        Refresh();
        if (arrived)
        {
            isScrolling = false;
            scrollEndEvent.Invoke();
        }
    }
}
