/*
 * Builds three UI trees in code: the turntable window, the coin prize popup and the extra cash-out
 * popup. Each public builder makes a root with a dark backdrop and a titled panel, fills the
 * panel, adds the screen's component to the root and hands it the nodes it needs. Opening
 * behaviour is attached last, and the finished root object is returned. Labels get an English text
 * plus a translation key, while amounts and counts start as placeholders without one. Node names
 * are part of the contract: buttons and lit frames take theirs from constants of the screen
 * classes.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.RedPacket;

/// <summary>
/// Builds the turntable of the simulated balance (eight prize slots round the spin button, a ring of running
/// lights, the spin count) and its two prize popups. Slots are named by prize so the wheel can sort them.
/// </summary>
internal static class TurntableTemplates
{
    private const float SlotSize = 150f;
    /// <summary>
    /// Slots are 150 wide, so a step of 168 leaves gaps of 18. The outer slots end at 168 + 75 =
    /// 243 from the centre, inside the lights, whose inner edge is at 270 - 13 = 257.
    /// </summary>
    private const float SlotStep = 168f;
    private const float RingSize = 540f;
    private const int DotsPerEdge = 6;

    private static readonly Color Gold = Color.FromBytes(0xFF, 0xE0, 0x8A);
    private static readonly Color Wine = Color.FromBytes(0x7A, 0x10, 0x10);

    // Clockwise from the upper-left corner of the 3 × 3 grid, the middle left for the spin button.
    private static readonly (int Col, int Row)[] sSlots =
        [(-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0)];

    public static GameObject BuildTurntable()
    {
        UiNode root = Root(nameof(UIFRBTurntable));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 680, 880, "Lucky Wheel", out UiNode title).At(0, 110);
        title.With<I18NText>(l => l._customKey = "frb_wheel_title");
        // The name must be set before the lookup by the same constant further down, which gives
        // the wheel its close button.
        CloseButton(panel).GameObject.Name = UIFRBTurntable.BtnClose;

        UiNode board = panel.Image("board", S("white"), Color.FromBytes(0xC8, 0x2A, 0x2A)).At(0, 20).Size(RingSize + 50, RingSize + 50);
        UiNode ring = board.Panel("trsDotRoot").Size(RingSize, RingSize);
        // With six dots an edge the step is 540 / 6 = 90. Each edge holds its starting corner but
        // not its end, which is the next edge's first dot, so no corner gets two dots.
        float step = RingSize / DotsPerEdge;
        float h = RingSize / 2f;
        for (int i = 0; i < DotsPerEdge * 4; i++)
        {
            int edge = i / DotsPerEdge;
            float along = -h + (i % DotsPerEdge) * step;
            // Walks clockwise from the upper-left corner: top, right, bottom, left. Dot 7 is on
            // edge 1 with along = -270 + 90 = -180, which puts it at (270, 180), one step below
            // the upper-right corner.
            Vector2 p = edge switch
            {
                0 => new Vector2(along, h),
                1 => new Vector2(h, -along),
                2 => new Vector2(-along, -h),
                _ => new Vector2(-h, along),
            };
            // On and off sprites alternate by index; four equal edges give an even total, so the
            // pattern also holds where the last dot meets the first.
            ring.Image("dot" + i, S(i % 2 == 0 ? "light_dot_on" : "light_dot_off")).At(p.X, p.Y).Size(26, 26)
                .With<Image>(img => img.RaycastTarget = false);
        }
        ring.With<UIDotMove>(d => d.boxSize = new Vector2(RingSize, RingSize));

        UiNode items = board.Panel("trsItemRoot").Size(RingSize, RingSize);
        for (int i = 0; i < sSlots.Length; i++)
        {
            // Even indexes of the clockwise list are the corners and odd ones the edge middles, so
            // four coin slots alternate with four extra cash-out slots.
            bool coin = i % 2 == 0;
            Slot(items, i, coin, sSlots[i].Col * SlotStep, sSlots[i].Row * SlotStep);
        }

        UiNode spin = board.Button(UIFRBTurntable.BtnClick, S("redpacket_open_btn")).Size(SlotSize, SlotSize);
        OneLine(spin.Text("Text", "Spin", 40, Wine, TextAnchor.MiddleCenter, UIFonts.Festive).Stretch(20, 40, 20, 40))
            .With<I18NText>(l => l._customKey = "frb_wheel_spin");
        spin.With<UIImageGray>();
        // The glow reaches 30 past the button on each side and ignores raycasts, so it does not
        // widen the clickable area.
        UiNode normal = spin.Image("ps_btnNormal", S("fx_glow")).Size(SlotSize + 60, SlotSize + 60)
            .With<Image>(i => { i.RaycastTarget = false; i.Color = new Color(1, 0.9f, 0.5f, 0.5f); });
        // The glow is made after the button's text, so it is moved to the front of the child order
        // to be drawn beneath it.
        normal.Transform.SetAsFirstSibling();

        UiNode count = panel.Text("txtTurntableTimes", "", 36, TextDark).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 40).Size(600, 50);
        UiNode countLabel = panel.Text("countLabel", "Spins left", 30, TextSoft).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 84).Size(600, 44)
            .With<I18NText>(l => l._customKey = "frb_wheel_spins_left");

        // The references are assigned only after AddComponent returns, so the component cannot
        // count on them while it is being added.
        var wheel = root.GameObject.AddComponent<UIFRBTurntable>();
        wheel.trsItemRoot = items.Transform;
        wheel.trsDotRoot = ring.Transform;
        wheel.txtTurntableTimes = count.Get<Text>();
        wheel.trsBtnClick = spin.Transform;
        wheel.trsBtnClose = panel.Transform.Find(UIFRBTurntable.BtnClose);
        wheel.ps_btnNormal = normal.GameObject;
        _ = countLabel;
        Pop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// Makes one prize slot, named by kind and ring position, such as "coin0" or "extraWithdraw1".
    /// Changing a prefix here also changes what the wheel sorts by.
    /// </summary>
    private static void Slot(UiNode items, int index, bool coin, float x, float y)
    {
        UiNode slot = items.Image((coin ? "coin" : "extraWithdraw") + index, S("wheel_slot")).At(x, y).Size(SlotSize, SlotSize);
        // Only slot 0 starts lit. The frame is created before the icon and label, so it stays
        // behind them.
        slot.Image(UIFRBTurntable.LitChild, S("wheel_slot_lit")).Stretch().With<Image>(i => i.RaycastTarget = false).Active(index == 0);
        slot.Image("icon", S(coin ? "coin_stack" : "cash_note")).At(0, 18).Size(coin ? 84 : 90, coin ? 74 : 63);
        OneLine(slot.Text("label", coin ? "Coins" : "Extra cash-out", 24, Wine).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 28).Size(SlotSize - 14, 36))
            .With<I18NText>(l => l._customKey = coin ? "frb_wheel_coins" : "frb_wheel_extra");
    }

    public static GameObject BuildExtraGainRB()
    {
        UiNode root = Root(nameof(UIFRBExtraGainRB));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 620, 640, "You won!", out UiNode title).At(0, 120);
        title.With<I18NText>(l => l._customKey = "frb_prize_title");
        CloseButton(panel).GameObject.Name = UIFRBExtraGainRB.BtnClose;
        panel.Image("coins", S("coin_stack")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -200).Size(150, 132);
        UiNode amount = Number(panel, "txtRB", "0.00", 72, Color.FromBytes(0xE8, 0x3A, 0x2A)).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -320).Size(540, 90);
        var gain = root.GameObject.AddComponent<UIFRBExtraGainRB>();
        gain.txtRB = amount.Get<Text>();
        gain.txtNeedGameTimes = NextChanceLine(panel);
        // The key goes on the button's child named "Text", so this relies on that child name from
        // LabelButton.
        LabelButton(panel, UIFRBExtraGainRB.BtnContinue, "btn_green", "Continue", 300, 96).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 90)
            .Find("Text").With<I18NText>(l => l._customKey = "frb_prize_continue");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildWithdrawNotice()
    {
        UiNode root = Root(nameof(UIFRBWithdrawNotice));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 620, 680, "Extra cash-out", out UiNode title).At(0, 120);
        title.With<I18NText>(l => l._customKey = "frb_wheel_extra");
        CloseButton(panel).GameObject.Name = UIFRBWithdrawNotice.BtnClose;
        panel.Image("note", S("cash_note")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -200).Size(170, 118);
        UiNode amount = Number(panel, "txtWithdrawAmount", "0.00", 72, Color.FromBytes(0xE8, 0x3A, 0x2A)).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -320).Size(540, 90);
        // Kept to one line: a longer translation shrinks from size 30 down to 20 instead of
        // wrapping. The ten minutes are fixed wording, not read from the extra interval.
        panel.Text("desc", "Yours to cash out for 10 minutes", 30, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -390).Size(560, 50)
            .With<Text>(t => { t.Wrap = false; t.BestFit = true; t.MinSize = 20; t.MaxSize = 30; })
            .With<I18NText>(l => l._customKey = "frb_extra_desc");
        var notice = root.GameObject.AddComponent<UIFRBWithdrawNotice>();
        notice.txtWithdrawAmount = amount.Get<Text>();
        notice.txtNeedGameTimes = NextChanceLine(panel);
        LabelButton(panel, UIFRBWithdrawNotice.BtnWithdraw, "btn_orange", "Withdraw", 300, 96).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 90)
            .Find("Text").With<I18NText>(l => l._customKey = "rp_withdraw");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    // "Next spin in N levels": the label and the number the popup fills in.
    private static Text NextChanceLine(UiNode panel)
    {
        // The layout group only positions its children; with size control off they keep their own
        // widths, and 440 + 10 + 80 = 530 fits the row's 560. Only the number's text is returned,
        // for the popup to fill in.
        UiNode row = panel.Panel("nextChance").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 190).Size(560, 56)
            .With<HorizontalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.Spacing = 10;
                g.ChildControlWidth = false;
                g.ChildControlHeight = false;
            });
        row.Text("label", "Levels to the next spin:", 30, TextDark, TextAnchor.MiddleRight).Size(440, 56)
            .With<Text>(t => { t.Wrap = false; t.BestFit = true; t.MinSize = 20; t.MaxSize = 30; })
            .With<I18NText>(l => l._customKey = "frb_next_spin");
        return Number(row, "txtNeedGameTimes", "0", 40, Color.FromBytes(0xE8, 0x3A, 0x2A)).Size(80, 56).Get<Text>();
    }

    /// <summary>
    /// Shared last step of the three builders, run once the panel is filled and the screen
    /// component is wired.
    /// </summary>
    private static void Pop(UiNode root, UiNode dark, UiNode content)
    {
        DialogPop(root, dark, content);
        root.GameObject.AddComponent<UIAlertOpen>();
    }
}
