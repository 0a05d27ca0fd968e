namespace Orbfall.Engine;

/// <summary>
/// The frame clock. A host advances it once at the start of every frame; everything else reads it.
/// Scaled values follow <see cref="TimeScale"/>; unscaled ones do not. A raw frame time longer than
/// <see cref="MaximumDeltaTime"/> (a minimised window, a debugger pause) is clamped so the game never jumps.
/// </summary>
public static class Time
{
    /// <summary>Default cap on one frame's time, in seconds.</summary>
    public const float DefaultMaximumDeltaTime = 0.1f;

    /// <summary>
    /// Slack when comparing a due time with the clock: frame times are floats summed in double, so a timer due
    /// at exactly 0.3 s must not miss the frame whose clock reads 0.29999999.
    /// </summary>
    internal const double DueEpsilon = 1e-5;

    private static float timeScale = 1f;
    private static double elapsed;
    private static double unscaledElapsed;

    /// <summary>Scaled seconds since the previous frame (clamped, times <see cref="TimeScale"/>).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, clamped but not scaled.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of scaled time; 0 pauses scaled time. Negative or non-finite values are refused.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning("Time.TimeScale must be a finite value >= 0; ignored " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled seconds since start, at the start of this frame.</summary>
    public static float Elapsed => (float)elapsed;

    /// <summary>Unscaled (clamped) seconds since start, at the start of this frame.</summary>
    public static float UnscaledElapsed => (float)unscaledElapsed;

    /// <summary>Scaled seconds since start in double precision (timers compare against this).</summary>
    public static double ElapsedPrecise => elapsed;

    /// <summary>Unscaled seconds since start in double precision.</summary>
    public static double UnscaledElapsedPrecise => unscaledElapsed;

    /// <summary>
    /// Real seconds since the host started, unclamped. The window host reads the wall clock;
    /// the headless host advances it by its fixed step, so tests stay repeatable.
    /// </summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Number of the frame being run: 1 for the first frame, 0 before any frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Cap on one frame's time, in seconds.</summary>
    public static float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Starts a new frame: <paramref name="rawDelta"/> is the measured frame time.</summary>
    internal static void Advance(float rawDelta, double realtimeSinceStartup)
    {
        float delta = float.IsFinite(rawDelta) && rawDelta > 0f ? rawDelta : 0f;
        if (delta > MaximumDeltaTime)
        {
            delta = MaximumDeltaTime;
        }

        UnscaledDeltaTime = delta;
        DeltaTime = delta * timeScale;
        unscaledElapsed += delta;
        elapsed += DeltaTime;
        RealtimeSinceStartup = realtimeSinceStartup;
        FrameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        elapsed = 0;
        unscaledElapsed = 0;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
    }
}
