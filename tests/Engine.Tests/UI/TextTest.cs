/*
 * Checks the UI text component: colour and bold tags, group fading, shadows, preferred size, best
 * fit, right-to-left order and a changing default font. Tests put a text on a canvas with a fake
 * font whose simple metrics make widths easy to work out, then read either the recorded quads or
 * the laid-out glyphs. Drawing tests install their recording backend before stepping the host. The
 * default font is static state shared by texts without a font of their own, so the test that
 * changes it puts the old one back.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tests.Rendering;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;
using UiText = Orbfall.Engine.UI.Text;

namespace Orbfall.Engine.Tests.UI;

public class TextTest
{
    [Fact]
    public void ColourTagsKeepTheirColourButFadeWithTheGroupAndEffectsDrawUnderneath()
    {
        using var host = new HeadlessHost();
        var backend = new HeadlessRenderBackend { RecordQuads = true };
        RenderSystem.Backend = backend;
        var canvas = MakeCanvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var go = Node(canvas, "label", Vector2.Zero, new Vector2(300, 50));
        var t = go.AddComponent<UiText>();
        t.Font = new FakeFont();
        t.FontSize = 10;
        t.Color = Color.White;
        t.Value = "a<color=#FF0000FF>b</color>";
        go.AddComponent<Shadow>().EffectColor = new Color(0, 0, 0, 1);
        host.Step();
        var q = backend.RecordedQuads;
        Assert.Equal(4, q.Count); // two shadow glyphs, then the two glyphs
        // The group's alpha of 0.5 scales opaque 255 to 127.5, stored as 128. It reaches the
        // shadow, the plain glyph and the tagged glyph alike, while the tag replaces just the red,
        // green and blue of the second glyph.
        Assert.Equal((0, 0, 0, 128), (q[0].R, q[0].G, q[0].B, q[0].A));
        Assert.Equal((255, 255, 255, 128), (q[2].R, q[2].G, q[2].B, q[2].A));
        Assert.Equal((255, 0, 0, 128), (q[3].R, q[3].G, q[3].B, q[3].A));
        Assert.Equal(new Vector2(1, -1), q[0].P0 - q[2].P0); // shadow offset
    }

    [Fact]
    public void PreferredSizeDrivesAFitterAndBestFitShrinksToTheRect()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var go = Node(canvas, "label", Vector2.Zero, new Vector2(50, 20));
        var t = go.AddComponent<UiText>();
        t.Font = new FakeFont();
        t.FontSize = 20;
        t.Wrap = false;
        t.Value = "abcd";
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();
        // The fake font advances by the font size, so four characters at size 20 measure 80.
        Assert.Equal(80, go.GetComponent<RectTransform>()!.Width, 3);

        // The fitter must be off before the width is set by hand, or it would put its preferred
        // width back on the next step.
        fitter.Enabled = false;
        go.GetComponent<RectTransform>()!.SizeDelta = new Vector2(40, 20);
        t.BestFit = true;
        t.MinSize = 4;
        t.MaxSize = 30;
        host.Step();
        // Four characters in 40 units leave 10 for one; size 11 would need 44.
        Assert.Equal(10, t.UsedFontSize);
    }

    [Fact]
    public void RightToLeftTextKeepsItsTagsAndShowsInVisualOrder()
    {
        using var host = new HeadlessHost();
        var go = Node(MakeCanvas(), "label", Vector2.Zero, new Vector2(300, 50));
        var t = go.AddComponent<UiText>();
        t.Font = new FakeFont();
        t.FontSize = 10;
        t.Value = "<b>\u05D0</b>\u05D1";
        var g = t.Glyphs;
        // The letters are stored as 05D0, 05D1 and shown from left to right in reverse. Bold has
        // to travel with 05D0, so it ends up on the second glyph.
        Assert.Equal(new[] { 0x05D1, 0x05D0 }, g.Select(x => x.Codepoint));
        Assert.Equal(new[] { false, true }, g.Select(x => x.Bold));
    }

    [Fact]
    public void ATextOnTheDefaultFaceIsLaidOutAgainWhenTheDefaultFaceChanges()
    {
        // A language change points the default face at another atlas; a text whose value stays the same (a user id,
        // a version) must not keep drawing the old atlas's glyph rectangles from the new one.
        IGlyphSource? before = UiText.DefaultFont;
        // The finally block restores the static default even when an assertion throws, so other
        // tests do not inherit a font from this one.
        try
        {
            using var host = new HeadlessHost();
            var backend = new HeadlessRenderBackend { RecordQuads = true };
            RenderSystem.Backend = backend;
            var go = Node(MakeCanvas(), "label", Vector2.Zero, new Vector2(300, 50));
            var t = go.AddComponent<UiText>();
            t.FontSize = 10;
            t.Value = "v1";
            var first = new FakeFont();
            UiText.DefaultFont = first;
            host.Step();
            Assert.Equal(first.Texture, backend.Calls.Single().Texture);

            var second = new OtherAtlasFont();
            UiText.DefaultFont = second;
            host.Step();
            Assert.Equal(second.Texture, backend.Calls.Single().Texture);
            // Matching the texture is not enough: glyphs kept from the old layout would still
            // point at the old row and stand 10 apart instead of 20.
            Assert.All(t.Glyphs, g => Assert.Equal(OtherAtlasFont.Row, g.Source.Y));
            Assert.Equal(20, t.Glyphs[1].Position.X - t.Glyphs[0].Position.X, 3);
        }
        finally
        {
            UiText.DefaultFont = before;
        }
    }

    // A face whose glyphs sit in another row of another atlas and advance twice as far as the fake font's.
    private sealed class OtherAtlasFont : IGlyphSource
    {
        public const float Row = 100;

        public float BaseSize => 10;

        public Texture Texture { get; } = new("other", 256, 256);

        /// <summary>
        /// Accepts any codepoint and repeats its 16 columns. For 'v' (118) the column is 118 % 16 =
        /// 6, so x is 96; the last column starts at 240 and its 8-wide cell still fits the 256-wide
        /// texture.
        /// </summary>
        public bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            glyph = new Glyph(new Rect(codepoint % 16 * 16, Row, 8, 10), 1, 0, 20);
            return true;
        }
    }
}
