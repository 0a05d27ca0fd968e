using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;
using static Orbfall.Game.Screens.ScreenKit;

namespace Orbfall.Game.Screens;

/// <summary>
/// Builds the lobby: the evening sky, the level map (a recycling list of path sections winding up the screen), the
/// player icon and the level title at the top, the sign-in and task buttons down the left, the cash-mode buttons
/// down the right and the play button at the bottom. Positions are in design-canvas pixels.
/// </summary>
internal static class UIMainTemplate
{
    /// <summary>
    /// Height of one level step along the path. A whole item of six steps fits between the lobby's opening offset
    /// and the top bar, so every level of the item in view is on screen.
    /// </summary>
    public const float NodeStep = 110f;

    /// <summary>Sideways distance between two neighbouring levels.</summary>
    public const float PathSwing = 130f;

    // The path zigzags over six steps: across to the right and back, never two levels above one another.
    private static readonly float[] sPathSteps = [-1.5f, -0.5f, 0.5f, 1.5f, 0.5f, -0.5f];

    /// <summary>Room under the first level, so it can be scrolled clear of the play button and the banner.</summary>
    public const float FirstItemFoot = 360f;

    /// <summary>Room over the last level: the end of the road.</summary>
    public const float LastItemCap = 260f;

    public const float NodeSize = 100f;

    // Dots keep this far from a node's centre and stand this far apart.
    private const float DotClearance = 58f;
    private const float DotSpacing = 26f;

    private static readonly Color Caption = Color.White;
    private static readonly Color DotLight = Color.FromBytes(0xFF, 0xE3, 0x9A, 0xE6);

    public static GameObject Build()
    {
        UiNode root = Root(nameof(UIMain));
        var main = root.GameObject.AddComponent<UIMain>();
        root.Image("bg", S("background")).Stretch().With<Image>(i => { i.Type = ImageType.Simple; i.RaycastTarget = false; });

        BuildMap(root, main);
        BuildTop(root, main);
        // The cash-mode balance counters and the withdraw strip under the level ribbon.
        RedPacket.TopBarTemplate.Build(root, new Vector2(0, -170));
        BuildSides(root, main);
        BuildPlay(root);
        return root.GameObject;
    }

    /// <summary>The x of a node at step <paramref name="phase"/> of the path's six-step swing.</summary>
    public static float PathX(int phase) => (DesignCanvas.Width / 2f) + (PathSwing * sPathSteps[phase % sPathSteps.Length]);

    private static void BuildMap(UiNode root, UIMain main)
    {
        UiNode map = root.ScrollArea("mapList", null, horizontal: false, vertical: true, _ => { }).Stretch();
        var scroll = map.Get<ScrollRect>();
        scroll.Movement = ScrollRect.MovementType.Elastic;
        scroll.DecelerationRate = 0.2f;
        var list = map.GameObject.AddComponent<LoopListView>();
        list.scrollRect = scroll;
        list.preloadMargin = 400f;

        // The row prototypes sit hidden beside the content; the list copies them into it.
        UiNode prototypes = map.Panel("templates");
        list.itemTemplates.Add(Item(prototypes, UIMain.FirstItemTemplate, UIMain.FirstLevelCount, FirstItemFoot, 0f, firstPhase: 0, hasPathIn: false));
        list.itemTemplates.Add(Item(prototypes, UIMain.MiddleItemTemplate, UIMain.LevelsPerItem, 0f, 0f, firstPhase: 1, hasPathIn: true));
        list.itemTemplates.Add(Item(prototypes, UIMain.LastItemTemplate, UIMain.LevelsPerItem, 0f, LastItemCap, firstPhase: 1, hasPathIn: true));
        prototypes.Active(false);
        main.mLoopListView = list;
    }

