using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Board;
using Orbfall.UI;

namespace Orbfall.Game.Editor;

/// <summary>
/// Builds the scene "Editor", the developer's level editor (opened with <c>--scene Editor</c>; nothing in a
/// player's game leads there): the test screen <see cref="UIlevel"/> with its map-text field, and the painting
/// grid <see cref="UIEditMain"/> with its toolbar, its painting band, the 34-entry palette and the key help.
/// </summary>
/// <remarks>
/// The grid keeps its own units (cells 96.3 apart) under a holder scaled to the 720-pixel canvas, so its scroll
/// steps and limits read in those units. The band is 770 pixels tall: the first row sits at its top before any
/// scroll, and after the last scroll down the 50th row sits inside its bottom.
/// </remarks>
public static class EditorScene
{
    public const string SceneName = "Editor";

    /// <summary>How the grid's units map to canvas pixels.</summary>
    public const float GridScale = 0.64f;

    /// <summary>The grid's height before any scroll: the first row at the top of the band.</summary>
    public const float GridStartY = -1858f;

    public const float BandBottom = 420f;
    public const float BandHeight = 770f;

    public const string FieldHintKey = "editor_field_hint";

    /// <summary>The level whose map the editor opens with (a 1-based level number); none for an empty field.</summary>
    public static int? LevelAtStart { get => State.LevelAtStart; set => State.LevelAtStart = value; }

    private static LaunchState State => GameContext.Current.Get<LaunchState>();

