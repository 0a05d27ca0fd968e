using Orbfall.Sdk.Bridge;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The desktop stand-in for the monetisation SDK, below the bridge's class seam. It behaves as the real SDK
/// does: queries answer at once on the main thread, and every listener call is sent later from the
/// scheduler's worker thread.
/// </summary>
/// <remarks>
/// <para>Login is reported a configurable time after the first listener registration (or never). Cash mode comes
/// from the settings and can be switched on later, which reports the change once.</para>
/// <para>A rewarded video opens an advert page; it reports play start (hide progress) at once, and when the page
/// ends the reward (or -2 for a close) followed by a balance update. An error reports -1 without a page; with no
/// answer nothing is ever reported. Stopping the advert drops it without a report.</para>
/// <para>Balances live in a <see cref="StandInWallet"/> saved in the stand-in's own state. Pages and banner state
/// are main-thread state; the listener reference and the cash flag are read from the worker thread.</para>
/// </remarks>
public sealed class StandInSdk : IVantorCore
{
    private readonly IStandInScheduler mScheduler;
    private readonly string mAssetRoot;
    private readonly string mGameConfig;
    private volatile IOnGameListener? mListener;
    private readonly Lock mCashLock = new();
    private volatile bool mCashMode;
    private volatile bool mOfferWall;
    private bool mLoginScheduled;
    private StandInAdvertPage? mAdvert;

    /// <param name="settings">The configuration; not changed afterwards.</param>
    /// <param name="scheduler">Sends the listener calls; owned by the caller.</param>
    /// <param name="store">The stand-in's own saved state.</param>
    /// <param name="assetRoot">Folder that the settings' asset paths are relative to.</param>
    public StandInSdk(StandInSettings settings, IStandInScheduler scheduler, IStandInStateStore store, string assetRoot)
    {
        Settings = settings;
        mScheduler = scheduler;
        mAssetRoot = assetRoot;
        mCashMode = settings.CashMode;
        mOfferWall = settings.OfferWall;
        Wallet = new StandInWallet(store, settings.StartCoins, settings.StartMoneyMinor);
        mGameConfig = ReadAsset(settings.GameConfigFile);
        Texts = StandInTexts.Parse(ReadAsset(StandInTexts.Asset), settings.Language);
    }

    /// <summary>The pages' texts in the SDK's language.</summary>
    public StandInTexts Texts { get; }

    public StandInSettings Settings { get; }

    public StandInWallet Wallet { get; }

    /// <summary>The pages over the game; the host ticks and draws them.</summary>
    public StandInOverlayStack Overlays { get; } = new();

    public bool BannerVisible { get; private set; }

    /// <summary>Size of the native advert on show, or none.</summary>
    public int? NativeSize { get; private set; }

    /// <summary>The advert page playing now, or none.</summary>
    public StandInAdvertPage? Advert => mAdvert is { IsOpen: true } page ? page : null;

    /// <summary>Makes this the SDK object that the bridge finds by class name.</summary>
    public static void Install(IVantorCore core)
    {
        ArgumentNullException.ThrowIfNull(core);
        JavaClasses.Register(VantorTechBridgeAndroid.SdkClassName, () => core);
    }

    // Set-up ---------------------------------------------------------------------------------------------------

    public void setGameListener(IOnGameListener listener)
    {
        mListener = listener;
        if (mLoginScheduled)
        {
            return;
        }

        // The account logs in once per run; a new listener just receives what follows.
        mLoginScheduled = true;
        if (Settings.LoginDelaySeconds is { } delay)
        {
            mScheduler.Schedule(delay, SendLogin);
            if (!Settings.CashMode && Settings.CashModeAfterSeconds is { } later)
            {
                mScheduler.Schedule(delay + later, () => EnableCashMode());
            }
        }
    }

    /// <summary>Reports the login again, as the SDK does when its account session comes back (the developer panel).</summary>
    public void SendLoginAgain() => mScheduler.Schedule(0, SendLogin);

