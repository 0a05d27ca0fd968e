namespace Orbfall.Engine.Tweening;

/// <summary>
/// A handle to a tween or a sequence. Set options fluently right after making it
/// (<c>transform.TweenMove(to, 0.3f).SetEase(Ease.OutBack).OnComplete(Land)</c>): nothing plays before the
/// next tween update. Handles are small values; once the tween has finished or been killed its handle goes
/// stale and every call on it does nothing, even after the pooled tween has been reused.
/// <para>
/// Options of a tween placed inside a sequence are fixed when it is placed (its delay becomes an offset
/// from its place); control calls on it (kill, complete, pause, play, restart) are ignored: control the sequence.
/// </para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int generation;

    internal Tween(TweenNode node)
        : this(node, node.Generation)
    {
    }

    internal Tween(TweenNode node, int generation)
    {
        this.node = node;
        this.generation = generation;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsAlive => Live is not null;

    /// <summary>True while the tween is alive and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>True once its delay is over and it has read its start values.</summary>
    public bool IsStarted => Live is { Started: true };

    /// <summary>Length of one loop in seconds (0 when stale).</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>The node, whatever its generation (tests check pooling with it).</summary>
    internal TweenNode? RawNode => node;

    internal TweenNode? Live => node is not null && node.Generation == generation && node.Alive ? node : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Waits this many seconds before starting (and before reading start values).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Parent: null } n)
        {
            n.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }

        return this;
    }

    /// <summary>Sets a standard ease; <see cref="Ease.Unset"/> means the library default.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } n)
        {
            n.Ease = ease;
            n.EaseCurve = null;
        }

        return this;
    }

    /// <summary>Eases by a keyframed curve read on 0..1 (time in, progress out).</summary>
    public Tween SetEase(Curve? curve)
    {
        if (Live is { } n)
        {
            n.EaseCurve = curve;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever). A zero-length tween plays once whatever it is given.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { Parent: null } n)
        {
            n.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            n.LoopType = type;
        }

        return this;
    }

    /// <summary>Tags the tween (usually with its owner object) for <see cref="TweenManager.KillById"/> and friends.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } n)
        {
            n.Id = id;
        }

        return this;
    }

    /// <summary>
    /// Names the object the tween animates, for <see cref="TweenManager.KillByTarget"/>; an engine object that
    /// is destroyed stops the tween silently. Transform and graphics tweens set it themselves.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } n)
        {
            n.Target = target;
            if (n is SequenceNode sequence)
            {
                sequence.HasOwnTarget = true;
            }
        }

        return this;
    }

    /// <summary>Plays on unscaled time, unaffected by the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } n)
        {
            n.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>The given end value becomes an offset from the value read at start ("by" instead of "to").</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is Tweener t)
        {
            t.Relative = relative;
        }

        return this;
    }

    /// <summary>Plays from the given value to the value read at start, jumping to the given value as it starts.</summary>
    public Tween From()
    {
        if (Live is Tweener t)
        {
            t.IsFrom = true;
        }

        return this;
    }

    /// <summary>Runs once when the tween starts, after its delay.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } n)
        {
            n.StartCallback = callback;
        }

        return this;
    }

    /// <summary>Runs after every update that moved the tween.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } n)
        {
            n.UpdateCallback = callback;
        }

        return this;
    }

    /// <summary>Runs when the last loop ends (or <see cref="Complete"/> is called); not when killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } n)
        {
            n.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Runs when the tween dies for any reason: completed, killed, or its target destroyed.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Live is { } n)
        {
            n.KillCallback = callback;
        }

        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first and OnComplete runs.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { Parent: null } n)
        {
            n.Manager.Control(n, complete ? static x => x.CompleteNow() : static x => x.Manager.KillNode(x));
            if (complete && n.Generation == generation)
            {
                n.Manager.KillNode(n);
            }
        }
    }

    /// <summary>Jumps to the end (of the current loop when looping forever), runs OnComplete and kills the tween.</summary>
    public void Complete()
    {
        if (Live is { Parent: null } n)
        {
            n.Manager.Control(n, static x => x.CompleteNow());
        }
    }

    public void Pause()
    {
        if (Live is { Parent: null } n)
        {
            n.Paused = true;
        }
    }

    public void Play()
    {
        if (Live is { Parent: null } n)
        {
            n.Paused = false;
        }
    }

    /// <summary>Goes back to the start values read when it first started and plays again, delay included.</summary>
    public void Restart()
    {
        if (Live is { Parent: null } n)
        {
            n.Manager.Control(n, static x => x.RestartNow());
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(node, other.node) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, generation);
}
