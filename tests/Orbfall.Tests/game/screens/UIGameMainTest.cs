/*
 * Tests the in-game HUD: prop buttons, red packet badge, star bar, guides, debug switches and
 * combo banner. Most tests build a ScreenRig for a given level or cash mode, change the game data,
 * and then dispatch the matching global event or call the HUD's refresh so that it reads the new
 * values. Motions are given simulated time before the result is checked. Some inputs are static,
 * such as Log.DebugMode and LastShowGuideTime; they outlive a rig, so tests set them around its
 * creation.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Screens;

namespace Orbfall.Tests.Game.Screens;

public sealed class UIGameMainTest
{
    [Fact]
    public void On_the_prop_level_every_prop_is_free_and_never_opens_the_offer()
    {
        using var rig = new ScreenRig(level: DataManager.InfinitePropLevel);
        UIGameMain hud = rig.Hud;
        Assert.All(hud.txtPropArr, t => Assert.Equal("∞", t!.Value));
        // Index 1 is the look of a prop that can be used and 0 that of one out of stock, so free
        // props look stocked.
        Assert.All(hud.childPropArr, s => Assert.Equal(1, s!.index));

        ScreenRig.Press(hud, "btn_1");
        Assert.False(rig.UI.IsWindowOpen<UIGameAddProp>());
    }

    [Theory]
    [InlineData(GameState.idle, true)]
    [InlineData(GameState.ballmove, false)]
    public void A_prop_without_stock_opens_the_offer_only_while_the_player_may_act(GameState state, bool opens)
    {
        using var rig = new ScreenRig(level: 5);
        App.DataManager.mData.propData.Clear();
        // Clearing the data alone does not tell the HUD; this event makes it read the stock again
        // and show "0".
        GlobalEvent.Dispatcher(GlobalEvents.PropData_Dirty);
        // The HUD arrays count from 0 and the button names from 1, so slot 2 belongs to btn_3, the
        // colouring prop.
        Assert.Equal("0", rig.Hud.txtPropArr[2]!.Value);
        Assert.Equal(0, rig.Hud.childPropArr[2]!.index);
        // Set just before the press, because the state at that moment decides: idle opens the
        // offer, and a moving ball makes the press do nothing.
        rig.Manager.GameStatus = state;

        ScreenRig.Press(rig.Hud, "btn_3");

        Assert.Equal(opens, rig.UI.IsWindowOpen<UIGameAddProp>());
        if (opens)
        {
            Assert.Equal(E_PropType.Colouring, rig.UI.GetWindow<UIGameAddProp>(true)!.PropType);
        }
    }

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(7, true, "7")]
    [InlineData(100, true, "99+")]
    public void The_red_packet_badge_counts_up_to_99_plus(int waiting, bool badge, string text)
    {
        using var rig = new ScreenRig(cashMode: true);
        App.DataManager.GameRedPacketNum = waiting;
        rig.Hud.RefreshGameRedPacketNum();
        Assert.Equal(badge, rig.Hud.RedPacketNumTrans!.GameObject.ActiveSelf);
        // The number is written even while the badge is hidden, so 0 gives the text "0" on an
        // inactive badge; 100 is shortened to "99+".
        Assert.Equal(text, rig.Hud.RedPacketNum!.Value);
    }

    [Fact]
    public void Cash_parts_show_only_in_cash_mode()
    {
        // The block disposes the cash rig before the plain one is built, so the two never share
        // the game's static state.
        using (var cash = new ScreenRig(cashMode: true))
        {
            Assert.True(cash.Hud.RedPacketBtnTrans!.GameObject.ActiveSelf);
            Assert.True(cash.Hud.btnDaiLiang!.ActiveSelf);
            Assert.True(cash.Hud.btnSwitch!.ActiveSelf);
        }

        using var plain = new ScreenRig(cashMode: false);
        Assert.False(plain.Hud.RedPacketBtnTrans!.GameObject.ActiveSelf);
        Assert.False(plain.Hud.btnDaiLiang!.ActiveSelf);
        Assert.False(plain.Hud.btnAD!.ActiveSelf);
        Assert.False(plain.Hud.btnSwitch!.ActiveSelf);
    }

    [Fact]
    public void A_star_stage_moves_the_bar_and_lights_each_star_once()
    {
        using var rig = new ScreenRig();
        UIGameMain hud = rig.Hud;
        // The lit picture is the first child of each star, and its active flag tells whether the
        // star has been reached.
        GameObject Lit(int i) => hud.starRoot!.GetChild(i).GetChild(0).GameObject;

        App.GameData.mStarProgress = 0.2f;
        // The argument is the index of the highest star reached. With -1 only the bar moves, to
        // 0.2, and no star lights up.
        GlobalEvent.Dispatcher(GlobalEvents.Data_StarProgress_Dirty, -1);
        rig.Seconds(0.7);
        Assert.Equal(0.2f, hud.imgStarPg!.FillAmount, 2);
        Assert.False(Lit(0).ActiveSelf);

        App.GameData.mStarProgress = 0.75f;
        // Stage 1 lights stars 0 and 1 together, although stage 0 was never announced, so earlier
        // stars are caught up.
        GlobalEvent.Dispatcher(GlobalEvents.Data_StarProgress_Dirty, 1);
        rig.Seconds(1.2);
        Assert.True(Lit(0).ActiveSelf && Lit(1).ActiveSelf);
        Assert.False(Lit(2).ActiveSelf);

        // The same stage again: the lit stars do not play their burst a second time.
        GlobalEvent.Dispatcher(GlobalEvents.Data_StarProgress_Dirty, 1);
        rig.Seconds(0.55);
        // A burst changes the star's scale, so a scale of one shortly after the repeated event
        // shows that none is playing.
        Assert.Equal(Vector3.One, Lit(0).Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_aiming_guide_comes_back_after_eight_idle_seconds_on_the_first_two_levels(int level, bool shows)
    {
        UIGameMain.LastShowGuideTime = 0f;
        using var rig = new ScreenRig(level: level);
        // Cleared again after the rig is built, so time that passes during set-up does not count
        // towards the eight idle seconds.
        UIGameMain.LastShowGuideTime = 0f;
        // Checks both sides of the limit: nothing after 7.5 s, and the guide after 8.5 s on levels
        // 0 and 1 but not on level 3.
        rig.Seconds(7.5);
        Assert.False(AnyGuideShown(rig.Hud));
        rig.Seconds(1);
        Assert.Equal(shows, AnyGuideShown(rig.Hud));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_guide_the_board_raises_comes_fully_into_view_and_goes_away_on_request(int level)
    {
        using var rig = new ScreenRig(level: level);
        UIGameMain hud = rig.Hud;
        // The level picks the guide that the same event brings up: direct shot on 0, rebound on 1,
        // prop use on 2.
        GameObject guide = level switch
        {
            0 => hud.m_ShootBallGuide!.GameObject,
            1 => hud.m_ShootRefringenceBallGuide!.GameObject,
            _ => hud.m_UsePropGuide!.GameObject,
        };

        GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, true);
        rig.Seconds(0.6);
        Assert.True(guide.ActiveSelf);
        // Being active is not enough, since the guide fades in; an alpha of 1 shows that the fade
        // has ended.
        Assert.Equal(1f, guide.GetComponent<Orbfall.Engine.UI.CanvasGroup>()!.Alpha, 3);

        GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, false);
        // No time passes after the request, so hiding takes effect at once, without a fade.
        Assert.False(guide.ActiveSelf);
        // Whatever the guide did with the prop buttons, they must be back under their own root
        // once it is hidden.
        Assert.Same(hud.propBtnRoot, hud.PropBtnTrans!.Parent);
    }

    /// <summary>
    /// Covers the two aiming guides only; the prop guide has no part in the idle timer test.
    /// </summary>
    private static bool AnyGuideShown(UIGameMain hud) =>
        hud.m_ShootBallGuide!.GameObject.ActiveSelf || hud.m_ShootRefringenceBallGuide!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_switches_are_shown_only_with_the_debug_setting(bool debug)
    {
        bool before = Log.DebugMode;
        // Has to be set before the rig is built, so that the HUD is set up with it. The finally
        // block restores the old value even when an assertion throws, after the rig has been
        // disposed.
        Log.DebugMode = debug;
        try
        {
            using var rig = new ScreenRig();
            Assert.Equal(debug, rig.Hud.debugRoot!.ActiveSelf);
        }
        finally
        {
            Log.DebugMode = before;
        }
    }

    // The switches sit in the top bar, above the board's top row, and overlap no other shown graphic of the HUD
    // (backgrounds that hold them whole aside).
    [Fact]
    public void The_test_switches_cover_neither_the_board_nor_anything_else_of_the_hud()
    {
        bool before = Log.DebugMode;
        Log.DebugMode = true;
        try
        {
            using var rig = new ScreenRig();
            rig.Seconds(0.5);
            GameObject debug = rig.Hud.debugRoot!;
            var switches = debug.GetComponent<Orbfall.Engine.UI.RectTransform>()!.WorldBounds();
            // World Y grows upwards, so the lower edge of the switches must not fall below the
            // design height minus the top bar's height.
            Assert.True(switches.YMin >= DesignCanvas.Height - UIGameMainTemplate.TopBarHeight, $"the switches reach down to {switches.YMin}");

            var graphics = new List<Orbfall.Engine.UI.Graphic>();
            // Hidden graphics are left out, since they cannot be covered.
            rig.Hud.GameObject.GetComponentsInChildren(graphics, includeInactive: false);
            foreach (var graphic in graphics)
            {
                bool own = graphic.Transform.IsChildOf(debug.Transform);
                bool holdsThem = debug.Transform.IsChildOf(graphic.Transform);
                var bounds = graphic.RectTransform.WorldBounds();
                // A graphic that encloses the switches on all four sides counts as background. One
                // spanning 0 to 100 around switches at 10 to 50 is skipped, but one that ends at
                // 30 goes on to the overlap check.
                bool background = bounds.XMin <= switches.XMin && bounds.YMin <= switches.YMin && bounds.XMax >= switches.XMax && bounds.YMax >= switches.YMax;
                // Parts of the switches, their parents and fully transparent graphics are skipped
                // too, because overlap with them is either intended or invisible.
                if (own || holdsThem || background || graphic.Color.A == 0f)
                {
                    continue;
                }

                Assert.False(bounds.Overlaps(switches), $"the switches cover {graphic.GameObject.Name}");
            }
        }
        finally
        {
            Log.DebugMode = before;
        }
    }

    [Fact]
    public void The_combo_banner_shows_a_picture_below_its_largest_index_for_a_bigger_combo()
    {
        using var rig = new ScreenRig();
        ComboTip tip = rig.Hud.comboTip!;
        // For a combo of 3 the banner may show index 0 or 1, so one call would prove little;
        // twenty make an index out of range likely to appear.
        for (int i = 0; i < 20; i++)
        {
            tip.Show(3);
            Assert.InRange(tip.mIndex, 0, 1);
        }

        tip.Show(2);
        Assert.Equal(2, tip.mIndex);
        Assert.Equal("combo_2", tip.trsTip!.Sprite!.Name);
        // No sprite has a name made from this template, so the lookup finds nothing and the banner
        // must keep its last picture instead of going blank.
        tip.atlasNameTemplate = "missing_*";
        tip.Show(0);
        Assert.Equal("combo_2", tip.trsTip.Sprite!.Name);
    }

    // The pictures carry no letters: the word is the player's language, in the level's colours, and the picture
    // stretches past both its ends; a word too long for the board is drawn smaller.
    [Theory]
    [InlineData(LanguageCode.EN, 2, "EXCELLENT!")]
    [InlineData(LanguageCode.ZH, 2, "太棒了！")]
    [InlineData(LanguageCode.TH, 0, "ดีมาก!")]
    [InlineData(LanguageCode.RU, 2, "ПРЕВОСХОДНО!")]
    [InlineData(LanguageCode.PH, 3, "KAMANGHA-MANGHA!")]
    public void The_combo_banner_says_its_word_in_the_players_language(LanguageCode language, int index, string word)
    {
        using var rig = new ScreenRig();
        I18N.Instance.setLanguage(language);
        ComboTip tip = rig.Hud.comboTip!;
        tip.Show(index);
        // Show(3) settles on a smaller index, so the wanted one is set by hand and RefreshFrame
        // redraws word, colours and picture for it.
        tip.mIndex = index;
        tip.RefreshFrame();

        Assert.Equal(word, tip.txtTip!.Value);
        Assert.Equal(ComboTip.WordColors[index].Fill, tip.txtTip.Color);
        Assert.All(tip.edgeOutlines, o => Assert.Equal(ComboTip.WordColors[index].Edge, o.EffectColor));
        float wordWidth = tip.txtTip.PreferredWidth;
        // The font shrinks until the word fits; the half unit allows for rounding in the measured
        // width.
        Assert.True(wordWidth <= ComboTip.WordMaxWidth + 0.5f);
        Assert.True(tip.txtTip.FontSize <= ComboTip.WordSize);
        // The picture keeps its own width unless the word plus an overhang on both sides is wider.
        // With an overhang of 50, say, a word of 400 needs 500: a sprite 450 wide is stretched to
        // 500, and one 600 wide stays as it is.
        Assert.Equal(MathF.Max(tip.trsTip!.Sprite!.Width, wordWidth + 2 * ComboTip.PictureOverhang), tip.trsTip.RectTransform.SizeDelta.X, 1);
    }
}
