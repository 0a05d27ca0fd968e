using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Measures the frame rate in real time: every <see cref="f_UpdateInterval"/> seconds the frames counted since
/// the last measurement over the real time passed. The window host's real time is the wall clock, so this is
/// the rate the player sees. With <see cref="SetTargetFrameRate"/> it also sets the frame rate aimed for at creation.
/// </summary>
public sealed class FPSWatcher : Behaviour
{
    public float f_UpdateInterval = 0.5f;
    public float f_LastInterval;
    public int i_Frames;
    public bool SetTargetFrameRate;
    public int targetFrameRate = 60;

    /// <summary>The last measured frames per second, shared by every watcher.</summary>
    public static float f_Fps
    {
        get => Shared.Fps;
        set => Shared.Fps = value;
    }

    private static State Shared => GameContext.Current.Get<State>();

    protected override void Awake()
    {
        if (SetTargetFrameRate)
        {
            Time.TargetFrameRate = targetFrameRate;
        }

        f_LastInterval = (float)Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        i_Frames++;
        float t = (float)Time.RealtimeSinceStartup;
        if (t > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (t - f_LastInterval);
            i_Frames = 0;
            f_LastInterval = t;
        }
    }

    private sealed class State
    {
        public float Fps;
    }
}
