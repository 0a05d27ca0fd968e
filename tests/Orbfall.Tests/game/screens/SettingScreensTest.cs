/*
 * Drives the pause dialog and the user settings dialog through a ScreenRig, pressing buttons by
 * node name and letting simulated time pass for the pop-in and closing motions. The constructor
 * swaps in a headless device and listens to four global events; the handlers write what they hear
 * into one list, in order, which tests compare with the events they expect. Pause() and Settings()
 * are the two ways in, and both return a dialog that has finished opening. Device backend, event
 * listeners and screen size are shared static state, so Dispose puts them back before the rig
 * goes.
 */
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Editor;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

public sealed class SettingScreensTest : IDisposable
{
    private readonly ScreenRig rig = new(level: 5);
    /// <summary>
    /// Filled in the order the events arrive. Tests compare the whole list, so an extra or repeated
    /// event fails as surely as a missing one.
    /// </summary>
    private readonly List<string> heard = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the backend from before
    /// the headless one is installed.
    /// </summary>
    private readonly IDeviceBackend previousDevice = DeviceServices.Backend;
    private readonly HeadlessDevice device = new();

    public SettingScreensTest()
    {
        DeviceServices.Backend = device;
        GlobalEvent.Addlistener(GlobalEvents.Game_Map, Map);
        GlobalEvent.Addlistener(GlobalEvents.ShowEditor, Editor);
        GlobalEvent.Addlistener<bool>(GlobalEvents.ShowGuidePanel, Guide);
        GlobalEvent.Addlistener(GlobalEvents.Refresh_Language, Language);
    }

    public void Dispose()
    {
        // The language row test shrinks the screen, so the design size is restored here for
        // whichever test runs next.
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        // Removal needs the same methods and the same type argument as the registration; a
        // listener left behind would go on writing to this finished test's list.
        GlobalEvent.Removelistener(GlobalEvents.Game_Map, Map);
        GlobalEvent.Removelistener(GlobalEvents.ShowEditor, Editor);
        GlobalEvent.Removelistener<bool>(GlobalEvents.ShowGuidePanel, Guide);
        GlobalEvent.Removelistener(GlobalEvents.Refresh_Language, Language);
        DeviceServices.Backend = previousDevice;
        rig.Dispose();
    }

    private void Map() => heard.Add(GlobalEvents.Game_Map);

    private void Editor() => heard.Add(GlobalEvents.ShowEditor);

    /// <summary>
    /// The argument becomes part of the entry, so hiding the guide is heard as
    /// "ShowGuidePanel(False)", the form the expected strings use.
    /// </summary>
    private void Guide(bool show) => heard.Add(GlobalEvents.ShowGuidePanel + "(" + show + ")");

    private void Language() => heard.Add(GlobalEvents.Refresh_Language);

    // The pause dialog as the HUD's pause button opens it, wired and popped in.
    private UIGameSetting Pause()
    {
        ScreenRig.Press(rig.Hud, "pausebtn");
        rig.Seconds(0.5);
        return rig.UI.GetWindow<UIGameSetting>(true)!;
    }

    /// <summary>
    /// Opens the settings without going through the lobby, so it has to call Init itself. A second
    /// call after closing yields the same dialog instance, filled in again from the stored values.
    /// </summary>
    private UIUserSetting Settings()
    {
        UIUserSetting settings = rig.UI.GetWindow<UIUserSetting>(true)!;
        settings.Init();
        rig.Seconds(0.5);
        return settings;
    }

    [Fact]
    public void The_lobby_player_icon_opens_the_settings_over_the_lobby()
    {
        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        rig.Seconds(0.5);
        UIMain lobby = rig.UI.GetWindow<UIMain>(true)!;

        ScreenRig.Press(lobby, "btnIcon");
        rig.Seconds(0.5);

        UIUserSetting settings = rig.UI.GetWindow<UIUserSetting>(true)!;
        Assert.True(rig.UI.IsWindowOpen<UIMain>());
        // Sibling order is what puts one window over another here: the lobby stays open, and the
        // settings must come later among the siblings.
        Assert.True(settings.Transform.GetSiblingIndex() > lobby.Transform.GetSiblingIndex());
        Assert.True(App.AudioManager.IsMusicMuted);
    }

