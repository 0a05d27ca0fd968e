namespace Orbfall.Engine.Audio;

/// <summary>
/// A sound loaded from the assets ("audio/se/strikeball" → assets/audio/se/strikeball.wav). Its length
/// is known from the file even with no audio device, so timing that depends on it (once-only
/// effects, a source's playing flag) behaves the same with and without sound.
/// </summary>
public sealed class AudioClip
{
    private int handle = -1;
    private int handleGeneration = -1;

    private AudioClip(string name, string file, WavInfo info)
    {
        Name = name;
        FilePath = file;
        Length = info.Seconds;
        Frequency = info.SampleRate;
        Channels = info.Channels;
        Samples = info.Frames;
    }

    public string Name { get; }

    /// <summary>The file the clip was read from.</summary>
    public string FilePath { get; }

    /// <summary>Seconds of sound.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public long Samples { get; }

    /// <summary>Loads the clip at an asset path without extension; null (logged) when there is none.</summary>
    public static AudioClip? Load(string path) => Resources.Load<AudioClip>(path);

    /// <summary>Reads a clip from a WAV file; null when it is not one.</summary>
    public static AudioClip? FromFile(string file)
    {
        using var stream = File.OpenRead(file);
        return WavInfo.TryRead(stream, out var info) ? new AudioClip(Path.GetFileNameWithoutExtension(file), file, info) : null;
    }

    /// <summary>The clip's handle in the current backend, loading it there on first use; -1 when silent.</summary>
    internal int BackendHandle(IAudioBackend backend, int generation)
    {
        if (handleGeneration != generation)
        {
            handleGeneration = generation;
            handle = backend.IsReady ? backend.LoadClip(FilePath) : -1;
        }

        return handle;
    }
}
