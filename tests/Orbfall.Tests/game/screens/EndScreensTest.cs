/*
 * Checks the win and fail dialogs over a level: the timed row of stars, the buttons, the level
 * titles and the Arabic text. Each test sets App.GameData or the game state first, then opens a
 * dialog with GetWindow and calls its Init, which reads those values. After that the rig's clock
 * is advanced to let animations run. The level index mLv counts from zero and moves on as soon as
 * the state becomes win, which several expected numbers depend on.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Particles;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.Tests.Game.Screens;

public sealed class EndScreensTest : IDisposable
{
    private readonly ScreenRig rig = new(level: 5);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts the stars whose own active flag is set; Init leaves them all off, and they are
    /// switched on one at a time.
    /// </summary>
    private static int LitStars(UIGameWin win) =>
        Enumerable.Range(0, win.starRoot!.ChildCount).Count(i => win.starRoot.GetChild(i).GameObject.ActiveSelf);

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.8f, 2)]
    [InlineData(1f, 3)]
    public void The_win_screen_lights_the_earned_stars_only(float progress, int stars)
    {
        App.GameData.mStarProgress = progress;
        UIGameWin win = rig.UI.GetWindow<UIGameWin>(true)!;
        win.Init();
        Assert.Equal(0, LitStars(win));
        // Three seconds leave room for all three stars, so a count of 1 or 2 means that the rest
        // stay dark and are not merely late.
        rig.Seconds(3);
        Assert.Equal(stars, LitStars(win));
    }

    [Fact]
    public void Stars_come_one_after_another_each_after_its_animation_and_a_pause()
    {
        App.GameData.mStarProgress = 1f;
        UIGameWin win = rig.UI.GetWindow<UIGameWin>(true)!;
        win.Init();
        // The gap between two stars is the longest run time among the animation items of the first
        // star, plus the burst delay.
        float step = win.starRoot!.GetChild(0).GameObject.GetComponent<Orbfall.UI.UIBhvAmn>()!.bhvItemArr.Max(i => i.runTime) + UIGameWin.BurstDelay;

        rig.Seconds(UIGameWin.FirstStarDelay - 0.05);
        Assert.Equal(0, LitStars(win));
        rig.Seconds(0.1);
        Assert.Equal(1, LitStars(win));
        // The clock now stands 0.05 seconds after the first star was due. This step stops 0.05
        // seconds short of the second, and the next one passes it by the same margin.
        rig.Seconds(step - 0.1);
        Assert.Equal(1, LitStars(win));
        rig.Seconds(0.1);
        Assert.Equal(2, LitStars(win));
    }

    [Fact]
    public void The_star_bursts_play_on_every_win()
    {
        App.GameData.mStarProgress = 1f;
        // The second round catches a burst that was destroyed or used up by the first win.
        for (int round = 0; round < 2; round++)
        {
            UIGameWin win = rig.UI.GetWindow<UIGameWin>(true)!;
            win.Init();
            var burst = win.starpsRoot!.GetChild(0).GameObject;
            int framesWithParticles = 0;
            for (int f = 0; f < 180; f++)
            {
                rig.Frame();
                // The alive check comes first so that a destroyed burst counts as a frame without
                // particles and is not queried further.
                if (burst.IsAlive() && burst.ActiveSelf && burst.GetComponent<ParticleSystem>()!.ParticleCount > 0)
                {
                    framesWithParticles++;
                }
            }

            Assert.True(framesWithParticles > 10, "round " + round);
            Assert.True(burst.IsAlive());
            win.Close();
            // The dialog gets time to finish closing before the next round opens it again.
            rig.Seconds(0.6);
        }
    }

    // Each end button raises its event and closes its dialog.
    [Theory]
    [InlineData(nameof(UIGameWin), "nextBtn", GlobalEvents.Game_Start)]
    [InlineData(nameof(UIGameWin), "mapBtn", GlobalEvents.Game_Map)]
    [InlineData(nameof(UIGameFail), "againBtn", GlobalEvents.Game_Start)]
    [InlineData(nameof(UIGameFail), "mapBtn", GlobalEvents.Game_Map)]
    public void End_buttons_raise_their_event_and_close(string screen, string button, string expected)
    {
        Behaviour dialog = screen == nameof(UIGameWin) ? rig.UI.GetWindow<UIGameWin>(true)! : rig.UI.GetWindow<UIGameFail>(true)!;
        if (dialog is UIGameWin win)
        {
            win.Init();
        }
        else
        {
            ((UIGameFail)dialog).Init();
        }

        rig.Seconds(0.5);
        // Both events are recorded whichever button is pressed, so a wrong event, an extra one or
        // a repeated one fails the comparison with a single entry.
        var heard = new List<string>();
        void Start() => heard.Add(GlobalEvents.Game_Start);
        void Map() => heard.Add(GlobalEvents.Game_Map);
        GlobalEvent.Addlistener(GlobalEvents.Game_Start, Start);
        GlobalEvent.Addlistener(GlobalEvents.Game_Map, Map);
        ScreenRig.Press(dialog, button);
        // Listening ends right after the press: an event raised only during the closing wait below
        // would not be heard.
        GlobalEvent.Removelistener(GlobalEvents.Game_Start, Start);
        GlobalEvent.Removelistener(GlobalEvents.Game_Map, Map);
        rig.Seconds(0.6);

        Assert.Equal([expected], heard);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void Both_end_screens_title_the_level_just_played()
    {
        App.GameData.mLv = 5;
        UIGameFail fail = rig.UI.GetWindow<UIGameFail>(true)!;
        fail.Init();
        // The fail screen adds one to the zero-based index: 5 is shown as level 6.
        Assert.Equal(ScreenTexts.Level(6), fail.LvText!.Value);

        rig.Manager.GameStatus = GameState.win;
        // Entering the win state has already moved the index from 5 to 6, so the win screen must
        // show it as it is; adding one here would title level 7.
        Assert.Equal(6, App.GameData.mLv);
        UIGameWin win = rig.UI.GetWindow<UIGameWin>(true)!;
        win.Init();
        Assert.Equal(ScreenTexts.Level(6), win.LvText!.Value);
    }

    [Fact]
    public void Opening_the_win_screen_in_the_win_state_records_the_stars_again_without_moving_on()
    {
        App.GameData.mLv = 5;
        App.GameData.mStarProgress = 1f;
        rig.Manager.GameStatus = GameState.win;
        // The state change has already stored the stars. Clearing them proves that Init writes
        // them itself, under 5, the level before the current index.
        App.DataManager.mData.levelStarRecord.Clear();

        rig.UI.GetWindow<UIGameWin>(true)!.Init();

        Assert.Equal(6, App.GameData.mLv);
        Assert.Equal(3, App.DataManager.GetStarByLv(5));
    }

    // A closing mark at the end of a right-to-left text belongs at the left end of its last line: where the reader stops.
    [Theory]
    [InlineData(nameof(UIGameWin), "win_title")]
    [InlineData(nameof(UIGameFail), "fail_desc")]
    public void In_Arabic_an_end_screen_line_shows_its_closing_mark_at_its_left_end(string screen, string key)
    {
        try
        {
            // The language is set before the dialog opens so that its labels are filled with
            // Arabic text from the start.
            I18N.Instance.setLanguage(LanguageCode.AR);
            Behaviour dialog = screen == nameof(UIGameWin) ? rig.UI.GetWindow<UIGameWin>(true)! : rig.UI.GetWindow<UIGameFail>(true)!;
            if (dialog is UIGameWin win)
            {
                win.Init();
            }
            else
            {
                ((UIGameFail)dialog).Init();
            }

            rig.Seconds(1);
            var labels = new List<I18NText>();
            dialog.GameObject.GetComponentsInChildren(labels, includeInactive: true);
            Orbfall.Engine.UI.Text text = labels.Single(l => l._customKey == key).GameObject.GetComponent<Orbfall.Engine.UI.Text>()!;
            string logical = I18N.Instance.GetValue(key);
            Assert.Contains(logical[^1], "!?؟");
            // The label keeps the text in reading order; only the placed glyphs are arranged from
            // right to left.
            Assert.Equal(text.Value, logical);

            // The text may wrap, so just the glyphs of the last line are searched. The one with
            // the smallest X must be the final character of the text.
            int lastLine = text.Glyphs.Max(g => g.Line);
            Orbfall.Engine.Rendering.PlacedGlyph leftmost = text.Glyphs.Where(g => g.Line == lastLine).MinBy(g => g.Position.X);
            Assert.Equal(logical[^1], leftmost.Codepoint);
        }
        finally
        {
            // The language belongs to a shared instance, so it is set back even when an assertion
            // fails.
            I18N.Instance.setLanguage(LanguageCode.EN);
        }
    }
}
