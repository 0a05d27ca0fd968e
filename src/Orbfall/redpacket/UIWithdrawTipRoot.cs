using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The withdraw strip: how far the balance is from the next withdrawal, as a bar with the SDK's balance text; once
/// the bar is full it offers the first-withdrawal guide until the player has followed it ("Txguide").
/// </summary>
/// <remarks>
/// Like the counters, its own object stays active and listens while enabled; <see cref="goRoot"/> is what cash
/// mode shows. When the bar fills while the reward result is open, the guide waits in the layer and opens as the
/// result closes.
/// </remarks>
public sealed class UIWithdrawTipRoot : Behaviour
{
    /// <summary>Saved integer: 0 or absent, the guide may still be offered; 2 once the player followed it.</summary>
    public const string GuideKey = "Txguide";

    public const float FillSeconds = 0.4f;

    public GameObject? goRoot;
    public Text? txtWithdrawValue_AR;
    public Text? txtWithdrawValue_Normal;
    public Image? imgWithdrawPg;
    public Image? logo;
    public GameObject? logoNode;
    public GameObject? goARRoot;
    public GameObject? goNormalRoot;

    private ScreenListeners? mListeners;

    protected override void Awake() => mListeners = new ScreenListeners(
        (GlobalEvents.RefreshFromIbuChange, RefreshFromIBU),
        (GlobalEvents.RefreshLogoPath, RefreshRB));

    protected override void OnEnable()
    {
        mListeners?.Add();
        GlobalEvent.Addlistener<string, string, double>(OSEvents.OnFreshRealMoneyNumWithParam, RefreshRedBagNum);
        // A strip shown after the last balance update starts from it; only a new update offers the guide.
        if (OSGameManager.I?.lastBalance is { } last)
        {
            ShowBalance(last.Coin, last.Progress);
        }
    }

    protected override void OnDisable()
    {
        mListeners?.Remove();
        GlobalEvent.Removelistener<string, string, double>(OSEvents.OnFreshRealMoneyNumWithParam, RefreshRedBagNum);
    }

    protected override void Start()
    {
        UIManager.Instance?.AddBtnListener(Transform);
        RefreshFromIBU();
        RefreshRB();
    }

    /// <summary>Shows the strip exactly in cash mode, in the SDK's layout.</summary>
    public void RefreshFromIBU()
    {
        var layer = OSGameManager.I;
        bool cash = layer is not null && layer.isIbu;
        bool arabic = layer is not null && layer.IsArabicLayout;
        goRoot?.SetActive(cash);
        goARRoot?.SetActive(cash && arabic);
        goNormalRoot?.SetActive(cash && !arabic);
    }

    /// <summary>The platform logo beside the strip; hidden without one.</summary>
    public void RefreshRB()
    {
        if (logo is null || logoNode is null)
        {
            return;
        }

        Sprite? platform = OSGameManager.I?.platformLogo;
        if (platform is not null)
        {
            logo.Sprite = platform;
            logo.SetNativeSize();
            FitInside(logo, TopBarTemplate.LogoBox);
        }

        logoNode.SetActive(platform is not null);
    }

    // A logo larger than the strip's square shrinks into it, keeping its shape.
    private static void FitInside(Image image, float box)
    {
        System.Numerics.Vector2 size = image.RectTransform.SizeDelta;
        float scale = MathF.Min(1f, box / MathF.Max(1f, MathF.Max(size.X, size.Y)));
        image.RectTransform.SizeDelta = size * scale;
    }

    /// <summary>The SDK's balance update: the texts, the bar, and at a full bar the guide (parked while the reward result is open).</summary>
    public void RefreshRedBagNum(string distanceStr, string coinStr, double progress)
    {
        _ = distanceStr;
        ShowBalance(coinStr, progress);
        if (progress < 1.0 || Prefs.GetInt(GuideKey, 0) != 0)
        {
            return;
        }

        var ui = UIManager.Instance;
        if (ui is null)
        {
            return;
        }

        if (ui.IsWindowOpen<UIGetRpNew>())
        {
            if (OSGameManager.I is { } layer)
            {
                layer.guideAC = () => OpenGuide(coinStr, progress);
            }

            return;
        }

        OpenGuide(coinStr, progress);
    }

    private void ShowBalance(string coinStr, double progress)
    {
        if (txtWithdrawValue_AR is not null)
        {
            txtWithdrawValue_AR.Value = coinStr;
        }

        if (txtWithdrawValue_Normal is not null)
        {
            txtWithdrawValue_Normal.Value = coinStr;
        }

        float fill = (float)Math.Clamp(progress, 0.0, 1.0);
        if (imgWithdrawPg is not null)
        {
            Image bar = imgWithdrawPg;
            Tweens.KillByTarget(bar);
            Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, fill, FillSeconds).SetTarget(bar);
        }
    }

    private static void OpenGuide(string coinStr, double progress)
    {
        // The lobby's strip and the level's may both hear one update: the guide opens once.
        if (Prefs.GetInt(GuideKey, 0) == 0 && UIManager.Instance is { } ui && !ui.IsWindowOpen<FirstWithdrawGuide>())
        {
            ui.OpenWindow<FirstWithdrawGuide>()?.Open(coinStr, progress);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        App.AudioManager.Play(E_AudioType.Click);
        if (button.GameObject.Name == "btnWithdraw")
        {
            OverSeaSDKManager.I.DestroyBanner();
            OverSeaSDKManager.I.LaunchCash();
        }
    }
}
