using System.Collections;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Tweening;

namespace Orbfall.Game;

/// <summary>
/// Plays the sound effects (one-shots over each other from "audio/se/") and the looping music (from
/// "audio/bgm/"), and keeps the player's sound, music and vibration switches in the preference store.
/// </summary>
/// <remarks>
/// Lifecycle: a persistent component singleton, made by its first user; the music goes on across scene changes.
/// Switching music off mutes it rather than stopping it, so switching it on is heard at once. The music's mute
/// always follows the saved switch unless a pause screen holds it. Main thread only.
/// </remarks>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    public const string SoundKey = "_can_play_sound";
    public const string MusicKey = "_can_play_music";
    public const string ShakeKey = "_can_play_shake";
    public const string SeFolder = "audio/se/";
    public const string BgmFolder = "audio/bgm/";

    /// <summary>The music volume the pause screen's resume restores.</summary>
    public const float ResumeVolume = 0.8f;

    public AudioSource? curAudioSE;
    public AudioSource? curAudioBGM;
    public AudioClip? audioClip;
    public string curMusicName = string.Empty;
    public float volumeSE = 1f;
    public float volumeBGM = 1f;
    public bool canPlaySound = true;
    public bool canPlayMusic = true;
    public bool canPlayerShake = true;

    /// <summary>Once-only effects: name → seconds until it may play again.</summary>
    public readonly Dictionary<string, float> _cacheTags = new(StringComparer.Ordinal);

    // A sound's clip path by its name, built once: effects play every shot.
    private readonly Dictionary<string, string> sePaths = new(StringComparer.Ordinal);

    // Reused each frame so counting down the once-only names allocates nothing.
    private readonly List<string> names = new();
    private bool mPaused;

    protected override void Awake()
    {
        canPlaySound = Prefs.GetInt(SoundKey, 1) == 1;
        canPlayMusic = Prefs.GetInt(MusicKey, 1) == 1;
        canPlayerShake = Prefs.GetInt(ShakeKey, 1) == 1;
        volumeSE = 1f;
        volumeBGM = 1f;
        curAudioSE = GameObject.AddComponent<AudioSource>();
        curAudioSE.Loop = false;
        curAudioBGM = GameObject.AddComponent<AudioSource>();
        curAudioBGM.Loop = true;
    }

    protected override void Update()
    {
        if (_cacheTags.Count == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        names.Clear();
        names.AddRange(_cacheTags.Keys);
        foreach (var name in names)
        {
            float left = _cacheTags[name];
            if (left < 0f)
            {
                continue;
            }
            left -= dt;
            if (left <= 0f)
            {
                _cacheTags.Remove(name);
            }
            else
            {
                _cacheTags[name] = left;
            }
        }
    }

    /// <summary>Plays an effect once; with <paramref name="onlyOnceStay"/> the same name waits for its clip to end before it sounds again.</summary>
    public void Play(string name, float volume = 1f, bool onlyOnceStay = false)
    {
        if (!canPlaySound || !(volumeSE > 0f))
        {
            return;
        }
        audioClip = AudioClip.Load(SePath(name));
        if (audioClip == null)
        {
            return;
        }
        if (onlyOnceStay)
        {
            if (_cacheTags.ContainsKey(name))
            {
                return;
            }
            _cacheTags[name] = audioClip.Length;
        }
        curAudioSE?.PlayOneShot(audioClip, volume);
    }

    private string SePath(string name)
    {
        if (!sePaths.TryGetValue(name, out string? path))
        {
            path = SeFolder + name;
            sePaths[name] = path;
        }

        return path;
    }

    public void PlayAtPoint(string name, System.Numerics.Vector3 position)
    {
        _ = position;

        // The game is flat: a sound at a point is the same one-shot.
        Play(name, 1f, false);
    }

    public void DelayPlay(float delay, string name, float volume)
    {
        if (canPlaySound)
        {
            StartCoroutine(PlayLater(delay, () => Play(name, volume, false)));
        }
    }

    public void DelayPlayAtPoint(float delay, string name, System.Numerics.Vector3 position)
    {
        if (canPlaySound)
        {
            StartCoroutine(PlayLater(delay, () => PlayAtPoint(name, position)));
        }
    }

    /// <summary>Starts the looping music; asking for the music already playing changes nothing.</summary>
    public void PlayBGM(string name, float volume = 1f, bool fade = false, float fadeTime = 0.5f)
    {
        if (name == curMusicName || curAudioBGM == null)
        {
            return;
        }
        var clip = AudioClip.Load(BgmFolder + name);
        curAudioBGM.Clip = clip;
        float target = volumeBGM * volume;
        curAudioBGM.Volume = target;
        curAudioBGM.Play();
        curMusicName = name;
        if (fade)
        {
            var source = curAudioBGM;
            Tweens.To(() => source.Volume, v => source.Volume = v, target, fadeTime).SetTarget(source);
        }
        ApplyMusicMute();
    }

    public void PauseBGM()
    {
        volumeBGM = 1f;
        mPaused = true;
        ApplyMusicMute();
    }

    public void RemuseBGM()
    {
        volumeBGM = 1f;
        mPaused = false;
        ApplyMusicMute();
        if (canPlayMusic && curAudioBGM != null)
        {
            curAudioBGM.Volume = ResumeVolume;
        }
    }

    public void StopBGM(bool fade, float fadeTime)
    {
        if (curAudioBGM == null)
        {
            return;
        }
        var source = curAudioBGM;
        if (!fade)
        {
            source.Stop();
            curMusicName = string.Empty;
            return;
        }
        Tweens.To(() => source.Volume, v => source.Volume = v, 0f, fadeTime).SetTarget(source).OnComplete(() =>
        {
            source.Stop();
            curMusicName = string.Empty;
        });
    }

    public void Stop()
    {
        curAudioSE?.Stop();
        curMusicName = string.Empty;
    }

    public bool IsPlayingSE() => curAudioSE != null && curAudioSE.IsPlaying;

    public void SetSoundOpen(bool open)
    {
        canPlaySound = open;
        Prefs.SetInt(SoundKey, open ? 1 : 0);
    }

    public void SetMusicOpen(bool open, bool canResume = false)
    {
        _ = canResume;
        canPlayMusic = open;
        Prefs.SetInt(MusicKey, open ? 1 : 0);

        // The player's choice wins over a pause that is still holding the music.
        mPaused = false;
        ApplyMusicMute();
    }

    public void SetShakeOpen(bool open, bool canResume = false)
    {
        _ = canResume;
        canPlayerShake = open;
        Prefs.SetInt(ShakeKey, open ? 1 : 0);
    }

    /// <summary>Whether the music source is muted now.</summary>
    /// <summary>Whether the music is paused (by a full-screen page over the game).</summary>
    public bool IsMusicPaused => mPaused;

    public bool IsMusicMuted => curAudioBGM == null || curAudioBGM.Mute;

    // The mute is worked out from the switch and the pause each time, so no path (try-play, a scene change,
    // a pause and resume) can leave the music in a state the player did not choose.
    private void ApplyMusicMute()
    {
        if (curAudioBGM != null)
        {
            curAudioBGM.Mute = !canPlayMusic || mPaused;
        }
    }

    private static IEnumerator PlayLater(float delay, Action play)
    {
        yield return new WaitForSeconds(delay);
        play();
    }
}
