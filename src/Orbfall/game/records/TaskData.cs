namespace Orbfall.Game;

/// <summary>Today's task counters, saved as JSON under "TaskManager" + "TaskData". A fresh record starts each day.</summary>
public sealed class TaskData
{
    /// <summary>The login task: 1 in a fresh record; nothing changes it.</summary>
    public int logIn = 1;

    /// <summary>Levels passed for the first time today.</summary>
    public int passLevelNum;

    /// <summary>Minutes played today, at most <see cref="TaskManager.StopOnLineTime"/>.</summary>
    public int onLineTime;

    public int gatherBallNum;

    /// <summary>Claims made today on the advert-reward task row.</summary>
    public int advAwardNum;

    /// <summary>Ids of the task rows claimed today.</summary>
    public List<int> receiveTeskAwardList = new();
}
