using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Shows one sprite of <see cref="sprites"/> on an image by index. Unless <see cref="lockedSize"/> is set, every
/// write resizes the image to the sprite's native size. An empty entry leaves the image as it was.
/// </summary>
public sealed class UIFrameIndex : Behaviour
{
    public List<Sprite?> sprites = new();
    public bool lockedSize;
    public Image? targetImage;
    public int _index;

    public int index
    {
        get => _index;
        set
        {
            int v = Math.Max(Math.Min(value, sprites.Count - 1), 0);
            Image? image = GetImage();
            if (v < sprites.Count && sprites[v] is { } sprite && image is not null)
            {
                image.Sprite = sprite;
                if (!lockedSize)
                {
                    image.SetNativeSize();
                }
            }

            _index = v;
        }
    }

    /// <summary>The target image, taken from the same object the first time it is needed.</summary>
    public Image? GetImage() => targetImage ??= GetComponent<Image>();

    protected override void Awake()
    {
        targetImage ??= GetComponent<Image>();
    }
}
