using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI once a frame, right after input is read:
/// enter/exit as the topmost hit object changes (to every object entered or left along the parent chain),
/// down to the nearest down handler (else click handler) when pressed, begin-drag once the pointer has moved
/// <see cref="DragThreshold"/> pixels with a drag handler above the pressed object (the press then gets its up
/// and can no longer click), drag while moving, and on release: up, click when released over the object that
/// took the press, drop on the object under the pointer and end-drag. A turn of the mouse wheel goes to the
/// nearest scroll handler at or above the object under the pointer.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData Data = new();
    private static readonly List<GameObject> Hovered = new();
    private static readonly List<GameObject> NewHover = new();
    private static Vector2 lastPosition;
    private static bool hasLast;

    /// <summary>Pixels the pointer must travel after a press before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Turns pointer routing off (the editor, a scripted test) without losing state.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The pointer data of the current frame.</summary>
    public static PointerEventData Pointer => Data;

    /// <summary>Whether the pointer is over a UI element that takes hits (the aim line must not start on a button).</summary>
    public static bool IsPointerOverUI() => Data.CurrentRaycast is not null && Data.CurrentRaycast.IsAlive();

    /// <summary>Whether a screen point (y-up pixels) falls on a UI element that takes hits.</summary>
    public static bool IsPointOverUI(Vector2 screen) => UISystem.Raycast(screen) is not null;

    internal static void Reset()
    {
        Hovered.Clear();
        NewHover.Clear();
        hasLast = false;
        Data.CurrentRaycast = Data.PointerEnter = Data.PointerPress = Data.RawPointerPress = Data.PointerDrag = null;
        Data.Dragging = false;
        Data.EligibleForClick = false;
        DragThreshold = 10f;
        Enabled = true;
    }

    /// <summary>One frame of routing from <see cref="Input"/>.</summary>
    public static void ProcessFrame()
    {
        if (!Enabled)
            return;
        Process(Input.PointerPosition, Input.PointerDown, Input.PointerHeld, Input.PointerUp, Input.ScrollDelta);
    }

    /// <summary>Routes one pointer state; <see cref="ProcessFrame"/> feeds it from input.</summary>
    public static void Process(Vector2 position, bool pressed, bool held, bool released, float scroll = 0f)
    {
        Data.Reset();
        Data.Delta = hasLast ? position - lastPosition : Vector2.Zero;
        lastPosition = position;
        hasLast = true;
        Data.Position = position;
        var target = UISystem.Raycast(position);
        Data.CurrentRaycast = target;

        UpdateHover(target);

        if (pressed)
            Press(target);
        if (Data.PointerDrag is not null && (held || released))
            UpdateDrag(position);
        if (released)
            Release(target);
        if (scroll != 0f)
        {
            Data.ScrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy(target, Data, ExecuteEvents.Scroll);
        }
    }

    private static void UpdateHover(GameObject? target)
    {
        NewHover.Clear();
        for (Transform? t = target?.Transform; t is not null; t = t.Parent)
            NewHover.Add(t.GameObject);
        // Leave, innermost first, what is no longer under the pointer; then enter, outermost first.
        for (int i = 0; i < Hovered.Count; i++)
        {
            var go = Hovered[i];
            if (!NewHover.Contains(go))
                ExecuteEvents.Execute(go, Data, ExecuteEvents.PointerExit);
        }
        for (int i = NewHover.Count - 1; i >= 0; i--)
        {
            var go = NewHover[i];
            if (!Hovered.Contains(go))
                ExecuteEvents.Execute(go, Data, ExecuteEvents.PointerEnter);
        }
        Hovered.Clear();
        Hovered.AddRange(NewHover);
        Data.PointerEnter = target;
    }

    private static void Press(GameObject? target)
    {
        Data.PressPosition = Data.Position;
        Data.RawPointerPress = target;
        Data.EligibleForClick = true;
        Data.Dragging = false;
        var press = ExecuteEvents.ExecuteHierarchy(target, Data, ExecuteEvents.PointerDown);
        Data.PointerPress = press ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        Data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
    }

    private static void UpdateDrag(Vector2 position)
    {
        if (!Data.Dragging && Vector2.Distance(position, Data.PressPosition) >= DragThreshold)
        {
            ExecuteEvents.Execute(Data.PointerDrag, Data, ExecuteEvents.BeginDrag);
            Data.Dragging = true;
            if (Data.PointerPress is not null && Data.PointerPress != Data.PointerDrag)
            {
                ExecuteEvents.Execute(Data.PointerPress, Data, ExecuteEvents.PointerUp);
                Data.PointerPress = null;
            }
            Data.EligibleForClick = false;
        }
        if (Data.Dragging && Data.Delta != Vector2.Zero)
            ExecuteEvents.Execute(Data.PointerDrag, Data, ExecuteEvents.Drag);
    }

    private static void Release(GameObject? target)
    {
        var press = Data.PointerPress;
        if (press is not null)
        {
            ExecuteEvents.Execute(press, Data, ExecuteEvents.PointerUp);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
            if (Data.EligibleForClick && clickHandler == press)
                ExecuteEvents.Execute(press, Data, ExecuteEvents.PointerClick);
        }
        if (Data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy(target, Data, ExecuteEvents.Drop);
            ExecuteEvents.Execute(Data.PointerDrag, Data, ExecuteEvents.EndDrag);
        }
        Data.PointerPress = null;
        Data.RawPointerPress = null;
        Data.PointerDrag = null;
        Data.Dragging = false;
        Data.EligibleForClick = false;
    }
}
