using System.Runtime.CompilerServices;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Owns the audio backend and advances every audio source once a frame (in the update phase, after
/// the behaviours, in unscaled time: pausing the game's clock does not stretch sounds).
/// <para>
/// Only the window host opens the device (<see cref="OpenDevice"/>). Without it, or when the device
/// fails to open, the backend is silent: sources still keep time, so what depends on a clip's length
/// behaves the same, and nothing is ever heard or thrown.
/// </para>
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> Sources = new(16);
    private static IAudioBackend backend = new SilentAudioBackend();

    static AudioSystem()
    {
        FrameLoop.AddSystem(FramePhase.Update, "audio", Tick);
        FrameLoop.WorldReset += () =>
        {
            for (int i = Sources.Count - 1; i >= 0; i--)
            {
                Sources[i].StopAll();
            }

            Sources.Clear();
        };
    }

    /// <summary>The backend in use (silent until a host opens the device).</summary>
    public static IAudioBackend Backend => backend;

    /// <summary>True when sound really comes out.</summary>
    public static bool IsAudible => backend.IsReady;

    /// <summary>Bumped whenever the backend changes, so clips reload into the new one.</summary>
    internal static int Generation { get; private set; }

    /// <summary>
    /// Opens the audio device through <paramref name="open"/> (the window host passes its Raylib
    /// backend's constructor). A backend that is not ready, or that throws, is closed and the game stays silent.
    /// </summary>
    public static void OpenDevice(Func<IAudioBackend> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        IAudioBackend? opened = null;
        try
        {
            opened = open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            Log.Warning("audio device failed to open: " + e.Message);
        }

        if (opened is { IsReady: true })
        {
            Use(opened);
            return;
        }

        opened?.Close();
        Log.Warning("no audio device: the game stays silent");
        Use(new SilentAudioBackend());
    }

    /// <summary>Puts <paramref name="next"/> in place (tests use a recording backend); playing sounds stop.</summary>
    public static void Use(IAudioBackend next)
    {
        ArgumentNullException.ThrowIfNull(next);
        for (int i = 0; i < Sources.Count; i++)
        {
            Sources[i].StopAll();
        }

        if (!ReferenceEquals(next, backend))
        {
            backend.Close();
        }

        backend = next;
        Generation++;
    }

    /// <summary>Closes the device; the game is silent from then on.</summary>
    public static void CloseDevice() => Use(new SilentAudioBackend());

    internal static void Add(AudioSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    internal static void Remove(AudioSource source) => Sources.Remove(source);

    internal static int Start(AudioClip clip, float volume, bool loop)
    {
        int handle = clip.BackendHandle(backend, Generation);
        return handle < 0 ? -1 : backend.Play(handle, Math.Clamp(volume, 0f, 1f), loop);
    }

    internal static void SetVolume(int voice, float volume)
    {
        if (voice >= 0)
        {
            backend.SetVolume(voice, Math.Clamp(volume, 0f, 1f));
        }
    }

    internal static void Stop(int voice)
    {
        if (voice >= 0)
        {
            backend.Stop(voice);
        }
    }

    private static void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < Sources.Count; i++)
        {
            Sources[i].Advance(dt);
        }

        backend.Update();
    }

    /// <summary>Lets <see cref="Resources"/> load audio clips from the start.</summary>
    [ModuleInitializer]
    internal static void RegisterClipLoader() => Resources.RegisterLoader(AudioClip.FromFile, ".wav");
}
