/*
 * Draws a vertical two-colour gradient with one centred word over it, as a scene of a single
 * component. Build creates the object; enabling it prepares the texture, font and quads, then
 * registers Draw with the frame loop's draw phase, and disabling it unregisters Draw. The quads
 * are computed on enable and only submitted per frame, so Draw relies on OnEnable having filled
 * the fields first.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;

namespace Orbfall;

/// <summary>
/// A plain title card (the evening-sky gradient and the word "Orbfall") so a start and a screenshot show
/// something before the game's own scenes exist. Draws straight to the render backend in the draw phase.
/// </summary>
public sealed class TitlePlaceholder : Behaviour
{
    public const string SceneName = "Title";
    public const string Word = "Orbfall";
    private const string SystemName = "title-placeholder";
    private const int Strips = 64;
    private const int TitleSize = 120;

    private static readonly Color Top = Color.FromBytes(0x1B, 0x1F, 0x4B);
    private static readonly Color Bottom = Color.FromBytes(0x3B, 0x1E, 0x5E);

    private readonly Quad[] background = new Quad[Strips];
    private Quad[] letters = [];
    private Texture? white;
    private IGlyphSource? font;
    private Action? draw;

    public static void Build() => new GameObject("[Title]").AddComponent<TitlePlaceholder>();

    protected override void OnEnable()
    {
        // The ??= assignments keep the texture, font and delegate from an earlier enable, so
        // enabling again rebuilds only the quads.
        white ??= Platform.Render.CreateTexture("white", 1, 1, [255, 255, 255, 255]);
        font ??= Fonts.Load(Fonts.Rounded, TitleSize, Word);
        BuildBackground();
        letters = BuildLetters(font);
        draw ??= Draw;
        FrameLoop.AddSystem(FramePhase.Draw, SystemName, draw);
    }

    /// <summary>
    /// Removal goes by name, so it must use the same SystemName that OnEnable registered.
    /// </summary>
    protected override void OnDisable() => FrameLoop.RemoveSystem(SystemName);

    private void Draw()
    {
        // The background goes first because both calls blend with alpha and the letters must land
        // on top.
        Platform.Render.DrawQuads(white!, BlendMode.Alpha, ShaderKind.Default, background);
        Platform.Render.DrawQuads(font!.Texture, BlendMode.Alpha, ShaderKind.Default, letters);
    }

    private void BuildBackground()
    {
        float h = DesignCanvas.Height / (float)Strips;
        for (int i = 0; i < Strips; i++)
        {
            // Strip 0 is at the bottom of the y-up canvas.
            Color c = Color.Lerp(Bottom, Top, (i + 0.5f) / Strips);
            // Each strip is half a unit taller than its step, so it overlaps the next one and no
            // gap shows between them. Colours are sampled at strip centres: strip 0 is 0.5/64 of
            // the way from Bottom to Top.
            background[i] = Box(new Rect(0, i * h, DesignCanvas.Width, h + 0.5f), new Rect(0, 0, 1, 1), c);
        }
    }

    private static Quad[] BuildLetters(IGlyphSource font)
    {
        float scale = TitleSize / font.BaseSize;
        float width = 0;
        foreach (char ch in Word)
        {
            // This pass measures the word before placing it. A character without a glyph adds no
            // width, matching the skip in the loop below; otherwise the word would sit off centre.
            width += font.TryGetGlyph(ch, out Glyph g) ? g.Advance * scale : 0;
        }

        var quads = new List<Quad>(Word.Length);
        float penX = (DesignCanvas.Width - width) * 0.5f;
        float lineTop = (DesignCanvas.Height * 0.62f) + (TitleSize * 0.5f);
        Texture tex = font.Texture;
        foreach (char ch in Word)
        {
            if (!font.TryGetGlyph(ch, out Glyph g))
            {
                continue;
            }

            // OffsetY runs down from the line top while the canvas runs up, so the rectangle
            // starts at the glyph's bottom edge. With lineTop 1000, scale 1, OffsetY 20 and height
            // 80, it spans 900 to 980.
            var place = new Rect(
                penX + (g.OffsetX * scale),
                lineTop - ((g.OffsetY + g.Source.Height) * scale),
                g.Source.Width * scale,
                g.Source.Height * scale);
            var uv = new Rect(g.Source.X / tex.Width, g.Source.Y / tex.Height, g.Source.Width / tex.Width, g.Source.Height / tex.Height);
            quads.Add(Box(place, uv, Color.White));
            penX += g.Advance * scale;
        }

        return [.. quads];
    }

    /// <summary>A quad over <paramref name="place"/> (y-up) showing <paramref name="uv"/> (v down from the image top).</summary>
    private static Quad Box(Rect place, Rect uv, Color color) => new()
    {
        P0 = new Vector2(place.XMin, place.YMin),
        P1 = new Vector2(place.XMax, place.YMin),
        P2 = new Vector2(place.XMax, place.YMax),
        P3 = new Vector2(place.XMin, place.YMax),
        Uv0 = new Vector2(uv.XMin, uv.YMax),
        Uv1 = new Vector2(uv.XMax, uv.YMax),
        Uv2 = new Vector2(uv.XMax, uv.YMin),
        Uv3 = new Vector2(uv.XMin, uv.YMin),
        Rgba = Quad.Pack(color),
    };
}
