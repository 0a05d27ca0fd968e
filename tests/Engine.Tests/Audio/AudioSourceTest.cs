/*
 * Checks audio sources without a sound device, first with the silent backend, where playback only
 * keeps time, and then with a RecordingBackend that logs each call it receives. The constructor
 * writes small wave files to a temporary folder and makes it the resource root. The root and the
 * audio backend are static state that outlives a test, so Dispose closes the device and puts the
 * old root back before it deletes the folder.
 */
using Orbfall.Engine.Audio;

namespace Orbfall.Engine.Tests.Audio;

public sealed class AudioSourceTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbfall-audio").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// test replaces it.
    /// </summary>
    private readonly string oldRoot = Engine.Resources.Root;
    private readonly HeadlessHost host = new(0.1f);
    private readonly AudioSource source;

    public AudioSourceTest()
    {
        Directory.CreateDirectory(Path.Combine(folder, "audio", "se"));
        // Length is frames divided by rate: 11025 / 22050 = 0.5 s.
        WriteWav(Path.Combine(folder, "audio", "se", "pop.wav"), rate: 22050, frames: 11025); // 0.5 s
        WriteWav(Path.Combine(folder, "audio", "se", "ding.wav"), rate: 44100, frames: 8820); // 0.2 s
        File.WriteAllText(Path.Combine(folder, "audio", "se", "broken.wav"), "not a wave file");
        Engine.Resources.Root = folder;
        source = new GameObject("Audio").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        AudioSystem.CloseDevice();
        host.Dispose();
        Engine.Resources.Root = oldRoot;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void HeadlessIsSilentButKeepsTime()
    {
        Assert.False(AudioSystem.IsAudible);
        var pop = AudioClip.Load("audio/se/pop")!;
        Assert.Equal(0.5f, pop.Length, 5);

        source.Clip = pop;
        source.Play();
        source.PlayOneShot(AudioClip.Load("audio/se/ding"));
        Assert.True(source.IsPlaying);
        host.Step(4);
        Assert.True(source.IsPlaying); // 0.4 s into a 0.5 s clip
        host.Step(1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Twelve steps are 1.2 s: two full passes of the 0.5 s clip and 0.2 s into the third.
        host.Step(12);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MissingOrBrokenClipsPlayNothing()
    {
        // Load answers null, without throwing, for a missing file, for one that is no wave file
        // and for a path that climbs out of the root.
        Assert.Null(AudioClip.Load("audio/se/none"));
        Assert.Null(AudioClip.Load("audio/se/broken"));
        Assert.Null(AudioClip.Load("../outside"));
        source.Clip = null;
        // Playing without a clip must be harmless, since callers may pass on the null that Load
        // gave them.
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SourcesDriveTheBackendSeam()
    {
        var backend = new RecordingBackend();
        AudioSystem.Use(backend);
        var pop = AudioClip.Load("audio/se/pop")!;
        source.Clip = pop;
        source.Loop = true;
        source.Volume = 0.8f;
        // A muted source still starts its voice, at volume 0, so that unmuting only has to set the
        // volume.
        source.Mute = true;
        source.Play();
        source.Mute = false;
        source.PlayOneShot(pop, 0.5f);
        source.Volume = 0.4f;
        host.Step(6); // the one-shot ends at 0.5 s, the loop goes on
        source.Stop();

        // One-shot volume is the source's volume times its own scale: 0.8 * 0.5 = 0.4, then 0.4 *
        // 0.5 = 0.2 when the source is turned down. Both voices use clip handle 0, so the file is
        // loaded once.
        Assert.Equal(
        [
            "load pop.wav as 0",
            "play 0 at 0 loop → 1",
            "volume 1 = 0.8",
            "play 0 at 0.4 once → 2",
            "volume 1 = 0.4",
            "volume 2 = 0.2",
            "stop 2",
            "stop 1",
        ], backend.Calls);
        Assert.True(backend.Updates >= 6);

        // A new backend (the device opened late) loads the clip again.
        var next = new RecordingBackend();
        AudioSystem.Use(next);
        // The source kept its volume of 0.4 and the scale defaults to 1. Numbers start over
        // because handles belong to a backend.
        source.PlayOneShot(pop);
        Assert.Equal(["load pop.wav as 0", "play 0 at 0.4 once → 1"], next.Calls);
    }

    [Fact]
    public void DisablingTheSourceStopsIt()
    {
        var backend = new RecordingBackend();
        AudioSystem.Use(backend);
        source.Clip = AudioClip.Load("audio/se/pop");
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal("stop 1", backend.Calls[^1]);
        source.Play(); // an inactive source stays quiet
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ClipAtPointPlaysOnAnObjectThatGoesWithTheClip()
    {
        AudioSource.PlayClipAtPoint(AudioClip.Load("audio/se/pop"), new System.Numerics.Vector3(1, 2, 0));
        var go = GameObject.Find("One shot audio")!;
        Assert.True(go.GetComponent<AudioSource>()!.IsPlaying);
        // At 0.4 s the 0.5 s clip is still playing; two more steps pass its end and the object is
        // destroyed.
        host.Step(4);
        Assert.False(go.IsDestroyed);
        host.Step(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void FailedDeviceLeavesTheGameSilent()
    {
        var dead = new RecordingBackend { Ready = false };
        // A backend that reports itself not ready is closed, and the silent one takes its place.
        AudioSystem.OpenDevice(() => dead);
        Assert.False(AudioSystem.IsAudible);
        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
        Assert.True(dead.Closed);

        // An exception from the factory, such as a missing native library, is caught and ends in
        // the same silent state.
        AudioSystem.OpenDevice(() => throw new DllNotFoundException("libraylib"));
        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
    }

    /// <summary>
    /// Writes silence as 16-bit mono PCM, so each frame takes two bytes and the length depends on
    /// rate and frames alone.
    /// </summary>
    private static void WriteWav(string path, int rate, int frames)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + 4 + 4 + (frames * 2));
        w.Write("WAVE"u8);
        w.Write("LIST"u8); // an extra chunk before the format, as some editors write
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        w.Write(new byte[frames * 2]);
    }

    /// <summary>
    /// Hands out clip handles from 0 and voice numbers from 1, and logs calls as text so that a
    /// test can compare the whole sequence.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private int clips;
        private int voices;

        public List<string> Calls { get; } = new();

        public int Updates { get; private set; }

        public bool Ready { get; init; } = true;

        public bool Closed { get; private set; }

        /// <summary>
        /// Ready is chosen by the test; once closed, the backend is no longer ready whatever was
        /// chosen.
        /// </summary>
        public bool IsReady => Ready && !Closed;

        public int LoadClip(string file)
        {
            Calls.Add("load " + Path.GetFileName(file) + " as " + clips);
            return clips++;
        }

        public int Play(int clip, float volume, bool loop)
        {
            // The voice number is raised while the text is built, so the logged number and the
            // returned one are the same.
            Calls.Add(FormattableString.Invariant($"play {clip} at {volume} {(loop ? "loop" : "once")} → {++voices}"));
            return voices;
        }

        public void SetVolume(int voice, float volume) => Calls.Add(FormattableString.Invariant($"volume {voice} = {volume}"));

        public void Stop(int voice) => Calls.Add("stop " + voice);

        /// <summary>
        /// Counted and not logged, so that Calls does not depend on how many steps a test runs.
        /// </summary>
        public void Update() => Updates++;

        public void Close() => Closed = true;
    }
}
