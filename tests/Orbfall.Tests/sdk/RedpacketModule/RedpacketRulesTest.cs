/*
 * Checks the rules of the red-packet module without its screens: the daily reset, signing, quests,
 * the saved record, play time and the prize tables. A ModuleRig gives each test a fresh game, a
 * wall clock and a separate monotonic clock, so days can be jumped without waiting. Tests set
 * fields of the live record, call the manager, then read the record or the saved text. Setting Now
 * moves only the wall clock, Pass moves both clocks, and Seconds runs frames without touching
 * either; tests of the driver need Pass and Seconds together.
 */
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Sdk.RedpacketModule;

namespace Orbfall.Tests.Sdk.RedpacketModule;

public sealed class RedpacketRulesTest
{
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Marks what a reset clears, so the next step can see whether one happened.</summary>
    private static void Dirty()
    {
        // The marks go into the saved text as well as the live record, so a start-up that merely
        // reloads the record cannot be taken for a reset.
        RedpacketData record = ModuleRig.Record;
        record.hasDailySigned = true;
        record.todayPassLevel = 9;
        record.questStep[1] = 2;
        record.rollAmount = 3;
        ModuleRig.Manager.SaveData();
    }

    private static bool WasReset()
    {
        // All four marks must be gone, so a partial reset counts as none. Rolls go back to their
        // maximum, not to zero.
        RedpacketData record = ModuleRig.Record;
        return !record.hasDailySigned && record.todayPassLevel == 0 && record.questStep[1] == 0 && record.rollAmount == RedpacketConfig.RollAmountMax;
    }

    // Each row: the clock at a start-up after the first one (on 5 April at 10:00), and whether it resets the day.
    [Theory]
    [InlineData(new[] { "2024-04-06 02:30" }, new[] { false })]
    [InlineData(new[] { "2024-04-06 02:30", "2024-04-06 03:00" }, new[] { false, true })]
    [InlineData(new[] { "2024-04-05 23:59", "2024-04-06 02:59", "2024-04-06 03:01" }, new[] { false, false, true })]
    // Set back a day and forward again: no second reset of a day already reset.
    [InlineData(new[] { "2024-04-06 09:00", "2024-04-05 12:00", "2024-04-06 10:00", "2024-04-04 12:00" }, new[] { true, false, false, false })]
    // Set forward: the skipped days are spent; going back brings nothing until the clock passes them.
    [InlineData(new[] { "2024-04-10 09:00", "2024-04-07 09:00", "2024-04-10 20:00", "2024-04-11 03:00" }, new[] { true, false, false, true })]
    // Several days away: one reset, also in the small hours of a later day.
    [InlineData(new[] { "2024-04-09 01:00", "2024-04-09 03:30" }, new[] { true, true })]
    public void TheDailyResetHappensOncePerModuleDay(string[] starts, bool[] resets)
    {
        // The module's day begins at 03:00, so 02:30 on 6 April still belongs to 5 April. In the
        // last row 01:00 on 9 April counts as the 8th, which is later than the 5th and resets;
        // 03:30 then begins the 9th and resets again.
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        ModuleRig.Manager.Init();
        for (int i = 0; i < starts.Length; i++)
        {
            // Marked again before each start, because an earlier start may have cleared the marks
            // and WasReset would then report that old reset.
            Dirty();
            rig.Now = At(starts[i]);
            ModuleRig.Manager.Init();
            Assert.True(resets[i] == WasReset(), "start " + starts[i]);
        }
    }

    [Fact]
    public void ADayThatChangesDuringPlayResetsWithoutARestart()
    {
        using var rig = new ModuleRig(At("2024-04-05 02:58"));
        RedpacketModuleDriver.Start(keepAcrossScenes: false);
        // Moves to 02:59, still the old day, and runs frames so that the driver has settled before
        // the marks are set. The two minutes below cross 03:00.
        rig.Pass(TimeSpan.FromMinutes(1));
        rig.Seconds(1.5);
        Dirty();

        rig.Pass(TimeSpan.FromMinutes(2));
        rig.Seconds(1.5);

        Assert.True(WasReset());
        // The new day must be in the saved text too, or the next start would reset again. The key
        // is spelled as the record writes it, so renaming that field breaks existing saves.
        Assert.Contains("\"dataInitalDay\":" + RedpacketManager.GameDay(rig.Now), Prefs.GetString(RedpacketManager.SaveKey, ""), StringComparison.Ordinal);
    }

