/*
 * Routes named messages to listeners through two separate tables, one for plain actions and one
 * for actions that take an EventData. On creates a key's event on first use, whereas Off and Emit
 * only look it up and log a warning when it is missing. The overload picks the table, so after
 * On("a", action) with a plain action alone, Emit("a", data) warns and runs nothing.
 */
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// A second, key-based message bus beside <see cref="GlobalEvent"/>: one action list without data and one
/// with an <see cref="EventData"/> per key. Main thread only.
/// </summary>
public sealed class MessageCenter : Singleton<MessageCenter>
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive in both tables.
    /// </summary>
    private readonly Dictionary<string, CommonEvent> mDicEvents0 = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CommonEventWithData> mDicEvents1 = new(StringComparer.Ordinal);

    /// <summary>
    /// Drops listeners already registered, so it must run before the first On.
    /// </summary>
    public void Init() => ClearAll();

    /// <summary>
    /// Returns the stored event itself, so listeners added to it directly are reached by Emit.
    /// After Remove or ClearAll a kept reference is cut off, and the next call for the key stores a
    /// new event.
    /// </summary>
    public CommonEvent GetAddAction0(string key)
    {
        if (!mDicEvents0.TryGetValue(key, out CommonEvent? events))
        {
            events = new CommonEvent();
            mDicEvents0[key] = events;
        }
        return events;
    }

    public CommonEventWithData GetAddAction1(string key)
    {
        if (!mDicEvents1.TryGetValue(key, out CommonEventWithData? events))
        {
            events = new CommonEventWithData();
            mDicEvents1[key] = events;
        }
        return events;
    }

    public void On(string key, Action action) => GetAddAction0(key).AddListener(action);

    public void On(string key, Action<EventData> action) => GetAddAction1(key).AddListener(action);

    public void Off(string key, Action action)
    {
        if (mDicEvents0.TryGetValue(key, out CommonEvent? events))
        {
            // The event stays stored even with no listeners left, so a later Emit finds it and
            // logs no warning.
            events.RemoveListener(action);
            return;
        }
        Log.Warning("[off]没有这个定义的事件:" + key);
    }

    public void Off(string key, Action<EventData> action)
    {
        if (mDicEvents1.TryGetValue(key, out CommonEventWithData? events))
        {
            events.RemoveListener(action);
            return;
        }
        Log.Warning("[off]没有这个定义的事件:" + key);
    }

    public void Emit(string key)
    {
        if (mDicEvents0.TryGetValue(key, out CommonEvent? events))
        {
            events.Invoke();
            return;
        }
        Log.Warning("[emit]没有这个定义的事件:" + key);
    }

    public void Emit(string key, EventData data)
    {
        if (mDicEvents1.TryGetValue(key, out CommonEventWithData? events))
        {
            events.Invoke(data);
            return;
        }
        Log.Warning("[emit]没有这个定义的事件:" + key);
    }

    public void Remove(string key)
    {
        // A key missing from either table is ignored without a warning.
        mDicEvents0.Remove(key);
        mDicEvents1.Remove(key);
    }

    public void ClearAll()
    {
        mDicEvents0.Clear();
        mDicEvents1.Clear();
    }
}
