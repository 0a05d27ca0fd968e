using System.Numerics;

namespace Orbfall.Core;

/// <summary>Geometry of points and segments: rotation about an axis, segment crossings and projections.</summary>
public static class Math3d
{
    /// <summary>The position turned by <paramref name="angle"/> degrees about the axis through <paramref name="center"/>.</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() == 0)
        {
            return position;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathF.PI / 180f);
        return Vector3.Transform(position - center, turn) + center;
    }

    /// <summary>Whether the segments a1–a2 and b1–b2 cross (parallel ones never do).</summary>
    public static bool IsLineLineIntersection(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        float d = (a2.X - a1.X) * (b2.Y - b1.Y) - (a2.Y - a1.Y) * (b2.X - b1.X);
        if (d == 0)
        {
            return false;
        }

        float u = ((a2.X - a1.X) * (a1.Y - b1.Y) - (a2.Y - a1.Y) * (a1.X - b1.X)) / d;
        float t = ((a1.Y - b1.Y) * (b2.X - b1.X) - (a1.X - b1.X) * (b2.Y - b1.Y)) / d;
        return u is >= 0 and <= 1 && t is >= 0 and <= 1;
    }

    /// <summary>
    /// Where two segments of the x-y plane cross, with z 0, or the zero point when they do not (both vertical,
    /// both horizontal, parallel, or crossing outside either segment).
    /// </summary>
    public static Vector3 LineLineIntersectionPoint(Vector3 lineAStart, Vector3 lineAEnd, Vector3 lineBStart, Vector3 lineBEnd)
    {
        bool aVertical = lineAStart.X == lineAEnd.X, bVertical = lineBStart.X == lineBEnd.X;
        bool aHorizontal = lineAStart.Y == lineAEnd.Y, bHorizontal = lineBStart.Y == lineBEnd.Y;
        if ((aVertical && bVertical) || (aHorizontal && bHorizontal))
        {
            return Vector3.Zero;
        }

        float ka = (lineAEnd.Y - lineAStart.Y) / (lineAEnd.X - lineAStart.X);
        float kb = (lineBEnd.Y - lineBStart.Y) / (lineBEnd.X - lineBStart.X);
        float ba = lineAStart.Y - ka * lineAStart.X;
        float bb = lineBStart.Y - kb * lineBStart.X;
        float x, y;
        if (aVertical)
        {
            x = lineAStart.X;
            y = kb * x + bb;
        }
        else if (bVertical)
        {
            x = lineBStart.X;
            y = ka * x + ba;
        }
        else
        {
            x = (ba - bb) / (kb - ka);
            y = kb * x + bb;
        }

        return IsInsideLine(lineAStart, lineAEnd, x, y) && IsInsideLine(lineBStart, lineBEnd, x, y)
            ? new Vector3(x, y, 0)
            : Vector3.Zero;
    }

    /// <summary>Whether (x, y) lies in the box spanned by the two points, edges included.</summary>
    public static bool IsInsideLine(Vector3 start, Vector3 end, float x, float y) =>
        x >= MathF.Min(start.X, end.X) && x <= MathF.Max(start.X, end.X)
        && y >= MathF.Min(start.Y, end.Y) && y <= MathF.Max(start.Y, end.Y);

    /// <summary>The point projected on the line through linePoint along the unit vector lineVec.</summary>
    public static Vector3 ProjectPointOnLine(Vector3 linePoint, Vector3 lineVec, Vector3 point) =>
        linePoint + lineVec * Vector3.Dot(point - linePoint, lineVec);

    /// <summary>0 when the point lies over the segment, 1 when before its first end, 2 when past its second.</summary>
    public static int PointOnWhichSideOfLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        Vector3 v = linePoint2 - linePoint1, w = point - linePoint1;
        if (Vector3.Dot(v, w) <= 0)
        {
            return 1;
        }

        return w.Length() <= v.Length() ? 0 : 2;
    }

    /// <summary>The point of the segment nearest to the point's projection: the projection, or the nearer end.</summary>
    public static Vector3 ProjectPointOnLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        Vector3 span = linePoint2 - linePoint1;
        float length = span.Length();
        Vector3 direction = length > 0.00001f ? span / length : Vector3.Zero;
        Vector3 projected = ProjectPointOnLine(linePoint1, direction, point);
        return PointOnWhichSideOfLineSegment(linePoint1, linePoint2, projected) switch
        {
            0 => projected,
            1 => linePoint1,
            _ => linePoint2,
        };
    }
}
