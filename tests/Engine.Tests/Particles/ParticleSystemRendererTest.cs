/*
 * Checks the quads that particles turn into, for a renderer inside a UI canvas and for one in the
 * world. The constructor installs a recording backend and a camera; a test then emits particles by
 * hand, steps one frame and reads the recorded quads and draw calls. Zero start speed and a point
 * shape keep the particles at the emitter, so corners can be worked out exactly.
 */
using System.Numerics;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Particles;

public sealed class ParticleSystemRendererTest : IDisposable
{
    private readonly HeadlessHost host = new(0.0625f);
    /// <summary>
    /// RecordQuads must be on for the tests to read single corners from RecordedQuads.
    /// </summary>
    private readonly HeadlessRenderBackend backend = new() { RecordQuads = true };
    private readonly Texture page = new("atlas_0.png", 256, 256);

    public ParticleSystemRendererTest()
    {
        RenderSystem.Backend = backend;
        // The orthographic size is half the view height: 1280 px / (2 × 6.4) = 100 px a unit.
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 6.4f; // 100 px a unit
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void UIParticlesDrawInCanvasPixelsAndLetTouchesThrough()
    {
        var canvas = Orbfall.Engine.Tests.UI.UiFixture.MakeCanvas();
        var node = Orbfall.Engine.Tests.UI.UiFixture.Node(canvas, "fx", new Vector2(100, 0), new Vector2(10, 10));
        var ps = node.AddComponent<ParticleSystem>();
        var ui = node.AddComponent<UIParticleRenderer>();
        ps.PlayOnAwake = false;
        ps.Sprite = new Sprite("fx_sparkle", page, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        ps.StartSpeed = 0f;
        ps.StartSize = 50f;
        ps.StartLifetime = 10f;
        ps.Shape = ParticleShape.Point;
        ps.Emit(1);

        host.Step();

        Assert.False(ui.RaycastTarget);
        var q = Assert.Single(backend.RecordedQuads);
        var centre = Orbfall.Engine.Tests.UI.UiFixture.Screen(100, 0);
        // Size 50 is taken as canvas pixels, not world units, so the corners lie 25 px either side
        // of the node's centre; P0 is the lower left and P2 the upper right.
        Assert.True(Vector2.Distance(centre + new Vector2(-25, -25), q.P0) < 0.01f, q.P0.ToString());
        Assert.True(Vector2.Distance(centre + new Vector2(25, 25), q.P2) < 0.01f, q.P2.ToString());
    }

    [Fact]
    public void EachParticleIsOneTurnedQuadOfTheSystemsSpriteAndBlend()
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        ps.PlayOnAwake = false;
        ps.Sprite = new Sprite("fx_star", page, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        ps.BlendMode = BlendMode.Additive;
        ps.StartSpeed = 0f;
        ps.StartSize = 1f;
        ps.StartRotation = 90f;
        ps.StartLifetime = 10f;
        ps.StartColor = new Color(1, 0, 0, 1);
        ps.Shape = ParticleShape.Point;
        ps.Transform.Position = new Vector3(1, 2, 0);
        ps.Emit(3);

        host.Step();

        var call = Assert.Single(backend.Calls);
        // Three particles that share a texture and a blend mode must be drawn in one call of three
        // quads.
        Assert.Equal((BlendMode.Additive, 3), (call.Blend, call.Quads));
        Assert.Same(page, call.Texture);
        var q = backend.RecordedQuads[0];
        Assert.Equal(((byte)255, (byte)0, (byte)255), (q.R, q.G, q.A));

        // A 100 px square around (1, 2) on a 720×1280 canvas, a quarter turn: the lower-left corner is at lower-right.
        Vector2 centre = new(360 + 100, 640 + 200);
        Assert.True(Vector2.Distance(centre + new Vector2(50, -50), q.P0) < 0.01f, q.P0.ToString());
        // A quarter turn takes (x, y) to (-y, x), so the lower-right corner (50, -50) goes to (50,
        // 50).
        Assert.True(Vector2.Distance(centre + new Vector2(50, 50), q.P1) < 0.01f, q.P1.ToString());
        // The texture coordinates turn with the quad: P0 keeps the sprite's (0, 0) corner although
        // it now lies at the lower right.
        Assert.Equal(ps.Sprite.UvAt(0, 0), q.Uv0);
    }
}
