using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Game.Screens;

/// <summary>
/// Builds the HUD: a top bar (pause, level ribbon, shots, star bar, score), the cash-mode buttons down the sides,
/// the prop bar and the swap button at the bottom, the combo banner, the guides and the screen anchors the board
/// reads. Positions are in design-canvas pixels from the lower-left corner.
/// </summary>
internal static class UIGameMainTemplate
{
    public const float TopBarHeight = 176f;

    // Board and launcher anchors, in canvas pixels (x from the left, y from the bottom).
    // The bottom 112 pixels are the banner advert's.
    public const float BannerHeight = 112f;
    public static readonly Vector2 LauncherPos = new(360, 210);
    public static readonly Vector2 NextBallPos = new(202, 258);
    public static readonly Vector2 ExchangePos1 = new(290, 310);
    public static readonly Vector2 ExchangePos2 = new(282, 196);
    public static readonly Vector2 CancelPos = new(360, 318);
    public static readonly Vector2 RemovePos = new(360, -120);
    public static readonly float[] PropButtonX = [60, 160, 560, 660];
    public const float PropButtonY = BannerHeight + 54f;

    private static readonly string[] sPropIcons = ["icon_prop_bomb", "icon_prop_laser", "icon_prop_colouring", "icon_prop_flash"];

    public static GameObject Build()
    {
        UiNode root = Root(nameof(UIGameMain));
        var hud = root.GameObject.AddComponent<UIGameMain>();

        BuildAnchors(root, hud);
        BuildTopBar(root, hud);
        BuildSideButtons(root, hud);
        // The cash-mode balance counter in a level: at the right above the SDK's buttons, clear of the ceiling rows.
        RedPacket.TopBarTemplate.Build(root, new Vector2(200, -(DesignCanvas.Height - PropButtonY - 190)), withRedBag: true);
        BuildPropBar(root, hud);
        BuildCombo(root, hud);
        BuildGuides(root, hud);
        BuildDebug(root, hud);
        return root.GameObject;
    }

    /// <summary>A child placed at a canvas point (pivot at its centre).</summary>
    private static UiNode At(UiNode node, Vector2 canvas) => node.Anchor(0, 0).Pivot(0.5f, 0.5f).At(canvas.X, canvas.Y);

    private static Transform Marker(UiNode root, string name, Vector2 canvas) => At(root.Panel(name), canvas).Size(8, 8).Transform;

    private static void BuildAnchors(UiNode root, UIGameMain hud)
    {
        float top = DesignCanvas.Height - TopBarHeight - 4;
        hud.paokouTrans = Marker(root, "paokou", LauncherPos);
        hud.nextBallTrans = Marker(root, "nextBall", NextBallPos);
        hud.ExchangePos_1 = Marker(root, "exchangePos_1", ExchangePos1);
        hud.ExchangePos_2 = Marker(root, "exchangePos_2", ExchangePos2);
        hud.TopBorderTrans = Marker(root, "topBorder", new Vector2(360, top));
        hud.ViewTopTrans = Marker(root, "viewTop", new Vector2(360, top));
        hud.CancelTrans = Marker(root, "cancelLine", CancelPos);
        hud.RemoveTrans = Marker(root, "removeBall", RemovePos);
        hud.RandomBallBtn = At(root.Button("RandomBallBtn", S("btn_round_blue")), new Vector2(90, 300)).Size(72, 72).Transform;
    }

