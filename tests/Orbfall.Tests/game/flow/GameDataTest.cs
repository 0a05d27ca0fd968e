/*
 * Checks the figures of a running level: shots, score, star progress, stage events and what a win
 * saves. Init fills them from the level table, the board's calls then change them, and SaveData
 * carries the result into the saved progress and the task count. Stage changes arrive through a
 * global event, so the listener is added in the constructor and removed on disposal to keep it
 * from hearing later tests.
 */
using Orbfall.Core;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

public sealed class GameDataTest : IDisposable
{
    private readonly FlowRig rig = new();
    private readonly List<int> stages = new();

    public GameDataTest()
    {
        GlobalEvent.Addlistener<int>(GlobalEvents.Data_StarProgress_Dirty, OnStage);
    }

    public void Dispose()
    {
        GlobalEvent.Removelistener<int>(GlobalEvents.Data_StarProgress_Dirty, OnStage);
        rig.Dispose();
    }

    private void OnStage(int stage) => stages.Add(stage);

    /// <summary>
    /// Until the board is clear, progress is the cleared share times 0.85: 30 of 40 gives 0.75 *
    /// 0.85 = 0.6375. A cleared board gives 1, or 0.7 after bought shots. A board without balls
    /// counts as cleared when none are left, and more balls left than there were gives 0.
    /// </summary>
    [Theory]
    [InlineData(40, 10, false, 0.6375f, 0)]
    [InlineData(40, 40, false, 0f, -1)]
    [InlineData(40, 1, false, 0.82875f, 1)]
    [InlineData(40, 0, false, 1f, 2)]
    [InlineData(40, 0, true, 0.7f, 1)]
    [InlineData(0, 0, true, 1f, 2)]
    [InlineData(0, 3, false, 0f, -1)]
    [InlineData(40, 60, false, 0f, -1)]
    public void Star_progress_and_stage_stay_within_bounds(int all, int left, bool boughtShots, float progress, int stage)
    {
        // The method takes the balls left first and the total second, the reverse of the columns
        // above.
        float actual = GameData.StarProgressFor(left, all, boughtShots);

        Assert.Equal(progress, actual, 5);
        Assert.InRange(actual, 0f, 1f);
        Assert.Equal(stage, GameData.StageOf(actual));
    }

    [Fact]
    public void A_repeated_stage_is_announced_as_minus_one()
    {
        var data = App.GameData;
        data.mLv = 0;
        data.Init();
        Assert.Equal(40, data.allBallNum);

        // Ten left is stage 0. Nine left gives 0.65875, stage 0 again, and is sent as -1 so that
        // listeners do not replay it. None left jumps straight to stage 2.
        data.StarProgressDirty(10);
        data.StarProgressDirty(9);
        data.StarProgressDirty(0);

        Assert.Equal(new[] { 0, -1, 2 }, stages);
        Assert.Equal(0.6375f, GameData.StarProgressFor(10, 40, false));
        Assert.Equal(3, data.GetStarNum());
    }

    [Fact]
    public void A_cleared_board_after_bought_shots_gives_two_stars()
    {
        var data = App.GameData;
        data.mLv = 0;
        data.Init();
        data.mBallNum = 0;
        // Buying adds 5 shots to the empty supply and uses up one of the 3 purchases a level
        // starts with. It also caps a cleared board at 0.7, which is stage 1 and two stars.
        data.AddBall();

        data.StarProgressDirty(0);

        Assert.Equal(5, data.ballNum);
        Assert.Equal(2, data.Badv_addball_num);
        Assert.Equal(new[] { 1 }, stages);
        Assert.Equal(2, data.GetStarNum());
    }

    [Fact]
    public void Level_start_reads_the_table_and_draws_the_red_packet_interval()
    {
        var data = App.GameData;
        data.mLv = 3;
        // Leftovers of an earlier level, set so that the checks below show Init clearing them.
        data.usePropType = Orbfall.Game.Board.E_PropType.Laser;
        data.mUseBallNum = 9;
        data.mBadv_addball_num = 0;
        data.ballScoreCount = 4;

        data.Init();

        // Level 3 of the test table has 3 + 5 = 8 shots, and its map "aabbcc00" holds six balls
        // because 0 is an empty cell.
        Assert.Equal(8, data.ballNum);
        Assert.Equal(6, data.allBallNum);
        Assert.Equal(0, data.UseBallNum);
        Assert.False(data.IsUseProp);
        Assert.Equal(3, data.Badv_addball_num);
        Assert.Equal(0, data.ballScore);
        Assert.Equal(-1, data.stageIndex);
        // The interval is drawn at random, so only its range can be checked.
        Assert.InRange(data.RedPacketBallInterval, 7, 9);
    }

    [Fact]
    public void Shots_streak_and_red_packet_turns()
    {
        var data = App.GameData;
        data.mBallNum = 1;
        data.UseBall();
        // The second call finds no shot left and changes neither the supply nor the count of used
        // shots.
        data.UseBall();
        Assert.Equal((0, 1), (data.ballNum, data.UseBallNum));

        data.AddBallScoreCount();
        data.AddBallScoreCount();
        data.ScoreDirty();
        Assert.Equal(20, data.score);
        data.CleanBallScoreCount();
        Assert.Equal(0, data.ballScore);

        data.mRedPacketBallInterval = 8;
        var turns = new List<int>();
        // Starting at 0 matters: 0 is a multiple of the interval too, yet no red packet may be due
        // before a shot is fired.
        for (int used = 0; used <= 24; used++)
        {
            data.mUseBallNum = used;
            if (data.CheckRedPacketBall())
            {
                turns.Add(used);
            }
        }
        Assert.Equal(new[] { 8, 16, 24 }, turns);
    }

    [Fact]
    public void A_replay_below_the_saved_level_keeps_the_level_and_the_better_stars()
    {
        App.DataManager.Lv = 5;
        App.DataManager.LvStarLevelDirty(1, 3);
        var data = App.GameData;
        data.mLv = 1;
        // Worth fewer stars than the three already saved for level 1, so the saved three must
        // stay.
        data.mStarProgress = 0.4f;

        data.SaveData(true);

        // The running level moves on to 2, while the saved level stays at 5 and no pass is
        // counted, as the level had been won before.
        Assert.Equal(2, data.mLv);
        Assert.Equal(5, App.DataManager.Lv);
        Assert.Equal(0, App.TaskManager.mData.passLevelNum);
        Assert.Equal(3, App.DataManager.GetStarByLv(1));
    }

    [Fact]
    public void Winning_the_last_level_twice_counts_one_pass()
    {
        var data = App.GameData;
        App.DataManager.Lv = 1008;
        data.mLv = 1008;
        data.mStarProgress = 1f;

        data.SaveData(true);
        Assert.Equal(1009, data.mLv);
        Assert.Equal(1009, App.DataManager.Lv);
        Assert.Equal(1, App.TaskManager.mData.passLevelNum);
        Assert.Equal(3, App.DataManager.GetStarByLv(1008));

        // The table plays 1009 as the last level again.
        Assert.Equal(1008, App.ConfigManager.GameData_lv);
        // The level is already one past the last, so this win neither raises it nor counts as a
        // new pass.
        data.SaveData(true);

        Assert.Equal(1009, data.mLv);
        Assert.Equal(1009, App.DataManager.Lv);
        Assert.Equal(1, App.TaskManager.mData.passLevelNum);
    }
}
