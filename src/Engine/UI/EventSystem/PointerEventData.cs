using System.Numerics;

namespace Orbfall.Engine.UI;

/// <summary>The state of the pointer handed to every pointer handler (one pointer: mouse or first touch).</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The topmost hit-taking object under the pointer this frame.</summary>
    public GameObject? CurrentRaycast { get; set; }

    /// <summary>The object that received the enter (the hovered object).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the press (down handler, else click handler); null once a drag took over.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit at the press, whatever handled it.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drag events for this press.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Mouse-wheel notches this frame: positive when the wheel turns away from the player (scroll up).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Whether releasing now can still be a click (no drag began).</summary>
    public bool EligibleForClick { get; set; }

    internal void Reset()
    {
        ResetUsed();
        ScrollDelta = 0f;
    }
}
