using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// A balance counter of the cash mode: the SDK's coins, rolling to each new balance, with their money value and a
/// withdraw button ("btnWithdraw") to the SDK's cash-out page. A gain bursts a particle and flies a "+N".
/// </summary>
/// <remarks>
/// <para>The component's own object stays active and listens for the layer's events while it is enabled; what it
/// shows or hides by cash mode and layout is its <see cref="goRoot"/>, so a counter hidden at start still hears a
/// later cash-mode report and shows itself.</para>
/// <para>Its coin icon is the end point of the coin fly while the counter is shown.</para>
/// </remarks>
public abstract class OSBalanceCounter : Behaviour
{
    /// <summary>What the counter shows: hidden outside cash mode and in the other layout.</summary>
    public GameObject? goRoot;

    /// <summary>The coin icon, where flying coins land.</summary>
    public Transform? trsFRedBagRoot;

    /// <summary>The balance text; its number rolls.</summary>
    public Text? txtFRB;

    /// <summary>Rolls the coin number of <see cref="txtFRB"/>.</summary>
    public UIRollNumber? rollFRB;

    /// <summary>The money unit.</summary>
    public Text? moneyStyleTex;

    public RBBhvParticle? goMoneyBomb;
    public UIFlyTipRoot? goFlyTipRoot;

    /// <summary>The coin balance shown last.</summary>
    public double redbagNum;

    private ScreenListeners? mListeners;

    /// <summary>Whether this counter is the one of the SDK's layout.</summary>
    protected abstract bool IsMyLayout(OSGameManager layer);

    /// <summary>The balance line with the coins as the roll's "{{0}}".</summary>
    protected abstract string Template(string unit, string money);

    protected override void Awake() => mListeners = new ScreenListeners(
        (OSEvents.OnFreshRealMoneyNum, RefreshRedBagNum),
        (OSEvents.RequestWithDrawTaskState_Succ, RequestWithDrawTaskState_Succ),
        (GlobalEvents.RefreshFromIbuChange, RefreshFromIBU));

    protected override void OnEnable()
    {
        mListeners?.Add();
        Register();
    }

    protected override void OnDisable() => mListeners?.Remove();

    protected override void Start()
    {
        Register();
        UIManager.Instance?.AddBtnListener(Transform);
        if (GameObject.ActiveInHierarchy)
        {
            RefreshRedBagNum();
        }

        RefreshFromIBU();
    }

    /// <summary>Reads the SDK's balance: a rise plays the gain effect, and the coins roll to the new balance.</summary>
    public void RefreshRedBagNum()
    {
        var sdk = OverSeaSDKManager.I;
        double coin = sdk.GetUserCoin();
        string money = sdk.GetUserMoney() ?? string.Empty;
        if (coin > redbagNum)
        {
            EffectGainRedBag((int)(coin - redbagNum));
        }

        redbagNum = coin;
        string unit = GameManager.Instance is { unit: { } u } ? u : OSGameManager.I?.unit ?? string.Empty;
        if (rollFRB is not null)
        {
            rollFRB.formatTemplate = Template(unit, money);
            rollFRB.UpdateText();
            rollFRB.targetValue = (float)coin;
        }
        else if (txtFRB is not null)
        {
            txtFRB.Value = Template(unit, money).Replace(UIRollNumber.REPLACE_STRING, coin.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        Register();
    }

    public void RequestWithDrawTaskState_Succ() => RefreshRedBagNum();

    /// <summary>The gain's burst and its rising "+N".</summary>
    public void EffectGainRedBag(int dirtyValue)
    {
        goMoneyBomb?.Play(string.Empty);
        goFlyTipRoot?.Fly(dirtyValue);
    }

    /// <summary>Shows the counter exactly in cash mode and in its own layout, with the SDK's unit.</summary>
    public void RefreshFromIBU()
    {
        var layer = OSGameManager.I;
        bool shown = layer is not null && layer.isIbu && IsMyLayout(layer);
        goRoot?.SetActive(shown);
        if (moneyStyleTex is not null && layer is not null)
        {
            moneyStyleTex.Value = layer.unit;
        }

        if (shown)
        {
            RefreshRedBagNum();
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

    // The counter on screen is where the coins fly.
    private void Register()
    {
        if (OSGameManager.I is { } layer && goRoot is { ActiveInHierarchy: true } && trsFRedBagRoot is not null)
        {
            SetFlyTarget(layer, trsFRedBagRoot);
        }
    }

    /// <summary>Makes <paramref name="icon"/> the layer's end point of the coin fly for this counter's layout.</summary>
    protected abstract void SetFlyTarget(OSGameManager layer, Transform icon);
}
