using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Game;

/// <summary>
/// Today's task record: the daily task counters, the online minutes and the claimed task rows. Start-up
/// replaces it with a fresh one on the first start of a day.
/// </summary>
/// <remarks>Lifecycle: loaded at start-up; <see cref="CheckSave"/> runs each frame of the scene "Game" (online minutes, then the write when dirty). Main thread only.</remarks>
public sealed class TaskManager
{
    public const string SAVE_KEY = "TaskManager";

    /// <summary>Online minutes stop counting here.</summary>
    public const int StopOnLineTime = 15;


    public TaskData mData = new();
    public bool mIsDirty;

    /// <summary>Seconds gathered toward the next online minute.</summary>
    public float time_min;

    // Balls counted toward the "pop balls" task since the record was last marked for writing.
    private bool gatheredUnsaved;

    public static TaskManager I => GameContext.Current.Get<TaskManager>();

    /// <summary>Forgets the held object; the next <see cref="I"/> makes a fresh one.</summary>
    public static void Destroy() => GameContext.Current.Drop<TaskManager>();

    public TaskData DayTaskData => mData;

    public void Init() => Load();

    /// <summary>A fresh record for a new day, written at the next save.</summary>
    public void ResetData()
    {
        mData = new TaskData();
        mIsDirty = true;
    }

    /// <summary>
    /// Counts one ball a shot cleared toward the daily "pop balls" task. The count is kept at once but the record
    /// is marked for writing only by <see cref="SaveGatheredBalls"/> at the end of the turn: a shot clears dozens of
    /// balls over many frames, and writing the record in each of them costs the shot for nothing.
    /// </summary>
    public void CountGatheredBall()
    {
        mData.gatherBallNum++;
        gatheredUnsaved = true;
    }

    /// <summary>Marks the record for writing when balls were counted since the last time (the end of a turn).</summary>
    public void SaveGatheredBalls()
    {
        if (gatheredUnsaved)
        {
            gatheredUnsaved = false;
            mIsDirty = true;
        }
    }

    public void AddTaskProgress(E_TaskType type)
    {
        switch (type)
        {
            case E_TaskType.passLevel:
                mData.passLevelNum++;
                break;
            case E_TaskType.onLine:
                mData.onLineTime++;
                break;
            case E_TaskType.gatherBall:
                mData.gatherBallNum++;
                break;
            case E_TaskType.advAward:
                mData.advAwardNum++;
                break;
        }
        mIsDirty = true;
    }

    public void SetReceiveTeskAwardEnd(int taskId)
    {
        if (mData.receiveTeskAwardList.Contains(taskId))
        {
            return;
        }
        mData.receiveTeskAwardList.Add(taskId);
        mIsDirty = true;
    }

    public bool IsReceiveTeskAwardEnd(int taskId) => mData.receiveTeskAwardList.Contains(taskId);

    /// <summary>Counts play time into whole online minutes, up to <see cref="StopOnLineTime"/>; the seconds past a minute are dropped.</summary>
    public void AddonLineTime(float seconds)
    {
        if (mData.onLineTime >= StopOnLineTime)
        {
            return;
        }
        time_min += seconds;
        if (time_min >= 60f)
        {
            time_min = 0f;
            mData.onLineTime++;
            mIsDirty = true;
        }
    }

    /// <summary>The frame step: online minutes, then the write when the record changed.</summary>
    public void CheckSave()
    {
        AddonLineTime(Time.DeltaTime);
        if (mIsDirty)
        {
            mIsDirty = false;
            Save();
        }
    }

    public void Load() => SaveManager.Instance.Load(SAVE_KEY, ref mData);

    public void Save() => SaveManager.Instance.Save(SAVE_KEY, mData);
}
