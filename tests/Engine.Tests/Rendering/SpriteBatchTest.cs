/*
 * Checks when SpriteBatch merges quads into one draw call and when it has to start another. Quads
 * gather in a run until the texture, blend mode, shader or clip changes, and the backend then
 * counts the finished run as one call. The last run is sent only by Flush, so both tests flush
 * before they assert.
 */
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public class SpriteBatchTest
{
    [Fact]
    public void ADrawCallEndsOnTextureBlendShaderOrClipChange()
    {
        var backend = new HeadlessRenderBackend();
        var batch = new SpriteBatch(backend);
        var a = new Texture("a", 64, 64);
        var b = new Texture("b", 64, 64);
        var sa = new Sprite("sa", a, new Rect(0, 0, 8, 8), new(0.5f, 0.5f));
        var sb = new Sprite("sb", b, new Rect(0, 0, 8, 8), new(0.5f, 0.5f));
        var r = new Rect(0, 0, 10, 10);

        batch.DrawSprite(sa, r, Color.White);
        batch.DrawSprite(sa, r, Color.White);            // same run
        batch.DrawSprite(sb, r, Color.White);            // texture change: 1
        batch.DrawSprite(sb, r, Color.White, BlendMode.Additive); // blend: 2
        batch.DrawSprite(sb, r, Color.White, BlendMode.Additive, ShaderKind.Grey); // shader: 3
        batch.SetClip(new Rect(0, 0, 5, 5));             // clip: 4
        // Sprite, blend and shader match the quad drawn before the clip, so only the clip can have
        // split the two.
        batch.DrawSprite(sb, r, Color.White, BlendMode.Additive, ShaderKind.Grey);
        batch.Flush();                                   // 5
        // An empty flush must not add a call, or the count below would be 6.
        batch.Flush();                                   // nothing pending

        Assert.Equal(5, backend.Counters.DrawCalls);
        Assert.Equal(6, backend.Counters.Quads);
        Assert.Equal(new[] { 2, 1, 1, 1, 1 }, backend.Calls.Select(c => c.Quads));
    }

    [Fact]
    public void ShapesAndLinesShareTheAtlasRunThroughTheWhiteSprite()
    {
        var backend = new HeadlessRenderBackend();
        var page = new Texture("atlas", 128, 128);
        // White has to lie on the same page as the ball, or the rectangle and the line would
        // switch texture and break the run.
        var batch = new SpriteBatch(backend) { White = new Sprite("white", page, new Rect(0, 0, 4, 4), new(0.5f, 0.5f)) };
        var ball = new Sprite("ball", page, new Rect(8, 8, 32, 32), new(0.5f, 0.5f));
        batch.DrawSprite(ball, new Rect(0, 0, 32, 32), Color.White);
        batch.DrawRect(new Rect(0, 0, 100, 2), Color.Black);
        batch.DrawLine(new(0, 0), new(50, 50), 3, Color.White);
        batch.DrawSprite(ball, new Rect(40, 0, 32, 32), Color.White);
        batch.Flush();
        Assert.Equal(1, backend.Counters.DrawCalls);
        // Two balls, one rectangle and one line segment, at one quad each.
        Assert.Equal(4, backend.Counters.Quads);
    }
}
