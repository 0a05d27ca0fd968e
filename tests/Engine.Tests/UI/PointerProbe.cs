/*
 * Gives UI tests two components whose pointer and drag handlers append "name:event" strings to one
 * list, so a test can compare which objects were reached and in what order. The two split the
 * interfaces between them: a PointerProbe takes no drags and a DragProbe takes nothing else.
 */
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "name:event" into a shared log.</summary>
internal sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IDropHandler
{
    /// <summary>
    /// Static, so entries outlive the probes that wrote them; a test that compares the whole list
    /// must start from an empty one.
    /// </summary>
    public static readonly List<string> Log = new();

    public void OnPointerEnter(PointerEventData e) => Log.Add(Name + ":enter");
    public void OnPointerExit(PointerEventData e) => Log.Add(Name + ":exit");
    public void OnPointerDown(PointerEventData e) => Log.Add(Name + ":down");
    public void OnPointerUp(PointerEventData e) => Log.Add(Name + ":up");
    public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");
    public void OnDrop(PointerEventData e) => Log.Add(Name + ":drop");
}

/// <summary>Receives drags only, as a scroll area does.</summary>
internal sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => PointerProbe.Log.Add(Name + ":begin-drag");
    public void OnDrag(PointerEventData e) => PointerProbe.Log.Add(Name + ":drag");
    public void OnEndDrag(PointerEventData e) => PointerProbe.Log.Add(Name + ":end-drag");
}
