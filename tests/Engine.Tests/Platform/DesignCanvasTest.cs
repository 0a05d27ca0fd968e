using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Platform;

public class DesignCanvasTest
{
    // Rows: window size, then a window point and the canvas point (y up) it must map to.
    [Theory]
    [InlineData(720, 1280, 0, 0, 0, 1280)]             // top-left corner, no bars
    [InlineData(360, 640, 180, 320, 360, 640)]          // half size: the centre stays the centre
    [InlineData(1000, 1280, 140, 1280, 0, 0)]            // wide window: 140 px bars left and right
    [InlineData(720, 1480, 0, 100, 0, 1280)]             // tall window: 100 px bars above and below
    public void WindowPointsMapOntoTheLetterboxedCanvas(int ww, int wh, float wx, float wy, float cx, float cy)
    {
        Vector2 p = DesignCanvas.WindowToCanvas(new Vector2(wx, wy), ww, wh);
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
    }

    // Rows: the monitor's work area, then the window it must open as. Every window lies inside its area.
    [Theory]
    [InlineData(0, 0, 1280, 1024, 370, 32, 540, 960)]       // 1280x1024 without panels
    [InlineData(0, 0, 1920, 1080, 674, 32, 571, 1016)]      // 1920x1080: centred, not right of centre
    [InlineData(0, 27, 1920, 1053, 682, 59, 556, 989)]      // a top panel: the work area starts below it
    [InlineData(1920, 0, 2560, 2880, 2840, 800, 720, 1280)]  // a tall second monitor: never larger than the canvas
    [InlineData(0, 0, 600, 1600, 0, 267, 600, 1066)]         // a narrow area: the width decides
    [InlineData(0, 0, 0, 0, 0, 0, 540, 960)]                 // no monitor reported
    public void WindowOpensCentredInsideTheWorkArea(int ax, int ay, int aw, int ah, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), DesignCanvas.WindowPlacement(ax, ay, aw, ah));
        if (aw > 0)
        {
            Assert.InRange(x, ax, ax + aw - w);
            Assert.InRange(y, ay, ay + ah - h);
        }
    }

    [Fact]
    public void ZeroSizedWindowDoesNotDivideByZero()
    {
        (float scale, Vector2 offset) = DesignCanvas.Letterbox(0, 0);
        Assert.Equal(1f, scale);
        Assert.Equal(Vector2.Zero, offset);
    }

    [Theory]
    [InlineData(540, 960, 720, 1280)]     // 9:16: the design canvas itself
    [InlineData(491, 870, 720, 1280)]     // 9:16 rounded to whole pixels
    [InlineData(450, 1000, 720, 1600)]    // taller: more height, the design width
    [InlineData(900, 900, 1280, 1280)]    // square: more width, the design height
    [InlineData(1200, 675, 2276, 1280)]   // 16:9
    [InlineData(3000, 500, 3072, 1280)]   // wider than the widest followed: kept at 2.4 and letterboxed
    [InlineData(100, 1000, 720, 1800)]    // narrower than the narrowest: kept at 0.4
    [InlineData(0, 0, 720, 1280)]
    public void TheCanvasTakesTheWindowsAspectAndHoldsTheDesignCanvas(int ww, int wh, int cw, int ch)
    {
        Assert.Equal((cw, ch), DesignCanvas.CanvasSizeFor(ww, wh));
        Assert.True(cw >= DesignCanvas.Width && ch >= DesignCanvas.Height);
    }

    [Fact]
    public void AWindowPointMapsOntoAWideCanvas()
    {
        // 1200 x 675 shows a 2276 x 1280 canvas at a scale of about 0.527, filling the window.
        Vector2 centre = DesignCanvas.WindowToCanvas(new Vector2(600, 337.5f), 1200, 675, 2276, 1280);
        Assert.Equal(1138f, centre.X, 1);
        Assert.Equal(640f, centre.Y, 1);
        Vector2 corner = DesignCanvas.WindowToCanvas(Vector2.Zero, 1200, 675, 2276, 1280);
        Assert.Equal(1280f, corner.Y, 0);
    }
}