    /// <summary>Whether the offer-wall entry is shown now.</summary>
    public bool IsShowingOfferWall => mOfferWall;

    private void SendLogin()
    {
        var listener = mListener;
        if (listener is null)
        {
            return;
        }

        listener.lCB(Settings.MoneyUnit);
        listener.oWS(mOfferWall);
        if (!string.IsNullOrEmpty(Settings.Notice))
        {
            listener.nI(Settings.Notice);
        }
    }

    /// <summary>Switches cash mode on; the first switch reports the change once. Any thread.</summary>
    /// <returns>Whether cash mode was off before.</returns>
    public bool EnableCashMode()
    {
        lock (mCashLock)
        {
            if (mCashMode)
            {
                return false;
            }

            mCashMode = true;
        }

        Send(static l => l.cICB("1"));
        return true;
    }

    /// <summary>Shows or hides the offer-wall entry and reports it. Any thread.</summary>
    public void SetOfferWall(bool show)
    {
        mOfferWall = show;
        Send(l => l.oWS(show));
    }

    /// <summary>Sends a notice to the game. Any thread.</summary>
    public void SendNotice(string text) => Send(l => l.nI(text));

    private void Send(Action<IOnGameListener> call) => mScheduler.Schedule(0, () =>
    {
        if (mListener is { } listener)
        {
            call(listener);
        }
    });

    // Adverts --------------------------------------------------------------------------------------------------

    public void playRewardedVideo(bool needCoin) => StartRewarded(needCoin);

    public void showNewUserInter() => StartRewarded(true);

    private void StartRewarded(bool needCoin)
    {
        // A new request replaces an advert still on screen; the old one never reports.
        mAdvert?.Abandon();
        mAdvert = null;
        if (Settings.AdvertOutcome == AdvertOutcome.NoAnswer)
        {
            return;
        }

        if (Settings.AdvertOutcome == AdvertOutcome.Error || !Settings.AdvertReady)
        {
            Send(static l => l.oR(false, "-1", string.Empty, -1));
            return;
        }

        var page = new StandInAdvertPage(Settings.AdvertSeconds, Settings.AdvertOutcome == AdvertOutcome.Reward,
            (p, paid) => OnAdvertEnded(p, paid, needCoin));
        mAdvert = page;
        Overlays.Open(page);
        Send(static l => l.hP());
    }

    private void OnAdvertEnded(StandInAdvertPage page, bool paid, bool needCoin)
    {
        if (mAdvert == page)
        {
            mAdvert = null;
        }

        if (!paid)
        {
            Send(static l => l.oR(false, "-2", string.Empty, -2));
            return;
        }

        var revenue = Settings.RewardRevenue;
        if (needCoin)
        {
            var coins = Settings.RewardCoins;
            var money = Settings.RewardMoneyMinor;
            Wallet.Credit(coins, money);
            var coinText = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var moneyText = MoneyText.Format(money);
            Send(l => l.oR(true, coinText, moneyText, revenue));
        }
        else
        {
            // Watched to the end, nothing to pay: no money text, the revenue as status.
            Send(l => l.oR(true, "0", string.Empty, revenue));
        }

        SendBalance();
    }

    public void stopPlayAd()
    {
        mAdvert?.Abandon();
        mAdvert = null;
    }

    public bool isRewardAdReady() => Settings.AdvertReady;

    public bool isAdReady(int adType) => Settings.AdvertReady;

    public void showInterAd(bool isReward)
    {
        if (Settings.AdvertReady)
        {
            Overlays.Open(new StandInTimedPage(StandInOverlayKind.Interstitial, Settings.InterstitialSeconds));
        }
    }

    public void showNative(int size) => NativeSize = size;

    public void destroyNative() => NativeSize = null;

    public void showBanner() => BannerVisible = true;

    public void closeBanner() => BannerVisible = false;

    // Balance --------------------------------------------------------------------------------------------------

    public void callUpdateBalance() => SendBalance();