    private static void BuildTopBar(UiNode root, UIGameMain hud)
    {
        UiNode bar = root.Image("topBar", S("panel_dark")).Anchor(0, 1, 1, 1).Pivot(0.5f, 1);
        bar.Rect.OffsetMin = new Vector2(8, -TopBarHeight);
        bar.Rect.OffsetMax = new Vector2(-8, -6);

        bar.Button(ButtonNames.PauseBtn, S("btn_round_blue")).Anchor(0, 1).Pivot(0.5f, 0.5f).At(56, -54).Size(84, 84).Children(b =>
            b.Image("icon", S("icon_pause")).Size(46, 46));

        UiNode ribbon = bar.Image("lvRibbon", S("ribbon_title")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -50).Size(330, 92);
        hud.LvText = ribbon.Text("LvText", "Level 1", 38, Color.White).Stretch(56, 12, 56, 0)
            .With<Outline>(o => { o.EffectColor = OutlineRibbon; o.EffectDistance = new Vector2(2, -2); }).Get<Text>();

        // Shots left: a ball with the count beside it.
        UiNode shots = bar.Panel("ballNum").Anchor(0, 1).Pivot(0, 0.5f).At(18, -128).Size(150, 60);
        shots.Image("ball", S("ball_blue")).Anchor(0, 0.5f).Pivot(0, 0.5f).At(0, 0).Size(56, 56);
        hud.BallNumText = Number(shots, "BallNumText", "0", 40, Color.White).Anchor(0, 0.5f).Pivot(0, 0.5f).At(62, 0).Size(88, 56)
            .With<Text>(t => t.Alignment = TextAnchor.MiddleLeft).Get<Text>();

        // Star bar with its three stars at 30 %, 70 % and 100 %.
        UiNode track = bar.Image("starBar", S("progress_track")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -130).Size(300, 30);
        UiNode fill = track.FilledImage("imgStarPg", S("progress_fill_gold"), FillMethod.Horizontal, 0f).Stretch();
        fill.Get<Image>().RaycastTarget = false;
        hud.imgStarPg = fill.Get<Image>();
        UiNode stars = track.Panel("starRoot").Stretch();
        hud.starRoot = stars.Transform;
        float[] at = [0.3f, 0.7f, 1f];
        for (int i = 0; i < 3; i++)
        {
            UiNode slot = stars.Image("slot" + (i + 1), S("star_empty_s")).Anchor(at[i], 0.5f).Pivot(0.5f, 0.5f).At(0, 2).Size(50, 50);
            UiNode lit = slot.Image("star", S("star_filled_s")).Size(50, 50);
            StarBurst(lit.GameObject.AddComponent<UIBhvAmn>(), 1.35f);
            lit.Active(false);
        }

        UiNode score = bar.Panel("score").Anchor(1, 1).Pivot(1, 1).At(-14, -88).Size(150, 84);
        score.Text("scoreLabel", "Score", 24, ScreenKit.Gold).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, 0).Size(150, 30)
            .With<Core.I18NText>(l => l._customKey = "score_title");
        hud.ScoreText = Number(score, "ScoreText", "0", 38, Color.White).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -28).Size(150, 50).Get<Text>();
    }

    /// <summary>Scale steps of a star lighting up: bursts from nothing past full size and settles.</summary>
    internal static void StarBurst(UIBhvAmn amn, float overshoot)
    {
        amn.bhvItemArr.Add(new UIBhvAmnItem
        {
            actionType = E_ActionType.Scale,
            from = Vector3.Zero,
            to = new Vector3(overshoot, overshoot, 1),
            joinType = E_UIBhvAmn.Append,
            runTime = 0.22f,
            priority = 1,
        });
        amn.bhvItemArr.Add(new UIBhvAmnItem
        {
            actionType = E_ActionType.Scale,
            from = new Vector3(overshoot, overshoot, 1),
            to = Vector3.One,
            joinType = E_UIBhvAmn.Append,
            runTime = 0.16f,
            priority = 2,
        });
    }

    private static void BuildSideButtons(UiNode root, UIGameMain hud)
    {
        UiNode bar = UiNode.Of(root.Transform.Find("topBar")!.GameObject);

        // The in-game red packet (cash mode) at the top bar's right: the button, its fill bar, the count badge
        // and the hint balloon that swings below it.
        UiNode packet = bar.Button("trsRedPacket", S("icon_redpacket")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-58, -48).Size(70, 70);
        hud.RedPacketBtnTrans = packet.Transform;
        UiNode barTrack = packet.Image("barTrack", S("progress_track")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, -2).Size(72, 14);
        UiNode barFill = barTrack.FilledImage("RedPacketBar", S("progress_fill_gold"), FillMethod.Horizontal, 0f).Stretch();
        barFill.Get<Image>().RaycastTarget = false;
        hud.RedPacketBar = barFill.Get<Image>();
        var look = packet.GameObject.AddComponent<UISwitchChild>();
        look.mode = UISwitchChild.MODE.SELECT_ONE;
        look.parent = packet.Panel("look").Stretch().Children(l =>
        {
            l.Image("idle", S("white"), new Color(0, 0, 0, 0.25f)).Stretch().With<Image>(i => i.RaycastTarget = false);
            l.Image("ready", S("fx_glow"), new Color(1, 0.85f, 0.3f, 0.9f)).Stretch(-20, -20, -20, -20).With<Image>(i => i.RaycastTarget = false);
        }).Transform;
        look.parent.SetAsFirstSibling();
        hud.RedPacketSwitch = look;
        UiNode badge = packet.Image("RedPacketNumTrans", S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-2, -2).Size(36, 36);
        hud.RedPacketNumTrans = badge.Transform;
        hud.RedPacketNum = Number(badge, "RedPacketNum", "0", 20, Color.White).Stretch().Get<Text>();
        badge.Active(false);
        // The balloon swings about its own rest point; the holder puts that point below the button, inside the screen.
        UiNode holder = packet.Panel("tipHolder").Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).At(-250, -116).Size(8, 8);
        UiNode tip = holder.Image("RedPacktTip", S("panel")).Anchor(0.5f, 0.5f).Pivot(0, 0.5f).At(92, 0).Size(230, 64);
        // A text too long for one line wraps, and the balloon grows a line at a time with room all round it.
        tip.With<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset { Left = 16, Right = 16, Top = 20, Bottom = 20 };
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
        }).With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        tip.Text("text", "Tap to open!", 24, TextDark).With<Core.I18NText>(l => l._customKey = "redpacket_tip");
        hud.RedPacktTip = tip.Transform;
        tip.Active(false);

        // First withdrawal (cash mode, until the first one is done), between the pause button and the ribbon.
        UiNode award = bar.Button(ButtonNames.AwardBtn, S("btn_round_orange")).Anchor(0, 1).Pivot(0.5f, 0.5f).At(146, -52).Size(64, 64);
        award.Image("icon", S("icon_cash")).Size(44, 44);
        hud.btnSwitch = award.GameObject;

        // The SDK's own buttons (cash mode) in the bottom band, right of the launcher.
        float y = PropButtonY + 96f;
        hud.btnDaiLiang = SideButton(root, ButtonNames.BtnDaiLiang, "icon_games", new Vector2(530, y));
        hud.btnAD = SideButton(root, ButtonNames.BtnAD, "icon_video", new Vector2(606, y));
        hud.btnCashTasks = SideButton(root, ButtonNames.BtnCashTasks, "icon_offers", new Vector2(682, y));
    }

    private static GameObject SideButton(UiNode root, string name, string icon, Vector2 at)
    {
        UiNode button = At(root.Button(name, S("btn_round_orange")), at).Size(66, 66);
        button.Image("icon", S(icon)).Size(40, 40);
        return button.GameObject;
    }

    private static void BuildPropBar(UiNode root, UIGameMain hud)
    {
        UiNode bar = root.Panel("propBtnRoot").Anchor(0, 0).Pivot(0, 0).At(0, 0).Size(DesignCanvas.Width, PropButtonY + 60)
            .With<CanvasGroup>();
        hud.propBtnRoot = bar.Transform;
        UiNode props = bar.Panel("PropBtnTrans").Stretch();
        hud.PropBtnTrans = props.Transform;
        for (int i = 0; i < 4; i++)
        {
            UiNode button = props.Button(UIGameMain.PropButtonName(i), S("prop_btn_bg")).Anchor(0, 0).Pivot(0.5f, 0.5f)
                .At(PropButtonX[i], PropButtonY).Size(92, 92);
            button.Image("icon", S(sPropIcons[i])).Size(62, 62);
            UiNode state = button.Panel("state").Anchor(1, 0).Pivot(0.5f, 0.5f).At(-10, 10).Size(40, 40);
            UiNode empty = state.Image("empty", S("btn_round_orange")).Size(40, 40);
            empty.Image("plus", S("icon_plus")).Size(26, 26);
            UiNode stock = state.Image("stock", S("btn_round_green")).Size(40, 40);
            hud.txtPropArr[i] = Number(stock, "num", "0", 22, Color.White).Stretch().Get<Text>();
            var look = state.GameObject.AddComponent<UISwitchChild>();
            look.mode = UISwitchChild.MODE.SELECT_ONE;
            hud.childPropArr[i] = look;
        }

        // Where the bar rests when shown and when slid away.
        hud.propBtnMovePos[0] = root.Panel("propShowPos").Anchor(0, 0).Pivot(0, 0).At(0, 0).Size(8, 8).Transform;
        hud.propBtnMovePos[1] = root.Panel("propHidePos").Anchor(0, 0).Pivot(0, 0).At(0, -170).Size(8, 8).Transform;

        // The swap button over the next-ball slot.
        UiNode exchange = At(root.Button(ButtonNames.ExchangeBtn, S("white"), null), NextBallPos).Size(100, 100);
        exchange.Get<Image>().Color = new Color(1, 1, 1, 0);
        exchange.Get<Button>().PressedScale = 1f;
        hud.exchangeBtnTrans = exchange.Transform;
    }

    private static void BuildCombo(UiNode root, UIGameMain hud)
    {
        UiNode combo = At(root.Panel("comboTip"), new Vector2(360, 780)).Size(520, 130);
        UiNode picture = combo.Image("tip", S("combo_0"));
        var tip = combo.GameObject.AddComponent<ComboTip>();
        tip.trsTip = picture.Get<Image>();
        tip.trsTip.Type = ImageType.Sliced;
        tip.trsTip.RaycastTarget = false;

        // Candy letters: a drop shadow, a dark edge and a white ring round the level's colour, each ring drawn
        // as outlines in eight directions.
        UiNode word = combo.Text("word", string.Empty, ComboTip.WordSize, Color.White, TextAnchor.MiddleCenter, UIFonts.Festive).Size(600, 130);
        Text label = word.Get<Text>();
        label.Wrap = false;
        word.With<Shadow>(s =>
        {
            s.EffectColor = new Color(0, 0, 0, 0.4f);
            s.EffectDistance = new Vector2(0, -8);
        });
        tip.edgeOutlines = OutlineRing(word, 6.5f, ComboTip.WordColors[0].Edge);
        OutlineRing(word, 3.5f, Color.White);
        tip.txtTip = label;
        tip.atlas = Engine.Rendering.Atlases.Get(AtlasPath);
        tip.atlasNameTemplate = "combo_*";
        tip.maxNum = 2;
        hud.comboTip = tip;
        combo.Active(false);
    }

    private static void BuildGuides(UiNode root, UIGameMain hud)
    {
        hud.m_ShootBallGuide = AimGuide<ShootBallGuide>(root, "ShootBallGuide", "guide_shoot", new Vector2(370, 340), new Vector2(460, 560));
        hud.m_ShootRefringenceBallGuide = AimGuide<ShootRefringenceBallGuide>(root, "ShootRefringenceBallGuide", "guide_bank", new Vector2(370, 340), new Vector2(630, 540));

        // The prop guide darkens the screen and lifts the prop buttons above its backdrop.
        UiNode guide = root.Panel("UsePropGuide").Stretch();
        UiNode dark = DarkBackdrop(guide);
        UiNode card = At(guide.Image("card", S("panel")), new Vector2(360, 330)).Size(600, 130);
        card.Get<Image>().RaycastTarget = false;
        UiNode text = card.Text("text", "guide_prop", 30, TextDark).Stretch(24, 10, 24, 10).With<Text>(t => t.Wrap = true)
            .With<Core.I18NText>(l => l._customKey = "guide_prop");
        UiNode lifted = guide.Panel("propLifted").Stretch();
        UiNode propHand = At(guide.Image("hand", S("hand_pointer")), new Vector2(PropButtonX[0] + 24, PropButtonY + 16)).Size(84, 98)
            .With<Image>(i => i.RaycastTarget = false);
        propHand.Rect.Pivot = new Vector2(0.3f, 0.95f);
        var prop = guide.GameObject.AddComponent<UsePropGuide>();
        prop.pop = GuidePop(guide, dark, card);
        prop.propTexttween = text.Get<Text>();
        prop.PropBtnTrans = hud.PropBtnTrans;
        prop.PropBtnTransPanel = hud.propBtnRoot;
        prop.PropBtnTransPanel_Guide = lifted.Transform;
        guide.Active(false);
        hud.m_UsePropGuide = prop;
    }

    private static T AimGuide<T>(UiNode root, string name, string key, Vector2 handFrom, Vector2 handTo)
        where T : ShootBallGuide, new()
    {
        UiNode guide = root.Panel(name).Stretch();
        UiNode card = At(guide.Image("card", S("panel")), new Vector2(360, 690)).Size(600, 130);
        card.Get<Image>().RaycastTarget = false;
        UiNode text = card.Text("text", key, 30, TextDark).Stretch(24, 10, 24, 10).With<Text>(t => t.Wrap = true)
            .With<Core.I18NText>(l => l._customKey = key).With<Outline>(o => o.EffectColor = new Color(1, 1, 1, 0.9f));
        UiNode from = At(guide.Panel("handFrom"), handFrom).Size(8, 8);
        UiNode to = At(guide.Panel("handTo"), handTo).Size(8, 8);
        UiNode hand = At(guide.Image("hand", S("hand_pointer")), handFrom).Size(96, 112).With<Image>(i => i.RaycastTarget = false);
        hand.Rect.Pivot = new Vector2(0.3f, 0.95f);
        hand.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        var aim = guide.GameObject.AddComponent<T>();
        aim.pop = GuidePop(guide, null, card);
        aim.text = text.Get<Text>();
        aim.textLine = text.Get<Outline>();
        aim.pic = hand.Get<Image>();
        aim.picPos[0] = from.Transform;
        aim.picPos[1] = to.Transform;
        guide.Active(false);
        return aim;
    }

    // Guides never take touches (the player aims through them) and stay until the HUD hides them.
    private static UIPopAnimate GuidePop(UiNode guide, UiNode? dark, UiNode card)
    {
        UIPopAnimate pop = guide.GameObject.AddComponent<UIPopAnimate>();
        pop.darkImage = dark is { } d ? d.Get<Image>() : null;
        pop.content = card.GameObject;
        pop.isAutoStartAnimate = false;
        pop.isAutoEndAnimate = false;
        pop.animatePopIn = UIPopAnimate.ANIMATE_STATE.MOVE_UP;
        pop.easeValuePopIn = 0.1f;
        pop.easePopIn = Engine.Tweening.Ease.OutBack;
        pop.speedPopIn = 0.4f;
        pop.alphaSpeedPopIn = 0.3f;
        pop.isFadeOutDestroy = false;
        pop.isFadeOutDisable = true;
        if (dark is { } backdrop)
        {
            backdrop.Get<Image>().RaycastTarget = false;
        }

        return pop;
    }

    // The two test switches (shown with --debug) sit stacked in the top bar's free corner between the level
    // ribbon and the red packet, so they cover neither the board nor a button.
    private static void BuildDebug(UiNode root, UIGameMain hud)
    {
        UiNode debug = root.Panel("debugRoot").Anchor(1, 1).Pivot(1, 1).At(-110, -26).Size(56, 64);
        hud.tgTrue = debug.Toggle("tgTrue", S("toggle_off"), S("toggle_on")).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, 0).Size(56, 30).Get<Toggle>();
        hud.tgFalse = debug.Toggle("tgFalse", S("toggle_off"), S("toggle_on")).Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Size(56, 30).Get<Toggle>();
        hud.tgTrue.OnValueChanged.AddPersistentListener(hud.TgTrue);
        hud.tgFalse.OnValueChanged.AddPersistentListener(hud.TgFalse);
        hud.debugRoot = debug.GameObject;
    }
}