    private static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xDC);
    private static readonly Color Ink = new(0.16f, 0.06f, 0.2f, 0.75f);
    private static readonly Color Slot = new(0f, 0f, 0f, 0.28f);

    private static Sprite? S(string name) => BallArt.Get(name);

    public static void Build()
    {
        UIFonts.ApplyLanguage(I18N.Instance.gameLang);
        var root = UiNode.Canvas("UIEditor", sortingOrder: 0, match: 0.5f);
        root.Image("background", S("background")).Stretch();

        var pool = new GameObject("ballPool");
        pool.Transform.SetParent(root.Transform, false);
        CellTemplate(pool.Transform);
        var ballPool = pool.AddComponent<BhvEasyPool>();
        ballPool.initCacheSize = 0;

        UiNode noticeNode = root.Text("notice", string.Empty, 26, Cream, TextAnchor.MiddleCenter).Anchor(0.5f, 0.5f).At(0, 0).Size(660, 150)
            .With<Outline>(o => o.EffectColor = Ink);
        noticeNode.Get<Text>().Wrap = true;
        var notice = noticeNode.GameObject.AddComponent<EditorNotice>();
        notice.text = noticeNode.Get<Text>();

        UIlevel level = BuildTestScreen(root, notice);
        UIEditMain grid = BuildGridScreen(root, ballPool, notice);
        level.editMain = grid;
        grid.uIlevel = level;
        grid.rootCanvas = root.Get<UICanvas>();
        noticeNode.Transform.SetAsLastSibling();
        notice.GameObject.SetActive(false);
        grid.GameObject.SetActive(false);

        if (LevelAtStart is int number)
        {
            root.GameObject.AddComponent<EditorOpener>().level = number;
        }
    }

    private static UIlevel BuildTestScreen(UiNode root, EditorNotice notice)
    {
        UiNode screen = root.Panel("UIlevel").Stretch();
        var level = screen.GameObject.AddComponent<UIlevel>();
        level.notice = notice;
        screen.Image("title", S("ribbon_title")).Top(40).Size(620, 104).Children(t =>
            t.Text("Text", string.Empty, 44, Color.White).Stretch(60, 12, 60, 0)
                .With<Outline>(o => o.EffectColor = Ink).With<I18NText>(l => l._customKey = "editor_title"));

        UiNode field = screen.InputField("inputField", S("panel"), string.Empty, 24).Top(170).Size(660, 640);
        field.Find("Placeholder").With<I18NText>(l => l._customKey = FieldHintKey);
        foreach (string part in new[] { "Text", "Placeholder" })
        {
            UiNode text = field.Find(part);
            text.Stretch(24, 24, 24, 24);
            text.Get<Text>().Wrap = true;
            text.Get<Text>().Alignment = TextAnchor.UpperLeft;
        }

        var input = field.Get<InputField>();
        input.CharacterLimit = MapText.MaxLength;
        level.inputField = input;

        Button(screen, "goToEditorBtn", "btn_green", "editor_grid", 185, 330, 320, level.ClickGoToEditorBtn);
        Button(screen, "tryPlayBtn", "btn_orange", "editor_try", 535, 330, 320, level.ClickTryPlayBtn);
        Button(screen, "pasteBtn", "btn_green", "editor_paste", 185, 210, 320, level.ClickPasteBtn);
        Button(screen, "cleanBtn", "btn_grey", "editor_clean", 535, 210, 320, level.ClickCleanBtn);
        return level;
    }

    private static UIEditMain BuildGridScreen(UiNode root, BhvEasyPool pool, EditorNotice notice)
    {
        UiNode screen = root.Panel("UIEditMain").Stretch();
        var grid = screen.GameObject.AddComponent<UIEditMain>();
        grid.ballPool = pool;
        grid.notice = notice;

        UiNode band = screen.Image("band", S("white"), Slot).Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, BandBottom).Size(720, BandHeight);
        band.GameObject.AddComponent<Mask>().ShowMaskGraphic = true;
        band.Get<Image>().RaycastTarget = false;
        UiNode holder = band.Panel("gridRoot").Size(0, 0).Scale(GridScale);
        UiNode boad = holder.Panel("boadGrid").Size(0, 0).At(0, GridStartY);
        grid.boadGrid = boad.Transform;
        grid.topPos = band.Panel("topPos").Anchor(0.5f, 1).Size(0, 0).Transform;
        grid.downPos = band.Panel("downPos").Anchor(0.5f, 0).Size(0, 0).Transform;

        float toolbarY = 1233f;
        float[] xs = [-300, -180, -60, 60, 195, 300];
        Button(screen, "copyBtn", "btn_green", "editor_copy", xs[0] + 360, toolbarY, 116, grid.ClickCopyBtn, 28);
        Button(screen, "pasteBtn", "btn_green", "editor_paste", xs[1] + 360, toolbarY, 116, grid.ClickPasteBtn, 28);
        Button(screen, "cleanBtn", "btn_grey", "editor_clean", xs[2] + 360, toolbarY, 116, grid.ClickCleanBtn, 28);
        Button(screen, "backBtn", "btn_orange", "editor_back", xs[3] + 360, toolbarY, 116, grid.ClickBackBtn, 28);
        ArrowButton(screen, "upBtn", 90f, xs[4] + 360, toolbarY, () => grid.ClickMoveBtn(true));
        ArrowButton(screen, "downBtn", -90f, xs[5] + 360, toolbarY, () => grid.ClickMoveBtn(false));

        UiNode palette = screen.Panel("btnGrid").Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 222).Size(708, 186);
        grid.btnGrid = palette.Transform;
        for (int i = 0; i < EditorPalette.Count; i++)
        {
            int index = i;
            int row = i / 12;
            int column = i % 12;
            UiNode button = palette.Button("btn_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), S("white"))
                .Anchor(0, 1).Pivot(0.5f, 0.5f).At((column * 59f) + 28.5f, (-row * 62f) - 28.5f).Size(57, 57)
                .OnClick(() => grid.ChooseSelectBg(index));
            button.Get<Image>().Color = Slot;
            Picture(button, 50f).index = i;
        }

        grid.selectBg = palette.Image("selectBg", S("ball_select")).Size(60, 60).Transform;
        grid.selectBg.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        UiNode help = screen.Text("KeyCodeText", string.Empty, 22, Cream, TextAnchor.UpperLeft).Anchor(0.5f, 0).Pivot(0.5f, 0)
            .At(0, 8).Size(690, 206).With<Outline>(o => o.EffectColor = Ink);
        help.Get<Text>().Wrap = true;
        grid.KeyCodeText = help.Get<Text>();
        return grid;
    }

    /// <summary>A cell of the grid: its picture in the grid's units, an empty slot ring until painted.</summary>
    private static void CellTemplate(Transform parent)
    {
        UiNode cell = UiNode.Of(new GameObject("EditorChess"));
        cell.Transform.SetParent(parent, false);
        cell.Size(96.3f, 96.3f);
        var chess = cell.GameObject.AddComponent<EditorChess>();
        chess.switchChild = Picture(cell, 92f);
        cell.GameObject.SetActive(false);
    }

    /// <summary>A palette picture of the given size on a node: slot ring, ball, ball layer, cloud.</summary>
    private static EditorBallPicture Picture(UiNode node, float size)
    {
        var picture = node.GameObject.AddComponent<EditorBallPicture>();
        picture.ring = node.Image("ring", S("land_ring"), new Color(1f, 1f, 1f, 0.35f)).Size(size * 0.8f, size * 0.8f).Get<Image>();
        picture.ball = node.Image("ball", S("ball_red")).Size(size, size).Get<Image>();
        picture.layer = node.Image("layer", S("double_half_blue")).Size(size, size).Get<Image>();
        // The cloud lets the ball show through, so each covered entry still shows its kind.
        picture.cloud = node.Image("cloud", S("cloud_cover"), new Color(1f, 1f, 1f, 0.62f)).Size(size * 1.08f, size * 1.08f).Get<Image>();
        foreach (Image image in new[] { picture.ring, picture.ball, picture.layer, picture.cloud })
        {
            image.RaycastTarget = false;
        }

        picture.index = 0;
        return picture;
    }

    /// <summary>A label button; its label is the text of a localisation key, set once the language service is awake.</summary>
    private static void Button(UiNode screen, string name, string sprite, string labelKey, float x, float y, float width, Action click, float fontSize = 34)
    {
        UiNode button = screen.Button(name, S(sprite)).Anchor(0, 0).Pivot(0.5f, 0.5f).At(x, y).Size(width, 84).OnClick(click);
        button.Text("Text", string.Empty, fontSize, Color.White).Stretch(10, 6, 10, 0).With<Outline>(o => o.EffectColor = Ink)
            .With<I18NText>(l => l._customKey = labelKey).Get<Text>().BestFit = true;
    }

    private static void ArrowButton(UiNode screen, string name, float degrees, float x, float y, Action click) =>
        screen.Button(name, S("btn_round_blue")).Anchor(0, 0).Pivot(0.5f, 0.5f).At(x, y).Size(84, 84).OnClick(click).Children(b =>
            b.Image("icon", S("icon_next")).Size(44, 44).Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees));

    private sealed class LaunchState
    {
        public int? LevelAtStart;
    }
}
