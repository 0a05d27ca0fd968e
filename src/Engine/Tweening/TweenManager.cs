using System.Globalization;
using System.Numerics;

namespace Orbfall.Engine.Tweening;

/// <summary>
/// Owns and plays every tween and sequence. The engine keeps one (<see cref="Tweens.Manager"/>) and calls
/// <see cref="Update"/> once a frame in its tween phase, after timers and routines and before LateUpdate;
/// every tween callback (OnStart, OnUpdate, OnComplete, OnKill, sequence callbacks) runs inside that call,
/// on the main thread, in the order the tweens were created.
/// <para>
/// Tweens created during an update (from a callback) take their first step in the next frame's update.
/// Killed tweens stay in the list, skipped, until the end of the update, then go back to the pool.
/// Capacity is set up front (<see cref="SetCapacity"/>); more live tweens than that still work: the
/// capacity doubles and a warning is logged.
/// </para>
/// </summary>
public sealed class TweenManager
{
    /// <summary>The capacity the game sets at start-up.</summary>
    public const int DefaultTweenCapacity = 500;

    /// <inheritdoc cref="DefaultTweenCapacity"/>
    public const int DefaultSequenceCapacity = 500;

    private readonly List<TweenNode> active;
    private readonly Stack<Tweener> freeTweeners;
    private readonly Stack<SequenceNode> freeSequences;
    private readonly List<TweenNode> dying = new(64);
    private int liveTweeners;
    private int liveSequences;
    private bool updating;
    private bool hasDead;

    // Depth of calls that may run callbacks; dead nodes are recycled only at depth 0, never under a running node.
    private int busy;

    public TweenManager(int tweenCapacity = DefaultTweenCapacity, int sequenceCapacity = DefaultSequenceCapacity)
    {
        active = new List<TweenNode>(Math.Max(16, tweenCapacity + sequenceCapacity));
        freeTweeners = new Stack<Tweener>(Math.Max(16, tweenCapacity));
        freeSequences = new Stack<SequenceNode>(Math.Max(16, sequenceCapacity));
        SetCapacity(tweenCapacity, sequenceCapacity);
    }

    /// <summary>Live tweens (nested ones included) before the capacity has to grow.</summary>
    public int TweenCapacity { get; private set; }

    /// <summary>Live sequences (nested ones included) before the capacity has to grow.</summary>
    public int SequenceCapacity { get; private set; }

    /// <summary>Tweens alive now, nested ones included.</summary>
    public int LiveTweens => liveTweeners;

    /// <summary>Sequences alive now, nested ones included.</summary>
    public int LiveSequences => liveSequences;

    /// <summary>
    /// Sets how many tweens and sequences may be alive at once, and builds that many up front so playing
    /// them allocates nothing. Capacity only grows; smaller values are ignored.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        tweens = Math.Max(tweens, TweenCapacity);
        sequences = Math.Max(sequences, SequenceCapacity);
        for (int i = TweenCapacity; i < tweens; i++)
        {
            freeTweeners.Push(new Tweener(this));
        }

