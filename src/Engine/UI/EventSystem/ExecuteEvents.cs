namespace Orbfall.Engine.UI;

/// <summary>
/// Delivers an event to the handlers on an object. <see cref="Execute{T}"/> calls every enabled handler
/// of the kind on that one object (a scroll area and a page view on one object both get the drag);
/// <see cref="ExecuteHierarchy{T}"/> walks up from the object to the first one that has such a handler.
/// Both report whether anything handled the event.
/// </summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> Drop = static (h, d) => h.OnDrop(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Calls every enabled handler of kind T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
            return false;
        var list = Buffer<T>.Items;
        if (Buffer<T>.InUse)
            list = new List<T>(); // a handler raised the same kind again: keep the outer list intact
        Buffer<T>.InUse = true;
        try
        {
            target.GetComponents(list);
            bool handled = false;
            for (int i = 0; i < list.Count; i++)
            {
                if (!IsLive(list[i]))
                    continue;
                handled = true;
                call(list[i], data);
            }
            return handled;
        }
        finally
        {
            list.Clear();
            if (ReferenceEquals(list, Buffer<T>.Items))
                Buffer<T>.InUse = false;
        }
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="root"/> with a handler of kind T; returns it or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is null)
            return null;
        Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> that has an enabled handler of kind T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        if (!root.IsAlive())
            return null;
        for (Transform? t = root.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    public static bool CanHandle<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        if (!go.ActiveInHierarchy)
            return false;
        var list = Buffer<T>.Probe;
        go.GetComponents(list);
        bool any = false;
        for (int i = 0; i < list.Count && !any; i++)
            any = IsLive(list[i]);
        list.Clear();
        return any;
    }

    /// <summary>
    /// Clicks an object as the pointer would: the click handlers on it or its nearest handling parent run.
    /// True when something handled the click.
    /// </summary>
    public static bool ExecuteClick(GameObject? target)
    {
        var data = new PointerEventData { PointerPress = target, RawPointerPress = target, EligibleForClick = true };
        return ExecuteHierarchy(target, data, PointerClick) is not null;
    }

    private static bool IsLive(object handler) => handler is not Behaviour b || b.IsActiveAndEnabled;

    private static class Buffer<T>
    {
        public static readonly List<T> Items = new();
        public static readonly List<T> Probe = new();
        public static bool InUse;
    }
}