    /// <summary>
    /// One map item: <paramref name="nodes"/> level nodes one step apart, swinging along the path, with the dots that
    /// lead into each node from the one before (also from the item below, for the first).
    /// </summary>
    private static GameObject Item(UiNode parent, string name, int nodes, float foot, float cap, int firstPhase, bool hasPathIn)
    {
        float height = foot + (nodes * NodeStep) + cap;
        UiNode item = parent.Panel(name).Anchor(0.5f, 0).Size(DesignCanvas.Width, height);
        item.GameObject.AddComponent<LoopListViewItem>().templateName = name;
        var package = item.GameObject.AddComponent<Package>();
        UiNode decor = item.Panel("decor").Stretch();
        UiNode path = item.Panel("path").Stretch();
        UiNode lvRoot = item.Panel("lvRoot").Stretch();
        package.trsLvRoot = lvRoot.Transform;

        Decorate(decor, height, (name.Length * 31) + name[^1]);
        for (int i = 0; i < nodes; i++)
        {
            int phase = (firstPhase + i) % 6;
            var at = new Vector2(PathX(phase), foot + ((i + 0.5f) * NodeStep));
            if (i > 0 || hasPathIn)
            {
                var from = new Vector2(PathX((phase + 5) % 6), at.Y - NodeStep);
                Dots(path, "dots" + i, from, at);
            }

            Node(lvRoot, "lv" + i, at);
        }

        if (cap > 0f)
        {
            EndOfRoad(item, new Vector2(PathX((firstPhase + nodes) % 6), foot + (nodes * NodeStep) + (cap * 0.45f)), foot + ((nodes - 0.5f) * NodeStep), firstPhase + nodes - 1);
        }

        return item.GameObject;
    }

    private static void Dots(UiNode path, string name, Vector2 from, Vector2 to)
    {
        UiNode group = path.Panel(name).Stretch();
        float length = Vector2.Distance(from, to);
        int count = Math.Max(1, (int)((length - (2 * DotClearance)) / DotSpacing) + 1);
        float span = (count - 1) * DotSpacing;
        for (int k = 0; k < count; k++)
        {
            float t = ((length - span) / 2f + (k * DotSpacing)) / length;
            Vector2 at = Vector2.Lerp(from, to, t);
            group.Image("dot" + k, S("map_path_dot"), DotLight).Anchor(0, 0).Pivot(0.5f, 0.5f).At(at.X, at.Y).Size(22, 22)
                .With<Image>(i => i.RaycastTarget = false);
        }
    }

