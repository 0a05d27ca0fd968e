namespace Orbfall.Engine;

/// <summary>
/// Work that finishes over several frames (a background scene load...). A routine can
/// <c>yield return</c> it to wait until <see cref="IsDone"/>.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>0 to 1; what the values mean in between depends on the operation.</summary>
    public float Progress { get; protected internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Raised once when the operation finishes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
                return;
            }

            completed += value;
        }

        remove => completed -= value;
    }

    /// <summary>Marks the operation done with progress 1 and raises <see cref="Completed"/>.</summary>
    protected internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? handlers = completed;
        completed = null;
        // Handlers are game code run from the frame loop's end: one that throws is reported, and the
        // frame (and the scene switch that finished this operation) still completes.
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            World.ReportException(e, "Completed handler of " + GetType().Name);
        }
    }
}
