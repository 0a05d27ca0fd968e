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
}
