using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The music, sound and vibration switches the pause and settings screens share. A switch shows index 0 while
/// its setting is on and 1 while it is off; a press flips it and stores the new setting.
/// </summary>
internal static class SettingSwitches
{
    public const string Music = "scMusic";
    public const string Sound = "scSound";
    public const string Shake = "scShake";

    /// <summary>Shows each setting on its switch.</summary>
    public static void Show(UISwitchChild? music, UISwitchChild? sound, UISwitchChild? shake)
    {
        AudioManager audio = App.AudioManager;
        SetIndex(music, audio.canPlayMusic);
        SetIndex(sound, audio.canPlaySound);
        SetIndex(shake, audio.canPlayerShake);
    }

    /// <summary>Flips the switch a button name stands for and stores its setting; false when the name is none of them.</summary>
    public static bool Press(string name, UISwitchChild? music, UISwitchChild? sound, UISwitchChild? shake)
    {
        AudioManager audio = App.AudioManager;
        switch (name)
        {
            case Music:
                audio.SetMusicOpen(Flip(music), true);
                return true;
            case Sound:
                audio.SetSoundOpen(Flip(sound));
                return true;
            case Shake:
                audio.SetShakeOpen(Flip(shake), true);
                return true;
            default:
                return false;
        }
    }

    private static void SetIndex(UISwitchChild? sc, bool on)
    {
        if (sc is not null)
        {
            sc.index = on ? 0 : 1;
        }
    }

    // Answers whether the switch now reads on; a missing switch counts as switched off by the press.
    private static bool Flip(UISwitchChild? sc)
    {
        if (sc is null)
        {
            return false;
        }

        sc.index = sc.index == 0 ? 1 : 0;
        return sc.index == 0;
    }
}