    [Fact]
    public void The_pause_button_opens_the_pause_dialog_over_a_waiting_level_and_mutes_the_music()
    {
        Assert.False(App.AudioManager.IsMusicMuted);

        Pause();

        Assert.True(rig.UI.IsWindowOpen<UIGameSetting>());
        Assert.True(App.AudioManager.IsMusicMuted);
        // Pausing does not change the game state: the level is still idle, waiting for the player,
        // behind the dialog.
        Assert.Equal(GameState.idle, rig.Manager.GameStatus);
    }

    // What each way out of the pause dialog raises, whether the dialog is still up after it, and the music after it.
    [Theory]
    [InlineData("continueBtn", false, 5, "", false)]
    [InlineData("mapBtn", false, 5, "Game_Map", false)]
    [InlineData("mapBtn", false, 0, "ShowGuidePanel(False) Game_Map", false)]
    [InlineData("mapBtn", false, 1, "ShowGuidePanel(False) Game_Map", false)]
    [InlineData("mapBtn", false, 2, "Game_Map", false)]
    [InlineData("mapBtn", true, 0, "ShowEditor", true)]
    public void Pause_buttons(string button, bool tryPlay, int level, string expected, bool staysOpen)
    {
        // The dialog is opened at the rig's level 5, and the level and flag of the row are set
        // only afterwards, so the outcome depends on what the button's handler reads at the moment
        // of the press.
        UIGameSetting pause = Pause();
        // Registers a builder that makes a single empty object under the loading scene's name, so
        // a way out that loads that scene needs no real content.
        SceneManager.Register(GameManager.AsyncLoadingScene, static () => new GameObject("[AsyLoading]"));
        App.GameData.mLv = level;
        // The flag is static and would carry over from the row before, so it is written in both
        // cases, true and false.
        UIlevel.TryPlayFlag = tryPlay;

        ScreenRig.Press(pause, button);

        // With the map button, levels 0 and 1 first hide the guide and then raise Game_Map, while
        // level 2 raises Game_Map alone. An empty string means that none of the four events was
        // raised.
        Assert.Equal(expected, string.Join(" ", heard));
        Assert.False(App.AudioManager.IsMusicMuted);
        if (staysOpen)
        {
            // A dialog on its way out is still active while its closing motion runs, so being
            // active is not proof enough; IsClosing must be false as well.
            Assert.True(pause.GameObject.ActiveSelf && !pause.pop!.IsClosing);
            return;
        }

        // The node is switched off only when the closing motion has ended, hence the wait before
        // the check.
        rig.Seconds(0.6);
        Assert.False(pause.GameObject.ActiveSelf);
    }

