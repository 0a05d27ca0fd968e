using Orbfall.Engine.Audio;

namespace Orbfall.Core;

/// <summary>
/// Keeps the clip of the audio source on its object in the current language. Playback is neither started nor
/// stopped: the new clip is heard at the next play.
/// </summary>
public sealed class I18NAudioSource : I18NAssetComponent
{
    private AudioSource? _audioSource;

    /// <summary>The clip of languages without an entry; the source's own clip when left unset.</summary>
    public AudioClip? _defaultClip;

    public I18NSounds[]? _clips;

    protected override string TargetName => "AudioSource";

    protected override bool Initialise()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource is null)
        {
            return false;
        }

        _defaultClip ??= _audioSource.Clip;
        return true;
    }

    protected override void Apply(LanguageCode language)
    {
        if (_audioSource is not null
            && TryPick(_clips, language, _defaultClip, static e => e.language, static e => e.clip, out AudioClip? clip))
        {
            _audioSource.Clip = clip;
        }
    }
}
