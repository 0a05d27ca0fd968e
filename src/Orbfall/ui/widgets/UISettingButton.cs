using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;

namespace Orbfall.UI;

/// <summary>
/// Binds the music and sound switches of the audio manager to two buttons whose frame shows the state
/// (frame 1 on, 0 off). The click is heard exactly once either way: before the switch when sound goes off,
/// after it when sound comes on.
/// </summary>
public sealed class UISettingButton : Behaviour
{
    public Button? mToggleMusic;
    public Button? mToggleSound;
    public Button? mToggleVibration;
    public Button? mButtonRestore;

    private const string ClickSound = "click";

    private static readonly List<UIFrameIndex> FrameScratch = new();

    public bool musicState
    {
        get => AudioManager.Instance.canPlayMusic;
        set
        {
            AudioManager.Instance.SetMusicOpen(value, true);
            ShowState(mToggleMusic, value);
        }
    }

    public bool soundState
    {
        get => AudioManager.Instance.canPlaySound;
        set
        {
            AudioManager.Instance.SetSoundOpen(value);
            ShowState(mToggleSound, value);
        }
    }

    public void OnToggleMusic()
    {
        AudioManager.Instance.Play(ClickSound, 1f, false);
        musicState = !AudioManager.Instance.canPlayMusic;
    }

    public void OnToggleSound()
    {
        AudioManager.Instance.Play(ClickSound, 1f, false);
        soundState = !AudioManager.Instance.canPlaySound;
        if (AudioManager.Instance.canPlaySound)
        {
            AudioManager.Instance.Play(ClickSound, 1f, false);
        }
    }

    public void OnRestore()
    {
    }

    protected override void Start()
    {
        musicState = AudioManager.Instance.canPlayMusic;
        mToggleMusic?.OnClick.AddListener(OnToggleMusic);
        soundState = AudioManager.Instance.canPlaySound;
        mToggleSound?.OnClick.AddListener(OnToggleSound);
    }

    protected override void OnDestroy()
    {
        Prefs.Save();
    }

    private static void ShowState(Button? button, bool on)
    {
        if (button is null)
        {
            return;
        }

        button.GameObject.GetComponentsInChildren(FrameScratch);
        if (FrameScratch.Count > 0)
        {
            FrameScratch[0].index = on ? 1 : 0;
        }

        FrameScratch.Clear();
    }
}
