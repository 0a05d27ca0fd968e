/*
 * Keeps one number inside a range and mirrors it in the anchors of two optional rectangles.
 * Pointer input becomes a share of the track, then a value through NormalizedValue; that value,
 * direct assignments and changes to the range or rounding then meet in Set(float, bool). That
 * method limits and stores the number, calls UpdateVisuals and raises OnValueChanged if asked.
 * Direction affects only how pointer positions and anchors are read, so changing it redraws
 * without touching the value.
 */
using System.Numerics;

namespace Orbfall.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle that grows from
/// one side (its anchors span the filled share of its parent) and an optional handle at the fill's edge.
/// Pressing or dragging sets the value from the pointer's place along <see cref="Direction"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum SliderDirection
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Setting the value again pulls it into the new range and raises the event if it
            // moves. From 0 in 0..1, MinValue = 5 gives 1, as the ends are ordered first; MaxValue
            // = 10 then gives 5, a second event.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so they count as 0. A range that runs downward still
        // works: 8 between 10 and 0 is -2 / -10 = 0.2.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public bool IsHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    public bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call sets IsPressed only on an active, interactable control, so a refused press
        // does not start moving the value.
        if (IsPressed)
            SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            SetFromPointer(eventData.Position);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    protected internal override void OnCloned(Component original)
    {
        if (original is Slider s)
            OnValueChanged = s.OnValueChanged.CloneBindings();
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The track is the fill's parent (else the handle's, else the slider itself).
        var track = fillRect?.ParentRect ?? handleRect?.ParentRect ?? GetComponent<RectTransform>();
        if (track is null)
            return;
        var local = track.WorldToLocal(screen);
        var r = track.Rect;
        // With XMin -100 and width 200, a pointer at local X 50 gives 150 / 200 = 0.75;
        // RightToLeft then turns that into 0.25.
        float t = IsHorizontal ? (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = IsReversed ? 1 - t : t;
    }

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers)
            v = MathF.Round(v, MidpointRounding.ToEven);
        if (v == value)
        {
            // The share can change while the value does not: 5 fills half of 0..10 but a quarter
            // of 0..20.
            UpdateVisuals();
            return;
        }
        // Stored and drawn before the event, so listeners that read the slider see the new state.
        value = v;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        // At a share of 0.3, RightToLeft spans the fill from 0.7 to 1 and puts the handle at 0.7.
        float n = NormalizedValue;
        int axis = IsHorizontal ? 0 : 1;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
                Set(ref min, axis, 1 - n);
            else
                Set(ref max, axis, n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = IsReversed ? 1 - n : n;
            // Equal anchors along the axis pin the handle to one point, so its length does not
            // vary with the value.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }
}
