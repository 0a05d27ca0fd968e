/*
 * Tests the daily task dialog, its five rows and the lobby badges that depend on them. The rows
 * take their state from App.TaskManager's record for today, so tests write the counters first,
 * then call Open(), then read a row found by its task id. A press on a row's button claims the
 * task, or for the video row counts one more video, and refreshes the badge, which the rig counts
 * in TaskTips. Opening the dialog refreshes the badge too, so tests that measure a press take
 * their starting count after Open().
 */
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.Tests.Game.Screens;

public sealed class TaskScreenTest : IDisposable
{
    private readonly DailyRig rig = new();

    public void Dispose() => rig.Dispose();

    private UIGameTask Open()
    {
        UIGameTask dialog = rig.UI.GetWindow<UIGameTask>(true)!;
        dialog.Init();
        rig.Seconds(0.5);
        return dialog;
    }

    /// <summary>
    /// Finds a row by task id and not by position, and throws when there is none, so a missing row
    /// is reported by its id. Rows are rebuilt when the dialog is initialised or the language
    /// changes, so look the row up again after either.
    /// </summary>
    private static TaskItem Row(UIGameTask dialog, int taskId)
    {
        for (int i = 0; i < dialog.TaskList!.ChildCount; i++)
        {
            if (dialog.TaskList.GetChild(i).GetComponent<TaskItem>() is { } row && row.m_taskId == taskId)
            {
                return row;
            }
        }

        throw new InvalidOperationException("no row " + taskId);
    }

    // Counters of today's record → each row's progress text, bar and button (0 claim, 1 not done, 2 claimed).
    [Theory]
    [InlineData(1, 0, 0, 0, "", "1/1", 1f, 0)]
    [InlineData(2, 7, 0, 0, "", "5/5", 1f, 0)]
    [InlineData(2, 3, 0, 0, "", "3/5", 0.6f, 1)]
    [InlineData(2, 5, 0, 0, "2", "5/5", 1f, 2)]
    [InlineData(3, 0, 15, 0, "", "15/15", 1f, 0)]
    [InlineData(3, 0, 6, 0, "", "6/15", 0.4f, 1)]
    [InlineData(4, 0, 0, 0, "", "0/200", 0f, 1)]
    [InlineData(5, 0, 0, 0, "", "0/10", 0f, 0)]
    [InlineData(5, 0, 0, 13, "", "10/10", 1f, 0)]
    [InlineData(5, 0, 0, 10, "5", "10/10", 1f, 2)]
    public void Each_row_shows_todays_progress_capped_at_its_target(int taskId, int passed, int minutes, int claims, string claimed, string progress, float fill, int look)
    {
        // The counters have to be set before the dialog opens, because the rows are filled then.
        // Progress is capped at the target: 7 levels passed of 5 show as "5/5" with a full bar,
        // and 3 of 5 as 0.6. Task 5 can be claimed even at 0/10, since a press is what counts a
        // video.
        TaskData data = App.TaskManager.DayTaskData;
        data.passLevelNum = passed;
        data.onLineTime = minutes;
        data.advAwardNum = claims;
        // RemoveEmptyEntries turns the empty string into no ids at all; without it, int.Parse
        // would be given an empty text and throw.
        foreach (string id in claimed.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            App.TaskManager.SetReceiveTeskAwardEnd(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        }

        TaskItem row = Row(Open(), taskId);

        // "3/5" is split into the two arguments of the localised text, so the check holds whatever
        // the language puts around the numbers.
        Assert.Equal(ScreenTexts.Format("task_1", progress.Split('/')[0], progress.Split('/')[1]), row.barStr!.Value);
        Assert.Equal(fill, row.bar!.FillAmount, 3);
        Assert.Equal(look, row.btnTrans!.index);
        Assert.Equal(taskId - 1, row.IconTrans!.index);
    }

    [Fact]
    public void The_list_shows_the_five_tasks_in_order_with_their_titles()
    {
        // Appears as the first number of the fifth title, the only one that shows current progress
        // besides its target.
        App.TaskManager.DayTaskData.advAwardNum = 3;
        UIGameTask dialog = Open();

        Assert.Equal(5, dialog.TaskList!.ChildCount);
        Assert.Equal(
            [
                ScreenTexts.Format("task_title_1"),
                ScreenTexts.Format("task_title_2", 5),
                ScreenTexts.Format("task_title_3", 15),
                ScreenTexts.Format("task_title_4", 200),
                ScreenTexts.Format("task_title_5", 3, 10),
            ],
            Enumerable.Range(0, 5).Select(i => dialog.TaskList.GetChild(i).GetComponent<TaskItem>()!.title!.Value));
        Assert.Equal(1, rig.TaskTips);

        // Reopened, the rows are rebuilt from the pool rather than added again.
        dialog.Init();
        // Still five and not ten, while the second Init adds one more badge refresh.
        Assert.Equal(5, dialog.TaskList.ChildCount);
        Assert.Equal(2, rig.TaskTips);
    }

    [Fact]
    public void Claiming_a_done_task_marks_it_claimed_saves_it_and_tells_the_badge()
    {
        TaskItem login = Row(Open(), 1);
        // Read after opening, which has already refreshed the badge once.
        int tips = rig.TaskTips;

        DailyRig.Press(login.button);
        rig.Frame();

        Assert.Equal(TaskItem.BtnClaimed, login.btnTrans!.index);
        Assert.True(App.TaskManager.IsReceiveTeskAwardEnd(1));
        // The claim is in the saved text as well as in memory, so it outlasts the running game.
        Assert.Contains("\"receiveTeskAwardList\":[1]", Prefs.GetString("TaskManagerTaskData"), StringComparison.Ordinal);
        Assert.Equal([ScreenTexts.Format("task_5")], DailyRig.Toasts());
        Assert.Equal(tips + 1, rig.TaskTips);

        // Claimed again: the same word and badge refresh, the list holds the id once.
        DailyRig.Press(login.button);
        Assert.Equal([1], App.TaskManager.DayTaskData.receiveTeskAwardList);
        Assert.Equal(tips + 2, rig.TaskTips);
    }

    [Fact]
    public void A_task_not_done_cannot_be_claimed()
    {
        // A fresh record has no levels passed, so task 2 stands at 0 of 5.
        TaskItem levels = Row(Open(), 2);
        int tips = rig.TaskTips;

        DailyRig.Press(levels.button);
        rig.Frame();

        Assert.Equal(TaskItem.BtnNotDone, levels.btnTrans!.index);
        Assert.Empty(App.TaskManager.DayTaskData.receiveTeskAwardList);
        Assert.Equal([ScreenTexts.Format("task_4")], DailyRig.Toasts());
        // A refused claim changes nothing the badge depends on, so no refresh is raised.
        Assert.Equal(tips, rig.TaskTips);
    }

    [Fact]
    public void The_video_row_counts_each_claim_and_is_claimed_at_the_tenth()
    {
        TaskItem videos = Row(Open(), 5);

        // Each of the first nine presses adds one video and leaves the button ready for the next;
        // task 5 enters the claimed list only with the tenth.
        for (int i = 1; i <= 9; i++)
        {
            DailyRig.Press(videos.button);
            Assert.Equal(TaskItem.BtnClaim, videos.btnTrans!.index);
        }

        Assert.Equal(ScreenTexts.Format("task_title_5", 9, 10), videos.title!.Value);
        DailyRig.Press(videos.button);
        Assert.Equal(TaskItem.BtnClaimed, videos.btnTrans!.index);
        Assert.Equal([5], App.TaskManager.DayTaskData.receiveTeskAwardList);

        DailyRig.Press(videos.button);
        // A press after the claim still raises the counter, to 11, but the row caps what it shows
        // at 10/10 and stays claimed.
        Assert.Equal(11, App.TaskManager.DayTaskData.advAwardNum);
        Assert.Equal(ScreenTexts.Format("task_1", 10, 10), videos.barStr!.Value);
        Assert.Equal(TaskItem.BtnClaimed, videos.btnTrans.index);
    }

    [Fact]
    public void A_language_change_while_open_rebuilds_the_rows_in_the_new_language()
    {
        UIGameTask dialog = Open();
        int tips = rig.TaskTips;

        I18N.Instance.setLanguage(LanguageCode.ES);
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_Language);

        // The rebuild may hand task 2 a different row object, so the row is looked up afresh for
        // each check.
        Assert.Equal(ScreenTexts.Format("task_title_2", 5), Row(dialog, 2).title!.Value);
        // Shows that the text is Spanish; the line above compares two texts of whichever language
        // is current.
        Assert.StartsWith("Supera", Row(dialog, 2).title!.Value, StringComparison.Ordinal);
        Assert.Equal(tips + 1, rig.TaskTips);
    }

