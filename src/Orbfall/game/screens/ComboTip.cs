using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The combo banner inside the HUD: a picture for the size of the last fall ("GOOD!" .. "AMAZING!") with its
/// sound. It pops in and stays until the HUD hides it or its own short display time has passed.
/// </summary>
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

    /// <summary>Raises the banner for a combo index (0..3 by the size of the fall).</summary>
    public void Show(int index)
    {
        mIndex = index > maxNum ? EngineRandom.Range(0, Math.Max(1, maxNum)) : index;
        App.AudioManager.Play(SoundPrefix + mIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RefreshFrame();
        GameObject.SetActive(true);
        Pop();
    }

    /// <summary>Shows the picture of <see cref="mIndex"/>; a name the atlas lacks leaves the picture as it was.</summary>
    public void RefreshFrame()
    {
        if (trsTip is null || atlas is null)
        {
            return;
        }

        string name = atlasNameTemplate.Replace("*", mIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (atlas.TryGet(name, out Sprite sprite))
        {
            trsTip.Sprite = sprite;
            trsTip.SetNativeSize();
        }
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
