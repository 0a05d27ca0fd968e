using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Keeps its content clear of the notch and the home bar of tall phones: on such a screen its rectangle's corners
/// sit 34 units above the bottom and 52 below the top of its anchor box; elsewhere it fills the box. A screen
/// counts as tall at an aspect of 0.5 or narrower; on the desktop <c>--notch</c> makes any window count as one.
/// </summary>
public sealed class UISafeArea : Behaviour
{
    /// <summary>The edge offsets of the safe area, in the rectangle's units.</summary>
    public sealed class EdgeRect
    {
        public bool Vertical = true;
        public float left;
        public float right;
        public float top;
        public float bottom;
    }

    private const float NotchTop = -52f;
    private const float HomeBarBottom = 34f;
    private const float TallAspect = 0.5f;

    public EdgeRect edgeRect = new();
    public bool matchAllMode = true;
    public RectTransform? rect;

    private Vector2 fittedFor;

    public float GetScreenRatioVertical() => ScreenAspect.Current;

    /// <summary>A tall, notched screen: narrow enough by aspect, or simulated from the command line.</summary>
    public bool IsIPhoneX() => GetScreenRatioVertical() <= TallAspect || GameContext.Current.Get<ScreenFitSettings>().SimulateNotch;

    public void UpdateContent()
    {
        edgeRect.left = edgeRect.right = edgeRect.top = edgeRect.bottom = 0f;
        if (IsIPhoneX())
        {
            edgeRect.left = 0f;
            edgeRect.right = 0f;
            edgeRect.top = NotchTop;
            edgeRect.bottom = HomeBarBottom;
        }

        if (rect is null)
        {
            return;
        }

        rect.OffsetMin = new Vector2(edgeRect.left, edgeRect.bottom);
        rect.OffsetMax = new Vector2(edgeRect.right, edgeRect.top);
    }

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>();
        fittedFor = ScreenAspect.Size;
        UpdateContent();
    }

    // A desktop window can change shape: fit again when it has.
    protected override void Update()
    {
        if (ScreenAspect.Size != fittedFor)
        {
            fittedFor = ScreenAspect.Size;
            UpdateContent();
        }
    }
}
