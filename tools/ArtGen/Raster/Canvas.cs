using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>
/// A premultiplied-alpha float image with anti-aliased drawing. Coverage comes from the signed distance:
/// pixels well inside or outside are decided by one sample, pixels near an edge are supersampled 4x4.
/// Rows are drawn in parallel; every pixel depends only on its own inputs, so the result is deterministic.
/// </summary>
public sealed class Canvas
{
    private const int Sub = 4;
    private readonly float[] mPx;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        mPx = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>Fills a shape with a paint, scaled by opacity.</summary>
    public void Fill(Sdf shape, Paint paint, float opacity = 1)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cov = Coverage(shape, p);
                if (cov > 0)
                {
                    Blend(x, y, paint(p), cov * opacity);
                }
            }
        });
    }

    public void Fill(Sdf shape, Rgba color, float opacity = 1) => Fill(shape, Paints.Solid(color), opacity);

    public void Fill(Sdf shape, string hex, float opacity = 1) => Fill(shape, Rgba.Hex(hex), opacity);

    /// <summary>Strokes the shape's edge with a band of the given width, centred on the edge.</summary>
    public void Stroke(Sdf shape, float width, Rgba color) => Fill(Shapes.Outline(shape, width), color);

    /// <summary>Strokes just inside the edge, so the stroke does not grow the shape.</summary>
    public void InnerStroke(Sdf shape, float width, Paint paint, float opacity = 1) =>
        Fill(Shapes.Intersect(shape, p => -(shape(p) + width)), paint, opacity);

    /// <summary>A soft shadow: the shape moved by offset, its edge blurred over blur pixels.</summary>
    public void Shadow(Sdf shape, Vector2 offset, float blur, Rgba color)
    {
        var b = Math.Max(blur, 0.5f);
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f) - offset);
                if (d >= b)
                {
                    continue;
                }

                var t = Math.Clamp((b - d) / (2 * b), 0, 1);
                Blend(x, y, color, t * t * (3 - 2 * t));
            }
        });
    }

    /// <summary>A glow that fades out over radius pixels outside the shape; inside it is at full strength.</summary>
    public void Glow(Sdf shape, float radius, Rgba color)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                if (d >= radius)
                {
                    continue;
                }

                var t = d <= 0 ? 1 : 1 - d / radius;
                Blend(x, y, color, t * t);
            }
        });
    }

    /// <summary>Keeps only what lies inside the mask shape (anti-aliased).</summary>
    public void Clip(Sdf mask)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var cov = Coverage(mask, new Vector2(x + 0.5f, y + 0.5f));
                var i = (y * Width + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    mPx[i + c] *= cov;
                }
            }
        });
    }

    /// <summary>Composites another canvas of any size over this one at (dx, dy), scaled by opacity.</summary>
    public void Draw(Canvas src, int dx, int dy, float opacity = 1)
    {
        for (var y = 0; y < src.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }

            for (var x = 0; x < src.Width; x++)
            {
                var tx = x + dx;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }

                var s = (y * src.Width + x) * 4;
                var d = (ty * Width + tx) * 4;
                var sa = src.mPx[s + 3] * opacity;
                var k = 1 - sa;
                mPx[d] = src.mPx[s] * opacity + mPx[d] * k;
                mPx[d + 1] = src.mPx[s + 1] * opacity + mPx[d + 1] * k;
                mPx[d + 2] = src.mPx[s + 2] * opacity + mPx[d + 2] * k;
                mPx[d + 3] = sa + mPx[d + 3] * k;
            }
        }
    }

    /// <summary>A canvas holding straight-alpha RGBA bytes.</summary>
    public static Canvas FromStraightBytes(byte[] bytes, int width, int height)
    {
        var c = new Canvas(width, height);
        for (var i = 0; i < width * height; i++)
        {
            var a = bytes[i * 4 + 3] / 255f;
            c.mPx[i * 4] = bytes[i * 4] / 255f * a;
            c.mPx[i * 4 + 1] = bytes[i * 4 + 1] / 255f * a;
            c.mPx[i * 4 + 2] = bytes[i * 4 + 2] / 255f * a;
            c.mPx[i * 4 + 3] = a;
        }

        return c;
    }

    /// <summary>Sets one pixel outright (straight colour).</summary>
    public void Set(int x, int y, Rgba c)
    {
        var i = (y * Width + x) * 4;
        mPx[i] = c.R * c.A;
        mPx[i + 1] = c.G * c.A;
        mPx[i + 2] = c.B * c.A;
        mPx[i + 3] = c.A;
    }

    /// <summary>The straight colour of a pixel.</summary>
    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = mPx[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(mPx[i] / a, mPx[i + 1] / a, mPx[i + 2] / a, a);
    }

    /// <summary>
    /// Straight-alpha RGBA bytes. Fully transparent pixels take the colour of their nearest visible neighbours,
    /// so bilinear filtering at sprite edges does not pull in a dark fringe.
    /// </summary>
    public byte[] ToStraightBytes()
    {
        var n = Width * Height;
        var rgb = new float[n * 3];
        var alpha = new byte[n];
        var known = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var a = Math.Clamp(mPx[i * 4 + 3], 0, 1);
            alpha[i] = (byte)MathF.Round(a * 255);
            if (alpha[i] > 0)
            {
                for (var c = 0; c < 3; c++)
                {
                    rgb[i * 3 + c] = Math.Clamp(mPx[i * 4 + c] / a, 0, 1);
                }

                known[i] = true;
            }
        }

        BleedColour(rgb, known, 4);
        var bytes = new byte[n * 4];
        for (var i = 0; i < n; i++)
        {
            bytes[i * 4] = (byte)MathF.Round(rgb[i * 3] * 255);
            bytes[i * 4 + 1] = (byte)MathF.Round(rgb[i * 3 + 1] * 255);
            bytes[i * 4 + 2] = (byte)MathF.Round(rgb[i * 3 + 2] * 255);
            bytes[i * 4 + 3] = alpha[i];
        }

        return bytes;
    }

    private void BleedColour(float[] rgb, bool[] known, int passes)
    {
        var next = new bool[known.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            Array.Copy(known, next, known.Length);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (known[i])
                    {
                        continue;
                    }

                    float r = 0, g = 0, b = 0;
                    var count = 0;
                    for (var oy = -1; oy <= 1; oy++)
                    {
                        for (var ox = -1; ox <= 1; ox++)
                        {
                            var nx = x + ox;
                            var ny = y + oy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !known[ny * Width + nx])
                            {
                                continue;
                            }

                            var j = (ny * Width + nx) * 3;
                            r += rgb[j];
                            g += rgb[j + 1];
                            b += rgb[j + 2];
                            count++;
                        }
                    }

                    if (count > 0)
                    {
                        rgb[i * 3] = r / count;
                        rgb[i * 3 + 1] = g / count;
                        rgb[i * 3 + 2] = b / count;
                        next[i] = true;
                    }
                }
            }

            Array.Copy(next, known, known.Length);
        }
    }

    private static float Coverage(Sdf shape, Vector2 p)
    {
        var d = shape(p);
        if (d >= 1.5f)
        {
            return 0;
        }

        if (d <= -1.5f)
        {
            return 1;
        }

        var sum = 0f;
        for (var sy = 0; sy < Sub; sy++)
        {
            for (var sx = 0; sx < Sub; sx++)
            {
                var q = p + new Vector2((sx + 0.5f) / Sub - 0.5f, (sy + 0.5f) / Sub - 0.5f);
                sum += Math.Clamp(0.5f - shape(q) * Sub, 0, 1);
            }
        }

        return sum / (Sub * Sub);
    }

    private void Blend(int x, int y, Rgba c, float cov)
    {
        var a = c.A * cov;
        if (a <= 0)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var k = 1 - a;
        mPx[i] = c.R * a + mPx[i] * k;
        mPx[i + 1] = c.G * a + mPx[i + 1] * k;
        mPx[i + 2] = c.B * a + mPx[i + 2] * k;
        mPx[i + 3] = a + mPx[i + 3] * k;
    }
}
