using Orbfall.Engine.Audio;

namespace Orbfall.Core;

/// <summary>The clip a localised sound plays in one language.</summary>
public class I18NSounds
{
    public LanguageCode language;
    public AudioClip? clip;
}
