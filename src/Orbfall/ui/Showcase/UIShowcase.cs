using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.Text.Shaping;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// A look at the toolkit and the art: the ball set (the five colours with their motifs, every special, cloud
/// cover and props) on the board under the world camera, and over it a panel with one of each widget kind.
/// Run with <c>--scene UIShowcase --screenshot shot.png</c>.
/// </summary>
public static class UIShowcase
{
    public const string SceneName = "UIShowcase";
    private const string Atlas = "art/atlas";

    private static readonly string[] Colours = ["red", "violet", "green", "blue", "yellow"];
    private static readonly string[] Specials =
    [
        "ball_bomb", "ball_laser", "ball_colouring", "ball_flash", "ball_figure", "ball_colourful",
        "ball_arrows", "ball_stone", "ball_ice", "ball_redpacket", "ball_random",
    ];

    private static readonly Color Dark = Color.FromBytes(0x4A, 0x2E, 0x1A);

    public static void Build()
    {
        var atlas = Atlases.Get(Atlas);
        BuildWorld(atlas);
        BuildUi(atlas);
        new GameObject("[ShowcaseDrawStats]").AddComponent<ShowcaseDrawStats>();
    }

    private static void BuildWorld(SpriteAtlas atlas)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.OrthographicSize = 6.4f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        SortingLayers.Add("board");
        SortingLayers.Add("balls");

        var bg = Sprite(new GameObject("background"), atlas, "background", SortingLayers.Default, 0);
        bg.Transform.LocalScale = new Vector3(2, 2, 1);

