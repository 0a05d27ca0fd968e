/*
 * Checks the path from scene objects to draw calls: sprites, lines, trails, materials and an
 * orthographic camera, drawn by RenderSystem into a headless backend that records what it
 * receives. A test creates its host first, then sets the backend and builds objects, and a host
 * step draws the frame that the asserts read. Backend, White and the sorting layers are reached
 * through static members, so tests that install a backend put a new one in place before they end.
 * BallAtlas and FullBoard build the large scene shared by the draw call and allocation tests.
 */
using System.Numerics;
using Orbfall.Engine.Diagnostics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Tests.Rendering;

public class WorldRendererTest
{
    /// <summary>
    /// BallAtlas builds sprite names from these and FullBoard looks them up again, so both must use
    /// this one list: Get returns null for an unknown name.
    /// </summary>
    private static readonly string[] Colors = { "red", "violet", "green", "blue", "yellow" };

    /// <summary>A one-page atlas with balls, their motifs, a shadow and the white texel, as the art tool writes it.</summary>
    private static SpriteAtlas BallAtlas()
    {
        // All sprites share one page, so moving between shadow, ball, motif and white texel never
        // changes the texture.
        var page = new Texture("atlas_0.png", 1024, 1024);
        var atlas = new SpriteAtlas();
        atlas.Add(new Sprite("white", page, new Rect(0, 0, 4, 4), new(0.5f, 0.5f)));
        atlas.Add(new Sprite("ball_shadow", page, new Rect(4, 0, 100, 100), new(0.5f, 0.5f)));
        for (int i = 0; i < Colors.Length; i++)
        {
            // Balls fill one row of the page and motifs the row below, from x = 104, just past the
            // shadow. The last region ends at 104 + 400 + 100 = 604, inside the 1024 px page.
            atlas.Add(new Sprite("ball_" + Colors[i], page, new Rect(104 + i * 100, 0, 100, 100), new(0.5f, 0.5f)));
            atlas.Add(new Sprite("motif_" + Colors[i], page, new Rect(104 + i * 100, 100, 100, 100), new(0.5f, 0.5f)));
        }
        return atlas;
    }

    /// <summary>11 rows of 10 balls, each with a shadow and a motif layer, an aim line and a HUD text.</summary>
    private static HeadlessRenderBackend FullBoard(HeadlessHost host)
    {
        var backend = new HeadlessRenderBackend();
        RenderSystem.Backend = backend;
        var atlas = BallAtlas();
        RenderSystem.White = atlas.White;
        SortingLayers.Add("board");
        SortingLayers.Add("fx");
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.OrthographicSize = 6.4f;
        for (int row = 0; row < 11; row++)
        {
            for (int col = 0; col < 10; col++)
            {
                var ball = new GameObject("ball");
                // Odd rows shift by half a ball, and 0.87 is about half the square root of 3, so
                // balls one unit wide pack as hexagons. Row 1 starts at (-4, 4.13).
                ball.Transform.Position = new Vector3(-4.5f + col + (row % 2) * 0.5f, 5 - row * 0.87f, 0);
                // Ten columns are a multiple of five colours, so the row drops out and the column
                // alone decides: column 7 is green in every row.
                string c = Colors[(row * 10 + col) % Colors.Length];
                var shadow = ball.AddComponent<SpriteRenderer>();
                shadow.Sprite = atlas.Get("ball_shadow");
                shadow.SortingLayerName = "board";
                var body = new GameObject("body");
                body.Transform.SetParent(ball.Transform, false);
                var r = body.AddComponent<SpriteRenderer>();
                r.Sprite = atlas.Get("ball_" + c);
                r.SortingLayerName = "board";
                // The orders 0, 1 and 2 stack shadow, body and motif for the whole board at once,
                // not ball by ball.
                r.SortingOrder = 1;
                var motif = new GameObject("motif");
                motif.Transform.SetParent(ball.Transform, false);
                var m = motif.AddComponent<SpriteRenderer>();
                m.Sprite = atlas.Get("motif_" + c);
                m.SortingLayerName = "board";
                m.SortingOrder = 2;
            }
        }
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.SortingLayerName = "fx";
        // Three points make two segments, which are the two extra quads the draw call test
        // expects.
        line.SetPositions(new[] { new Vector3(0, -5, 0), new Vector3(3, 0, 0), new Vector3(-2, 4, 0) });
        host.Step();
        return backend;
    }

