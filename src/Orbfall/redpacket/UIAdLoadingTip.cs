using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.RedPacket;

/// <summary>
/// The advert-loading veil: covers the screen while a rewarded video is being fetched. It gives up after
/// <see cref="TimeOut"/> seconds: the player reads "ad is error", the SDK is told to stop, and a pending
/// level-passed flow goes on to the win screen.
/// </summary>
/// <remarks>
/// Its clock runs only while it is shown (on unscaled time, so a paused game or an SDK page over it does not stop
/// it) and starts again at every <see cref="Open"/>. Main thread only.
/// </remarks>
public sealed class UIAdLoadingTip : Behaviour
{
    public const float TimeOut = 30f;

    /// <summary>The toast of a time-out; the SDK's own words, not looked up.</summary>
    public const string TimeOutMessage = "ad is error";

    /// <summary>Seconds since the veil was last opened.</summary>
    public float time;

    /// <summary>Shows the veil on top of every screen and restarts its clock.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        time = 0f;
        Log.Info("UIAdLoadingTip Open");
    }

    /// <summary>Hides the veil; its clock stops with it.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>Hides the veil.</summary>
    public void FaildToShowTips() => Close();

    protected override void Update()
    {
        time += Time.UnscaledDeltaTime;
        if (time < TimeOut)
        {
            return;
        }

        time = 0f;
        UIRBTipsCtr.Show(TimeOutMessage);
        OverSeaSDKManager.I.StopPlayAd();
        OSGameManager.I?.ReleasePassLv();
        Close();
    }
}
