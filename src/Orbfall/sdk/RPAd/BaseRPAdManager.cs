using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk.RPAd;

/// <summary>
/// The stand-alone red-packet advert service of a build without an advert back end: every advert succeeds
/// inside the call, balances live in memory and start afresh with every process, and nothing is sent anywhere.
/// A money video and a red packet pay nothing (a gain of 0 on a balance of 0) until a back end decides rewards.
/// </summary>
public sealed class BaseRPAdManager : SingletonComponent<BaseRPAdManager>, IRPAdManager
{
    /// <summary>The user id the service reports.</summary>
    public const string TestUid = "ID_TEST:12315615616";

    private MoneyChangedDelegate? onAnyMoneyChanged;
    private CoinsChangedDelegate? onAnyCoinsChanged;

    /// <summary>The service's one balance record; none until <see cref="Init"/>.</summary>
    public CoinsChangeData? coinsChangeData;

    /// <summary>The money balance in yuan.</summary>
    public float money;

    public void AddMoneyChangeCallback(MoneyChangedDelegate callback) => onAnyMoneyChanged += callback;

    public void RemoveMoneyChangeCallback(MoneyChangedDelegate callback) => onAnyMoneyChanged -= callback;

    public void AddCoinsChangeCallback(CoinsChangedDelegate callback) => onAnyCoinsChanged += callback;

    public void RemoveCoinsChangeCallback(CoinsChangedDelegate callback) => onAnyCoinsChanged -= callback;

    public void Init(bool allowWechatLogin) => coinsChangeData = new CoinsChangeData { actionType = 1 };

    public void SetupAds() => Log.Info("设置广告成功");

    public bool IsHbAvailable() => true;

    public void ShowMoneyVideoAd(Action<bool, MoneyChangeData>? callback) => callback?.Invoke(true, new MoneyChangeData(0f, 0f));

    public void SendHbCloseMessage() { }

    public void ShowHbNativeAd(int dp) { }

    public void CloseHbNativeAd() { }

    public void GetRedpacket(Action<bool, MoneyChangeData>? callback) => ShowMoneyVideoAd(callback);

    public float GetTotal() => money;

    public int GetCoins() => coinsChangeData?.totalNumber ?? 0;

    public string GetUid() => TestUid;

    public void ShowCardAd(RedpacketCardAdType redpacketCardAdType) => Log.Info("ShowCardAd" + redpacketCardAdType);
}