    [Fact]
    public void AFullBoardOf110BallsDrawsInUnderTenDrawCalls()
    {
        using var host = new HeadlessHost();
        var backend = FullBoard(host);
        host.Step();
        // 330 sprite quads plus 2 for the aim line. FullBoard has already drawn a frame, so this
        // exact number also shows that the counters cover one frame and do not add up.
        Assert.Equal(110 * 3 + 2, backend.Counters.Quads);
        // The lower bound of 1 keeps an empty frame from passing.
        Assert.InRange(backend.Counters.DrawCalls, 1, 9);
        RenderSystem.Backend = new HeadlessRenderBackend();
    }

    [Fact]
    public void DrawingASteadyBoardAllocatesNothing()
    {
        using var host = new HeadlessHost();
        FullBoard(host);
        for (int i = 0; i < 3; i++)
            RenderSystem.DrawFrame(); // warm up buffers
        long allocated = Allocations.LeastOf(() =>
        {
            // Ten frames are measured together and must come to zero bytes, so a single allocation
            // in any of them fails the test.
            for (int i = 0; i < 10; i++)
                RenderSystem.DrawFrame();
        });
        Assert.Equal(0, allocated);
        RenderSystem.Backend = new HeadlessRenderBackend();
    }

    [Fact]
    public void RenderersSortByLayerThenOrderAndHiddenOnesAreSkipped()
    {
        using var host = new HeadlessHost();
        var backend = new HeadlessRenderBackend { RecordQuads = true };
        RenderSystem.Backend = backend;
        SortingLayers.Add("top");
        new GameObject("cam").AddComponent<Camera>();
        var tex = new Texture("t", 64, 64);
        // Each renderer gets its own x, which later identifies it in the recorded quads.
        SpriteRenderer Make(string layer, int order, float x)
        {
            var r = new GameObject("r").AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite("s", tex, new Rect(0, 0, 10, 10), new(0.5f, 0.5f));
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            r.Transform.Position = new Vector3(x, 0, 0);
            return r;
        }
        Make("top", 0, 1);
        Make(SortingLayers.Default, 5, 2);
        Make(SortingLayers.Default, -1, 3);
        // This one and the next are hidden in different ways, by the renderer's own flag and by an
        // inactive object; neither may leave a quad.
        Make("top", -3, 4).Visible = false;
        Make("top", -2, 5).GameObject.SetActive(false);
        host.Step();
        // P0 and P2 are opposite corners, so their mean is the sprite's centre on screen.
        var order = backend.RecordedQuads.Select(q => (q.P0.X + q.P2.X) / 2).ToArray();
        // The view is 12.8 units high by default, which gives 100 px per unit on a 1280 px screen.
        float k = 1280 / 12.8f;
        // The default layer comes first, with order -1 (x = 3) before 5 (x = 2), and then the top
        // layer (x = 1): 660, 560, 460. The layer outranks the order, as 5 is still drawn before
        // 0.
        Assert.Equal(new[] { 360 + 3 * k, 360 + 2 * k, 360 + 1 * k }, order);
        RenderSystem.Backend = new HeadlessRenderBackend();
    }

