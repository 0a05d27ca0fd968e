namespace Orbfall.Core;

/// <summary>
/// The one home of the game's process-wide state: every manager, published scene object, hook and loose
/// value that outlives a screen lives in the <see cref="Current"/> context, one slot per type. The names
/// the game uses (<c>GameData.I</c>, <c>App.GameData</c>, <c>BoardManager.Instance</c>...) are one-line
/// accessors over it, so callers read as before. Forgetting the game is making a new context
/// (<see cref="Forget"/>): a later start builds everything afresh, as on a new launch.
/// </summary>
/// <remarks>
/// <para>
/// Adding a manager: give the class a parameterless constructor and the accessor
/// <c>public static MyManager I => GameContext.Current.Get&lt;MyManager&gt;();</c> — nothing else to register.
/// A loose value (a flag, a hook, a counter) goes into a small holder class of its owner, reached the same
/// way (<c>private static State S => GameContext.Current.Get&lt;State&gt;();</c>); a scene object that
/// publishes itself uses <see cref="Published{T}"/> and <see cref="Publish{T}"/>. Never add a mutable
/// static: the process-state test fails on one that is not on its short allow-list.
/// </para>
/// <para>
/// Main thread only, except <see cref="Current"/> itself and <see cref="MainThreadQueue"/>, which the SDK's
/// threads read to hand their callbacks over.
/// </para>
/// </remarks>
public sealed class GameContext
{
    // The one mutable static of the game's state: which context is current.
    private static volatile GameContext current = new();

    private object?[] slots = new object?[Math.Max(SlotNumbers.Count, 32)];

    /// <summary>The context the game runs in now.</summary>
    public static GameContext Current => current;

    /// <summary>The hand-off queue from the SDK's threads to the main thread; made with the context, so any thread may read it.</summary>
    public Sdk.Bridge.MainThreadQueue MainThreadQueue { get; } = new();

    /// <summary>
    /// Forgets every piece of process-wide game state by making a new current context, and returns it.
    /// Objects the old context's managers made stay in the engine's world until its host resets, so a game
    /// forgets before it starts a new host.
    /// </summary>
    public static GameContext Forget() => current = new GameContext();

    /// <summary>The context's one <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int index = SlotNumber<T>.Value;
        EnsureSlot(index);
        if (slots[index] is T held)
        {
            return held;
        }

        // The constructor may reach for other slots and grow the array: store into the array as it is now.
        var made = new T();
        slots[index] = made;
        return made;
    }

    /// <summary>The held <typeparamref name="T"/>, or null when none was made or it was dropped.</summary>
    public T? Find<T>() where T : class
    {
        int index = SlotNumber<T>.Value;
        return index < slots.Length ? slots[index] as T : null;
    }

    /// <summary>Drops the held <typeparamref name="T"/>; the next <see cref="Get{T}"/> makes a fresh one.</summary>
    public void Drop<T>() where T : class
    {
        int index = SlotNumber<T>.Value;
        if (index < slots.Length)
        {
            slots[index] = null;
        }
    }

    /// <summary>The object of type <typeparamref name="T"/> a scene published, or null.</summary>
    public T? Published<T>() where T : class => Get<Held<T>>().Value;

    /// <summary>Publishes (or, with null, withdraws) the scene object of type <typeparamref name="T"/>.</summary>
    public void Publish<T>(T? value) where T : class => Get<Held<T>>().Value = value;

    /// <summary>The storage of one published object, for code that fills it through a reference.</summary>
    public Held<T> Holder<T>() where T : class => Get<Held<T>>();

    private void EnsureSlot(int index)
    {
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }
    }

    /// <summary>One published object of the context.</summary>
    public sealed class Held<T> where T : class
    {
        public T? Value;
    }

    private static class SlotNumbers
    {
        // Numbers the types that have a slot; a numbering of types, the same in every context.
        public static int Count;
    }

    private static class SlotNumber<T>
    {
        public static readonly int Value = Interlocked.Increment(ref SlotNumbers.Count) - 1;
    }
}
