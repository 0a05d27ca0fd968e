/*
 * Checks the components that keep texts, pictures, sounds and frame lists in step with the current
 * language. The constructor supplies a small word table and an English device, tests build objects
 * carrying a target and its I18N component, and I18N.Instance.setLanguage pushes the change to
 * them. Further tests cover key selection, font settings and their restoration, size offsets,
 * alignment, picture sizing and the drawing of Arabic text. Components whose fields matter at
 * first enabling are set up on inactive objects and activated last.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Tests.Core;

public sealed class I18NComponentsTest : IDisposable
{
    /// <summary>
    /// One column per language code. The last key has a space on each side and only an English
    /// text, which lets a test tell trimmed keys from untrimmed ones.
    /// </summary>
    private const string Words =
        "key,EN,ZH,AR,TH\n" +
        "(language),English,中文,العربية,ไทย\n" +
        "title,Title,标题,العنوان,หัวข้อ\n" +
        "level,Level {0},第{0}关,المستوى {0},ด่านที่ {0}\n" +
        " padded ,Padded,,,\n";

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetFolder _assets;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the lookup that was in
    /// place before the test replaced it. It is static, and Dispose must put it back for other
    /// tests.
    /// </summary>
    private readonly Func<SystemLanguage> _previousDevice = I18N.DeviceLanguage;
    private readonly string _audioFolder = Path.Combine(Resources.Root, "audio", "se");

    public I18NComponentsTest()
    {
        // Tables already parsed for another test must be dropped before the new files are read.
        CsvHelper.Clear();
        // The word file is named without its extension in the configuration. Saving is off, so the
        // start language comes from the device, English here.
        _assets = new AssetFolder(
            ("i18n/I18nConfig.json", "{\"defaultLang\":\"EN\",\"langWordFile\":\"i18n/words\",\"textFiles\":[],\"langSave\":false}"),
            ("i18n/words.csv", Words));
        I18N.DeviceLanguage = () => SystemLanguage.English;
    }

    public void Dispose()
    {
        I18N.DeviceLanguage = _previousDevice;
        CsvHelper.Clear();
        _assets.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The sprite covers its whole texture and pivots at the centre. The default size has a 2:1
    /// ratio.
    /// </summary>
    private static Sprite MakeSprite(string name, int width = 100, int height = 50) =>
        new(name, new Texture(name, width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

    private AudioClip Clip(string file) => AudioClip.FromFile(Path.Combine(_audioFolder, file + ".wav"))!;

    /// <summary>
    /// Pass active: false when an I18N component still needs its fields set; the object is switched
    /// off before the text is added.
    /// </summary>
    private static Text UIText(string content, bool active = true)
    {
        var go = new GameObject("label");
        go.SetActive(active);
        Text text = go.AddComponent<Text>();
        text.Value = content;
        return text;
    }

    [Fact]
    public void A_language_switch_rewrites_every_localised_text_picture_and_sound_at_once()
    {
        Sprite enFlag = MakeSprite("flag_en"), arFlag = MakeSprite("flag_ar"), thFlag = MakeSprite("flag_th");
        AudioClip enVoice = Clip("Click"), arVoice = Clip("CoinFly");

        // A screen text, a hidden one, a world text, a canvas picture, a world picture, a sound and frames.
        Text label = UIText("$title");
        label.GameObject.AddComponent<I18NText>();
        Text hidden = UIText("$title");
        hidden.GameObject.AddComponent<I18NText>();
        // Switched off only after its component has been enabled once. It must still follow
        // language changes, as the hidden.Value checks show.
        hidden.GameObject.SetActive(false);

        var sign = new GameObject("sign");
        sign.SetActive(false);
        TextMesh mesh = sign.AddComponent<TextMesh>();
        mesh.Text = "$level";
        // The parameter fills {0}, so "Level {0}" reads "Level 3", and the same value is reused
        // after each language switch.
        sign.AddComponent<I18NTextMesh>()._params = ["3"];
        sign.SetActive(true);

        var banner = new GameObject("banner");
        Image image = banner.AddComponent<Image>();
        // The sprite present at the start becomes the default that is shown for languages without
        // an entry. The world picture, the sound and the frames below work the same way.
        image.Sprite = enFlag;
        I18NImage i18nImage = banner.AddComponent<I18NImage>();
        i18nImage._images = [new I18NSprites { language = LanguageCode.AR, image = arFlag }];

        var board = new GameObject("board");
        SpriteRenderer spriteRenderer = board.AddComponent<SpriteRenderer>();
        spriteRenderer.Sprite = enFlag;
        board.AddComponent<I18NSprite>()._sprites =
        [
            new I18NSprites { language = LanguageCode.AR, image = arFlag },
            new I18NSprites { language = LanguageCode.TH, image = thFlag },
        ];

        var voice = new GameObject("voice");
        AudioSource source = voice.AddComponent<AudioSource>();
        source.Clip = enVoice;
        voice.AddComponent<I18NAudioSource>()._clips = [new I18NSounds { language = LanguageCode.AR, clip = arVoice }];

        var frames = new GameObject("frames");
        frames.AddComponent<Image>();
        UIFrameIndex frameIndex = frames.AddComponent<UIFrameIndex>();
        frameIndex.sprites = [enFlag];
        frames.AddComponent<I18NFrameIndex>()._spritesList = [new I18NFrames { language = LanguageCode.AR, image = [arFlag, thFlag] }];

        _host.Step();
        Assert.Equal(("Title", "Level 3"), (label.Value, mesh.Text));

        I18N.Instance.setLanguage(LanguageCode.AR);
        // No frame is stepped after setLanguage, so all targets must have changed before that call
        // returned.
        Assert.Equal(("العنوان", "العنوان", "المستوى 3"), (label.Value, hidden.Value, mesh.Text));
        Assert.Same(arFlag, image.Sprite);
        Assert.Same(arFlag, spriteRenderer.Sprite);
        Assert.Same(arVoice, source.Clip);
        Assert.False(source.IsPlaying);                     // a new clip is not played by itself
        Assert.Equal([arFlag, thFlag], frameIndex.sprites);
        // The index now selects from the Arabic list, whose second frame is thFlag; the default
        // list has a single frame.
        frameIndex.index = 1;
        Assert.Same(thFlag, frames.GetComponent<Image>()!.Sprite);

        // A language without an entry falls back on the captured default.
        I18N.Instance.setLanguage(LanguageCode.TH);
        Assert.Equal(("หัวข้อ", "ด่านที่ 3"), (label.Value, mesh.Text));
        Assert.Same(enFlag, image.Sprite);
        Assert.Same(thFlag, spriteRenderer.Sprite);
        Assert.Same(enVoice, source.Clip);
        Assert.Equal([enFlag], frameIndex.sprites);

        // Destroyed components stop listening.
        EngineObject.Destroy(label.GameObject.GetComponent<I18NText>()!);
        // The destruction needs a frame to take effect. Afterwards the label keeps its Thai text
        // while the hidden one, whose component still lives, turns Chinese.
        _host.Step();
        I18N.Instance.setLanguage(LanguageCode.ZH);
        Assert.Equal(("หัวข้อ", "标题"), (label.Value, hidden.Value));
    }

    /// <summary>
    /// Each row gives the text's content, a custom key, the font-only switch and the text expected
    /// in English. A custom key takes precedence over the content, and with the font-only switch
    /// the content is never treated as a key.
    /// </summary>
    [Theory]
    [InlineData("$title", "", false, "Title")]               // "$" then a key
    [InlineData("$ti$tle", "", false, "Title")]              // every "$" goes
    [InlineData("title", "", false, "Title")]                // the content names the key itself
    [InlineData("Shown", " title ", false, "Title")]         // a custom key wins, trimmed
    [InlineData("Shown", "", true, "Shown")]                 // only the font follows the language
    [InlineData("No such key", "", false, "")]               // a key no table holds empties the text
    public void A_text_finds_its_key_in_its_content_or_its_custom_key(string content, string customKey, bool onlyFont, string shown)
    {
        Text text = UIText(content, active: false);
        I18NText i18n = text.GameObject.AddComponent<I18NText>();
        i18n._customKey = customKey;
        i18n._onlyChangeFont = onlyFont;
        text.GameObject.SetActive(true);
        Assert.Equal(shown, text.Value);
    }

    /// <summary>
    /// Unlike the screen text, the world text does not trim its custom key. The table keeps the
    /// spaces of its key too, so the padded key finds "Padded", and a trimmed one would not.
    /// </summary>
    [Fact]
    public void A_world_text_uses_its_custom_key_as_written()
    {
        var go = new GameObject("sign");
        go.SetActive(false);
        go.AddComponent<TextMesh>().Text = "Shown";
        go.AddComponent<I18NTextMesh>()._customKey = " padded ";
        go.SetActive(true);
        Assert.Equal("Padded", go.GetComponent<TextMesh>()!.Text);
        Assert.Equal(" padded ", go.GetComponent<I18NTextMesh>()!.Key);
    }

    [Fact]
    public void A_text_missing_its_target_warns_and_tries_again_at_the_next_enabling()
    {
        var go = new GameObject("bare");
        // The object is active, so the component looks for its target at once and logs the
        // warning.
        I18NText i18n = go.AddComponent<I18NText>();
        Assert.Contains("bare (I18NText): Text component was not found!", _log.Of(LogLevel.Warning));
        go.SetActive(false);
        go.AddComponent<Text>().Value = "$title";
        // Enabling again repeats the search. This time the Text is found, and its key is taken
        // from the content without the "$".
        go.SetActive(true);
        Assert.Equal("Title", go.GetComponent<Text>()!.Value);
        Assert.Equal("title", i18n.Key);
    }

    [Fact]
    public void A_language_font_entry_stays_until_another_language_brings_its_own_and_goes_at_destruction()
    {
        var own = new StubFont();
        var arabic = new StubFont();
        Text text = UIText("$title", active: false);
        text.Font = own;
        text.FontSize = 30;
        text.MaxSize = 40;
        text.Alignment = TextAnchor.MiddleLeft;
        I18NText i18n = text.GameObject.AddComponent<I18NText>();
        // The entry exercises each optional setting. The offset of 15 percent turns size 30 into
        // 34 (4.5 is cut to 4) and maximum size 40 into 46. Alignment 2 moves the text from
        // MiddleLeft to MiddleRight.
        i18n._fonts.Add(new I18NFonts
        {
            lang = LanguageCode.AR,
            font = arabic,
            customFontSizeOffset = true,
            fontSizeOffsetPercent = 15,
            fontMaxSizeOffset = true,
            customAlignment = true,
            alignment = 2,
            customFontStyle = true,
            fontStyle = (int)FontStyle.Bold,
            customLineSpacing = true,
            lineSpacing = 1.4f,
        });
        text.GameObject.SetActive(true);
        // English has no entry, so enabling the component leaves the text's own font in place.
        Assert.Same(own, text.Font);

        I18N.Instance.setLanguage(LanguageCode.AR);
        Assert.Equal((arabic, 34f, 46f, TextAnchor.MiddleRight, FontStyle.Bold, 1.4f),
            (text.Font, text.FontSize, text.MaxSize, text.Alignment, text.FontStyle, text.LineSpacing));

        I18N.Instance.setLanguage(LanguageCode.EN);         // EN has no entry: the Arabic settings stay
        Assert.Same(arabic, text.Font);
        Assert.Equal("Title", text.Value);

        // Destroying the component restores the values held before any entry was applied,
        // including the style and line spacing, which this test never set and which return to
        // Normal and 1.
        EngineObject.Destroy(i18n);
        _host.Step();
        Assert.Equal((own, 30f, 40f, TextAnchor.MiddleLeft, FontStyle.Normal, 1f),
            (text.Font, text.FontSize, text.MaxSize, text.Alignment, text.FontStyle, text.LineSpacing));
    }

    /// <summary>
    /// This text has no font of its own. Restoring must put back that absence, a null AssignedFont,
    /// rather than the face that was resolved at the time; otherwise the text would stay tied to
    /// that face.
    /// </summary>
    [Fact]
    public void A_text_that_follows_the_default_face_still_follows_it_after_its_entry_is_restored()
    {
        var arabic = new StubFont();
        Text text = UIText("$title", active: false);
        I18NText i18n = text.GameObject.AddComponent<I18NText>();
        i18n._fonts.Add(new I18NFonts { lang = LanguageCode.AR, font = arabic });
        text.GameObject.SetActive(true);
        I18N.Instance.setLanguage(LanguageCode.AR);
        EngineObject.Destroy(i18n);
        _host.Step();
        Assert.Null(text.AssignedFont);
    }

    /// <summary>
    /// Only the offset is truncated, then added to the size. For 33 and -10 percent the offset -3.3
    /// becomes -3 and the result is 30; rounding down would give 29.
    /// </summary>
    [Theory]
    [InlineData(30, 15, 34)]
    [InlineData(30, -10, 27)]
    [InlineData(33, 10, 36)]      // 3.3 truncates to 3
    [InlineData(33, -10, 30)]     // -3.3 truncates toward zero
    [InlineData(0, 50, 0)]
    public void Size_offsets_are_whole_percentages_truncated_toward_zero(int size, int percent, int expected) =>
        Assert.Equal(expected, I18NFontMath.Offset(size, percent));

    /// <summary>
    /// Alignment 0 moves a side-anchored text to the left and 2 to the right, while 1 leaves the
    /// right-anchored text as it is. The upper, middle or lower row never changes.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 2, TextAnchor.UpperRight)]
    [InlineData(TextAnchor.UpperRight, 0, TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleRight, 1, TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.LowerLeft, 2, TextAnchor.LowerRight)]
    [InlineData(TextAnchor.UpperCenter, 0, TextAnchor.UpperCenter)]    // centred texts stay centred
    [InlineData(TextAnchor.MiddleCenter, 2, TextAnchor.MiddleCenter)]
    public void A_font_alignment_moves_a_side_anchored_text_within_its_row(TextAnchor anchor, int alignment, TextAnchor expected) =>
        Assert.Equal(expected, I18NFontMath.Align(anchor, alignment));

    /// <summary>
    /// The picture measures 100 by 50. Keeping a width of 200 gives a height of 100, and keeping a
    /// height of 80 gives a width of 160. NATIVE_SIZE takes the picture's own size, and NONE leaves
    /// the element at 60 by 80.
    /// </summary>
    [Theory]
    [InlineData(I18NImage.SIZE_MODE.KEEP_WIDTH, 200, 60, 200, 100)]
    [InlineData(I18NImage.SIZE_MODE.KEEP_HEIGHT, 60, 80, 160, 80)]
    [InlineData(I18NImage.SIZE_MODE.NATIVE_SIZE, 60, 80, 100, 50)]
    [InlineData(I18NImage.SIZE_MODE.NONE, 60, 80, 60, 80)]
    public void A_localised_picture_sizes_its_element_by_its_mode(I18NImage.SIZE_MODE mode, float width, float height, float expectedWidth, float expectedHeight)
    {
        var go = new GameObject("picture");
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(width, height);
        I18NImage i18n = go.AddComponent<I18NImage>();
        i18n.sizeMode = mode;
        // The entry is for English, the current language, so activating the object applies both
        // picture and size without a language switch.
        i18n._images = [new I18NSprites { language = LanguageCode.EN, image = MakeSprite("wide", 100, 50) }];
        go.SetActive(true);
        Assert.Equal(new Vector2(expectedWidth, expectedHeight), image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// With no entries, even a default image that has been set explicitly is ignored. Neither
    /// enabling nor a language switch may change the sprite or the size.
    /// </summary>
    [Fact]
    public void An_asset_component_without_entries_never_touches_its_target()
    {
        Sprite own = MakeSprite("own");
        var go = new GameObject("picture");
        go.SetActive(false);
        Image image = go.AddComponent<Image>();
        image.Sprite = own;
        image.RectTransform.SizeDelta = new Vector2(7, 9);
        I18NImage i18n = go.AddComponent<I18NImage>();
        i18n._defaultImage = MakeSprite("unused");
        go.SetActive(true);
        I18N.Instance.setLanguage(LanguageCode.AR);
        Assert.Same(own, image.Sprite);
        Assert.Equal(new Vector2(7, 9), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_world_text_draws_an_Arabic_line_right_to_left_in_joined_forms()
    {
        var go = new GameObject("sign");
        TextMesh mesh = go.AddComponent<TextMesh>();
        mesh.Font = new StubFont();
        mesh.Text = "العنوان";
        IReadOnlyList<PlacedGlyph> glyphs = mesh.Glyphs;
        // The word has seven letters, and none of them merge into a shared glyph.
        Assert.Equal(7, glyphs.Count);
        Assert.All(glyphs, g => Assert.InRange(g.Codepoint, 0xFE70, 0xFEFF));           // presentation forms
        Assert.Equal(0xFE8D, glyphs[^1].Codepoint);                                       // the first letter, alef, on the right
        // Glyphs are listed from left to right, so the first letter read is the last in the list
        // and has the larger X.
        Assert.True(glyphs[0].Position.X < glyphs[^1].Position.X);
        // Centred on its object by default.
        Assert.InRange(glyphs[0].Position.X, -mesh.Extent.X / 2, -mesh.Extent.X / 2 + 4);
    }

    /// <summary>
    /// Returns the same glyph for every code point and never reports one as missing, so the
    /// presentation forms are found as well and positions depend only on order and layout.
    /// </summary>
    private sealed class StubFont : IGlyphSource
    {
        public float BaseSize => 10;

        public Texture Texture { get; } = new("stub-font", 256, 256);

        public bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            glyph = new Glyph(new Rect(0, 0, 8, 10), 1, 0, 10);
            return true;
        }
    }
}
