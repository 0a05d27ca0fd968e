using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Opens dialogs one after another: each queued pair names a window under the UI root and the action that opens
/// it. <see cref="Check"/> (called each frame by its user) opens the head of the queue once the window it opened
/// last has been hidden; a pair whose window is not found, or is still shown, waits at the head.
/// </summary>
/// <remarks>Main thread only. The queue is forgotten with the world (a new host starts empty).</remarks>
public sealed class PopUpManager
{
    public readonly Queue<(OpenActionTest open, string name)> queue = new();

    /// <summary>The window last opened through the queue.</summary>
    public GameObject? goCur;

    static PopUpManager() => FrameLoop.WorldReset += static () => GameContext.Current.Drop<PopUpManager>();

    /// <summary>The queue, made on first use.</summary>
    public static PopUpManager I => GameContext.Current.Get<PopUpManager>();

    /// <summary>Queues a window by its object's name with the action that opens it.</summary>
    public void Push(OpenActionTest open, string name)
    {
        ArgumentNullException.ThrowIfNull(open);
        queue.Enqueue((open, name));
    }

    /// <summary>Opens the next queued window when there is one and the last one is closed.</summary>
    public void Check()
    {
        if (queue.Count > 0)
        {
            Handle();
        }
    }

    public void Handle()
    {
        if (goCur.IsAlive() && goCur!.ActiveSelf)
        {
            return;
        }

        (OpenActionTest open, string name) = queue.Peek();
        goCur = UIManager.Instance?.GetWindowByName(name);
        if (goCur is not null && !goCur.ActiveSelf)
        {
            queue.Dequeue();
            open();
        }
    }
}
