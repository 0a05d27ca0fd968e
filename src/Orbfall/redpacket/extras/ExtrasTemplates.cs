/*
 * Builds two UI trees in code and returns the root object of each; opening or placing them is left
 * to the caller. The two methods share no state. Each lays out its nodes first, then adds the
 * component that drives them and fills its fields from those nodes, so the component needs no
 * lookup of its own. Button nodes carry the names that the dialog's click handler compares
 * against.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.RedPacket;

/// <summary>Builds the savings pot and a strip holding the withdrawal marquee (three lanes of example messages).</summary>
internal static class ExtrasTemplates
{
    public const string MarqueeStrip = "UIMarqueeStrip";

    public static GameObject BuildSavingPot()
    {
        UiNode root = Root(nameof(UIRBSavingPot));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 600, "Savings Pot", out UiNode title).At(0, 120);
        title.With<I18NText>(l => l._customKey = "rb_pot_title");
        // The name must be this constant, because UIRBSavingPot.OnBtnClick tells buttons apart by
        // object name alone; under another name the click would do nothing.
        CloseButton(panel).GameObject.Name = UIRBSavingPot.BtnClose;
        panel.Image("pot", S("coin_stack")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -200).Size(170, 150);
        UiNode money = Number(panel, "txtMoney", "0", 80, Color.FromBytes(0xE8, 0x3A, 0x2A)).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -330).Size(500, 100);
        // Kept to one line: a translation too long for the 520 width shrinks from size 30 down to
        // 20 instead of wrapping.
        panel.Text("desc", "Coins to collect tomorrow", 30, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -400).Size(520, 50)
            .With<Text>(t => { t.Wrap = false; t.BestFit = true; t.MinSize = 20; t.MaxSize = 30; })
            .With<I18NText>(l => l._customKey = "rb_pot_desc");
        LabelButton(panel, UIRBSavingPot.BtnNextDay, "btn_green", "See you tomorrow", 340, 96).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 90)
            .Find("Text").With<I18NText>(l => l._customKey = "rb_pot_next_day");
        // Without this reference the pot still opens, but Show skips the text and the figure stays
        // at the "0" set above.
        root.GameObject.AddComponent<UIRBSavingPot>().txtMoney = money.Get<Text>();
        DialogPop(root, dark, panel);
        root.GameObject.AddComponent<UIAlertOpen>();
        return root.GameObject;
    }

    /// <summary>A clipped strip under the top bar with the marquee's three lanes; the item template waits off to the right.</summary>
    public static GameObject BuildMarqueeStrip()
    {
        UiNode root = Root(MarqueeStrip);
        UiNode strip = root.Image("strip", S("white"), new Color(1f, 0.93f, 0.78f, 0.92f)).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -190).Size(700, 168)
            .With<Mask>(m => m.ShowMaskGraphic = true);
        // At 56 high this panel is a third of the strip's 168, which leaves room for three lanes.
        UiNode lanes = strip.Panel("marquee").Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 28).Size(700, 56);
        UiNode item = lanes.Panel("item").Pivot(0, 0.5f).Size(620, 50);
        UiNode body = item.Panel("body").Pivot(0, 0.5f).Size(620, 50);
        body.Image("imgHeader", S("avatar_default")).Anchor(0, 0.5f).Pivot(0, 0.5f).At(0, 0).Size(44, 44);
        // Starts 54 in, clear of the 44-wide avatar with a gap of 10; 54 + 560 = 614 stays within
        // the body's 620.
        UiNode msg = body.Text("txtMsg", "", 26, TextDark, TextAnchor.MiddleLeft).Anchor(0, 0.5f).Pivot(0, 0.5f).At(54, 0).Size(560, 50)
            .With<Text>(t => { t.Wrap = false; t.RichText = true; });
        var marqueeItem = item.GameObject.AddComponent<UIMarqueeItem>();
        marqueeItem.txtMsg = msg.Get<Text>();
        marqueeItem.imgHeader = body.Find("imgHeader").Get<Image>();
        lanes.With<UIMarquee>(m =>
        {
            m.goItem = item.GameObject;
            m.intervalCur = 0.2f;
            m.intervalCfg = 1.6f;
            m.intervalRangeCfg = 0.4f;
        });
        return root.GameObject;
    }
}