    // Each switch, on either screen, flips and stores its setting; the next opening shows what was stored.
    [Theory]
    [InlineData(nameof(UIGameSetting), "scMusic", AudioManager.MusicKey)]
    [InlineData(nameof(UIGameSetting), "scSound", AudioManager.SoundKey)]
    [InlineData(nameof(UIGameSetting), "scShake", AudioManager.ShakeKey)]
    [InlineData(nameof(UIUserSetting), "scMusic", AudioManager.MusicKey)]
    [InlineData(nameof(UIUserSetting), "scSound", AudioManager.SoundKey)]
    [InlineData(nameof(UIUserSetting), "scShake", AudioManager.ShakeKey)]
    public void Switches_flip_and_store_their_setting(string screen, string button, string key)
    {
        // Attribute arguments must be constants, so a row names its screen by string and the
        // dialog is chosen here.
        Behaviour dialog = screen == nameof(UIGameSetting) ? Pause() : Settings();
        List<UISwitchChild> switches = [];
        dialog.GameObject.GetComponentsInChildren(switches, includeInactive: true);
        // Single throws when no switch, or more than one, has this name, so the test cannot watch
        // the wrong one.
        UISwitchChild sc = switches.Single(s => s.GameObject.Name == button);
        Assert.Equal(0, sc.index);

        ScreenRig.Press(dialog, button);
        // Index 0 is on and stored as 1; index 1 is off and stored as 0. The default handed to
        // GetInt is the opposite of the expected value, so a setting that was never written fails
        // the check.
        Assert.Equal((1, 0), (sc.index, Prefs.GetInt(key, 1)));
        ScreenRig.Press(dialog, button);
        Assert.Equal((0, 1), (sc.index, Prefs.GetInt(key, 0)));
        // A third press leaves the switch off, because reopening with the switch on would look the
        // same as a dialog that ignored the stored value.
        ScreenRig.Press(dialog, button);

        if (dialog is UIGameSetting pause)
        {
            pause.Close();
            rig.Seconds(0.6);
            // Getting the same instance back matters: sc was found before closing and still has to
            // be a switch of the dialog now shown.
            Assert.Same(pause, Pause());
        }
        else
        {
            ((UIUserSetting)dialog).Close();
            rig.Seconds(0.6);
            Assert.Same(dialog, Settings());
        }

        Assert.Equal(1, sc.index);
        // The two other switches still show on, so a press has not written to a neighbour's key.
        Assert.All(switches.Where(s => s != sc), s => Assert.Equal(0, s.index));
    }

    /// <summary>
    /// Two rules meet here: the dialog mutes the music while it is open, and the music setting
    /// decides whether closing may unmute it. With the setting off, continue leaves the music
    /// muted; switching it on lifts the mute while the dialog is still up, without waiting for
    /// continue.
    /// </summary>
    [Fact]
    public void Music_switched_off_stays_muted_after_continue_and_switched_on_plays_at_once()
    {
        UIGameSetting pause = Pause();
        ScreenRig.Press(pause, "scMusic");
        ScreenRig.Press(pause, "continueBtn");
        rig.Seconds(0.6);
        Assert.True(App.AudioManager.IsMusicMuted);

        pause = Pause();
        ScreenRig.Press(pause, "scMusic");
        Assert.False(App.AudioManager.IsMusicMuted);
    }

    // The entry chosen in the list selects its language and every screen is told to rewrite its texts.
    [Theory]
    [InlineData(1, LanguageCode.ZH)]
    [InlineData(3, LanguageCode.AR)]
    [InlineData(7, LanguageCode.TH)]
    [InlineData(8, LanguageCode.MA)]
    [InlineData(9, LanguageCode.PH)]
    [InlineData(10, LanguageCode.RU)]
    public void Choosing_a_language_selects_it_and_raises_the_refresh(int entry, LanguageCode expected)
    {
        UIUserSetting settings = Settings();
        Assert.Equal(11, settings.dropdown!.Options.Count);

        // Assigning Value counts as a choice by the player and notifies the dialog, so the
        // language is applied without any pointer input.
        settings.dropdown.Value = entry;

        Assert.Equal(expected, I18N.Instance.gameLang);
        Assert.Equal([GlobalEvents.Refresh_Language], heard);
        // The language is stored under its enum name, such as "ZH"; the empty default makes a
        // missing entry fail.
        Assert.Equal(expected.ToString(), Prefs.GetString(I18N.GAME_LANG, ""));
    }

