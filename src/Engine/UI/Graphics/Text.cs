using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// A text in its rectangle, drawn glyph by glyph from a font's atlas: alignment, line spacing, wrapping,
/// best fit between a minimum and a maximum size, and rich-text tags (b, i, size, color) when
/// <see cref="RichText"/> is on. Layout is redone only when the text, a setting, the face it draws with or the rectangle's size changes.
/// Text is drawn from the font's texture, so it forms its own draw calls apart from the sprite atlas.
/// </summary>
public sealed class Text : Graphic, ITextStyle
{
    private List<StyledChar> chars = new();
    private TextLayout layout = new();
    private string value = string.Empty;
    private IGlyphSource? font;
    private IGlyphSource? laidOutFont;
    private float fontSize = 32;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool bestFit;
    private float minSize = 10;
    private float maxSize = 40;
    private bool wrap = true;
    private FontStyle fontStyle;
    private bool parsed;
    private bool laidOut;
    private Vector2 laidOutSize;

    /// <summary>The font every new text uses until one is set on it.</summary>
    public static IGlyphSource? DefaultFont { get; set; }

    /// <summary>The shown text (with its tags when <see cref="RichText"/> is on).</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, this.value) || value == this.value)
                return;
            this.value = value;
            parsed = false;
        }
    }

    public IGlyphSource? Font
    {
        get => font ?? DefaultFont;
        set => Set(ref font, value);
    }

    /// <summary>The font set on this text itself; null when it follows <see cref="DefaultFont"/>.</summary>
    public IGlyphSource? AssignedFont => font;

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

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

    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, value);
    }

    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, value);
    }

    /// <summary>Makes every glyph bold or italic, on top of the rich-text tags.</summary>
    public FontStyle FontStyle
    {
        get => fontStyle;
        set => fontStyle = value;
    }

    /// <summary>Breaks lines at the rectangle's width; off lets lines overflow sideways.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>The placed glyphs of the current layout.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return layout.Glyphs;
        }
    }

    /// <summary>The size the text was laid out at (under best fit, the size chosen).</summary>
    public float UsedFontSize
    {
        get
        {
            EnsureLayout();
            return layout.UsedSize;
        }
    }

    protected override Texture? MainTexture => Font?.Texture;

    /// <summary>Glyphs may spill out of an unwrapped rectangle: the bounds cover the laid-out block too.</summary>
    internal override Rect DrawBounds()
    {
        var b = RectBounds();
        if (Font is null)
            return b;
        EnsureLayout();
        var glyphs = layout.Glyphs;
        if (glyphs.Count == 0)
            return b;
        var m = Transform.LocalToWorldMatrix;
        float x0 = b.XMin, y0 = b.YMin, x1 = b.XMax, y1 = b.YMax;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var lo = Vector3.Transform(new Vector3(g.Position, 0), m);
            var hi = Vector3.Transform(new Vector3(g.Position + g.Size, 0), m);
            x0 = MathF.Min(x0, MathF.Min(lo.X, hi.X));
            x1 = MathF.Max(x1, MathF.Max(lo.X, hi.X));
            y0 = MathF.Min(y0, MathF.Min(lo.Y, hi.Y));
            y1 = MathF.Max(y1, MathF.Max(lo.Y, hi.Y));
        }
        return Rect.FromMinMax(x0, y0, x1, y1);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            if (Font is not { } f)
                return Vector2.Zero;
            Parse();
            return layout.Measure(chars, f, fontSize, lineSpacing, float.PositiveInfinity);
        }
    }

    public override float PreferredWidth => PreferredSize.X;

    public override float PreferredHeight
    {
        get
        {
            if (Font is not { } f)
                return 0;
            Parse();
            float width = wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            return layout.Measure(chars, f, fontSize, lineSpacing, width).Y;
        }
    }

    public override bool HitTestLocal(Vector2 local) => RectTransform.Rect.Contains(local);

    protected internal override void OnCloned(Component original)
    {
        // The copy lays itself out afresh with buffers of its own.
        chars = new List<StyledChar>();
        layout = new TextLayout();
        parsed = false;
        laidOut = false;
        laidOutFont = null;
    }

    protected override void OnDraw(SpriteBatch batch, Rect rect, Color color, bool isEffect)
    {
        if (Font is not { } f)
            return;
        EnsureLayout();
        GlyphRun.Draw(batch, f.Texture, layout, color, isEffect, Shader, fontStyle);
    }

    private void EnsureLayout()
    {
        if (Font is not { } f)
            return;
        Parse();
        var size = RectTransform.Rect.Size;
        // A text that follows the default face is laid out again when that face changes (a new language):
        // the old layout's glyph rectangles point into the old face's atlas.
        if (laidOut && size == laidOutSize && ReferenceEquals(f, laidOutFont))
            return;
        var s = new TextSettings
        {
            FontSize = fontSize,
            Alignment = alignment,
            LineSpacing = lineSpacing,
            Wrap = wrap,
            BestFit = bestFit,
            MinSize = minSize,
            MaxSize = maxSize,
            Color = Color.White,
        };
        var r = RectTransform.Rect;
        layout.Layout(chars, f, s, r);
        laidOut = true;
        laidOutSize = size;
        laidOutFont = f;
    }

    private void Parse()
    {
        if (parsed)
            return;
        GlyphRun.Parse(value, richText, chars);
        parsed = true;
        laidOut = false;
    }

    private void Set<T>(ref T field, T v)
    {
        if (EqualityComparer<T>.Default.Equals(field, v))
            return;
        field = v;
        laidOut = false;
    }
}