    /// <summary>
    /// At 100 px per unit, (1, 2) lands at 360 + 100 and 640 + 200, and (-3.6, -6.4) is the lower
    /// left corner of the screen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 360, 640)]
    [InlineData(1, 2, 460, 840)]
    [InlineData(-3.6f, -6.4f, 0, 0)]
    public void CameraMapsWorldAndScreenBothWaysWithYUp(float wx, float wy, float sx, float sy)
    {
        using var host = new HeadlessHost();
        RenderSystem.ScreenSize = new Vector2(720, 1280);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 6.4f;
        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, w.X, 3);
        Assert.Equal(wy, w.Y, 3);
        // Moving the camera half a unit to the right shifts the world 50 px to the left.
        cam.Transform.Position = new Vector3(0.5f, 0, -10); // a shake offset moves the view
        Assert.Equal(sx - 50, cam.WorldToScreenPoint(new Vector3(wx, wy, 0)).X, 3);
    }

    [Fact]
    public void PerObjectMaterialIsACopyAndTheSharedOneChangesEveryUser()
    {
        using var host = new HeadlessHost();
        var shared = new Material("balls");
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        a.SharedMaterial = b.SharedMaterial = shared;
        // Reading Material gives this renderer a copy of its own, which SharedMaterial then
        // returns as well. The tint therefore stays off the shared material.
        a.Material.Color = Color.Red;
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        // Set after the copy was made, so the change reaches b but not a.
        shared.Shader = ShaderKind.Grey;
        Assert.Equal(ShaderKind.Grey, b.SharedMaterial!.Shader);
        Assert.Equal(ShaderKind.Default, a.Material.Shader);
    }

    [Fact]
    public void TrailRecordsWhileEmittingAndFadesOutAfterSwitchingOff()
    {
        using var host = new HeadlessHost();
        var trail = new GameObject("t").AddComponent<TrailRenderer>();
        // Points live for 0.1 s. The five steps below must fit into that time, or the first point
        // would be gone before the count.
        trail.Time = 0.1f;
        for (int i = 0; i < 5; i++)
        {
            // Moving before each step gives every step a new place to record.
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        Assert.Equal(5, trail.PointCount);
        trail.Emitting = false;
        // With emitting off no points are added, and ten steps outlast the lifetime of those that
        // remain.
        host.Step(10);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void MaterialsTintOffsetAndGreyAndLinesDrawThroughTheWhiteTexel()
    {
        using var host = new HeadlessHost();
        var backend = new HeadlessRenderBackend { RecordQuads = true };
        RenderSystem.Backend = backend;
        var atlas = BallAtlas();
        RenderSystem.White = atlas.White;
        new GameObject("cam").AddComponent<Camera>();
        var plain = new GameObject("plain").AddComponent<SpriteRenderer>();
        plain.Sprite = atlas.Get("ball_red");
        var grey = new GameObject("grey").AddComponent<SpriteRenderer>();
        grey.Sprite = atlas.Get("ball_red");
        // Same sprite and page as the plain one, so only the shader can split these two into
        // separate calls.
        grey.SharedMaterial = Material.Grey;
        var strip = new Texture("stripes", 64, 64);
        var scrolling = new GameObject("scrolling").AddComponent<SpriteRenderer>();
        scrolling.Sprite = atlas.Get("ball_red");
        // The three settings go through Material one after another, so it has to return the same
        // copy each time for them to add up.
        scrolling.Material.MainTexture = strip;
        scrolling.Material.TextureOffset = new Vector2(0.25f, 0);
        scrolling.Material.Color = new Color(1, 1, 1, 0.5f);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
        line.StartWidth = line.EndWidth = 0.2f;
        host.Step();

        // The calls follow creation order, as layer and order are equal: plain, grey, scrolling,
        // line. The last two share a shader but not a texture.
        Assert.Equal(new[] { ShaderKind.Default, ShaderKind.Grey, ShaderKind.Default, ShaderKind.Default },
            backend.Calls.Select(c => c.Shader));
        Assert.Same(strip, backend.Calls[2].Texture);
        var q = backend.RecordedQuads;
        // The sprite's own region starts at 104 / 1024, about 0.1. A UV of exactly 0.25 shows that
        // a material texture is mapped from its own edge, not through the atlas region.
        Assert.Equal(0.25f, q[2].Uv0.X, 3);   // offset scrolls the texture
        Assert.Equal(128, q[2].A);            // material tint multiplies in
        Assert.Equal(2, q.Count - 3);          // one quad per line segment
        // The side from P0 to P3 runs across the line, so its length is the line's width.
        Assert.Equal(20, (q[3].P3 - q[3].P0).Length(), 2); // 0.2 world units at 100 px per unit
        RenderSystem.Backend = new HeadlessRenderBackend();
    }
}
