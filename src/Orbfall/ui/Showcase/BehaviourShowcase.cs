using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Every behaviour component at work in one scene, each under a label with its name: the layouts (a spinning
/// tower, a ring, a row, hex tiles, a digit grid, a circle and a filled row on the canvas), motion (an orbit with a
/// trailing follower, a mover with a pinned ring, a shaker, a clamped needle, bullets, a drifting cloud, a
/// scrolling texture and a marquee), the state machine and animation-state hooks, group entrances and a fading
/// toast, pointer listeners, and the screen fit (stretched sky, canvas fit, safe-area frame, banner strip).
/// The world is seen through a perspective camera on a rig: drag to turn it, scroll to zoom, middle button resets.
/// Run with <c>--scene BehaviourShowcase --screenshot shot.png</c> (add <c>--window WxH</c> or <c>--notch</c> to see the fit).
/// </summary>
public static class BehaviourShowcase
{
    public const string SceneName = "BehaviourShowcase";
    private const string Atlas = "art/atlas";

    /// <summary>Distance of the camera from the picture plane; with the view angle below, 100 pixels to the unit there.</summary>
    private const float CameraDistance = 12f;

    private static readonly Color LabelColour = new(1f, 0.93f, 0.75f, 1f);
    private static readonly string[] BallColours = ["red", "violet", "green", "blue", "yellow"];

    public static void Build()
    {
        var atlas = Atlases.Get(Atlas);
        RenderSystem.White = atlas.White;
        Text.DefaultFont = Fonts.Load(Fonts.Sans, 22, Ascii());
        CameraSurround rig = BuildCamera();
        BuildSky(atlas);
        BuildLayouts(atlas);
        BehaviourShowcaseDriver driver = new GameObject("[ShowcaseDriver]").AddComponent<BehaviourShowcaseDriver>();
        BuildMotion(atlas, driver);
        BuildUi(atlas, driver, rig);
    }

    private static string Ascii()
    {
        var sb = new System.Text.StringBuilder();
        for (char c = ' '; c <= '~'; c++)
        {
            sb.Append(c);
        }

        return sb.ToString();
    }

    private static CameraSurround BuildCamera()
    {
        var rig = new GameObject("cameraRig");
        rig.SetActive(false);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Orthographic = false;
        // tan(half view) = half the screen's height / (100 × distance): a unit of the picture plane is 100 pixels,
        // as on the canvas, whatever the window's shape; the shape is then kept while the showcase runs.
        cam.FieldOfView = 2f * MathF.Atan(RenderSystem.ScreenSize.Y * 0.5f / (100f * CameraDistance)) * 180f / MathF.PI;
        cam.GameObject.AddComponent<ScreenShapeLock>();
        cam.Transform.SetParent(rig.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        var surround = rig.AddComponent<CameraSurround>();
        surround.limitTop = 25f;
        surround.limitBottom = -25f;
        surround.isUIBlock = true;
        rig.SetActive(true);
        return surround;
    }

    private static void BuildSky(SpriteAtlas atlas)
    {
        var holder = new GameObject("backgroundFit");
        holder.Transform.Position = new Vector3(0f, 0f, 2f);
        holder.AddComponent<SpriteAutoFIt>();
        SpriteRenderer sky = Sprite(new GameObject("background"), atlas.Get("background"), -10);
        sky.Transform.SetParent(holder.Transform, false);
        // Pushed back a little, it is scaled to still cover the picture plane's 9:16.
        float cover = (CameraDistance + 2f) / CameraDistance * 2.04f;
        sky.Transform.LocalScale = new Vector3(cover, cover, 1f);
    }

    private static void BuildLayouts(SpriteAtlas atlas)
    {
        // A tower of rings, tipped towards the viewer and spinning about its own axis.
        var tower = Holder("tower", new Vector3(-2.1f, 3.05f, 0f));
        tower.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        for (int i = 0; i < 10; i++)
        {
            Ball(atlas, tower.Transform, i, 0.32f);
        }

        var shape = tower.AddComponent<Bhv3DShapeLayout>();
        shape.shape = Bhv3DShapeLayout.Shape.Tower;
        shape.cellSize = new Vector3(0.7f, 0.36f, 0.7f);
        shape.towerInfo = new Bhv3DShapeLayout.TowerInfo { bottomCount = 4, offsetCount = 1, bottomRadius = 0.8f, offsetRadius = 0.2f, offsetTowerSpin = 20f };
        shape.Validate();
        tower.AddComponent<BhvRotate>().angle = new Vector3(0f, 50f, 0f);

        // A ring in the screen plane, turning.
        var ring = Holder("ring", new Vector3(1.95f, 3.3f, 0f));
        for (int i = 0; i < 8; i++)
        {
            Ball(atlas, ring.Transform, i, 0.3f);
        }

        var circle = ring.AddComponent<BhvCircleLayout>();
        circle.circleAxis = BhvCircleLayout.CircleAxis.Vertical;
        circle.radius = 0.8f;
        ring.AddComponent<BhvRotate>().angle = new Vector3(0f, 0f, 40f);

        // A row showing four of its six children.
        var row = Holder("row", new Vector3(0f, 1.35f, 0f));
        for (int i = 0; i < 6; i++)
        {
            Ball(atlas, row.Transform, i, 0.4f);
        }

        var line = row.AddComponent<BhvLineLayout>();
        line.gridSize = 0.6f;
        line.count = 4;

        // Hex tiles: the layout's ground plane stood up to face the camera.
        var hex = Holder("hex", new Vector3(-2.1f, -0.25f, 0f));
        hex.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        hex.Transform.LocalScale = new Vector3(0.55f, 0.55f, 0.55f);
        for (int i = 0; i < 7; i++)
        {
            Ball(atlas, hex.Transform, i, 0.85f);
        }

        hex.AddComponent<BhvHexLayout>().ApplyLayout();
    }

    private static void BuildMotion(SpriteAtlas atlas, BehaviourShowcaseDriver driver)
    {
        // An orbit, and a follower trailing the orbiting ball.
        var centre = Sprite(new GameObject("orbitCentre"), atlas.Get("ball_yellow"), 2);
        centre.Transform.Position = new Vector3(-2.1f, -2.2f, 0f);
        centre.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        var moon = Sprite(new GameObject("moon"), atlas.Get("ball_blue"), 3);
        moon.Transform.Position = new Vector3(-1.4f, -2.2f, 0f);
        moon.Transform.LocalScale = new Vector3(0.28f, 0.28f, 1f);
        var orbit = moon.GameObject.AddComponent<BhvRotateAround>();
        orbit.pivot = centre.Transform;
        orbit.rotateAxis = Vector3.UnitZ;
        orbit.speed = 110f;
        var follower = Sprite(new GameObject("follower"), atlas.Get("fx_ring"), 4);
        follower.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        follower.GameObject.SetActive(false);
        var follow = follower.GameObject.AddComponent<BhvCameraFollow>();
        follow.followTarget = moon.Transform;
        follow.followLerpSpeed = 3f;
        follower.GameObject.SetActive(true);

        // A mover going back and forth with a ring pinned on it.
        var mover = Sprite(new GameObject("mover"), atlas.Get("ball_green"), 3);
        mover.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        var move = mover.GameObject.AddComponent<BhvMoveTo>();
        move.setSpeed(0.5f, 2.2f, 2f);
        move.isRotateToTarget = false;
        driver.mover = move;
        driver.moverFrom = new Vector3(0.3f, -2.05f, 0f);
        driver.moverTo = new Vector3(3.0f, -2.05f, 0f);
        mover.Transform.Position = driver.moverFrom;
        var pinned = Sprite(new GameObject("pinned"), atlas.Get("land_ring"), 4);
        pinned.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        pinned.GameObject.AddComponent<BhvPin>().Pin(mover.Transform);

        // A shaker and a needle kept within ±40 degrees.
        var shaker = Sprite(new GameObject("shaker"), atlas.Get("ball_red"), 3);
        shaker.Transform.Position = new Vector3(-2.6f, -3.6f, 0f);
        shaker.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var shake = shaker.GameObject.AddComponent<BhvShake>();
        shake.intensity = new Vector3(0.08f, 0.08f, 0f);
        shake.decayMode = true;
        shake.damping = 0.02f;
        driver.shaker = shake;

        var needle = Sprite(new GameObject("needle"), atlas.Get("wheel_pointer"), 3);
        needle.Transform.Position = new Vector3(-1.1f, -3.6f, 0f);
        needle.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        needle.GameObject.AddComponent<BhvRotate>().angle = new Vector3(0f, 0f, 90f);
        needle.GameObject.AddComponent<BhvAngleClamp>().clampData =
            [new BhvAngleClamp.ClampData { axis = BhvAngleClamp.ClampAxis.Z, clampStart = -40f, clampEnd = 40f }];

        // Bullets fired up and to the right, falling away.
        driver.bulletSprite = atlas.Get("ball_violet");
        driver.muzzle = new Vector3(0.7f, -4.0f, 0f);
        driver.bulletEuler = Rotations.LookEuler(new Vector3(0.55f, 0.85f, 0f), Vector3.UnitY) ?? Vector3.Zero;

        // A cloud drifting across the top and back in from the left.
        var cloud = Sprite(new GameObject("cloud"), atlas.Get("cloud_cover"), 1);
        cloud.Transform.Position = new Vector3(-1f, 4.75f, 0f);
        cloud.Transform.LocalScale = new Vector3(0.8f, 0.55f, 1f);
        var drift = cloud.GameObject.AddComponent<MoveRepeat>();
        drift.speed = new Vector3(0.7f, 0f, 0f);
        cloud.Color = new Color(1f, 1f, 1f, 0.7f);

        // A striped belt whose texture scrolls.
        var belt = Sprite(new GameObject("belt"), atlas.Get("white"), 2);
        belt.Transform.Position = new Vector3(1.75f, -5.45f, 0f);
        belt.Transform.LocalScale = new Vector3(3f / belt.Sprite!.WorldSize.X, 0.24f / belt.Sprite.WorldSize.Y, 1f);
        Texture stripes = StripeTexture();
        belt.Material = new Material("belt") { MainTexture = stripes };
        belt.GameObject.AddComponent<UVLooper>().uvSpeed = new Vector2(0.6f, 0f);
    }

    private static Texture StripeTexture()
    {
        const int w = 32, h = 4;
        var rgba = new byte[w * h * 4];
        for (int x = 0; x < w; x++)
        {
            bool gold = x % 8 < 4;
            for (int y = 0; y < h; y++)
            {
                int i = ((y * w) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = gold ? ((byte)0xFF, (byte)0xC8, (byte)0x3D, (byte)0xFF) : ((byte)0x5E, (byte)0x2C, (byte)0x8C, (byte)0xFF);
            }
        }

        Texture t = Platform.Render.CreateTexture("showcase-stripes", w, h, rgba);
        Platform.Render.SetRepeat(t, true);
        return t;
    }

    private static void BuildUi(SpriteAtlas atlas, BehaviourShowcaseDriver driver, CameraSurround rig)
    {
        Sprite? S(string n) => atlas.Get(n);
        var root = UiNode.Canvas("UIRoot", sortingOrder: 0, match: 0.5f).With<CanvasAutoFit>().With<UICanvasFit>();

        // The safe area, outlined; with --notch or on a tall window it keeps clear of the notch and the home bar.
        UiNode safe = root.Panel("safeArea").Stretch();
        safe.GameObject.AddComponent<UISafeArea>();
        safe.Image("frame", S("panel_dark"), new Color(1f, 1f, 1f, 0.18f)).Stretch().With<Image>(i => i.RaycastTarget = false);
        Label(safe, "UISafeArea (frame)  CanvasAutoFit  UICanvasFit  SpriteAutoFIt (sky)", 0f, -8f, anchorY: 1f);

        // World labels: the picture plane sits 100 canvas pixels to the unit about the centre.
        WorldLabel(root, "Bhv3DShapeLayout", -2.1f, 4.4f);
        WorldLabel(root, "BhvCircleLayout", 1.95f, 4.4f);
        WorldLabel(root, "BhvLineLayout (4 of 6)", 0f, 1.85f);
        WorldLabel(root, "BhvHexLayout", -2.1f, 0.7f);
        WorldLabel(root, "BhvRotateAround + BhvCameraFollow", -1.75f, -1.3f);
        WorldLabel(root, "BhvMoveTo + BhvPin", 1.65f, -1.55f);
        WorldLabel(root, "BhvShake", -2.6f, -3.1f);
        WorldLabel(root, "BhvAngleClamp", -1.1f, -3.1f);
        WorldLabel(root, "BhvBullet", 0.7f, -3.25f);
        WorldLabel(root, "MoveRepeat", -2.7f, 5.15f);
        WorldLabel(root, "UVLooper", 1.75f, -5.75f);

        // A digit grid: a heart of cells copied from one.
        UiNode grid = root.Panel("grid").At(200f, -40f).Size(10f, 10f);
        grid.Image("cell", S("star_filled_s")).Size(22f, 22f);
        grid.GameObject.AddComponent<UIGridPattern>().gridSize = 24f;
        grid.Get<UIGridPattern>().LoadFromData("0110110,1111111,1111111,0111110,0011100,0001000", 0);
        WorldLabel(root, "UIGridPattern", 2.0f, 0.55f);

        // A circle of icons on the canvas, and a row filled from its first star.
        UiNode icons = root.Panel("iconCircle").At(262f, -462f).Size(10f, 10f);
        foreach (string icon in new[] { "icon_coin", "icon_gift", "icon_tasks", "icon_video", "icon_calendar", "icon_wallet" })
        {
            icons.Image(icon, S(icon)).Size(30f, 30f);
        }

        icons.With<UICircleLayout>(c => c.radius = 44f).Get<UICircleLayout>().ManualUpdateLayout();
        Label(root, "UICircleLayout", 262f, -398f);

        UiNode fill = root.Panel("fillRow").At(-180f, -545f).Size(230f, 30f);
        fill.Image("star", S("star_filled_m")).Size(30f, 30f);
        fill.With<HorizontalLayoutGroup>(h => (h.Spacing, h.ChildAlignment) = (6f, TextAnchor.MiddleCenter));
        // The fill copies at creation: set its count before the object wakes.
        fill.GameObject.SetActive(false);
        fill.GameObject.AddComponent<UILayoutFill>().maxCount = 6;
        fill.GameObject.SetActive(true);
        Label(root, "UILayoutFill", -180f, -575f);

        // A marquee of two equal strips.
        UiNode marquee = root.Panel("marquee").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -36f).Size(720f, 30f);
        for (int i = 0; i < 2; i++)
        {
            marquee.Text("strip" + i, "UIRepeatMove  *  endless strip  *  UIRepeatMove  *  endless strip  *", 22, LabelColour)
                .At(-720f * i, 0f).Size(720f, 30f);
        }

        marquee.With<UIRepeatMove>(m => (m.size, m.speed, m.isClockwise) = (new Vector2(720f, 0f), 60f, true));

        // Buttons that rise in one after another, leave and come back.
        UiNode buttons = root.Panel("groupButtons").At(40f, -462f).Size(280f, 70f);
        string[] faces = ["btn_round_green", "btn_round_orange", "btn_round_blue", "btn_round_red"];
        string[] marks = ["icon_play", "icon_gift", "icon_settings", "icon_close"];
        for (int i = 0; i < faces.Length; i++)
        {
            buttons.Image("b" + i, S(faces[i])).At(-96f + (64f * i), 0f).Size(56f, 56f).Children(b => b.Image("icon", S(marks[i])).Size(30f, 30f));
        }

        driver.group = buttons.With<UIGroupAnimate>(g => (g.animateType, g.offsetDelayTime) = (UIGroupAnimate.AnimateType.MoveBottomToTop, 0.12f)).Get<UIGroupAnimate>();
        Label(root, "UIGroupAnimate", 40f, -410f);

        // A toast that fades in, holds and fades out, over and over.
        UiNode toast = root.Image("toast", S("panel"), new Color(1f, 1f, 1f, 0.95f)).At(0f, 400f).Size(190f, 46f);
        toast.Text("text", "UIGroupFade", 22, new Color(0.29f, 0.18f, 0.1f, 1f)).Stretch();
        toast.GameObject.SetActive(false);
        var fade = toast.GameObject.AddComponent<UIGroupFade>();
        (fade.fadeIn, fade.fadeWait, fade.fadeOut, fade.autoStart) = (0.6f, 1.5f, 0.6f, true);
        fade.onFadeOut.AddListener(() => fade.StartFade(0.6f, 1.5f, 0.6f, true));
        toast.GameObject.SetActive(true);

        BuildPointerDemo(root, S);
        BuildStateMachine(root, atlas, driver);
        BuildBanner(root);
        Label(root, rig.GetType().Name + ": drag to turn the world, wheel to zoom, middle button resets", 0f, 1170f - 640f);
    }

    private static void BuildPointerDemo(UiNode root, Func<string, Sprite?> S)
    {
        UiNode area = root.Image("forwardArea", S("panel_dark"), new Color(1f, 1f, 1f, 0.25f)).At(-232f, -462f).Size(200f, 76f);
        UiNode button = area.Button("tapBtn", S("btn_green"), "Tap", 24).At(0f, 0f).Size(100f, 48f);
        UiNode state = Label(root, "EventTriggerListener + EventForward", -200f, -410f);
        Text text = state.Get<Text>();
        EventTriggerListener listener = EventTriggerListener.Get(button.GameObject);
        listener.onEnter = _ => text.Value = "EventTriggerListener: enter";
        listener.onExit = _ => text.Value = "EventTriggerListener: exit";
        listener.onDown = _ => text.Value = "EventTriggerListener: down";
        listener.onClick = _ => text.Value = "EventTriggerListener: click";
        var forward = area.GameObject.AddComponent<EventForward>();
        forward.target = button.GameObject;
        forward.SuccessAction = () => text.Value = "EventForward: passed on";
    }

    private static void BuildStateMachine(UiNode root, SpriteAtlas atlas, BehaviourShowcaseDriver driver)
    {
        UiNode holder = root.Panel("stateMachine").At(0f, -512f).Size(700f, 28f);
        UiNode label = holder.Text("state", "BhvFSM", 20, LabelColour).Stretch();
        holder.GameObject.SetActive(false);
        var fsm = holder.GameObject.AddComponent<BhvFSM>();
        fsm.AddStates(["idle", "run"]);
        var listener = holder.GameObject.AddComponent<ShowcaseStateLabel>();
        listener.label = label.Get<Text>();
        listener.fsm = fsm;
        driver.fsm = fsm;

        // A pulsing ball whose animator draws a new "speed" each loop and tells its parent (the label) each entry.
        var controller = new AnimatorController().AddParameter("speed", AnimatorParameterType.Float).AddParameter("again", AnimatorParameterType.Trigger);
        var clip = new AnimationClip("pulse") { Loop = true }
            .Add(AnimatedProperty.ScaleX, Curve.EaseInOut(0f, 0.8f, 0.5f, 1.1f))
            .Add(AnimatedProperty.ScaleY, Curve.EaseInOut(0f, 0.8f, 0.5f, 1.1f));
        AnimatorState pulse = controller.AddState("pulse", clip);
        pulse.Behaviours.Add(new FSMRandomValue { floatKey = "speed", minValue = 0.5f, maxValue = 2f });
        pulse.Behaviours.Add(new FSMMessagePass { StateName = "pulse" });
        pulse.Behaviours.Add(new FSMClearSignals { ClearEnter = ["again"] });
        UiNode ball = holder.Image("pulseBall", atlas.Get("ball_blue")).Anchor(1f, 0.5f).At(-16f, 0f).Size(30f, 30f);
        var animator = ball.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        listener.animator = animator;
        holder.GameObject.SetActive(true);
    }

    private static void BuildBanner(UiNode root)
    {
        // The content frame stops above the banner strip, which stays free at the bottom.
        UiNode content = root.Panel("bannerContent").Stretch();
        content.GameObject.AddComponent<BannerFit>();
        UiNode strip = root.Image("bannerStrip", null, new Color(0.21f, 0.76f, 0.42f, 0.85f)).Anchor(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).Size(0f, 36f);
        strip.Text("text", "BannerFit: this strip stays free for the banner", 20, Color.White).Stretch();
    }

    private static UiNode WorldLabel(UiNode root, string text, float worldX, float worldY) => Label(root, text, worldX * 100f, worldY * 100f);

    private static UiNode Label(UiNode parent, string text, float x, float y, float anchorY = 0.5f)
    {
        UiNode label = parent.Text("label_" + text, text, 20, LabelColour).Anchor(0.5f, anchorY).Pivot(0.5f, anchorY).At(x, y).Size(700f, 26f)
            .With<Outline>(o => o.EffectColor = new Color(0f, 0f, 0f, 0.55f));
        label.Get<Text>().RaycastTarget = false;
        return label;
    }

    private static GameObject Holder(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go;
    }

    private static void Ball(SpriteAtlas atlas, Transform parent, int index, float scale)
    {
        var r = Sprite(new GameObject("ball" + index), atlas.Get("ball_" + BallColours[index % BallColours.Length]), 3);
        r.Transform.SetParent(parent, false);
        r.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private static SpriteRenderer Sprite(GameObject go, Sprite? sprite, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
