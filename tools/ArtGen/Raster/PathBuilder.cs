/*
 * Collects points in mCurrent and moves them to mContours whenever a contour ends. MoveTo, Close,
 * Points, Fill and Stroke all end the open contour through Flush, so a curve or line added
 * afterwards does not continue from the old end point. Fill and Stroke hand the finished contours
 * to Shapes, which turns them into distance functions.
 */
using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>Builds outlines from lines, curves and arcs, flattened into point lists.</summary>
public sealed class PathBuilder
{
    private const int CurveSteps = 18;
    private readonly List<Vector2[]> mContours = new();
    private readonly List<Vector2> mCurrent = new();

    public PathBuilder MoveTo(float x, float y)
    {
        Flush();
        mCurrent.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        mCurrent.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        // The curve starts at the last point, so the open contour must already have one; on an
        // empty list this index throws. That point is already stored, hence the loop starts at 1.
        var p0 = mCurrent[^1];
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= CurveSteps; i++)
        {
            var t = i / (float)CurveSteps;
            var u = 1 - t;
            mCurrent.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }

        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = mCurrent[^1];
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= CurveSteps; i++)
        {
            var t = i / (float)CurveSteps;
            var u = 1 - t;
            mCurrent.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }

        return this;
    }

    /// <summary>Arc around (cx, cy) from angle a0 to a1 in degrees (0 = +x, clockwise on screen); joins with a line.</summary>
    public PathBuilder Arc(float cx, float cy, float r, float a0, float a1)
    {
        // About one step per 8 degrees, at least 4: a 90 degree arc gets 11 steps and 12 points.
        // If a1 is below a0 the arc runs the other way.
        var steps = Math.Max(4, (int)(Math.Abs(a1 - a0) / 8));
        for (var i = 0; i <= steps; i++)
        {
            var a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180;
            mCurrent.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }

        return this;
    }

    /// <summary>
    /// Ends the contour without repeating its first point. Fill joins last to first by itself,
    /// while Stroke draws no closing segment.
    /// </summary>
    public PathBuilder Close()
    {
        Flush();
        return this;
    }

    /// <summary>The points of the current open contour, for stroking.</summary>
    public Vector2[] Points()
    {
        Flush();
        return mContours.Count == 0 ? Array.Empty<Vector2>() : mContours[^1];
    }

    /// <summary>
    /// Contours share the even-odd rule, so one lying inside another cuts a hole.
    /// </summary>
    public Sdf Fill()
    {
        Flush();
        return Shapes.PolygonSet(mContours.ToArray());
    }

    /// <summary>Strokes every contour as an open line of the given width.</summary>
    public Sdf Stroke(float width)
    {
        Flush();
        var parts = mContours.Select(c => Shapes.Polyline(c, width / 2)).ToArray();
        return Shapes.Union(parts);
    }

    /// <summary>
    /// Copies the points before clearing, so stored contours stay unchanged; with nothing pending
    /// it does nothing, which makes repeated calls harmless.
    /// </summary>
    private void Flush()
    {
        if (mCurrent.Count > 0)
        {
            mContours.Add(mCurrent.ToArray());
            mCurrent.Clear();
        }
    }
}
