using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game.Board.Tips;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.RedPacket;

/// <summary>
/// Builds the cash-mode top bar the HUD and the lobby carry: the balance counters of the two layouts in
/// <c>rbRoot</c> and the withdraw strip, under a <see cref="TopRoot"/> that lays them out for a level or the lobby.
/// Also builds the first-withdrawal guide's dialog.
/// </summary>
public static class TopBarTemplate
{
    public const float CounterWidth = 300f;
    public const float CounterHeight = 56f;
    public const float StripWidth = 440f;

    /// <summary>The square the platform logo of the strip fits in.</summary>
    public const float LogoBox = 48f;

    private static readonly Color Pill = new(0.1f, 0.06f, 0.14f, 0.78f);
    private static readonly Color MoneyGreen = Color.FromBytes(0x7C, 0xF2, 0x9A);

    /// <summary>
    /// The bar under <paramref name="parent"/>, its origin at <paramref name="fromTopRight"/> from the parent's
    /// upper-right corner; the counters sit at <see cref="TopRoot.LevelCountersPos"/> or
    /// <see cref="TopRoot.LobbyCountersPos"/> from there, the strip below them.
    /// </summary>
    /// <param name="parent">The screen the bar goes on.</param>
    /// <param name="fromTopRight">The bar's origin from the parent's upper-right corner.</param>
    /// <param name="withRedBag">The red-bag balance counter above the cash counters (the level's bar: the lobby's banner sits there).</param>
    public static TopRoot Build(UiNode parent, Vector2 fromTopRight, bool withRedBag = false)
    {
        UiNode root = parent.Panel("TopRoot").Anchor(1, 1).Pivot(0.5f, 0.5f).At(fromTopRight.X, fromTopRight.Y).Size(8, 8);
        var top = root.GameObject.AddComponent<TopRoot>();

        UiNode counters = root.Panel("rbRoot").At(TopRoot.LobbyCountersPos.X, TopRoot.LobbyCountersPos.Y).Size(CounterWidth, CounterHeight);
        top.rbRoot = counters.GameObject;
        Counter<RpInfoRoot>(counters, nameof(RpInfoRoot), arabic: false);
        Counter<FRBInfoRoot>(counters, nameof(FRBInfoRoot), arabic: true);

        UiNode strip = root.Panel(nameof(UIWithdrawTipRoot)).At(-360, -100).Size(StripWidth, 76);
        top.UIWithdrawTipRoot = strip.GameObject;
        Strip(strip);
        if (withRedBag)
        {
            RBCounter(root);
        }
        return top;
    }

    // One counter: a dark pill with the coin icon, the rolling balance and the withdraw button; the Arabic layout
    // reads from the right and carries the unit on its own.
    private static void Counter<T>(UiNode holder, string name, bool arabic)
        where T : OSBalanceCounter, new()
    {
        UiNode node = holder.Panel(name).Stretch();
        var counter = node.GameObject.AddComponent<T>();
        UiNode pill = node.Image("goRoot", S("white"), Pill).Stretch();
        counter.goRoot = pill.GameObject;
        float side = arabic ? -1f : 1f;
        float edge = arabic ? 1f : 0f;

        UiNode coin = pill.Image("coin", S("icon_coin")).Anchor(edge, 0.5f).Pivot(0.5f, 0.5f).At(side * 30, 0).Size(46, 46);
        counter.trsFRedBagRoot = coin.Transform;
        counter.goMoneyBomb = GainBurst(coin);

        UiNode text = pill.Text("txtFRB", "0", 28, Color.White, arabic ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, UIFonts.Numbers)
            .Anchor(edge, 0.5f).Pivot(edge, 0.5f).At(side * 60, 0).Size(arabic ? 128 : 164, 48);
        counter.txtFRB = text.Get<Text>();
        // A long balance shrinks to the pill rather than running out of it.
        counter.txtFRB.BestFit = true;
        counter.txtFRB.MinSize = 14;
        var roll = text.GameObject.AddComponent<UIRollNumber>();
        roll.textLabel = counter.txtFRB;
        roll.playAtStart = false;
        roll.valueType = UIRollNumber.VALUE_TYPE.INTEGER;
        counter.rollFRB = roll;
        if (arabic)
        {
            // The unit stands apart, between the balance and the withdraw button.
            counter.moneyStyleTex = pill.Text("moneyStyleTex", "", 22, MoneyGreen).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(86, 0).Size(44, 40).Get<Text>();
        }

        UiNode withdraw = pill.Button("btnWithdraw", S("btn_round_green")).Anchor(1 - edge, 0.5f).Pivot(0.5f, 0.5f).At(-side * 34, 0).Size(52, 52);
        withdraw.Image("icon", S("icon_cash")).Size(34, 34).With<Image>(i => i.RaycastTarget = false);

        UiNode rise = node.Panel("goFlyTipRoot").Anchor(edge, 0.5f).Pivot(0.5f, 0.5f).At(side * 110, 34).Size(160, 40);
        var tip = rise.GameObject.AddComponent<UIFlyTipRoot>();
        tip.txtTip = Number(rise, "txtTip", "+0", 30, Gold).Stretch().Get<Text>();
        tip.txtTip.GameObject.SetActive(false);
        counter.goFlyTipRoot = tip;
    }

