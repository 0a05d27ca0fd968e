/*
 * Checks what App.Init leaves behind in a fresh game context with a pinned clock. Tests that need
 * a history save older records first, then run Init and read the loaded records back. The time
 * record has to load before the tasks, because whether a new day has begun decides if the task
 * record is renewed or kept.
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using LogCapture = Orbfall.Tests.Core.LogCapture;

namespace Orbfall.Tests.Game;

public sealed class AppInitTest : IDisposable
{
    private readonly FlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Saves progress with one award already collected; it must run before App.Init, which loads
    /// what is stored under the key.
    /// </summary>
    private static void SaveTasks(int passed)
    {
        var yesterday = new TaskData { passLevelNum = passed };
        yesterday.receiveTeskAwardList.Add(2);
        SaveManager.Instance.Save(TaskManager.SAVE_KEY, yesterday);
    }

    private static void SaveLastStart(DateTime when) =>
        SaveManager.Instance.Save(TimeRecord.SAVE_KEY, new TimeData { lastGameTicks = when.Ticks, gameDays = 4 });

    [Fact]
    public void Init_loads_the_records_in_order_then_sets_up_the_sdk()
    {
        // Capturing has to begin before Init, as the order is read from the log lines.
        using var log = new LogCapture();

        App.Init();

        var order = new[] { "LOAD JSON:GAMEDataSave", "LOAD JSON:TimeRecordTimeData", "LOAD JSON:TaskManagerTaskData", "**OverSeaRPManager** Init begin" }
            .Select(mark => log.Lines.FindIndex(l => l.Text.StartsWith(mark, StringComparison.Ordinal)))
            .ToArray();
        // A missing line gives index -1, which could still pass the sorting check below when it
        // comes first.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
        Assert.True(App.isInit);
        Assert.True(ConfigManager.hasLoaded);
        Assert.Equal(App.TimeRecord.mData.lastGameTicks, rig.Clock.Ticks);
        Assert.True(App.TimeRecord.mData.lastGameTicks > 0, "the day record is set up before the tasks are judged");
    }

    [Fact]
    public void The_first_start_of_a_day_renews_the_task_record()
    {
        SaveLastStart(rig.Clock.AddDays(-1));
        SaveTasks(passed: 6);

        App.Init();

        Assert.True(App.TimeRecord.isFirstLoginToday);
        Assert.Equal(5, App.TimeRecord.mData.gameDays);
        Assert.Equal(0, App.TaskManager.mData.passLevelNum);
        Assert.Empty(App.TaskManager.mData.receiveTeskAwardList);
        // The renewed record is not blank: today's login is already counted in it.
        Assert.Equal(1, App.TaskManager.mData.logIn);
        Assert.True(App.TaskManager.mIsDirty);
    }

    [Fact]
    public void A_later_start_on_the_same_day_keeps_the_task_record()
    {
        // The clock stands at 20:30, so three hours earlier is 17:30 of the same day.
        SaveLastStart(rig.Clock.AddHours(-3));
        SaveTasks(passed: 6);

        App.Init();

        Assert.False(App.TimeRecord.isFirstLoginToday);
        Assert.Equal(4, App.TimeRecord.mData.gameDays);
        Assert.Equal(6, App.TaskManager.mData.passLevelNum);
        Assert.Equal(new[] { 2 }, App.TaskManager.mData.receiveTeskAwardList);
    }

    [Fact]
    public void Init_sets_the_tween_capacity()
    {
        // A low capacity is set first, so the 500 checked below must come from Init.
        Orbfall.Engine.Tweening.Tweens.SetCapacity(16, 16);

        App.Init();

        var manager = Orbfall.Engine.Tweening.Tweens.Manager;
        Assert.Equal((500, 500), (manager.TweenCapacity, manager.SequenceCapacity));
    }
}