    // The balance is read when the change happens, so each report tells the state right after its own change.
    private void SendBalance()
    {
        var (_, money) = Wallet.Snapshot();
        var threshold = Settings.WithdrawThresholdMinor;
        var distance = MoneyText.Format(Math.Max(0, threshold - money));
        // As the SDK writes it: the balance in the currency unit, which the withdraw strip shows as it stands.
        var moneyText = Settings.MoneyUnit + " " + MoneyText.Format(money);
        var progress = Math.Min(1.0, (double)money / threshold);
        Send(l => l.uB(distance, moneyText, progress));
    }

    public double getUserCoin() => Wallet.Coins;

    public string? getUserMoney() => MoneyText.Format(Wallet.MoneyMinor);

    public string? getMoneyUnit() => Settings.MoneyUnit;

    public string? getRate() => Settings.Rate;

    public void launchCash()
    {
        if (Overlays.Find<StandInCashOutPage>() is null)
        {
            Overlays.Open(new StandInCashOutPage(this));
        }
    }

    public bool canWithdraw() => Wallet.MoneyMinor >= Settings.WithdrawThresholdMinor;

    /// <summary>
    /// The cash-out page's withdraw button: takes the threshold off the balance and reports the completed
    /// withdrawal, then the new balance. Nothing is paid out; the desktop only simulates it.
    /// </summary>
    public bool Withdraw()
    {
        if (!Wallet.TryWithdraw(Settings.WithdrawThresholdMinor, out var isFirst))
        {
            return false;
        }

        var first = isFirst ? "1" : "0";
        Send(l => l.hCTX(first));
        SendBalance();
        return true;
    }

    public string? getCoinBankTime() => string.Empty;

    // Account --------------------------------------------------------------------------------------------------

    public bool isIBU() => mCashMode;

    public string? getUserId() => Settings.UserId;

    public string? getLanguage() => Settings.Language;

    public string? getSmallLogoPath() => AssetPath(Settings.SmallLogo);

    public string? getBigLogoPath() => AssetPath(Settings.BigLogo);

    public string? getLogoBgColor() => Settings.LogoBgColor;

    public string? getMaxReward() => Settings.MaxReward;

    public string? getGameConfig() => mGameConfig;

    // Other ----------------------------------------------------------------------------------------------------

    /// <summary>The SDK's dialogs: 1 the first withdrawal (which leads on to the cash-out page), else the recommended games.</summary>
    public void showDialog(int type)
    {
        if (type == 1)
        {
            StandInNoticePage? dialog = null;
            dialog = new StandInNoticePage(StandInOverlayKind.Dialog, Texts.Get("first_title"), Texts.Get("first_body"))
            {
                ProceedLabel = Texts.Get("btn_cash_out"),
                Proceed = () =>
                {
                    dialog?.Close();
                    launchCash();
                },
            };
            Overlays.Open(dialog);
            return;
        }

        Overlays.Open(new StandInNoticePage(StandInOverlayKind.Dialog, Texts.Get("games_title"), Texts.Get("games_body")));
    }

    public bool hasRecommends() => Settings.HasRecommends;

    public bool isShowOfferWall() => mOfferWall;

    public void showOfferWall() => Overlays.Open(new StandInNoticePage(StandInOverlayKind.OfferWall,
        Texts.Get("wall_title"), Texts.Get("wall_body")));

    public void forceChannel() { }

    public void report(string? key) { }

    public void gameComplete() { }

    // Assets ---------------------------------------------------------------------------------------------------

    private string AssetPath(string relative)
    {
        if (string.IsNullOrEmpty(relative))
        {
            return string.Empty;
        }

        var path = Path.GetFullPath(Path.Combine(mAssetRoot, relative));
        return File.Exists(path) ? path : string.Empty;
    }

    private string ReadAsset(string relative)
    {
        var path = AssetPath(relative);
        return path.Length == 0 ? string.Empty : File.ReadAllText(path);
    }
}
