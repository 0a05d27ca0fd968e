using System.Numerics;

namespace Orbfall.Engine;

/// <summary>
/// Keyboard and primary-pointer state for the current frame.
/// <para>
/// Hosts queue raw events between frames (<see cref="QueuePointerPress"/> etc.); the frame loop
/// applies them at the start of the input phase, so every reader in a frame sees the same state.
/// A press and a release that both arrive before one frame are both reported in that frame
/// (<see cref="PointerDown"/> and <see cref="PointerUp"/> true, <see cref="PointerHeld"/> false).
/// </para>
/// <para>Positions are design-canvas pixels with the origin at the bottom-left and y growing upward.</para>
/// </summary>
public static class Input
{
    private const int KeySlots = 512;

    private static readonly bool[] KeysHeld = new bool[KeySlots];
    private static readonly bool[] KeysDown = new bool[KeySlots];
    private static readonly bool[] KeysUp = new bool[KeySlots];
    private static readonly List<InputEvent> Pending = new(32);

    // Secondary (1) and middle (2) buttons; the primary button is the pointer above.
    private static readonly bool[] ButtonsHeld = new bool[3];
    private static readonly bool[] ButtonsDown = new bool[3];
    private static readonly bool[] ButtonsUp = new bool[3];

    /// <summary>The primary pointer went down this frame.</summary>
    public static bool PointerDown { get; private set; }

    /// <summary>The primary pointer is down after this frame's events.</summary>
    public static bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool PointerUp { get; private set; }

    /// <summary>Pointer position in canvas pixels, y up.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Scroll-wheel movement this frame; positive is away from the user.</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>The key is down after this frame's events.</summary>
    public static bool GetKey(Key key) => Slot(key) is int i && KeysHeld[i];

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Slot(key) is int i && KeysDown[i];

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => Slot(key) is int i && KeysUp[i];

    /// <summary>Mouse button held after this frame's events: 0 primary (the pointer), 1 secondary, 2 middle.</summary>
    public static bool GetMouseButton(int button) => button == 0 ? PointerHeld : button is 1 or 2 && ButtonsHeld[button];

    /// <summary>Mouse button went down this frame (0 primary, 1 secondary, 2 middle).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 ? PointerDown : button is 1 or 2 && ButtonsDown[button];

    /// <summary>Mouse button went up this frame (0 primary, 1 secondary, 2 middle).</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 ? PointerUp : button is 1 or 2 && ButtonsUp[button];

    /// <summary>Queues a press of the secondary (1) or middle (2) button; the primary one is the pointer.</summary>
    internal static void QueueButtonPress(int button) => Pending.Add(new InputEvent(InputEventKind.ButtonPress, default, Key.None, button));

    internal static void QueueButtonRelease(int button) => Pending.Add(new InputEvent(InputEventKind.ButtonRelease, default, Key.None, button));

    internal static void QueuePointerPress(Vector2 position) => Pending.Add(new InputEvent(InputEventKind.PointerPress, position, Key.None, 0f));

    internal static void QueuePointerRelease(Vector2 position) => Pending.Add(new InputEvent(InputEventKind.PointerRelease, position, Key.None, 0f));

    internal static void QueuePointerMove(Vector2 position) => Pending.Add(new InputEvent(InputEventKind.PointerMove, position, Key.None, 0f));

    internal static void QueueKeyPress(Key key) => Pending.Add(new InputEvent(InputEventKind.KeyPress, default, key, 0f));

    internal static void QueueKeyRelease(Key key) => Pending.Add(new InputEvent(InputEventKind.KeyRelease, default, key, 0f));

    internal static void QueueScroll(float amount) => Pending.Add(new InputEvent(InputEventKind.Scroll, default, Key.None, amount));

    /// <summary>Clears last frame's edges and applies the queued events in arrival order.</summary>
    internal static void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
        Array.Clear(KeysDown);
        Array.Clear(KeysUp);
        Array.Clear(ButtonsDown);
        Array.Clear(ButtonsUp);

        for (int i = 0; i < Pending.Count; i++)
        {
            InputEvent e = Pending[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerPress:
                    PointerPosition = e.Position;
                    if (!PointerHeld)
                    {
                        PointerDown = true;
                        PointerHeld = true;
                    }

                    break;
                case InputEventKind.PointerRelease:
                    PointerPosition = e.Position;
                    if (PointerHeld)
                    {
                        PointerUp = true;
                        PointerHeld = false;
                    }

                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.KeyPress when Slot(e.Key) is int down:
                    if (!KeysHeld[down])
                    {
                        KeysDown[down] = true;
                        KeysHeld[down] = true;
                    }

                    break;
                case InputEventKind.KeyRelease when Slot(e.Key) is int up:
                    if (KeysHeld[up])
                    {
                        KeysUp[up] = true;
                        KeysHeld[up] = false;
                    }

                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Amount;
                    break;
                case InputEventKind.ButtonPress when (int)e.Amount is 1 or 2:
                    int pressed = (int)e.Amount;
                    if (!ButtonsHeld[pressed])
                    {
                        ButtonsDown[pressed] = true;
                        ButtonsHeld[pressed] = true;
                    }

                    break;
                case InputEventKind.ButtonRelease when (int)e.Amount is 1 or 2:
                    int released = (int)e.Amount;
                    if (ButtonsHeld[released])
                    {
                        ButtonsUp[released] = true;
                        ButtonsHeld[released] = false;
                    }

                    break;
            }
        }

        Pending.Clear();
    }

    internal static void Reset()
    {
        Pending.Clear();
        Array.Clear(KeysHeld);
        Array.Clear(KeysDown);
        Array.Clear(KeysUp);
        Array.Clear(ButtonsHeld);
        Array.Clear(ButtonsDown);
        Array.Clear(ButtonsUp);
        PointerDown = PointerHeld = PointerUp = false;
        PointerPosition = Vector2.Zero;
        ScrollDelta = 0f;
    }

    private static int? Slot(Key key)
    {
        int i = (int)key;
        return i > 0 && i < KeySlots ? i : null;
    }

    private enum InputEventKind
    {
        PointerPress,
        PointerRelease,
        PointerMove,
        KeyPress,
        KeyRelease,
        Scroll,
        ButtonPress,
        ButtonRelease,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, float Amount);
}
