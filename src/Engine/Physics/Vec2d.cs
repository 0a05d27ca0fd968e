using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>
/// A double-precision 2D vector used inside the cast maths. Inputs arrive as floats and results
/// leave as floats; working in doubles in between keeps the rounding of a cast well below the
/// float grid, so the same cast always lands on the same float result.
/// </summary>
internal readonly record struct Vec2d(double X, double Y)
{
    public static readonly Vec2d Zero = new(0, 0);

    public static Vec2d From(Vector2 v) => new(v.X, v.Y);

    public Vector2 ToVector2() => new((float)X, (float)Y);

    public static Vec2d operator +(Vec2d a, Vec2d b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2d operator -(Vec2d a, Vec2d b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2d operator -(Vec2d a) => new(-a.X, -a.Y);

    public static Vec2d operator *(Vec2d a, double s) => new(a.X * s, a.Y * s);

    public static Vec2d operator /(Vec2d a, double s) => new(a.X / s, a.Y / s);

    public double Dot(Vec2d b) => (X * b.X) + (Y * b.Y);

    public double LengthSquared => (X * X) + (Y * Y);

    public double Length => Math.Sqrt(LengthSquared);

    /// <summary>The vector turned a quarter turn counter-clockwise.</summary>
    public Vec2d Perp => new(-Y, X);

    /// <summary>The unit vector, or zero for the zero vector.</summary>
    public Vec2d Normalized()
    {
        double len = Length;
        return len > 0 ? this / len : Zero;
    }

    /// <summary>Rotates by an angle given as its cosine and sine.</summary>
    public Vec2d Rotate(double cos, double sin) => new((X * cos) - (Y * sin), (X * sin) + (Y * cos));
}
