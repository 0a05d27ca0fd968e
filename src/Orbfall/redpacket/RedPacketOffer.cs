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
/// What the two cash red-packet offers share: the SDK's maximum reward with its unit, the platform logo beside
/// it, the refusal button held back for a few seconds, and one close however many roads lead to it.
/// </summary>
/// <remarks>
/// Buttons are wired by the window manager's convention: "BtnAd" watches, "closeBtn" refuses. The logo follows
/// "RefreshLogoPath" while the window is enabled.
/// </remarks>
public abstract class RedPacketOffer : Behaviour
{
    /// <summary>Seconds the refusal button is held back, then seconds it takes to fade in.</summary>
    public const float RefusalHoldBack = 3f;
    public const float RefusalFadeIn = 1f;

    /// <summary>A logo this wide or wider is shown at <see cref="CappedLogoWidth"/> by <see cref="CappedLogoHeight"/> when the window opens.</summary>
    public const float WideLogo = 600f;
    public const float CappedLogoWidth = 200f;
    public const float CappedLogoHeight = 65f;

    /// <summary>The refusal button.</summary>
    public Button? noBtn;

    /// <summary>The opener's callback, run after a video that paid.</summary>
    public Action? action;

    public Text? NumText;

    /// <summary>The SDK's platform logo.</summary>
    public Image? platformLogo;

    /// <summary>The logo's frame beside the amount; shown only with a logo to show.</summary>
    public GameObject? goMoneySymbol;

    private UIAlertOpen? mOpener;
    private ScreenListeners? mListeners;
    private bool mOpen;

    /// <summary>The window is open and not closing.</summary>
    public bool IsOpen => mOpen && GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        mOpener = GetComponent<UIAlertOpen>();
        mListeners = new ScreenListeners((GlobalEvents.RefreshLogoPath, RefreshLogo));
    }

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case "BtnAd":
                ClickAdsBtn();
                break;
            case "closeBtn":
                ClickNoBtn();
                break;
        }
    }

    public abstract void ClickAdsBtn();

    public abstract void ClickNoBtn();

    /// <summary>The title button; it does nothing.</summary>
    public void ClickTitleBtn() { }

    /// <summary>Opens the window: pop-in, refusal held back, reward text and logo.</summary>
    protected void OpenOffer(Action? callback)
    {
        mOpen = true;
        mOpener?.Open();
        action = callback;
        HoldBackRefusal();
        var layer = OSGameManager.I;
        string unit = OverSeaSDKManager.I.GetMoneyUnit() ?? layer?.unit ?? string.Empty;
        if (layer is not null)
        {
            layer.unit = unit;
        }

        if (NumText is not null)
        {
            NumText.Value = "+" + unit + OverSeaSDKManager.I.GetMaxReward();
        }

        layer?.RefreshLogoPath();
        ShowLogo(capWide: true);
    }

    /// <summary>Shows the latest logo at its own size.</summary>
    public void RefreshLogo() => ShowLogo(capWide: false);

    private void ShowLogo(bool capWide)
    {
        Sprite? logo = OSGameManager.I?.platformLogo;
        goMoneySymbol?.SetActive(logo is not null);
        if (logo is null || platformLogo is null)
        {
            return;
        }

        platformLogo.Sprite = logo;
        platformLogo.SetNativeSize();
        if (capWide && platformLogo.RectTransform.SizeDelta.X >= WideLogo)
        {
            platformLogo.RectTransform.SizeDelta = new System.Numerics.Vector2(CappedLogoWidth, CappedLogoHeight);
        }
    }

    private void HoldBackRefusal()
    {
        if (noBtn is null)
        {
            return;
        }

        Button button = noBtn;
        CanvasGroup group = button.GameObject.GetOrAddComponent<CanvasGroup>();
        Tweens.KillById(group);
        group.Alpha = 0f;
        button.Interactable = false;
        Tweens.Sequence()
            .AppendInterval(RefusalHoldBack)
            .AppendCallback(() => button.Interactable = true)
            .Append(group.TweenFade(1f, RefusalFadeIn))
            .SetId(group);
    }

    /// <summary>Closes the window once: the click sound and the pop-out. False when it was not open.</summary>
    protected bool CloseOffer()
    {
        if (!mOpen)
        {
            return false;
        }

        mOpen = false;
        App.AudioManager.Play(E_AudioType.Click);
        mOpener?.Close();
        return true;
    }
}
