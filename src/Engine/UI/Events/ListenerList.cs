namespace Orbfall.Engine.UI;

/// <summary>
/// The two listener sets behind an event object. Raising reads a cached array that is rebuilt only
/// after a change, so raising allocates nothing and a listener may change the set while it runs.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> persistent = new();
    private readonly List<TDelegate> runtime = new();
    private TDelegate[]? snapshot;

    public int PersistentCount => persistent.Count;
    public int RuntimeCount => runtime.Count;

    public void Add(TDelegate listener, bool persistent)
    {
        (persistent ? this.persistent : runtime).Add(listener);
        snapshot = null;
    }

    public void Remove(TDelegate listener, bool persistent)
    {
        var list = persistent ? this.persistent : runtime;
        int i = list.LastIndexOf(listener);
        if (i >= 0)
        {
            list.RemoveAt(i);
            snapshot = null;
        }
    }

    public void Clear(bool persistent)
    {
        (persistent ? this.persistent : runtime).Clear();
        snapshot = null;
    }

    public void CopyPersistentTo(ListenerList<TDelegate> other)
    {
        other.persistent.AddRange(persistent);
        other.snapshot = null;
    }

    public TDelegate[] Snapshot()
    {
        if (snapshot is null)
        {
            var a = new TDelegate[persistent.Count + runtime.Count];
            persistent.CopyTo(a, 0);
            runtime.CopyTo(a, persistent.Count);
            snapshot = a;
        }
        return snapshot;
    }
}
