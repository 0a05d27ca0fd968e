/*
 * Assembles window templates in code as trees of UI nodes and wires the window components' fields
 * to the nodes they drive. A dialog builder makes the root and dark backdrop, then the panel, adds
 * its component, fills the panel and ends with Pop; RedPacketScreens registers the builders and
 * loads the results as prototypes. The two offers share Envelope, EnvelopeTitle and OfferBody, so
 * a change there alters both. The advert veil skips Pop, and the coin-fly emitter is a bare pool
 * object with no backdrop or panel.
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
/// Builds the windows of the cash layer: the new-user gift, the watch-advert red packet, the reward result, the
/// advert-loading veil, the SDK notice, the first-withdrawal guide, and the coin-fly emitter of its pool. Buttons
/// carry the names the windows dispatch on.
/// </summary>
internal static class RedPacketTemplates
{
    // The red-packet look: a red envelope face with gold letters.
    private static readonly Color EnvelopeGold = Color.FromBytes(0xFF, 0xE0, 0x8A);
    /// <summary>
    /// The fourth byte is the alpha: 0xE0 is 224 of 255, about 88% opaque.
    /// </summary>
    private static readonly Color OutlineRed = Color.FromBytes(0x7A, 0x10, 0x10, 0xE0);
    private static readonly Color OutlineBrown = Color.FromBytes(0x8A, 0x4B, 0x08, 0xE0);
    private static readonly Color ScoreGold = Color.FromBytes(0xFF, 0xB8, 0x1C);

    /// <summary>
    /// Raises the content panel of the reward result and the notice by 60 units; the envelopes use
    /// their own lift.
    /// </summary>
    private const float DialogLift = 60f;

    // The envelope sits higher still: its refusal must stay clear of the native advert below dialogs.
    private const float EnvelopeLift = 90f;

    public static GameObject BuildNewHandGift()
    {
        UiNode root = Root(nameof(UINewHandGift));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Envelope(root, out UiNode titleHolder);
        var gift = root.GameObject.AddComponent<UINewHandGift>();
        // Child 0 greets a first-time player, child 1 a returning one.
        EnvelopeTitle(titleHolder, "first", "Welcome Gift!", "gift_title_new");
        // The order of these two calls sets the child indexes, so swapping them would swap the
        // greetings.
        EnvelopeTitle(titleHolder, "back", "Welcome Back!", "gift_title_back");
        var titles = titleHolder.GameObject.AddComponent<UISwitchChild>();
        // Both titles stretch over the same holder and would overprint each other, so just one may
        // be selected.
        titles.mode = UISwitchChild.MODE.SELECT_ONE;
        gift.titleText = titles;
        OfferBody(panel, gift, "gift_desc", "Watch a video to open your cash gift");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildRepackgeNew()
    {
        UiNode root = Root(nameof(UIRepackgeNew));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Envelope(root, out UiNode titleHolder);
        EnvelopeTitle(titleHolder, "title", "Cash Red Packet", "rp_packet_title");
        // The component has to exist before OfferBody runs, because that method writes the nodes
        // it builds into the offer's fields.
        var packet = root.GameObject.AddComponent<UIRepackgeNew>();
        OfferBody(panel, packet, "rp_packet_desc", "Watch a video to open it");
        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildGetRpNew()
    {
        UiNode root = Root(nameof(UIGetRpNew));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 700, "Congratulations!", out UiNode title).At(0, DialogLift);
        title.With<I18NText>(l => l._customKey = "rp_result_title");
        var result = root.GameObject.AddComponent<UIGetRpNew>();
        result.spFRB = S("coin");

        // Added before the coin stack so that it lies behind it, and closed to raycasts because it
        // is decoration. It spans 70 to 390 units below the panel's top, around the stack at 154
        // to 286.
        UiNode rays = panel.Image("rays", S("light_rays")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -230).Size(320, 320)
            .With<Image>(i => { i.Color = new Color(1, 0.92f, 0.6f, 0.55f); i.RaycastTarget = false; });
        rays.With<BhvRotate>(r => r.angle = new Vector3(0f, 0f, -30f));
        panel.Image("coins", S("coin_stack")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -220).Size(150, 132);

        UiNode coins = panel.Panel("coinRow").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -335).Size(520, 80);
        result.numText = Number(coins, "numText", "+0", 64, ScoreGold).Stretch().With<Outline>(o => o.EffectColor = OutlineBrown).Get<Text>();

        // The group centres logo and amount as one block and leaves widths to the children. The
        // fitter on moneyText narrows it to its text, so a 100-unit amount gives 120 + 12 + 100 =
        // 232 units centred in 520; without the fitter its fixed 360 would push the logo far left.
        UiNode money = panel.Panel("moneyRow").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -405).Size(520, 64)
            .With<HorizontalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.Spacing = 12;
                g.ChildControlWidth = false;
                g.ChildControlHeight = false;
            });
        UiNode logoNode = money.Panel("logoNode").Size(120, 48);
        result.logoNode = logoNode.GameObject;
        result.logo = logoNode.Image("logo", S("logo")).Size(120, 48).Get<Image>();
        result.moneyText = money.Text("moneyText", "", 40, TextDark).Size(360, 60).With<ContentSizeFitter>(f =>
            f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize).Get<Text>();

        // Find("Text") steps from the button to its label, so the translation key lands on the
        // caption and not on the button itself.
        AdvertButton(panel, "btnDouble", "Double", 330).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 200).Find("Text")
            .With<I18NText>(l => l._customKey = "rp_double");
        // The lower pair sits at 140 either side of the centre, each 250 wide: this one covers
        // -265 to -15 and btnTx 15 to 265. That leaves a 30-unit gap and stays inside the panel's
        // half-width of 300.
        LabelButton(panel, "btnGet", "btn_green", "Collect", 250, 92).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-140, 76).Find("Text")
            .With<I18NText>(l => l._customKey = "rp_collect");
        LabelButton(panel, "btnTx", "btn_orange", "Withdraw", 250, 92).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(140, 76).Find("Text")
            .With<I18NText>(l => l._customKey = "rp_withdraw");

        Pop(root, dark, panel);
        return root.GameObject;
    }

    public static GameObject BuildAdLoadingTip()
    {
        UiNode root = Root(nameof(UIAdLoadingTip));
        UiNode dark = DarkBackdrop(root);
        // Replaces the backdrop's own colour with half-transparent black for this window only.
        dark.Get<Image>().Color = new Color(0, 0, 0, 0.5f);
        UiNode box = root.Image("box", S("white"), new Color(0.12f, 0.09f, 0.18f, 0.94f)).Size(360, 260);
        box.Image("spinner", S("spinner")).At(0, 30).Size(96, 96).With<BhvRotate>(r => r.angle = new Vector3(0f, 0f, -360f));
        box.Text("txt", "Loading ad…", 32, Color.White).At(0, -70).Size(320, 56).With<I18NText>(l => l._customKey = "ad_loading");
        // Pop is not called here, so the veil gets neither the dialog's pop nor a UIAlertOpen
        // component.
        root.GameObject.AddComponent<UIAdLoadingTip>();
        return root.GameObject;
    }

    public static GameObject BuildNotifyInform()
    {
        UiNode root = Root(nameof(UINotifyInform));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 520, "Notice", out UiNode title).At(0, DialogLift);
        title.With<I18NText>(l => l._customKey = "notice_title");
        CloseButton(panel);
        var notice = root.GameObject.AddComponent<UINotifyInform>();
        // The margins leave 500 by 330 units of the 600 by 520 panel for the message, which starts
        // empty and wraps when it is longer than a line.
        notice.txtMsg = panel.Text("txtMsg", "", 32, TextDark).Stretch(50, 60, 50, 130).With<Text>(t => t.Wrap = true).Get<Text>();
        Pop(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>The coin-fly emitter: a pool of coin pictures (its first child is the template) and the fly on top.</summary>
    public static GameObject BuildFlyItem()
    {
        UiNode root = UiNode.Of(new GameObject(OSGameManager.FlyItemPool)).Size(10, 10);
        // Must stay the first child, since the pool takes that one as its template. With raycasts
        // off, coins in flight do not intercept taps meant for the windows below them.
        root.Image("coin", S("coin")).Size(48, 48).With<Image>(i => i.RaycastTarget = false);
        root.GameObject.AddComponent<BhvEasyPool>().initCacheSize = 14;
        root.GameObject.AddComponent<UIImageFlyTo>();
        root.GameObject.AddComponent<UIRBFlyItem>();
        return root.GameObject;
    }

    // The red envelope of both offers, with the holder of its title texts.
    private static UiNode Envelope(UiNode root, out UiNode titleHolder)
    {
        UiNode panel = root.Image("content", S("redpacket_panel")).Size(540, 700).At(0, EnvelopeLift);
        // Handed back empty, because the offers differ here: the gift puts two titles in it and
        // the packet one.
        titleHolder = panel.Panel("titleText").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -96).Size(480, 80);
        return panel;
    }

    private static void EnvelopeTitle(UiNode holder, string name, string text, string key)
    {
        UiNode title = holder.Text(name, text, 48, EnvelopeGold, TextAnchor.MiddleCenter, UIFonts.Festive).Stretch()
            .With<I18NText>(l => l._customKey = key);
        OutlineRing(title, 3f, OutlineRed);
    }

    // The amount with the logo beside it, the line under it, the watch button and the refusal under the envelope.
    private static void OfferBody(UiNode panel, RedPacketOffer offer, string descKey, string desc)
    {
        // Same arrangement as the reward's money row: the group centres without resizing, and the
        // fitter on NumText trims the amount to its digits so that logo and number stay together.
        UiNode row = panel.Panel("amount").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -330).Size(500, 110)
            .With<HorizontalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.Spacing = 14;
                g.ChildControlWidth = false;
                g.ChildControlHeight = false;
            });
        UiNode symbol = row.Panel("goMoneySymbol").Size(140, 56);
        // The offer gets both the holder and the picture inside it, so the logo can be toggled as
        // a whole or have its sprite changed separately.
        offer.goMoneySymbol = symbol.GameObject;
        offer.platformLogo = symbol.Image("platformLogo", S("logo")).Size(140, 56).Get<Image>();
        UiNode amount = Number(row, "NumText", "+0", 72, EnvelopeGold).Size(340, 100)
            .With<ContentSizeFitter>(f => f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize);
        amount.With<Outline>(o => o.EffectColor = OutlineRed);
        offer.NumText = amount.Get<Text>();

        panel.Text("desc", desc, 32, EnvelopeGold).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -430).Size(460, 90)
            .With<Text>(t => t.Wrap = true).With<I18NText>(l => l._customKey = descKey);
        AdvertButton(panel, "BtnAd", "Watch", 380, 110).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 170).Find("Text")
            .With<I18NText>(l => l._customKey = "btn_watch");
        // The button's image is nearly invisible, with an alpha of 0.001, yet remains as the tap
        // area behind the plain text. It covers 34 to 94 units above the envelope's bottom edge,
        // and the watch button 115 to 225, so the two do not overlap.
        UiNode no = panel.Button("closeBtn", S("white")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 64).Size(320, 60)
            .With<Image>(i => i.Color = new Color(0, 0, 0, 0.001f));
        no.Text("Text", "No, thanks", 30, new Color(1, 0.93f, 0.8f, 0.9f)).Stretch().With<I18NText>(l => l._customKey = "btn_no_thanks");
        offer.noBtn = no.Get<Button>();
    }

    private static void Pop(UiNode root, UiNode dark, UiNode content)
    {
        // Takes the backdrop and the content separately, so a caller must have built both before
        // this last step. The value DialogPop returns is not kept, as these windows have no field
        // for it.
        DialogPop(root, dark, content);
        root.GameObject.AddComponent<UIAlertOpen>();
    }
}
