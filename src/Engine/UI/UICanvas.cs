using System.Numerics;

namespace Orbfall.Engine.UI;

/// <summary>
/// A UI drawing surface laid over the screen. A root canvas (one with no canvas above it) covers the whole
/// screen: each frame the UI system sizes its rectangle to the screen divided by <see cref="ScaleFactor"/>.
/// Canvases draw in ascending <see cref="SortingOrder"/>, later-enabled ones over earlier ones on a tie; a
/// nested canvas draws with its parent unless <see cref="OverrideSorting"/> gives it a slot of its own.
/// Graphics under a canvas take pointer hits only when the canvas carries an enabled <see cref="GraphicRaycaster"/>.
/// </summary>
public sealed class UICanvas : Behaviour
{
    private static int nextSequence;
    private int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit; set by a <see cref="CanvasScaler"/>, else 1.</summary>
    public float ScaleFactor { get; set; } = 1f;

    internal int Sequence { get; private set; }

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public UICanvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<UICanvas>();

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>True when the canvas is drawn in a slot of its own (a root, or a nested one overriding sorting).</summary>
    internal bool DrawsOwnSlot => IsRootCanvas || OverrideSorting;

    /// <summary>The canvas whose slot this one draws in.</summary>
    public UICanvas SlotCanvas
    {
        get
        {
            UICanvas c = this;
            while (!c.DrawsOwnSlot && c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    protected internal override void Awake()
    {
        GameObject.GetOrAddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        Sequence = ++nextSequence;
        UISystem.Register(this);
    }

    protected internal override void OnDisable() => UISystem.Unregister(this);

    /// <summary>Sizes a root canvas to cover a screen of the given pixel size.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        var rt = GameObject.GetOrAddComponent<RectTransform>();
        float s = ScaleFactor > 0 ? ScaleFactor : 1f;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / s;
        // A root canvas's space is the screen's: its pivot sits at the screen's centre, scaled to pixels.
        rt.AnchoredPosition = screen * 0.5f;
        var scale = new Vector3(s, s, 1);
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
    }
}
