/*
 * Assembles the node trees of four windows in code. A Build method makes a root named after its
 * window class, adds that component, creates the child nodes, stores the ones the window needs in
 * its fields and returns the root's GameObject. BuildWithdrawCash also calls RealPane, which in
 * turn calls Row for the hidden tier template. The only state here is constant colours and sizes,
 * so a call builds a fresh tree. Names and field assignments are the contract with the window
 * classes: a renamed button or an unset field breaks behaviour there, not here.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.RedPacket;

/// <summary>
/// Builds the withdrawal windows: the window with its real pane and rules, the tip dialog, the success alert
/// and the records. Buttons carry the names the windows dispatch on (<see cref="ButtonNames"/>).
/// </summary>
internal static class WithdrawTemplates
{
    private static readonly Color Red = Color.FromBytes(0xD8, 0x3A, 0x2E);
    private static readonly Color DeepRed = Color.FromBytes(0x9E, 0x1E, 0x1A);
    private static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xDC);
    private static readonly Color RecordRow = Color.FromBytes(0xF6, 0xE6, 0xC8);

    /// <summary>
    /// Both the grid cells and the row template use these sizes. Three cells and two 16-wide gaps
    /// fill the grid exactly: 3 * 196 + 2 * 16 = 620, so a new width needs a new gap or grid width
    /// too.
    /// </summary>
    private const float RowWidth = 196;
    private const float RowHeight = 120;

    public static GameObject BuildWithdrawCash()
    {
        UiNode root = Root(nameof(UIRBWithdrawCash));
        root.Image("bg", S("white"), Cream).Stretch(-BackdropOverhang, 0, -BackdropOverhang, 0).With<Image>(i => i.Type = ImageType.Simple);
        UiNode header = root.Image("header", S("white"), Red).Anchor(0, 1, 1, 1).Pivot(0.5f, 1).At(0, 0).Size(0, 120);
        // The header is anchored to both sides of the root, so these offsets push its edges out by
        // the overhang to match the background, while it still reaches from the top down to 120.
        header.Rect.OffsetMin = new Vector2(-BackdropOverhang, -120);
        header.Rect.OffsetMax = new Vector2(BackdropOverhang, 0);
        // The header is wider than the root by the overhang on both sides, so its children add the
        // overhang back: the title stays 140 in from the root's edges and the close button's
        // centre 60 in.
        header.Text("title", "Withdraw", 44, Color.White).Stretch(140 + BackdropOverhang, 0, 140 + BackdropOverhang, 0)
            .With<I18NText>(l => l._customKey = "wd_title");
        header.Button(ButtonNames.BtnClose, S("btn_round_red")).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(60 + BackdropOverhang, 0).Size(72, 72)
            .Children(b => b.Image("icon", S("icon_close")).Size(40, 40));
        UiNode records = LabelButton(header, ButtonNames.BtnRecord, "btn_orange", "Records", 170, 72).Anchor(1, 0.5f).Pivot(0.5f, 0.5f)
            .At(-100 - BackdropOverhang, 0);
        records.Find("Text").With<I18NText>(l => l._customKey = "wd_records");

        var window = root.GameObject.AddComponent<UIRBWithdrawCash>();
        window.uIWithdrawCashRoot = RealPane(root);
        // Reaches 370 up from the bottom (40 + 330), while the pane ends 900 below the top (140 +
        // 760). The two stay apart as long as the root is at least 1270 high.
        window.txtGameIntro = root.Text("txtGameIntro", "", 24, TextSoft, TextAnchor.UpperLeft).Anchor(0.5f, 0).Pivot(0.5f, 0)
            .At(0, 40).Size(640, 330).With<Text>(t => t.Wrap = true).Get<Text>();
        return root.GameObject;
    }

    /// <summary>
    /// Builds the pane and fills the fields that UIWithdrawCashRoot works through. RefreshList
    /// returns without doing anything when goContent or goItem is null, so those two must be set
    /// for tiers to appear.
    /// </summary>
    private static UIWithdrawCashRoot RealPane(UiNode root)
    {
        UiNode pane = root.Image("uIWithdrawCashRoot", S("panel")).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -140).Size(680, 760);
        var real = pane.GameObject.AddComponent<UIWithdrawCashRoot>();

        UiNode balance = pane.Image("goBalanceRoot", S("redpacket_panel")).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -24).Size(620, 200);
        balance.Text("label", "Red-bag balance", 30, Color.FromBytes(0xFF, 0xE0, 0x8A)).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -18).Size(560, 44)
            .With<I18NText>(l => l._customKey = "wd_balance");
        UiNode money = Number(balance, "rnBalanceMoney", "0.00", 64, Color.FromBytes(0xFF, 0xE0, 0x8A)).At(0, -8).Size(560, 80);
        // Money scrolls as a float with two decimals, while the coin count below is shown as a
        // whole number.
        real.rnBalanceMoney = Roll(money, UIRollNumber.VALUE_TYPE.FIXED_2);
        balance.Image("coin", S("coin")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-110, 34).Size(40, 40);
        // The pivot is on the left edge, so a longer number grows to the right, away from the coin
        // icon. The icon ends at -110 + 20 = -90 and the text starts at -80, which leaves a gap of
        // 10.
        UiNode coins = balance.Text("rnBalanceCoin", "0", 30, Color.White, TextAnchor.MiddleLeft).Anchor(0.5f, 0).Pivot(0, 0.5f).At(-80, 34).Size(300, 44);
        real.rnBalanceCoin = Roll(coins, UIRollNumber.VALUE_TYPE.INTEGER);
        real.goBalanceRoot = balance.GameObject;
        // The pane's Start passes this transform to RBCtrl as trsRBRoot_WithdrawLayer, so it has
        // to be assigned before Start runs.
        real.trsRedBag = balance.Transform;

        // Starts 26 below the balance box, which ends at 24 + 200 = 224. The height holds two rows
        // of three, 2 * 120 + 20 = 260, so six tiers fit and a seventh opens a third row below it.
        UiNode content = pane.Panel("goContent").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -250).Size(620, 2 * RowHeight + 20)
            .With<GridLayoutGroup>(g =>
            {
                g.CellSize = new Vector2(RowWidth, RowHeight);
                g.Spacing = new Vector2(16, 20);
                g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
                g.ConstraintCount = 3;
                g.ChildAlignment = TextAnchor.UpperCenter;
            });
        // Must sit on the same object as the grid, because RefreshList looks up the ToggleGroup on
        // goContent to put cloned rows into it.
        var group = content.GameObject.AddComponent<ToggleGroup>();
        real.goContent = content.GameObject;
        // The template's parent is the pane, not the grid: RefreshList treats the grid's children
        // as rows by index, so a template in there would be counted and filled as a tier.
        real.goItem = Row(pane, group).GameObject;

        // Lies over the grid's area and starts hidden. RefreshList shows it only for a tier count
        // of zero, and Open hides it again until the next list arrives.
        real.goEmptyHint = pane.Text("goEmptyHint", "", 30, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -290).Size(600, 120)
            .With<Text>(t => t.Wrap = true).With<I18NText>(l => l._customKey = WithdrawTexts.NoTiers).Active(false).GameObject;

        UiNode ad = AdvertButton(pane, ButtonNames.BtnAd, "Watch to gain", 300, 100).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-160, 150);
        // Relies on the button helper naming its caption child "Text"; the other captions with a
        // key are found the same way.
        ad.Find("Text").With<I18NText>(l => l._customKey = "wd_watch_gain");
        UiNode withdraw = LabelButton(pane, ButtonNames.BtnWithdrawCash, "btn_green", "Withdraw", 300, 100).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(160, 150);
        withdraw.Find("Text").With<I18NText>(l => l._customKey = "wd_withdraw");
        pane.Text("hint", "", 24, TextSoft).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 60).Size(620, 60).With<Text>(t => t.Wrap = true)
            .With<I18NText>(l => l._customKey = "wd_video_hint");
        return real;
    }

    // The row template, kept hidden inside the pane; the pane clones it under its content.
    private static UiNode Row(UiNode pane, ToggleGroup group)
    {
        UiNode row = pane.Toggle("goItem", S("btn_orange"), S("btn_green"), false, group).Size(RowWidth, RowHeight);
        row.Get<Image>().Color = Color.White;
        row.Find("Checkmark").Get<Image>().Color = Color.White;
        // The component belongs on the row's own object, since the pane calls GetComponent on the
        // grid's direct children to fill rows and to find the chosen one.
        var item = row.GameObject.AddComponent<UIWithdrawCashItem>();
        item.toggle = row.Get<Toggle>();
        // White matches the colour GrayState gives a row that can be chosen. Long amounts shrink
        // from 36 down to 20 to fit the width of 196 - 16 = 180.
        item.txtValue = row.Text("txtValue", "", 36, Color.White).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -14).Size(RowWidth - 16, 56)
            .With<Outline>(o => o.EffectColor = new Color(0.45f, 0.1f, 0.05f, 0.6f)).With<Text>(t => { t.BestFit = true; t.MinSize = 20; t.MaxSize = 36; }).Get<Text>();
        // A separate object so that UIWithdrawCashItem.Init can hide the strip and its text
        // together, as it does for a spent tier whose amount was not withdrawn before.
        UiNode tries = row.Image("goRemainTimesRoot", S("white"), new Color(0, 0, 0, 0.22f)).Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 10).Size(RowWidth - 24, 36);
        item.goRemainTimesRoot = tries.GameObject;
        item.txtLeftTip = tries.Text("txtLeftTip", "", 22, Color.White).Stretch(4, 0, 4, 0)
            .With<Text>(t => { t.BestFit = true; t.MinSize = 14; t.MaxSize = 22; t.Wrap = false; }).Get<Text>();
        // Clones may start hidden too, because RefreshList activates each row it fills.
        row.Active(false);
        return row;
    }

    public static GameObject BuildWithdrawCashTip()
    {
        UiNode root = Root(nameof(UIRBWithdrawCashTip));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 520, "Tip", out UiNode title).At(0, 60);
        title.With<I18NText>(l => l._customKey = "wd_tip_title");
        CloseNamed(panel);
        var tip = root.GameObject.AddComponent<UIRBWithdrawCashTip>();
        tip.txtDesc = panel.Text("txtDesc", "", 32, TextDark).Stretch(50, 170, 50, 130).With<Text>(t => t.Wrap = true).Get<Text>();
        UiNode button = AdvertButton(panel, ButtonNames.BtnAd, "", 380, 104).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 96);
        // This caption gets no I18NText key; its Text goes to the window as txtBtn, so the window
        // can set the wording itself.
        tip.txtBtn = button.Find("Text").Get<Text>();
        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildWithdrawCashSuccAlert()
    {
        UiNode root = Root(nameof(UIRBWithdrawCashSuccAlert));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 620, "Success", out UiNode title).At(0, 60);
        title.With<I18NText>(l => l._customKey = "wd_success_title");
        CloseNamed(panel);
        var alert = root.GameObject.AddComponent<UIRBWithdrawCashSuccAlert>();
        panel.Image("coins", S("coin_stack")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -190).Size(150, 132);
        alert.txtDesc = panel.Text("txtDesc", "", 40, Red).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -300).Size(520, 70)
            .With<Text>(t => { t.BestFit = true; t.MinSize = 24; t.MaxSize = 40; }).Get<Text>();
        // Holds the label, the value and the copy button under one object, so switching goQQRoot
        // affects all three. It spans 170 to 250 above the panel's bottom, clear of the OK button,
        // which ends at 146.
        UiNode qq = panel.Image("goQQRoot", S("white"), new Color(0, 0, 0, 0.06f)).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 210).Size(520, 80);
        alert.goQQRoot = qq.GameObject;
        qq.Text("label", "QQ", 28, TextSoft, TextAnchor.MiddleLeft).Anchor(0, 0.5f).Pivot(0, 0.5f).At(20, 0).Size(80, 60);
        alert.txtQQ = qq.Text("txtQQ", "", 32, TextDark, TextAnchor.MiddleLeft).Anchor(0, 0.5f).Pivot(0, 0.5f).At(90, 0).Size(240, 60).Get<Text>();
        UiNode copy = LabelButton(qq, ButtonNames.BtnCopy, "btn_orange", "Copy", 150, 64).Anchor(1, 0.5f).Pivot(1, 0.5f).At(-10, 0);
        copy.Find("Text").With<I18NText>(l => l._customKey = "wd_copy");
        UiNode back = LabelButton(panel, ButtonNames.BtnBack, "btn_green", "OK", 300, 100).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 96);
        back.Find("Text").With<I18NText>(l => l._customKey = "wd_back");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildWithdrawCashRecord()
    {
        UiNode root = Root(nameof(UIRBWithdrawCashRecord));
        // Unlike the tip and the success alert, this window skips Pop, so the backdrop node is not
        // needed afterwards.
        DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 640, 900, "Records", out UiNode title).At(0, 20);
        title.With<I18NText>(l => l._customKey = "wd_records");
        CloseNamed(panel);
        var record = root.GameObject.AddComponent<UIRBWithdrawCashRecord>();
        // Child control is off so that entries keep the template's 580 by 84. Seven fit whole: 7 *
        // 84 + 6 * 10 = 648 of 740.
        UiNode list = panel.Panel("goContent").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -120).Size(580, 740).With<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildAlignment = TextAnchor.UpperCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
        });
        record.goContent = list.GameObject;
        record.goEmptyHint = panel.Text("goEmptyHint", "", 30, TextSoft).At(0, 0).Size(560, 100).With<Text>(t => t.Wrap = true)
            .With<I18NText>(l => l._customKey = WithdrawTexts.RecordsEmpty).Active(false).GameObject;

        // The entry template stays inactive and outside the list, so the layout group does not
        // place it as an entry.
        UiNode row = panel.Image("uiRBWithdrawCashRecordItem", S("white"), RecordRow).Size(580, 84).Active(false);
        var item = row.GameObject.AddComponent<UIRBWithdrawCashRecordItem>();
        item.txtTime = row.Text("txtTime", "", 26, TextSoft, TextAnchor.MiddleLeft).Anchor(0, 0.5f).Pivot(0, 0.5f).At(24, 0).Size(180, 60).Get<Text>();
        item.txtMoney = row.Text("txtMoney", "", 32, DeepRed).At(0, 0).Size(200, 60).Get<Text>();
        item.txtState = row.Text("txtState", "", 26, TextDark, TextAnchor.MiddleRight).Anchor(1, 0.5f).Pivot(1, 0.5f).At(-24, 0).Size(170, 60)
            .With<Text>(t => { t.BestFit = true; t.MinSize = 16; t.MaxSize = 26; }).Get<Text>();
        record.goItem = row.GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Puts the rolling number on the label's own object and points it at the Text there, so the
    /// node passed in must already carry a Text.
    /// </summary>
    private static UIRollNumber Roll(UiNode label, UIRollNumber.VALUE_TYPE type) =>
        label.GameObject.AddComponent<UIRollNumber>().With(r =>
        {
            r.textLabel = label.Get<Text>();
            r.valueType = type;
        });

    /// <summary>
    /// Lets Roll configure a component inside one expression and still return it. T should be a
    /// reference type; a struct would be changed only as a copy.
    /// </summary>
    private static T With<T>(this T value, Action<T> configure)
    {
        configure(value);
        return value;
    }

    // The round close button at a panel's corner, under the name these windows dispatch on.
    private static void CloseNamed(UiNode panel) =>
        panel.Button(ButtonNames.BtnClose, S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-14, -14).Size(80, 80)
            .Children(b => b.Image("icon", S("icon_close")).Size(44, 44));

    /// <summary>
    /// Runs last in its callers, once the root, backdrop and panel exist, because DialogPop takes
    /// all three.
    /// </summary>
    private static void Pop(UiNode root, UiNode dark, UiNode content)
    {
        DialogPop(root, dark, content);
        root.GameObject.AddComponent<UIAlertOpen>();
    }
}
