/*
 * Lets other code handle an object's UI events without a component class of its own. A caller gets
 * the listener through Get and sets its public delegate fields; the interface methods then pass
 * the event data they receive, unchanged, to the matching field. Those fields are the only state
 * declared here, and nothing here clears them.
 */
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Turns the pointer, drag and selection events of its object into delegate calls; an event whose delegate is
/// not set does nothing. <see cref="Get(GameObject)"/> finds the object's listener or adds one.
/// </summary>
public sealed class EventTriggerListener : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IUpdateSelectedHandler, ISelectHandler
{
    public delegate void VoidEventDelegate(PointerEventData eventData);

    /// <summary>
    /// Selection handlers take BaseEventData, so they need a delegate type apart from the pointer
    /// one.
    /// </summary>
    public delegate void VoidBaseEventDelegate(BaseEventData eventData);

    /// <summary>
    /// These are plain delegate fields, not C# events: "=" drops handlers that other users of the
    /// same listener attached, while "+=" keeps them and runs them in the order added.
    /// </summary>
    public VoidEventDelegate? onClick;
    public VoidEventDelegate? onDown;
    public VoidEventDelegate? onEnter;
    public VoidEventDelegate? onExit;
    public VoidEventDelegate? onUp;
    public VoidEventDelegate? onBeginDrag;
    public VoidEventDelegate? onDrag;
    public VoidEventDelegate? onDrop;
    public VoidEventDelegate? onEndDrag;
    public VoidBaseEventDelegate? onSelect;
    public VoidBaseEventDelegate? onUpdateSelect;

    public static EventTriggerListener Get(GameObject go) => go.GetOrAddComponent<EventTriggerListener>();

    /// <summary>
    /// Reads t.GameObject first, so a null transform throws here.
    /// </summary>
    public static EventTriggerListener Get(Transform t) => Get(t.GameObject);

    /// <summary>
    /// An exception thrown by a handler passes through to the caller and skips the handlers added
    /// after it.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(eventData);
}
