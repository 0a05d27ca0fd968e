using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// A countdown driven by its owner's ticks. <see cref="OnFinished"/> is true for exactly the one tick that
/// finished it; a looping timer restarts from 0 on the tick after (the time of that tick is dropped).
/// </summary>
public sealed class Timer
{
    public enum State
    {
        Idle = 0,
        Running = 1,
        Finished = 2,
    }

    /// <summary>A <see cref="Tick"/> of this many seconds stands for the frame's own time.</summary>
    public const float FrameTime = -1f;

    public State state;
    private State _lastState = State.Idle;
    public float duration;
    public float elapseTime;
    public bool loop;
    public bool paused;

    public Timer(float duration, bool loop)
    {
        this.duration = duration;
        this.loop = loop;
    }

    /// <summary>True for the tick that finished the timer.</summary>
    public bool OnFinished { get; set; }

    public bool IsFinshed => state == State.Finished;

    public bool IsRunning => state == State.Running;

    public float ElapseTime
    {
        get => elapseTime;
        set => elapseTime = value;
    }

    /// <summary>Elapsed share of the duration, held to 0..1 (1 for a duration of 0 once started).</summary>
    public float progress => duration > 0 ? Math.Clamp(elapseTime / duration, 0f, 1f) : (state == State.Idle ? 0f : 1f);

    /// <summary>Starts (or restarts) from 0 with a duration.</summary>
    public void StartTimer(float duration)
    {
        state = State.Running;
        this.duration = duration;
        elapseTime = 0;
        paused = false;
        OnFinished = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds (<see cref="FrameTime"/>: the frame's time); nothing while paused.</summary>
    public void Tick(float dt)
    {
        if (paused)
        {
            return;
        }

        elapseTime += dt == FrameTime ? Time.DeltaTime : dt;
        if (state == State.Finished && loop)
        {
            state = State.Running;
            elapseTime = 0;
        }
        else if (state == State.Running && elapseTime >= duration)
        {
            state = State.Finished;
        }

        OnFinished = false;
        if (state != _lastState)
        {
            _lastState = state;
            OnFinished = state == State.Finished;
        }
    }
}
