/*
 * Puts together four level dialogs as object trees, each built by one method that returns its root
 * object. The path is the same in each: root and backdrop, the panel with its texts and buttons,
 * the screen's component on the root with its fields pointed at the nodes it updates, and at the
 * end Dialog, which adds the pop and the opener. Numbers and pictures that have no field, such as
 * the gains on the two offers, are fixed at build time. Small helpers make the icon button, the
 * hidden tip line and the particle burst of the win screen.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Game.Screens;

/// <summary>
/// Builds the level's dialogs: the out-of-shots offer, the prop offer, the fail and the win screens. Each is a
/// full-screen root with a dark backdrop and a cream panel that pops in; buttons carry the names the screens
/// dispatch on.
/// </summary>
internal static class DialogTemplates
{
    /// <summary>
    /// Used by TipLine, so both offers show their notices in the same red.
    /// </summary>
    private static readonly Color Warning = Color.FromBytes(0xD8, 0x3A, 0x2E);

    // Dialogs sit a little above the centre: the native advert shown with them takes the lower part of the screen.
    private const float DialogLift = 60f;

    // Gold numbers on the cream panels, with a warm brown edge so they read.
    private static readonly Color ScoreGold = Color.FromBytes(0xFF, 0xB8, 0x1C);
    private static readonly Color OutlineBrown = Color.FromBytes(0x8A, 0x4B, 0x08, 0xE0);

    /// <summary>
    /// Both advert texts are created empty and handed to the component, which has to fill them; the
    /// ball picture and its gain never change after the build.
    /// </summary>
    public static GameObject BuildAddBall()
    {
        UiNode root = Root(nameof(UIGameAddBall));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 640, "Out of Balls!", out UiNode title).At(0, DialogLift);
        title.With<Core.I18NText>(l => l._customKey = "addball_title");
        CloseButton(panel);

        // Five balls fanned out with the gain over them.
        UiNode picture = panel.Panel("picture").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -210).Size(360, 180);
        // Names and places are parallel arrays and the loop runs over the names, so a new ball
        // needs a place as well. Centres lie 60 apart and the balls are 90 wide, so neighbours
        // overlap by 30 like a fan.
        string[] balls = ["ball_red", "ball_yellow", "ball_blue", "ball_green", "ball_violet"];
        Vector2[] at = [new(-120, -20), new(-60, 22), new(0, 40), new(60, 22), new(120, -20)];
        for (int i = 0; i < balls.Length; i++)
        {
            picture.Image("ball" + i, S(balls[i])).At(at[i].X, at[i].Y).Size(90, 90);
        }

        // Drawn after the balls so that it lies on top. The number is fixed and no field points to
        // it, so it must be kept equal to the balls really granted.
        Number(picture, "gain", "+5", 76, ScoreGold).At(0, -52).Size(200, 90).With<Outline>(o => o.EffectColor = OutlineBrown);

        var ball = root.GameObject.AddComponent<UIGameAddBall>();
        ball.advText_1 = panel.Text("advText_1", "", 30, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -360).Size(520, 80)
            .With<Text>(t => t.Wrap = true).Get<Text>();
        ball.advText_2 = panel.Text("advText_2", "", 28, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -420).Size(520, 40).Get<Text>();
        ball.tipText = TipLine(panel, -470);
        // Find passes the chain from the button on to its label, so size and place must be set
        // before it; a later At would move the text inside the button.
        AdvertButton(panel, ButtonNames.AdvBtn, "Watch", 360).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 84).Find("Text")
            .With<Core.I18NText>(l => l._customKey = "btn_watch");

        Dialog(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// One dialog serves the four props: the pictures share one spot and propState chooses among
    /// them, while the component fills the text above the buttons.
    /// </summary>
    public static GameObject BuildAddProp()
    {
        UiNode root = Root(nameof(UIGameAddProp));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 620, "More Props", out UiNode title).At(0, DialogLift);
        title.With<Core.I18NText>(l => l._customKey = "addprop_title");
        CloseButton(panel);

        UiNode rays = panel.Image("rays", S("light_rays")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -220).Size(300, 300)
            .With<Image>(i => { i.Color = new Color(1, 0.92f, 0.6f, 0.55f); i.RaycastTarget = false; });
        // The rays share their centre with the prop picture, so they turn around it; at 300 units
        // against 170 they show on every side.
        rays.With<BhvRotate>(r => r.angle = new Vector3(0f, 0f, -30f));
        var prop = root.GameObject.AddComponent<UIGameAddProp>();
        UiNode picture = panel.Panel("propState").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -220).Size(170, 170);
        // The order bomb, laser, colouring, flash is the child order and matches the first four
        // entries of DailyTemplates.RewardIcons. All four are created active, so it rests with
        // propState to leave one visible.
        foreach (string sprite in (string[])["prop_bomb", "prop_laser", "prop_colouring", "prop_flash"])
        {
            picture.Image(sprite, S(sprite)).Size(170, 170);
        }

        var pictures = picture.GameObject.AddComponent<UISwitchChild>();
        pictures.mode = UISwitchChild.MODE.SELECT_ONE;
        prop.propState = pictures;
        Number(panel, "count", "x3", 52, ScoreGold).With<Outline>(o => o.EffectColor = OutlineBrown).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(96, -290).Size(120, 64);
        prop.advText_1 = panel.Text("advText_1", "", 30, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -382).Size(520, 80)
            .With<Text>(t => t.Wrap = true).Get<Text>();
        prop.tipText = TipLine(panel, -440);

        // This button covers -260 to -20 and the advert button 0 to 270, which leaves 20 between
        // them. The label is held to one line because translations can be longer than the English.
        OneLine(LabelButton(panel, ButtonNames.NoneedBtn, "btn_grey", "No, thanks", 240).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-140, 84).Find("Text"), 32)
            .With<Core.I18NText>(l => l._customKey = "btn_no_thanks");
        AdvertButton(panel, ButtonNames.AdvBtn, "Watch", 270).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(135, 84).Find("Text")
            .With<Core.I18NText>(l => l._customKey = "btn_watch");

        Dialog(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// There is no close button here, so the way out is the map button or another try. The three
    /// empty stars are mere decoration and no field refers to them.
    /// </summary>
    public static GameObject BuildFail()
    {
        UiNode root = Root(nameof(UIGameFail));
        UiNode dark = DarkBackdrop(root);
        UiNode panel = Panel(root, "content", 600, 620, "Level Failed", out UiNode title).At(0, DialogLift);
        title.With<Core.I18NText>(l => l._customKey = "fail_title");

        var fail = root.GameObject.AddComponent<UIGameFail>();
        fail.LvText = panel.Text("LvText", "Level 1", 40, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -110).Size(480, 56).Get<Text>();
        UiNode stars = panel.Panel("stars").Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -240).Size(420, 150);
        stars.Image("star1", S("star_empty_l")).At(-130, -12).Size(110, 110).With<Image>(i => i.Color = new Color(1, 1, 1, 0.8f));
        stars.Image("star2", S("star_empty_l")).At(0, 14).Size(130, 130).With<Image>(i => i.Color = new Color(1, 1, 1, 0.8f));
        stars.Image("star3", S("star_empty_l")).At(130, -12).Size(110, 110).With<Image>(i => i.Color = new Color(1, 1, 1, 0.8f));
        panel.Text("desc", "So close! Try again?", 32, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -370).Size(520, 48)
            .With<Core.I18NText>(l => l._customKey = "fail_desc");

        IconButton(panel, ButtonNames.MapBtn, "btn_round_blue", "icon_home").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-190, 90).Size(104, 104);
        LabelButton(panel, ButtonNames.AgainBtn, "btn_green", "Retry", 300, 104).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(60, 90)
            .Find("Text").With<Core.I18NText>(l => l._customKey = "btn_retry");

        Dialog(root, dark, panel);
        return root.GameObject;
    }

    /// <summary>
    /// Stars and bursts are prepared hidden and the component gets their roots, so the dialog opens
    /// with three empty stars and lights up the earned ones afterwards.
    /// </summary>
    public static GameObject BuildWin()
    {
        UiNode root = Root(nameof(UIGameWin));
        UiNode dark = DarkBackdrop(root);
        // The box is 80 taller than the panel to make room for the rays behind its top edge. Its
        // centre lies at 60 + 40 = 100 and its bottom at 100 - 350 = -250; the panel stands on
        // that bottom, so its own centre is -250 + 310 = 60, the same DialogLift as the other
        // dialogs.
        UiNode content = root.Panel("content").Size(620, 700).At(0, DialogLift + 40);
        UiNode rays = content.Image("rays", S("light_rays")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -40).Size(560, 560)
            .With<Image>(i => { i.Color = new Color(1, 0.9f, 0.55f, 0.7f); i.RaycastTarget = false; });
        rays.With<BhvRotate>(r => r.angle = new Vector3(0f, 0f, 24f));
        UiNode panel = Panel(content, "panel", 600, 620, "Level Complete!", out UiNode title).Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 0);
        title.With<Core.I18NText>(l => l._customKey = "win_title");

        var win = root.GameObject.AddComponent<UIGameWin>();
        win.LvText = panel.Text("LvText", "Level 1", 38, TextDark).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -104).Size(480, 52).Get<Text>();

        // Empty stars behind, the earned ones over them, and a burst for each.
        Vector2[] at = [new(-150, -232), new(0, -204), new(150, -232)];
        float[] size = [120, 148, 120];
        // Three layers stretched over the same panel, so one pair of coordinates puts the empty
        // star, the lit star and the burst on the same point. The order in which they are made
        // puts the bursts on top.
        UiNode back = panel.Panel("starBack").Stretch();
        UiNode stars = panel.Panel("starRoot").Stretch();
        UiNode bursts = panel.Panel("starpsRoot").Stretch();
        for (int i = 0; i < 3; i++)
        {
            back.Image("empty" + (i + 1), S("star_empty_l")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(at[i].X, at[i].Y).Size(size[i], size[i]);
            UiNode lit = stars.Image("star" + (i + 1), S("star_filled_l")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(at[i].X, at[i].Y).Size(size[i], size[i]);
            // The animator must be on the star before the next line fetches it.
            // UIGameMainTemplate.StarBurst works on that animator, whereas the StarBurst of this
            // class builds the particles.
            lit.GameObject.AddComponent<UIBhvAmn>();
            UIGameMainTemplate.StarBurst(lit.Get<UIBhvAmn>(), 1.4f);
            lit.Active(false);
            StarBurst(bursts, "ps" + (i + 1)).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(at[i].X, at[i].Y).Size(10, 10).Active(false);
        }

        // The roots are handed over, not the single stars, so star1 to star3 and ps1 to ps3 must
        // keep their names and their matching order.
        win.starRoot = stars.Transform;
        win.starpsRoot = bursts.Transform;
        panel.Text("scoreLabel", "Score", 30, TextSoft).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -338).Size(300, 40)
            .With<Core.I18NText>(l => l._customKey = "score_title");
        win.ScoreText = Number(panel, "ScoreText", "0", 60, ScoreGold).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -392).Size(400, 72)
            .With<Outline>(o => o.EffectColor = OutlineBrown).Get<Text>();

        IconButton(panel, ButtonNames.MapBtn, "btn_round_blue", "icon_home").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(-190, 90).Size(104, 104);
        LabelButton(panel, ButtonNames.NextBtn, "btn_green", "Next", 300, 104).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(60, 90)
            .Find("Text").With<Core.I18NText>(l => l._customKey = "btn_next");

        // Takes the outer content and not the panel, so the rays pop in together with it.
        Dialog(root, dark, content);
        return root.GameObject;
    }

    /// <summary>
    /// Returns the button and not the icon, so the caller can go on to place and size it. The icon
    /// keeps its 58 units whatever size the button gets.
    /// </summary>
    private static UiNode IconButton(UiNode parent, string name, string sprite, string icon)
    {
        UiNode button = parent.Button(name, S(sprite));
        button.Image("icon", S(icon)).Size(58, 58);
        return button;
    }

    /// <summary>
    /// Makes a notice centred y units from the panel's top edge (y is negative). It begins hidden,
    /// so setting the text is not enough: its game object has to be activated too.
    /// </summary>
    private static Text TipLine(UiNode panel, float y)
    {
        UiNode tip = panel.Text("tipText", "", 26, Warning).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, y).Size(540, 64).With<Text>(t => t.Wrap = true);
        tip.Active(false);
        return tip.Get<Text>();
    }

    // Opener and animator: a pop from 0.6 with a slight overshoot; closed dialogs are only hidden.
    private static void Dialog(UiNode root, UiNode dark, UiNode content)
    {
        // The return value is not kept here, unlike in DailyTemplates, where the screens store it
        // in their pop field.
        DialogPop(root, dark, content);
        root.GameObject.AddComponent<UIAlertOpen>();
    }

    /// <summary>Gold stars flung out around a widening ring, drawn in the dialog; played by a <see cref="BhvParticle"/> and hidden after.</summary>
    private static UiNode StarBurst(UiNode parent, string name)
    {
        UiNode node = parent.Panel(name);
        var ps = node.GameObject.AddComponent<ParticleSystem>();
        node.GameObject.AddComponent<UIParticleRenderer>();
        // Neither starts by itself nor repeats, so playing it gives one burst.
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        // With the steady rate at 0 and the list cleared first, the stars come from this one burst
        // alone: 14 to 18 of them at time 0.
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, 14, 18));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 24f;
        ps.StartSpeed = MinMaxCurve.Between(420f, 760f);
        ps.StartLifetime = MinMaxCurve.Between(0.6f, 0.9f);
        ps.StartSize = MinMaxCurve.Between(26f, 44f);
        ps.StartRotation = MinMaxCurve.Between(0f, 360f);
        ps.RotationOverLifetime = MinMaxCurve.Between(-180f, 180f);
        // Drag slows the stars soon after the start. Without it the fastest could travel 760 × 0.9
        // = 684 units, more than the panel's width.
        ps.Drag = 2.5f;
        ps.StartColor = new MinMaxColor(Gold, Color.FromBytes(0xFF, 0xF3, 0xB0));
        // Stars shrink to 30 percent, so one of 44 units ends at about 13. They stay opaque for 70
        // percent of their life and then fade: one living 0.9 seconds begins to fade at 0.63, so
        // none vanishes abruptly.
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        ps.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Sprite = S("fx_star");
        // Particles move with their node, so the burst stays on its star while the dialog is still
        // scaling.
        ps.SimulationSpace = ParticleSystemSimulationSpace.Local;
        var burst = node.GameObject.AddComponent<BhvParticle>();
        burst.particleType = E_ParticleType.Visible;
        return node;
    }
}
