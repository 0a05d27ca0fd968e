using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.Core;

/// <summary>
/// Keeps the frames of the <see cref="UIFrameIndex"/> on its object in the current language. The widget shows
/// the new frames the next time its index is set.
/// </summary>
public sealed class I18NFrameIndex : I18NAssetComponent
{
    public UIFrameIndex? frameIndex;

    /// <summary>The frames of languages without an entry; the widget's own frames when left unset.</summary>
    public List<Sprite?>? _defaultSprites;

    public I18NFrames[]? _spritesList;

    protected override string TargetName => "UIFrameIndex";

    protected override bool Initialise()
    {
        frameIndex = GetComponent<UIFrameIndex>();
        if (frameIndex is null)
        {
            return false;
        }

        _defaultSprites ??= frameIndex.sprites;
        return true;
    }

    protected override void Apply(LanguageCode language)
    {
        if (frameIndex is not null
            && TryPick(_spritesList, language, _defaultSprites, static e => e.language, static e => e.image, out List<Sprite?>? frames))
        {
            // The widget keeps a list of its own: it may change its frames without touching ours.
            frameIndex.sprites = frames is null ? new List<Sprite?>() : new List<Sprite?>(frames);
        }
    }
}
