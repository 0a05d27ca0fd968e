/*
 * Builds one screen of animated widgets and then leaves it to run by itself. Build makes a Scene,
 * the bundle of atlas, font and language that the builder methods share, and passes it with the
 * root node to one method per panel. The panels are linked by listeners: a timed burst throws
 * coins at the wallet, each arrival raises the coin target, and the end of the coin roll sets the
 * cash target. The balances must be built first, because the burst needs their returned counter
 * and finds the wallet by its path. Most widgets are wired while their node is inactive and
 * switched on afterwards, so that they wake with their fields set.
 */
using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// The toolkit's moving widgets at work on one screen, in the game's language: rolling balances fed by a coin
/// burst, clock and countdown labels, a typed line, the bars and the number field, tabs, a paged view with its
/// dots, a button group and a drop-down, driven by the timers and triggers themselves.
/// Run with <c>--scene UIWidgetShowcase --screenshot shot.png --frames 150</c>; the captions follow the system's
/// language, or <c>--showcase-language CODE</c> (EN, ZH, AR, TH).
/// </summary>
public static class WidgetShowcase
{
    public const string SceneName = "UIWidgetShowcase";

    /// <summary>
    /// Dark is for text on the light panel sprite, and is the colour Scene.Roll gives its numbers;
    /// Cream is for captions lying on panel_dark.
    /// </summary>
    private static readonly Color Dark = Color.FromBytes(0x4A, 0x2E, 0x1A);
    private static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xDC);

    /// <summary>
    /// Assembles the whole tree in one call. The panels have fixed places from the top: balances
    /// from 118 to 418, burst from 430 to 630, bars from 640 to 910, while the choices hang from
    /// the bottom edge. Changing one height means moving its neighbours.
    /// </summary>
    public static void Build()
    {
        LanguageCode lang = ShowcaseLanguage(Environment.GetCommandLineArgs());
        SpriteAtlas atlas = Atlases.Get("art/atlas");
        // The font is requested with the text it will have to show. The minus sign is added by
        // hand because it labels the number field's button and occurs in no caption; a new literal
        // label outside the caption table needs the same care.
        IGlyphSource font = UIFonts.BodyFor(lang, WidgetShowcaseTexts.All(lang) + "−");
        var s = new Scene(atlas, font, lang);

        UiNode root = UiNode.Canvas("UIRoot", sortingOrder: 0, match: 0.5f);
        root.Image("background", s.S("background")).Stretch();
        root.Image("ribbon", s.S("ribbon_title")).Top(12).Size(460, 96).Children(r =>
            s.Label(r, "title", s.T("title"), 44, Color.White).Stretch(0, 10, 0, 0)
                .With<Outline>(o => o.EffectColor = new Color(0.4f, 0.1f, 0.2f, 0.8f)));

        UIRollNumber coins = BuildBalances(root, s);
        BuildBurst(root, s, coins);
        BuildBars(root, s);
        BuildChoices(root, s);
    }

    // The balance panel: coin and cash balances, abbreviated and percentage forms, the frame rate, a countdown and a typed line.
    private static UIRollNumber BuildBalances(UiNode root, Scene s)
    {
        UiNode panel = root.Image("balances", s.S("panel")).Top(118).Size(688, 300);
        panel.Image("wallet", s.S("icon_wallet")).Anchor(0, 1).At(24, -20).Size(72, 72);
        UIRollNumber coins = s.Roll(panel, "coinBalance", 1250f, UIRollNumber.VALUE_TYPE.THOUSAND_SEPARATOR, s.T("coins"), 34).Anchor(0, 1).At(108, -22).Size(300, 64).Get<UIRollNumber>();
        // Roll has only assigned value, not targetValue. The starting balance is set once more
        // here because the landing coins later add to targetValue and must count up from 1250.
        coins.ForceSetValue(1250f);
        UIRollNumber cash = s.Roll(panel, "cashBalance", 0.5f, UIRollNumber.VALUE_TYPE.FIXED_2, s.T("cash"), 34).Anchor(1, 1).At(-24, -22).Size(260, 64).Get<UIRollNumber>();
        cash.lerpValue = 0.03f;
        // Cash follows at a hundredth of the coins, and only when a coin roll ends, not at each
        // coin. From 1250 coins, a burst worth 750 gives 2000, and 2000 / 10000 * 100 sets the
        // cash target to 20.
        coins.scrollEndEvent.AddListener(() => cash.targetValue = coins.value / 10000f * 100f);

        // The doubled braces are literal, as this is not an interpolated string. Captions given to
        // rolling numbers use this form too, whereas "page" and "pressed" go through string.Format
        // and have single braces.
        UIRollNumber big = s.Roll(panel, "kmbt", 0f, UIRollNumber.VALUE_TYPE.KMBT_FIXED2, "{{0}}", 30).Anchor(0, 1).At(24, -100).Size(200, 52).Get<UIRollNumber>();
        big.lerpValue = 0.02f;
        big.targetValue = 2_480_000f;
        UIRollNumber share = s.Roll(panel, "percent", 0f, UIRollNumber.VALUE_TYPE.PERCENTAGE, "{{0}}", 30).Anchor(0.5f, 1).At(0, -100).Size(200, 52).Get<UIRollNumber>();
        share.showPlusSymbol = true;
        // The percentage is given as a fraction: 0.875 stands for 87.5 percent.
        share.targetValue = 0.875f;

        UiNode fpsNode = s.Roll(panel, "fps", 0f, UIRollNumber.VALUE_TYPE.INTEGER, s.T("fps"), 30).Anchor(1, 1).At(-24, -100).Size(200, 52);
        fpsNode.GameObject.AddComponent<FPSWatcher>();
        UIRollNumber fps = fpsNode.Get<UIRollNumber>();
        // The rate is copied into the roll's target every half second instead of each frame, which
        // leaves the number time to roll between two readings.
        fpsNode.With<TimeTrigger>(t =>
        {
            t.triggerInterval = 0.5f;
            t.eventT!.AddListener(() => fps.targetValue = FPSWatcher.f_Fps);
        });

        // A gift countdown: the clock text counts in real seconds of the game clock and starts over at zero.
        s.Label(panel, "timerCaption", s.T("timer"), 28, Dark, TextAnchor.MiddleRight).Anchor(0, 1).At(24, -168).Size(300, 48);
        UiNode clock = s.Label(panel, "countdown", string.Empty, 32, Color.FromBytes(0xD0, 0x30, 0x20)).Anchor(0, 1).At(340, -168).Size(180, 48);
        clock.With<UITextTimer>(t => t.timeType = UITextTimer.TIMER_TYPE.TIMER_SECOND);
        UITextTimer countdown = clock.Get<UITextTimer>();
        countdown.StartTimer(5400f, string.Empty, "gift");
        // Restarting from the finish event with the same arguments makes the countdown endless.
        // 5400 seconds are an hour and a half, so both calls must change together if the length
        // does.
        countdown.finishEvents.AddListener(() => countdown.StartTimer(5400f, string.Empty, "gift"));
        UiNode minutes = s.Roll(panel, "rollTimer", 0f, UIRollNumber.VALUE_TYPE.TIMER, "{{0}}", 32).Anchor(1, 1).At(-24, -168).Size(140, 48);
        // 3907 seconds are 65 minutes and 7 seconds; the roll climbs there from 0.
        minutes.Get<UIRollNumber>().targetValue = 3907f;

        // A line typed in, again every few seconds.
        UiNode line = s.Label(panel, "typed", s.T("typed"), 28, Dark).Anchor(0.5f, 0).At(0, 14).Size(640, 60);
        line.Get<Text>().Wrap = false;
        line.With<UITextType>(t => (t.delay, t._defaultSpeed) = (0.2f, 0.06f));
        UITextType typer = line.Get<UITextType>();
        // The full sentence, colour tags included, is kept in a local so that each retyping starts
        // from the whole text and not from whatever the label shows at that moment.
        string sentence = s.T("typed");
        line.With<BhvTimer>(t =>
        {
            t.OnTimeEvents.AddListener(() => typer.SetText(sentence, 0f));
            t.StartTimer(5f, 0, 0f);
        });
        return coins;
    }

    // A red packet glowing in the middle that throws coins to the wallet; each coin that lands adds to the balance.
    private static void BuildBurst(UiNode root, Scene s, UIRollNumber coins)
    {
        UiNode stage = root.Panel("burst").Top(430).Size(688, 200);
        stage.Image("glow", s.S("fx_glow")).Size(220, 220).With<UISineColor>(g =>
        {
            (g.currentColor, g.targetColor, g.period) = (new Color(1f, 0.85f, 0.3f, 0.2f), new Color(1f, 0.95f, 0.6f, 0.9f), 1.6f);
        });
        stage.Image("packet", s.S("redpacket")).Size(120, 150);

        UiNode emitter = stage.Panel("coinBurst").Size(10, 10);
        // Switched off while the coin, the pool and the flight are put together, so that none of
        // them starts before the target and the timings below are set.
        emitter.GameObject.SetActive(false);
        emitter.Image("coin", s.S("coin")).Size(44, 44);
        // The cache holds 30, the same number that one burst emits below; raise both together.
        emitter.GameObject.AddComponent<BhvEasyPool>().initCacheSize = 30;
        UIImageFlyTo fly = emitter.GameObject.AddComponent<UIImageFlyTo>();
        (fly.animateType, fly.emitTime, fly.moveDelayTime, fly.radiusMin, fly.radiusMax) = (UIImageFlyTo.AnimateType.ExplodeMove, 0.02f, 0.25f, 90f, 150f);
        // Looked up by node names, so renaming the "balances" panel or its "wallet" image breaks
        // this line.
        fly.targetObject = root.Find("balances/wallet").GameObject;
        // Adds to the target and not to the shown value, so coins that land while the number is
        // still rolling accumulate. Thirty coins at 25 each raise the target by 750.
        fly.onItemArrive.AddListener(() => coins.targetValue += 25f);
        emitter.GameObject.SetActive(true);

        // A tip that floats up at each burst and hides itself after its life.
        UiNode tip = s.Label(stage, "plusTip", "+750", 36, Color.FromBytes(0xFF, 0xD0, 0x40)).At(150, 40).Size(160, 52);
        tip.With<Outline>(o => o.EffectColor = new Color(0.4f, 0.15f, 0f, 0.9f));
        // A life of 1.2 seconds ends well before the next burst at 3.2 seconds, so the tip is
        // hidden again by the time the trigger shows it anew.
        tip.With<BhvLifeTime>(l => (l.lifeTimeMax, l.destoryMode) = (1.2f, BhvLifeTime.DestoryMode.Hide));
        tip.GameObject.SetActive(false);

        stage.With<TimeTrigger>(t =>
        {
            (t.isTriggerActive, t.triggerInterval) = (true, 3.2f);
            t.eventT!.AddListener(() =>
            {
                fly.Emit(30, 1f);
                tip.GameObject.SetActive(true);
            });
        });
    }

    // Slots, trailing bars, a danger bar, a cropped texture bar, a slider with its pin and a number field.
    private static void BuildBars(UiNode root, Scene s)
    {
        UiNode panel = root.Image("bars", s.S("panel")).Top(640).Size(688, 270);

        // Five of eight stars filled.
        UiNode slots = panel.Panel("stars").Anchor(0, 1).At(24, -20).Size(420, 52);
        // Two rows of eight lie exactly on top of each other: the empty stars first, then the
        // filled ones, which cover as many of them as are displayed.
        UISwitchChild all = Row(slots, "slots", s.S("star_empty_s"), 8);
        UISwitchChild filled = Row(slots, "filled", s.S("star_filled_s"), 8);
        all.mode = filled.mode = UISwitchChild.MODE.DISPLAY_COUNT;
        // The offsetWidth of 50 equals the step between slots in Row; the two have to stay equal
        // for the bar's width to match its stars.
        var amount = slots.GameObject.AddComponent<UIAmountBar>();
        (amount.amountSwitchChild, amount.indexSwitchChild, amount.minWidth, amount.offsetWidth) = (all, filled, 20f, 50f);
        amount.maxCount = 8;
        amount.curCount = 5;

        UIAmountLerpBar lerp = LerpBar(panel, s, "hpBar", -96);
        UIProgressAmount danger = DangerBar(panel, s, "dangerBar", -146);
        panel.With<BhvTimer>(t =>
        {
            t.StartTimer(1.4f, 0, 0f);
            // Each tick flips both bars around a threshold. The first bar starts at 0.6, so it
            // goes to 0.3, then 0.9, then 0.3 again. The danger bar starts at 0.12, so it goes to
            // 0.65, then back to 0.12. One therefore falls while the other rises.
            t.OnTimeEvents.AddListener(() =>
            {
                lerp.progress = lerp.progress > 0.5f ? 0.3f : 0.9f;
                danger.progress = danger.progress > 0.2f ? 0.12f : 0.65f;
            });
        });

        // A striped bar whose stripes slide along it, filled to 70 %: the texture repeats four times over the bar.
        panel.Image("textureTrack", s.S("progress_track")).Anchor(1, 1).Pivot(0, 0.5f).At(-208, -36).Size(188, 40);
        UiNode animated = panel.RawImage("textureBar", StripeTexture(), new Rect(0, 0, 4, 1)).Anchor(1, 1).Pivot(0, 0.5f).At(-204, -36).Size(180, 32);
        // The component sits on the panel, which is already active, and not on the stripe image.
        // Init is therefore called by hand once m_barUI is assigned, and the fill is set after it.
        var bar = panel.GameObject.AddComponent<UIAnimateBar>();
        (bar.m_barUI, bar.m_speed) = (animated.Get<RawImage>(), 0.01f);
        bar.Init();
        bar.FillAmount = 0.7f;

        // A slider rolled back and forth, its coin pin riding the fill's edge.
        UiNode sliderNode = panel.Slider("slider", s.S("progress_track"), s.S("progress_fill"), null, 0.2f).Anchor(0, 1).At(24, -206).Size(360, 28);
        Slider slider = sliderNode.Get<Slider>();
        // The pin is centred on its position, so -220 is the slider's middle line: its top at -206
        // less half its height of 28.
        UiNode pin = panel.Image("pin", s.S("icon_coin")).Anchor(0, 1).Pivot(0.5f, 0.5f).At(24, -220).Size(44, 44);
        pin.With<UISliderPin>(p => p.slider = slider);
        sliderNode.With<UIRollCustom>(r => (r.compType, r.lerpValue) = (UIRollCustom.ComponentType.Slider, 0.04f));
        UIRollCustom sliderRoll = sliderNode.Get<UIRollCustom>();
        // Matches the 0.2 the slider was created with, so the movement begins without a jump.
        sliderRoll.value = 0.2f;
        sliderRoll.targetValue = 0.85f;
        // Each finished roll picks the opposite end: 0.85 is above 0.5, so the next target is
        // 0.15, then 0.9, then 0.15 again. The value 0.85 is reached only on the first pass.
        sliderRoll.scrollEndEvent.AddListener(() => sliderRoll.targetValue = sliderRoll.value > 0.5f ? 0.15f : 0.9f);

        // A number field between a minus and a plus button.
        UiNode counterNode = panel.Panel("counter").Anchor(1, 1).At(-24, -180).Size(260, 72);
        counterNode.GameObject.SetActive(false);
        UiNode minus = counterNode.Button("minus", s.S("btn_round_red")).Anchor(0, 0.5f).Size(64, 64);
        s.Label(minus, "Text", "−", 40, Color.White).Stretch();
        UiNode plus = counterNode.Button("plus", s.S("btn_round_green")).Anchor(1, 0.5f).Size(64, 64);
        plus.Image("icon", s.S("icon_plus")).Size(36, 36);
        UiNode field = counterNode.InputField("number", s.S("panel_dark"), "0", 32, Color.White).Size(120, 60);
        // InputField takes no font argument, unlike Scene.Label, so its text and placeholder are
        // given the showcase font here.
        field.Find("Text").Get<Text>().Font = s.Font;
        field.Find("Placeholder").Get<Text>().Font = s.Font;
        field.Find("Text").Get<Text>().Alignment = TextAnchor.MiddleCenter;
        var counter = counterNode.GameObject.AddComponent<UIInputCounter>();
        (counter._counter, counter.min, counter.max) = (3, 0, 99);
        (counter.numberField, counter.buttonLeft, counter.buttonRight) = (field.Get<InputField>(), minus.Get<Button>(), plus.Get<Button>());
        counterNode.GameObject.SetActive(true);
        // Called only after the node is switched on, when the counter has its field, its buttons
        // and its range of 0 to 99.
        counter.AddCount();
        counter.AddCount();

    }

    // Tabs, a paged view with dots that turns itself, a button group and a drop-down.
    private static void BuildChoices(UiNode root, Scene s)
    {
        UiNode panel = root.Image("choices", s.S("panel")).Bottom(16).Size(688, 320);

        UiNode tabs = panel.Panel("tabs").Anchor(0, 1).At(24, -20).Size(400, 60);
        tabs.GameObject.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            // Tabs are 128 wide at steps of 134, leaving gaps of 6; the third ends at 396, inside
            // the strip's 400.
            UiNode tab = tabs.Image("tab" + i, s.S("btn_grey")).Anchor(0, 0.5f).At(i * 134, 0).Size(128, 60);
            s.Label(tab, "Text", s.T("tab" + i), 26, Color.White).Stretch();
        }

        var strip = tabs.GameObject.AddComponent<ShowcaseTab>();
        (strip.selectedSprite, strip.idleSprite, strip.curIndex) = (s.S("btn_orange"), s.S("btn_grey"), 1);
        tabs.GameObject.SetActive(true);

        // Three pages of 400 by 150 with their dots below.
        UiNode view = panel.Image("pages", s.S("panel_dark")).Anchor(0, 1).At(24, -96).Size(400, 150);
        // The page view must not wake before its content, template, page count, dots and callback
        // are in place, so the node stays off until all are assigned.
        view.GameObject.SetActive(false);
        view.GameObject.AddComponent<Mask>();
        UiNode content = view.Panel("content").Anchor(0, 0.5f).Size(400, 150);
        // The first page is the template of the others.
        UiNode cell = content.Panel("cell").Anchor(0, 0.5f).Pivot(0.5f, 0.5f).Size(400, 150);
        cell.Image("icon", s.S("coin_stack")).At(-90, 0).Size(96, 96);
        s.Label(cell, "caption", string.Empty, 30, Cream).At(60, 0).Size(220, 60);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical) = (content.Rect, view.Rect, false);
        UiNode dots = panel.Panel("dots").Anchor(0, 1).At(174, -262).Size(100, 24);
        dots.Image("dot", s.S("light_dot_on")).Anchor(0, 0.5f).Size(20, 20);
        dots.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 14;
        var pageView = view.GameObject.AddComponent<UIPageView>();
        (pageView.content, pageView.cellTemplate, pageView.cellTemplateFillCount) = (content.Rect, cell.GameObject, 3);
        pageView.mPageHandle = dots.GameObject.AddComponent<UIPageHandle>();
        // The template's caption is empty, so the page numbers appear only through this callback;
        // it has to be assigned before the view is switched on to catch a page change made on
        // waking.
        pageView.OnPageChanged = page => Caption(content, s, page);
        view.GameObject.SetActive(true);
        view.With<TimeTrigger>(t =>
        {
            t.triggerInterval = 2f;
            // Wraps from the last page to the first: page 2 gives (2 + 1) % 3 = 0. The 3 must
            // equal cellTemplateFillCount above.
            t.eventT!.AddListener(() => pageView.PageTo((pageView.page + 1) % 3));
        });

        // Three round buttons that report what was pressed.
        UiNode group = panel.Panel("buttons").Anchor(1, 1).At(-24, -24).Size(220, 72);
        string[] icons = ["icon_gift", "icon_calendar", "icon_tasks"];
        for (int i = 0; i < icons.Length; i++)
        {
            // These are made as plain images with no Button of their own; the three exist before
            // UIButtonGroup is added to their parent.
            UiNode b = group.Image(icons[i], s.S("btn_round_blue")).Anchor(0, 0.5f).At(i * 76, 0).Size(68, 68);
            b.Image("icon", s.S(icons[i])).Size(40, 40);
        }

        var buttons = group.GameObject.AddComponent<UIButtonGroup>();
        UiNode pressed = s.Label(panel, "pressed", string.Empty, 24, Dark).Anchor(1, 1).At(-24, -100).Size(220, 40);
        // The index counts from 0 and the caption from 1, so pressing the middle button reports 2.
        buttons.OnButtonDownIndex.AddListener(i => pressed.Get<Text>().Value = string.Format(CultureInfo.InvariantCulture, s.T("pressed"), i + 1));

        // A drop-down of three entries under its button, opened.
        UiNode dropButton = panel.Button("moreBtn", s.S("btn_orange")).Anchor(1, 1).At(-24, -150).Size(220, 56);
        s.Label(dropButton, "Text", s.T("more"), 26, Color.White).Stretch();
        // Hung by its top right corner, so a change of height moves the lower edge only. The
        // button above ends at -206, which leaves a gap of 4.
        UiNode list = panel.Image("moreList", s.S("panel_dark")).Anchor(1, 1).At(-24, -210).Size(220, 96).Pivot(1, 1);
        for (int i = 0; i < 3; i++)
        {
            // Rows of 30 start at -6, -36 and -66, so the last ends at -96, exactly the list's
            // height.
            s.Label(list, "item" + i, s.T("item" + i), 22, Cream).Anchor(0.5f, 1).At(0, -6 - (i * 30)).Size(200, 30);
        }

        // Clips the entries to the list's rectangle, so they do not show outside it while the
        // drop-down is shorter than its full height.
        list.GameObject.AddComponent<Mask>();
        // The drop-down logic has a node of its own, so it can be kept off during wiring without
        // hiding the button or the list.
        UiNode dropHost = panel.Panel("drop");
        dropHost.GameObject.SetActive(false);
        var drop = dropHost.GameObject.AddComponent<UIDropList>();
        (drop.contentArea, drop.m_Button, drop.minSize) = (list.Rect, dropButton.Get<Button>(), 0f);
        dropHost.GameObject.SetActive(true);

        // The first frame, once every widget has woken: a press on the group and the drop-down opening.
        panel.With<TimeTrigger>(t =>
        {
            (t.isTriggerActive, t.isLoop) = (true, false);
            t.eventT!.AddListener(() =>
            {
                group.Transform.GetChild(1).GameObject.GetComponent<Button>()?.Press();
                drop.OnClick();
            });
        });
    }

    /// <summary>The language asked for with <c>--showcase-language</c>, else the system's, else English.</summary>
    public static LanguageCode ShowcaseLanguage(IReadOnlyList<string> args)
    {
        // The bound leaves out the last argument, so a flag with nothing after it is ignored. A
        // code that does not parse does not end the search: a later valid pair still wins, and
        // otherwise the system's language is used. The code may be typed in lower case, the flag
        // may not.
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--showcase-language" && LanguageCodes.TryParse(args[i + 1].ToUpperInvariant(), out LanguageCode asked))
            {
                return asked;
            }
        }

        // Regions are dropped by the two-letter name: zh-CN and zh-TW both give ZH.
        string system = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToUpperInvariant();
        return LanguageCodes.TryParse(system, out LanguageCode code) ? code : LanguageCode.EN;
    }

    /// <summary>
    /// Rewrites the captions of all the pages at each call, numbered by their order under content,
    /// so it does not matter which page was turned to. A child without a caption text is passed
    /// over.
    /// </summary>
    private static void Caption(UiNode content, Scene s, int page)
    {
        Transform parent = content.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Find("caption")?.GameObject.GetComponent<Text>() is { } text)
            {
                text.Value = string.Format(CultureInfo.InvariantCulture, s.T("page"), i + 1);
            }
        }
    }

    // Gold with lighter diagonal stripes, 32 by 32, repeating.
    private static Texture StripeTexture()
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The stripe pattern repeats every 32 pixels, the same as the texture's size, so
                // tiles join without a seam: x = 31 on row 0 is dark, and the next tile's x = 0 is
                // light, as the pattern would continue.
                bool light = ((x + y) % size) < size / 2;
                // Four bytes per pixel, row after row: x = 1, y = 2 starts at (2 * 32 + 1) * 4 =
                // 260.
                int i = ((y * size) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = light ? ((byte)0xFF, (byte)0xD8, (byte)0x5A, (byte)0xFF) : ((byte)0xF0, (byte)0xA8, (byte)0x20, (byte)0xFF);
            }
        }

        Texture texture = Platform.Render.CreateTexture("showcase-stripes", size, size, rgba);
        // The bar samples a rectangle four textures wide, so coordinates run past 1 and need
        // repeating to show more stripes.
        Platform.Render.SetRepeat(texture, true);
        return texture;
    }

    /// <summary>
    /// Lays out count images at steps of 50, each 46 wide; eight of them end at 396. The switch
    /// component is added last, when all its children exist.
    /// </summary>
    private static UISwitchChild Row(UiNode parent, string name, Sprite? sprite, int count)
    {
        UiNode row = parent.Panel(name).Stretch();
        for (int i = 0; i < count; i++)
        {
            row.Image("slot" + i, sprite).Anchor(0, 0.5f).At(i * 50, 0).Size(46, 46);
        }

        return row.GameObject.AddComponent<UISwitchChild>();
    }

    private static UIAmountLerpBar LerpBar(UiNode panel, Scene s, string name, float y)
    {
        UiNode track = panel.Image(name, s.S("progress_track")).Anchor(0, 1).At(24, y).Size(420, 30);
        track.GameObject.SetActive(false);
        // The change fill is created before the main fill and so lies beneath it; the trailing
        // part shows where main is shorter.
        UiNode change = track.FilledImage("change", s.S("progress_fill_gold"), FillMethod.Horizontal, 1f).Stretch();
        UiNode main = track.FilledImage("main", s.S("progress_fill"), FillMethod.Horizontal, 1f).Stretch();
        var bar = track.GameObject.AddComponent<UIAmountLerpBar>();
        (bar.mColorBar1, bar.mColorBar2) = (change.Get<Image>(), main.Get<Image>());
        (bar.healColor, bar.damageColor) = (Color.FromBytes(0x90, 0xF0, 0x70), Color.FromBytes(0xF0, 0x50, 0x40));
        track.GameObject.SetActive(true);
        // Set after the bar is switched on with both fills assigned. Starting above 0.5 makes the
        // first timer tick a loss, down to 0.3.
        bar.progress = 0.6f;
        return bar;
    }

    private static UIProgressAmount DangerBar(UiNode panel, Scene s, string name, float y)
    {
        UiNode bg = panel.Image(name, s.S("progress_track")).Anchor(0, 1).At(24, y).Size(420, 30);
        UiNode bottom = bg.FilledImage("bottom", s.S("progress_fill_gold"), FillMethod.Horizontal, 0.65f).Stretch();
        UiNode top = bg.FilledImage("top", s.S("progress_fill"), FillMethod.Horizontal, 0.65f).Stretch();
        var bar = bg.GameObject.AddComponent<UIProgressAmount>();
        (bar.imageBg, bar.imageBottom, bar.imageTop) = (bg.Get<Image>(), bottom.Get<Image>(), top.Get<Image>());
        (bar.colorBg, bar.colorDanger) = (Color.White, Color.FromBytes(0xFF, 0x50, 0x40));
        // Both fills are built at 0.65 and the progress then starts at 0.12, below the 0.2 the
        // timer tests, so its first tick raises the bar.
        bar.progress = 0.12f;
        return bar;
    }

    /// <summary>
    /// Carries what each builder needs to make a node, so that sprites, captions and labels come
    /// from the same atlas, language and font.
    /// </summary>
    private sealed class Scene(SpriteAtlas atlas, IGlyphSource font, LanguageCode language)
    {
        public SpriteAtlas Atlas { get; } = atlas;

        public IGlyphSource Font { get; } = font;

        public Sprite? S(string name) => Atlas.Get(name);

        /// <summary>
        /// An unknown key throws an ArgumentException; a language without a column of its own gets
        /// the English text.
        /// </summary>
        public string T(string key) => WidgetShowcaseTexts.Get(key, language);

        public UiNode Label(UiNode parent, string name, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter) =>
            parent.Text(name, text, size, color, align, Font);

        /// <summary>
        /// Makes an empty label and adds the rolling number while the node is off, so that it wakes
        /// with its type, template and starting value. The target is left alone: callers that want
        /// movement set targetValue on the component afterwards.
        /// </summary>
        public UiNode Roll(UiNode parent, string name, float start, UIRollNumber.VALUE_TYPE type, string template, float size)
        {
            UiNode node = Label(parent, name, string.Empty, size, Dark);
            node.GameObject.SetActive(false);
            var roll = node.GameObject.AddComponent<UIRollNumber>();
            (roll.valueType, roll.formatTemplate, roll.value) = (type, template, start);
            node.GameObject.SetActive(true);
            return node;
        }
    }
}
