using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The money half of the red-bag face: the coin and money balances, coin and cent texts in yuan, the withdrawal
/// tiers and records the service answered (kept in <see cref="WeChatDataManager"/> for the screens), WeChat
/// login and withdrawal, the pending app-install offer, sharing and the stage-bonus texts.
/// </summary>
/// <remarks>
/// Units: 100 coins are one cent, 10,000 coins one yuan; coins and cents are integers, and yuan exist only as
/// texts formatted in the invariant culture. On this machine the service is the stand-alone one: its login and
/// payouts are local and no money moves. Main thread only.
/// </remarks>
public sealed partial class RBManager
{
    public const string WithdrawQueuedKey = "rb_withdraw_queued";
    public const string DataErrorKey = "rb_data_error";
    public const string StageTodayKey = "rb_stage_today";
    public const string StageNextKey = "rb_stage_next";
    public const string StageFullKey = "rb_stage_full";

    /// <summary>The minimum withdrawal in cents while the service has answered no real tier.</summary>
    public const int DefaultMinimumWithdrawCents = 50;

    public const int CoinsPerCent = 100;

    /// <summary>The longest base64 icon read: 512 KiB of picture.</summary>
    public const int MaxIconBase64Length = 512 * 1024 / 3 * 4;

    private const string AvatarAtlas = "art/atlas";
    private const string DefaultAvatar = "avatar_default";

    /// <summary>Days played at which the stage bonus rises, and the bonus (per cent) each stage gives.</summary>
    public readonly int[] stageArr = [2, 4, 7];

    public readonly int[] stageAddArr = [5, 10, 15];

    /// <summary>How many coin changes arrived so far: a reward popup counts a change once, by this number.</summary>
    public int coinsChangeCount;

    /// <summary>Set once a withdrawal of at least one yuan is on record; the QQ contact row may show from then on.</summary>
    public bool isShowQQ;

    /// <summary>The landing page shared to WeChat friends and moments.</summary>
    public string url = "https://orbfall.example.com/";

    /// <summary>Translates a text key; the game's word table by default.</summary>
    public Func<string, string> Translate = static key => I18N.Instance.GetValue(key);

    /// <summary>Coin balance: the held coin change's, else the service's.</summary>
    public int coins => coinsChangeData?.totalNumber ?? Service?.GetCoins() ?? 0;

    /// <summary>Money balance in cents: the held coin change's, else the service's.</summary>
    public int moneyCents => coinsChangeData?.totalAmount ?? Service?.GetCoinsTotal() ?? 0;

    /// <summary>Money balance in yuan.</summary>
    public decimal money => moneyCents / 100m;

    public int tomorrowCoins => GetTomorrowCoins();

    public decimal tomorrowMoney => (Service?.GetTomorrowAmount() ?? 0) / 100m;

    /// <summary>The saved login state: 1 after a WeChat login, 0 after the service asked for a new one.</summary>
    public bool IsWeChatLogin
    {
        get => Prefs.GetInt(WechatLoginStateKey, 0) == 1;
        set
        {
            Prefs.SetInt(WechatLoginStateKey, value ? 1 : 0);
            Prefs.Save();
        }
    }

    /// <summary>Coins as yuan: whole cents first (the rest dropped), then "f2" for two decimals or "f0" for none.</summary>
    public static string SwitchCoinsToMoney(int coins, string format) =>
        (coins / CoinsPerCent / 100m).ToString(format == "f0" ? "F0" : "F2", CultureInfo.InvariantCulture);

    public static string SwitchCentsToMoney(int cents) => (cents / 100m).ToString("F2", CultureInfo.InvariantCulture);

    public int GetTomorrowCoins() => Service?.GetTomorrowCoins() ?? 0;

    public int GetYesterdayRewardCoins() => Service?.GetYesterdayRewardCoins() ?? 0;

    /// <summary>Collects yesterday's coins; the callback hears the new coin change, a failure only a toast.</summary>
    public void ReceiveAllYesterdayCoins(Action<CoinsChangeData>? callback)
    {
        UIManager.Instance?.LockUserTouch(0.1f);
        var service = Service;
        if (service == null)
        {
            ShowToast(Translate(DataErrorKey));
            return;
        }
        service.ReceiveAllYesterdayCoins((ok, change) =>
        {
            if (!ok || change == null)
            {
                ShowToast(Translate(DataErrorKey));
                return;
            }
            coinsChangeData = change;
            coinsChangeCount++;
            callback?.Invoke(change);
        });
    }

