using System.Globalization;
using System.Text.Json;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The self-contained red-packet module: its saved record, a daily reset at 3 o'clock local time, a seven-day
/// sign-in, six daily quests with stepped targets, red packets and money paid through the red-packet advert
/// service, and a play-time record. It opens its own screens and raises its events on the global bus.
/// </summary>
/// <remarks>
/// <para>
/// Days. The module's day runs from 3:00 to 3:00 local time: its number is the whole days since 1970-01-01 of
/// the local time now less three hours. A reset happens when that day is later than the day of the last reset
/// (<see cref="RedpacketData.dataInitalDay"/>), which therefore only grows: each day resets once, a clock set
/// back brings no reset, and a clock set forward spends the days it skips. <see cref="Tick"/> checks once a
/// second, so a day that changes during play resets then, not only at start-up.
/// </para>
/// <para>
/// Play time is measured on a monotonic clock, so changing the wall clock adds no online minutes.
/// </para>
/// <para>
/// Lifecycle: a plain singleton in the game context, started by <see cref="AutoInitData"/> (the developer
/// panel's entry) and driven each frame by <see cref="RedpacketModuleDriver"/>. Main thread only; the service
/// calls back on the main thread, possibly inside the call.
/// </para>
/// </remarks>
public sealed class RedpacketManager : Singleton<RedpacketManager>
{
    /// <summary>Preference key of the saved record.</summary>
    public const string SaveKey = "recpacket_data";

    /// <summary>The play-time record that counts towards the online quest.</summary>
    public const string GameRecordTag = "game";

    private const string LogPrefix = "**RedpacketManager** ";
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private RedpacketData mData = new();
    private RedpacketData mAnnounced = new();
    private bool mCallbacksAdded;
    private long mNextDayCheck;

    public static RedpacketManager I => Instance;

    /// <summary>Whether the module's daily board has popped by itself this run; nothing sets it yet.</summary>
    public static bool firstPopDailyFlag { get => I.mFirstPopDaily; set => I.mFirstPopDaily = value; }

    private bool mFirstPopDaily;

    /// <summary>The live record.</summary>
    public static RedpacketData redpacketData { get => I.mData; set => I.mData = value ?? new RedpacketData(); }

    /// <summary>The quest counters as last announced with "OnQuestRefresh".</summary>
    public static RedpacketData _redpacketData => I.mAnnounced;

    /// <summary>Start stamps (monotonic milliseconds) of the running play-time records, by tag.</summary>
    public readonly Dictionary<string, long> recordTimeDic = new(StringComparer.Ordinal);

    public bool hasSetupAds;

    /// <summary>The red-packet window is open.</summary>
    public bool IsRedpacketShow;

    /// <summary>Local wall-clock time; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>A monotonic millisecond clock for play time; tests set their own.</summary>
    public Func<long> Monotonic { get; set; } = static () => Environment.TickCount64;

    /// <summary>Opens the module's screens; tests replace it to run the rules without a UI.</summary>
    public IRedpacketScreens Screens { get; set; } = new RedpacketScreens();

    /// <summary>The red-packet service; the stand-alone one is installed and started when none is.</summary>
    internal static IRPAdManager Service => RPAdManagerWrapper.Instance ?? StartStandAloneService();

    private static IRPAdManager StartStandAloneService()
    {
        BaseRPAdManager service = BaseRPAdManager.GetSingleton();
        if (service.coinsChangeData is null)
        {
            service.Init(true);
        }

        return service;
    }

    /// <summary>Starts the module.</summary>
    public static void AutoInitData() => I.Init();

    /// <summary>Start-up: loads the record, runs the daily reset and reads the service's balances.</summary>
    public void Init()
    {
        LoadData();
        CheckDailyData();
        _ = CanDailySign();
        Log.Info(LogPrefix + "started");
        IRPAdManager service = Service;
        mData.money = service.GetTotal();
        mData.coins = service.GetCoins();
        if (!mCallbacksAdded)
        {
            mCallbacksAdded = true;
            service.AddMoneyChangeCallback(onAnyMoneyChanged);
            service.AddCoinsChangeCallback(onAnyCoinsChanged);
        }
    }

