namespace Orbfall.Sdk.RPAd;

/// <summary>
/// The red-packet advert service: videos that pay money, the red packet's native and card adverts, and the
/// money and coin balances the service keeps (money in yuan, coins whole). These are the operations the
/// self-contained red-packet module calls, in the service's own order; callbacks run on the main thread,
/// possibly inside the call that triggers them.
/// </summary>
public interface IRPAdManager
{
    void AddMoneyChangeCallback(MoneyChangedDelegate callback);

    void RemoveMoneyChangeCallback(MoneyChangedDelegate callback);

    void AddCoinsChangeCallback(CoinsChangedDelegate callback);

    void RemoveCoinsChangeCallback(CoinsChangedDelegate callback);

    /// <summary>Starts the service: a fresh coin balance record.</summary>
    void Init(bool allowWechatLogin);

    /// <summary>Prepares the adverts.</summary>
    void SetupAds();

    /// <summary>Whether a red packet may be offered now.</summary>
    bool IsHbAvailable();

    /// <summary>Plays a video that pays money; the callback gets whether it paid, and the gain and balance in yuan.</summary>
    void ShowMoneyVideoAd(Action<bool, MoneyChangeData>? callback);

    /// <summary>Tells the service that a red packet was given up.</summary>
    void SendHbCloseMessage();

    /// <summary>Shows the red packet's native advert, <paramref name="dp"/> density-independent pixels tall.</summary>
    void ShowHbNativeAd(int dp);

    void CloseHbNativeAd();

    /// <summary>Opens a red packet without a video; the callback gets the gain and balance in yuan.</summary>
    void GetRedpacket(Action<bool, MoneyChangeData>? callback);

    /// <summary>The money balance in yuan.</summary>
    float GetTotal();

    /// <summary>The coin balance.</summary>
    int GetCoins();

    /// <summary>The service's user id.</summary>
    string GetUid();

    void ShowCardAd(RedpacketCardAdType redpacketCardAdType);
}
