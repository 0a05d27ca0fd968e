using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.Text.Shaping;
using Orbfall.Engine.UI;

namespace Orbfall.Game;

/// <summary>
/// The scene "Loading", the first the game shows: the evening sky, the logo, the timed bar with its status line
/// and the two document links, all from the art atlas, with texts in the player's language.
/// </summary>
public static class LoadingScene
{
    public const string SceneName = "Loading";
    public const string Atlas = "art/atlas";
    public const string TermsKey = "loading_terms";
    public const string PrivacyKey = "loading_privacy";

    private static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xDC);
    private static readonly Color Ink = new(0.16f, 0.06f, 0.2f, 0.75f);

    public static void Build()
    {
        var atlas = Atlases.Get(Atlas);
        Sprite? S(string name) => atlas.Get(name);
        var root = UiNode.Canvas("UILoading", sortingOrder: 0, match: 0.5f);
        root.Image("background", S("background")).Stretch();
        root.Image("logo", S("logo")).Anchor(0.5f, 0.5f).At(0, 190).Size(540, 183);

        var bar = root.Image("barTrack", S("progress_track")).Bottom(330).Size(520, 40);
        var fill = bar.FilledImage("barFill", S("progress_fill_gold"), FillMethod.Horizontal, 0f).Stretch(4, 4, 4, 4);
        // The percentage lies over the gold fill and the dark track: dark letters in a cream edge read on both.
        var percent = bar.Text("percent", string.Empty, 26, Color.FromBytes(0x3A, 0x16, 0x40)).Stretch();
        Screens.ScreenKit.OutlineRing(percent, 2.5f, Cream);
        var line = root.Text("status", string.Empty, 30, Cream, TextAnchor.MiddleCenter).Bottom(250).Size(640, 70)
            .With<Outline>(o => o.EffectColor = Ink);

        var links = root.Panel("links").Bottom(48).Size(640, 60);
        var screen = root.GameObject.AddComponent<UILoading>();
        links.Button("btnAgreement", null).Anchor(0, 0.5f).At(20, 0).Size(290, 56).Children(b =>
                b.Text("Text", string.Empty, 26, Cream, TextAnchor.MiddleCenter).Stretch().With<Outline>(o => o.EffectColor = Ink))
            .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
            .OnClick(() => screen.OnBtnClick(links.Find("btnAgreement").Transform));
        links.Button("btnPrivacy", null).Anchor(1, 0.5f).At(-20, 0).Size(290, 56).Children(b =>
                b.Text("Text", string.Empty, 26, Cream, TextAnchor.MiddleCenter).Stretch().With<Outline>(o => o.EffectColor = Ink))
            .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
            .OnClick(() => screen.OnBtnClick(links.Find("btnPrivacy").Transform));

        screen.uiBar = fill.Get<Image>();
        screen.statusText = line.Get<Text>();
        screen.percentText = percent.Get<Text>();
        screen.termsText = links.Find("btnAgreement/Text").Get<Text>();
        screen.privacyText = links.Find("btnPrivacy/Text").Get<Text>();
    }

    /// <summary>The text of a key in the current language; the fallback when the tables lack it.</summary>
    public static string Translate(string key, string fallback)
    {
        string text = I18N.Instance.GetValue(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>A font that has every glyph of the texts in the given language.</summary>
    public static IGlyphSource LanguageFont(LanguageCode language, int size, params string[] texts)
    {
        switch (language)
        {
            case LanguageCode.ZH:
            case LanguageCode.TW:
            case LanguageCode.JP:
            case LanguageCode.KO:
                return Fonts.Load(Fonts.WithFallbacks(Fonts.Cjk), size, texts);
            case LanguageCode.AR:
                var shaped = new string[texts.Length];
                for (int i = 0; i < texts.Length; i++)
                {
                    shaped[i] = TextShaper.ShapeForDisplay(texts[i]);
                }
                return Fonts.Load(Fonts.WithFallbacks(Fonts.Arabic), size, [.. texts, .. shaped]);
            case LanguageCode.TH:
                return Fonts.Load(Fonts.WithFallbacks(Fonts.Thai), size, texts);
            default:
                return Fonts.Load(Fonts.Sans, size, texts);
        }
    }

}
