/*
 * Builds the module's five dialogs in code and hands them to a window manager as templates. AddTo
 * walks one table of names and build methods: it registers each build under a path, then loads the
 * prototype for a manager that lacks it. It is called before each opening of a module screen, so a
 * repeated call must change nothing. Each build method makes a root, a dark backdrop and a card,
 * adds the screen's component to the root, fills that component's public fields with the nodes it
 * will drive, and stores the pop animation last. Nodes that a screen reveals later are left
 * inactive.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// Builds the red-packet module's screens: the red packet on its red card, and cream dialogs for the money,
/// the sign-in board, the quests and the withdraw screen. Button names are the type texts the screens
/// dispatch on; the module's texts are its own Chinese texts.
/// </summary>
internal static class RedpacketTemplates
{
    /// <summary>Templates are registered under this folder followed by the screen's type name.</summary>
    public const string TemplateFolder = "UI/RedpacketModule/";

    private static readonly Color PacketRed = Color.FromBytes(0xD8, 0x2A, 0x2A);
    private static readonly Color PacketGold = Color.FromBytes(0xFF, 0xD8, 0x6A);
    private static readonly Color CardPlain = Color.FromBytes(0xFF, 0xE9, 0xC4);
    private static readonly Color Tick = Color.FromBytes(0x36, 0xC2, 0x6B);
    private static readonly Color MoneyRed = Color.FromBytes(0xE0, 0x3A, 0x2A);
    private static readonly Color RowTint = new(0.96f, 0.9f, 0.8f, 1f);

    /// <summary>
    /// The name must stay the screen's type name: it ends the registry path, is compared with the
    /// names of the manager's templates, and is what the scene checks its --open argument against.
    /// Each build method passes the same nameof to its root, which keeps the two in step.
    /// </summary>
    private static readonly (string Name, Func<GameObject> Build)[] sTemplates =
    [
        (nameof(UIGetRedpacket), BuildRedpacket),
        (nameof(UIGetMoney), BuildMoney),
        (nameof(UIDailyBoard), BuildDailyBoard),
        (nameof(UIQuestBoard), BuildQuestBoard),
        (nameof(UIWithdraw), BuildWithdraw),
    ];

    /// <summary>The type names of the module's screens.</summary>
    public static IEnumerable<string> ScreenNames => sTemplates.Select(t => t.Name);

    /// <summary>Adds the module's templates that the window manager does not have yet.</summary>
    public static void AddTo(UIManager ui)
    {
        // Two separate checks, because the registry is shared while the template list belongs to
        // one window manager. When a new scene brings a new manager, the path is already
        // registered but the prototype still has to be added to that manager.
        foreach ((string name, Func<GameObject> build) in sTemplates)
        {
            string path = TemplateFolder + name;
            if (!Templates.IsRegistered(path))
            {
                // Only the factory is stored here; the hierarchy is built when the registry runs
                // it. The face is applied to the finished tree, so the build methods need not set
                // a font.
                Templates.Register(path, () => WithFace(build()));
            }

            bool present = false;
            // Matched by object name alone, so a template already in the list under a screen's
            // type name keeps its place and the module's own is not added.
            foreach (GameObject template in ui.Templates)
            {
                present |= template.Name == name;
            }

            // The load is skipped when the template is present. A load that gives null leaves the
            // manager without this screen, and the loop goes on to the next one.
            if (!present && Templates.Load(path) is { } prototype)
            {
                ui.AddTemplate(prototype);
            }
        }
    }

    /// <summary>
    /// Sets the face on inactive texts too, which the hidden nodes such as the quest row and the
    /// sign marks rely on. A new Chinese character in any text built here must also be added to
    /// RedpacketTexts.Characters, the list the face is loaded with.
    /// </summary>
    private static GameObject WithFace(GameObject screen)
    {
        RedpacketTexts.ApplyFace(screen);
        return screen;
    }

    /// <summary>
    /// The given size is also the upper limit of the best fit, so a long text shrinks to stay in
    /// its box but never grows past its design size. The floor is 18, so pass a size of at least
    /// that; the smallest used here is 22.
    /// </summary>
    private static UiNode Label(UiNode parent, string name, string text, float size, Color color) =>
        parent.Text(name, text, size, color).With<Text>(t =>
        {
            t.BestFit = true;
            t.MinSize = 18;
            t.MaxSize = size;
        });

    private static UiNode Outlined(UiNode text) => text.With<Outline>(o =>
    {
        o.EffectColor = OutlineDark;
        o.EffectDistance = new Vector2(2, -2);
    });

    /// <summary>
    /// The close button hangs on the root rather than on the card and starts hidden; the screen
    /// reaches it through Xobj. The open button's name is the type text that reaches the screen's
    /// OnButtonDown.
    /// </summary>
    private static GameObject BuildRedpacket()
    {
        UiNode root = Root(nameof(UIGetRedpacket));
        UiNode dark = DarkBackdrop(root);
        UiNode card = root.Image("content", S("redpacket_panel")).Size(560, 780).At(0, 40);
        var screen = root.GameObject.AddComponent<UIGetRedpacket>();

        // Decoration only: with the raycast target off, the glow takes no presses.
        card.Image("glow", S("fx_glow"), new Color(1f, 0.85f, 0.4f, 0.35f)).At(0, 120).Size(420, 420).With<Image>(i => i.RaycastTarget = false);
        screen.redpacketNameText = Outlined(Label(card, "name", "红包", 44, PacketGold)).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -70).Size(480, 60).Get<Text>();
        Label(card, "hint", "恭喜发财，大吉大利", 34, Color.White).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -150).Size(480, 50);
        card.Image("cash", S("cash_note")).At(0, 40).Size(200, 120);

        UiNode open = card.Button(UIGetRedpacket.OpenButton, S("redpacket_open_btn")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 230).Size(190, 190);
        Outlined(open.Text("Text", "开", 72, PacketRed)).Stretch();
        // The sine sits on the button node itself, so the button and its character pulse together.
        open.With<BhvSine>(s =>
        {
            s.movement = BhvSine.Movement.scale;
            s.period = 1.1f;
            s._magnitude = 0.06f;
        });

        UiNode close = root.Button(UIGetRedpacket.CloseButton, S("btn_round_red")).At(250, 440).Size(80, 80)
            .Children(b => b.Image("icon", S("icon_close")).Size(44, 44));
        screen.Xobj = close.GameObject;
        close.Active(false);

        screen.pop = DialogPop(root, dark, card);
        return root.GameObject;
    }

    /// <summary>
    /// The amounts written here are placeholders for the texts whose components are stored in the
    /// screen's fields. The balance view and the button grid start hidden, and the screen holds
    /// both objects so that it can show them.
    /// </summary>
    private static GameObject BuildMoney()
    {
        UiNode root = Root(nameof(UIGetMoney));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 780, "恭喜获得", out _).At(0, 40);
        var screen = root.GameObject.AddComponent<UIGetMoney>();

        panel.Image("rays", S("light_rays"), new Color(1f, 0.9f, 0.55f, 0.5f)).At(0, 110).Size(380, 380).With<Image>(i => i.RaycastTarget = false);
        panel.Image("cash", S("cash_note")).At(0, 150).Size(180, 110);
        screen.GetMoney_Txt = Label(panel, "GetMoney_Txt", "0.00元", 64, MoneyRed).At(0, 30).Size(520, 110).Get<Text>();
        screen.NowMoney_Txt = Label(panel, "NowMoney_Txt", "当前金额: 0.00元", 32, TextDark).At(0, -60).Size(520, 48).Get<Text>();
        screen.TxMoney_Txt = Label(panel, "TxMoney_Txt", "还差100.00元可提现", 30, TextSoft).At(0, -110).Size(520, 44).Get<Text>();

        // The balance the coins fly to; it shows once the player collects.
        UiNode view = panel.Image("TxView", S("panel_dark"), new Color(1, 1, 1, 0.9f)).At(0, -185).Size(380, 72);
        UiNode wallet = view.Image("wallet", S("icon_wallet")).Anchor(0, 0.5f).At(44, 0).Size(56, 56);
        UiNode roll = Number(view, "TxMoney", "0.00", 36, Color.White).Anchor(0, 0.5f).Pivot(0, 0.5f).At(104, 0).Size(260, 56)
            .With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        // The node is inactive while the rolling number is added and set up, so the component
        // cannot start running before it has its value type and format.
        roll.GameObject.SetActive(false);
        // The format below is a plain string, not an interpolated one, so its doubled braces reach
        // the component as written; one pass of string.Format turns them into "{0}元".
        var rolling = roll.GameObject.AddComponent<UIRollNumber>();
        (rolling.valueType, rolling.formatTemplate) = (UIRollNumber.VALUE_TYPE.FIXED_2, "{{0}}元");
        roll.GameObject.SetActive(true);
        screen.TxMoney = rolling;
        screen.TxView = view.GameObject;
        view.Active(false);

        // The burst starts at (0, 150), the same point as the cash note, so the coins seem to
        // leave the note. The emitter stays inactive until its coin child, pool and flight
        // settings are all in place; activating it earlier would let the components wake half
        // configured.
        UiNode emitter = panel.Panel("coinBurst").At(0, 150).Size(10, 10);
        emitter.GameObject.SetActive(false);
        emitter.Image("coin", S("coin")).Size(48, 48);
        emitter.GameObject.AddComponent<BhvEasyPool>().initCacheSize = 12;
        UIImageFlyTo fly = emitter.GameObject.AddComponent<UIImageFlyTo>();
        (fly.animateType, fly.emitTime, fly.moveDelayTime, fly.radiusMin, fly.radiusMax) = (UIImageFlyTo.AnimateType.ExplodeMove, 0.03f, 0.25f, 80f, 140f);
        // The target is the wallet icon inside the balance view, so moving that view also moves
        // the place where the coins land.
        fly.targetObject = wallet.GameObject;
        emitter.GameObject.SetActive(true);
        screen._uIImageFlyTo = fly;

        // The canvas group lets the whole grid be faded as one.
        UiNode grid = panel.Panel("btnGrid").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 90).Size(420, 110).With<CanvasGroup>();
        LabelButton(grid, UIGetMoney.CollectButton, "btn_green", "领取", 380, 100);
        screen.btnGrid = grid.GameObject;
        grid.Active(false);

        screen.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// Refresh in UIDailyBoard finds its nodes by position and name: the cells by their index in
    /// the layout, then "Text" and "Sign" inside each cell. Keep the seven cells as the layout's
    /// only children, in day order, and keep those names.
    /// </summary>
    private static GameObject BuildDailyBoard()
    {
        UiNode root = Root(nameof(UIDailyBoard));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 660, 880, "每日签到", out _).At(0, 30);
        panel.Button(UIDailyBoard.CloseType, S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-14, -14).Size(80, 80)
            .Children(b => b.Image("icon", S("icon_close")).Size(44, 44));
        var screen = root.GameObject.AddComponent<UIDailyBoard>();

        screen.signAmountText = Label(panel, "signAmount", "当前已累计签到0天", 32, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -100).Size(600, 48).Get<Text>();
        UiNode layout = panel.Panel("layout").Stretch();
        screen.layout = layout.Transform;
        for (int n = 0; n < 7; n++)
        {
            // Four days on the first row, three on the second, the seventh wider.
            bool top = n < 4;
            // The first row centres at -222, -74, 74 and 222; with cells 136 wide and a step of
            // 148 that leaves gaps of 12. The second row centres at -200, -30 and 170: the last
            // cell is 220 wide, and the extra 30 keeps it clear of its neighbour, whose right edge
            // is at 48 while its own left edge is at 60.
            float x = top ? -222 + (n * 148) : -200 + ((n - 4) * 170) + (n == 6 ? 30 : 0);
            float width = n == 6 ? 220 : top ? 136 : 156;
            UiNode cell = layout.Image("day" + (n + 1), S("panel"), CardPlain).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(x, top ? -250 : -470).Size(width, 190);
            Label(cell, "Text", "第一天", 28, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -12).Size(width - 16, 40);
            cell.Image("icon", S(n == 6 ? "icon_gift" : "icon_redpacket")).At(0, -16).Size(84, 84);
            // Added last so that the shade and tick cover the day's text and icon. It starts off,
            // and Refresh switches it on for signed days.
            UiNode sign = cell.Image("Sign", S("panel_dark"), new Color(0, 0, 0, 0.45f)).Stretch();
            sign.Image("tick", S("icon_check"), Tick).Size(80, 80);
            sign.Active(false);
        }

        Label(panel, "rule", "每天签到看视频领取现金红包，连续签到奖励更多", 26, TextSoft).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 250).Size(600, 80)
            .With<Text>(t => t.Wrap = true);

        UiNode button = LabelButton(panel, UIDailyBoard.SignType, "btn_green", "点击签到", 400, 104).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 120);
        // The pulse is on the label rather than the button, so the button's frame keeps its size.
        // Refresh looks for the sine among the button's children and stops it once today is
        // signed.
        button.Find("Text").With<BhvSine>(s =>
        {
            s.movement = BhvSine.Movement.scale;
            s.period = 1.2f;
            s._magnitude = 0.05f;
        });
        // The negative insets let the glow reach 30 past the button on each side. It is moved to
        // the first child place so that it draws behind the label, and it takes no presses.
        UiNode effect = button.Image("signedEffect", S("fx_glow"), new Color(1f, 0.9f, 0.5f, 0.5f)).Stretch(-30, -30, -30, -30)
            .With<Image>(i => i.RaycastTarget = false);
        effect.Transform.SetAsFirstSibling();
        effect.Active(false);
        screen.signButton = button.Get<Button>();
        screen.signedEffect = effect.GameObject;

        screen.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// The row is built once as a pattern with placeholder texts and left inactive. Its child
    /// names, and the order of the sprites on its button, are what code filling a row has to go by.
    /// </summary>
    private static GameObject BuildQuestBoard()
    {
        UiNode root = Root(nameof(UIQuestBoard));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 660, 980, "每日任务", out _).At(0, 20);
        panel.Button(UIQuestBoard.CloseType, S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-14, -14).Size(80, 80)
            .Children(b => b.Image("icon", S("icon_close")).Size(44, 44));
        var screen = root.GameObject.AddComponent<UIQuestBoard>();

        // Rows are 140 high with 12 between them, so five take 5 * 140 + 4 * 12 = 748 of the 780
        // available; a sixth would run past the bottom.
        UiNode list = panel.Panel("layout").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -96).Size(610, 780).With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        screen.layout = list.Transform;

        // A child of the panel, not of the list, so the pattern row takes no place in the vertical
        // layout.
        UiNode cell = panel.Image("layoutCell", S("panel"), RowTint).Size(600, 140);
        Label(cell, "TextTitle", "累计在线5分钟", 30, TextDark).Anchor(0, 1).Pivot(0, 1).At(24, -14).Size(370, 44).With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        Label(cell, "TextReward", RedpacketConfig.QuestReward, 24, MoneyRed).Anchor(0, 1).Pivot(0, 1).At(24, -60).Size(370, 34).With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        // The bar is looked up on the cell itself, so it lies over the track as the cell's own child.
        cell.Image("track", S("progress_track")).Anchor(0, 0).Pivot(0, 0.5f).At(24, 30).Size(270, 24);
        cell.FilledImage("BarProgress", S("progress_fill_gold"), FillMethod.Horizontal, 0f).Anchor(0, 0).Pivot(0, 0.5f).At(24, 30).Size(270, 24);
        Label(cell, "TextProgress", "0/5", 24, TextSoft).Anchor(0, 0).Pivot(0, 0.5f).At(304, 30).Size(100, 34).With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        UiNode button = LabelButton(cell, "Button", "btn_grey", "去完成", 170, 76).Anchor(1, 0.5f).Pivot(1, 0.5f).At(-20, 0);
        // The order of the sprites is their index: 0 is grey, 1 is orange.
        button.With<UIFrameIndex>(f =>
        {
            f.sprites.Add(S("btn_grey"));
            f.sprites.Add(S("btn_orange"));
            f.lockedSize = true;
        });
        // Added switched off, so a row keeps still until its sine is enabled.
        cell.With<BhvSine>(s =>
        {
            s.movement = BhvSine.Movement.scale;
            s.period = 1.2f;
            s._magnitude = 0.02f;
            s.Enabled = false;
        });
        screen.layoutCell = cell.GameObject;
        cell.Active(false);

        // Hidden by default; the screen can reveal it through testButton.
        UiNode test = LabelButton(panel, UIQuestBoard.TestType, "btn_orange", "测试", 160, 64).Anchor(0, 0).Pivot(0, 0).At(24, 20);
        screen.testButton = test.GameObject;
        test.Active(false);

        screen.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// The link-like buttons at the bottom use a white sprite with zero alpha, so only their text
    /// is seen while the button keeps its full rectangle. Their names are the type texts, as with
    /// the ordinary buttons.
    /// </summary>
    private static GameObject BuildWithdraw()
    {
        UiNode root = Root(nameof(UIWithdraw));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 660, 1000, "提现", out _).At(0, 10);
        panel.Button(UIWithdraw.CloseType, S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-14, -14).Size(80, 80)
            .Children(b => b.Image("icon", S("icon_close")).Size(44, 44));
        var screen = root.GameObject.AddComponent<UIWithdraw>();

        UiNode balance = panel.Image("balance", S("redpacket_panel")).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -96).Size(600, 220);
        Label(balance, "caption", "当前余额(元)", 30, PacketGold).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -18).Size(540, 44);
        screen.moneyText = Number(balance, "moneyText", "0.00", 72, Color.White).At(0, -6).Size(540, 90).Get<Text>();
        screen.idText = Label(balance, "idText", "ID:", 24, new Color(1, 1, 1, 0.85f)).Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 14).Size(540, 36).Get<Text>();

        Label(panel, "pick", "选择提现金额", 30, TextDark).Anchor(0, 1).Pivot(0, 1).At(40, -338).Size(400, 44).With<Text>(t => t.Alignment = TextAnchor.MiddleLeft);
        // Kept inactive until all tabs exist and the selection component has been added, so that
        // the component finds its tabs when it wakes.
        UiNode amounts = panel.Panel("moneyLayout").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -398).Size(600, 260);
        amounts.GameObject.SetActive(false);
        for (int n = 0; n < UIMoneySelectionTab.Amounts.Length; n++)
        {
            // Even indexes go left and odd ones right; the first two form the top row and the rest
            // the row 134 lower. Index 2 lands at (-150, -134) and index 3 at (150, -134). The
            // grid has four places: an index of 4 would get the same spot as index 2, so more
            // amounts need a new layout.
            UiNode tab = amounts.Image("amount" + n, S("btn_grey")).Anchor(0.5f, 1).Pivot(0.5f, 1).At(n % 2 == 0 ? -150 : 150, n < 2 ? 0 : -134).Size(280, 118);
            Outlined(Number(tab, "Text", UIMoneySelectionTab.Amounts[n] + "元", 40, Color.White)).Stretch(10, 6, 10, 0);
            // The pivot is at half the badge's height on the tab's top edge, so the badge
            // straddles the upper right corner.
            UiNode badge = tab.Image("badge", S("panel_dark"), MoneyRed).Anchor(1, 1).Pivot(1, 0.5f).At(-6, 0).Size(120, 40);
            Label(badge, "text", "新人专享", 22, Color.White).Stretch(6, 0, 6, 0);
            // As on the quest rows, index 0 is the grey frame and index 1 the orange one.
            tab.With<UIFrameIndex>(f =>
            {
                f.sprites.Add(S("btn_grey"));
                f.sprites.Add(S("btn_orange"));
                f.lockedSize = true;
            });
        }

        amounts.GameObject.AddComponent<UIMoneySelectionTab>();
        amounts.GameObject.SetActive(true);
        screen.moneyLayout = amounts.Transform;

        Label(panel, "rules", "提现规则：余额满100元可申请提现，每日可申请一次，\n到账时间以实际为准。", 24, TextSoft)
            .Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -676).Size(580, 80).With<Text>(t => t.Wrap = true);

        LabelButton(panel, UIWithdraw.WithdrawType, "btn_green", "立即提现", 420, 100).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 190);

        UiNode agree = panel.Panel("agree").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 100).Size(600, 50);
        screen.userRuleToggle = agree.Toggle("userRuleToggle", S("toggle_off"), S("toggle_on")).Anchor(0, 0.5f).Pivot(0, 0.5f).At(0, 0).Size(64, 34).Get<Toggle>();
        Label(agree, "agreeText", "我已阅读并同意", 24, TextSoft).Anchor(0, 0.5f).Pivot(0, 0.5f).At(72, 0).Size(176, 40);
        agree.Button(UIWithdraw.AgreementType, S("white")).Anchor(0, 0.5f).Pivot(0, 0.5f).At(244, 0).Size(170, 44).With<Image>(i => i.Color = new Color(1, 1, 1, 0))
            .Children(b => Label(b, "Text", "《用户协议》", 24, Color.FromBytes(0x2A, 0x7A, 0xE0)).Stretch());
        agree.Button(UIWithdraw.PrivacyType, S("white")).Anchor(0, 0.5f).Pivot(0, 0.5f).At(404, 0).Size(170, 44).With<Image>(i => i.Color = new Color(1, 1, 1, 0))
            .Children(b => Label(b, "Text", "《隐私政策》", 24, Color.FromBytes(0x2A, 0x7A, 0xE0)).Stretch());

        panel.Button(UIWithdraw.RecordType, S("white")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 40).Size(240, 44).With<Image>(i => i.Color = new Color(1, 1, 1, 0))
            .Children(b => Label(b, "Text", "提现记录", 26, TextSoft).Stretch());

        screen.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }
}
