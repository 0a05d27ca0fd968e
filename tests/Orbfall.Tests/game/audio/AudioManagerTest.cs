/*
 * Runs AudioManager against a recording backend, so that what would be heard can be read as a list
 * of plays and a last volume. Each test gets the manager through Fresh, which first stores the
 * wanted switches in Prefs, then acts on it and lets the rig advance time where a delay or a
 * clip's length matters. The backend is installed in the static AudioSystem by the constructor and
 * closed again in Dispose, before the rig goes.
 */
using Orbfall.Engine;
using Orbfall.Engine.Audio;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

public sealed class AudioManagerTest : IDisposable
{
    private readonly FlowRig rig = new();
    private readonly Recorder device = new();

    public AudioManagerTest()
    {
        AudioSystem.Use(device);
    }

    public void Dispose()
    {
        AudioSystem.CloseDevice();
        rig.Dispose();
    }

    /// <summary>
    /// Stores the given switches before it touches AudioManager.Instance, so the manager finds them
    /// in place; call it before anything else in a test reaches the instance. A null leaves its key
    /// unwritten, which is how the absent case is tested.
    /// </summary>
    private static AudioManager Fresh(int? sound = null, int? music = null, int? shake = null)
    {
        if (sound is { } s)
        {
            Prefs.SetInt(AudioManager.SoundKey, s);
        }
        if (music is { } m)
        {
            Prefs.SetInt(AudioManager.MusicKey, m);
        }
        if (shake is { } k)
        {
            Prefs.SetInt(AudioManager.ShakeKey, k);
        }
        return AudioManager.Instance;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_switch_is_on_only_when_stored_as_one_or_absent(int? stored, bool on)
    {
        // One value goes to all three switches, so each row checks sound, music and shake
        // together; the row with 2 shows that a stored number other than 1 does not count as on.
        var audio = Fresh(stored, stored, stored);

        Assert.Equal((on, on, on), (audio.canPlaySound, audio.canPlayMusic, audio.canPlayerShake));
    }

    [Fact]
    public void Every_named_sound_has_its_clip()
    {
        // Reads the sound names by reflection from the constants of E_AudioType, so a newly added
        // name is checked for its clip too, and the count below must then be raised with it.
        var names = typeof(E_AudioType).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(16, names.Count);

        foreach (var name in names)
        {
            string folder = name == E_AudioType.BGM ? AudioManager.BgmFolder : AudioManager.SeFolder;
            Assert.True(AudioClip.Load(folder + name) is { Length: > 0f }, folder + name);
        }
    }

    [Fact]
    public void Switches_are_saved_as_one_or_zero()
    {
        var audio = Fresh();
        audio.SetSoundOpen(false);
        audio.SetMusicOpen(false);
        audio.SetShakeOpen(false);
        // The fallback 9 is a value no switch writes, so a key that was never saved cannot pass
        // for a stored 0.
        Assert.Equal((0, 0, 0), (Prefs.GetInt(AudioManager.SoundKey, 9), Prefs.GetInt(AudioManager.MusicKey, 9), Prefs.GetInt(AudioManager.ShakeKey, 9)));

        audio.SetSoundOpen(true);
        Assert.Equal(1, Prefs.GetInt(AudioManager.SoundKey, 9));
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_nothing_is_remembered()
    {
        var audio = Fresh(sound: 0);

        audio.Play(E_AudioType.Click, 1f, true);
        audio.DelayPlay(0.1f, E_AudioType.Click, 1f);
        // Runs well past the delay of 0.1 s, so a delayed sound that ignored the switch would have
        // reached the device by now.
        rig.Seconds(0.5);

        Assert.Empty(device.Plays);
        Assert.Empty(audio._cacheTags);
    }

    [Fact]
    public void A_once_only_sound_waits_for_its_clip_to_end()
    {
        var audio = Fresh();
        float length = AudioClip.Load(AudioManager.SeFolder + E_AudioType.Gamewin)!.Length;

        audio.Play(E_AudioType.Gamewin, 1f, true);
        audio.Play(E_AudioType.Gamewin, 1f, true);
        audio.Play(E_AudioType.Flash, 1f, false);
        audio.Play(E_AudioType.Flash, 1f, false);
        // Gamewin, played with true, sounds once for two calls; Flash, played with false, sounds
        // both times: 1 + 2 = 3.
        Assert.Equal(3, device.Plays.Count);

        rig.Seconds(length + 0.1);
        audio.Play(E_AudioType.Gamewin, 1f, true);

        Assert.Equal(4, device.Plays.Count);
        // A name without a clip must leave no tag behind.
        audio.Play("no_such_sound", 1f, true);
        Assert.DoesNotContain("no_such_sound", audio._cacheTags.Keys);
    }

    [Fact]
    public void Music_switched_off_starts_muted_and_switching_on_is_heard_without_a_restart()
    {
        var audio = Fresh(music: 0);

        audio.PlayBGM(E_AudioType.BGM, GameManager.BGM_volume);
        Assert.True(audio.IsMusicMuted);
        // Muted music is still started, at volume 0. Switching it on later only changes the volume
        // of that voice, so the count of plays stays at one.
        Assert.Single(device.Plays);
        Assert.Equal(0f, device.LastVolume);

        audio.SetMusicOpen(true);

        Assert.False(audio.IsMusicMuted);
        Assert.Single(device.Plays);
        Assert.Equal(0.8f, device.LastVolume, 3);
    }

    [Fact]
    public void The_music_already_playing_goes_on_across_scene_starts_in_its_switch_state()
    {
        var audio = Fresh();
        audio.PlayBGM(E_AudioType.BGM, GameManager.BGM_volume);
        audio.SetMusicOpen(false);

        // Asking for the music that is already playing neither starts a second voice nor takes
        // over the new volume 0.3, as the checks after the scene change show.
        audio.PlayBGM(E_AudioType.BGM, 0.3f);
        SceneManager.Register("Empty", static () => { });
        SceneManager.LoadScene("Empty");
        rig.Frame();

        Assert.Same(audio, AudioManager.Instance);
        Assert.Single(device.Plays);
        Assert.True(audio.IsMusicMuted);
        // Volume keeps 0.8 while the music is muted: the mute is held apart from it.
        Assert.Equal(0.8f, audio.curAudioBGM!.Volume, 3);
    }

    [Fact]
    public void Resume_after_pause_restores_the_music_only_when_switched_on()
    {
        var audio = Fresh();
        audio.PlayBGM(E_AudioType.BGM, 0.5f);

        audio.PauseBGM();
        Assert.True(audio.IsMusicMuted);
        audio.RemuseBGM();
        Assert.False(audio.IsMusicMuted);
        // The music comes back at 0.8, not at the 0.5 it was started with.
        Assert.Equal(0.8f, audio.curAudioBGM!.Volume, 3);

        // With the switch off, resuming must not undo the mute.
        audio.SetMusicOpen(false);
        audio.PauseBGM();
        audio.RemuseBGM();
        Assert.True(audio.IsMusicMuted);
    }

    private sealed class Recorder : IAudioBackend
    {
        private readonly Dictionary<int, float> volumes = new();

        public List<(int Clip, bool Loop)> Plays { get; } = new();

        public float LastVolume { get; private set; }

        public bool IsReady => true;

        /// <summary>
        /// Every file gets the same clip number, so the tests tell sounds apart by counting plays,
        /// not by clip.
        /// </summary>
        public int LoadClip(string file) => 1;

        public int Play(int clip, float volume, bool loop)
        {
            Plays.Add((clip, loop));
            volumes[Plays.Count] = volume;
            LastVolume = volume;
            // The voice number is the count of plays so far, so voices run 1, 2, 3 and are not
            // reused.
            return Plays.Count;
        }

        public void SetVolume(int voice, float volume)
        {
            volumes[voice] = volume;
            LastVolume = volume;
        }

        public void Stop(int voice)
        {
        }

        public void Update()
        {
        }

        public void Close()
        {
        }
    }
}
