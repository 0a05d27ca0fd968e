namespace Orbfall.Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, nested sequences, intervals and callbacks that plays as
/// one tween. Build it right after making it; items can only be added before it starts. A tween added to a
/// sequence belongs to it from then on (see <see cref="Tween"/>). Every option of <see cref="Tween"/> applies
/// to the whole sequence; its ease (linear unless set) bends the whole timeline.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceNode? node;
    private readonly int generation;

    internal Sequence(SequenceNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    /// <inheritdoc cref="Tween.IsAlive"/>
    public bool IsAlive => Live is not null;

    /// <summary>Length of one loop of the timeline in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;

    private SequenceNode? Live => node is not null && node.Generation == generation && node.Alive ? node : null;

    private Tween AsTween => node is null ? default : new Tween(node, generation);

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Adds a tween after everything already in the sequence; its delay becomes a gap before it.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            Live!.Append(child);
        }

        return this;
    }

    /// <summary>Adds a tween that starts with the last item added.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            Live!.Join(child);
        }

        return this;
    }

    /// <summary>Adds a tween starting <paramref name="time"/> seconds after the sequence starts.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Adoptable(tween) is { } child)
        {
            Live!.Insert(time, child);
        }

        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Buildable() is { } n)
        {
            n.AppendInterval(seconds);
        }

        return this;
    }

    /// <summary>Adds a pause at the start, moving everything already there later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (Buildable() is { } n)
        {
            n.PrependInterval(seconds);
        }

        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Buildable() is { } n)
        {
            n.AppendCallback(callback);
        }

        return this;
    }

    /// <summary>Adds a callback at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Buildable() is { } n)
        {
            n.InsertCallback(time, callback);
        }

        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds) => Chain(AsTween.SetDelay(seconds));

    /// <inheritdoc cref="Tween.SetEase(Ease)"/>
    public Sequence SetEase(Ease ease) => Chain(AsTween.SetEase(ease));

    /// <inheritdoc cref="Tween.SetEase(Curve)"/>
    public Sequence SetEase(Curve? curve) => Chain(AsTween.SetEase(curve));

    /// <summary>Plays the timeline <paramref name="loops"/> times (-1: forever); Incremental plays like Restart.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => Chain(AsTween.SetLoops(loops, type));

    /// <inheritdoc cref="Tween.SetId"/>
    public Sequence SetId(object? id) => Chain(AsTween.SetId(id));

    /// <summary>Names the sequence's target; unset, it takes the target of the first tween added.</summary>
    public Sequence SetTarget(object? target) => Chain(AsTween.SetTarget(target));

    /// <inheritdoc cref="Tween.SetUnscaled"/>
    public Sequence SetUnscaled(bool unscaled = true) => Chain(AsTween.SetUnscaled(unscaled));

    /// <inheritdoc cref="Tween.OnStart"/>
    public Sequence OnStart(Action? callback) => Chain(AsTween.OnStart(callback));

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public Sequence OnUpdate(Action? callback) => Chain(AsTween.OnUpdate(callback));

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action? callback) => Chain(AsTween.OnComplete(callback));

    /// <inheritdoc cref="Tween.OnKill"/>
    public Sequence OnKill(Action? callback) => Chain(AsTween.OnKill(callback));

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => AsTween.Kill(complete);

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete() => AsTween.Complete();

    public void Pause() => AsTween.Pause();

    public void Play() => AsTween.Play();

    /// <inheritdoc cref="Tween.Restart"/>
    public void Restart() => AsTween.Restart();

    public bool Equals(Sequence other) => ReferenceEquals(node, other.node) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, generation);

    private Sequence Chain(Tween _) => this;

    private SequenceNode? Buildable()
    {
        SequenceNode? n = Live;
        if (n is null)
        {
            return null;
        }

        if (n.Started || n.Parent is not null)
        {
            TweenLog.Warning("a sequence cannot change once it has started or sits in another sequence; item ignored");
            return null;
        }

        return n;
    }

    // The tween may join this sequence: alive, not started, not already nested, and not this sequence or one holding it.
    private TweenNode? Adoptable(Tween tween)
    {
        SequenceNode? n = Buildable();
        TweenNode? child = tween.Live;
        if (n is null || child is null)
        {
            return null;
        }

        if (child.Started || child.Parent is not null || !ReferenceEquals(child.Manager, n.Manager))
        {
            TweenLog.Warning("only a new tween of the same manager that is not in a sequence yet can be added to a sequence");
            return null;
        }

        for (TweenNode? up = n; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, child))
            {
                TweenLog.Warning("a sequence cannot contain itself");
                return null;
            }
        }

        n.Manager.Adopted();
        return child;
    }
}
