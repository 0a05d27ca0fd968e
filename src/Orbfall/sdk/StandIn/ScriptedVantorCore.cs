/*
 * Keeps two directions apart. Calls from the game enter through the interface methods, which go
 * through Record or Answer to append text to one log and, for a few of them, update a property
 * that a test can inspect. Calls to the game leave through Send and SendAt, which queue them on
 * the scheduler. Nothing joins the two: playRewardedVideo only leaves a log entry, so a test that
 * wants a reward must send it itself. A listener has to be registered through setGameListener
 * before a queued call comes due.
 */
using System.Globalization;
using Orbfall.Sdk.Bridge;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// A stand-in SDK for tests: it does nothing on its own. It records every call the game makes, answers queries
/// from settable values, and sends whatever listener call a test asks for at a chosen frame of a
/// <see cref="FrameStepScheduler"/>, from that scheduler's worker thread.
/// </summary>
public sealed class ScriptedVantorCore : IVantorCore
{
    private readonly FrameStepScheduler mScheduler;
    /// <summary>
    /// Guards mCalls and mReports, for the writers and for the properties that copy them out.
    /// </summary>
    private readonly Lock mLock = new();
    private readonly List<string> mCalls = new();
    private readonly List<string> mReports = new();
    /// <summary>
    /// Volatile because setGameListener writes it on the caller's thread while a queued send reads
    /// it on the scheduler's worker thread.
    /// </summary>
    private volatile IOnGameListener? mListener;

    public ScriptedVantorCore(FrameStepScheduler scheduler)
    {
        mScheduler = scheduler;
    }

    // Answers; defaults are a plain account with cash mode off.
    public bool IsIbu { get; set; }
    public double UserCoin { get; set; } = 100;
    public string? UserMoney { get; set; } = "0.00";
    public string? MoneyUnit { get; set; } = "Rp";
    public string? Rate { get; set; } = "100";
    public string? UserId { get; set; } = "uid99999";
    public string? Language { get; set; } = "en";
    public string? SmallLogoPath { get; set; } = string.Empty;
    public string? BigLogoPath { get; set; } = string.Empty;
    public string? LogoBgColor { get; set; } = string.Empty;
    public string? MaxReward { get; set; } = "15";
    public string? GameConfig { get; set; } = string.Empty;
    public string? CoinBankTime { get; set; } = string.Empty;
    public bool RewardAdReady { get; set; } = true;
    public bool AdReady { get; set; } = true;
    /// <summary>
    /// Set on its own, not worked out from UserMoney: with "0.00" as the balance this can still be
    /// true, so a test must keep the two consistent itself.
    /// </summary>
    public bool CanWithdraw { get; set; }
    public bool HasRecommends { get; set; }
    public bool ShowsOfferWall { get; set; }

    // What the game did.
    public bool BannerVisible { get; private set; }
    /// <summary>
    /// Null before the first showNative and again after destroyNative; a second showNative simply
    /// overwrites the size.
    /// </summary>
    public int? NativeSize { get; private set; }
    public int StopPlayAdCount { get; private set; }
    public int ListenerRegistrations { get; private set; }
    public IOnGameListener? Listener => mListener;

