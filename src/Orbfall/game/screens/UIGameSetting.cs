using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game.Editor;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The pause dialog over a running level: music, sound and vibration switches, continue, and the way back to the
/// map (in the editor's try-play: back to the editor). The level behind it keeps its state and simply waits;
/// the music is muted while the dialog is up.
/// </summary>
public sealed class UIGameSetting : GameDialog
{
    public UIPopAnimate? pop;
    public UISwitchChild? scMusic;
    public UISwitchChild? scSound;
    public UISwitchChild? scShake;

    /// <summary>Pops the dialog in with the switches showing the settings, and mutes the music.</summary>
    public void Init()
    {
        pop?.PopStart(null);
        SettingSwitches.Show(scMusic, scSound, scShake);
        App.AudioManager.PauseBGM();
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        string name = button.GameObject.Name;
        if (!SettingSwitches.Press(name, scMusic, scSound, scShake))
        {
            switch (name)
            {
                case ButtonNames.MapBtn:
                    LeaveLevel();
                    break;
                case ButtonNames.ContinueBtn:
                    Close();
                    break;
            }
        }

        App.AudioManager.Play(E_AudioType.Click);
    }

    /// <summary>Pops the dialog out and lets the music play again.</summary>
    public override void Close()
    {
        pop?.PopEnd(null);
        App.AudioManager.RemuseBGM();
    }

    private void LeaveLevel()
    {
        if (UIlevel.TryPlayFlag)
        {
            // The editor's scene replaces this one and the dialog with it; the music is let go here, since the
            // mute would otherwise outlive the scene.
            App.AudioManager.RemuseBGM();
            GlobalEvent.Dispatcher(GlobalEvents.ShowEditor);
            return;
        }

        if (App.GameData.mLv is 0 or 1)
        {
            GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, false);
        }

        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        Close();
    }
}