    [Theory]
    [InlineData("task")]
    [InlineData("signin")]
    public void The_lobbys_buttons_open_the_daily_dialogs(string which)
    {
        // Both dialogs were made before the lobby: opened from it, they still come over it.
        rig.UI.GetWindow<UIGameTask>(false);
        rig.UI.GetWindow<UIGameSignIn>(false);
        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        rig.Seconds(0.5);
        UIMain lobby = rig.Window<UIMain>();

        if (which == "task")
        {
            lobby.OnTaskBtnClick();
        }
        else
        {
            lobby.OnSignInBtnClick();
        }

        rig.Seconds(0.5);
        // Checking both windows makes sure that the button opened its own dialog and not the other
        // one as well.
        Assert.Equal(which == "task", rig.UI.IsWindowOpen<UIGameTask>());
        Assert.Equal(which == "signin", rig.UI.IsWindowOpen<UIGameSignIn>());
        Component opened = which == "task" ? rig.Window<UIGameTask>() : rig.Window<UIGameSignIn>();
        Assert.True(opened.Transform.GetSiblingIndex() > lobby.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_lobbys_badges_go_out_once_today_is_signed_and_every_done_task_is_claimed()
    {
        GlobalEvent.Dispatcher(GlobalEvents.Game_Map);
        rig.Seconds(0.5);
        UIMain lobby = rig.Window<UIMain>();
        // On a fresh day both badges are lit: day 1 is unsigned, and the login task is done but
        // not claimed.
        Assert.True(lobby.signInTip!.GameObject.ActiveSelf);
        Assert.True(lobby.taskTip!.GameObject.ActiveSelf);

        lobby.OnSignInBtnClick();
        rig.Seconds(0.5);
        rig.Window<UIGameSignIn>().ClickSignInBtn(1);
        Assert.False(lobby.signInTip.GameObject.ActiveSelf);

        // Gives the sign-in dialog and its reward tip time to close before the task dialog is
        // opened.
        rig.Seconds(2.5);
        lobby.OnTaskBtnClick();
        rig.Seconds(0.5);
        UIGameTask tasks = rig.Window<UIGameTask>();
        DailyRig.Press(Row(tasks, 1).button);
        // Claiming the login task is not enough, because the video row can still be claimed.
        Assert.True(lobby.taskTip.GameObject.ActiveSelf);
        // Ten presses finish and claim the video task. The remaining tasks are not done and do not
        // keep the badge lit.
        for (int i = 0; i < 10; i++)
        {
            DailyRig.Press(Row(tasks, 5).button);
        }

        Assert.False(lobby.taskTip.GameObject.ActiveSelf);
    }
}
