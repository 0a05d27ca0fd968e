using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Board.Tips;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// One row of the task dialog: title, progress text and bar, and the claim button with its three looks
/// (claim, not done, claimed). The advert-reward row is always claimable and counts its own claims.
/// </summary>
public sealed class TaskItem : Behaviour
{
    public const int BtnClaim = 0;
    public const int BtnNotDone = 1;
    public const int BtnClaimed = 2;

    public Text? title;

    /// <summary>Filled horizontally by the progress.</summary>
    public Image? bar;

    public Text? barStr;

    /// <summary>The button's look: 0 claim, 1 not done, 2 claimed.</summary>
    public UISwitchChild? btnTrans;

    /// <summary>The task icon, index = task type − 1.</summary>
    public UISwitchChild? IconTrans;

    /// <summary>The claim button; it calls <see cref="OnBtnClick"/>.</summary>
    public Button? button;

    public int m_taskId;

    /// <summary>The row can be claimed.</summary>
    public bool isAccomplish;

    public TaskInfo? m_TaskInfo;

    protected override void Awake()
    {
        // Rows come from a pool after the dialog wired its buttons: each row listens to its own.
        button?.OnClick.AddListener(OnBtnClick);
    }

    /// <summary>Fills the row from a task and today's counters.</summary>
    public void RefreshInfo(TaskInfo info, int taskIndex)
    {
        ArgumentNullException.ThrowIfNull(info);
        isAccomplish = false;
        m_TaskInfo = info;
        m_taskId = info.m_taskId;
        SetText(barStr, string.Empty);
        SetText(title, string.Empty);
        TaskData data = App.TaskManager.DayTaskData;
        switch (info.m_taskType)
        {
            case E_TaskType.logIn:
                RefreshBarStr(data.logIn, info.m_needNum);
                SetText(title, ScreenTexts.Format("task_title_1"));
                SetIcon(0);
                break;
            case E_TaskType.passLevel:
                RefreshBarStr(data.passLevelNum, info.m_needNum);
                SetText(title, ScreenTexts.Format("task_title_2", info.m_needNum));
                SetIcon(1);
                break;
            case E_TaskType.onLine:
                RefreshBarStr(data.onLineTime, info.m_needNum);
                SetText(title, ScreenTexts.Format("task_title_3", info.m_needNum));
                SetIcon(2);
                break;
            case E_TaskType.gatherBall:
                RefreshBarStr(data.gatherBallNum, info.m_needNum);
                SetText(title, ScreenTexts.Format("task_title_4", info.m_needNum));
                SetIcon(3);
                break;
            case E_TaskType.advAward:
                RefreshAdvAward(data);
                SetIcon(4);
                break;
        }

        RefreshBtn();
    }

    /// <summary>The progress text (never above the target) and the bar.</summary>
    public void RefreshBarStr(int now, int need)
    {
        if (now >= need)
        {
            isAccomplish = true;
            now = need;
        }

        SetText(barStr, ScreenTexts.Format("task_1", now, need));
        if (bar is not null)
        {
            // A target of zero is met at once: a full bar rather than a division by zero.
            bar.FillAmount = need > 0 ? now / (float)need : 1f;
        }
    }

    /// <summary>Claimed, else claimable, else not done.</summary>
    public void RefreshBtn()
    {
        if (btnTrans is null)
        {
            return;
        }

        btnTrans.index = App.TaskManager.IsReceiveTeskAwardEnd(m_taskId) ? BtnClaimed : isAccomplish ? BtnClaim : BtnNotDone;
    }

    /// <summary>The claim.</summary>
    public void OnBtnClick()
    {
        if (m_TaskInfo is not { } info)
        {
            return;
        }

        if (!isAccomplish)
        {
            TipManager.I.ShowMsg(ScreenTexts.Format("task_4"));
            return;
        }

        TaskManager tasks = App.TaskManager;
        if (info.m_taskType == E_TaskType.advAward)
        {
            tasks.AddTaskProgress(E_TaskType.advAward);
            if (tasks.DayTaskData.advAwardNum >= info.m_awardCount)
            {
                tasks.SetReceiveTeskAwardEnd(info.m_taskId);
            }

            RefreshAdvAward(tasks.DayTaskData);
        }
        else
        {
            tasks.SetReceiveTeskAwardEnd(info.m_taskId);
        }

        RefreshBtn();
        App.AudioManager.Play(E_AudioType.Click);
        TipManager.I.ShowMsg(ScreenTexts.Format("task_5"));
        GlobalEvent.Dispatcher(GlobalEvents.Refresh_TaskTip);
    }

    private void RefreshAdvAward(TaskData data)
    {
        if (m_TaskInfo is not { } info)
        {
            return;
        }

        RefreshBarStr(data.advAwardNum, info.m_awardCount);
        isAccomplish = true;
        SetText(title, ScreenTexts.Format("task_title_5", data.advAwardNum, info.m_awardCount));
    }

    private void SetIcon(int index)
    {
        if (IconTrans is not null)
        {
            IconTrans.index = index;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
