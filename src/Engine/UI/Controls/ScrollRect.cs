using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// A scroll area: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>. Past the edges the content
/// stretches like rubber and springs back (<see cref="MovementType.Elastic"/>), stops (<see cref="MovementType.Clamped"/>)
/// or goes on (<see cref="MovementType.Unrestricted"/>); after release it glides on with <see cref="Inertia"/>, slowing
/// by <see cref="DecelerationRate"/> per second. <see cref="NormalizedPosition"/> is 0 at the left/bottom end and 1 at
/// the right/top end. With snap positions on an axis, a release settles on the nearest one (a flick moves one further).
/// Motion runs in LateUpdate on unscaled time, so a paused game still scrolls. The mouse wheel scrolls too:
/// <see cref="ScrollSensitivity"/> canvas units a notch along the vertical axis (the horizontal one when that is
/// the only one), never past an edge; with snap positions on that axis a notch goes to the next one.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    private RectTransform? viewport;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 prevPosition;
    private bool dragging;
    private bool snapping;
    private Vector2 snapFrom;
    private Vector2 snapTo;
    private float snapTime;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll area's own rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Normalised positions the horizontal axis settles on after a drag; null for free scrolling.</summary>
    public float[]? HorizontalSnapPositions { get; set; }
    public float[]? VerticalSnapPositions { get; set; }
    /// <summary>Seconds a snap takes.</summary>
    public float SnapDuration { get; set; } = 0.25f;
    /// <summary>Speed (canvas units per second) above which a release counts as a flick toward the next snap position.</summary>
    public float FlickSpeed { get; set; } = 800f;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 90f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public bool IsSnapping => snapping;

    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        snapping = false;
    }

    /// <summary>Eases the content to a normalised position over <see cref="SnapDuration"/>.</summary>
    public void SnapTo(Vector2 normalized)
    {
        if (Content is null)
            return;
        snapFrom = Content.AnchoredPosition;
        snapTo = snapFrom + PositionDeltaFor(normalized);
        snapTime = 0;
        snapping = true;
        Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || Viewport is null)
            return;
        dragging = true;
        snapping = false;
        Velocity = Vector2.Zero;
        pointerStart = Viewport.WorldToLocal(eventData.Position);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || Viewport is null)
            return;
        var delta = Viewport.WorldToLocal(eventData.Position) - pointerStart;
        var position = contentStart + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        else if (Movement == MovementType.Unrestricted)
        {
            position -= offset;
        }
        SetContentPosition(position);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || dragging || Content is null || Viewport is null || eventData.ScrollDelta == 0f)
            return;
        // The wheel turned away from the player shows what lies above (or to the left): the content moves down
        // (or right). Only the horizontal axis takes the wheel when it is the only one that scrolls.
        int axis = Vertical ? 1 : Horizontal ? 0 : -1;
        if (axis < 0)
            return;
        float notches = eventData.ScrollDelta;
        float[]? snaps = axis == 0 ? HorizontalSnapPositions : VerticalSnapPositions;
        if (snaps is { Length: > 0 })
        {
            ScrollToNextSnap(axis, snaps, notches);
            return;
        }

        snapping = false;
        Velocity = Vector2.Zero;
        var step = axis == 1 ? new Vector2(0, -notches * ScrollSensitivity) : new Vector2(notches * ScrollSensitivity, 0);
        var position = Content.AnchoredPosition + step;
        if (Movement != MovementType.Unrestricted)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    // A notch up goes to the snap position before the current one along the axis (toward the top or left end).
    private void ScrollToNextSnap(int axis, float[] snaps, float notches)
    {
        var now = NormalizedPosition;
        float current = axis == 0 ? now.X : now.Y;
        float dir = axis == 1 ? notches : -notches;
        int best = -1;
        for (int i = 0; i < snaps.Length; i++)
        {
            float d = (snaps[i] - current) * dir;
            if (d > 1e-4f && (best < 0 || d < (snaps[best] - current) * dir))
                best = i;
        }

        if (best < 0)
            return;
        if (axis == 0)
            now.X = snaps[best];
        else
            now.Y = snaps[best];
        SnapTo(now);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging)
            return;
        dragging = false;
        BeginSnapIfAsked();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || Viewport is null)
            return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        var position = Content.AnchoredPosition;
        if (snapping)
        {
            snapTime += dt;
            float t = SnapDuration > 0 ? Math.Clamp(snapTime / SnapDuration, 0f, 1f) : 1f;
            float e = 1 - (1 - t) * (1 - t) * (1 - t); // ease out
            SetContentPosition(Vector2.Lerp(snapFrom, snapTo, e));
            if (t >= 1f)
                snapping = false;
        }
        else if (!dragging)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var v = Velocity;
            if (offset != Vector2.Zero || v != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = axis == 0 ? offset.X : offset.Y;
                    float speed = axis == 0 ? v.X : v.Y;
                    float pos = axis == 0 ? position.X : position.Y;
                    if (Movement == MovementType.Elastic && off != 0)
                    {
                        pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                        if (MathF.Abs(speed) < 1)
                            speed = 0;
                    }
                    else if (Inertia)
                    {
                        speed *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(speed) < 1)
                            speed = 0;
                        pos += speed * dt;
                    }
                    else
                    {
                        speed = 0;
                    }
                    if (axis == 0)
                    {
                        position.X = pos;
                        v.X = speed;
                    }
                    else
                    {
                        position.Y = pos;
                        v.Y = speed;
                    }
                }
                if (Movement == MovementType.Clamped)
                    position += CalculateOffset(position - Content.AnchoredPosition);
                Velocity = v;
                SetContentPosition(position);
            }
        }
        if (dragging && Inertia)
        {
            var now = Content.AnchoredPosition;
            var fresh = (now - prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10));
        }
        var current = Content.AnchoredPosition;
        if (current != prevPosition)
        {
            prevPosition = current;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is ScrollRect s)
            OnValueChanged = s.OnValueChanged.CloneBindings();
    }

    private void BeginSnapIfAsked()
    {
        var h = Horizontal ? HorizontalSnapPositions : null;
        var v = Vertical ? VerticalSnapPositions : null;
        if ((h is null || h.Length == 0) && (v is null || v.Length == 0))
            return;
        var target = NormalizedPosition;
        var now = NormalizedPosition;
        if (h is { Length: > 0 })
            target.X = PickSnap(h, now.X, Velocity.X, ContentExcess(0));
        if (v is { Length: > 0 })
            target.Y = PickSnap(v, now.Y, Velocity.Y, ContentExcess(1));
        SnapTo(target);
    }

    /// <summary>
    /// The nearest snap position, or, after a flick, the next one in the direction the content was thrown
    /// (content moving left shows what lies to the right: the normalised position grows).
    /// </summary>
    private float PickSnap(float[] snaps, float now, float velocity, float excess)
    {
        int nearest = 0;
        for (int i = 1; i < snaps.Length; i++)
        {
            if (MathF.Abs(snaps[i] - now) < MathF.Abs(snaps[nearest] - now))
                nearest = i;
        }
        if (MathF.Abs(velocity) < FlickSpeed || excess <= 0)
            return snaps[nearest];
        float dir = -MathF.Sign(velocity);
        int best = -1;
        for (int i = 0; i < snaps.Length; i++)
        {
            float d = (snaps[i] - now) * dir;
            if (d > 1e-4f && (best < 0 || (snaps[i] - now) * dir < (snaps[best] - now) * dir))
                best = i;
        }
        return best >= 0 ? snaps[best] : snaps[nearest];
    }

    private void SetContentPosition(Vector2 p)
    {
        if (Content is null)
            return;
        var old = Content.AnchoredPosition;
        if (!Horizontal)
            p.X = old.X;
        if (!Vertical)
            p.Y = old.Y;
        if (p != old)
            Content.AnchoredPosition = p;
    }

    /// <summary>Content and viewport bounds in the viewport's space; content smaller than the view is grown to it around its pivot.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var vp = Viewport!;
        var view = vp.Rect;
        var c = Content!;
        var cr = c.Rect;
        var lp = c.Transform.LocalPosition;
        var scale = c.Transform.LocalScale;
        // Content is normally a direct child of the viewport; otherwise go through world space.
        Vector2 min, max;
        if (c.Transform.Parent == vp.Transform)
        {
            min = new Vector2(lp.X + cr.XMin * scale.X, lp.Y + cr.YMin * scale.Y);
            max = new Vector2(lp.X + cr.XMax * scale.X, lp.Y + cr.YMax * scale.Y);
        }
        else
        {
            var wb = c.WorldBounds();
            min = vp.WorldToLocal(wb.Min);
            max = vp.WorldToLocal(wb.Max);
        }
        var size = max - min;
        var pivot = c.Pivot;
        if (size.X < view.Width)
        {
            min.X -= (view.Width - size.X) * pivot.X;
            size.X = view.Width;
        }
        if (size.Y < view.Height)
        {
            min.Y -= (view.Height - size.Y) * pivot.Y;
            size.Y = view.Height;
        }
        return (view, new Rect(min.X, min.Y, size.X, size.Y));
    }

    private float ContentExcess(int axis)
    {
        if (Content is null || Viewport is null)
            return 0;
        var (view, content) = Bounds();
        return axis == 0 ? content.Width - view.Width : content.Height - view.Height;
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to cover the viewport again.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == MovementType.Unrestricted && !dragging)
            return Vector2.Zero;
        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin)
                offset.X = view.XMin - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.YMin)
                offset.Y = view.YMin - min.Y;
            else if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || Viewport is null)
            return 0;
        var (view, content) = Bounds();
        float excess = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (excess <= 0.0001f)
            return axis == 0 ? (view.XMin > content.XMin ? 1 : 0) : (view.YMin > content.YMin ? 1 : 0);
        return axis == 0 ? (view.XMin - content.XMin) / excess : (view.YMin - content.YMin) / excess;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || Viewport is null)
            return;
        var target = axis == 0 ? new Vector2(value, GetNormalized(1)) : new Vector2(GetNormalized(0), value);
        var d = PositionDeltaFor(target);
        if (axis == 0)
            d.Y = 0;
        else
            d.X = 0;
        var p = Content.AnchoredPosition + d;
        Content.AnchoredPosition = p;
        Velocity = Vector2.Zero;
    }

    /// <summary>The content move that brings it to a normalised position.</summary>
    private Vector2 PositionDeltaFor(Vector2 normalized)
    {
        var (view, content) = Bounds();
        var d = Vector2.Zero;
        float ex = content.Width - view.Width, ey = content.Height - view.Height;
        if (ex > 0)
            d.X = (view.XMin - normalized.X * ex) - content.XMin;
        if (ey > 0)
            d.Y = (view.YMin - normalized.Y * ey) - content.YMin;
        return d;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward <paramref name="target"/>.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
