using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// A text drawn in the world at its object's place, under the main camera like the sprites, rather than on the
/// canvas. It lays out and draws with the same glyph loop as the canvas text (rich-text tags, Arabic joining and
/// right-to-left lines, Thai marks that do not advance), so a language reads the same in both.
/// <para>
/// Sizes are font pixels: <see cref="FontSize"/> is the glyph size and <see cref="CharacterSize"/> the world units
/// one font pixel takes (0.01: a 100-pixel text is one unit tall). <see cref="Anchor"/> says which point of the
/// text block sits on the object; <see cref="Alignment"/> lines the lines up inside the block. Lines break only at
/// line breaks. The layout is redone only when the text or a setting changes.
/// </para>
/// </summary>
public sealed class TextMesh : Renderer, ITextStyle
{
    private List<StyledChar> chars = new();
    private TextLayout layout = new();
    private string text = string.Empty;
    private IGlyphSource? font;
    private IGlyphSource? laidOutFont;
    private float fontSize = 32;
    private float characterSize = 0.01f;
    private TextAnchor anchor = TextAnchor.MiddleCenter;
    private TextAlignment alignment = TextAlignment.Center;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool parsed;
    private bool laidOut;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value == text)
                return;
            text = value;
            parsed = false;
        }
    }

    /// <summary>The face; unset, the canvas texts' default face (<see cref="UI.Text.DefaultFont"/>).</summary>
    public IGlyphSource? Font
    {
        get => font ?? UI.Text.DefaultFont;
        set => Set(ref font, value);
    }

    /// <summary>The font set on this text itself; null when it follows the default face.</summary>
    public IGlyphSource? AssignedFont => font;

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    /// <summary>World units per font pixel.</summary>
    public float CharacterSize
    {
        get => characterSize;
        set => characterSize = value;
    }

    public TextAnchor Anchor
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public FontStyle FontStyle { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
                parsed = false;
            richText = value;
        }
    }

    /// <summary>The placed glyphs of the current layout, in font pixels relative to the object.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs
    {
        get
        {
            if (Font is { } f)
                EnsureLayout(f);
            return layout.Glyphs;
        }
    }

    /// <summary>Width and height of the laid-out block in font pixels.</summary>
    public Vector2 Extent
    {
        get
        {
            if (Font is { } f)
                EnsureLayout(f);
            return layout.Extent;
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        chars = new List<StyledChar>();
        layout = new TextLayout();
        parsed = false;
        laidOut = false;
    }

    internal override void Draw(SpriteBatch batch, in Matrix3x2 worldToScreen)
    {
        if (text.Length == 0 || Font is not { } f)
            return;
        var mat = EffectiveMaterial;
        var tint = Color * mat.Color;
        if (tint.A <= 0f)
            return;
        EnsureLayout(f);
        batch.Transform = Matrix3x2.CreateScale(characterSize) * LocalToWorld2D(Transform) * worldToScreen;
        GlyphRun.Draw(batch, f.Texture, layout, tint, isEffect: false, mat.Shader, FontStyle);
    }

    private void EnsureLayout(IGlyphSource f)
    {
        if (!parsed)
        {
            GlyphRun.Parse(text, richText, chars);
            parsed = true;
            laidOut = false;
        }

        if (laidOut && ReferenceEquals(f, laidOutFont))
            return;

        // The block is measured first, then placed so that its anchor point sits on the object.
        Vector2 size = layout.Measure(chars, f, fontSize, lineSpacing, float.PositiveInfinity);
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = col switch { 0 => 0f, 1 => -size.X * 0.5f, _ => -size.X };
        float y = row switch { 0 => -size.Y, 1 => -size.Y * 0.5f, _ => 0f };
        var settings = new TextSettings
        {
            FontSize = fontSize,
            Alignment = (TextAnchor)(row * 3 + (int)alignment),
            LineSpacing = lineSpacing,
            Wrap = false,
            Color = Color.White,
        };
        layout.Layout(chars, f, settings, new Rect(x, y, size.X, size.Y));
        laidOut = true;
        laidOutFont = f;
    }

    private void Set<T>(ref T field, T v)
    {
        if (EqualityComparer<T>.Default.Equals(field, v))
            return;
        field = v;
        laidOut = false;
    }
}
