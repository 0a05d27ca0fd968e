using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Draws a polyline through a list of points as joined quads whose width and colour run from the start
/// values to the end values. Points are in world space, or in the object's space when
/// <see cref="UseWorldSpace"/> is off. Segments use <see cref="Sprite"/>, or the atlas's white texel.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[16];
    private int count;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;
    public Sprite? Sprite { get; set; }

    public int PositionCount
    {
        get => count;
        set
        {
            EnsureCapacity(value);
            count = Math.Max(0, value);
        }
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)count)
            points[index] = position;
    }

    /// <summary>Replaces the points; the buffer is reused, so a steady line allocates nothing.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(points);
        count = positions.Length;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        points = (Vector3[])points.Clone();
    }

    private void EnsureCapacity(int n)
    {
        if (n > points.Length)
            Array.Resize(ref points, Math.Max(n, points.Length * 2));
    }

    internal override void Draw(SpriteBatch batch, in Matrix3x2 worldToScreen)
    {
        if (count < 2)
            return;
        var m = UseWorldSpace ? worldToScreen : LocalToWorld2D(Transform) * worldToScreen;
        DrawStrip(batch, m, points.AsSpan(0, count), StartWidth, EndWidth, StartColor, EndColor, Sprite ?? batch.White, EffectiveMaterial);
    }

    /// <summary>Shared by lines and trails: one quad per segment, colour and width interpolated along the length.</summary>
    internal static void DrawStrip(SpriteBatch batch, in Matrix3x2 m, ReadOnlySpan<Vector3> pts, float w0, float w1, Color c0, Color c1, Sprite? sprite, Material mat)
    {
        if (sprite is null)
            return;
        batch.Transform = Matrix3x2.Identity;
        int n = pts.Length;
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> frac = stackalloc Vector2[4];
        for (int i = 0; i + 1 < n; i++)
        {
            float t0 = i / (float)(n - 1), t1 = (i + 1) / (float)(n - 1);
            var a = Vector2.Transform(new Vector2(pts[i].X, pts[i].Y), m);
            var b = Vector2.Transform(new Vector2(pts[i + 1].X, pts[i + 1].Y), m);
            var d = b - a;
            float len = d.Length();
            if (len < 1e-4f)
                continue;
            // Width is in world units: scale it into pixels with the matrix's x scale.
            float k = new Vector2(m.M11, m.M12).Length();
            var nrm = new Vector2(-d.Y, d.X) / len;
            var na = nrm * (w0 + (w1 - w0) * t0) * 0.5f * k;
            var nb = nrm * (w0 + (w1 - w0) * t1) * 0.5f * k;
            quad[0] = a - na;
            quad[1] = b - nb;
            quad[2] = b + nb;
            quad[3] = a + na;
            frac[0] = new Vector2(t0, 0);
            frac[1] = new Vector2(t1, 0);
            frac[2] = new Vector2(t1, 1);
            frac[3] = new Vector2(t0, 1);
            var col = Color.LerpUnclamped(c0, c1, (t0 + t1) * 0.5f) * mat.Color;
            batch.DrawSpritePolygon(sprite, quad, frac, col, mat.Blend, mat.Shader);
        }
    }
}
