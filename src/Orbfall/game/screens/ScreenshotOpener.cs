using System.Collections;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Game.Screens;

/// <summary>
/// Opens one screen by its type name once the level is on screen (the command line's <c>--open</c>), so any screen
/// can be looked at in a screenshot: optionally restarts on another level first, waits for the HUD and its first
/// animations, then opens the screen.
/// </summary>
internal sealed class ScreenshotOpener : Behaviour
{
    /// <summary>Seconds the HUD is given before the screen opens.</summary>
    public const float SettleSeconds = 0.5f;

    public string screen = string.Empty;

    /// <summary>Level index to play instead of the saved one, or null.</summary>
    public int? level;

    protected override void Start() => StartCoroutine(OpenWhenReady());

    private IEnumerator OpenWhenReady()
    {
        // The game manager's start sends "Game_Start" on the saved level in this same frame.
        yield return null;
        if (level is int lv)
        {
            App.GameData.mLv = Math.Max(0, lv);
            GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
        }

        yield return new WaitForSeconds(SettleSeconds);
        if (screen == nameof(UIGameWin))
        {
            // The win screen shows the level just won with its score and stars: play the part of a won level, in memory only.
            GameData data = App.GameData;
            data.mScore = 2480;
            data.mStarProgress = 1f;
            data.mLv++;
        }

        if (screen == nameof(UIMain) && level is int reached)
        {
            // The map of a player who stands at that level, with stars on the levels behind, in memory only.
            DataSave save = App.DataManager.mData;
            save.lv = Math.Max(0, reached);
            for (int i = 0; i < save.lv; i++)
            {
                save.levelStarRecord[DataManager.StarKey(i)] = 1 + ((i * 7) % 3);
            }
        }

        if (!GameScreens.Open(screen))
        {
            Log.Error("--open: no screen called '" + screen + "'; screens: " + string.Join(", ", GameScreens.ScreenNames));
        }
    }
}
