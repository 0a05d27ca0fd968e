/*
 * Checks how cameras, sprites, canvases, banners and safe areas adapt to the screen's shape. A
 * test sets RenderSystem.ScreenSize first and then activates a fit component through On, so the
 * component meets that size as it starts. Fit gathers the results of five components for one
 * screen, and the table test compares them row by row. The screen, the device backend and the game
 * context are shared static state, so Dispose puts the backend back and forgets the context before
 * it releases the host.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.UI.Behaviours;

public sealed class ScreenFitTest : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in order, so this is the backend in place once the host exists.
    /// Dispose restores it after the banner test has swapped in its own.
    /// </summary>
    private readonly IDeviceBackend device = DeviceServices.Backend;

    public ScreenFitTest() => RenderSystem.EnsureInstalled();

    public void Dispose()
    {
        DeviceServices.Backend = device;
        // Drops settings a test has changed, such as SimulateNotch, which would otherwise reach
        // later tests.
        GameContext.Forget();
        host.Dispose();
    }

    /// <summary>
    /// Adds the component to an inactive object and then activates it, so it starts with the whole
    /// object in place. Fields set on the returned component come after that start and count only
    /// from the next frame.
    /// </summary>
    private static T On<T>(GameObject go)
        where T : Behaviour, new()
    {
        go.SetActive(false);
        T c = go.AddComponent<T>();
        go.SetActive(true);
        return c;
    }

    /// <summary>What each fit component makes of one screen.</summary>
    private static (float Camera, Vector3 Sprite, float CanvasMatch, float CanvasFitMatch, bool HeightFull, Vector4 Safe) Fit(int width, int height)
    {
        RenderSystem.ScreenSize = new Vector2(width, height);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 7f;
        On<CameraAutoFit>(camera.GameObject);

        var sprite = On<SpriteAutoFIt>(new GameObject("sky"));

        var canvas = UiNode.Canvas("canvas");
        canvas.Get<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        On<CanvasAutoFit>(canvas.GameObject);

        var fitted = UiNode.Canvas("fitted");
        fitted.Get<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        UICanvasFit canvasFit = On<UICanvasFit>(fitted.GameObject);

        UiNode safe = canvas.Panel("safe").Stretch();
        On<UISafeArea>(safe.GameObject);

        // X and Y hold the insets from the left and bottom edges, Z and W those from the right and
        // top, where an inset is negative.
        var offsets = new Vector4(safe.Rect.OffsetMin, safe.Rect.OffsetMax.X, safe.Rect.OffsetMax.Y);
        return (camera.OrthographicSize, sprite.Transform.LocalScale, canvas.Get<CanvasScaler>().MatchWidthOrHeight,
            fitted.Get<CanvasScaler>().MatchWidthOrHeight, canvasFit.isMatchedHeightFull, offsets);
    }

    /// <summary>
    /// The shape that decides is 16:9 upright, a height/width of 1.7778. On taller screens the
    /// camera size is 5.4 × height/width, so 1080 × 2400 gives 12, and the sprite's y scale is
    /// 2.2222 / 1.7778 = 1.25. On wider ones the camera keeps its 7 and the sprite's x scale is
    /// width/height × 1.7778, so 1440 × 1920 gives 1.3333. Screens of exactly 16:9 leave camera and
    /// sprite alone.
    /// </summary>
    [Theory]
    // width, height: camera size, sprite scale x and y, canvas match, canvas-fit match and flag, safe area applied
    [InlineData(1080, 2400, 12f, 1f, 1.25f, 0f, 0.5f, false, true)]
    [InlineData(720, 1280, 7f, 1f, 1f, 0f, 0.5f, false, false)]
    [InlineData(1080, 1920, 7f, 1f, 1f, 0f, 0.5f, false, false)]
    [InlineData(1440, 1920, 7f, 1.3333f, 1f, 1f, 1f, true, false)]
    [InlineData(700, 1000, 7f, 1.2444f, 1f, 1f, 1f, true, false)]
    [InlineData(500, 1000, 10.8f, 1f, 1.125f, 0f, 0.5f, false, true)]
    [InlineData(1280, 1280, 7f, 1.7778f, 1f, 1f, 1f, true, false)]
    [InlineData(2276, 1280, 7f, 3.1611f, 1f, 1f, 1f, true, false)]
    public void Every_fit_component_on_a_table_of_screens(int width, int height, float cameraSize, float spriteX, float spriteY,
        float canvasMatch, float canvasFitMatch, bool heightFull, bool safeApplied)
    {
        var fit = Fit(width, height);
        Assert.Equal(cameraSize, fit.Camera, 3);
        Assert.Equal(spriteX, fit.Sprite.X, 3);
        Assert.Equal(spriteY, fit.Sprite.Y, 3);
        Assert.Equal(1f, fit.Sprite.Z);
        Assert.Equal(canvasMatch, fit.CanvasMatch);
        Assert.Equal(canvasFitMatch, fit.CanvasFitMatch);
        Assert.Equal(heightFull, fit.HeightFull);
        Assert.Equal(safeApplied ? new Vector4(0, 34, 0, -52) : Vector4.Zero, fit.Safe);
    }

    /// <summary>
    /// In the table 1440 × 1920 gets no safe area, so the offsets here come from the switch alone.
    /// </summary>
    [Fact]
    public void A_notch_switch_makes_any_window_keep_the_safe_area()
    {
        GameContext.Current.Get<ScreenFitSettings>().SimulateNotch = true;
        Assert.Equal(new Vector4(0, 34, 0, -52), Fit(1440, 1920).Safe);
    }

    /// <summary>
    /// On this screen the table's sprite is stretched to 1.25 in y. The object here carries the
    /// same component under another name, and its scale of 2 must survive a frame.
    /// </summary>
    [Fact]
    public void The_board_container_is_never_stretched()
    {
        RenderSystem.ScreenSize = new Vector2(1080, 2400);
        var board = On<SpriteAutoFIt>(new GameObject("my_gameContainer_2"));
        board.Transform.LocalScale = new Vector3(2, 2, 2);
        host.Step();
        Assert.Equal(new Vector3(2, 2, 2), board.Transform.LocalScale);
    }

    /// <summary>
    /// The second shape is 1.25 times as tall as 16:9, so the size becomes 6.4 × 1.25 = 8. The wide
    /// window must bring back 6.4, which fails if the fit builds on its own last result.
    /// </summary>
    [Fact]
    public void Fits_follow_the_window_when_it_changes_shape()
    {
        RenderSystem.ScreenSize = new Vector2(720, 1280);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        On<CameraAutoFit>(camera.GameObject).designOrthographicSize = 6.4f;
        host.Step();
        RenderSystem.ScreenSize = new Vector2(720, 1600);
        host.Step();
        Assert.Equal(8f, camera.OrthographicSize, 3);
        RenderSystem.ScreenSize = new Vector2(2276, 1280);
        host.Step();
        Assert.Equal(6.4f, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// A density pixel is dpi / 160 pixels, so 320 dpi makes the strip 120 pixels, or 120 / 2400 of
    /// the height. A dpi of zero gives an anchor of 0, not the 0.3 set before. Only the lower y
    /// anchor is computed; x stays at 0.2, and size and position are zeroed so that the anchors
    /// alone place the strip.
    /// </summary>
    [Theory]
    [InlineData(160f, 1280, 60f / 1280f)]
    [InlineData(320f, 2400, 120f / 2400f)]
    [InlineData(0f, 1280, 0f)]
    public void The_banner_strip_is_60_density_pixels_high(float dpi, int height, float anchor)
    {
        // Must come before On, because the banner reads the density when it is activated.
        DeviceServices.Backend = new HeadlessDevice(dpi: dpi);
        RenderSystem.ScreenSize = new Vector2(720, height);
        var canvas = UiNode.Canvas("canvas");
        UiNode banner = canvas.Panel("content").Anchor(0.2f, 0.3f, 1f, 1f).Size(40, 40).At(10, 10);
        On<BannerFit>(banner.GameObject);
        Assert.Equal(anchor, banner.Rect.AnchorMin.Y, 5);
        Assert.Equal(0.2f, banner.Rect.AnchorMin.X);
        Assert.Equal(Vector2.Zero, banner.Rect.SizeDelta);
        Assert.Equal(Vector2.Zero, banner.Rect.AnchoredPosition);
    }

    /// <summary>
    /// Destroying the first canvas clears Instance although the second, which it pointed to, is
    /// still alive. Callers must be ready for null.
    /// </summary>
    [Fact]
    public void The_canvas_fit_instance_is_the_last_made_until_any_is_destroyed()
    {
        RenderSystem.ScreenSize = new Vector2(720, 1280);
        UICanvasFit first = On<UICanvasFit>(UiNode.Canvas("a").GameObject);
        UICanvasFit second = On<UICanvasFit>(UiNode.Canvas("b").GameObject);
        Assert.Same(second, UICanvasFit.Instance);
        EngineObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(UICanvasFit.Instance);
    }

    /// <summary>
    /// Both ways of ending the lock are covered, switching the component off and destroying its
    /// object. The destroy needs a Step, since it takes effect at the end of a frame.
    /// </summary>
    [Fact]
    public void A_shape_lock_holds_the_screen_shape_while_it_is_enabled()
    {
        var shapeLock = new GameObject("lock").AddComponent<ScreenShapeLock>();
        Assert.True(RenderSystem.ScreenShapeLocked);
        shapeLock.Enabled = false;
        Assert.False(RenderSystem.ScreenShapeLocked);
        shapeLock.Enabled = true;
        EngineObject.Destroy(shapeLock.GameObject);
        host.Step();
        Assert.False(RenderSystem.ScreenShapeLocked);
    }
}