    /// <summary>
    /// The module's frame step: once a second, the daily reset when the day has changed and the announcement of
    /// changed quest counters.
    /// </summary>
    public void Tick()
    {
        long now = Monotonic();
        if (now < mNextDayCheck)
        {
            return;
        }

        mNextDayCheck = now + 1000;
        if (GameDay(Now()) > mData.dataInitalDay)
        {
            CheckDailyData();
            GlobalEvent.Dispatcher(RedpacketEvents.OnQuestRefresh);
        }

        Update();
    }

    /// <summary>Raises "OnQuestRefresh" once when a quest counter differs from the last announced one.</summary>
    public void Update()
    {
        bool changed = Announce(ref mAnnounced.todayBuyItem, mData.todayBuyItem);
        changed |= Announce(ref mAnnounced.todayPassLevel, mData.todayPassLevel);
        changed |= Announce(ref mAnnounced.todayOpenRedpacket, mData.todayOpenRedpacket);
        changed |= Announce(ref mAnnounced.todayPlaySeconds, mData.todayPlaySeconds);
        changed |= Announce(ref mAnnounced.todayRequestWithdraw, mData.todayRequestWithdraw);
        if (changed)
        {
            GlobalEvent.Dispatcher(RedpacketEvents.OnQuestRefresh);
        }
    }

    private static bool Announce(ref int announced, int value)
    {
        if (announced == value)
        {
            return false;
        }

        announced = value;
        return true;
    }

