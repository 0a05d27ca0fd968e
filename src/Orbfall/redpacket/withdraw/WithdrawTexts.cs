/*
 * Supplies the withdrawal windows' wording by passing keys to I18N.Instance on every call, so
 * nothing is cached here. Yuan and Count turn numbers into the strings that placeholders take.
 */
using System.Globalization;
using Orbfall.Core;

namespace Orbfall.RedPacket;

/// <summary>The word-table keys of the withdrawal windows, and the one way they fill a key's placeholders.</summary>
public static class WithdrawTexts
{
    /// <summary>
    /// Takes one value, the money text; Yuan and the tier rows both fill it.
    /// </summary>
    public const string Amount = "wd_amount";
    public const string LeftToday = "wd_left_today";
    public const string Tomorrow = "wd_tomorrow";
    public const string CheaperFirst = "wd_cheaper_first";
    public const string NoTriesToday = "wd_no_tries";
    public const string NoTiers = "wd_no_tiers";
    public const string Rules = "wd_rules";
    public const string RecordMoney = "wd_record_money";
    public const string RecordOk = "wd_record_ok";
    public const string RecordFailed = "wd_record_failed";
    public const string RecordsEmpty = "wd_records_empty";
    public const string TipShort = "wd_tip_short";
    public const string TipReady = "wd_tip_ready";
    public const string GetCash = "wd_get_cash";
    public const string WithdrawNow = "wd_withdraw_now";
    public const string Success = "wd_success";
    public const string Copied = "wd_copied";
    public const string TierHint = "wd_tier_hint";

    /// <summary>The key's text in the game's language with <paramref name="values"/> in its placeholders.</summary>
    public static string Format(string key, params string[] values) =>
        values.Length == 0 ? I18N.Instance.GetValue(key) : I18N.Instance.GetValue(key, values, string.Empty);

    public static string Get(string key) => I18N.Instance.GetValue(key);

    /// <summary>
    /// Starts from cents, whereas a tier row converts from coins with SwitchCoinsToMoney before
    /// filling the same key.
    /// </summary>
    public static string Yuan(int cents) => Format(Amount, RBManager.SwitchCentsToMoney(cents));

    /// <summary>
    /// The invariant culture keeps the digits and sign independent of the device's regional
    /// settings; 3 gives "3".
    /// </summary>
    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
