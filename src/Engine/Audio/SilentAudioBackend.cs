namespace Orbfall.Engine.Audio;

/// <summary>No sound at all: every call is accepted and nothing plays.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public int LoadClip(string file) => -1;

    public int Play(int clip, float volume, bool loop) => -1;

    public void SetVolume(int voice, float volume)
    {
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
