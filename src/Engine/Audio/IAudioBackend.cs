namespace Orbfall.Engine.Audio;

/// <summary>
/// The sound half of the backend seam: clips are loaded by file and played on voices. The Raylib
/// backend talks to the audio device; the silent one (headless, or a device that failed to open)
/// accepts every call and plays nothing. Handles are the backend's own small numbers; -1 means none.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound really comes out.</summary>
    bool IsReady { get; }

    /// <summary>Loads a sound file; -1 when it cannot.</summary>
    int LoadClip(string file);

    /// <summary>Starts a clip on a new voice at <paramref name="volume"/> (0 to 1); -1 when it cannot.</summary>
    int Play(int clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>Runs once a frame (streams are refilled here).</summary>
    void Update();

    /// <summary>Releases every clip and voice and closes the device.</summary>
    void Close();
}
