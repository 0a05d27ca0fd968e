/*
 * Builds three popup hierarchies in code: the red-bag reward, the relogin alert and the signed-out
 * notice. Each builder makes a root named after its window class, puts a backdrop and a content
 * panel on it, adds the window component, and ends in Pop, which passes those nodes to the shared
 * dialog setup. Fixed texts get an English default plus a localisation key, while texts filled at
 * run time start empty or at +0. Button names must match the names the windows compare in
 * OnBtnClick.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.RedPacket;

/// <summary>Builds the red-bag reward popup and the account alerts; buttons carry the names the windows dispatch on.</summary>
internal static class RBPopupTemplates
{
    private static readonly Color EnvelopeGold = Color.FromBytes(0xFF, 0xE0, 0x8A);
    /// <summary>
    /// The fourth byte is the alpha: 0xE0 is 224 of 255, so the outline is about 88 percent opaque.
    /// </summary>
    private static readonly Color OutlineRed = Color.FromBytes(0x7A, 0x10, 0x10, 0xE0);

    public static GameObject BuildGainRedBag()
    {
        UiNode root = Root(nameof(UIRBGainRedBag));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = root.Image("content", S("redpacket_panel")).Size(560, 760).At(0, 80);
        // The rays share the coin stack's centre and are created first, so the coins lie over
        // them; as decoration they take no raycasts and cannot swallow a click.
        panel.Image("rays", S("light_rays")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -210).Size(300, 300)
            .With<Image>(i => { i.Color = new Color(1, 0.92f, 0.6f, 0.5f); i.RaycastTarget = false; })
            .With<BhvRotate>(r => r.angle = new System.Numerics.Vector3(0f, 0f, -30f));
        panel.Image("coins", S("coin_stack")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -210).Size(150, 132);
        OutlineRing(panel.Text("title", "You got a red bag!", 44, EnvelopeGold, TextAnchor.MiddleCenter, UIFonts.Festive)
            .Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -80).Size(500, 70).With<I18NText>(l => l._customKey = "rb_gain_title"), 3f, OutlineRed);
        // Added before the rows are built, so each reference can be stored on the window as its
        // node is created.
        var gain = root.GameObject.AddComponent<UIRBGainRedBag>();
        gain.spRB = S("coin");
        gain.spFRB = S("icon_cash");

        UiNode real = panel.Panel("trsGain").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -340).Size(500, 120);
        gain.trsGain = real.GameObject;
        // The string is not interpolated, so the doubled braces reach formatTemplate exactly as
        // written.
        gain.txtGain = Roll(Number(real, "txtGain", "+0", 60, EnvelopeGold).At(0, 22).Size(480, 70), UIRollNumber.VALUE_TYPE.INTEGER, "+{{0}}");
        gain.txtMoney = Roll(real.Text("txtMoney", "", 30, Color.White).At(0, -36).Size(480, 44), UIRollNumber.VALUE_TYPE.FIXED_2, "≈{{0}}");
        // Starts hidden; AddRealReward shows it when a tier with withdrawals remaining needs no
        // more coins than the current total. Best fit shrinks a longer translation from size 22
        // down to 14.
        gain.goWithdrawTag = real.Image("goWithdrawTag", S("white"), Color.FromBytes(0x2E, 0xB8, 0x5C)).Anchor(1, 1).Pivot(1, 0.5f).At(10, 10).Size(170, 44)
            .Children(t => t.Text("Text", "Can withdraw", 22, Color.White).Stretch(6, 0, 6, 0).With<I18NText>(l => l._customKey = "rb_gain_can_withdraw")
                .With<Text>(x => { x.BestFit = true; x.MinSize = 14; x.MaxSize = 22; }))
            .Active(false).GameObject;

        // Starts hidden and stays so until AddSimulatedReward has simulated coins to show.
        UiNode simulated = panel.Panel("trsFGain").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -460).Size(500, 100).Active(false);
        gain.trsFGain = simulated.GameObject;
        gain.txtFGain = Roll(Number(simulated, "txtFGain", "+0", 44, EnvelopeGold).At(0, 18).Size(480, 56), UIRollNumber.VALUE_TYPE.INTEGER, "+{{0}}");
        gain.txtFMoney = Roll(simulated.Text("txtFMoney", "", 26, Color.White).At(0, -30).Size(480, 40), UIRollNumber.VALUE_TYPE.FIXED_2, "≈{{0}}");

        // Shown only while the reward manager supplies a non-empty video tip.
        UiNode tip = panel.Panel("videoTip").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 250).Size(500, 50).Active(false);
        gain.videoTip = tip.GameObject;
        gain.txtVideoTip = tip.Text("txtVideoTip", "", 24, EnvelopeGold).Stretch().With<Text>(t => t.Wrap = true).Get<Text>();

        // The window hides this group on opening and shows it a second later, so a button that
        // should wait with the others belongs under it.
        UiNode bottom = panel.Panel("trsGoBottom").Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 40).Size(520, 200);
        gain.trsGoBottom = bottom.GameObject;
        // Find moves from the button to its label, so the key lands on the text.
        AdvertButton(bottom, ButtonNames.BtnAd, "Double it", 360, 100).Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, 0).Find("Text")
            .With<I18NText>(l => l._customKey = "rb_gain_double");
        // An alpha of 0.001 keeps the image as a click area while leaving only the label visible.
        // The name must stay btnGain, which the window's OnBtnClick matches as a literal.
        UiNode take = bottom.Button("btnGain", S("white")).Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 0).Size(300, 60)
            .With<Image>(i => i.Color = new Color(0, 0, 0, 0.001f));
        take.Text("Text", "Collect", 30, new Color(1, 0.93f, 0.8f, 0.95f)).Stretch().With<I18NText>(l => l._customKey = "rb_gain_collect");

        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildRelogin()
    {
        UiNode root = Root(nameof(UIReloginAlert));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 520, "Log in again", out UiNode title).At(0, 60);
        title.With<I18NText>(l => l._customKey = "rb_relogin_title");
        CloseNamed(panel);
        var alert = root.GameObject.AddComponent<UIReloginAlert>();
        // Left empty and without a key because the message is passed to the window's Open.
        alert.txtInfo = panel.Text("txtInfo", "", 32, TextDark).Stretch(50, 170, 50, 130).With<Text>(t => t.Wrap = true).Get<Text>();
        LabelButton(panel, ButtonNames.BtnBack, "btn_green", "Log in", 320, 100).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 96).Find("Text")
            .With<I18NText>(l => l._customKey = "rb_relogin_button");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// Unlike the relogin alert it gets no close button, so the OK button, which quits the game, is
    /// the only one.
    /// </summary>
    public static GameObject BuildIllegalDevice()
    {
        UiNode root = Root(nameof(UIRBIIIegalDeviceTips));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 520, "Signed out", out UiNode title).At(0, 60);
        title.With<I18NText>(l => l._customKey = "rb_logout_title");
        root.GameObject.AddComponent<UIRBIIIegalDeviceTips>();
        panel.Text("txtInfo", "", 32, TextDark).Stretch(50, 170, 50, 130).With<Text>(t => t.Wrap = true)
            .With<I18NText>(l => l._customKey = "rb_logout_desc");
        LabelButton(panel, UIRBIIIegalDeviceTips.SureButton, "btn_green", "OK", 320, 100).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 96).Find("Text")
            .With<I18NText>(l => l._customKey = "wd_back");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// Puts the rolling counter on the label's own object and points it at that label's Text, so
    /// the node passed in must already carry one.
    /// </summary>
    private static UIRollNumber Roll(UiNode label, UIRollNumber.VALUE_TYPE type, string format)
    {
        var roll = label.GameObject.AddComponent<UIRollNumber>();
        roll.textLabel = label.Get<Text>();
        roll.valueType = type;
        roll.formatTemplate = format;
        return roll;
    }

    /// <summary>
    /// Centres an 80-unit button 14 units inside the panel's top right corner; with a half-width of
    /// 40 it sticks out 26 units past both edges.
    /// </summary>
    private static void CloseNamed(UiNode panel) =>
        panel.Button(ButtonNames.BtnClose, S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-14, -14).Size(80, 80)
            .Children(b => b.Image("icon", S("icon_close")).Size(44, 44));

    private static void Pop(UiNode root, UiNode dark, UiNode content)
    {
        DialogPop(root, dark, content);
        root.GameObject.AddComponent<UIAlertOpen>();
    }
}
