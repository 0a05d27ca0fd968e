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
            OpenMapAt(reached);
        }
        else if (!GameScreens.Open(screen))
        {
            Log.Error("--open: no screen called '" + screen + "'; screens: " + string.Join(", ", GameScreens.ScreenNames));
        }
    }

    /// <summary>
    /// Opens the map as a player standing at <paramref name="reached"/> would see it, stars on the levels behind.
    /// The nodes read the progress while the lobby opens; the player's own record is back in place right after,
    /// before anything can write it.
    /// </summary>
    private static void OpenMapAt(int reached)
    {
        DataManager data = App.DataManager;
        DataSave own = data.mData;
        var shown = new DataSave { lv = Math.Max(0, reached) };
        for (int i = 0; i < shown.lv; i++)
        {
            shown.levelStarRecord[DataManager.StarKey(i)] = 1 + ((i * 7) % 3);
        }

        data.mData = shown;
        try
        {
            GameScreens.Open(nameof(UIMain));
        }
        finally
        {
            data.mData = own;
        }
    }
}
