using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The combo banner inside the HUD: a picture for the size of the last fall with its word ("GOOD!" .. "AMAZING!"
/// in the player's language) in candy letters over it, and its sound. It pops in and stays until the HUD hides it
/// or its own short display time has passed.
/// </summary>
/// <remarks>
/// The pictures carry no letters: the word is a text, so every language reads its own, and the picture's middle
/// stretches to the word's width. Each level has the picture's colours: a fill, a white ring and a dark edge.
/// </remarks>
public sealed class ComboTip : Behaviour
{
    /// <summary>Sound names are this prefix followed by the shown index.</summary>
    public const string SoundPrefix = "combo_";

    /// <summary>Seconds the banner stays up before it fades away by itself.</summary>
    public const float ShowSeconds = 1.2f;

    /// <summary>The banner picture.</summary>
    public Image? trsTip;

    /// <summary>Where the pictures come from.</summary>
    public SpriteAtlas? atlas;

    /// <summary>Sprite name; every "*" stands for the index.</summary>
    public string atlasNameTemplate = "*";

    /// <summary>Largest index shown as itself; a greater one is replaced by a random index below it.</summary>
    public int maxNum = 2;

    /// <summary>The index shown last.</summary>
    public int mIndex;

    /// <summary>The banner word over the picture.</summary>
    public Text? txtTip;

    /// <summary>Text key of the word; every "*" stands for the index.</summary>
    public string wordKeyTemplate = "combo_word_*";

    /// <summary>Font size of the word; a word wider than <see cref="WordMaxWidth"/> at this size is drawn smaller.</summary>
    public const float WordSize = 64f;

    /// <summary>The widest the word gets, so the banner stays inside the board.</summary>
    public const float WordMaxWidth = 470f;

    /// <summary>How far the picture reaches past each end of the word (its sparkles sit there).</summary>
    public const float PictureOverhang = 70f;

    /// <summary>Fill and edge colours of the word per index, those of the pictures.</summary>
    internal static readonly (Color Fill, Color Edge)[] WordColors =
    [
        (Color.FromBytes(0x3A, 0xA8, 0xF0), Color.FromBytes(0x12, 0x3C, 0x7A)),
        (Color.FromBytes(0x36, 0xC2, 0x6B), Color.FromBytes(0x14, 0x50, 0x2A)),
        (Color.FromBytes(0xFF, 0x9F, 0x1C), Color.FromBytes(0x6A, 0x2A, 0x00)),
        (Color.FromBytes(0xE0, 0x4A, 0xB8), Color.FromBytes(0x4E, 0x10, 0x50)),
    ];

    /// <summary>The word's outlines that take the level's edge colour (the white ring keeps its own).</summary>
    public Outline[] edgeOutlines = [];

    /// <summary>Raises the banner for a combo index (0..3 by the size of the fall).</summary>
    public void Show(int index)
    {
        mIndex = index > maxNum ? EngineRandom.Range(0, Math.Max(1, maxNum)) : index;
        App.AudioManager.Play(SoundPrefix + mIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RefreshFrame();
        GameObject.SetActive(true);
        Pop();
    }

    /// <summary>
    /// Shows the picture and the word of <see cref="mIndex"/>; a name the atlas lacks leaves the picture as it was.
    /// </summary>
    public void RefreshFrame()
    {
        string index = mIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float wordWidth = RefreshWord(index);
        if (trsTip is null || atlas is null)
        {
            return;
        }

        string name = atlasNameTemplate.Replace("*", index, StringComparison.Ordinal);
        if (atlas.TryGet(name, out Sprite sprite))
        {
            trsTip.Sprite = sprite;
            float width = txtTip is null ? sprite.Width : MathF.Max(sprite.Width, wordWidth + 2 * PictureOverhang);
            trsTip.RectTransform.SizeDelta = new System.Numerics.Vector2(width, sprite.Height);
        }
    }

    // The word in the current language and the level's colours; returns its width.
    private float RefreshWord(string index)
    {
        if (txtTip is null)
        {
            return 0f;
        }

        txtTip.Value = ScreenTexts.Format(wordKeyTemplate.Replace("*", index, StringComparison.Ordinal));
        (Color fill, Color edge) = WordColors[Math.Clamp(mIndex, 0, WordColors.Length - 1)];
        txtTip.Color = fill;
        foreach (Outline outline in edgeOutlines)
        {
            outline.EffectColor = edge;
        }

        txtTip.FontSize = WordSize;
        float width = txtTip.PreferredWidth;
        if (width > WordMaxWidth)
        {
            txtTip.FontSize = WordSize * WordMaxWidth / width;
            width = WordMaxWidth;
        }

        return width;
    }

    /// <summary>Hides the banner.</summary>
    public void Hide()
    {
        Tweens.KillById(this);
        CancelInvoke();
        GameObject.SetActive(false);
    }

    // The banner bounces in from a small size, waits, then rises and fades.
    private void Pop()
    {
        Tweens.KillById(this);
        CancelInvoke();
        Transform.LocalScale = new System.Numerics.Vector3(0.4f);
        var group = GameObject.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 1f;
        Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetId(this);
        Invoke(nameof(FadeAway), ShowSeconds);
    }

    private void FadeAway()
    {
        var group = GameObject.GetOrAddComponent<CanvasGroup>();
        group.TweenFade(0f, 0.3f).SetId(this).OnComplete(() => GameObject.SetActive(false));
        Transform.TweenScale(1.15f, 0.3f).SetId(this);
    }

    protected override void OnDestroy() => Tweens.KillById(this);
}
