using System.Collections;

namespace Orbfall.Engine;

/// <summary>
/// Timers by method name and routines.
/// <para>
/// Timers (<see cref="Invoke"/>, <see cref="InvokeRepeating"/>) call a parameterless method of this behaviour
/// by name after a delay in scaled seconds. They fire from the frame loop's timers phase, never inside the
/// call that set them, and never in the frame they were set (a delay of 0 fires next frame). Equal due times
/// fire in the order they were set; several pending calls under one name coexist. They die with the
/// behaviour. <b>They keep running while the behaviour is disabled or its object inactive</b> — a pooled
/// object that must not fire later cancels its timers when it is reset.
/// </para>
/// <para>
/// Routines (<see cref="StartCoroutine"/>) run synchronously to their first <c>yield return</c>, then resume in the
/// timers phase of a later frame: <c>null</c> waits one frame; <see cref="WaitForSeconds"/> N scaled seconds (0:
/// one frame); <see cref="WaitForSecondsRealtime"/> real seconds; <see cref="WaitUntil"/>/<see cref="WaitWhile"/>
/// a predicate; <see cref="WaitForEndOfFrame"/> the end of this frame's phases (after drawing); an <see cref="AsyncOperation"/>, a <see cref="Coroutine"/> or a Task until done; a nested
/// IEnumerator runs inside the routine. Deactivating the object or destroying the behaviour stops its routines;
/// disabling the behaviour alone does not. A routine cannot start on an inactive object (logged).
/// </para>
/// </summary>
public abstract partial class Behaviour
{
    // The bound calls Invoke has made for this behaviour, by method name: a ball that schedules its pop every
    // shot makes its delegate once. A copy starts without them (they are bound to the original).
    private List<KeyValuePair<string, Action>>? invokeCalls;

    /// <summary>Calls <paramref name="methodName"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.Invoke(this, methodName, delay, 0f);

    /// <summary>
    /// Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/>
    /// seconds (at most once a frame). A rate of 0 or less calls it once.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Scheduler.Invoke(this, methodName, delay, repeatRate);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke() => Scheduler.CancelInvoke(this, null);

    /// <summary>Cancels every pending call of this name.</summary>
    public void CancelInvoke(string methodName) => Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a routine owned by this behaviour; it runs to its first wait before this returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => Scheduler.Stop(routine);

    /// <summary>Stops the routine started with this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => Scheduler.Stop(this, routine);

    public void StopAllCoroutines() => Scheduler.StopRoutines(this);

    /// <summary>
    /// A call bound to this behaviour, made once and kept in <paramref name="slot"/>, for a tween end or a callback
    /// set every shot: <c>tween.OnComplete(Bound(ref landed, static b => b.Land))</c> allocates nothing after the
    /// first time. A copy of the behaviour binds its own.
    /// </summary>
    protected Action Bound<T>(ref Action? slot, Func<T, Action> bind)
        where T : Behaviour
    {
        if (slot is null || !ReferenceEquals(slot.Target, this))
        {
            slot = bind((T)this);
        }

        return slot;
    }

    internal Action? FindInvokeCall(string methodName)
    {
        if (invokeCalls is null)
        {
            return null;
        }

        foreach (KeyValuePair<string, Action> pair in invokeCalls)
        {
            if (string.Equals(pair.Key, methodName, StringComparison.Ordinal))
            {
                return pair.Value;
            }
        }

        return null;
    }

    internal void RememberInvokeCall(string methodName, Action call) =>
        (invokeCalls ??= new List<KeyValuePair<string, Action>>(2)).Add(new KeyValuePair<string, Action>(methodName, call));

    private void ForgetInvokeCalls() => invokeCalls = null;
}
