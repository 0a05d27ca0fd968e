/*
 * Checks the lobby's level map, first as plain arithmetic on level, item and node numbers, then as
 * the built screen on a ScreenRig. Each screen test makes its own rig with a saved level, sets the
 * data the lobby will show, and calls OpenLobby, which sends Game_Map and waits a second.
 * ShownNodes and LitStars then turn the built map into values to compare. The remaining tests
 * press the lobby's buttons and follow the badges, the SDK pages and the countdown of the paid
 * box.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

/// <summary>The lobby's level map and buttons over the game flow, with a stand-in board.</summary>
public sealed class LobbyTest
{
    /// <summary>
    /// The first item takes seven levels and each later one up to six, so a part-filled item counts
    /// as whole: 8 levels need 2 items, 13 still 2, 14 need 3, and 1009 need 1 + 1002 / 6 = 168.
    /// </summary>
    [Theory]
    [InlineData(1009, 168)]
    [InlineData(7, 1)]
    [InlineData(3, 1)]
    [InlineData(8, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 3)]
    public void The_map_has_one_item_for_the_first_seven_levels_and_one_per_six_after(int levels, int items) =>
        Assert.Equal(items, UIMain.ItemCountFor(levels));

    /// <summary>
    /// Past the first seven the index is 1 + (level - 7) / 6 in whole numbers: 12 gives 1 and 13
    /// gives 2. Level 1009 would give 168, one past the last item, and is held at 167.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(1008, 167)]
    [InlineData(1009, 167)]
    public void The_saved_level_lies_in_its_item_and_a_level_past_the_end_in_the_last(int level, int item) =>
        Assert.Equal(item, UIMain.ItemIndexOfLevel(level, 1009));

    [Fact]
    public void A_map_of_1009_levels_is_one_first_item_166_middle_ones_and_one_last()
    {
        // The template depends on the item's place and on the count: index 0 takes package_1, the
        // last index takes package_3, and the 166 between them take package_2.
        var names = Enumerable.Range(0, 168).Select(i => UIMain.ItemTemplateName(i, 168)).ToList();

        Assert.Equal("package_1", names[0]);
        Assert.Equal("package_3", names[167]);
        Assert.Equal(166, names.Count(n => n == "package_2"));
    }

    /// <summary>
    /// Item 0 numbers its nodes directly; a later item starts at 7 + (item - 1) * 6. Node 5 of item
    /// 167 is therefore 7 + 996 + 5 = 1008, the last of 1009 levels counted from zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 6, 6)]
    [InlineData(1, 0, 7)]
    [InlineData(1, 5, 12)]
    [InlineData(2, 0, 13)]
    [InlineData(167, 5, 1008)]
    public void Nodes_are_numbered_from_their_items_place(int item, int node, int level) =>
        Assert.Equal(level, Package.LevelOfNode(item, 6, node));

    [Fact]
    public void The_item_templates_hold_seven_nodes_in_the_first_and_six_in_the_others()
    {
        using var rig = new ScreenRig(level: 10);
        UIMain lobby = OpenLobby(rig);

        // The templates are compared in list order, first, middle, last. The node counts must
        // agree with the arithmetic above, or levels would be skipped or shown twice.
        Assert.Equal([7, 6, 6], lobby.mLoopListView!.itemTemplates.Select(t => t.GetComponent<Package>()!.trsLvRoot!.ChildCount));
        var shown = lobby.mLoopListView.ShownItems;
        Assert.Contains(shown, i => i.itemIndex == 1);
        // An item's object is named after its index, so the name must follow the index when the
        // list shows the item.
        Assert.All(shown, i => Assert.Equal(i.itemIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), i.GameObject.Name));
        Assert.Equal(168, lobby.mLoopListView.ItemCount);
    }

    [Fact]
    public void With_saved_level_10_earlier_nodes_are_passed_with_their_stars_10_is_current_and_later_ones_locked()
    {
        using var rig = new ScreenRig(level: 10);
        // Stars are recorded before the lobby opens, for levels 3 and 9 only; level 5 is passed
        // without any, which gives the row of zeros below.
        App.DataManager.LvStarLevelDirty(3, 2);
        App.DataManager.LvStarLevelDirty(9, 3);
        UIMain lobby = OpenLobby(rig);
        Dictionary<int, LvItem> nodes = ShownNodes(lobby);

        // Levels 0 to 12 fill items 0 and 1 exactly, and the saved level 10 lies in item 1, so
        // both must be built at the same time for each lookup to succeed.
        for (int level = 0; level <= 12; level++)
        {
            LvItem node = nodes[level];
            LvItem.E_LvState expected = level < 10 ? LvItem.E_LvState.Over : level == 10 ? LvItem.E_LvState.Ing : LvItem.E_LvState.No;
            Assert.Equal(expected, node.State);
            Assert.Equal(level == 10, node.nowLevel!.ActiveSelf);
            Assert.Equal(level <= 10, node.starRoot!.ActiveSelf);
            Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), node.txtLv!.Value);
        }

        Assert.Equal([1, 1, 0], LitStars(nodes[3]));
        Assert.Equal([1, 1, 1], LitStars(nodes[9]));
        Assert.Equal([0, 0, 0], LitStars(nodes[5]));
    }

    [Fact]
    public void The_map_is_drawn_again_for_the_new_saved_level_when_the_lobby_opens_again()
    {
        using var rig = new ScreenRig(level: 10);
        UIMain lobby = OpenLobby(rig);
        // Starting a game leaves the lobby, so the saved level and its stars change while it is
        // away. The same UIMain instance is read afterwards, which shows that opening it again
        // redraws the map.
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        rig.Seconds(0.5);
        App.DataManager.Lv = 11;
        App.DataManager.LvStarLevelDirty(10, 3);

        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        rig.Seconds(1);
        Dictionary<int, LvItem> nodes = ShownNodes(lobby);

        Assert.Equal(LvItem.E_LvState.Over, nodes[10].State);
        Assert.Equal([1, 1, 1], LitStars(nodes[10]));
        Assert.Equal(LvItem.E_LvState.Ing, nodes[11].State);
    }

    /// <summary>
    /// The rows sit at the edges of items: 0 is the first node of all, 17 and 18 are the last two
    /// of item 2, and 1003 and 1008 are the first and last of the final item, where the list can
    /// scroll no further.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(1003)]
    [InlineData(1008)]
    public void Once_the_map_has_settled_the_saved_levels_node_stands_on_screen_above_the_play_button(int level)
    {
        using var rig = new ScreenRig(level: level);
        UIMain lobby = OpenLobby(rig);

        float y = ShownNodes(lobby)[level].Transform.Position.Y;

        // Y grows upwards: the lower bound keeps the node clear of the banner and the 160 units
        // over it, and the upper bound is 1280 - 60 = 1220.
        Assert.InRange(y, UIGameMainTemplate.BannerHeight + 160f, DesignCanvasHeight - 60f);
    }

    /// <summary>
    /// A separate constant from DesignCanvas.Height, which sizes the rig's screen, so the two have
    /// to be changed together.
    /// </summary>
    private const float DesignCanvasHeight = 1280f;

    // The mouse wheel scrolls the map as a drag would: toward the player shows the levels below, away the ones above.
    [Theory]
    [InlineData(360f, 700f)]    // over the path between the nodes
    [InlineData(80f, 400f)]     // over the map's edge
    public void The_mouse_wheel_scrolls_the_map(float x, float y)
    {
        using var rig = new ScreenRig(level: 100);
        UIMain lobby = OpenLobby(rig);
        rig.Seconds(2);
        float start = ShownNodes(lobby)[100].Transform.Position.Y;

        // The pointer is placed first because the wheel has to work at both spots, over the path
        // and at the map's edge.
        rig.Flow.Host.MovePointer(new System.Numerics.Vector2(x, y));
        for (int i = 0; i < 3; i++)
        {
            rig.Flow.Host.Scroll(-1);
            rig.Frame();
        }

        rig.Seconds(0.5);
        float down = ShownNodes(lobby)[100].Transform.Position.Y;
        // Each notch moves the map 90 units, so three notches of -1 raise the node by 270; the two
        // notches back below lower it by 180. The last argument compares to one decimal place.
        Assert.Equal(start + (3 * 90f), down, 1);

        rig.Flow.Host.Scroll(2);
        rig.Seconds(0.5);
        Assert.Equal(down - (2 * 90f), ShownNodes(lobby)[100].Transform.Position.Y, 1);
    }

    [Fact]
    public void The_player_icon_opens_the_settings_over_the_lobby_even_when_they_were_made_before_it()
    {
        using var rig = new ScreenRig(level: 4);
        // The settings window is created ahead of the lobby, so creation order alone would leave
        // it below; the sibling indexes compared at the end show that opening it brings it to the
        // front.
        rig.UI.GetWindow<UIUserSetting>(false);
        UIMain lobby = OpenLobby(rig);

        ScreenRig.Press(lobby, "btnIcon");
        rig.Seconds(0.5);

        UIUserSetting settings = rig.UI.GetWindow<UIUserSetting>(true)!;
        Assert.True(lobby.GameObject.ActiveSelf);
        Assert.True(settings.Transform.GetSiblingIndex() > lobby.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_play_button_starts_the_saved_level_and_the_lobby_hides()
    {
        using var rig = new ScreenRig(level: 4);
        UIMain lobby = OpenLobby(rig);
        // The running level is made different from the saved 4, so the press passes only if it
        // takes the saved one.
        App.GameData.mLv = 1;

        ScreenRig.Press(lobby, "btnPlay");
        rig.Frame(2);

        Assert.False(lobby.GameObject.ActiveSelf);
        Assert.Equal(4, App.GameData.mLv);
        Assert.True(rig.UI.IsWindowOpen<UIGameMain>());
        Assert.Equal(GameState.idle, rig.Manager.GameStatus);
    }

    [Fact]
    public void Opening_the_lobby_leaves_the_level_and_shows_the_running_levels_number()
    {
        using var rig = new ScreenRig(level: 4);
        UIMain lobby = OpenLobby(rig);

        Assert.Equal(GameState.other, rig.Manager.GameStatus);
        Assert.Equal(ScreenTexts.Level(5), lobby.LvText!.Value);
        Assert.False(rig.UI.IsWindowOpen<UIGameMain>());
    }

    /// <summary>
    /// Columns: claimed task ids, levels passed, minutes online, badge shown. With no progress,
    /// claiming 5 as well as 1 is what hides the badge. Five passed levels bring it back until 2 is
    /// claimed, and four levels with 15 minutes bring it back too.
    /// </summary>
    public static TheoryData<int[], int, int, bool> TaskCases => new()
    {
        { [], 0, 0, true },
        { [1], 0, 0, true },
        { [1, 5], 0, 0, false },
        { [1, 5], 5, 0, true },
        { [1, 2, 5], 5, 0, false },
        { [1, 5], 4, 15, true },
    };

    [Theory]
    [MemberData(nameof(TaskCases))]
    public void The_task_badge_shows_while_a_task_is_done_and_unclaimed_and_the_advert_task_until_it_is_claimed(int[] claimed, int passed, int minutes, bool shown)
    {
        using var rig = new ScreenRig(level: 4);
        TaskData data = App.TaskManager.mData;
        data.receiveTeskAwardList.AddRange(claimed);
        data.passLevelNum = passed;
        data.onLineTime = minutes;

        UIMain lobby = OpenLobby(rig);

        Assert.Equal(shown, lobby.taskTip!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_sign_in_badge_shows_while_today_is_not_signed(bool signed, bool shown)
    {
        using var rig = new ScreenRig(level: 4);
        App.TimeRecord.mIsSignedToday = signed;

        UIMain lobby = OpenLobby(rig);

        Assert.Equal(shown, lobby.signInTip!.GameObject.ActiveSelf);
        GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        // KillByTarget returns how many tweens it stopped, so 0 means that leaving the lobby has
        // already ended the badge's animation.
        Assert.Equal(0, Engine.Tweening.Tweens.KillByTarget(lobby.signInTip.Transform));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_SDK_buttons_show_in_cash_mode_only(bool cash, bool shown)
    {
        using var rig = new ScreenRig(cashMode: cash, level: 4);
        UIMain lobby = OpenLobby(rig);

        Assert.Equal(shown, lobby.btnDaiLiang!.ActiveSelf);
        Assert.Equal(shown, lobby.btnAD!.ActiveSelf);
    }

    // Rows: the screen, the SDK button, the icon it must show, and the SDK page a press opens. The icon says
    // what the page is: a gamepad for "More games", a price tag for the offer wall.
    [Theory]
    [InlineData("lobby", "btnDaiLiang", "icon_games", "showDialog(0)")]
    [InlineData("lobby", "btnCashTasks", "icon_offers", "showOfferWall")]
    [InlineData("hud", "btnDaiLiang", "icon_games", "showDialog(0)")]
    [InlineData("hud", "btnCashTasks", "icon_offers", "showOfferWall")]
    public void Each_SDK_button_shows_the_icon_of_the_page_it_opens(string screen, string button, string icon, string call)
    {
        using var rig = new ScreenRig(cashMode: true, level: 4);
        Component owner = screen == "lobby" ? OpenLobby(rig) : rig.Hud;
        GameObject node = owner.Transform.Find(button)!.GameObject;
        node.SetActive(true);   // the offer wall's button shows only when the SDK offers one

        Assert.Equal(icon, node.Transform.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        node.GetComponent<Button>()!.Press();
        rig.Frame(2);
        // The recorded calls are joined into one string and searched for a fragment, so
        // showOfferWall matches whatever follows the name.
        Assert.Contains(call, string.Join(" ", rig.Flow.Sdk.Scripted.Calls), StringComparison.Ordinal);
    }

    /// <summary>
    /// One frame uses up a fraction of a second and the label drops what is left of the started
    /// second: just under 30 reads 00:29, and just under 75 reads 01:14.
    /// </summary>
    [Theory]
    [InlineData(30, "00:29")]
    [InlineData(75, "01:14")]
    public void A_paid_box_rests_for_the_configured_interval_and_cannot_be_pressed_meanwhile(int interval, string afterOneFrame)
    {
        using var rig = new ScreenRig(cashMode: true, level: 4, gameConfig: "{\"hall_redPacket_interval\":" + interval + "}");
        new GameObject("[GameConfigManager]").AddComponent<GameConfigManager>();
        int opened = 0;
        // The hook counts each opening and calls paid at once, so the rest interval starts within
        // the press.
        UIMain.OpenRedPacketBox = paid =>
        {
            opened++;
            paid();
        };
        try
        {
            UIMain lobby = OpenLobby(rig);

            ScreenRig.Press(lobby, "btnAD");
            rig.Frame();

            Assert.Equal(afterOneFrame, lobby.txtTime!.Value);
            Assert.True(lobby.boxTimeBGg!.ActiveSelf);
            Assert.False(lobby.btnRBAd!.Interactable);
            Assert.True(GameConfigManager.I!.isOpenBoxTime);
            // Calling the handler directly goes past the disabled button, so the handler itself
            // has to refuse while the box rests; the count stays at 1.
            lobby.OnBtnRBAdClick();
            Assert.Equal(1, opened);

            rig.Seconds(interval + 0.5);
            Assert.True(lobby.btnRBAd.Interactable);
            Assert.False(lobby.boxTimeBGg.ActiveSelf);
            Assert.False(GameConfigManager.I.isOpenBoxTime);
        }
        finally
        {
            // The hook is static and outlives the rig, so it is cleared even when an assertion
            // fails, or later tests would open boxes through it.
            UIMain.OpenRedPacketBox = null;
        }
    }

    [Fact]
    public void Without_a_game_configuration_the_box_sets_no_countdown_and_stays_pressable()
    {
        using var rig = new ScreenRig(cashMode: true, level: 4, gameConfig: string.Empty);
        new GameObject("[GameConfigManager]").AddComponent<GameConfigManager>();
        UIMain.OpenRedPacketBox = paid => paid();
        try
        {
            UIMain lobby = OpenLobby(rig);
            ScreenRig.Press(lobby, "btnAD");
            rig.Frame();

            // The box was opened and paid as in the test above, so the zero timer comes from the
            // missing interval and not from a press that did nothing.
            Assert.Equal(0f, lobby.boxTimer);
            Assert.True(lobby.btnRBAd!.Interactable);
            Assert.False(lobby.boxTimeBGg!.ActiveSelf);
        }
        finally
        {
            UIMain.OpenRedPacketBox = null;
        }
    }

    /// <summary>
    /// Opens the lobby by the event and not by a window call, so the game flow reacts as well. The
    /// second of driven time lets the list build and settle before anything is read.
    /// </summary>
    private static UIMain OpenLobby(ScreenRig rig)
    {
        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        rig.Seconds(1);
        UIMain lobby = rig.UI.GetWindow<UIMain>(true)!;
        Assert.True(lobby.GameObject.ActiveSelf);
        return lobby;
    }

    /// <summary>
    /// Maps level to node for the active nodes only. ToDictionary throws if two of them carry the
    /// same level. Call it again after scrolling or reopening, because the set of shown nodes
    /// changes.
    /// </summary>
    private static Dictionary<int, LvItem> ShownNodes(UIMain lobby)
    {
        var nodes = new List<LvItem>();
        lobby.mLoopListView!.Content!.GameObject.GetComponentsInChildren(nodes, includeInactive: false);
        return nodes.ToDictionary(n => n.lv);
    }

    /// <summary>
    /// Reads the frame index of each star in child order, 1 for lit and 0 for unlit, so two stars
    /// of three give 1, 1, 0.
    /// </summary>
    private static int[] LitStars(LvItem node)
    {
        Transform stars = node.starRoot!.Transform;
        return Enumerable.Range(0, stars.ChildCount).Select(k => stars.GetChild(k).GameObject.GetComponent<UIFrameIndex>()!.index).ToArray();
    }
}
