/*
 * Checks the quads an Image emits in its sliced and filled modes by drawing a frame headlessly and
 * measuring the recorded geometry. A test opens a HeadlessHost, calls Setup to install a recording
 * backend and build one image on a canvas, sets the image's properties, steps the host and reads
 * RecordedQuads. Setup writes the static RenderSystem.Backend and RenderSystem.White, so it has to
 * run before the step that draws. Area turns quads into covered surface, so a fill can be checked
 * without fixing how it is cut up.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;

namespace Orbfall.Engine.Tests.UI;

public class ImageTest
{
    private static readonly Texture Page = new("page", 256, 256);

    private static (HeadlessRenderBackend Backend, Image Image) Setup(Sprite? sprite, Vector2 size)
    {
        var backend = new HeadlessRenderBackend { RecordQuads = true };
        RenderSystem.Backend = backend;
        RenderSystem.White = new Sprite("white", Page, new Rect(0, 0, 4, 4), new(0.5f, 0.5f));
        var img = Image(MakeCanvas(), "img", Vector2.Zero, size);
        img.Sprite = sprite;
        return (backend, img);
    }

    /// <summary>
    /// Shoelace formula over the corners in order; Abs makes the winding irrelevant. For (0,0),
    /// (2,0), (2,3), (0,3) the cross products are 0, 6, 6 and 0, giving an area of 6. A repeated
    /// corner adds nothing, so a quad collapsed to a triangle still measures right.
    /// </summary>
    private static float Area(Quad q)
    {
        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
        return MathF.Abs(Cross(q.P0, q.P1) + Cross(q.P1, q.P2) + Cross(q.P2, q.P3) + Cross(q.P3, q.P0)) / 2;
    }

    [Fact]
    public void SlicedKeepsCornerSizesAndShrinksThemWhenTheRectIsSmaller()
    {
        using var host = new HeadlessHost();
        // The border reads left 20, bottom 10, right 30, top 40, as the two corner checks below
        // show.
        var panel = new Sprite("panel", Page, new Rect(0, 0, 100, 100), new(0.5f, 0.5f), new Vector4(20, 10, 30, 40));
        var (backend, img) = Setup(panel, new Vector2(300, 200));
        img.Type = ImageType.Sliced;
        host.Step();
        var quads = backend.RecordedQuads;
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Vector2(20, 10), quads[0].P2 - quads[0].P0);   // lower-left corner
        Assert.Equal(new Vector2(30, 40), quads[8].P2 - quads[8].P0);   // upper-right corner
        Assert.Equal(300 * 200, quads.Sum(Area), 1);

        img.FillCenter = false;
        // The borders add up to 50 on both axes, so a 25-unit rect halves them: widths 10 + 15,
        // heights 5 + 20. The corners then tile all 625 square units, which the last check divides
        // by 25.
        img.RectTransform.SizeDelta = new Vector2(25, 25); // smaller than left + right borders
        backend.ResetCounters();
        host.Step();
        // Only the four shrunk corners remain; the edges have no room left.
        var q = backend.RecordedQuads;
        Assert.Equal(4, q.Count);
        Assert.Equal(25, q[0].P2.X - q[0].P0.X + (q[1].P2.X - q[1].P0.X), 3);
        Assert.Equal(25, q.Sum(Area) / 25, 3);
    }

    /// <summary>
    /// On a square, a radial share equals an area share at multiples of 45 degrees: 0.625 of a turn
    /// is 225 degrees, five of eight equal triangles, or 25000 of 40000 square units.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.4f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f)] // angle and area shares agree on edges and diagonals
    [InlineData(FillMethod.Radial360, 2, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    public void FilledImagesCoverTheirShareOfTheRect(FillMethod method, int origin, float amount, float share)
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite("bar", Page, new Rect(0, 0, 100, 100), new(0.5f, 0.5f));
        var (backend, img) = Setup(sprite, new Vector2(200, 200));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        host.Step();
        Assert.Equal(share * 200 * 200, backend.RecordedQuads.Sum(Area), 0);
    }

    [Fact]
    public void Radial360FromTheTopClockwiseStartsOnTheRight()
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite("timer", Page, new Rect(0, 0, 100, 100), new(0.5f, 0.5f));
        var (backend, img) = Setup(sprite, new Vector2(200, 200));
        // The fill method and direction stay at the component's defaults, so this test pins those
        // as well.
        img.Type = ImageType.Filled;
        img.FillOrigin = 2; // top
        img.FillAmount = 0.25f;
        host.Step();
        // Every point of a quarter swept clockwise from 12 o'clock lies in the upper-right quadrant.
        var c = Screen(0, 0);
        foreach (var q in backend.RecordedQuads)
        {
            foreach (var p in new[] { q.P0, q.P1, q.P2, q.P3 })
                Assert.True(p.X >= c.X - 0.01f && p.Y >= c.Y - 0.01f, p.ToString());
        }
    }

    [Fact]
    public void AFilledBarWithABorderKeepsItsCapAndCutsAtTheFill()
    {
        using var host = new HeadlessHost();
        var bar = new Sprite("bar", Page, new Rect(0, 0, 64, 32), new(0.5f, 0.5f), new Vector4(16, 8, 16, 8));
        var (backend, img) = Setup(bar, new Vector2(200, 40));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.5f;
        host.Step();
        var q = backend.RecordedQuads;
        float left = q.Min(x => x.P0.X), right = q.Max(x => x.P2.X);
        Assert.Equal(100, right - left, 3);                 // half the bar
        Assert.Equal(100 * 40, q.Sum(Area), 1);
        // Exact float equality works because left was picked from these same values.
        var cap = q.First(x => x.P0.X == left);
        Assert.Equal(16, cap.P1.X - cap.P0.X, 3);          // the left cap keeps its border width
        Assert.Equal(16 / 256f, cap.Uv1.X - cap.Uv0.X, 4); // and its whole texture
    }
}