    // The red-bag balance counter: shown only while the red-bag features are open, under the cash counters.
    private static void RBCounter(UiNode root)
    {
        UiNode node = root.Panel(nameof(RBInfoRoot)).At(TopRoot.LobbyCountersPos.X, TopRoot.LobbyCountersPos.Y + 66).Size(CounterWidth, CounterHeight);
        var counter = node.GameObject.AddComponent<RBInfoRoot>();
        UiNode pill = node.Image("goRoot", S("white"), Pill).Stretch();
        counter.goRoot = pill.GameObject;
        UiNode icon = pill.Image("imgIcon", S("icon_redpacket")).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(30, 0).Size(46, 46);
        counter.trsImgIcon = icon.Transform;
        counter.goMoneyBomb = GainBurst(icon);
        counter.txtRedBag = pill.Text("txtRedBag", "0", 24, Color.White, TextAnchor.MiddleLeft).Anchor(0, 0.5f).Pivot(0, 0.5f)
            .At(60, 0).Size(170, 48).With<Text>(t => { t.BestFit = true; t.MinSize = 12; }).Get<Text>();
        UiNode withdraw = pill.Button("btnWithdraw", S("btn_round_green")).Anchor(1, 0.5f).Pivot(0.5f, 0.5f).At(-34, 0).Size(52, 52);
        withdraw.Image("icon", S("icon_cash")).Size(34, 34).With<Image>(i => i.RaycastTarget = false);
        UiNode hint = node.Image("goWithdrawTip", S("white"), Color.FromBytes(0xFF, 0xF4, 0xDC)).Anchor(0.5f, 0).Pivot(0.5f, 1).At(0, -4).Size(CounterWidth, 40);
        counter.goWithdrawTip = hint.GameObject;
        counter.txtWithdrawTip = hint.Text("txtWithdrawTip", "", 22, TextDark).Stretch(6, 0, 6, 0)
            .With<Text>(t => { t.RichText = true; t.BestFit = true; t.MinSize = 12; }).Get<Text>();
        UiNode rise = node.Panel("goFlyTipRoot").Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(110, 34).Size(160, 40);
        var tip = rise.GameObject.AddComponent<UIFlyTipRoot>();
        tip.txtTip = Number(rise, "txtTip", "+0", 30, Gold).Stretch().Get<Text>();
        tip.txtTip.GameObject.SetActive(false);
        counter.goFlyTipRoot = tip;
    }

