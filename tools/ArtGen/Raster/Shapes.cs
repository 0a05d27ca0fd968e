using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>Signed-distance shapes and the operations that combine and move them. Units are pixels, y down.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Sdf Circle(float x, float y, float r) => Circle(new Vector2(x, y), r);

    /// <summary>Ellipse; the distance is a close estimate (exact on the axes), good enough for anti-aliasing.</summary>
    public static Sdf Ellipse(Vector2 c, float rx, float ry) => p =>
    {
        var q = (p - c) / new Vector2(rx, ry);
        var k0 = q.Length();
        var k1 = (q / new Vector2(rx, ry)).Length();
        return k1 <= 1e-6f ? -Math.Min(rx, ry) : k0 * (k0 - 1) / k1;
    };

    /// <summary>Rectangle centred at c with half extents h and corner radius r.</summary>
    public static Sdf RoundRect(Vector2 c, Vector2 h, float r) => p =>
    {
        var q = Vector2.Abs(p - c) - h + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - r;
    };

    public static Sdf RoundRect(float x, float y, float w, float h, float r) =>
        RoundRect(new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), r);

    /// <summary>A capsule: the segment a-b thickened by radius r.</summary>
    public static Sdf Capsule(Vector2 a, Vector2 b, float r) => p => SegmentDistance(p, a, b) - r;

    /// <summary>An open polyline stroked with round caps and joins, of total width 2r.</summary>
    public static Sdf Polyline(IReadOnlyList<Vector2> pts, float r) => p =>
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            d = Math.Min(d, SegmentDistance(p, pts[i], pts[i + 1]));
        }

        return d - r;
    };

    /// <summary>A filled polygon, exact distance.</summary>
    public static Sdf Polygon(Vector2[] points) => PolygonSet([points]);

    /// <summary>Filled polygons under the even-odd rule (so inner contours make holes), exact distance.</summary>
    public static Sdf PolygonSet(Vector2[][] contours) => p =>
    {
        var d2 = float.MaxValue;
        var inside = false;
        foreach (var v in contours)
        {
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var t = Math.Clamp(Vector2.Dot(w, e) / Math.Max(Vector2.Dot(e, e), 1e-9f), 0, 1);
                var b = w - e * t;
                d2 = Math.Min(d2, Vector2.Dot(b, b));
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    inside = !inside;
                }
            }
        }

        var d = MathF.Sqrt(d2);
        return inside ? -d : d;
    };

    /// <summary>A regular star with n points.</summary>
    public static Sdf Star(Vector2 c, float rOuter, float rInner, int n, float rotation = 0) =>
        Polygon(StarPoints(c, rOuter, rInner, n, rotation));

    public static Vector2[] StarPoints(Vector2 c, float rOuter, float rInner, int n, float rotation = 0)
    {
        var pts = new Vector2[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            var a = rotation - MathF.PI / 2 + i * MathF.PI / n;
            var r = i % 2 == 0 ? rOuter : rInner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return pts;
    }

    /// <summary>A regular polygon with n corners, the first pointing up.</summary>
    public static Vector2[] RegularPoints(Vector2 c, float r, int n, float rotation = 0)
    {
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = rotation - MathF.PI / 2 + i * 2 * MathF.PI / n;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return pts;
    }

    /// <summary>Inside where (p - point) · normal &lt; 0.</summary>
    public static Sdf HalfPlane(Vector2 point, Vector2 normal)
    {
        var n = Vector2.Normalize(normal);
        return p => Vector2.Dot(p - point, n);
    }

    public static Sdf Union(params Sdf[] s) => p =>
    {
        var d = float.MaxValue;
        foreach (var f in s)
        {
            d = Math.Min(d, f(p));
        }

        return d;
    };

    /// <summary>Union with a rounded blend of width k between the parts.</summary>
    public static Sdf SmoothUnion(Sdf a, Sdf b, float k) => p =>
    {
        var da = a(p);
        var db = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
        return db + (da - db) * h - k * h * (1 - h);
    };

    public static Sdf Intersect(Sdf a, Sdf b) => p => Math.Max(a(p), b(p));

    public static Sdf Subtract(Sdf a, Sdf cut) => p => Math.Max(a(p), -cut(p));

    /// <summary>Grows (r &gt; 0) or shrinks the shape.</summary>
    public static Sdf Offset(Sdf s, float r) => p => s(p) - r;

    /// <summary>A band of width w centred on the shape's edge.</summary>
    public static Sdf Outline(Sdf s, float w) => p => Math.Abs(s(p)) - w / 2;

    public static Sdf Translate(Sdf s, Vector2 by) => p => s(p - by);

    /// <summary>Rotates the shape by angle (radians, clockwise on screen) about c.</summary>
    public static Sdf Rotate(Sdf s, Vector2 c, float angle)
    {
        var cos = MathF.Cos(-angle);
        var sin = MathF.Sin(-angle);
        return p =>
        {
            var q = p - c;
            return s(c + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos));
        };
    }

    public static Sdf Scale(Sdf s, Vector2 c, float k) => p => s(c + (p - c) / k) * k;

    /// <summary>
    /// Samples a costly shape once per pixel of a w x h area and answers by bilinear interpolation, which keeps
    /// distances (and so edges, offsets and glows) accurate for smooth shapes. Outside the area it clamps.
    /// </summary>
    public static Sdf Bake(Sdf s, int w, int h)
    {
        var grid = new float[w * h];
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                grid[y * w + x] = s(new Vector2(x + 0.5f, y + 0.5f));
            }
        });
        return p =>
        {
            var fx = Math.Clamp(p.X - 0.5f, 0, w - 1.001f);
            var fy = Math.Clamp(p.Y - 0.5f, 0, h - 1.001f);
            var ix = (int)fx;
            var iy = (int)fy;
            var tx = fx - ix;
            var ty = fy - iy;
            var i = iy * w + ix;
            var top = grid[i] + (grid[i + 1] - grid[i]) * tx;
            var bottom = grid[i + w] + (grid[i + w + 1] - grid[i + w]) * tx;
            var d = top + (bottom - top) * ty;
            // Beyond the sampled area keep growing the distance, so far-away pixels stay outside.
            return d + Math.Max(Math.Abs(p.X - 0.5f - fx), Math.Abs(p.Y - 0.5f - fy));
        };
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(Vector2.Dot(ba, ba), 1e-9f), 0, 1);
        return (pa - ba * h).Length();
    }

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
