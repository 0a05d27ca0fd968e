using System.Collections;
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The money screen: what was just gained, the balance and what is still short of the withdrawal goal. Its
/// buttons fade in after a second; collecting flies coins to the balance, which rolls to the service's
/// balance, and the screen closes a second later.
/// </summary>
public sealed class UIGetMoney : RedpacketScreen
{
    public const string CollectButton = "btnCollect";

    public Text? GetMoney_Txt;
    public Text? NowMoney_Txt;
    public Text? TxMoney_Txt;
    public UIImageFlyTo? _uIImageFlyTo;
    public GameObject? TxView;
    public GameObject? btnGrid;
    public UIRollNumber? TxMoney;
    public bool hasClick;

    private Action? onWindowClose;

    /// <summary>What is still short of the goal, in yuan: at most the goal, and never below one cent.</summary>
    public static decimal StillShort(decimal total) => Math.Clamp(RedpacketConfig.TotalMoneyMax - total, 0.01m, RedpacketConfig.TotalMoneyMax);

    /// <summary>Whether the balance is still below the withdrawal goal.</summary>
    public static bool IsShort(decimal total) => total < RedpacketConfig.TotalMoneyMax;

    public void Init(decimal current, decimal total, Action? onWindowClose, bool showCardAd = true)
    {
        hasClick = false;
        this.onWindowClose = onWindowClose;
        btnGrid?.SetActive(false);
        TxView?.SetActive(false);
        SetText(GetMoney_Txt, current.ToString("f2", CultureInfo.InvariantCulture) + "<size=99>元</size>");
        SetText(NowMoney_Txt, "当前金额: " + total.ToString("f2", CultureInfo.InvariantCulture) + "元");
        SetText(TxMoney_Txt, "还差" + StillShort(total).ToString("f2", CultureInfo.InvariantCulture) + "元可提现");
        // Once the goal is reached nothing is short: the line would read a cent.
        TxMoney_Txt?.GameObject.SetActive(IsShort(total));
        TxMoney?.ForceSetValue((float)(total - current));
        PopIn();
        Service.ShowHbNativeAd(50);
        StopAllCoroutines();
        StartCoroutine(DelayedButtons());
    }

    public override void OnButtonDown(string type)
    {
        if (type == CollectButton)
        {
            OnClickBtn();
        }
    }

    /// <summary>Collects the money once per opening.</summary>
    public void OnClickBtn()
    {
        if (hasClick)
        {
            return;
        }

        hasClick = true;
        _uIImageFlyTo?.Emit(10, 0f);
        TxView?.SetActive(true);
        StartCoroutine(Collect());
    }

    private IEnumerator DelayedButtons()
    {
        yield return new WaitForSeconds(1f);
        if (btnGrid is not null)
        {
            btnGrid.SetActive(true);
            if (btnGrid.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 0f;
                Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.5f).SetTarget(group);
            }
        }

        yield return new WaitForSeconds(1f);
        Service.ShowCardAd(RedpacketCardAdType.Other);
    }

    private IEnumerator Collect()
    {
        yield return new WaitForSeconds(1f);
        decimal balance = Service.GetTotal();
        Record.money = balance;
        if (TxMoney is not null)
        {
            // The rolling label only draws the amount; the record keeps it exact.
            TxMoney.targetValue = (float)balance;
        }

        Manager.SaveData();
        yield return new WaitForSeconds(1f);
        Service.CloseHbNativeAd();
        onWindowClose?.Invoke();
        GlobalEvent.Dispatcher(RedpacketEvents.OnWindowClose);
        PopOut();
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
