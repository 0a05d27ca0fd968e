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

    [Theory]
    [InlineData(1080, 516, 918)]
    [InlineData(2160, 720, 1280)]
    [InlineData(0, 540, 960)]
    public void DefaultWindowFitsTheMonitor(int monitorHeight, int w, int h)
    {
        Assert.Equal((w, h), DesignCanvas.DefaultWindowSize(monitorHeight));
    }

    [Fact]
    public void ZeroSizedWindowDoesNotDivideByZero()
    {
        (float scale, Vector2 offset) = DesignCanvas.Letterbox(0, 0);
        Assert.Equal(1f, scale);
        Assert.Equal(Vector2.Zero, offset);
    }
}
