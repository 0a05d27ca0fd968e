using Orbfall.Core;
using Orbfall.Game.Board;
using Orbfall.RedPacket;

namespace Orbfall.Game;

/// <summary>
/// The level being played: its index, shots, extra-shot chances, score streak, star progress, armed prop and
/// the red-packet ball interval. The board drives it during play; <see cref="SaveData"/> writes a won level
/// into the saved progress.
/// </summary>
/// <remarks>Lifecycle: made on first use and kept for the process; <see cref="Init(LevelStart)"/> resets it at each level start. Main thread only.</remarks>
public sealed class GameData
{
    public const int ballBaseScore = 10;
    public const float MaxStarProgress = 0.85f;

    /// <summary>Star thresholds: one, two and three stars.</summary>
    public static readonly float[] StarProgressStage = { 0.3f, 0.7f, 1.0f };

    /// <summary>Running level index, 0-based (the player sees mLv + 1).</summary>
    public int mLv;

    public int ballScoreCount;
    public int stageIndex = -1;
    public E_PropType usePropType = E_PropType.Other;
    public int mBadv_addball_num = adv_addballnum_count;
    public int mBallNum;
    public int mScore;
    public int mRedPacketBallInterval = 7;
    public int mUseBallNum;
    public int mAllBallNum;
    public float mStarProgress;

    public GameData()
    {
        // The level table reads and corrects the level index through these hooks.
        ConfigManager.ReadLevel = static () => I.mLv;
        ConfigManager.WriteLevel = static level => I.mLv = level;
    }

    public static GameData I => GameContext.Current.Get<GameData>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<GameData>();

    /// <summary>Props granted by the prop offer's video.</summary>
    public const int adv_addpropnum = 3;

    /// <summary>Extra-shot chances per level.</summary>
    public const int adv_addballnum_count = 3;

    /// <summary>Shots granted per extra-shot video.</summary>
    public const int addBallNum = 5;

    public int lv
    {
        get => mLv;
        set => mLv = value;
    }

    public int ballScore => ballScoreCount * ballBaseScore;

    public int Badv_addball_num => mBadv_addball_num;

    public int ballNum => mBallNum;

    public int score => mScore;

    public int RedPacketBallInterval => mRedPacketBallInterval;

    public int UseBallNum => mUseBallNum;

    public int allBallNum => mAllBallNum;

    public float starProgress => mStarProgress;

    public bool IsUseProp => usePropType != E_PropType.Other;

    /// <summary>Resets the level's counters from the level table; the red-packet interval is drawn last,
    /// after the table lookups that may reseed the shared generator.</summary>
    public void Init()
    {
        var config = App.ConfigManager;
        Begin(config.ballNum, config.allBallNum);
    }

    /// <summary>Resets the level's counters for <paramref name="level"/>, as served by the level table.</summary>
    public void Init(LevelStart level) => Begin(level.Shots, level.BallCount);

    private void Begin(int shots, int balls)
    {
        stageIndex = -1;
        mScore = 0;
        mBallNum = shots;
        mAllBallNum = balls;
        mUseBallNum = 0;
        usePropType = E_PropType.Other;
        mBadv_addball_num = adv_addballnum_count;
        ballScoreCount = 0;
        mRedPacketBallInterval = MyRandom.Range(7, 10);
    }

    public void UseBall()
    {
        if (mBallNum > 0)
        {
            mBallNum--;
            mUseBallNum++;
        }
    }

    /// <summary>The accepted extra-shots offer: five shots, one chance used, and the turn goes on.</summary>
    public void AddBall()
    {
        mBallNum += addBallNum;
        if (mBadv_addball_num > 0)
        {
            mBadv_addball_num--;
        }
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_BallNum);
        BoardCalls.ContinueGame();
    }

    public void AddBall(int num)
    {
        mBallNum += num;
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_BallNum);
    }

    public void AddBallScoreCount() => ballScoreCount++;

    public void CleanBallScoreCount() => ballScoreCount = 0;

    public void ScoreDirty()
    {
        mScore += ballScore;
        GlobalEvent.Dispatcher(GlobalEvents.Data_Score_Dirty);
    }

    /// <summary>
    /// Star progress from the balls left on the board. Before the board is cleared it stays below 0.85; a cleared
    /// board gives 1.0, or 0.7 when extra shots were bought. A level without balls counts as cleared, so there is
    /// never a division by zero, and the progress always stays within 0..1. The event carries the new stage, or
    /// -1 when the stage has not changed.
    /// </summary>
    public void StarProgressDirty(int remanentBallNum)
    {
        mStarProgress = StarProgressFor(remanentBallNum, mAllBallNum, mBadv_addball_num != adv_addballnum_count);
        int stage = StageOf(mStarProgress);
        int carried = -1;
        if (stage != stageIndex)
        {
            stageIndex = stage;
            carried = stage;
        }
        GlobalEvent.Dispatcher(GlobalEvents.Data_StarProgress_Dirty, carried);
    }

    /// <summary>The progress for <paramref name="remaining"/> of <paramref name="all"/> balls, within 0..1.</summary>
    public static float StarProgressFor(int remaining, int all, bool boughtShots)
    {
        if (remaining == 0)
        {
            return boughtShots && all > 0 ? StarProgressStage[1] : StarProgressStage[2];
        }
        if (all <= 0)
        {
            // Balls reported on a board whose level has none: there is nothing to measure progress against.
            return 0f;
        }
        float progress = MaxStarProgress * (all - remaining) / all;
        return Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>How many thresholds the progress reaches, minus one: -1 to 2.</summary>
    public static int StageOf(float progress)
    {
        int reached = 0;
        foreach (float threshold in StarProgressStage)
        {
            if (threshold <= progress)
            {
                reached++;
            }
        }
        return reached - 1;
    }

    public int GetStarNum()
    {
        if (mStarProgress >= StarProgressStage[2])
        {
            return 3;
        }
        return mStarProgress >= StarProgressStage[1] ? 2 : 1;
    }

    public bool CheckRedPacketBall() => mUseBallNum > 0 && mRedPacketBallInterval > 0 && mUseBallNum % mRedPacketBallInterval == 0;

    /// <summary>The first-game gift: one of each prop whose stock is 0 or less.</summary>
    public void ResetPropData()
    {
        var data = App.DataManager;
        foreach (var type in new[] { E_PropType.Bomb, E_PropType.Laser, E_PropType.Colouring, E_PropType.Flash })
        {
            if (data.GetPropNumByType(type) <= 0)
            {
                data.PropDirty(type, 1, true);
            }
        }
    }

    /// <summary>
    /// Writes a won level: with <paramref name="IsAdd"/> the level index moves on (up to 1009, which the level
    /// table plays as 1008); a level passed for the first time raises today's count and the saved level; the
    /// level just won keeps its better star count.
    /// </summary>
    public void SaveData(bool IsAdd)
    {
        var config = App.ConfigManager;
        if (IsAdd && mLv + 1 <= config.LevelCount)
        {
            mLv++;
        }
        var data = App.DataManager;
        if (data.Lv < mLv)
        {
            App.TaskManager.mData.passLevelNum++;
            App.TaskManager.mIsDirty = true;
            data.Lv = mLv;
        }
        if (IsAdd && OSGameManager.IsIbu)
        {
            // A won level is counted once, at the win itself; the win screen's second save only shows the score.
            FRBDataManager.I.gamePlayTimes = FRBDataManager.I.gamePlayTimes + 1;
            RBManager.I.AdDensityCurDirty(RBManager.E_DensityType.PassLv, 1, true);
        }
        data.LvStarLevelDirty(mLv - 1, GetStarNum());
    }
}
