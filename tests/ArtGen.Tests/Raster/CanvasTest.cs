/*
 * Draws shapes on small canvases and reads the pixels back to check coverage, colour bleeding and
 * clipping. Shapes are passed to Fill and Clip as functions, and alpha serves as the measure of
 * how much of a pixel is covered.
 */
using System.Numerics;
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Tests.Raster;

public sealed class CanvasTest
{
    [Theory]
    [InlineData(10f, 32.3f, 31.7f)]
    [InlineData(4.5f, 16f, 16f)]
    [InlineData(20f, 31.5f, 32.25f)]
    public void A_filled_circle_covers_its_area(float r, float cx, float cy)
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Circle(cx, cy, r), Rgba.White);
        var sum = SumAlpha(c);
        // Summed alpha is the covered area in pixels. For r = 10 the area is about 314.2, so
        // anything from about 311.0 to 317.3 passes.
        Assert.InRange(sum, MathF.PI * r * r * 0.99f, MathF.PI * r * r * 1.01f);
    }

    [Fact]
    public void Edges_are_anti_aliased_by_coverage()
    {
        var c = new Canvas(8, 1);
        // Left half plane ending at x = 4.5: pixel 4 is half covered.
        c.Fill(Shapes.HalfPlane(new Vector2(4.5f, 0), new Vector2(1, 0)), Rgba.White);
        Assert.Equal(1f, c.Get(3, 0).A, 3);
        Assert.Equal(0.5f, c.Get(4, 0).A, 2);
        Assert.Equal(0f, c.Get(5, 0).A, 3);
    }

    [Fact]
    public void Transparent_pixels_take_their_neighbours_colour_without_alpha()
    {
        var c = new Canvas(6, 1);
        c.Set(0, 0, Rgba.Hex("#FF0000"));
        var bytes = c.ToStraightBytes();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, bytes[0..4]);
        // Pixel 1 was never painted, yet it takes the red of pixel 0 with alpha 0, so filtering
        // across the edge does not mix in black.
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, bytes[4..8]);
        // Four bytes per pixel put the alpha of the last pixel at 5 * 4 + 3 = 23.
        Assert.Equal(0, bytes[23]);
    }

    [Fact]
    public void Clip_keeps_only_the_mask()
    {
        var c = new Canvas(10, 10);
        c.Fill(Shapes.RoundRect(0, 0, 10, 10, 0), Rgba.White);
        // The normal points away from the kept side, so the part with x below 5 survives.
        c.Clip(Shapes.HalfPlane(new Vector2(5, 0), new Vector2(1, 0)));
        Assert.Equal(1f, c.Get(2, 5).A, 3);
        Assert.Equal(0f, c.Get(7, 5).A, 3);
    }

    private static float SumAlpha(Canvas c)
    {
        var sum = 0f;
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                sum += c.Get(x, y).A;
            }
        }

        return sum;
    }
}
