namespace Orbfall.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: options, callbacks and the play state. Nodes are pooled by their
/// <see cref="TweenManager"/>; <see cref="Generation"/> changes on every kill so that a handle to a finished
/// tween never reaches the node's next life.
/// <para>
/// A top-level node is moved by <see cref="Step"/> once a frame: its delay runs first, then it starts (start
/// values are read now, OnStart runs), then each step renders the new time and runs OnUpdate; after the last
/// loop it runs OnComplete and is killed (OnKill). A node inside a sequence is moved by its sequence through
/// <see cref="GotoLocal"/> instead and never steps on its own.
/// </para>
/// </summary>
internal abstract class TweenNode
{
    private float delayElapsed;
    private int loop;
    private float position;

    protected TweenNode(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }

    internal int Generation { get; private set; }

    internal float Delay { get; set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; }

    internal Curve? EaseCurve { get; set; }

    internal object? Id { get; set; }

    internal object? Target { get; set; }

    internal bool Unscaled { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool Alive { get; private set; }

    internal bool Paused { get; set; }

    internal bool Started { get; private set; }

    internal SequenceNode? Parent { get; set; }

    /// <summary>True while the node sits at the end of its last loop (a completed child of a sequence).</summary>
    internal bool AtEnd { get; private set; }

    internal abstract bool IsSequence { get; }

    /// <summary>Length of one loop in seconds.</summary>
    internal abstract float Duration { get; }

    /// <summary>Length of every loop together; infinite for endless loops. A zero-length node ignores its loops.</summary>
    internal float Span
    {
        get
        {
            float duration = Duration;
            if (duration <= 0f)
            {
                return 0f;
            }

            return Loops < 0 ? float.PositiveInfinity : duration * Loops;
        }
    }

    /// <summary>Readies a node taken from the pool (or new) for use.</summary>
    internal void Activate()
    {
        Alive = true;
        Paused = false;
        Started = false;
        AtEnd = false;
        Parent = null;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = IsSequence ? Ease.Linear : Ease.Unset;
        EaseCurve = null;
        Id = null;
        Target = null;
        Unscaled = false;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        delayElapsed = 0f;
        loop = 0;
        position = 0f;
        OnActivate();
    }

    /// <summary>Drops every reference so a pooled node keeps nothing alive.</summary>
    internal void Clear()
    {
        EaseCurve = null;
        Id = null;
        Target = null;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        Parent = null;
        OnClear();
    }

    /// <summary>Marks the node dead and runs OnKill; the manager recycles it later. Children die with their sequence.</summary>
    internal void MarkKilled()
    {
        if (!Alive)
        {
            return;
        }

        Alive = false;
        Generation++;
        OnKilled();
        Invoke(KillCallback);
    }

    /// <summary>Reads a position on the node's ease (or custom curve) at normalised time <paramref name="t"/>.</summary>
    internal float EaseAt(float t) => EaseCurve is not null ? EaseCurve.Evaluate(t) : Easing.Evaluate(Ease, t);

    /// <summary>True when the node's target or id is an engine object that has been destroyed.</summary>
    internal bool TargetGone() => TweenTargets.IsGone(Target, Id);

    /// <summary>Advances a top-level node by <paramref name="deltaTime"/> seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (!Alive || Paused)
        {
            return;
        }

        if (TargetGone())
        {
            Manager.KillNode(this);
            return;
        }

        if (delayElapsed < Delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < Delay)
            {
                return;
            }

            deltaTime = delayElapsed - Delay;
            delayElapsed = Delay;
        }

        if (!Started)
        {
            Begin(silent: false);
            if (!Alive)
            {
                return;
            }
        }

        float duration = Duration;
        if (duration <= 0f)
        {
            // A zero-length node shows its end on its first update and completes there.
            FinishNow();
            return;
        }

