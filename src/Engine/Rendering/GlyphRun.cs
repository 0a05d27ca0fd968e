using Orbfall.Engine.Text.Shaping;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// The two steps every drawn text shares, on the canvas and in the world: turning a string into styled
/// characters (rich-text tags, then Arabic joining forms), and emitting the laid-out glyphs as quads.
/// Keeping one copy means Arabic and Thai look the same wherever a text is drawn.
/// </summary>
public static class GlyphRun
{
    /// <summary>Fills <paramref name="chars"/> with the styled characters of <paramref name="value"/>.</summary>
    public static void Parse(string value, bool richText, List<StyledChar> chars)
    {
        chars.Clear();
        // Tags are read first, then Arabic letters take their joined forms (keeping their styles); the
        // layout breaks lines in reading order and shows each line in visual order.
        RichText.Parse(value, richText, chars);
        if (ArabicShaper.NeedsShaping(value))
            ArabicShaper.Shape(chars);
    }

    /// <summary>
    /// Emits the glyphs of <paramref name="layout"/> from <paramref name="texture"/> in the batch's current
    /// transform. A colour tag replaces <paramref name="color"/> but fades with it; <paramref name="isEffect"/>
    /// (shadows, outlines) keeps the effect's own colour. <paramref name="style"/> makes every glyph bold or
    /// italic on top of its tags.
    /// </summary>
    public static void Draw(SpriteBatch batch, Texture texture, TextLayout layout, Color color, bool isEffect,
        ShaderKind shader, FontStyle style = FontStyle.Normal)
    {
        var glyphs = layout.Glyphs;
        float bold = MathF.Max(1f, layout.UsedSize * 0.04f);
        bool allBold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool allItalic = style is FontStyle.Italic or FontStyle.BoldAndItalic;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var c = isEffect || !g.HasColor ? color : g.Color.WithAlpha(g.Color.A * color.A);
            float skew = g.Italic || allItalic ? g.Size.Y * 0.2f : 0f;
            batch.DrawGlyph(texture, g.Position, g.Size, g.Source, skew, c, shader);
            if (g.Bold || allBold)
                batch.DrawGlyph(texture, g.Position + new System.Numerics.Vector2(bold, 0), g.Size, g.Source, skew, c, shader);
        }
    }
}
