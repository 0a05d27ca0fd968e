using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Core;

/// <summary>
/// Keeps the sprite of the image on its object in the current language, then sizes the element by
/// <see cref="sizeMode"/>. With no per-language entries the image is never touched.
/// </summary>
public sealed class I18NImage : I18NAssetComponent
{
    /// <summary>How the element is sized after a sprite change.</summary>
    public enum SIZE_MODE
    {
        NONE = 0,
        NATIVE_SIZE = 1,
        KEEP_HEIGHT = 2,
        KEEP_WIDTH = 3,
    }

    private Image? _img;

    public SIZE_MODE sizeMode = SIZE_MODE.NATIVE_SIZE;

    /// <summary>The sprite of languages without an entry; the image's own sprite when left unset.</summary>
    public Sprite? _defaultImage;

    public I18NSprites[]? _images;

    protected override string TargetName => "Image";

    protected override bool Initialise()
    {
        _img = GetComponent<Image>();
        if (_img is null)
        {
            return false;
        }

        _defaultImage ??= _img.Sprite;
        return true;
    }

    protected override void Apply(LanguageCode language)
    {
        if (_img is null || !TryPick(_images, language, _defaultImage, static e => e.language, static e => e.image, out Sprite? sprite))
        {
            return;
        }

        RectTransform rect = _img.RectTransform;
        Vector2 before = rect.Rect.Size;
        _img.Sprite = sprite;
        if (sizeMode == SIZE_MODE.NONE || sprite is null)
        {
            return;
        }

        float w = sprite.Width, h = sprite.Height;
        rect.SizeDelta = sizeMode switch
        {
            SIZE_MODE.KEEP_WIDTH when w > 0 => new Vector2(before.X, h * before.X / w),
            SIZE_MODE.KEEP_HEIGHT when h > 0 => new Vector2(w * before.Y / h, before.Y),
            _ => new Vector2(w, h),
        };
    }
}
