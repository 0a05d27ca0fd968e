/*
 * Checks the daily task counters, the online-minute clock and the list of claimed tasks, all kept
 * in the mData record of App.TaskManager. Changes set mIsDirty, and CheckSave writes the record to
 * Prefs and clears the flag. The tests call the manager directly, except the last, which lets a
 * rig frame advance the clock.
 */
using Orbfall.Engine;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

public sealed class TaskManagerTest : IDisposable
{
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(E_TaskType.passLevel, 1, 0, 0, 0)]
    [InlineData(E_TaskType.onLine, 0, 1, 0, 0)]
    [InlineData(E_TaskType.gatherBall, 0, 0, 1, 0)]
    [InlineData(E_TaskType.advAward, 0, 0, 0, 1)]
    [InlineData(E_TaskType.logIn, 0, 0, 0, 0)]
    [InlineData(E_TaskType.other, 0, 0, 0, 0)]
    public void Each_task_kind_raises_its_own_counter(E_TaskType type, int pass, int online, int gather, int adv)
    {
        var tasks = App.TaskManager;

        tasks.AddTaskProgress(type);

        var d = tasks.mData;
        // The last figure is 1 in every row: logIn stands at 1 whichever kind is added, and the
        // kinds logIn and other raise none of the four counters.
        Assert.Equal((pass, online, gather, adv, 1), (d.passLevelNum, d.onLineTime, d.gatherBallNum, d.advAwardNum, d.logIn));
        Assert.True(tasks.mIsDirty);
    }

    [Fact]
    public void Online_minutes_count_whole_minutes_up_to_fifteen()
    {
        var tasks = App.TaskManager;
        tasks.AddonLineTime(59.9f);
        Assert.Equal(0, tasks.mData.onLineTime);
        Assert.False(tasks.mIsDirty);

        // 59.9 + 5 passes 60 and counts one minute. The 4.9 seconds left over are dropped, not
        // carried on.
        tasks.AddonLineTime(5f);
        Assert.Equal(1, tasks.mData.onLineTime);
        Assert.Equal(0f, tasks.time_min);

        // Each step of 61 seconds is worth one minute, so without the limit the count would reach
        // 31.
        for (int i = 0; i < 30; i++)
        {
            tasks.AddonLineTime(61f);
        }
        Assert.Equal(TaskManager.StopOnLineTime, tasks.mData.onLineTime);
    }

    [Fact]
    public void A_claimed_task_is_remembered_once()
    {
        var tasks = App.TaskManager;
        tasks.SetReceiveTeskAwardEnd(3);
        tasks.mIsDirty = false;

        tasks.SetReceiveTeskAwardEnd(3);

        Assert.Equal(new[] { 3 }, tasks.mData.receiveTeskAwardList);
        Assert.False(tasks.mIsDirty);
        Assert.True(tasks.IsReceiveTeskAwardEnd(3));
        Assert.False(tasks.IsReceiveTeskAwardEnd(4));
    }

    [Fact]
    public void The_frame_step_counts_play_time_and_writes_the_record()
    {
        var tasks = App.TaskManager;
        // One frame of about 0.017 seconds lifts this past 60, so a single step is enough to
        // complete the minute.
        tasks.time_min = 59.99f;

        rig.Frame();
        tasks.CheckSave();

        Assert.Equal(1, tasks.mData.onLineTime);
        Assert.False(tasks.mIsDirty);
        Assert.Contains("\"onLineTime\":1", Prefs.GetString("TaskManagerTaskData"), StringComparison.Ordinal);
    }
}