    /// <summary>A level node: its state picture (a button), number, three stars below and the turning rays that mark the current level.</summary>
    private static void Node(UiNode lvRoot, string name, Vector2 at)
    {
        UiNode node = lvRoot.Button(name, S("map_node_open")).Anchor(0, 0).Pivot(0.5f, 0.5f).At(at.X, at.Y).Size(NodeSize, NodeSize);
        var item = node.GameObject.AddComponent<LvItem>();

        UiNode marker = node.Panel("nowLevel").Stretch();
        marker.Image("rays", S("light_rays"), new Color(1, 0.9f, 0.5f, 0.75f)).Size(220, 220)
            .With<Image>(i => i.RaycastTarget = false).With<BhvRotate>(r => r.angle = new Vector3(0f, 0f, 28f));
        marker.Transform.SetAsFirstSibling();
        item.nowLevel = marker.GameObject;

        var look = node.GameObject.AddComponent<UIFrameIndex>();
        look.sprites.Add(S("map_node_current"));
        look.sprites.Add(S("map_node_open"));
        look.sprites.Add(S("map_node_locked"));
        look.lockedSize = true;
        look.targetImage = node.Get<Image>();
        item.fiItemState = look;

        // The number sits on a gold or silver disc under the marker's glow: a dark brown edge keeps it readable.
        item.txtLv = Number(node, "txtLv", "1", 36, Color.White).Stretch(12, 8, 12, 0)
            .With<Text>(t => { t.BestFit = true; t.MinSize = 22; t.MaxSize = 36; })
            .With<Outline>(o => { o.EffectColor = Color.FromBytes(0x4A, 0x2E, 0x1A, 0xE6); o.EffectDistance = new Vector2(2, -2); })
            .Get<Text>();

        UiNode stars = node.Panel("starRoot").Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, 2).Size(110, 36);
        float[] x = [-32, 0, 32];
        float[] y = [4, -3, 4];
        for (int k = 0; k < 3; k++)
        {
            UiNode star = stars.Image("star" + k, S("star_empty_s")).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.5f).At(x[k], y[k]).Size(32, 32)
                .With<Image>(i => i.RaycastTarget = false);
            var frame = star.GameObject.AddComponent<UIFrameIndex>();
            frame.sprites.Add(S("star_empty_s"));
            frame.sprites.Add(S("star_filled_s"));
            frame.lockedSize = true;
            frame.targetImage = star.Get<Image>();
        }

        item.starRoot = stars.GameObject;
    }

    /// <summary>The top of the map: a trophy on a glowing cloud where the road ends.</summary>
    private static void EndOfRoad(UiNode item, Vector2 at, float lastY, int lastPhase)
    {
        UiNode end = item.Panel("endOfRoad").Stretch();
        Dots(end, "dots", new Vector2(PathX(lastPhase % 6), lastY), at);
        end.Image("glow", S("fx_glow"), new Color(1, 0.85f, 0.4f, 0.8f)).Anchor(0, 0).Pivot(0.5f, 0.5f).At(at.X, at.Y).Size(260, 260)
            .With<Image>(i => i.RaycastTarget = false);
        end.Image("cloud", S("cloud_cover")).Anchor(0, 0).Pivot(0.5f, 0.5f).At(at.X, at.Y - 30).Size(220, 150)
            .With<Image>(i => i.RaycastTarget = false);
        end.Image("star", S("star_filled_l")).Anchor(0, 0).Pivot(0.5f, 0.5f).At(at.X, at.Y + 20).Size(120, 120)
            .With<Image>(i => i.RaycastTarget = false);
    }

    /// <summary>A few faint clouds and sparkles drifting beside the path, placed from a fixed seed so every copy matches.</summary>
    private static void Decorate(UiNode decor, float height, int seed)
    {
        var random = new Random(seed);
        int count = (int)(height / 260f);
        for (int i = 0; i < count; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? 40 + (float)random.NextDouble() * 90 : DesignCanvas.Width - 40 - (float)random.NextDouble() * 90;
            float y = (i + 0.5f) * (height / count);
            if (i % 3 == 2)
            {
                decor.Image("sparkle" + i, S("fx_sparkle"), new Color(1, 1, 1, 0.5f)).Anchor(0, 0).Pivot(0.5f, 0.5f).At(x, y).Size(40, 40)
                    .With<Image>(img => img.RaycastTarget = false);
            }
            else
            {
                float w = 150 + (float)random.NextDouble() * 90;
                decor.Image("cloud" + i, S("cloud_cover"), new Color(1, 1, 1, 0.16f)).Anchor(0, 0).Pivot(0.5f, 0.5f).At(x, y).Size(w, w * 0.62f)
                    .With<Image>(img => img.RaycastTarget = false);
            }
        }
    }

    private static void BuildTop(UiNode root, UIMain main)
    {
        UiNode icon = root.Button(ButtonNames.BtnIcon, S("btn_round_blue")).Anchor(0, 1).Pivot(0.5f, 0.5f).At(70, -80).Size(100, 100);
        icon.Image("avatar", S("avatar_default")).Size(80, 80).With<Image>(i => i.RaycastTarget = false);
        icon.Image("gear", S("btn_round_orange")).Anchor(1, 0).Pivot(0.5f, 0.5f).At(-8, 8).Size(40, 40).Children(g =>
            g.Image("icon", S("icon_settings")).Size(28, 28).With<Image>(i => i.RaycastTarget = false));

        UiNode ribbon = root.Image("lvRibbon", S("ribbon_title")).Anchor(0.5f, 1).Pivot(0.5f, 0.5f).At(0, -80).Size(300, 96)
            .With<Image>(i => i.RaycastTarget = false);
        main.LvText = ribbon.Text("LvText", "Level 1", 38, Color.White).Stretch(52, 12, 52, 0)
            .With<Outline>(o => { o.EffectColor = OutlineRibbon; o.EffectDistance = new Vector2(2, -2); }).Get<Text>();
    }

    private static void BuildSides(UiNode root, UIMain main)
    {
        main.signInTip = SideButton(root, ButtonNames.BtnSignIn, "icon_calendar", "lobby_signin", "Daily", new Vector2(70, 960), withBadge: true);
        main.taskTip = SideButton(root, ButtonNames.BtnTask, "icon_tasks", "lobby_tasks", "Tasks", new Vector2(70, 820), withBadge: true);

        // Cash mode: the SDK's recommended games, the red-packet box with its cool-down, the offer wall.
        float x = DesignCanvas.Width - 70;
        SideButton(root, ButtonNames.BtnDaiLiang, "icon_games", null, null, new Vector2(x, 960), withBadge: false);
        SideButton(root, ButtonNames.BtnAD, "icon_redpacket", null, null, new Vector2(x, 820), withBadge: false);
        SideButton(root, ButtonNames.BtnCashTasks, "icon_offers", null, null, new Vector2(x, 680), withBadge: false);
        UiNode box = UiNode.Of(root.Transform.Find(ButtonNames.BtnAD)!.GameObject);
        main.btnDaiLiang = root.Transform.Find(ButtonNames.BtnDaiLiang)!.GameObject;
        main.btnAD = box.GameObject;
        main.btnCashTasks = root.Transform.Find(ButtonNames.BtnCashTasks)!.GameObject;
        main.btnRBAd = box.Get<Button>();
        UiNode timeBack = box.Image("boxTimeBGg", S("panel_dark")).Anchor(0.5f, 0).Pivot(0.5f, 0.5f).At(0, -6).Size(104, 40)
            .With<Image>(i => i.RaycastTarget = false);
        main.txtTime = Number(timeBack, "txtTime", "00:00", 24, Color.White).Stretch().Get<Text>();
        main.boxTimeBGg = timeBack.GameObject;
        timeBack.Active(false);
    }

    private static Image? SideButton(UiNode root, string name, string icon, string? key, string? caption, Vector2 at, bool withBadge)
    {
        UiNode button = root.Button(name, S("btn_round_orange")).Anchor(0, 0).Pivot(0.5f, 0.5f).At(at.X, at.Y).Size(96, 96);
        button.Image("icon", S(icon)).Size(60, 60).With<Image>(i => i.RaycastTarget = false);
        if (key is not null)
        {
            button.Text("caption", caption ?? key, 24, Caption).Anchor(0.5f, 0).Pivot(0.5f, 1).At(0, 2).Size(150, 34)
                .With<Core.I18NText>(l => l._customKey = key)
                .With<Outline>(o => { o.EffectColor = OutlineDark; o.EffectDistance = new Vector2(2, -2); });
        }

        if (!withBadge)
        {
            return null;
        }

        UiNode badge = button.Image("tip", S("btn_round_red")).Anchor(1, 1).Pivot(0.5f, 0.5f).At(-10, -10).Size(38, 38)
            .With<Image>(i => i.RaycastTarget = false);
        Number(badge, "mark", "!", 26, Color.White).Stretch();
        badge.Active(false);
        return badge.Get<Image>();
    }

    private static void BuildPlay(UiNode root)
    {
        UiNode play = LabelButton(root, ButtonNames.BtnPlay, "btn_green", "Play", 340, 120).Anchor(0.5f, 0).Pivot(0.5f, 0.5f)
            .At(0, UIGameMainTemplate.BannerHeight + 80);
        play.Find("Text").With<Core.I18NText>(l => l._customKey = "btn_play").With<Text>(t => t.FontSize = 48).Stretch(96, 8, 24, 0);
        play.Image("icon", S("icon_play")).Anchor(0, 0.5f).Pivot(0.5f, 0.5f).At(70, 4).Size(60, 60)
            .With<Image>(i => i.RaycastTarget = false);
    }
}