        position += deltaTime;
        if (position >= duration)
        {
            int passed = (int)Math.Min(position / (double)duration, int.MaxValue / 4);
            loop = (int)Math.Min((long)loop + passed, int.MaxValue - 1);
            position -= passed * duration;
            position = Math.Clamp(position, 0f, duration);
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                position = duration;
            }
        }

        Seek(loop, position, forward: true, silent: false);
        if (!Alive)
        {
            return;
        }

        Invoke(UpdateCallback);
        if (Alive && Loops >= 0 && loop == Loops - 1 && position >= duration)
        {
            Finish();
        }
    }

    /// <summary>
    /// Shows the node at <paramref name="local"/> seconds of its own timeline (loops included, delay excluded).
    /// Sequences call this for their children; a child starts the first time the playhead reaches it going
    /// forward. <paramref name="silent"/> suppresses every callback (used to rewind a restarting loop).
    /// </summary>
    internal void GotoLocal(float local, bool forward, bool silent)
    {
        if (!Alive || TargetGone())
        {
            return;
        }

        if (!Started)
        {
            if (!forward)
            {
                return;
            }

            Begin(silent);
            if (!Alive)
            {
                return;
            }
        }

        float duration = Duration;
        bool atEnd;
        if (duration <= 0f)
        {
            SeekZeroLength(forward, silent);
            atEnd = forward;
        }
        else
        {
            float span = Span;
            local = Math.Clamp(local, 0f, span);
            int index = (int)(local / duration);
            float pos = local - (index * duration);
            if (index >= Loops)
            {
                index = Loops - 1;
                pos = duration;
            }

            Seek(index, Math.Clamp(pos, 0f, duration), forward, silent);
            atEnd = local >= span;
        }

        if (!Alive)
        {
            return;
        }

        if (!silent)
        {
            Invoke(UpdateCallback);
        }

        bool justCompleted = atEnd && forward && !AtEnd;
        AtEnd = atEnd;
        if (justCompleted && !silent)
        {
            Invoke(CompleteCallback);
        }
    }

    /// <summary>Jumps to the end, runs OnComplete and kills the node. Endless loops end after the current loop.</summary>
    internal void CompleteNow()
    {
        if (!Alive || Parent is not null)
        {
            return;
        }

        delayElapsed = Delay;
        if (!Started)
        {
            Begin(silent: false);
            if (!Alive)
            {
                return;
            }
        }

        FinishNow();
    }

    /// <summary>Rewinds to the start (the start values read when it first started) and plays again, delay included.</summary>
    internal void RestartNow()
    {
        if (!Alive || Parent is not null)
        {
            return;
        }

        if (Started)
        {
            Seek(0, 0f, forward: false, silent: true);
            OnRewound();
        }

        loop = 0;
        position = 0f;
        delayElapsed = 0f;
        AtEnd = false;
        Paused = false;
    }

    /// <summary>Reads start values; runs once per life.</summary>
    protected abstract void OnBegin();

    /// <summary>Shows loop <paramref name="loopIndex"/> at <paramref name="pos"/> seconds into it.</summary>
    protected abstract void Seek(int loopIndex, float pos, bool forward, bool silent);

    /// <summary>Shows a zero-length node: its end when played forward, its start when played backward.</summary>
    protected abstract void SeekZeroLength(bool forward, bool silent);

    protected virtual void OnActivate()
    {
    }

    protected virtual void OnClear()
    {
    }

    protected virtual void OnKilled()
    {
    }

    /// <summary>After a restart has rewound the node to its start.</summary>
    protected virtual void OnRewound()
    {
    }

    /// <summary>Runs a callback; an exception is logged and play goes on, so one faulty handler cannot stall every tween.</summary>
    protected static void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            TweenLog.Exception(exception, "tween callback");
        }
    }

    private void Begin(bool silent)
    {
        Started = true;
        loop = 0;
        position = 0f;
        OnBegin();
        if (!silent)
        {
            Invoke(StartCallback);
        }
    }

    private void FinishNow()
    {
        float duration = Duration;
        if (duration <= 0f)
        {
            SeekZeroLength(forward: true, silent: false);
        }
        else
        {
            if (Loops >= 0)
            {
                loop = Loops - 1;
            }

            position = duration;
            Seek(loop, position, forward: true, silent: false);
        }

        if (!Alive)
        {
            return;
        }

        Invoke(UpdateCallback);
        if (Alive)
        {
            Finish();
        }
    }

    private void Finish()
    {
        AtEnd = true;
        Invoke(CompleteCallback);

        // OnComplete may have restarted the tween; then it lives on.
        if (Alive && AtEnd)
        {
            Manager.KillNode(this);
        }
    }
}
