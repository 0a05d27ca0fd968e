using System.Collections;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Fires <see cref="OnTimeEvents"/> every <see cref="targetTime"/> seconds of game time, <see cref="targetLoop"/>
/// times (0 or less: without end), each interval after the first jittered by up to ±<see cref="targetTimeRandom"/>.
/// </summary>
/// <remarks>
/// Creation (Awake) with <see cref="activeAtStart"/> starts it. Each frame while running and switched on, the frame
/// time is added; when the interval is full it fires: the time restarts from 0 (a frame's overshoot is dropped),
/// the event is raised, and the next interval is set or the timer stops after its last firing. The delayed start
/// of <see cref="DelayStartTimer"/> is a routine of this component and dies with it.
/// </remarks>
public sealed class BhvTimer : Behaviour
{
    public bool activeAtStart = true;

    /// <summary>Firings before it stops; 0 or less fires without end.</summary>
    public int targetLoop;

    public float curTime;
    public float endTime;

    /// <summary>The base interval in seconds.</summary>
    public float targetTime = 2f;

    /// <summary>Firings since the last start.</summary>
    public int loopTime;

    public float targetTimeRandom;

    public UIEvent OnTimeEvents = new();

    public bool _isRunning;

    public float CurTime => curTime;

    public float LeftTime => endTime - curTime;

    public bool isRunning
    {
        get => _isRunning;
        set => _isRunning = value;
    }

    /// <summary>Runs with the present settings; the time run so far is kept.</summary>
    public void StartTimer()
    {
        _isRunning = true;
        loopTime = 0;
        endTime = targetTime;
    }

    /// <summary>Runs every <paramref name="interval"/> seconds, <paramref name="repeat"/> times, with a jitter of <paramref name="timeRnd"/>.</summary>
    public void StartTimer(float interval, int repeat, float timeRnd)
    {
        _isRunning = true;
        targetLoop = repeat;
        endTime = targetTime = interval;
        loopTime = 0;
        targetTimeRandom = timeRnd;
    }

    /// <summary>Fires once, <paramref name="delay"/> + <paramref name="interval"/> seconds from now.</summary>
    public void DelayStartTimer(float delay, float interval) => StartCoroutine(_StartTimer(delay, interval, 1, 0f));

    public IEnumerator _StartTimer(float delay, float interval, int repeat, float timeRnd)
    {
        StartTimer(interval, repeat, timeRnd);
        _isRunning = false;
        yield return new WaitForSeconds(delay);
        _isRunning = true;
    }

    public void ResetTime() => curTime = 0f;

    public void StopTimer() => _isRunning = false;

    /// <summary>The time run over the base interval; past 1 when a jittered interval is longer.</summary>
    public float GetProgress() => targetTime != 0f ? curTime / targetTime : 1f;

    /// <summary>Fires at once.</summary>
    public void OnFinishTimer()
    {
        curTime = 0f;
        loopTime++;
        OnTimeEvents.Invoke();
        if (targetLoop <= 0 || loopTime < targetLoop)
        {
            endTime = targetTime + (targetTimeRandom != 0f ? EngineRandom.Range(-1f, 1f) * targetTimeRandom : 0f);
        }
        else
        {
            _isRunning = false;
        }
    }

    protected override void Awake()
    {
        if (activeAtStart)
        {
            StartTimer();
        }
    }

    protected override void Update()
    {
        if (!_isRunning)
        {
            return;
        }

        curTime += Time.DeltaTime;
        if (curTime >= endTime)
        {
            OnFinishTimer();
        }
    }
}
