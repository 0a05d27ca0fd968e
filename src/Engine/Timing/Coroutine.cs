using System.Collections;

namespace Orbfall.Engine;

/// <summary>
/// Handle of a running routine (see <see cref="Behaviour.StartCoroutine"/>). Another routine can
/// <c>yield return</c> it to wait until it ends.
/// </summary>
public sealed class Coroutine
{
    private Stack<IEnumerator>? nested;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True once the routine ran to its end, was stopped or threw.</summary>
    public bool IsFinished { get; internal set; }

    internal Behaviour? Owner { get; }

    /// <summary>The enumerator the routine was started with (StopCoroutine can name it).</summary>
    internal IEnumerator Routine { get; }

    /// <summary>What the routine is waiting on, or null to resume next frame.</summary>
    internal object? Waiting { get; set; }

    /// <summary>Scaled or real time at which a timed wait ends.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>Frame at whose end a <see cref="WaitForEndOfFrame"/> wait ends.</summary>
    internal int EndOfFrameDue { get; set; }

    /// <summary>Frame in which the routine last ran; it runs again only in a later frame.</summary>
    internal int LastFrame { get; set; }

    /// <summary>Current innermost enumerator: nested enumerators yielded by the routine run inside it.</summary>
    internal IEnumerator Current => nested is { Count: > 0 } ? nested.Peek() : Routine;

    internal void Push(IEnumerator inner) => (nested ??= new Stack<IEnumerator>()).Push(inner);

    /// <summary>Leaves the innermost nested enumerator; false when the outer routine itself has ended.</summary>
    internal bool Pop()
    {
        if (nested is null || nested.Count == 0)
        {
            return false;
        }

        nested.Pop();
        return true;
    }
}