    // Every row of the opened list, clicked with the pointer where its label is drawn, at the canvas's own size
    // and with the whole UI scaled down: the row under the pointer is the one chosen, the last one included.
    [Theory]
    [MemberData(nameof(LanguageRows))]
    public void A_click_on_a_drawn_row_of_the_language_list_selects_that_row(int row, int screenWidth)
    {
        // The size is set before the dialog opens. The height follows the width in the design's
        // proportions, so both axes scale by the same factor.
        RenderSystem.ScreenSize = new Vector2(screenWidth, screenWidth * DesignCanvas.Height / DesignCanvas.Width);
        UIUserSetting settings = Settings();
        Dropdown list = settings.dropdown!;
        Click(Centre(list.GetComponent<RectTransform>()!));
        rig.Seconds(0.2);
        Assert.True(list.IsExpanded);

        // The rows are children of the "Dropdown List" node in option order, so the child index is
        // also the option index.
        Transform item = list.Transform.Find("Dropdown List")!.GetChild(row);
        Text label = item.GetComponentInChildren<Text>()!;
        Assert.Equal(UIUserSetting.LanguageLabels[row], label.Value);
        // A row's world height is its design height times screen width over design width, which
        // shows that the UI really was scaled before the click is tried.
        Assert.Equal(list.ItemHeight * screenWidth / DesignCanvas.Width, item.GetComponent<RectTransform>()!.WorldBounds().Height, 2);
        // The click aims at where the label is drawn, not at the row's own rectangle, so labels
        // shifted against their click areas would select a neighbour and fail.
        Click(Centre(label.RectTransform));
        rig.Seconds(0.2);

        Assert.False(list.IsExpanded);
        Assert.Equal(row, list.Value);
        Assert.Equal(UIUserSetting.LanguageLabels[row], list.CaptionText!.Value);
    }

    /// <summary>
    /// Pairs each label with both widths, so a language added to the labels gets its two cases
    /// without a change here.
    /// </summary>
    public static TheoryData<int, int> LanguageRows()
    {
        var rows = new TheoryData<int, int>();
        foreach (int width in new[] { DesignCanvas.Width, 540 })
        {
            for (int row = 0; row < UIUserSetting.LanguageLabels.Length; row++)
            {
                rows.Add(row, width);
            }
        }

        return rows;
    }

    /// <summary>
    /// Moves the pointer there first, then presses and releases with frames in between, so that the
    /// UI sees the press and the release in separate updates and can take them as one click.
    /// </summary>
    private void Click(Vector2 at)
    {
        rig.Flow.Host.MovePointer(at);
        rig.Flow.Host.PressPointer(at);
        rig.Frame(2);
        rig.Flow.Host.ReleasePointer(at);
        rig.Frame(2);
    }

