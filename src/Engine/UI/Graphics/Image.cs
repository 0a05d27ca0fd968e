/*
 * Draws a sprite, or a flat colour when there is none, in a way that OnDraw picks from Type:
 * stretched, nine-sliced by DrawSliced, or partly filled by DrawFilled. Horizontal and vertical
 * fills cut the rectangle, and a sprite with borders goes back through DrawSliced with that cut.
 * The radial methods take a pivot and angles from RadialSetup, have RadialFan outline the swept
 * area, and draw it as triangles around the pivot. Nothing is cached between draws, so a changed
 * property shows at the next one.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// Shows a sprite in the rectangle: stretched, nine-sliced, or partly filled (bars, timers). Without a sprite
/// it draws a plain rectangle in its colour. One sprite pixel is one canvas unit.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Read by fill method: horizontal and vertical fills start from the right or top at 1 and from
    /// the left or bottom at any other value, while radial fills use the low two bits to pick a
    /// corner or side.
    /// </summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>The drawn share of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // The clamp bounds the fill: 1.2 is stored as 1, so a bar can't outgrow its rectangle nor
        // a radial sweep pass its total angle.
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>
    /// Null without a sprite, which makes BatchKey use the white sprite's texture, the same one
    /// OnDraw then draws with.
    /// </summary>
    protected override Texture? MainTexture => Sprite?.Texture;

    /// <summary>
    /// Narrower than the default whole plane, so batching may reorder images. This holds only while
    /// each mode draws inside the rectangle.
    /// </summary>
    internal override Rect DrawBounds() => RectBounds();

    public override Vector2 PreferredSize => Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);

    public override void SetNativeSize()
    {
        // Without this check an image with no sprite would collapse to zero, its preferred size.
        if (Sprite is not null)
            RectTransform.SizeDelta = PreferredSize;
    }

    protected override void OnDraw(SpriteBatch batch, Rect rect, Color color, bool isEffect)
    {
        var sprite = Sprite ?? batch.White;
        if (sprite is null)
            return;
        bool plain = Sprite is null;
        var shader = Shader;
        var blend = Blend;
        switch (Type)
        {
            // A sliced image without a sprite or borders falls to the default case and is
            // stretched.
            case ImageType.Sliced when !plain && sprite.HasBorder:
                DrawSliced(batch, sprite, rect, color, blend, shader);
                break;
            case ImageType.Filled:
                DrawFilled(batch, sprite, rect, color, blend, shader, plain);
                break;
            default:
                if (plain)
                    batch.DrawSpritePart(sprite, rect, 0.5f, 0.5f, 0.5f, 0.5f, color, blend, shader);
                else
                    batch.DrawSprite(sprite, rect, color, blend, shader);
                break;
        }
    }

    /// <summary>Nine slices over <paramref name="rect"/>; with <paramref name="cut"/> only what lies inside it is drawn.</summary>
    private void DrawSliced(SpriteBatch batch, Sprite sprite, Rect rect, Color color, BlendMode blend, ShaderKind shader, Rect? cut = null)
    {
        // The slices are laid out over the full rectangle even when a cut is given, so a shrinking
        // bar loses its end instead of squeezing its caps.
        var b = sprite.Border; // left, bottom, right, top in pixels
        float l = b.X, bo = b.Y, r = b.Z, t = b.W;
        // Shrink the borders evenly when the rectangle is smaller than they are.
        float sx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f;
        float sy = bo + t > rect.Height && bo + t > 0 ? rect.Height / (bo + t) : 1f;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + l * sx, rect.XMax - r * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bo * sy, rect.YMax - t * sy, rect.YMax };
        // Texture fractions use the unscaled borders: 20 + 20 pixels in a width of 30 give sx =
        // 0.75, so each whole border is squeezed into 15 units, not cropped.
        Span<float> fx = stackalloc float[] { 0, l / sprite.Width, 1 - r / sprite.Width, 1 };
        Span<float> fy = stackalloc float[] { 0, bo / sprite.Height, 1 - t / sprite.Height, 1 };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter)
                    continue;
                // Drops empty cells, such as the middle column once the borders are shrunk, and
                // keeps the divisions by cell size below from dividing by zero.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                    continue;
                float x0 = xs[i], x1 = xs[i + 1], y0 = ys[j], y1 = ys[j + 1];
                float u0 = fx[i], u1 = fx[i + 1], v0 = fy[j], v1 = fy[j + 1];
                // A cell from x 0 to 20 with fractions 0 to 0.25, cut at 10, ends at 0.125. The
                // fractions must be worked out before x0 to y1 are overwritten, as they need the
                // uncut edges.
                if (cut is { } c)
                {
                    // Trim the cell to the cut, moving its texture fractions in step.
                    float cx0 = MathF.Max(x0, c.XMin), cx1 = MathF.Min(x1, c.XMax);
                    float cy0 = MathF.Max(y0, c.YMin), cy1 = MathF.Min(y1, c.YMax);
                    if (cx1 <= cx0 || cy1 <= cy0)
                        continue;
                    (u0, u1) = (Lerp(u0, u1, (cx0 - x0) / (x1 - x0)), Lerp(u0, u1, (cx1 - x0) / (x1 - x0)));
                    (v0, v1) = (Lerp(v0, v1, (cy0 - y0) / (y1 - y0)), Lerp(v0, v1, (cy1 - y0) / (y1 - y0)));
                    (x0, x1, y0, y1) = (cx0, cx1, cy0, cy1);
                }
                batch.DrawSpritePart(sprite, Rect.FromMinMax(x0, y0, x1, y1), u0, v0, u1, v1, color, blend, shader);
            }
        }
    }

    private void DrawFilled(SpriteBatch batch, Sprite sprite, Rect rect, Color color, BlendMode blend, ShaderKind shader, bool plain)
    {
        float a = fillAmount;
        if (a <= 0f)
            return;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            bool horizontal = FillMethod == FillMethod.Horizontal;
            bool fromEnd = FillOrigin == 1;
            // The filled span as fractions of the axis: 0.3 gives 0 to 0.3, or 0.7 to 1 from the
            // far end. The same pair cuts both rectangle and texture, so the sprite is revealed,
            // not squashed.
            float f0 = fromEnd ? 1 - a : 0, f1 = fromEnd ? 1 : a;
            var part = horizontal
                ? Rect.FromMinMax(rect.XMin + rect.Width * f0, rect.YMin, rect.XMin + rect.Width * f1, rect.YMax)
                : Rect.FromMinMax(rect.XMin, rect.YMin + rect.Height * f0, rect.XMax, rect.YMin + rect.Height * f1);
            if (plain)
                batch.DrawSpritePart(sprite, part, 0.5f, 0.5f, 0.5f, 0.5f, color, blend, shader);
            else if (sprite.HasBorder)
                DrawSliced(batch, sprite, rect, color, blend, shader, part); // a bar keeps its rounded caps
            else if (horizontal)
                batch.DrawSpritePart(sprite, part, f0, 0, f1, 1, color, blend, shader);
            else
                batch.DrawSpritePart(sprite, part, 0, f0, 1, f1, color, blend, shader);
            return;
        }

        RadialSetup(rect, out var centre, out float start, out float total);
        // Angles grow counter-clockwise with y up, so a clockwise fill sweeps negative.
        float sweep = (FillClockwise ? -1f : 1f) * total * a;
        // RadialFan writes at most seven points: the pivot, two ray ends and four corners.
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = RadialFan(rect, centre, start, sweep, pts);
        Span<Vector2> tri = stackalloc Vector2[3];
        Span<Vector2> frac = stackalloc Vector2[3];
        for (int i = 1; i + 1 < n; i++)
        {
            tri[0] = pts[0];
            tri[1] = pts[i];
            tri[2] = pts[i + 1];
            // Each point's place in the whole rectangle is its texture fraction, so the picture
            // stays still while the sweep moves.
            for (int k = 0; k < 3; k++)
                frac[k] = plain ? new Vector2(0.5f, 0.5f) : (tri[k] - rect.Min) / rect.Size;
            batch.DrawSpritePolygon(sprite, tri, frac, color, blend, shader);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void RadialSetup(Rect r, out Vector2 centre, out float startDeg, out float totalDeg)
    {
        int o = FillOrigin & 3;
        float clockwiseSign = FillClockwise ? 1f : -1f;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
            {
                centre = o switch { 0 => r.Min, 1 => new(r.XMin, r.YMax), 2 => r.Max, _ => new(r.XMax, r.YMin) };
                // Direction from the pivot corner to the middle of its quarter turn. Clockwise
                // from the lower left starts at 45 + 45 = 90 degrees and sweeps down to 0.
                float inward = o switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                startDeg = inward + 45f * clockwiseSign;
                totalDeg = 90f;
                break;
            }
            case FillMethod.Radial180:
            {
                var c = r.Center;
                centre = o switch { 0 => new(c.X, r.YMin), 1 => new(r.XMin, c.Y), 2 => new(c.X, r.YMax), _ => new(r.XMax, c.Y) };
                float inward = o switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                startDeg = inward + 90f * clockwiseSign;
                totalDeg = 180f;
                break;
            }
            default:
                centre = r.Center;
                startDeg = o switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                totalDeg = 360f;
                break;
        }
    }

    /// <summary>
    /// The outline of the part of <paramref name="r"/> swept by a ray from <paramref name="c"/> turning from
    /// <paramref name="startDeg"/> by <paramref name="sweepDeg"/> (negative: clockwise): the centre, then the
    /// boundary points in sweep order. Returns the point count.
    /// </summary>
    internal static int RadialFan(Rect r, Vector2 c, float startDeg, float sweepDeg, Span<Vector2> pts)
    {
        int n = 0;
        pts[n++] = c;
        pts[n++] = RayToRect(r, c, startDeg);
        float dir = MathF.Sign(sweepDeg);
        float span = MathF.Abs(sweepDeg);
        Span<float> order = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int m = 0;
        ReadOnlySpan<Vector2> all = stackalloc Vector2[] { r.Min, new(r.XMax, r.YMin), r.Max, new(r.XMin, r.YMax) };
        foreach (var k in all)
        {
            var d = k - c;
            // A corner that is the pivot itself has no direction to measure.
            if (d.LengthSquared() < 1e-6f)
                continue;
            float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float t = (ang - startDeg) * dir;
            // Turns the angle into degrees travelled along the sweep, 0 to 360. The added 360 is
            // needed because % keeps the sign: -45 becomes 315.
            t = ((t % 360f) + 360f) % 360f;
            // Corners on either end ray are left out, since RayToRect already yields those points.
            // From 90 degrees sweeping -90 about the centre of a square, only the upper right
            // corner (t = 45) is kept.
            if (t > 1e-3f && t < span - 1e-3f)
            {
                // Insertion sort by travelled angle; out of order, the triangles would overlap or
                // leave gaps.
                int at = m;
                while (at > 0 && order[at - 1] > t)
                {
                    order[at] = order[at - 1];
                    corners[at] = corners[at - 1];
                    at--;
                }
                order[at] = t;
                corners[at] = k;
                m++;
            }
        }
        for (int i = 0; i < m; i++)
            pts[n++] = corners[i];
        pts[n++] = RayToRect(r, c, startDeg + sweepDeg);
        return n;
    }

    private static Vector2 RayToRect(Rect r, Vector2 c, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // The nearest side the ray faces wins. Near-zero components are ignored because cosine of
        // 90 degrees comes out slightly off zero, and with the pivot on a side that would give
        // distance 0 and collapse the ray.
        float best = float.PositiveInfinity;
        if (d.X > 1e-6f)
            best = MathF.Min(best, (r.XMax - c.X) / d.X);
        else if (d.X < -1e-6f)
            best = MathF.Min(best, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f)
            best = MathF.Min(best, (r.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f)
            best = MathF.Min(best, (r.YMin - c.Y) / d.Y);
        if (float.IsInfinity(best) || best < 0)
            best = 0;
        var p = c + d * best;
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
