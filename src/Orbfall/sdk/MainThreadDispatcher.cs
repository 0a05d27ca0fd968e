using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk.Bridge;

namespace Orbfall.Sdk;

/// <summary>
/// Runs the SDK's answers on the main thread. The listener proxy queues them into
/// <see cref="MainThreadQueue.Shared"/> from the SDK's threads, which works before this object exists; once
/// started, this component drains the queue in its Update every frame, so each answer runs a frame or more
/// after it was sent, in arrival order, never while other game code runs.
/// </summary>
/// <remarks>
/// Lives on its own object named "[MainThreadDispatcher]" that survives scene loads. Only the main thread may
/// create it (<see cref="GetOrCreate"/>); other threads only ever touch the queue through <see cref="Enqueue"/>.
/// </remarks>
public sealed class MainThreadDispatcher : Behaviour
{
    private static MainThreadDispatcher? sInstance
    {
        get => GameContext.Current.Published<MainThreadDispatcher>();
        set => GameContext.Current.Publish(value);
    }

    /// <summary>Whether <see cref="StartDispatching"/> has been called; the queue is drained only from then on.</summary>
    public bool IsDispatching { get; private set; }

    /// <summary>The dispatcher, creating its persistent object when there is none. Main thread only.</summary>
    public static MainThreadDispatcher GetOrCreate()
    {
        if (!sInstance.IsAlive())
        {
            var holder = new GameObject("[" + nameof(MainThreadDispatcher) + "]");
            DontDestroyOnLoad(holder);
            sInstance = holder.AddComponent<MainThreadDispatcher>();
        }

        return sInstance;
    }

    /// <summary>Queues an action for the main thread, from any thread; a delay counts in game seconds.</summary>
    public static void Enqueue(Action action, float delaySeconds = 0f) => MainThreadQueue.Shared.Enqueue(action, delaySeconds);

    /// <summary>Begins draining; actions queued before this run in the next frame.</summary>
    public void StartDispatching() => IsDispatching = true;

    protected override void Update()
    {
        if (IsDispatching)
        {
            MainThreadQueue.Shared.Drain(Time.ElapsedPrecise);
        }
    }

    protected override void OnDestroy()
    {
        if (sInstance == this)
        {
            sInstance = null;
        }
    }
}