    /// <summary>
    /// Works in world units, the same space the pointer takes: bounds starting at X 100 with width
    /// 40 give 120.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        var bounds = rect.WorldBounds();
        return new Vector2(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2));
    }

    [Fact]
    public void The_language_list_opens_on_the_current_language_without_applying_it_again()
    {
        I18N.Instance.setLanguage(LanguageCode.PH);
        // Drops anything heard while the language was being set, so that only events raised by
        // opening the dialog are left to judge.
        heard.Clear();

        UIUserSetting settings = Settings();

        // Entry 9 is the one that selects PH when chosen. Opening has to show it without treating
        // it as a new choice, which would raise the refresh event.
        Assert.Equal(9, settings.dropdown!.Value);
        Assert.Equal("Philippines", settings.dropdown.CaptionText!.Value);
        Assert.Empty(heard);
    }

    // Taps on the title, each after the given pause: five within a second of the first reveal the channel panel.
    [Theory]
    [InlineData("0.1 0.1 0.1 0.1", false)]
    [InlineData("0.1 0.1 0.1 0.1 0.1", true)]
    [InlineData("0.1 0.3 0.3 0.3 0.3", false)]
    [InlineData("0.1 0.5 0.7 0.1 0.1 0.1 0.1", true)]
    public void Quick_title_taps_reveal_the_channel_panel(string pauses, bool shown)
    {
        UIUserSetting settings = Settings();
        Assert.False(settings.goRP!.ActiveSelf);

        // Each pause comes before its tap. "0.1 0.3 0.3 0.3 0.3" taps at 0.1, 0.4, 0.7, 1.0 and
        // 1.3 s, so the fifth is 1.2 s after the first and too late. In the last row the third
        // tap, at 1.3 s, is 1.2 s after the first; a new run has to start with it, and the
        // seventh, at 1.7 s, is then its fifth.
        foreach (string pause in pauses.Split(' '))
        {
            rig.Seconds(double.Parse(pause, System.Globalization.CultureInfo.InvariantCulture));
            ScreenRig.Press(settings, "imgTitleBg");
        }

        Assert.Equal(shown, settings.goRP.ActiveSelf);
    }

    [Theory]
    [InlineData("serviceBtn", URLConfig.userAgreement)]
    [InlineData("privacyBtn", URLConfig.userPrivacy)]
    public void The_document_links_open_in_the_browser(string button, string address)
    {
        ScreenRig.Press(Settings(), button);
        Assert.Equal([new Uri(address)], device.OpenedUrls);
    }

    [Theory]
    [InlineData("Rp")]
    [InlineData("AED")]
    public void The_channel_buttons_ask_the_SDK_to_force_its_channel(string button)
    {
        UIUserSetting settings = Settings();
        // Five taps with no time between them bring up the channel panel, which stays hidden until
        // then.
        for (int tap = 0; tap < 5; tap++)
        {
            ScreenRig.Press(settings, "imgTitleBg");
        }

        // Only the difference counts, so calls made earlier, while the rig or the dialog was set
        // up, do not disturb the result.
        int before = rig.Flow.Sdk.Scripted.Calls.Count(c => c == "forceChannel");
        ScreenRig.Press(settings, button);
        Assert.Equal(before + 1, rig.Flow.Sdk.Scripted.Calls.Count(c => c == "forceChannel"));
    }

    [Theory]
    [InlineData("uid42", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_user_id_row_shows_only_with_an_id(string? id, bool shown)
    {
        // The id has to be in place before the dialog opens, since Init fills the row. Null and
        // empty are treated alike: both hide it.
        rig.Flow.Sdk.Scripted.UserId = id;
        UIUserSetting settings = Settings();
        Assert.Equal(shown, settings.userId!.ActiveSelf);
        if (shown)
        {
            Assert.Equal(id, settings.playerId!.Value);
        }
    }

    [Fact]
    public void Closing_the_settings_resumes_the_music_and_keeps_the_cash_mode_test_toggle()
    {
        UIUserSetting settings = Settings();
        Assert.True(App.AudioManager.IsMusicMuted);
        Assert.False(settings.isIbu!.IsOn);
        Assert.StartsWith("v", settings.txtVersion!.Value, StringComparison.Ordinal);

        settings.isIbu.IsOn = true;
        Assert.True(App.DataManager.gameIBU);
        // The toggle has already written true at this point. Putting the value back to false
        // behind the dialog's back means that the true found after closing can only come from
        // closing.
        App.DataManager.gameIBU = false;
        ScreenRig.Press(settings, "closeBtn");
        rig.Seconds(0.6);

        Assert.True(App.DataManager.gameIBU);
        Assert.False(App.AudioManager.IsMusicMuted);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(Settings().isIbu!.IsOn);
    }

    // A toggle state the dialog did not get to hear of is still kept when the dialog is hidden or the game quits.
    [Theory]
    [InlineData("hide")]
    [InlineData("quit")]
    public void The_cash_mode_test_toggle_is_kept_when_the_dialog_goes_away(string way)
    {
        UIUserSetting settings = Settings();
        // Changes the toggle without raising its change callback; the next check confirms that the
        // stored flag has not followed yet, so only hiding or quitting can bring it up to date.
        settings.isIbu!.SetIsOnWithoutNotify(true);
        Assert.False(App.DataManager.gameIBU);

        if (way == "hide")
        {
            settings.GameObject.SetActive(false);
        }
        else
        {
            rig.Flow.Host.Quit();
        }

        Assert.True(App.DataManager.gameIBU);
    }
}
