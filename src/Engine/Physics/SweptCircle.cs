using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Closed-form tests of a circle moving along a straight line against circles, segments and
/// boxes. Every test answers the first touch along the line, so the result is exact up to one
/// rounding to float; the aim guide and the flight that follows it therefore read the same points.
/// </summary>
/// <remarks>
/// A shape that the circle already overlaps (or just touches) where the cast begins is reported at
/// distance 0. Its contact point is the point of its surface closest to the start centre; its normal
/// points from that contact to the start centre while the centre lies outside the shape, and against
/// the cast direction when the centre lies on or inside the surface (after a bounce the new cast
/// starts on the wall it left, and the contact then equals the start).
/// </remarks>
public static class SweptCircle
{
    /// <summary>Casts a circle against a circle of <paramref name="circleRadius"/> at <paramref name="centre"/>.</summary>
    public static bool AgainstCircle(Vector2 origin, Vector2 direction, float radius, float maxDistance,
        Vector2 centre, float circleRadius, out SweepContact contact)
    {
        var sweep = new Sweep(origin, direction, radius, maxDistance);
        bool hit = Circle(sweep, Vec2d.From(centre), circleRadius, out var raw);
        contact = raw.ToContact(sweep);
        return hit;
    }

    /// <summary>Casts a circle against the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool AgainstSegment(Vector2 origin, Vector2 direction, float radius, float maxDistance,
        Vector2 a, Vector2 b, out SweepContact contact)
    {
        var sweep = new Sweep(origin, direction, radius, maxDistance);
        bool hit = Segment(sweep, Vec2d.From(a), Vec2d.From(b), out var raw);
        contact = raw.ToContact(sweep);
        return hit;
    }

    /// <summary>
    /// Casts a circle against a box with the given centre, half size and rotation (radians,
    /// counter-clockwise).
    /// </summary>
    public static bool AgainstBox(Vector2 origin, Vector2 direction, float radius, float maxDistance,
        Vector2 centre, Vector2 halfSize, float rotation, out SweepContact contact)
    {
        var sweep = new Sweep(origin, direction, radius, maxDistance);
        var (cos, sin) = CosSin(rotation);
        bool hit = Box(sweep, Vec2d.From(centre), Vec2d.From(halfSize), cos, sin, out var raw);
        contact = raw.ToContact(sweep);
        return hit;
    }

    /// <summary>Cosine and sine of an angle, exact for the unrotated case.</summary>
    internal static (double Cos, double Sin) CosSin(double angle) => angle == 0 ? (1, 0) : (Math.Cos(angle), Math.Sin(angle));

    internal static bool Circle(in Sweep s, Vec2d c, double radius, out RawContact hit)
    {
        Vec2d m = s.Origin - c;
        double sum = radius + s.Radius;
        double mm = m.LengthSquared;
        if (mm <= sum * sum)
        {
            double len = Math.Sqrt(mm);
            Vec2d outward = len > 0 ? m / len : -s.Dir;
            Vec2d point = c + (outward * radius);
            Vec2d normal = len > radius ? outward : -s.Dir;
            hit = new RawContact(0, point, normal, true);
            return true;
        }

        hit = default;
        double b = m.Dot(s.Dir);
        if (b >= 0)
        {
            return false;
        }

        // Offset of the centre from the line of travel: more stable than b² − (m·m − sum²).
        Vec2d h = m - (s.Dir * b);
        double disc = (sum * sum) - h.LengthSquared;
        if (disc < 0)
        {
            return false;
        }

        double t = Math.Max(0, -b - Math.Sqrt(disc));
        if (t > s.MaxDistance)
        {
            return false;
        }

        Vec2d n = (s.Origin + (s.Dir * t) - c).Normalized();
        hit = new RawContact(t, c + (n * radius), n, false);
        return true;
    }

    internal static bool Segment(in Sweep s, Vec2d a, Vec2d b, out RawContact hit)
    {
        Vec2d closest = ClosestOnSegment(s.Origin, a, b);
        Vec2d away = s.Origin - closest;
        double d2 = away.LengthSquared;
        if (d2 <= s.Radius * s.Radius)
        {
            Vec2d normal = d2 > 0 ? away / Math.Sqrt(d2) : -s.Dir;
            hit = new RawContact(0, closest, normal, true);
            return true;
        }

        return SegmentFromOutside(s, a, b, out hit);
    }

    /// <summary>The segment test for a start already known not to overlap.</summary>
    private static bool SegmentFromOutside(in Sweep s, Vec2d a, Vec2d b, out RawContact hit)
    {
        Vec2d e = b - a;
        double len2 = e.LengthSquared;
        if (len2 > 0)
        {
            double len = Math.Sqrt(len2);
            Vec2d u = e / len;
            Vec2d n = u.Perp;
            double side = (s.Origin - a).Dot(n);
            double approach = s.Dir.Dot(n);

            // Touching a face comes before touching either end cap, whenever it happens at all.
            if (Math.Abs(side) > s.Radius && side * approach < 0)
            {
                double t = (Math.Abs(side) - s.Radius) / Math.Abs(approach);
                double q = (s.Origin + (s.Dir * t) - a).Dot(u);
                if (q >= 0 && q <= len)
                {
                    hit = default;
                    if (t > s.MaxDistance)
                    {
                        return false;
                    }

                    hit = new RawContact(t, a + (u * q), side > 0 ? n : -n, false);
                    return true;
                }
            }
        }

        bool hitA = Circle(s, a, 0, out var capA);
        RawContact capB = default;
        bool hitB = len2 > 0 && Circle(s, b, 0, out capB) && (!hitA || capB.T < capA.T);
        hit = hitB ? capB : capA;
        return hitA || hitB;
    }

    internal static bool Box(in Sweep s, Vec2d centre, Vec2d half, double cos, double sin, out RawContact hit)
    {
        // Work in the box's own frame, where it is axis aligned.
        Vec2d o = (s.Origin - centre).Rotate(cos, -sin);
        Vec2d dir = s.Dir.Rotate(cos, -sin);
        var local = new Sweep(o, dir, s.Radius, s.MaxDistance);
        double hx = Math.Abs(half.X);
        double hy = Math.Abs(half.Y);

        Vec2d clamped = new(Math.Clamp(o.X, -hx, hx), Math.Clamp(o.Y, -hy, hy));
        Vec2d away = o - clamped;
        double d2 = away.LengthSquared;
        RawContact raw;
        if (d2 > 0 && d2 <= s.Radius * s.Radius)
        {
            raw = new RawContact(0, clamped, away / Math.Sqrt(d2), true);
        }
        else if (d2 == 0)
        {
            // The centre is on or inside the box: report the nearest point of its outline.
            double gapX = hx - Math.Abs(o.X);
            double gapY = hy - Math.Abs(o.Y);
            Vec2d onOutline = gapX <= gapY
                ? new Vec2d(o.X < 0 ? -hx : hx, o.Y)
                : new Vec2d(o.X, o.Y < 0 ? -hy : hy);
            raw = new RawContact(0, onOutline, -dir, true);
        }
        else
        {
            Vec2d c0 = new(-hx, -hy), c1 = new(hx, -hy), c2 = new(hx, hy), c3 = new(-hx, hy);
            bool any = false;
            raw = default;
            any |= Nearer(SegmentFromOutside(local, c0, c1, out var e0), e0, ref raw, any);
            any |= Nearer(SegmentFromOutside(local, c1, c2, out var e1), e1, ref raw, any);
            any |= Nearer(SegmentFromOutside(local, c2, c3, out var e2), e2, ref raw, any);
            any |= Nearer(SegmentFromOutside(local, c3, c0, out var e3), e3, ref raw, any);
            if (!any)
            {
                hit = default;
                return false;
            }
        }

        hit = new RawContact(raw.T, centre + raw.Point.Rotate(cos, sin), raw.Normal.Rotate(cos, sin), raw.Overlap);
        return true;
    }

    /// <summary>Keeps <paramref name="candidate"/> in <paramref name="best"/> when it is the first or a strictly nearer hit.</summary>
    internal static bool Nearer(bool found, in RawContact candidate, ref RawContact best, bool haveBest)
    {
        if (found && (!haveBest || candidate.T < best.T))
        {
            best = candidate;
        }

        return found;
    }

    internal static Vec2d ClosestOnSegment(Vec2d p, Vec2d a, Vec2d b)
    {
        Vec2d e = b - a;
        double len2 = e.LengthSquared;
        if (len2 == 0)
        {
            return a;
        }

        double q = Math.Clamp((p - a).Dot(e) / len2, 0, 1);
        return q == 0 ? a : q == 1 ? b : a + (e * q);
    }

    /// <summary>One cast: a circle of <see cref="Radius"/> moving from <see cref="Origin"/> along the unit <see cref="Dir"/>.</summary>
    internal readonly struct Sweep
    {
        public Sweep(Vector2 origin, Vector2 direction, float radius, float maxDistance)
            : this(Vec2d.From(origin), Vec2d.From(direction).Normalized(), Math.Abs(radius), maxDistance)
        {
        }

        public Sweep(Vec2d origin, Vec2d dir, double radius, double maxDistance)
        {
            Origin = origin;
            Dir = dir;
            Radius = radius;
            MaxDistance = double.IsNaN(maxDistance) ? 0 : Math.Max(0, maxDistance);
        }

        public Vec2d Origin { get; }

        public Vec2d Dir { get; }

        public double Radius { get; }

        public double MaxDistance { get; }
    }

    /// <summary>A contact before rounding to float.</summary>
    internal readonly record struct RawContact(double T, Vec2d Point, Vec2d Normal, bool Overlap)
    {
        public SweepContact ToContact(in Sweep s) =>
            new((float)T, Point.ToVector2(), Normal.ToVector2(), (s.Origin + (s.Dir * T)).ToVector2(), Overlap);
    }
}
