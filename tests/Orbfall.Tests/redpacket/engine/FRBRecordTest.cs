/*
 * Checks how FRBDataManager keeps its record: the stored JSON, the entries that expire, the daily
 * count and what survives a restart. Every test starts with a rig whose clock it controls, and
 * FRBManager.Init reads the stored record before anything is changed. A change marks the record
 * dirty, CheckSave writes a dirty record into Prefs, and Prefs.Save takes the store to disk. The
 * listener added in the constructor notes each chance event, so that tests can count them.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public class FRBRecordTest : IDisposable
{
    private readonly RedBagRig _rig = new(withService: false);
    private readonly List<string> _events = [];

    public FRBRecordTest()
    {
        FRBManager.I.Init();
        RBEventManager.Addlistener(RBEvents.FRBExtraWithdrawChange_Dirty, () => _events.Add("chance"));
    }

    public void Dispose() => _rig.Dispose();

    private static FRBDataManager Data => FRBDataManager.I;

    /// <summary>
    /// Written out here instead of taken from the class, so a changed key, which would leave stored
    /// records unread, fails the tests.
    /// </summary>
    private const string Key = "FRBDataRBSDKWrapper.FRBData";

    [Fact]
    public void A_fresh_record_saves_its_fields_in_the_fixed_order_under_the_fixed_key()
    {
        Data.Save();
        // The whole text is compared, so a renamed, moved or added field fails, and so does a
        // changed default such as openRBDensity 3 or passLvLeftNum -1.
        Assert.Equal(
            "{\"isOpenTest\":false,\"isUseTestData\":false,\"isOpenTestBtn\":false,\"isEnableIBU\":false,\"isTofTrue\":false,"
            + "\"passLvDensity\":1,\"gamingDensity\":1,\"openRBDensity\":3,\"videoAdPointDensity\":5,\"coinsTotal\":0,"
            + "\"passLvLeftNum\":-1,\"adLeftNum\":0,\"adNum_special\":0,\"supriceRBGainState\":0,\"loginDays\":0,\"rbGainNums\":0,"
            + "\"decreaseTimes\":0,\"gamePlayTimes\":0,\"extraWithdrawList\":{\"keys\":[],\"values\":[]},\"extraWithdrawChanceList\":[],"
            + "\"turntableCoinTimes\":0,\"fullScreenTimes\":0,\"rbGainDate\":0}",
            Prefs.GetString(Key));
    }

    [Fact]
    public void Expired_chances_and_extra_withdrawals_go_when_their_list_is_read()
    {
        // The edge of expiry: an entry stamped exactly now is already expired, one stamped a
        // millisecond later is still valid.
        long now = _rig.NowMs;
        Data.AddExtraWithdrawChance(now);
        Data.AddExtraWithdrawChance(now + 1);
        Data.AddExtraWithdraw(now, 100);
        Data.AddExtraWithdraw(now + 1, 200);
        // Same time stamp as the entry before it: the first amount, 200, is kept and 999 is
        // dropped.
        Data.AddExtraWithdraw(now + 1, 999);
        Assert.Equal(["chance", "chance"], _events);

        Data.CheckSave();
        // A chance already in the list changes nothing, so the record stays clean after the save.
        Data.AddExtraWithdrawChance(now + 1);
        Assert.False(Data.mIsDirty);

        // Reading the list is what removes the expired entry, and that removal makes the record
        // dirty again. The second read below finds nothing to remove, so it raises no event and
        // leaves the record clean.
        Assert.Equal([now + 1], Data.extraWithdrawChanceList);
        Assert.Equal(3, _events.Count);
        Assert.Equal(200, Data.extraWithdrawList.Single().Value);
        Assert.True(Data.mIsDirty);

        Data.CheckSave();
        Assert.Equal([now + 1], Data.extraWithdrawChanceList);
        Assert.Equal(3, _events.Count);
        Assert.False(Data.mIsDirty);
    }

    [Fact]
    public void The_daily_red_bag_count_reaches_its_target_once_and_starts_afresh_each_day()
    {
        Data.rbGainNums = 79;
        Data.rbGainNums = 80;
        Assert.Equal(1, Data.loginDays);
        Data.rbGainNums = 81;
        // Once 80 is reached the count is held for the day: 81 is not taken and no second login
        // day is added.
        Assert.Equal((80, 1), (Data.rbGainNums, Data.loginDays));

        // One minute past midnight, so the calendar day decides and not 24 hours passed.
        _rig.Clock = RedBagRig.Christmas.AddDays(1).Date.AddMinutes(1);
        Assert.Equal(0, Data.rbGainNums);
        Data.rbGainNums = 79;
        // A step from 79 to 81 passes over 80: the count is kept as 81 and loginDays stays at 1.
        Data.rbGainNums = 81;
        Assert.Equal((81, 1), (Data.rbGainNums, Data.loginDays));
    }

    [Fact]
    public void A_clean_record_writes_nothing_and_nothing_is_written_before_the_stored_record_is_read()
    {
        // Writes out whatever is still pending, so that the check after the key is deleted meets a
        // clean record.
        Data.CheckSave();
        Prefs.DeleteKey(Key);
        Data.CheckSave();
        Assert.False(Prefs.HasKey(Key));

        // Another game whose record was saved before: a change made before its load must not overwrite it.
        Data.coinsTotal = 4_321;
        Data.CheckSave();
        _rig.Restart();
        // Restart gives a new manager that has not run Init yet. Its change must stay out of the
        // store, and Init then replaces the 7 with the stored 4,321.
        FRBDataManager.I.coinsTotal = 7;
        FRBDataManager.I.CheckSave();
        Assert.Contains("\"coinsTotal\":4321", Prefs.GetString(Key));

        FRBManager.I.Init();
        Assert.Equal(4_321, FRBDataManager.I.coinsTotal);
    }

    [Fact]
    public void A_game_killed_between_two_saves_keeps_every_saved_change_of_the_record()
    {
        string file = Path.Combine(Path.GetTempPath(), "orbfall-frb-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Prefs.OpenFile(file);
            FRBManager.I.CoinsDirty(12_345);
            Data.gamePlayTimes = 3;
            // Expires a minute ahead, so that reading the list at the end does not remove it.
            Data.AddExtraWithdraw(_rig.NowMs + 60_000, 5_000);
            Data.CheckSave();
            Prefs.Save();

            // The next change is saved into the store but never reaches the disk: the process dies here.
            Data.coinsTotal = 99;
            Data.CheckSave();
            // Opening the file again reads what Prefs.Save last put on disk, so the 99 held only
            // in memory is gone.
            Prefs.OpenFile(file);
            _rig.Restart();

            FRBManager.I.Init();
            Assert.Equal((12_345, 3), (FRBDataManager.I.coinsTotal, FRBDataManager.I.gamePlayTimes));
            Assert.Equal(5_000, FRBDataManager.I.extraWithdrawList.Single().Value);
        }
        finally
        {
            // Prefs is shared by the tests, so it has to leave the file before the file is
            // deleted.
            Prefs.UseMemory();
            File.Delete(file);
        }
    }
}
