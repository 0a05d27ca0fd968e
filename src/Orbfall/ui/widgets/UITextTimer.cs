using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Counts a time down on the game clock and shows it on a label as a whole number, a percentage done or a
/// clock, raising <see cref="finishEvents"/> when it reaches zero.
/// </summary>
/// <remarks>
/// <para>States: paused (the constructor's state) → counting (<see cref="StartTimer"/>, or creation with
/// <see cref="activeAtStart"/>) → paused at zero (finish event; the label keeps its last text) or by
/// <see cref="StopTimer"/>. Starting again while counting restarts from the new time.</para>
/// <para>Each frame while counting: the scaled frame time is taken off; at zero or below the timer pauses and the
/// event fires in that frame, otherwise the label is refreshed. The clock texts a label has shown are kept, so a
/// running countdown makes no garbage once it has shown a text.</para>
/// </remarks>
public sealed class UITextTimer : Behaviour
{
    public enum TIMER_TYPE
    {
        INTER = 0,
        PERCENTAGE = 1,
        TIMER_MINUTE = 2,
        TIMER_SECOND = 3,
        TIMER_MS = 4,
    }

    /// <summary>The label written; the text on the same object when unset at creation.</summary>
    public Text? textLabel;

    /// <summary>A finish text kept for other code; this component never shows it.</summary>
    public string finishLabelString = string.Empty;

    public TIMER_TYPE timeType = TIMER_TYPE.TIMER_SECOND;

    /// <summary>The name <see cref="Find"/> looks for.</summary>
    public string timerTag = string.Empty;

    /// <summary>Seconds left.</summary>
    public float timer;

    /// <summary>Seconds the countdown started from.</summary>
    public float targetTimer = 9.9f;

    /// <summary>While true nothing counts.</summary>
    public bool isPause = true;

    /// <summary>Raised when the countdown reaches zero (or <see cref="StopTimer"/> forces it).</summary>
    public UIEvent finishEvents = new();

    /// <summary>Start counting down from <see cref="targetTimer"/> at creation.</summary>
    public bool activeAtStart;

    private readonly char[] buffer = new char[32];
    private readonly TextCache texts = new();

    /// <summary>Counts down from <paramref name="timeSecond"/>; a non-empty text or tag replaces the stored one. The label changes from the next frame.</summary>
    public void StartTimer(float timeSecond, string? finishText, string? tag)
    {
        if (!string.IsNullOrEmpty(tag))
        {
            timerTag = tag;
        }

        if (!string.IsNullOrEmpty(finishText))
        {
            finishLabelString = finishText;
        }

        isPause = false;
        timer = timeSecond;
        targetTimer = timeSecond;
    }

    /// <summary>Pauses; with <paramref name="forceTrigger"/> the finish event fires.</summary>
    public void StopTimer(bool forceTrigger)
    {
        isPause = true;
        if (forceTrigger)
        {
            OnFinishTimer();
        }
    }

    public void OnFinishTimer() => finishEvents.Invoke();

    /// <summary>The share done, 0 to 1; a countdown from no time at all counts as done.</summary>
    public float getPercentage() => Done(timer, targetTimer);

    /// <summary>The first timer with this tag on the object or its active descendants, in hierarchy order; null when none.</summary>
    public static UITextTimer? Find(GameObject? root, string? tag)
    {
        if (!root.IsAlive())
        {
            return null;
        }

        var timers = new List<UITextTimer>();
        root.GetComponentsInChildren(timers);
        foreach (UITextTimer t in timers)
        {
            if (string.Equals(t.timerTag, tag ?? string.Empty, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// A clock of hours (wrapping at 24), minutes and seconds: unit "min" gives H:M, "ms" H:M:S:ms, any other
    /// (an empty one included) H:M:S. A negative or not-a-number time shows as zero.
    /// </summary>
    public static string ParseTimeStamp(float timeStamp, string? timerUnit)
    {
        Span<char> chars = stackalloc char[32];
        int n = NumberText.WriteTimeStamp(chars, timeStamp, timerUnit);
        return new string(chars[..Math.Max(n, 0)]);
    }

    protected override void Awake()
    {
        textLabel ??= GetComponent<Text>();
        if (activeAtStart)
        {
            StartTimer(targetTimer, finishLabelString, string.Empty);
        }
    }

    protected override void Update()
    {
        if (isPause)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            isPause = true;
            finishEvents.Invoke();
            return;
        }

        Refresh();
    }

    private void Refresh()
    {
        if (textLabel is null)
        {
            return;
        }

        Span<char> d = buffer;
        int n = timeType switch
        {
            TIMER_TYPE.INTER => NumberText.WriteInt(d, NumberText.RoundToInt(timer)),
            TIMER_TYPE.PERCENTAGE => WritePercent(d, Done(timer, targetTimer)),
            TIMER_TYPE.TIMER_MINUTE => NumberText.WriteTimeStamp(d, timer, "min"),
            TIMER_TYPE.TIMER_SECOND => NumberText.WriteTimeStamp(d, timer, "sec"),
            TIMER_TYPE.TIMER_MS => NumberText.WriteTimeStamp(d, timer, "ms"),
            _ => 0,
        };
        textLabel.Value = texts.Get(d[..Math.Max(n, 0)]);
    }

    private static float Done(float left, float total) =>
        total > 0f && !float.IsNaN(left) ? Math.Clamp(1f - (left / total), 0f, 1f) : 1f;

    private static int WritePercent(Span<char> d, float done)
    {
        int n = NumberText.WriteFloat(d, MathF.Floor(done * 100f));
        return n >= 0 && NumberText.Append(d, ref n, '%') ? n : -1;
    }
}
