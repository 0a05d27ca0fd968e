using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The reward result: what a rewarded video paid, in coins and money. "btnDouble" asks for another video (its pay
/// adds here), "btnTx" opens the SDK's first-withdrawal dialog and "btnGet" collects; every close flies the coins
/// to the balance counter.
/// </summary>
/// <remarks>
/// <para>The sums grow with each report while the window is open and start again from 0 at every close, however
/// it closes. A report arriving while the window is open adds to it instead of opening it again.</para>
/// <para>Amounts are exact decimals read and written in the invariant culture.</para>
/// </remarks>
public sealed class UIGetRpNew : Behaviour
{
    /// <summary>How far below the window's centre the coins start their flight.</summary>
    public const float FlyStartDrop = 150f;

    /// <summary>Coins shown: the sum of the reports since the window opened.</summary>
    public decimal coin_num;

    /// <summary>Money shown, summed likewise.</summary>
    public decimal money_num;

    public Text? numText;
    public Text? moneyText;
    public Image? logo;
    public GameObject? logoNode;

    /// <summary>The picture of each flying coin.</summary>
    public Sprite? spFRB;

    private UIAlertOpen? mOpener;
    private ScreenListeners? mListeners;
    private bool mOpen;

    /// <summary>The window is open (and not closing).</summary>
    public bool IsOpen => mOpen && GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        mOpener = GetComponent<UIAlertOpen>();
        mListeners = new ScreenListeners((GlobalEvents.RefreshLogoPath, RefreshRB));
    }

    protected override void Start() => UIManager.Instance?.AddBtnListener(Transform);

    protected override void OnEnable() => mListeners?.Add();

    protected override void OnDisable() => mListeners?.Remove();

    /// <summary>Opens the window with one report's amounts, or adds them when it is already open.</summary>
    public void Init(string? coinNum, string? moneyNum)
    {
        if (!IsOpen)
        {
            mOpen = true;
            mOpener?.Open();
        }

        coin_num += ReadAmount(coinNum);
        money_num += ReadAmount(moneyNum);
        RefreshRB();
        var sdk = OverSeaSDKManager.I;
        sdk.DestroyNative();
        sdk.ShowNative(UIAlertOpen.NativeAdSize);
        sdk.DestroyBanner();
    }

    /// <summary>An amount of a report; one that does not read as a number counts as 0.</summary>
    public static decimal ReadAmount(string? text) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal value) ? value : 0m;

    /// <summary>Rewrites the amounts and the platform logo.</summary>
    public void RefreshRB()
    {
        Sprite? platform = GameManager.Instance is { } game && game.IsAlive() ? game.platformlogo : null;
        if (logo is not null && platform is not null)
        {
            logo.Sprite = platform;
            logo.SetNativeSize();
        }

        logoNode?.SetActive(platform is not null);
        if (numText is not null)
        {
            numText.Value = "+" + coin_num.ToString(CultureInfo.InvariantCulture);
        }

        if (moneyText is not null)
        {
            moneyText.Value = Unit() + " " + money_num.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string Unit() =>
        GameManager.Instance is { unit: { Length: > 0 } unit } ? unit : OSGameManager.I?.unit ?? string.Empty;

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (button.GameObject.Name)
        {
            case "btnGet":
                ClickGetBtn();
                break;
            case "btnTx":
                ClickTxBtn();
                break;
            case "btnDouble":
                ClickDoubleGetBtn();
                break;
        }
    }

    /// <summary>Collect: the coins fly home.</summary>
    public void ClickGetBtn() => Close();

    /// <summary>Withdraw: the SDK's first-withdrawal dialog opens, then the window closes.</summary>
    public void ClickTxBtn()
    {
        OverSeaSDKManager.I.ShowDialog(E_FirstWithdrawState.FirstWithdraw);
        Close();
    }

    /// <summary>Double: another video; the window stays open and its pay adds to the sums.</summary>
    public void ClickDoubleGetBtn()
    {
        App.AudioManager.Play(E_AudioType.Click);
        OSGameManager.I?.OSPlayRewardedVideo(true, null);
    }

    /// <summary>
    /// Closes with the coin fly to the counter of the SDK's layout; each arriving coin makes the counters read the
    /// balance again. A level-passed flow waiting on this window and a first-withdrawal guide parked while it was
    /// open both go on once it has closed. The sums start again from 0.
    /// </summary>
    public void Close()
    {
        if (!mOpen)
        {
            return;
        }

        mOpen = false;
        App.AudioManager.Play(E_AudioType.Click);
        coin_num = 0m;
        money_num = 0m;
        mOpener?.Close(AfterClose);
        FlyCoins();
        GameManager.Instance?.ShowGameSignIn();
        OverSeaSDKManager.I.DestroyNative();
    }

    private static void AfterClose()
    {
        if (OSGameManager.I is not { } layer || !layer.IsAlive())
        {
            return;
        }

        layer.ReleasePassLv();
        if (layer.guideAC is { } guide)
        {
            layer.guideAC = null;
            guide();
        }
    }

    private void FlyCoins()
    {
        if (OSGameManager.I is not { } layer || !layer.IsAlive())
        {
            return;
        }

        Transform? counter = layer.IsArabicLayout ? layer.trsFRedBagRoot : layer.trsRedBagRoot;
        Vector3 end = counter.IsAlive() ? counter.Position : Vector3.Zero;
        Vector3 start = Transform.Position - new Vector3(0f, FlyStartDrop * CanvasScale(), 0f);
        layer.FlyItem(start, end, layer.trsEffectRoot, spFRB, UIRBFlyItem.SpawnType.Explode,
            static () => GlobalEvent.Dispatcher(OSEvents.OnFreshRealMoneyNum));
    }

    // Canvas units to world units, so the drop is the same on every window size.
    private float CanvasScale() => Transform.LossyScale.Y is > 0f and var s ? s : 1f;
}