    [Fact]
    public void SigningCountsSevenDaysThenStartsOverAndOnlyOncePerDay()
    {
        using var rig = new ModuleRig(At("2024-04-01 12:00"));
        RedpacketManager manager = ModuleRig.Manager;
        manager.Init();
        for (int day = 1; day <= 7; day++)
        {
            Assert.True(manager.SignDaily());
            Assert.False(manager.SignDaily());
            Assert.Equal(day, ModuleRig.Record.dailyDay);
            rig.Now = rig.Now.AddDays(1);
            // Advancing the clock alone does not open the next day; the check notices the change
            // and allows signing again.
            manager.CheckDailyData();
        }

        // The eighth day: the count starts over, and the record holds it.
        Assert.True(manager.CanDailySign());
        Assert.Equal(0, ModuleRig.Record.dailyDay);
        Assert.True(manager.SignDaily());
        Assert.Equal(1, ModuleRig.Record.dailyDay);

        // A clock set back does not sign that earlier day again.
        rig.Now = rig.Now.AddDays(-3);
        manager.CheckDailyData();
        Assert.False(manager.SignDaily());
    }

    [Theory]
    [InlineData(0L, 1, true)]
    [InlineData(0L, 23, true)]
    [InlineData(19_000L, 1, false)]
    [InlineData(19_000L, 12, true)]
    [InlineData(99_999L, 12, false)]
    public void ASavedSignDayBlocksByTheHourAndTheDayButZeroNeverDoes(long currentDay, int hour, bool can)
    {
        // With 19000 saved, hour 1 is refused and hour 12 allowed. At hour 12 a saved 99999 is
        // still refused, as a day not yet reached. Zero, the value before any signing, passes at
        // hours 1 and 23 alike.
        using var rig = new ModuleRig(new DateTime(2024, 4, 5, hour, 0, 0));
        ModuleRig.Record.currentDay = currentDay;
        Assert.Equal(can, ModuleRig.Manager.CanDailySign());
    }

    // Quest, seconds played, levels, packets, signed, withdrawals, props bought, steps claimed → count, target, claimable.
    [Theory]
    [InlineData(0, 299, 0, 0, false, 0, 0, 0, 4, 5, false)]
    [InlineData(0, 300, 0, 0, false, 0, 0, 0, 5, 5, true)]
    [InlineData(0, 3600, 0, 0, false, 0, 0, 5, 60, 60, true)]
    [InlineData(0, 3600, 0, 0, false, 0, 0, 6, 60, 60, false)]
    [InlineData(1, 0, 10, 0, false, 0, 0, 1, 10, 10, true)]
    [InlineData(2, 0, 0, 5, false, 0, 0, 1, 5, 6, false)]
    [InlineData(3, 0, 0, 0, true, 0, 0, 0, 1, 1, true)]
    [InlineData(3, 0, 0, 0, false, 0, 0, 0, 0, 1, false)]
    [InlineData(4, 0, 0, 0, false, 2, 0, 1, 2, 2, true)]
    [InlineData(5, 0, 0, 0, false, 0, 6, 5, 6, 6, true)]
    public void QuestsCountTheirDayAgainstTheirCurrentStep(int quest, int seconds, int levels, int packets, bool signed, int withdrawals, int props, int claimed,
        int count, int target, bool claimable)
    {
        // Online time counts in whole minutes: 299 s give 4 and 300 s give 5. The steps already
        // claimed choose the target, so five claimed steps of quest 0 ask for 60. After the sixth
        // the target stays at 60, but nothing is left to claim.
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        RedpacketData record = ModuleRig.Record;
        (record.todayPlaySeconds, record.todayPassLevel, record.todayOpenRedpacket, record.hasDailySigned, record.todayRequestWithdraw, record.todayBuyItem) =
            (seconds, levels, packets, signed, withdrawals, props);
        record.questStep[quest] = claimed;
        RedpacketManager manager = ModuleRig.Manager;

        Assert.Equal(count, manager.QuestCount(quest));
        Assert.Equal(target, manager.QuestTarget(quest));
        Assert.Equal(claimable, manager.IsQuestClaimable(quest));
        // Only the tested quest has any progress in this record, so the general hint must agree
        // with that quest's own answer.
        Assert.Equal(claimable, manager.CheckQuestTips());
        // Last, because a successful claim moves the step on and would change the target and the
        // answers checked above. A refused claim must leave the step as it was.
        Assert.Equal(claimable, manager.CompleteQuest(quest));
        Assert.Equal(claimed + (claimable ? 1 : 0), record.questStep[quest]);
    }

    [Fact]
    public void TheSignQuestClaimsItsOneStepOnceAndKeepsItsTarget()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        RedpacketManager manager = ModuleRig.Manager;
        Assert.True(manager.SignDaily());