        for (int i = SequenceCapacity; i < sequences; i++)
        {
            freeSequences.Push(new SequenceNode(this));
        }

        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        active.Capacity = Math.Max(active.Capacity, tweens + sequences);
    }

    /// <summary>
    /// Plays every top-level tween one frame: scaled ones by <paramref name="deltaTime"/>, unscaled ones by
    /// <paramref name="unscaledDeltaTime"/>. A call from inside a tween callback is ignored.
    /// </summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (updating)
        {
            return;
        }

        updating = true;
        busy++;
        try
        {
            int count = active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenNode node = active[i];
                if (node.Alive && node.Parent is null)
                {
                    node.Step(node.Unscaled ? SafeDelta(unscaledDeltaTime) : SafeDelta(deltaTime));
                }
            }
        }
        finally
        {
            updating = false;
            Leave();
        }
    }

    /// <summary>Tweens <paramref name="setter"/> from the value <paramref name="getter"/> gives at start to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(Value(TweenBindings.ReadFloat, TweenBindings.WriteFloat, getter, setter, null, new Vector4(end, 0f, 0f, 0f), duration));
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(Value(TweenBindings.ReadVector2, TweenBindings.WriteVector2, getter, setter, null, new Vector4(end, 0f, 0f), duration));
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(Value(TweenBindings.ReadVector3, TweenBindings.WriteVector3, getter, setter, null, new Vector4(end, 0f), duration));
    }

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(Value(TweenBindings.ReadColor, TweenBindings.WriteColor, getter, setter, null, TweenBindings.FromColor(end), duration));
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and the rest before its first update.</summary>
    public Sequence Sequence()
    {
        SequenceNode node = freeSequences.Count > 0 ? freeSequences.Pop() : new SequenceNode(this);
        node.Activate();
        liveSequences++;
        if (liveSequences > SequenceCapacity)
        {
            SequenceCapacity *= 2;
            TweenLog.Warning(string.Create(CultureInfo.InvariantCulture,
                $"more sequences alive than the capacity set at start-up; capacity raised to {SequenceCapacity}"));
        }

        Track(node);
        return new Sequence(node);
    }

    /// <summary>Kills every top-level tween and sequence with this id; with <paramref name="complete"/> each jumps to its end first (OnComplete runs). Returns how many.</summary>
    public int KillById(object? id, bool complete = false) => Kill(id, byTarget: false, complete);

    /// <summary>Kills every top-level tween and sequence on this target, the same way as <see cref="KillById"/>.</summary>
    public int KillByTarget(object? target, bool complete = false) => Kill(target, byTarget: true, complete);

    /// <summary>Kills every tween; with <paramref name="complete"/> each jumps to its end first.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        busy++;
        try
        {
            for (int i = 0; i < active.Count; i++)
            {
                TweenNode node = active[i];
                if (node.Alive && node.Parent is null)
                {
                    KillOne(node, complete);
                    killed++;
                }
            }
        }
        finally
        {
            Leave();
        }

        return killed;
    }

    /// <summary>Completes every top-level tween with this id: jumps to the end, runs OnComplete, kills. Returns how many.</summary>
    public int CompleteById(object? id) => Kill(id, byTarget: false, complete: true);

    /// <summary>Pauses every top-level tween with this id. Returns how many.</summary>
    public int PauseById(object? id) => SetPaused(id, paused: true);

    /// <summary>Resumes every top-level tween with this id. Returns how many.</summary>
    public int PlayById(object? id) => SetPaused(id, paused: false);

    internal Tweener RentTweener()
    {
        Tweener node = freeTweeners.Count > 0 ? freeTweeners.Pop() : new Tweener(this);
        node.Activate();
        liveTweeners++;
        if (liveTweeners > TweenCapacity)
        {
            TweenCapacity *= 2;
            TweenLog.Warning(string.Create(CultureInfo.InvariantCulture,
                $"more tweens alive than the capacity set at start-up; capacity raised to {TweenCapacity}"));
        }

        Track(node);
        return node;
    }

    /// <summary>Makes a value tween from a reader and a writer; the building block of every extension method.</summary>
    internal Tweener Value(
        Func<Tweener, Vector4> read,
        Action<Tweener, Vector4> write,
        object? getter,
        object? setter,
        object? target,
        Vector4 end,
        float duration)
    {
        Tweener node = RentTweener();
        node.Read = read;
        node.Write = write;
        node.Getter = getter;
        node.Setter = setter;
        node.Target = target;
        node.EndValue = end;
        node.TweenDuration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        return node;
    }

    /// <summary>A tween along a path through <paramref name="points"/>, starting from the position read at start.</summary>
    internal Tweener Path(
        Func<Tweener, Vector4> read,
        Action<Tweener, Vector4> write,
        object? target,
        ReadOnlySpan<Vector3> points,
        float duration,
        PathType type,
        int resolution)
    {
        Tweener node = Value(read, write, null, null, target, Vector4.Zero, duration);
        node.Kind = ValueKind.Path;
        node.PathType = type;
        node.PathResolution = Math.Max(1, resolution);
        for (int i = 0; i < points.Length; i++)
        {
            node.PathPoints.Add(points[i]);
        }

        return node;
    }

    /// <summary>A move to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/> along +Y.</summary>
    internal Tweener Jump(
        Func<Tweener, Vector4> read,
        Action<Tweener, Vector4> write,
        object? target,
        Vector3 end,
        float height,
        int count,
        float duration)
    {
        Tweener node = Value(read, write, null, null, target, new Vector4(end, 0f), duration);
        node.Kind = ValueKind.Jump;
        node.JumpHeight = float.IsFinite(height) ? height : 0f;
        node.JumpCount = Math.Max(1, count);
        return node;
    }

    /// <summary>A decaying swing of <paramref name="punch"/> about the value read at start, ending on it.</summary>
    internal Tweener Punch(
        Func<Tweener, Vector4> read,
        Action<Tweener, Vector4> write,
        object? target,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity)
    {
        Tweener node = Value(read, write, null, null, target, new Vector4(punch, 0f), duration);
        node.Kind = ValueKind.Punch;
        node.Ease = Ease.Linear;
        node.Vibrato = Math.Max(1, vibrato);
        node.Elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        return node;
    }

    /// <summary>A tween whose writer receives the change since the last render, adding up to <paramref name="by"/>.</summary>
    internal Tweener Additive(Action<Tweener, Vector4> write, object? target, Vector4 by, float duration)
    {
        Tweener node = Value(static _ => Vector4.Zero, write, null, null, target, by, duration);
        node.Kind = ValueKind.Additive;
        return node;
    }

    /// <summary>Kills one node (OnKill runs); it returns to the pool at the end of the update.</summary>
    internal void KillNode(TweenNode node)
    {
        if (!node.Alive)
        {
            return;
        }

        busy++;
        try
        {
            node.MarkKilled();
            hasDead = true;
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Runs a control call (complete, restart) on one node, recycling what died once it is done.</summary>
    internal void Control(TweenNode node, Action<TweenNode> action)
    {
        busy++;
        try
        {
            action(node);
        }
        finally
        {
            Leave();
        }
    }

    /// <summary>Puts a dead node (and its nested nodes) back in the pool.</summary>
    internal void Recycle(TweenNode node)
    {
        node.Clear();
        if (node is SequenceNode sequence)
        {
            liveSequences--;
            freeSequences.Push(sequence);
        }
        else
        {
            liveTweeners--;
            freeTweeners.Push((Tweener)node);
        }
    }

    /// <summary>Marks that a nested node left the top-level list.</summary>
    internal void Adopted() => hasDead = true;

    private static float SafeDelta(float delta) => float.IsFinite(delta) && delta > 0f ? delta : 0f;

    private static bool Matches(TweenNode node, object key, bool byTarget) =>
        Equals(byTarget ? node.Target : node.Id, key);

    private void Leave()
    {
        busy--;
        if (busy == 0)
        {
            Compact();
        }
    }

    private void Track(TweenNode node) => active.Add(node);

    private int Kill(object? key, bool byTarget, bool complete)
    {
        if (key is null)
        {
            return 0;
        }

        int killed = 0;
        busy++;
        try
        {
            for (int i = 0; i < active.Count; i++)
            {
                TweenNode node = active[i];
                if (node.Alive && node.Parent is null && Matches(node, key, byTarget))
                {
                    KillOne(node, complete);
                    killed++;
                }
            }
        }
        finally
        {
            Leave();
        }

        return killed;
    }

    private void KillOne(TweenNode node, bool complete)
    {
        if (complete)
        {
            node.CompleteNow();
        }

        KillNode(node);
    }

    private int SetPaused(object? id, bool paused)
    {
        if (id is null)
        {
            return 0;
        }

        int changed = 0;
        for (int i = 0; i < active.Count; i++)
        {
            TweenNode node = active[i];
            if (node.Alive && node.Parent is null && Equals(node.Id, id))
            {
                node.Paused = paused;
                changed++;
            }
        }

        return changed;
    }

    // Drops dead and nested nodes from the top-level list, keeping the creation order of the rest, then
    // recycles the dead. Recycling a sequence recycles its nested nodes, so they must be out of the list first.
    private void Compact()
    {
        if (!hasDead || busy > 0)
        {
            return;
        }

        hasDead = false;
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            TweenNode node = active[read];
            if (node.Parent is not null)
            {
                continue;
            }

            if (!node.Alive)
            {
                dying.Add(node);
                continue;
            }

            active[write++] = node;
        }

        active.RemoveRange(write, active.Count - write);
        for (int i = 0; i < dying.Count; i++)
        {
            Recycle(dying[i]);
        }

        dying.Clear();
    }
}
