using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Shows an atlas sprite on the image of its object by a name made from the index: every "*" of
/// <see cref="atlasNameTemplate"/> is replaced by the index, which is clamped to 0 … <see cref="indexMax"/>.
/// </summary>
public sealed class UIAtlasFrame : Behaviour
{
    private const string CloneSuffix = "(Clone)";

    public SpriteAtlas? atlas;
    public Sprite? defaultSprite;
    public string atlasNameTemplate = "*";
    public bool afterCreate;
    public int _index;
    public int indexMax = 99999;
    public string _frameName = string.Empty;

    public int index
    {
        get => _index;
        set
        {
            _index = Math.Min(Math.Max(value, 0), indexMax);
            string name = atlasNameTemplate.Replace("*", _index.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            ShowFrame(name);
            _frameName = name;
        }
    }

    public string frameName
    {
        get => _frameName;
        set
        {
            ShowFrame(value);
            _frameName = value;
        }
    }

    /// <summary>Writes the index with a uniform integer from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive.</summary>
    public void SetRandomIndex(int min, int max) => index = MyRandom.Range(min, max);

    /// <summary>Shows a uniformly chosen sprite of the atlas.</summary>
    public void SetRandomFrameName()
    {
        if (atlas is null || atlas.Count == 0)
        {
            return;
        }

        int at = Math.Min(MyRandom.Range(0, atlas.Count), atlas.Count - 1);
        frameName = atlas.Sprites[at].Name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal);
    }

    protected override void Awake()
    {
        afterCreate = true;
    }

    private void ShowFrame(string name)
    {
        Image? image = GetComponent<Image>();
        Sprite? sprite = atlas?.Get(name);
        if (sprite is not null)
        {
            if (image is not null)
            {
                image.Sprite = sprite;
                if (afterCreate)
                {
                    image.SetNativeSize();
                }
            }

            return;
        }

        if (defaultSprite is null)
        {
            if (image is not null)
            {
                image.Sprite = null;
            }

            return;
        }

        // No such frame but a default exists: the index falls back to 0 and the picture stays.
        _index = 0;
    }
}