        Assert.True(manager.CompleteQuest(RedpacketConfig.QuestSign));
        Assert.False(manager.CompleteQuest(RedpacketConfig.QuestSign));
        Assert.True(manager.IsCompleteQuest(RedpacketConfig.QuestSign));
        // The quest has a single step, so after the claim there is no next target to move to; it
        // keeps showing 1, and the totals list does the same.
        Assert.Equal(1, manager.QuestTarget(RedpacketConfig.QuestSign));
        Assert.Equal([5, 5, 3, 1, 1, 1], manager.GetQuestTotalList());
        Assert.Equal([0, 0, 0, 1, 0, 0], manager.GetQuestValueList());
    }

    [Theory]
    [InlineData("{\"questStep\":[2,1]}")]
    [InlineData("{\"questStep\":[]}")]
    [InlineData("{\"dailyDay\":3}")]
    public void ASavedQuestListShorterThanTheQuestsIsFilledOut(string saved)
    {
        // The rows cover a list that is too short, an empty one and a save without the key. All
        // must grow to the full number of quests on loading, or claiming a later quest would index
        // past the end.
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        Prefs.SetString(RedpacketManager.SaveKey, saved);
        RedpacketManager manager = ModuleRig.Manager;
        manager.LoadData();

        Assert.Equal(RedpacketConfig.Quests.Length, ModuleRig.Record.questStep.Length);
        ModuleRig.Record.todayBuyItem = 1;
        Assert.True(manager.CompleteQuest(RedpacketConfig.QuestBuyItem));
        Assert.Equal(1, ModuleRig.Record.GetQuestStep(RedpacketConfig.QuestBuyItem));
        // Reading a quest number that does not exist gives 0 instead of throwing.
        Assert.Equal(0, ModuleRig.Record.GetQuestStep(99));
    }

    [Fact]
    public void TheRecordKeepsItsSixtyFourBitStampsAndAnUnreadableTextIsKeptAside()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        RedpacketManager manager = ModuleRig.Manager;
        ModuleRig.Record.realTxTimeStamp = 1_712_300_000_123L;
        // The largest 64-bit value shows any loss on the way through the text: a double holds
        // whole numbers exactly only up to 2^53, and an int would overflow.
        ModuleRig.Record.countDownHbStamp = long.MaxValue;
        manager.SaveData();
        // Clears the live value, so that finding it again proves the load brought it back.
        ModuleRig.Record.realTxTimeStamp = 0;
        manager.LoadData();
        Assert.Equal(1_712_300_000_123L, ModuleRig.Record.realTxTimeStamp);
        Assert.Equal(long.MaxValue, ModuleRig.Record.countDownHbStamp);

        Prefs.SetString(RedpacketManager.SaveKey, "{not json");
        manager.LoadData();
        // A failed load leaves the live record as it was and copies the bad text under the second
        // key, so the player's data is not lost when the main key is next written.
        Assert.Equal(1_712_300_000_123L, ModuleRig.Record.realTxTimeStamp);
        Assert.Equal("{not json", Prefs.GetString(RedpacketManager.SaveKey + ".unreadable", ""));
    }

    [Fact]
    public void PlayTimeCountsRealSecondsOnlyAndAnUnstartedRecordIsZero()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        RedpacketManager manager = ModuleRig.Manager;
        Assert.Equal(0, manager.EndRecord(RedpacketManager.GameRecordTag));
        Assert.Equal(0, ModuleRig.Record.todayPlaySeconds);

        manager.StartRecord(RedpacketManager.GameRecordTag);
        rig.Pass(TimeSpan.FromMilliseconds(2500));
        // The wall clock jumps a day ahead: no play time comes of it.
        rig.Now = rig.Now.AddDays(1);
        // The result is 2500 ms from the monotonic clock, and only whole seconds reach the day's
        // play time, here 2.
        Assert.Equal(2500, manager.EndRecord(RedpacketManager.GameRecordTag));
        Assert.Equal(2, ModuleRig.Record.todayPlaySeconds);

        // A long session does not wrap a 32-bit count.
        manager.StartRecord("long");
        rig.Pass(TimeSpan.FromDays(30));
        // Thirty days are 2,592,000,000 ms, above the 2,147,483,647 an int can hold.
        Assert.Equal(30L * 24 * 3600 * 1000, manager.EndRecord("long"));
    }

    [Fact]
    public void TheDriverFoldsPlayTimeIntoTheOnlineQuestWithoutCountingTwice()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        RedpacketModuleDriver.Start(keepAcrossScenes: false);
        for (int i = 0; i < 31; i++)
        {
            // Pass moves the clock that is measured and Seconds runs the frames in which the
            // driver looks at it. After 31 rounds 310 s have passed; counting them twice would
            // give about 620, outside the range below.
            rig.Pass(TimeSpan.FromSeconds(10));
            rig.Seconds(10);
        }

        Assert.InRange(ModuleRig.Record.todayPlaySeconds, 300, 320);
        Assert.Contains("\"todayPlaySeconds\":" + ModuleRig.Record.todayPlaySeconds, Prefs.GetString(RedpacketManager.SaveKey, ""), StringComparison.Ordinal);
        Assert.True(ModuleRig.Manager.IsQuestClaimable(RedpacketConfig.QuestOnline));
    }

    [Fact]
    public void EachLevelWonCountsOnceTowardsTodaysLevels()
    {
        // Declared before the module rig and so disposed after it, because using declarations
        // unwind in reverse order.
        using var sdk = new Orbfall.Tests.Sdk.SdkRig();
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        var game = new GameObject("[GameManager]").AddComponent<GameManager>();
        RedpacketModuleDriver.Start(keepAcrossScenes: false);
        rig.Seconds(0.1);
        // A level counts when the state changes to win, so the repeated win adds nothing and the
        // start in between makes the next one count: two in all.
        foreach (GameState state in new[] { GameState.start, GameState.idle, GameState.win, GameState.win, GameState.start, GameState.idle, GameState.win })
        {
            game.GameStatus = state;
            // The driver needs frames between changes to see each state; states set one after
            // another without a frame would be missed.
            rig.Seconds(0.1);
        }

        Assert.Equal(2, ModuleRig.Record.todayPassLevel);
    }

    [Fact]
    public void QuestCountersAreAnnouncedOnceWhenTheyChange()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        int heard = 0;
        GlobalDelegate count = () => heard++;
        GlobalEvent.Addlistener(RedpacketEvents.OnQuestRefresh, count);
        try
        {
            RedpacketManager manager = ModuleRig.Manager;
            // The first update only takes the starting counters as its base and announces nothing.
            // The second finds two counters changed but raises one event, and the third finds no
            // difference.
            manager.Update();
            ModuleRig.Record.todayPassLevel = 2;
            ModuleRig.Record.todayBuyItem = 1;
            manager.Update();
            manager.Update();
            Assert.Equal(1, heard);
        }
        finally
        {
            GlobalEvent.Removelistener(RedpacketEvents.OnQuestRefresh, count);
        }
    }

    [Fact]
    public void AMoneyScreenThatCannotOpenAnswersTheCallerWithAFailure()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        RedpacketManager manager = ModuleRig.Manager;
        var heard = new List<string>();

        // The rig was made without a UI, so its screens all come back null. The callers must still
        // be answered, start before end, or a game waiting for the callback would hang. A null
        // callback is simply skipped.
        manager.ShowMoneyVideo(paid => heard.Add("video " + paid), () => heard.Add("started"), false);
        manager.ShowMoneyGet(() => heard.Add("closed"), () => heard.Add("opened"), true);
        manager.ShowRedpacket(ok => heard.Add("packet " + ok), "红包", true);
        manager.ShowRedpacket(null, "红包", false);

        Assert.Equal(["started", "video False", "opened", "closed", "packet False"], heard);
        Assert.NotNull(Orbfall.Sdk.RPAdManagerWrapper.Instance);
    }

    [Fact]
    public void StartUpReadsTheServiceBalancesAndFollowsTheirChanges()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        ModuleRig.Service.money = 12.5m;
        ModuleRig.Manager.Init();
        ModuleRig.Manager.Init();
        Assert.Equal(12.5m, ModuleRig.Record.money);

        // Called as the service would call it. It sets the coins alone; the 12.5 above came from
        // the service at Init.
        ModuleRig.Manager.onAnyCoinsChanged(new Orbfall.Sdk.CoinsChangeData { totalNumber = 700 });
        Assert.Equal(700, ModuleRig.Record.coins);
        Assert.Equal("2024-04-05     10:00:00 ", ModuleRig.Manager.GetNowTime());
    }

    [Fact]
    public void TheFourPrizeTablesEachShareOutAHundredPercent()
    {
        using var rig = new ModuleRig(At("2024-04-05 10:00"));
        // The probabilities are shares of 100, so changing one prize means adjusting another in
        // the same table. IDs must equal their positions 0 to 7.
        IReadOnlyList<LotteryStage>[] tables =
            [LotteryData.LotteryStageCache_Init, LotteryData.LotteryStageCache_Phone60, LotteryData.LotteryStageCache_Phone95, LotteryData.LotteryStageCache_Cash90];
        foreach (IReadOnlyList<LotteryStage> table in tables)
        {
            Assert.Equal(8, table.Count);
            Assert.Equal(100, table.Sum(s => s.probability));
            Assert.Equal(Enumerable.Range(0, 8), table.Select(s => s.ID));
        }

        Assert.Equal(PropKind.Phone_3, LotteryData.LotteryStageCache_Cash90[7].propKind);
        Assert.Equal(68, LotteryData.LotteryStageCache_Cash90[2].probability);
        // 8 and -1 are the nearest numbers outside the eight prizes, and both give None instead of
        // an undefined enum value.
        Assert.Equal(PropKind.None, LotteryData.IntConvertToEnum(8));
        Assert.Equal(PropKind.None, LotteryData.IntConvertToEnum(-1));
    }
}