    /// <summary>Reads the saved record; an absent, empty or unreadable text leaves the record in memory.</summary>
    public void LoadData()
    {
        string text = Prefs.GetString(SaveKey, string.Empty);
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            if (RecordJson.FromJson<RedpacketData>(text) is { } saved)
            {
                saved.Normalise();
                mData = saved;
            }
        }
        catch (JsonException e)
        {
            // Kept aside rather than lost: a later save writes the record in memory under the key.
            Prefs.SetString(SaveKey + ".unreadable", text);
            Log.Warning(LogPrefix + "the saved record cannot be read, keeping the one in memory: " + e.Message);
        }
    }

    /// <summary>Writes the record under <see cref="SaveKey"/>.</summary>
    public void SaveData() => Prefs.SetString(SaveKey, RecordJson.ToJson(mData));

    /// <summary>The daily reset, when the module's day is later than the day of the last reset.</summary>
    public void CheckDailyData()
    {
        long today = GameDay(Now());
        if (mData.dataInitalDay >= today)
        {
            return;
        }

        mData.dataInitalDay = today;
        mData.hasDailySigned = false;
        mData.todayPlaySeconds = 0;
        mData.todayPassLevel = 0;
        mData.todayOpenRedpacket = 0;
        mData.todayBuyItem = 0;
        mData.todayRequestWithdraw = 0;
        mData.rollAmount = RedpacketConfig.RollAmountMax;
        mData.countDownHbStamp = 0;
        mData.todayOpenCountDownHbNub = 0;
        mData.isTodayFistCountDown = false;
        mData.Normalise();
        Array.Clear(mData.questStep);
        Log.Info(LogPrefix + "记录清除");
        SaveData();
    }

    /// <summary>Whether today may still be signed; a full seven-day count starts over when today is not signed yet.</summary>
    public bool CanDailySign()
    {
        DateTime now = Now();
        if (mData.currentDay != 0 && (now.Hour < RedpacketConfig.DayStartHour || mData.currentDay >= DayNumber(now)))
        {
            return false;
        }

        // A full week starts over on the next day to sign, so the seventh day keeps its mark until then.
        if (mData.dailyDay >= 7 && !mData.hasDailySigned)
        {
            mData.dailyDay = 0;
        }

        return !mData.hasDailySigned;
    }

    /// <summary>Signs today when it may still be signed.</summary>
    public bool SignDaily()
    {
        if (!CanDailySign())
        {
            return false;
        }

        mData.dailyDay++;
        mData.hasDailySigned = true;
        SaveData();
        return true;
    }

    /// <summary>Asks the service to prepare its adverts, once.</summary>
    public void SetupAds()
    {
        if (hasSetupAds)
        {
            return;
        }

        hasSetupAds = true;
        Service.SetupAds();
    }

    public void onAnyMoneyChanged(decimal curret, decimal total) => mData.money = total;

    public void onAnyCoinsChanged(CoinsChangeData coinsChangeData) => mData.coins = coinsChangeData.totalNumber;

    /// <summary>Opens the red-packet window when it is free or the service offers a red packet; otherwise the callback gets false.</summary>
    public void ShowRedpacket(Action<bool>? callback, string redpacketName, bool isFree)
    {
        if ((isFree || Service.IsHbAvailable()) && Screens.OpenRedpacket() is { } window)
        {
            window.Init(callback, redpacketName, isFree);
            return;
        }

        callback?.Invoke(false);
    }

    /// <summary>
    /// Money after a video: a video that did not pay gives <paramref name="onGetMoneyClose"/> false; one that did
    /// runs <paramref name="onShowVideoSucceed"/> and shows the money screen, whose closing gives it true.
    /// </summary>
    public void ShowMoneyVideo(Action<bool>? onGetMoneyClose, Action? onShowVideoSucceed, bool fromRedpacket)
    {
        Service.ShowMoneyVideoAd((succeed, data) =>
        {
            if (!succeed)
            {
                onGetMoneyClose?.Invoke(false);
                return;
            }

            onShowVideoSucceed?.Invoke();
            if (Screens.OpenMoney() is not { } screen)
            {
                Log.Warning(LogPrefix + "需要配置 UIGetMoney 窗口显示获得红包数量");
                onGetMoneyClose?.Invoke(false);
                return;
            }

            screen.Init(data.money, data.total, () => onGetMoneyClose?.Invoke(true));
        });
    }

    /// <summary>Money without a video: the service opens a red packet and the money screen shows what it paid.</summary>
    public void ShowMoneyGet(Action? onWindowClose, Action? onOpenGetMoney, bool showCardAd)
    {
        Service.GetRedpacket((_, data) =>
        {
            onOpenGetMoney?.Invoke();
            if (Screens.OpenMoney() is not { } screen)
            {
                Log.Warning(LogPrefix + "需要配置 UIGetMoney 窗口显示获得红包数量");
                onWindowClose?.Invoke();
                return;
            }

            screen.Init(data.money, data.total, onWindowClose);
        });
    }

    public void ShowDailyBoard() => Screens.OpenDailyBoard()?.Init();

    public void ShowQuestBoard() => Screens.OpenQuestBoard()?.Init();

    public void ShowWithdraw(Action? callback) => Screens.OpenWithdraw()?.Init(callback);

    /// <summary>The phone lottery is not part of the module yet.</summary>
    public void ShowDrawPhone(Action? callback) { }

    /// <summary>Starts (or restarts) the play-time record <paramref name="tag"/>.</summary>
    public void StartRecord(string tag) => recordTimeDic[tag] = Monotonic();

    /// <summary>
    /// Milliseconds since <see cref="StartRecord"/> of <paramref name="tag"/> (0 when it was never started); the
    /// start stays. The record "game" adds its seconds, rounded half to even, to today's play time.
    /// </summary>
    public long EndRecord(string tag)
    {
        long elapsed = recordTimeDic.TryGetValue(tag, out long start) ? Math.Max(0, Monotonic() - start) : 0;
        if (tag == GameRecordTag)
        {
            double seconds = elapsed / 1000.0;
            Log.Info(LogPrefix + "游戏时长" + seconds.ToString(CultureInfo.InvariantCulture));
            mData.todayPlaySeconds += (int)Math.Round(seconds, MidpointRounding.ToEven);
        }

        return elapsed;
    }

    /// <summary>The current target of quest <paramref name="id"/>: the target of its next step, the last one once all are claimed.</summary>
    public int QuestTarget(int id)
    {
        int[] targets = RedpacketConfig.Quests[id].total;
        return targets[Math.Clamp(mData.GetQuestStep(id), 0, targets.Length - 1)];
    }

    /// <summary>What quest <paramref name="id"/> counts today.</summary>
    public int QuestCount(int id) => id switch
    {
        RedpacketConfig.QuestOnline => mData.todayPlaySeconds / 60,
        RedpacketConfig.QuestPassLevel => mData.todayPassLevel,
        RedpacketConfig.QuestOpenRedpacket => mData.todayOpenRedpacket,
        RedpacketConfig.QuestSign => mData.hasDailySigned ? 1 : 0,
        RedpacketConfig.QuestWithdraw => mData.todayRequestWithdraw,
        RedpacketConfig.QuestBuyItem => mData.todayBuyItem,
        _ => 0,
    };

    /// <summary>Whether quest <paramref name="id"/> has a reached, unclaimed step.</summary>
    public bool IsQuestClaimable(int id) => !IsCompleteQuest(id) && QuestCount(id) >= QuestTarget(id);

    /// <summary>The current target of each quest, in quest order.</summary>
    public List<int> GetQuestTotalList()
    {
        var list = new List<int>(RedpacketConfig.Quests.Length);
        for (int i = 0; i < RedpacketConfig.Quests.Length; i++)
        {
            list.Add(QuestTarget(i));
        }

        return list;
    }

    /// <summary>The current count of each quest, in quest order.</summary>
    public List<int> GetQuestValueList()
    {
        var list = new List<int>(RedpacketConfig.Quests.Length);
        for (int i = 0; i < RedpacketConfig.Quests.Length; i++)
        {
            list.Add(QuestCount(i));
        }

        return list;
    }

    /// <summary>Whether some quest has a reward to claim.</summary>
    public bool CheckQuestTips()
    {
        for (int i = 0; i < RedpacketConfig.Quests.Length; i++)
        {
            if (IsQuestClaimable(i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Claims one reward step of the quest when it is reached; the quest board saves the record.</summary>
    public bool CompleteQuest(int questId)
    {
        if (!IsQuestClaimable(questId))
        {
            return false;
        }

        mData.Normalise();
        mData.questStep[questId]++;
        return true;
    }

    /// <summary>Whether every step of the quest is claimed.</summary>
    public bool IsCompleteQuest(int questId) => mData.GetQuestStep(questId) >= RedpacketConfig.Quests[questId].total.Length;

    /// <summary>Whole days from 1970-01-01 to the local date now.</summary>
    public static long GetCurrentDay() => DayNumber(I.Now());

    /// <summary>Milliseconds from 1970-01-01 00:00 to the local time now.</summary>
    public static long GetTimeStamp() => (long)(I.Now() - Epoch).TotalMilliseconds;

    /// <summary>Whole seconds from <paramref name="nowStamp"/> to the time stamp now.</summary>
    public static long GetStampAmongSeconds(long nowStamp) => (GetTimeStamp() - nowStamp) / 1000;

    /// <summary>The local date and time as "yyyy-MM-dd     HH:mm:ss " (five spaces, one trailing).</summary>
    public string GetNowTime()
    {
        DateTime now = Now();
        return string.Format(CultureInfo.InvariantCulture, "{3:D4}-{4:D2}-{5:D2}     {0:D2}:{1:D2}:{2:D2} ",
            now.Hour, now.Minute, now.Second, now.Year, now.Month, now.Day);
    }

    /// <summary>Whole days from 1970-01-01 to the date of <paramref name="time"/>.</summary>
    public static long DayNumber(DateTime time) => (long)Math.Floor((time.Date - Epoch).TotalDays);

    /// <summary>The module's day of <paramref name="time"/>: the day that started at the last 3 o'clock.</summary>
    public static long GameDay(DateTime time) => DayNumber(time.AddHours(-RedpacketConfig.DayStartHour));
}
