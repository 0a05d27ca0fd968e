/*
 * Assembles three screens as object trees in code: a seven-day claim board, a reward tip and a
 * task list. Each Build method makes a root and a backdrop, hangs the visible nodes under them,
 * adds the screen's component to the root and fills its public fields with the nodes it works on,
 * then stores the result of DialogPop and returns the root object. Private helpers make the
 * repeated parts: day cards, the reward item and the task row. Where a part has several looks,
 * they lie stacked on one spot under a UISwitchChild with one of them active. Node names and the
 * order of children are part of what the screens rely on, so keep both when changing the look.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Game.Screens;

/// <summary>
/// Builds the lobby's daily dialogs: the seven-day sign-in, its reward tip and the task list. Like the level's
/// dialogs they are a dark backdrop with a cream panel that pops in; buttons carry the names the screens dispatch on.
/// </summary>
internal static class DailyTemplates
{
    /// <summary>Reward icons by icon index: the four props, then a coin for the base red packet and the red packet.</summary>
    private static readonly Color BarLabelEdge = Color.FromBytes(0xFF, 0xF4, 0xDC);

    /// <summary>
    /// The position in this array is the icon index: DayCard and AwardItem add one child per entry
    /// in this order, and GrandCard draws entries 0 to 3 as its rewards. Moving an entry changes
    /// the picture behind an index in all three places.
    /// </summary>
    public static readonly string[] RewardIcons = ["icon_prop_bomb", "icon_prop_laser", "icon_prop_colouring", "icon_prop_flash", "coin", "icon_redpacket"];

    /// <summary>Task icons by task type − 1: login, levels, online time, balls, videos.</summary>
    public static readonly string[] TaskIcons = ["icon_calendar", "star_filled_m", "icon_replay", "ball_blue", "icon_video"];

    /// <summary>
    /// Units a dialog's centre sits above the middle of the screen; the three Build methods share
    /// it, so the daily dialogs open at the same height.
    /// </summary>
    private const float DialogLift = 40f;

    /// <summary>
    /// Plain and lit are the two looks of days 1 to 6, stacked in DayCard; the seventh day has one
    /// look and uses CardGrand.
    /// </summary>
    private static readonly Color CardPlain = Color.FromBytes(0x4A, 0x50, 0x8E);
    private static readonly Color CardLit = Color.FromBytes(0x9B, 0x59, 0xD0);
    private static readonly Color CardGrand = Color.FromBytes(0xC2, 0x4F, 0xA8);
    private static readonly Color DayGold = Color.FromBytes(0xFC, 0xEE, 0x21);
    private static readonly Color Tick = Color.FromBytes(0x36, 0xC2, 0x6B);
    private static readonly Color RowTint = new(0.96f, 0.9f, 0.8f, 1f);
    private static readonly Color OutlineBrown = Color.FromBytes(0x8A, 0x4B, 0x08, 0xE0);

    /// <summary>
    /// Lays out six day cards in a grid of three columns, with the wide seventh card under them.
    /// The cards hang under dayRoot in day order, day1 to day7, and that node is what the screen
    /// component receives.
    /// </summary>
    public static GameObject BuildSignIn()
    {
        UiNode root = Root(nameof(UIGameSignIn));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 660, 860, "Daily Sign-in", out UiNode title).At(0, DialogLift);
        title.With<Core.I18NText>(l => l._customKey = "signin_title");
        CloseButton(panel);
        Fit(panel.Text("desc", "Sign in every day for free props!", 28, TextSoft)).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -100).Size(600, 44)
            .With<Core.I18NText>(l => l._customKey = "signin_desc");

        var signIn = root.GameObject.AddComponent<UIGameSignIn>();
        UiNode days = panel.Panel("dayRoot").Stretch();
        signIn.dayRoot = days.Transform;
        // Days count from 1, so one is taken off before dividing: day 5 gives column 4 % 3 = 1 and
        // row 4 / 3 = 1, which puts its centre at x 0, y -490. Steps of 205 and 240 against cards
        // of 190 by 220 leave gaps of 15 across and 20 down.
        for (int day = 1; day <= 6; day++)
        {
            int column = (day - 1) % 3;
            int row = (day - 1) / 3;
            DayCard(days, day).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(-205 + (column * 205), -250 - (row * 240)).Size(190, 220);
        }

        // The second row ends at -490 - 110 = -600 and this card begins at -715 + 90 = -625, so 25
        // units stay free between them. Taller cards above need this one moved down too; the panel
        // ends at -860.
        GrandCard(days).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -715).Size(600, 180);

        signIn.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// The tip has no cream panel: light, ribbon and reward row stand straight on the backdrop. The
    /// row is left empty here; its items come from the pool, and the two position sets say where
    /// the three parts go.
    /// </summary>
    public static GameObject BuildSignInTip()
    {
        UiNode root = Root(nameof(UIGameSignInTip));
        UiNode dark = DarkBackdrop(root);
        UiNode content = root.Panel("content").Size(640, 560).At(0, DialogLift);
        var tip = root.GameObject.AddComponent<UIGameSignInTip>();

        // Added before the ribbon and the row so that it lies behind them. It takes no pointer
        // input, as its 460 units would otherwise cover much of the dialog.
        UiNode light = content.Image("imgLight", S("light_rays")).Size(460, 460)
            .With<Image>(i => { i.Color = new Color(1, 0.9f, 0.55f, 0.75f); i.RaycastTarget = false; });
        light.With<BhvRotate>(r => r.angle = new Vector3(0f, 0f, 24f));
        tip.imgLight = light.Transform;

        UiNode ribbon = content.Image("title", S("ribbon_title")).Size(460, 104);
        ribbon.Text("text", "Rewards", 44, Color.White).Stretch(60, 12, 60, 0)
            .With<Core.I18NText>(l => l._customKey = "signin_tip_title")
            .With<Outline>(o => { o.EffectColor = OutlineRibbon; o.EffectDistance = new Vector2(2, -2); });
        tip.title = ribbon.Transform;

        // Room for the four rewards of the seventh day: 4 × 124 + 3 × 18 = 550 of the 600 units. A
        // fifth item would need 692 and stick out at both sides.
        UiNode list = content.Panel("itemList").Size(600, 160).With<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 18;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        tip.itemList = list.Transform;

        // Days 1 to 6 show one reward; the seventh shows four, so its light sits lower behind the wider row.
        tip.PosList_1 = Anchors(content, "PosList_1", new(0, 150), new(0, -20), new(0, -20));
        tip.PosList_2 = Anchors(content, "PosList_2", new(0, 170), new(0, -40), new(0, -30));

        // The template item is put under the pool's node before BhvEasyPool is added, so the
        // component finds it there from its first moment.
        UiNode pool = content.Panel("itemPool").Size(10, 10);
        AwardItem(pool);
        tip.itemPool = pool.GameObject.AddComponent<BhvEasyPool>();

        tip.pop = DialogPop(root, dark, content);
        return root.GameObject;
    }

    /// <summary>
    /// The list itself stays empty here: one row is built as the pool's template, and the screen
    /// component receives both the list and the pool.
    /// </summary>
    public static GameObject BuildTask()
    {
        UiNode root = Root(nameof(UIGameTask));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 660, 870, "Daily Tasks", out UiNode title).At(0, DialogLift);
        title.With<Core.I18NText>(l => l._customKey = "task_dialog_title");
        CloseButton(panel);

        var task = root.GameObject.AddComponent<UIGameTask>();
        // Five rows, one per entry of TaskIcons, take 5 × 132 + 4 × 12 = 708 of the 730 units. A
        // sixth would need 852 and run out of the panel, as nothing here scrolls or clips.
        UiNode list = panel.Panel("TaskList").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -100).Size(610, 730).With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        task.TaskList = list.Transform;

        UiNode pool = panel.Panel("taskPool").Size(10, 10);
        TaskRow(pool);
        task.taskPool = pool.GameObject.AddComponent<BhvEasyPool>();

        task.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    // One of days 1 to 6: the whole card is its claim button.
    private static UiNode DayCard(UiNode days, int day)
    {
        // The card's node holds the SignInItem, and everything visible hangs under the button
        // inside it. The button's own picture has alpha 0, so what the player sees comes from its
        // children.
        UiNode card = days.Panel("day" + day);
        var item = card.GameObject.AddComponent<SignInItem>();
        item.day = day;
        UiNode button = card.Button(ButtonNames.SignInBtn, S("white")).Stretch().With<Image>(i => i.Color = new Color(1, 1, 1, 0));
        item.SignInBtn = button.Get<Button>();

        // Plain is the first child and visible, lit the second and hidden, so one background shows
        // before the switch is ever used.
        UiNode back = button.Panel("Daybg").Stretch();
        back.Image("plain", S("panel"), CardPlain).Stretch();
        back.Image("lit", S("panel"), CardLit).Stretch().Active(false);
        item.Daybg = Switch(back);

        item.dayText = button.Text("dayText", "Day " + day, 28, Color.White).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -30).Size(180, 40)
            .With<Outline>(o => { o.EffectColor = OutlineDark; o.EffectDistance = new Vector2(2, -2); }).Get<Text>();

        // Glow and icons share this node so that the sine movement carries them together, while
        // the day label, the count and the background stand still.
        UiNode bob = button.Panel("bob").At(0, -4).Size(110, 110);
        item.sine = Bobbing(bob);
        bob.Image("glow", S("fx_glow"), new Color(1, 0.95f, 0.7f, 0.5f)).Size(130, 130).With<Image>(i => i.RaycastTarget = false);
        UiNode icons = bob.Panel("Icon").Size(96, 96);
        for (int i = 0; i < RewardIcons.Length; i++)
        {
            icons.Image(RewardIcons[i], S(RewardIcons[i])).Size(96, 96).Active(i == 0);
        }

        item.Icon = Switch(icons);
        item.IconNum = Number(button, "IconNum", "x2", 32, Color.White).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 32).Size(160, 44).Get<Text>();
        // Added last so that the dark cover lies over the icon, the label and the count.
        item.SignInEnd = SignedMark(button, 84).GameObject;
        return card;
    }

    // The seventh day: a wide card with its four rewards drawn in; the code only moves it and marks it signed.
    private static UiNode GrandCard(UiNode days)
    {
        // Unlike DayCard, this leaves Daybg, Icon and IconNum of the SignInItem unset, because the
        // card has one background and fixed rewards. Code that goes through the seven days must
        // not count on those fields here.
        UiNode card = days.Panel("day7");
        var item = card.GameObject.AddComponent<SignInItem>();
        item.day = 7;
        UiNode button = card.Button(ButtonNames.SignInBtn, S("white")).Stretch().With<Image>(i => i.Color = new Color(1, 1, 1, 0));
        item.SignInBtn = button.Get<Button>();
        UiNode back = button.Panel("Daybg").Stretch();
        back.Image("grand", S("panel"), CardGrand).Stretch();
        back.Image("rim", S("panel_dark"), new Color(1, 0.78f, 0.24f, 0.35f)).Stretch(6, 6, 6, 6);

        item.dayText = button.Text("dayText", "Day 7", 30, DayGold).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(92, 44).Size(160, 44)
            .With<Outline>(o => { o.EffectColor = OutlineDark; o.EffectDistance = new Vector2(2, -2); }).Get<Text>();
        button.Image("gift", S("icon_gift")).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(92, -20).Size(96, 96);

        // The node is hung by its left edge at 180 and is 400 wide, so it ends at 580 of the
        // card's 600, clear of the label and gift on the left.
        UiNode bob = button.Panel("bob").Anchor(0, 0.5f).Pivot(0, 0.5f).At(180, 0).Size(400, 150);
        item.sine = Bobbing(bob);
        // Centres fall at 50, 150, 250 and 350, and at 96 wide the last reward ends at 398 of 400.
        // Icons and amounts are fixed here and no field refers to them, so a change of the day's
        // rewards has to be made in this loop as well.
        for (int i = 0; i < 4; i++)
        {
            UiNode reward = bob.Panel("reward" + i).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(50 + (i * 100), 0).Size(96, 140);
            reward.Image("icon", S(RewardIcons[i])).At(0, 16).Size(80, 80);
            Number(reward, "num", "x2", 30, Color.White).At(0, -44).Size(96, 40);
        }

        item.SignInEnd = SignedMark(button, 100).GameObject;
        return card;
    }

    // A signed day: darkened, with a green tick.
    private static UiNode SignedMark(UiNode button, float size)
    {
        // Stretched over the whole button and handed back hidden; the caller keeps its game
        // object, and activating that shows cover and tick together.
        UiNode mark = button.Image("SignInEnd", S("panel_dark"), new Color(0, 0, 0, 0.5f)).Stretch();
        mark.Image("tick", S("icon_check"), Tick).Size(size, size);
        mark.Active(false);
        return mark;
    }

    // Long translations shrink to fit their box, never below the smallest readable size.
    private static UiNode Fit(UiNode text) => text.With<Text>(t =>
    {
        // MaxSize is read from the font size the text already has, so set that first. A text made
        // at 28 may shrink to 20 but never grows past 28; one made below 20 would end up with a
        // minimum above its maximum.
        t.BestFit = true;
        t.MinSize = 20;
        t.MaxSize = t.FontSize;
    });

    /// <summary>
    /// Adds a gentle up and down movement that is switched off, so the node rests until its
    /// SignInItem's sine is enabled.
    /// </summary>
    private static BhvSine Bobbing(UiNode node)
    {
        var sine = node.GameObject.AddComponent<BhvSine>();
        sine.movement = BhvSine.Movement.vertical;
        sine.period = 1.2f;
        sine._magnitude = 7f;
        sine.Enabled = false;
        return sine;
    }

    /// <summary>
    /// Callers add the children first and leave exactly one of them active, so the node looks right
    /// even before a choice is made.
    /// </summary>
    private static UISwitchChild Switch(UiNode node)
    {
        var pick = node.GameObject.AddComponent<UISwitchChild>();
        pick.mode = UISwitchChild.MODE.SELECT_ONE;
        return pick;
    }

    /// <summary>
    /// Makes three small empty marks whose places are read later, and returns them in the fixed
    /// order title, light, list. Callers index the array by that order. The group is stretched over
    /// the content, so the offsets count from the same centre as the parts to be placed.
    /// </summary>
    private static Transform[] Anchors(UiNode content, string name, Vector2 title, Vector2 light, Vector2 list)
    {
        UiNode group = content.Panel(name).Stretch();
        return
        [
            group.Panel("title").At(title.X, title.Y).Size(10, 10).Transform,
            group.Panel("light").At(light.X, light.Y).Size(10, 10).Transform,
            group.Panel("list").At(list.X, list.Y).Size(10, 10).Transform,
        ];
    }

    // The pool's template of one reward of the tip.
    private static void AwardItem(UiNode pool)
    {
        // The square of 116 hangs from the top and the count's box fills the 44 units left below
        // it, 160 in all, which is also the height of the tip's row.
        UiNode item = pool.Panel("signInAwardItem").Size(124, 160);
        var award = item.GameObject.AddComponent<signInAwardItem>();
        UiNode back = item.Image("bg", S("prop_btn_bg")).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, 0).Size(116, 116);
        UiNode icons = back.Panel("Icon").Size(84, 84);
        for (int i = 0; i < RewardIcons.Length; i++)
        {
            icons.Image(RewardIcons[i], S(RewardIcons[i])).Size(84, 84).Active(i == 0);
        }

        award.Icon = Switch(icons);
        award.iconNum = Number(item, "iconNum", "x2", 36, Gold).With<Outline>(o => o.EffectColor = OutlineBrown)
            .Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 22).Size(124, 44).Get<Text>();
    }

    // The pool's template of one task row.
    private static void TaskRow(UiNode pool)
    {
        // As wide as the task list, 610. From left to right lie the badge, the title over the
        // progress track, and the button.
        UiNode row = pool.Image("TaskItem", S("panel"), RowTint).Size(610, 132);
        var item = row.GameObject.AddComponent<TaskItem>();

        UiNode badge = row.Image("iconBg", S("prop_btn_bg")).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(66, 0).Size(96, 96);
        UiNode icons = badge.Panel("IconTrans").Size(64, 64);
        for (int i = 0; i < TaskIcons.Length; i++)
        {
            icons.Image(TaskIcons[i], S(TaskIcons[i])).Size(64, 64).Active(i == 0);
        }

        item.IconTrans = Switch(icons);
        // The box runs from 128 to 418 and the button begins at 422, so a long title has to shrink
        // by Fit and cannot be given more width.
        item.title = Fit(row.Text("title", "", 28, TextDark, TextAnchor.MiddleLeft).Anchor(0, 0.5f).Pivot(0, 0.5f).At(128, 26).Size(290, 44)).Get<Text>();
        UiNode track = row.Image("track", S("progress_track")).Anchor(0, 0.5f).Pivot(0, 0.5f).At(128, -26).Size(270, 34);
        // Progress is shown by the filled share of a full-size picture, beginning at 0, so the
        // bar's rounded artwork is cut off and not squeezed.
        item.bar = track.FilledImage("bar", S("progress_fill_gold"), FillMethod.Horizontal, 0f).Stretch().Get<Image>();
        // The label lies over both the gold fill and the dark track: dark brown letters in a cream edge read on both.
        UiNode barStr = track.Text("barStr", "0/1", 26, TextDark, TextAnchor.MiddleCenter, UIFonts.Numbers).Stretch();
        OutlineRing(barStr, 2.5f, BarLabelEdge);
        item.barStr = barStr.Get<Text>();

        UiNode button = row.Button("taskBtn", S("white")).Anchor(1, 0.5f).Pivot(0.5f, 0.5f).At(-100, 0).Size(176, 84)
            .With<Image>(i => i.Color = new Color(1, 1, 1, 0));
        item.button = button.Get<Button>();
        UiNode looks = button.Panel("btnTrans").Stretch();
        LookLabel(looks.Image("claim", S("btn_green")).Stretch(), "Claim", "btn_claim");
        LookLabel(looks.Image("todo", S("btn_grey")).Stretch().Active(false), "In progress", "task_btn_todo");
        // Has no button picture, so a finished task reads as a plain mark. The tick covers 4 to 48
        // and the text begins at 48, which keeps them apart.
        UiNode done = looks.Panel("claimed").Stretch().Active(false);
        done.Image("tick", S("icon_check"), Tick).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(26, 0).Size(44, 44);
        Fit(done.Text("Text", "Claimed", 28, Tick).Stretch(48, 0, 0, 0)).With<Core.I18NText>(l => l._customKey = "task_btn_claimed");
        item.btnTrans = Switch(looks);
    }

    /// <summary>
    /// Puts the white label on a button look. OneLine deals with long translations, and the key
    /// lets I18NText supply the player's language in place of the English text.
    /// </summary>
    private static void LookLabel(UiNode look, string text, string key) =>
        OneLine(look.Text("Text", text, 28, Color.White).Stretch(16, 4, 16, 0)).With<Core.I18NText>(l => l._customKey = key)
            .With<Outline>(o => { o.EffectColor = OutlineDark; o.EffectDistance = new Vector2(2, -2); });
}
