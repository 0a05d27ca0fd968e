using System.Numerics;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, looping or not) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Muting keeps everything playing at volume 0, so
/// unmuting is heard at once. Disabling the source, or its object, stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private List<OneShot> oneShots = new(8);
    private float volume = 1f;
    private bool mute;
    private int mainVoice = -1;
    private float mainTime;
    private bool mainPlaying;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the main clip or a one-shot is still sounding (or would be, when silent).</summary>
    public bool IsPlaying => mainPlaying || oneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => mainTime;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        AudioSystem.Add(this);
        mainPlaying = true;
        mainTime = 0f;
        mainVoice = AudioSystem.Start(Clip, EffectiveVolume(1f), Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <paramref name="volumeScale"/> times the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        AudioSystem.Add(this);
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add(new OneShot(AudioSystem.Start(clip, EffectiveVolume(scale), false), clip.Length, scale));
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at a place in the world on an object of its own, removed when
    /// the clip is over. The desktop mix has no positions: the sound plays as any one-shot does.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return;
        }

        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        go.AddComponent<AudioSource>().PlayOneShot(clip, volume);
        Destroy(go, clip.Length);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => StopAll();

    internal void StopAll()
    {
        StopMain();
        for (int i = 0; i < oneShots.Count; i++)
        {
            AudioSystem.Stop(oneShots[i].Voice);
        }

        oneShots.Clear();
    }

    internal void Advance(float dt)
    {
        if (mainPlaying && Clip is not null)
        {
            mainTime += dt;
            if (mainTime >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f)
                {
                    mainTime %= Clip.Length;
                }
                else
                {
                    StopMain();
                }
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Remaining -= dt;
            if (shot.Remaining <= 0f)
            {
                AudioSystem.Stop(shot.Voice);
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = shot;
            }
        }
    }

    protected internal override void OnDisable()
    {
        StopAll();
        AudioSystem.Remove(this);
    }

    protected internal override void OnCloned(Component original)
    {
        // A copy starts quiet: it shares the clip, not the voices.
        oneShots = new List<OneShot>(8);
        mainVoice = -1;
        mainPlaying = false;
        mainTime = 0f;
    }

    private void StopMain()
    {
        AudioSystem.Stop(mainVoice);
        mainVoice = -1;
        mainPlaying = false;
        mainTime = 0f;
    }

    private float EffectiveVolume(float scale) => mute ? 0f : volume * scale;

    private void RefreshVolumes()
    {
        AudioSystem.SetVolume(mainVoice, EffectiveVolume(1f));
        for (int i = 0; i < oneShots.Count; i++)
        {
            AudioSystem.SetVolume(oneShots[i].Voice, EffectiveVolume(oneShots[i].Scale));
        }
    }

    private struct OneShot(int voice, float remaining, float scale)
    {
        public int Voice = voice;
        public float Remaining = remaining;
        public float Scale = scale;
    }
}