        // The five colours, a row each, offset rows as on the board.
        const float step = 0.68f;
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                float x = -2.9f + col * step + (row % 2) * step * 0.5f;
                float y = 4.8f - row * 0.56f;
                Ball(atlas, "ball_" + Colours[row], new Vector3(x, y, 0), null, 0.7f);
            }
        }

        // Specials, a double-colour ball, a clouded ball and the four props, nine to a row.
        var items = new List<(string Sprite, string? Layer)>();
        foreach (var sp in Specials)
            items.Add((sp, sp switch { "ball_figure" => "figure_num_5", "ball_arrows" => "arrows_layer", _ => null }));
        items.Add(("double_half_red", "double_half_blue"));
        items.Add(("ball_green", "cloud_cover"));
        foreach (var prop in new[] { "prop_bomb", "prop_laser", "prop_colouring", "prop_flash" })
            items.Add((prop, null));
        for (int i = 0; i < items.Count; i++)
        {
            var pos = new Vector3(-2.9f + (i % 9) * step, 1.85f - (i / 9) * 0.73f, 0);
            bool prop = items[i].Sprite.StartsWith("prop_", StringComparison.Ordinal);
            var ball = Ball(atlas, items[i].Sprite, pos, items[i].Layer, prop ? 0.55f : 0.72f);
            if (items[i].Layer == "double_half_blue")
                ball.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!.FlipX = true;
        }
        // A greyed ball (a locked item) through the shared grey material.
        var locked = Ball(atlas, "ball_red", new Vector3(-2.9f + 8 * step, 1.12f, 0), null, 0.72f);
        locked.SharedMaterial = Material.Grey;

        // An aim line from the launcher side towards the board, through the white texel.
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.SortingLayerName = "board";
        line.StartWidth = 0.06f;
        line.EndWidth = 0.02f;
        line.StartColor = new Color(1, 1, 1, 0.9f);
        line.EndColor = new Color(1, 1, 1, 0.2f);
        line.SetPositions([new Vector3(3.35f, 0.1f, 0), new Vector3(3.45f, 1.4f, 0), new Vector3(3.15f, 2.3f, 0)]);
    }

    private static SpriteRenderer Ball(SpriteAtlas atlas, string sprite, Vector3 position, string? layer, float scale)
    {
        var ball = new GameObject(sprite);
        ball.Transform.Position = position;
        ball.Transform.LocalScale = new Vector3(scale, scale, 1);
        var shadow = Sprite(new GameObject("shadow"), atlas, "ball_shadow", "board", 0);
        shadow.Transform.SetParent(ball.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0.03f, -0.05f, 0);
        var body = Sprite(ball, atlas, sprite, "balls", 1);
        if (layer is not null)
        {
            var extra = Sprite(new GameObject(layer), atlas, layer, "balls", layer == "cloud_cover" ? 5 : 3);
            extra.Transform.SetParent(ball.Transform, false);
        }
        return body;
    }

    private static string Range(int first, int last)
    {
        var sb = new System.Text.StringBuilder();
        for (int c = first; c <= last; c++)
            sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }

    // A text drawn in the world under the camera rather than on the canvas: Arabic joins and runs right to
    // left, Thai marks sit on their letters, as on the canvas.
    private static void WorldText(string name, string text, IGlyphSource font, Vector3 position)
    {
        var mesh = new GameObject(name).AddComponent<TextMesh>();
        mesh.Transform.Position = position;
        mesh.Font = font;
        mesh.FontSize = 44;
        mesh.Color = Color.White;
        mesh.SortingLayerName = "balls";
        mesh.SortingOrder = 10;
        mesh.Text = text;
    }

    private static SpriteRenderer Sprite(GameObject go, SpriteAtlas atlas, string name, string layer, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = atlas.Get(name);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void BuildUi(SpriteAtlas atlas)
    {
        string[] texts =
        [
            "Orbfall", "Widgets", "Play", "Watch", "Music", "Sound", "Volume", "Level", "Name", "Type a name",
            "English", "Español", "Русский", "0123456789%", "Group 50%", "Raw", "Drop-down", "Scroll",
        ];
        // Whole character ranges, not just the few shown: raylib sizes a font's atlas by its glyph count and
        // cannot pack a handful of tall glyphs into the small atlas it picks for them.
        var font = Fonts.Load(Fonts.Rounded, 32, [.. texts, Range(0x20, 0x7E)]);
        var body = Fonts.Load(Fonts.Sans, 28, [.. texts, Range(0x20, 0x7E)]);
        Text.DefaultFont = body;
        var cjk = Fonts.Load(Fonts.WithFallbacks(Fonts.Cjk), 28, "中文 汉字 简体", Range(0x4E00, 0x4E80));
        var thai = Fonts.Load(Fonts.WithFallbacks(Fonts.Thai), 28, Range(0x0E01, 0x0E5B));
        var arabic = Fonts.Load(Fonts.WithFallbacks(Fonts.Arabic), 64, TextShaper.ShapeForDisplay("العربية"), Range(0xFE70, 0xFEFC), " ");
        WorldText("world_arabic", "مرحبا بالعالم", arabic, new Vector3(-1.5f, 0.42f, 0));
        WorldText("world_thai", "สวัสดีชาวโลก", thai, new Vector3(1.3f, 0.42f, 0));

        Sprite? S(string n) => atlas.Get(n);
        var root = UiNode.Canvas("UIRoot", sortingOrder: 0, match: 0.5f);

        // Title ribbon at the top.
        root.Image("ribbon", S("ribbon_title")).Top(16).Size(520, 104).Children(r =>
            r.Text("title", "Orbfall", 56, Color.White, font: font).Stretch(0, 8, 0, 0)
                .With<Outline>(o => o.EffectColor = new Color(0.4f, 0.1f, 0.2f, 0.8f)));

        // The widget panel over the lower half.
        var panel = root.Image("panel", S("panel")).Bottom(16).Size(688, 620);
        panel.Text("heading", "Widgets", 40, Dark, font: font).Top(18).Size(400, 48)
            .With<Shadow>(sh => (sh.EffectColor, sh.EffectDistance) = (new Color(0.9f, 0.75f, 0.55f, 1f), new Vector2(2, -3)));

        // Buttons: primary, advert, round icon buttons.
        panel.Button("playBtn", S("btn_green"), "Play", 36).Anchor(0, 1).At(28, -80).Size(200, 88);
        panel.Button("adBtn", S("btn_orange_ad"), "Watch", 32).Anchor(0, 1).At(244, -80).Size(220, 88);
        panel.Button("closeBtn", S("btn_round_red")).Anchor(1, 1).At(-28, -80).Size(80, 80).Children(b =>
            b.Image("icon", S("icon_close")).Size(44, 44));
        panel.Button("settingsBtn", S("btn_round_blue")).Anchor(1, 1).At(-120, -80).Size(80, 80).Children(b =>
            b.Image("icon", S("icon_settings")).Size(44, 44));

        // Toggles in a group, with labels.
        var group = panel.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        panel.Text("musicLabel", "Music", 28, Dark, TextAnchor.MiddleLeft).Anchor(0, 1).At(28, -190).Size(110, 56);
        panel.Toggle("musicTgl", S("toggle_off"), S("toggle_on"), isOn: true).Anchor(0, 1).At(136, -190).Size(104, 56);
        panel.Text("soundLabel", "Sound", 28, Dark, TextAnchor.MiddleLeft).Anchor(0, 1).At(270, -190).Size(110, 56);
        panel.Toggle("soundTgl", S("toggle_off"), S("toggle_on")).Anchor(0, 1).At(372, -190).Size(104, 56);

        // A slider with its knob, and a filled progress bar.
        panel.Text("volumeLabel", "Volume", 28, Dark, TextAnchor.MiddleLeft).Anchor(0, 1).At(28, -266).Size(120, 48);
        panel.Slider("volume", S("progress_track"), S("progress_fill"), S("slider_knob"), 0.65f).Anchor(0, 1).At(160, -274).Size(300, 32);
        panel.FilledImage("timer", S("icon_coin"), FillMethod.Radial360, 0.7f, origin: 2).Anchor(1, 1).At(-36, -250).Size(72, 72);
        panel.Image("levelTrack", S("progress_track")).Anchor(0, 1).At(28, -334).Size(440, 32).Children(t =>
        {
            // A bar grows by its anchors so the sliced caps keep their shape.
            t.Image("levelFill", S("progress_fill_gold")).Stretch().Anchor(0, 0, 0.4f, 1);
            t.Text("levelText", "Level", 24, Color.White).Stretch().With<Outline>();
        });

        // Input field and drop-down.
        panel.InputField("nameField", S("panel_dark"), "Type a name", 28, Color.White).Anchor(0, 1).At(28, -392).Size(300, 64);
        panel.Dropdown("language", S("btn_grey"), S("panel"), ["English", "Español", "Русский"], 28, Color.White)
            .Anchor(1, 1).At(-28, -392).Size(300, 64);

        // A scroll area of stars and coins under a mask, a raw image of the atlas page and a half-opaque group.
        panel.ScrollArea("stars", S("panel_dark"), horizontal: true, vertical: false, content =>
        {
            // Scrolled a little so the mask visibly cuts the first item.
            content.Size(12 * 72 + 8, 72).At(-30, 0);
            content.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
            for (int i = 0; i < 12; i++)
                content.Image("item" + i, S(i % 3 == 0 ? "coin" : i % 3 == 1 ? "star_filled_m" : "icon_redpacket")).Size(64, 64);
        }).Anchor(0, 1).At(28, -466).Size(420, 80);
        // The logo cut out of the atlas page by a UV rectangle (y up from the page's bottom).
        var page = atlas.Pages[0];
        var logo = atlas.Get("logo")!.Rect;
        var uv = new Rect(logo.X / page.Width, 1 - (logo.Y + logo.Height) / page.Height, logo.Width / page.Width, logo.Height / page.Height);
        panel.RawImage("logoRaw", page, uv).Anchor(1, 1).At(-28, -472).Size(186, 63);

        var faded = panel.Panel("fadedGroup").Anchor(0, 0).At(28, 14).Size(300, 52).With<CanvasGroup>(g => g.Alpha = 0.5f);
        faded.Image("bg", S("btn_green")).Stretch();
        faded.Text("label", "Group 50%", 28, Color.White).Stretch();

        // Text in the other scripts, each from a font that carries it.
        panel.Text("cjk", "中文 汉字", 28, Dark, font: cjk).Anchor(1, 0).At(-220, 52).Size(150, 40);
        panel.Text("thai", "ภาษาไทย ก่", 28, Dark, font: thai).Anchor(1, 0).At(-28, 52).Size(180, 40);
        // Noto Sans Arabic rasterises small for its pixel size (its line box is tall), hence the larger size.
        panel.Text("arabic", "العربية", 64, Dark, font: arabic).Anchor(1, 0).At(-100, 0).Size(220, 56);
    }
}
