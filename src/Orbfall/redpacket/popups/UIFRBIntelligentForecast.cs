using System.Collections;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Screens;

namespace Orbfall.RedPacket;

/// <summary>
/// Shown for a moment before a full-screen advert: a forecast line, then the advert (a rewarded video for the
/// types in <see cref="videoArr"/> or when rewarded video stands in for full-screen adverts), then it closes.
/// </summary>
/// <remarks>One forecast runs at a time: an opening while one is under way is ignored, so two routines never overlap.</remarks>
public sealed class UIFRBIntelligentForecast : GameDialog
{
    public const float WaitBeforeAdvert = 1.7f;
    public const float WaitAfterAdvert = 0.2f;

    public Text? txtDesc;
    public bool mIsFullScreenAd_passLv;
    public List<string> videoArr = [RBAdType.RedBag_Open];

    private bool mRunning;

    /// <summary>Starts the forecast for an advert of <paramref name="adType"/>; false while one runs.</summary>
    public bool Open(string adType)
    {
        if (mRunning)
        {
            return false;
        }
        mRunning = true;
        mIsFullScreenAd_passLv = adType == RBAdType.FullScreenVideo_PassLv;
        base.Open();
        if (txtDesc is not null && Line(adType) is { } line)
        {
            txtDesc.Value = line;
        }
        StartCoroutine(ShowAdvert(adType));
        return true;
    }

    /// <summary>The forecast line for an advert type; null leaves the text as it was.</summary>
    public static string? Line(string adType) => adType switch
    {
        RBAdType.FullScreenVideo_PassLv or RBAdType.RedBag_Open => "智能预估，马上提现",
        RBAdType.FullScreenVideo_Other => "钱币多多，马上提现",
        _ => null,
    };

    private IEnumerator ShowAdvert(string adType)
    {
        yield return new WaitForSeconds(WaitBeforeAdvert);
        RBManager rb = RBManager.I;
        if (videoArr.Contains(adType) || rb.isBiggerVideoAdPoint)
        {
            rb.ShowVideo(adType, false);
        }
        else
        {
            rb.ShowFullScreenVideoAd(adType);
        }
        yield return new WaitForSeconds(WaitAfterAdvert);
        Close();
    }

    public override void Close()
    {
        if (!mRunning)
        {
            return;
        }
        mRunning = false;
        if (mIsFullScreenAd_passLv)
        {
            UIFRBPassLv.SetPassLvDone();
        }
        base.Close();
    }
}