    /// <summary>Every call in order, as "name(arguments)", e.g. "playRewardedVideo(True)".</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (mLock)
            {
                // A copy, so a test can enumerate it while calls are still being added. It does
                // not grow; read the property again to see later calls.
                return mCalls.ToArray();
            }
        }
    }

    /// <summary>The keys passed to <c>report</c>, in order.</summary>
    public IReadOnlyList<string> Reports
    {
        get
        {
            lock (mLock)
            {
                return mReports.ToArray();
            }
        }
    }

    public FrameStepScheduler Scheduler => mScheduler;

    /// <summary>Sends a listener call at <paramref name="frame"/> of the scheduler, from its worker thread, to the listener registered then.</summary>
    public void SendAt(int frame, Action<IOnGameListener> call) => mScheduler.ScheduleAtFrame(frame, () =>
    {
        // Read once, when the call comes due, so the null check and the call use the same listener
        // even if another is registered meanwhile. With none registered the call is dropped, not
        // kept for later.
        if (mListener is { } listener)
        {
            call(listener);
        }
    });

    /// <summary>Sends a listener call at the scheduler's next frame.</summary>
    public void Send(Action<IOnGameListener> call) => SendAt(mScheduler.Frame + 1, call);

    private void Record(string call)
    {
        lock (mLock)
        {
            mCalls.Add(call);
        }
    }

    /// <summary>
    /// Logs the query's name but not the value returned. The argument is evaluated first, so the
    /// answer is the property's value from just before the entry is added.
    /// </summary>
    private T Answer<T>(string call, T value)
    {
        Record(call);
        return value;
    }

    public void setGameListener(IOnGameListener listener)
    {
        Record("setGameListener");
        // Replaces any earlier listener; sends already queued but not yet due will reach this one.
        mListener = listener;
        ListenerRegistrations++;
    }

    public void playRewardedVideo(bool needCoin) => Record($"playRewardedVideo({needCoin})");

    public void stopPlayAd()
    {
        Record("stopPlayAd");
        StopPlayAdCount++;
    }

    public bool isRewardAdReady() => Answer("isRewardAdReady", RewardAdReady);
    /// <summary>
    /// The ad type shows up only in the log: isAdReady(1) and isAdReady(2) both return AdReady.
    /// Invariant formatting keeps the entry, including a minus sign, the same under every culture,
    /// so tests can compare exact text.
    /// </summary>
    public bool isAdReady(int adType) => Answer(string.Create(CultureInfo.InvariantCulture, $"isAdReady({adType})"), AdReady);
    public void showInterAd(bool isReward) => Record($"showInterAd({isReward})");

    public void showNative(int size)
    {
        Record(string.Create(CultureInfo.InvariantCulture, $"showNative({size})"));
        NativeSize = size;
    }

    public void destroyNative()
    {
        Record("destroyNative");
        NativeSize = null;
    }

    public void showBanner()
    {
        Record("showBanner");
        BannerVisible = true;
    }

    public void closeBanner()
    {
        Record("closeBanner");
        BannerVisible = false;
    }

    public void showNewUserInter() => Record("showNewUserInter");
    /// <summary>
    /// Only logged; no balance report follows unless the test sends one.
    /// </summary>
    public void callUpdateBalance() => Record("callUpdateBalance");
    public double getUserCoin() => Answer("getUserCoin", UserCoin);
    public string? getUserMoney() => Answer("getUserMoney", UserMoney);
    public string? getMoneyUnit() => Answer("getMoneyUnit", MoneyUnit);
    public string? getRate() => Answer("getRate", Rate);
    public void launchCash() => Record("launchCash");
    public bool canWithdraw() => Answer("canWithdraw", CanWithdraw);
    public string? getCoinBankTime() => Answer("getCoinBankTime", CoinBankTime);
    public bool isIBU() => Answer("isIBU", IsIbu);
    public string? getUserId() => Answer("getUserId", UserId);
    public string? getLanguage() => Answer("getLanguage", Language);
    public string? getSmallLogoPath() => Answer("getSmallLogoPath", SmallLogoPath);
    public string? getBigLogoPath() => Answer("getBigLogoPath", BigLogoPath);
    public string? getLogoBgColor() => Answer("getLogoBgColor", LogoBgColor);
    public string? getMaxReward() => Answer("getMaxReward", MaxReward);
    public string? getGameConfig() => Answer("getGameConfig", GameConfig);
    public void showDialog(int type) => Record(string.Create(CultureInfo.InvariantCulture, $"showDialog({type})"));
    public bool hasRecommends() => Answer("hasRecommends", HasRecommends);
    public bool isShowOfferWall() => Answer("isShowOfferWall", ShowsOfferWall);
    public void showOfferWall() => Record("showOfferWall");
    public void forceChannel() => Record("forceChannel");

    public void report(string? key)
    {
        // A null key is logged as "report()" and stored in Reports as an empty string, so neither
        // list tells null from empty. Record takes and releases the lock itself, so the entry can
        // be visible in Calls just before its key appears in Reports.
        Record($"report({key})");
        lock (mLock)
        {
            mReports.Add(key ?? string.Empty);
        }
    }

    public void gameComplete() => Record("gameComplete");
}
