namespace Orbfall.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens, sequences and callbacks, played as one tween with its own delay, ease,
/// loops and callbacks. Items are kept in order of their start time (insertion order among equals), so
/// later items win where two animate the same value.
/// <para>
/// Playing moves a playhead over the timeline. Going forward, items the playhead reaches start (reading
/// their start values then) and are shown at their own time; callbacks run when the playhead passes
/// their time, and a callback at the very start of a pass runs too. Going backward (yoyo loops, an
/// overshooting ease) items are shown in reverse order and callbacks run again as they are passed. A
/// restarting loop rewinds the timeline silently before playing it again.
/// </para>
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private const int MaxPassesPerSeek = 16;

    private readonly List<SequenceEntry> entries = new(8);
    private float duration;
    private float lastStart;
    private float playhead;
    private int pass;
    private bool atPassStart;

    internal SequenceNode(TweenManager manager)
        : base(manager)
    {
    }

    internal override bool IsSequence => true;

    internal override float Duration => duration;

    /// <summary>True when a target was set on purpose (otherwise the first nested tween's target is used).</summary>
    internal bool HasOwnTarget { get; set; }

    internal int EntryCount => entries.Count;

    /// <summary>Places a tween after everything already in the sequence.</summary>
    internal void Append(TweenNode node) => Place(duration, node);

    /// <summary>Places a tween at the start time of the last item added.</summary>
    internal void Join(TweenNode node) => Place(lastStart, node);

    /// <summary>Places a tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    internal void Insert(float time, TweenNode node) => Place(Math.Max(0f, time), node);

    internal void AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += Math.Max(0f, seconds);
    }

    /// <summary>Pushes everything already there later by <paramref name="seconds"/>.</summary>
    internal void PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (int i = 0; i < entries.Count; i++)
        {
            SequenceEntry entry = entries[i];
            entries[i] = entry with { Start = entry.Start + seconds };
        }

        lastStart += seconds;
        duration += seconds;
    }

    internal void InsertCallback(float time, Action callback)
    {
        time = Math.Max(0f, time);
        AddEntry(new SequenceEntry(time, null, callback));
        lastStart = time;
        duration = Math.Max(duration, time);
    }

    internal void AppendCallback(Action callback) => InsertCallback(duration, callback);

    protected override void OnActivate()
    {
        entries.Clear();
        duration = 0f;
        lastStart = 0f;
        playhead = 0f;
        pass = 0;
        atPassStart = false;
        HasOwnTarget = false;
    }

    protected override void OnClear()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Node is { } child)
            {
                Manager.Recycle(child);
            }
        }

        entries.Clear();
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            entries[i].Node?.MarkKilled();
        }
    }

    protected override void OnBegin()
    {
        playhead = 0f;
        pass = 0;
        atPassStart = true;
    }

    protected override void OnRewound()
    {
        pass = 0;
        playhead = 0f;
        atPassStart = true;
    }

    protected override void Seek(int loopIndex, float pos, bool forward, bool silent)
    {
        if (loopIndex - pass > MaxPassesPerSeek)
        {
            // A tiny timeline looping under a long frame: finish this pass, then skip an even number of
            // passes (the playhead stays put, for yoyo too) so one frame cannot replay it millions of times.
            Move(Timeline(pass, duration), silent);
            pass += (loopIndex - pass - MaxPassesPerSeek) & ~1;
        }

        while (pass < loopIndex && Alive)
        {
            Move(Timeline(pass, duration), silent);
            pass++;
            if (LoopType != LoopType.Yoyo)
            {
                Move(0f, silent: true);
                atPassStart = true;
            }
        }

        while (pass > loopIndex && Alive)
        {
            Move(Timeline(pass, 0f), silent);
            pass--;
            if (LoopType != LoopType.Yoyo)
            {
                Move(Timeline(pass, duration), silent: true);
            }
        }

        if (Alive)
        {
            Move(Timeline(loopIndex, pos), silent);
        }
    }

    protected override void SeekZeroLength(bool forward, bool silent)
    {
        if (forward)
        {
            MoveForward(0f, silent);
        }
        else
        {
            MoveBackward(0f, silent);
        }
    }

    private void Place(float at, TweenNode node)
    {
        float start = at + Math.Max(0f, node.Delay);
        node.Delay = 0f;
        node.Parent = this;
        if (node.Loops < 0)
        {
            TweenLog.Warning("a tween that loops forever cannot sit inside a sequence; it plays once");
            node.Loops = 1;
        }

        if (!HasOwnTarget && Target is null && node.Target is not null)
        {
            Target = node.Target;
        }

        AddEntry(new SequenceEntry(start, node, null));
        lastStart = at;
        duration = Math.Max(duration, start + node.Span);
    }

    private void AddEntry(SequenceEntry entry)
    {
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        entries.Insert(index, entry);
    }

    // Where on the timeline a loop and a time within it fall, after the yoyo turn and the sequence's ease.
    private float Timeline(int loopIndex, float pos)
    {
        if (duration <= 0f)
        {
            return 0f;
        }

        float t = pos / duration;
        if (LoopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            t = 1f - t;
        }

        return EaseAt(t) * duration;
    }

    private void Move(float to, bool silent)
    {
        if (to >= playhead)
        {
            MoveForward(to, silent);
        }
        else
        {
            MoveBackward(to, silent);
        }
    }

    private void MoveForward(float to, bool silent)
    {
        float from = playhead;
        bool inclusive = atPassStart;
        atPassStart = false;
        playhead = to;
        for (int i = 0; i < entries.Count && Alive; i++)
        {
            SequenceEntry entry = entries[i];
            if (entry.Start > to)
            {
                break;
            }

            if (entry.Node is null)
            {
                bool reached = entry.Start > from || (inclusive && entry.Start == from);
                if (reached && !silent)
                {
                    Invoke(entry.Callback);
                }

                continue;
            }

            TweenNode node = entry.Node;
            float end = entry.End;
            if (end < from || (end == from && node.AtEnd && !inclusive))
            {
                continue;
            }

            node.GotoLocal(Math.Min(to - entry.Start, node.Span), forward: true, silent);
        }
    }

    private void MoveBackward(float to, bool silent)
    {
        float from = playhead;
        atPassStart = false;
        playhead = to;
        for (int i = entries.Count - 1; i >= 0 && Alive; i--)
        {
            SequenceEntry entry = entries[i];
            if (entry.Start > from || entry.End < to)
            {
                continue;
            }

            if (entry.Node is null)
            {
                if (entry.Start < from && !silent)
                {
                    Invoke(entry.Callback);
                }

                continue;
            }

            entry.Node.GotoLocal(Math.Max(0f, to - entry.Start), forward: false, silent);
        }
    }
}
