using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, placed inside its parent's rectangle.
/// <para>
/// The anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>) are fractions of the parent rectangle;
/// <see cref="SizeDelta"/> is how much larger the rectangle is than the anchor box;
/// <see cref="AnchoredPosition"/> is the offset of the <see cref="Pivot"/> from the pivot-weighted point of
/// the anchor box. <see cref="OffsetMin"/> and <see cref="OffsetMax"/> are the corners' distances from the anchors.
/// </para>
/// <para>
/// The object's <see cref="Transform"/> carries the result: its local position is the pivot's point in the
/// parent's rectangle space (whose origin is the parent's pivot). Moving the transform directly (a tween, a
/// drag) is read back as a new anchored position at the next access, so both ways of moving agree.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    // What was last written to the transform, and against which parent rectangle.
    private Vector2 writtenPosition;
    private Rect writtenParentRect;
    private Transform? writtenParent;
    private bool placed;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformMove();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
            Apply();
        }
    }

    /// <summary>The parent's layout rectangle, or null at a hierarchy root or under a non-UI parent.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in this object's own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize(ParentRectValue());
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Sets the size along one axis, keeping the anchors (0 = width, 1 = height).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRectValue().Size;
        var d = sizeDelta;
        if (axis == 0)
            d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else
            d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors at the parent's corners with no offsets: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Apply();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world (screen) space.</summary>
    public Rect WorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.FromMinMax(x0, y0, x1, y1);
    }

    /// <summary>Whether a point in world (screen) space falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv))
            return false;
        var local = Vector3.Transform(new Vector3(world, 0), inv);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A world point in this rectangle's local space.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv))
            return Vector2.Zero;
        var local = Vector3.Transform(new Vector3(world, 0), inv);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// A world point in this rectangle's local space; false when the rectangle is flattened to a line or a point
    /// on screen (a zero scale hides a node), so it covers no point to hit.
    /// </summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        if (Matrix4x4.Invert(m, out var inv))
        {
            var p = Vector3.Transform(new Vector3(world, 0), inv);
            local = new Vector2(p.X, p.Y);
            return true;
        }

        // Only the depth is flattened (a scale of zero in z): the on-screen plane still maps one to one.
        float det = (m.M11 * m.M22) - (m.M12 * m.M21);
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }

        float x = world.X - m.M41, y = world.Y - m.M42;
        local = new Vector2(((x * m.M22) - (y * m.M21)) / det, ((y * m.M11) - (x * m.M12)) / det);
        return true;
    }

    /// <summary>
    /// Writes the pivot's place into the transform for the parent's current rectangle. Layout runs this
    /// top-down every frame so that a parent that changed size moves its children.
    /// </summary>
    public void Apply()
    {
        AdoptTransformMove();
        var parentRect = ParentRectValue();
        var p = AnchorReference(parentRect) + anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y)
            Transform.LocalPosition = new Vector3(p, lp.Z);
        writtenPosition = p;
        writtenParentRect = parentRect;
        writtenParent = Transform.Parent;
        placed = true;
    }

    /// <summary>Applies this rectangle and every descendant's, parents first.</summary>
    public void ApplyHierarchy()
    {
        Apply();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.GetComponent<RectTransform>()?.ApplyHierarchy();
    }

    private Vector2 ComputeSize(Rect parentRect) => (anchorMax - anchorMin) * parentRect.Size + sizeDelta;

    /// <summary>The point of the parent's rectangle from which the anchored position is measured.</summary>
    private Vector2 AnchorReference(Rect parentRect)
    {
        var aMin = parentRect.Min + anchorMin * parentRect.Size;
        var aMax = parentRect.Min + anchorMax * parentRect.Size;
        return aMin + (aMax - aMin) * pivot;
    }

    private Rect ParentRectValue() => ParentRect?.Rect ?? default;

    private void AdoptTransformMove()
    {
        if (!placed || !IsAttachedSafe())
            return;
        var lp = Transform.LocalPosition;
        if (lp.X != writtenPosition.X || lp.Y != writtenPosition.Y)
        {
            // A move made under another parent (a copy placed into a list, a reparented object) is read
            // against the rectangle it now lies in, not the one it was last placed in.
            Rect reference = Transform.Parent == writtenParent ? writtenParentRect : ParentRectValue();
            anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(reference);
            writtenPosition = new Vector2(lp.X, lp.Y);
        }
    }

    private bool IsAttachedSafe() => !IsDestroyed;

    private void Change(ref Vector2 field, Vector2 value)
    {
        AdoptTransformMove();
        field = value;
        Apply();
    }
}