    /// <summary>
    /// Asks the service for the tier states and caches a copy of the answer, whatever its flag; an answer without
    /// a list caches an empty one, so the screens never read a missing list. The callback runs in every case.
    /// </summary>
    public void RequestWithDrawTaskState(Action? callback)
    {
        var service = Service;
        if (service == null)
        {
            WeChatDataManager.withDrawMissionData = new WithDrawMissionData { datas = [] };
            callback?.Invoke();
            return;
        }
        service.GetWithDrawTaskState((_, answer) =>
        {
            var copy = answer == null ? null : RecordJson.FromJson<WithDrawMissionData>(RecordJson.ToJson(answer));
            WeChatDataManager.withDrawMissionData = new WithDrawMissionData { datas = copy?.datas ?? [] };
            callback?.Invoke();
        });
    }

    /// <summary>The cached tier list itself (empty until the first answer).</summary>
    public List<WithDrawJsonMissionData> GetWithDrawListData() => WeChatDataManager.withDrawMissionData.datas ??= [];

    /// <summary>A new list of the cached real tiers (item type 1), in cached order.</summary>
    public List<WithDrawJsonMissionData> GetWithDrawListDataTrue() => TiersOfKind(1);

    /// <summary>A new list of the cached special tiers of the simulated balance (item type 2), in cached order.</summary>
    public List<WithDrawJsonMissionData> GetWithDrawListDataFalse() => TiersOfKind(2);

    /// <summary>
    /// The smallest withdrawal open to the player, in cents: the cheapest real tier with tries left today, never
    /// above the first tier's amount; 50 before any real tier is known.
    /// </summary>
    public int GetMinimumWithdrawMoney()
    {
        var tiers = GetWithDrawListDataTrue();
        if (tiers.Count == 0)
        {
            return DefaultMinimumWithdrawCents;
        }
        int minimum = tiers[0].curMoney;
        foreach (var tier in tiers)
        {
            if (tier.remainTimes > 0 && tier.curMoney < minimum)
            {
                minimum = tier.curMoney;
            }
        }
        return minimum;
    }

