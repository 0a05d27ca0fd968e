/*
 * Maps the small integers callers hold onto raylib objects: a clip handle is an index into the
 * clip list, and a voice id is a key into the voice table. Play records under each new id which
 * alias or music stream it uses, and SetVolume and Stop look that record up, ignoring ids they
 * don't find. Update has to run regularly while streams play, since raylib refills their buffers
 * only there. Close releases everything and clears IsReady, after which LoadClip and Play return
 * -1.
 */
using Raylib_cs;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Sound through raylib's audio device. A one-shot plays on an alias of its clip's sound, so the same
/// effect can overlap itself (up to <see cref="AliasesPerClip"/> at once; the oldest is cut after
/// that); a looping clip plays as a music stream, refilled every frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private const int AliasesPerClip = 6;

    private readonly List<ClipEntry> clips = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> streamVoices = new();
    /// <summary>
    /// Starts at 1 because 0 in Owners means that no voice holds the alias.
    /// </summary>
    private int nextVoice = 1;
    private bool closed;

    /// <summary>Opens the device; check <see cref="IsReady"/> (false when the machine has no sound).</summary>
    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; private set; }

    public int LoadClip(string file)
    {
        if (!IsReady)
        {
            return -1;
        }

        Sound sound = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(sound))
        {
            return -1;
        }

        // Entries are only appended until Close clears the list, so an index handed out as a
        // handle keeps pointing at the same clip.
        clips.Add(new ClipEntry(file, sound));
        return clips.Count - 1;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!IsReady || clip < 0 || clip >= clips.Count)
        {
            return -1;
        }

        int id = nextVoice++;
        ClipEntry entry = clips[clip];
        if (loop)
        {
            // Each looping voice opens its own stream from the file, so one clip can loop on
            // several voices with separate volumes.
            Music music = Raylib.LoadMusicStream(entry.File);
            if (!Raylib.IsMusicValid(music))
            {
                return -1;
            }

            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            voices[id] = new Voice(clip, -1, music);
            streamVoices.Add(id);
            return id;
        }

        int alias = entry.FreeAlias();
        // Ownership moves to the new voice while the previous one keeps its table entry. If voice
        // 3 held alias 0 and voice 7 takes it, Stop(3) only drops the entry and leaves voice 7
        // sounding.
        entry.Owners[alias] = id;
        Sound s = entry.Aliases[alias];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
        voices[id] = new Voice(clip, alias, default);
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out Voice v))
        {
            return;
        }

        if (v.Alias < 0)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
        else if (clips[v.Clip].Owners[v.Alias] == voice)
        {
            Raylib.SetSoundVolume(clips[v.Clip].Aliases[v.Alias], volume);
        }
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop for the same id do nothing, so a stream is
        // unloaded once.
        if (!voices.Remove(voice, out Voice v))
        {
            return;
        }

        if (v.Alias < 0)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            streamVoices.Remove(voice);
        }
        else if (clips[v.Clip].Owners[v.Alias] == voice)
        {
            // Only the voice that still owns the alias may stop it; a newer one may have taken it over.
            Raylib.StopSound(clips[v.Clip].Aliases[v.Alias]);
            clips[v.Clip].Owners[v.Alias] = 0;
        }
    }

    public void Update()
    {
        for (int i = 0; i < streamVoices.Count; i++)
        {
            Raylib.UpdateMusicStream(voices[streamVoices[i]].Music);
        }
    }

    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        foreach (int id in streamVoices)
        {
            Raylib.UnloadMusicStream(voices[id].Music);
        }

        foreach (ClipEntry entry in clips)
        {
            // Starts at 1 because entry 0 is the loaded sound whose sample data the aliases share;
            // it must be unloaded after them.
            for (int i = 1; i < entry.Aliases.Count; i++)
            {
                Raylib.UnloadSoundAlias(entry.Aliases[i]);
            }

            Raylib.UnloadSound(entry.Aliases[0]);
        }

        voices.Clear();
        streamVoices.Clear();
        clips.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }

        IsReady = false;
    }

    private readonly record struct Voice(int Clip, int Alias, Music Music);

    private sealed class ClipEntry
    {
        private int nextSteal;

        public ClipEntry(string file, Sound sound)
        {
            File = file;
            Aliases.Add(sound);
            Owners.Add(0);
        }

        public string File { get; }

        /// <summary>The sound itself first, then its aliases.</summary>
        public List<Sound> Aliases { get; } = new();

        /// <summary>The voice each alias plays for (0: none).</summary>
        public List<int> Owners { get; } = new();

        public int FreeAlias()
        {
            for (int i = 0; i < Aliases.Count; i++)
            {
                // A sound that ends by itself leaves its owner set, so the playing check is what
                // frees its alias.
                if (Owners[i] == 0 || !Raylib.IsSoundPlaying(Aliases[i]))
                {
                    return i;
                }
            }

            if (Aliases.Count < AliasesPerClip)
            {
                Aliases.Add(Raylib.LoadSoundAlias(Aliases[0]));
                Owners.Add(0);
                return Aliases.Count - 1;
            }

            // Steals in rotation by position, without comparing start times: with six aliases the
            // picks run 1, 2, 3, 4, 5, 0.
            nextSteal = (nextSteal + 1) % Aliases.Count;
            return nextSteal;
        }
    }
}