    // Gold sparks that burst from the coin icon when the balance rises; hidden between gains.
    private static RBBhvParticle GainBurst(UiNode coin)
    {
        UiNode node = coin.Panel("goMoneyBomb");
        var ps = node.GameObject.AddComponent<ParticleSystem>();
        node.GameObject.AddComponent<UIParticleRenderer>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, 10, 14));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 10f;
        ps.StartSpeed = MinMaxCurve.Between(160f, 320f);
        ps.StartLifetime = MinMaxCurve.Between(0.35f, 0.6f);
        ps.StartSize = MinMaxCurve.Between(14f, 24f);
        ps.Drag = 3f;
        ps.StartColor = new MinMaxColor(Gold, Color.White);
        ps.SizeOverLifetime = Engine.Tweening.Curve.Linear(0f, 1f, 1f, 0.2f);
        ps.Sprite = S("fx_sparkle");
        ps.SimulationSpace = ParticleSystemSimulationSpace.Local;
        var burst = node.GameObject.AddComponent<RBBhvParticle>();
        burst.particleType = E_ParticleType.Visible;
        node.Active(false);
        return burst;
    }

    // The strip: the bar towards the next withdrawal with the SDK's balance text, the logo and the withdraw button.
    private static void Strip(UiNode node)
    {
        var strip = node.GameObject.AddComponent<UIWithdrawTipRoot>();
        UiNode back = node.Image("goRoot", S("white"), Pill).Stretch();
        strip.goRoot = back.GameObject;

        UiNode logoNode = back.Panel("logoNode").Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(40, 0).Size(LogoBox, LogoBox);
        strip.logoNode = logoNode.GameObject;
        strip.logo = logoNode.Image("logo", S("logo")).Size(LogoBox, LogoBox).Get<Image>();

        UiNode track = back.Image("track", S("progress_track")).Anchor(0, 0).Pivot(0, 0.5f).At(76, 20).Size(220, 18);
        UiNode fill = track.FilledImage("imgWithdrawPg", S("progress_fill_gold"), FillMethod.Horizontal, 0f).Stretch();
        fill.Get<Image>().RaycastTarget = false;
        strip.imgWithdrawPg = fill.Get<Image>();
        strip.goNormalRoot = StripText(back, "goNormalRoot", TextAnchor.MiddleLeft, out strip.txtWithdrawValue_Normal);
        strip.goARRoot = StripText(back, "goARRoot", TextAnchor.MiddleRight, out strip.txtWithdrawValue_AR);

        UiNode withdraw = LabelButton(back, "btnWithdraw", "btn_green", "Withdraw", 126, 56).Anchor(1, 0.5f).Pivot(1, 0.5f).At(-10, 0);
        withdraw.Find("Text").With<I18NText>(l => l._customKey = "rp_withdraw").With<Text>(t =>
        {
            t.FontSize = 26;
            t.BestFit = true;
            t.MinSize = 16;
        });
    }

    private static GameObject StripText(UiNode back, string name, TextAnchor alignment, out Text? text)
    {
        UiNode holder = back.Panel(name).Anchor(0, 1).Pivot(0, 1).At(76, -4).Size(220, 38);
        text = holder.Text("txtWithdrawValue", "", 26, MoneyGreen, alignment, UIFonts.Numbers).Stretch().Get<Text>();
        text.BestFit = true;
        text.MinSize = 14;
        return holder.GameObject;
    }

    /// <summary>The first-withdrawal guide: the balance, its full bar, the withdraw button and a close button.</summary>
    public static GameObject BuildGuide()
    {
        UiNode root = Root(nameof(FirstWithdrawGuide));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 560, "First Withdrawal", out UiNode title).At(0, 60);
        title.With<I18NText>(l => l._customKey = "withdraw_guide_title");
        CloseButton(panel);
        var guide = root.GameObject.AddComponent<FirstWithdrawGuide>();
        panel.Image("cash", S("cash_note")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -190).Size(170, 110);
        panel.Text("desc", "You can withdraw now!", 34, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -290).Size(520, 50)
            .With<I18NText>(l => l._customKey = "withdraw_guide_desc");
        UiNode amounts = panel.Panel("amounts").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -350).Size(520, 50);
        guide.goNormalRoot = GuideAmount(amounts, "goNormalRoot", out guide.txtWithdrawValue_Normal);
        guide.goARRoot = GuideAmount(amounts, "goARRoot", out guide.txtWithdrawValue_AR);
        UiNode track = panel.Image("track", S("progress_track")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -400).Size(420, 26);
        UiNode fill = track.FilledImage("imgWithdrawPg", S("progress_fill_gold"), FillMethod.Horizontal, 1f).Stretch();
        guide.imgWithdrawPg = fill.Get<Image>();
        LabelButton(panel, "btnTx", "btn_green", "Withdraw", 320).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 80).Find("Text")
            .With<I18NText>(l => l._customKey = "rp_withdraw");
        guide.pop = DialogPop(root, dark, panel);
        return root.GameObject;
    }

    private static GameObject GuideAmount(UiNode parent, string name, out Text? text)
    {
        UiNode holder = parent.Panel(name).Stretch();
        text = Number(holder, "txtWithdrawValue", "", 40, ScreenKitGold).Stretch().Get<Text>();
        return holder.GameObject;
    }

    private static readonly Color ScreenKitGold = Color.FromBytes(0xFF, 0xB8, 0x1C);
}
