using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>The level-failed dialog: back to the map, or another try of the same level.</summary>
public sealed class UIGameFail : GameDialog
{
    /// <summary>The failed level's title.</summary>
    public Text? LvText;

    protected override ScreenListeners Listeners() => new((GlobalEvents.Refresh_Language, RefreshLanguage));

    /// <summary>Opens the dialog with its sound and title.</summary>
    public void Init()
    {
        Open();
        App.AudioManager.Play(E_AudioType.Gamefail);
        RefreshLanguage();
    }

    /// <summary>The level index has not moved: the failed level is shown as index + 1.</summary>
    public void RefreshLanguage()
    {
        if (LvText is not null)
        {
            LvText.Value = ScreenTexts.Level(App.GameData.mLv + 1);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case ButtonNames.MapBtn:
                GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
                Close();
                break;
            case ButtonNames.AgainBtn:
                GlobalEvent.Dispatcher(GlobalEvents.Game_Start);
                Close();
                break;
        }

        App.AudioManager.Play(E_AudioType.Click);
    }

}
