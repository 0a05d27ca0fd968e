using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The first-withdrawal guide: the balance has reached the threshold; "btnTx" leads to the SDK's cash-out page
/// and ends the offers for good, "closeBtn" dismisses it until the next full balance update.
/// </summary>
public sealed class FirstWithdrawGuide : Behaviour
{
    public UIPopAnimate? pop;
    public Text? txtWithdrawValue_AR;
    public Text? txtWithdrawValue_Normal;
    public Image? imgWithdrawPg;
    public GameObject? goARRoot;
    public GameObject? goNormalRoot;

    protected override void Awake() => pop ??= GetComponent<UIPopAnimate>();

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    /// <summary>Pops in with the balance text and the bar, in the SDK's layout.</summary>
    public void Open(string coinStr, double progress)
    {
        pop?.PopStart(null);
        bool arabic = OSGameManager.I?.IsArabicLayout == true;
        bool cash = OSGameManager.I?.isIbu == true;
        goARRoot?.SetActive(cash && arabic);
        goNormalRoot?.SetActive(cash && !arabic);
        if (txtWithdrawValue_AR is not null)
        {
            txtWithdrawValue_AR.Value = coinStr;
        }

        if (txtWithdrawValue_Normal is not null)
        {
            txtWithdrawValue_Normal.Value = coinStr;
        }

        if (imgWithdrawPg is not null)
        {
            imgWithdrawPg.FillAmount = (float)Math.Clamp(progress, 0.0, 1.0);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case "btnTx":
                App.AudioManager.Play(E_AudioType.Click);
                ClickTXBtn();
                break;
            case "closeBtn":
                App.AudioManager.Play(E_AudioType.Click);
                Close();
                break;
        }
    }

    /// <summary>Withdraw: the SDK's cash-out page opens and the guide is not offered again.</summary>
    public void ClickTXBtn()
    {
        OverSeaSDKManager.I.DestroyBanner();
        Prefs.SetInt(UIWithdrawTipRoot.GuideKey, 2);
        OverSeaSDKManager.I.LaunchCash();
        Forget();
        pop?.PopEnd(null);
    }

    /// <summary>Dismiss: offered again at the next balance update with a full bar.</summary>
    public void Close()
    {
        Forget();
        pop?.PopEnd(null);
    }

    private static void Forget()
    {
        if (OSGameManager.I is { } layer)
        {
            layer.guideAC = null;
        }
    }
}
