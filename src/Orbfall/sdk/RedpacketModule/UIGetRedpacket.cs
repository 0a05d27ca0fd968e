using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The red-packet window: a named red packet to open, free or after a video. Its close button appears three
/// seconds after opening, and only when the balance is then above <see cref="RedpacketConfig.MoneyFirstCheck"/>.
/// </summary>
public sealed class UIGetRedpacket : RedpacketScreen
{
    public const string OpenButton = "btnOpen";
    public const string CloseButton = "btnClose";

    /// <summary>Seconds until the close button may show.</summary>
    public float _timer = 3f;

    /// <summary>The close button's object.</summary>
    public GameObject? Xobj;

    public Text? redpacketNameText;

    public bool isFreeOpen;

    public bool showNativeAd = true;

    private Action<bool>? onWindowClose;

    public void Init(Action<bool>? callback, string redPacketName, bool isFreeOpen)
    {
        onWindowClose = callback;
        this.isFreeOpen = isFreeOpen;
        Manager.IsRedpacketShow = true;
        Xobj?.SetActive(false);
        _timer = 3f;
        if (redpacketNameText is not null)
        {
            redpacketNameText.Value = redPacketName;
        }

        PopIn();
    }

    protected override void Update()
    {
        if (_timer <= 0f)
        {
            return;
        }

        _timer -= Time.DeltaTime;
        // The frame that uses the last of the wait decides, also when it lands on zero exactly.
        if (_timer <= 0f)
        {
            Xobj?.SetActive(Service.GetTotal() > RedpacketConfig.MoneyFirstCheck);
        }
    }

    public override void OnButtonDown(string type)
    {
        switch (type)
        {
            case OpenButton:
                OnClickOpenHB();
                break;
            case CloseButton:
                OnClickX();
                break;
        }
    }

    public void OnClickX()
    {
        if (showNativeAd)
        {
            Service.CloseHbNativeAd();
        }

        Record.hasGetFirstBigRedpacket = true;
        GiveUpRedpacket();
        Close();
    }

    public void GiveUpRedpacket()
    {
        Record.redpacketCount++;
        GlobalEvent.Dispatcher(RedpacketEvents.ClickCloseHb);
    }

    public override void Close()
    {
        Analytics.Report("closehb");
        GlobalEvent.Dispatcher(RedpacketEvents.GiveUpRedpacket);
        HideWindow();
        onWindowClose?.Invoke(false);
        Service.SendHbCloseMessage();
    }

    public void AutoClose()
    {
        GlobalEvent.Dispatcher(RedpacketEvents.GiveUpRedpacket);
        HideWindow();
        onWindowClose?.Invoke(false);
    }

    public void HideWindow()
    {
        Manager.IsRedpacketShow = false;
        PopOut();
    }

    public void OnClickOpenHB()
    {
        if (showNativeAd)
        {
            Service.CloseHbNativeAd();
        }

        if (isFreeOpen)
        {
            Manager.ShowMoneyGet(Opened, HideWindow, true);
            return;
        }

        Manager.ShowMoneyVideo(paid =>
        {
            if (!paid)
            {
                AutoClose();
                return;
            }

            Log.Info("红包-看视频得钱");
            Opened();
        }, HideWindow, true);
    }

    /// <summary>The native advert beside the red packet is the service's; nothing to switch here.</summary>
    public void SetUITxWinodow(bool state)
    {
    }

    private void Opened()
    {
        Analytics.Report("openhb");
        Record.todayOpenRedpacket++;
        Record.hasGetFirstBigRedpacket = true;
        onWindowClose?.Invoke(true);
    }
}
