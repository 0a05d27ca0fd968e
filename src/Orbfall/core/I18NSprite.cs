using Orbfall.Engine.Rendering;

namespace Orbfall.Core;

/// <summary>Keeps the sprite of the sprite renderer on its object in the current language.</summary>
public sealed class I18NSprite : I18NAssetComponent
{
    private SpriteRenderer? _spriteRenderer;

    /// <summary>The sprite of languages without an entry; the renderer's own sprite when left unset.</summary>
    public Sprite? _defaultSprite;

    public I18NSprites[]? _sprites;

    protected override string TargetName => "SpriteRenderer";

    protected override bool Initialise()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_spriteRenderer is null)
        {
            return false;
        }

        _defaultSprite ??= _spriteRenderer.Sprite;
        return true;
    }

    protected override void Apply(LanguageCode language)
    {
        if (_spriteRenderer is not null
            && TryPick(_sprites, language, _defaultSprite, static e => e.language, static e => e.image, out Sprite? sprite))
        {
            _spriteRenderer.Sprite = sprite;
        }
    }
}