    /// <summary>True when no cheaper real tier than <paramref name="cents"/> still has tries left: the player takes the tiers in order.</summary>
    public bool IsMinimumWithdrawMoney(int cents)
    {
        foreach (var tier in GetWithDrawListDataTrue())
        {
            if (tier.curMoney < cents && tier.remainTimes > 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Asks the service for the withdrawal records, caches a copy, updates the QQ flag, then calls back.</summary>
    public void RequestTxRecord(Action? callback)
    {
        var service = Service;
        if (service == null)
        {
            callback?.Invoke();
            return;
        }
        service.GetTxRecord(answer =>
        {
            var copy = answer == null ? null : RecordJson.FromJson<TxRecordMissionData>(RecordJson.ToJson(answer));
            WeChatDataManager.txRecordmissionData = new TxRecordMissionData { data = copy?.data ?? [] };
            CheckShowQQInfo();
            callback?.Invoke();
        });
    }

    /// <summary>The records first, then the tier states, then the callback.</summary>
    public void FristRequestWithdrawData(Action? callback) => RequestTxRecord(() => RequestWithDrawTaskState(callback));

    /// <summary>The cached record list itself (empty until the first answer).</summary>
    public List<TxRecordData> GetTxRecordData() => WeChatDataManager.txRecordmissionData.data ??= [];

    public void CheckShowQQInfo()
    {
        if (isShowQQ)
        {
            return;
        }
        foreach (var record in GetTxRecordData())
        {
            if (record.money >= 100)
            {
                isShowQQ = true;
                return;
            }
        }
    }

    public bool IsWithdrawTargetMoney(int cents)
    {
        foreach (var record in GetTxRecordData())
        {
            if (record.money == cents)
            {
                return true;
            }
        }
        return false;
    }

    public string GetQQ() => Service?.GetQQ() ?? string.Empty;

    /// <summary>
    /// Withdraws <paramref name="moneyFen"/> cents of a tier of kind <paramref name="type"/>. On success the held
    /// coin change takes the service's new balances, "RB_WithDrawSucc" goes out and the callback runs; a failure
    /// toasts the service's message (or the queue text) and leaves everything as it was.
    /// </summary>
    public void WxWithDraw(Action? callback, int moneyFen, int type)
    {
        var service = Service;
        if (service == null)
        {
            ShowToast(Translate(WithdrawQueuedKey));
            return;
        }
        service.WxWithDraw((ok, message) =>
        {
            if (!ok)
            {
                ShowToast(string.IsNullOrEmpty(message) ? Translate(WithdrawQueuedKey) : message);
                return;
            }
            if (coinsChangeData != null)
            {
                coinsChangeData.totalNumber = service.GetCoins();
                coinsChangeData.totalAmount = service.GetCoinsTotal();
            }
            RBEventManager.Dispatcher(RBEvents.WithDrawSucc);
            callback?.Invoke();
        }, moneyFen, type);
    }

    /// <summary>WeChat login: a success keeps the profile and the login state; a failure hands the service's message on.</summary>
    public void WxLogin(Action? onSuccess, Action<string>? onFailure)
    {
        var service = Service;
        if (service == null)
        {
            onFailure?.Invoke(Translate(DataErrorKey));
            return;
        }
        service.WxLogin((ok, avatar, nickname, _, _) =>
        {
            if (!ok)
            {
                onFailure?.Invoke(avatar ?? string.Empty);
                return;
            }
            var profile = WeChatDataManager.weChatData;
            profile.IssiginweChat = true;
            profile.iconURL = avatar ?? string.Empty;
            profile.wechatname = nickname ?? string.Empty;
            WeChatDataManager.SaveData();
            IsWeChatLogin = true;
            onSuccess?.Invoke();
        });
    }

    public string GetUserName() => WeChatDataManager.weChatData.wechatname;

    public string GetUid() => Service?.GetUid() ?? string.Empty;

    /// <summary>
    /// A routine putting the player's avatar on <paramref name="image"/>. Avatars are local pictures: every profile
    /// shows the game's default avatar, whatever its address; nothing is downloaded. The size is the caller's layout and does not change the picture.
    /// </summary>
    public IEnumerator LoadWechatHead(Image image, Vector2 size)
    {
        _ = size;
        if (string.IsNullOrEmpty(WeChatDataManager.weChatData.iconURL))
        {
            yield break;
        }
        var sprite = Atlases.Sprite(AvatarAtlas, DefaultAvatar);
        image.Sprite = sprite;
        if (sprite != null)
        {
            WeChatDataManager.CacheHeadTexture = sprite.Texture;
        }
    }

    /// <summary>
    /// Puts the picture that <paramref name="text"/> holds as base64 on <paramref name="image"/>. Text that is too
    /// long, is no base64 or holds no PNG or JPEG leaves the image without a picture; empty text changes nothing.
    /// The size is the caller's layout: the decoded picture keeps its own.
    /// </summary>
    public static bool LoadBase64Img(Image image, string? text, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(image);
        _ = size;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        if (text.Length > MaxIconBase64Length)
        {
            Log.Warning("LoadBase64Img: an icon of " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters is over the limit; no picture.");
            image.Sprite = null;
            return false;
        }
        byte[] bytes = new byte[(text.Length / 4 + 1) * 3];
        if (!Convert.TryFromBase64String(text, bytes, out int length)
            || RenderSystem.Backend.CreateTextureFromEncoded("icon", bytes[..length]) is not { } texture)
        {
            Log.Warning("LoadBase64Img: the icon does not decode; no picture.");
            image.Sprite = null;
            return false;
        }
        image.Sprite = new Sprite("icon", texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        return true;
    }

    public bool IsNeedInstallApk() => apkInfoData != null;

    public ApkInfoData? GetApkInfo() => apkInfoData;

    public void ClearApkInfo() => apkInfoData = null;

    public ApkInfoListData GetDLApkInfo() => Service?.GetDLApkInfo() ?? new ApkInfoListData();

    public void StartTargetApk() => Service?.StartTargetApk();

    public void ShareFriends() => Service?.Share(url, 1);

    public void ShareMoments() => Service?.Share(url, 0);

    public void RequestCalendarPermission() => Service?.RequestCalendarPermission();

    /// <summary>
    /// The stage bonus texts for <paramref name="days"/> played: the today text shows from the first stage with
    /// the bonus reached; the description names the next stage, or says the bonus is full.
    /// </summary>
    public void SetContinuePlayAdd(int days, Text? description, Text? today)
    {
        int reached = 0;
        while (reached < stageArr.Length && days >= stageArr[reached])
        {
            reached++;
        }
        if (today != null)
        {
            today.GameObject.SetActive(days >= stageArr[0]);
            if (reached > 0)
            {
                today.Value = Format(StageTodayKey, stageAddArr[reached - 1]);
            }
        }
        if (description != null)
        {
            description.Value = reached < stageArr.Length
                ? Format(StageNextKey, stageArr[reached], stageAddArr[reached])
                : Format(StageFullKey, stageArr[^1]);
        }
    }

    private string Format(string key, params int[] values)
    {
        object[] args = new object[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            args[i] = values[i];
        }
        return string.Format(CultureInfo.InvariantCulture, Translate(key), args);
    }

    private static List<WithDrawJsonMissionData> TiersOfKind(int itemType)
    {
        var result = new List<WithDrawJsonMissionData>();
        if (WeChatDataManager.withDrawMissionData.datas is not { } tiers)
        {
            return result;
        }
        foreach (var tier in tiers)
        {
            if (tier.itemType == itemType)
            {
                result.Add(tier);
            }
        }
        return result;
    }
}
