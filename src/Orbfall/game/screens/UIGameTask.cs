using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The daily-task dialog: one row per task of <see cref="AllTask"/>, with its progress from today's task record
/// and a claim button.
/// </summary>
/// <remarks>
/// The dialog keeps no state: every opening and every language change rebuilds the rows from the task record.
/// Each rebuild tells the lobby's task badge ("Refresh_TaskTip").
/// </remarks>
public sealed class UIGameTask : GameDialog
{
    /// <summary>The daily tasks, in display order.</summary>
    public static readonly IReadOnlyList<TaskInfo> AllTask =
    [
        new(1, E_TaskType.logIn, 1, 0),
        new(2, E_TaskType.passLevel, 5, 0),
        new(3, E_TaskType.onLine, 15, 0),
        new(4, E_TaskType.gatherBall, 200, 0),
        new(5, E_TaskType.advAward, 0, 10),
    ];

    public UIPopAnimate? pop;

    /// <summary>The parent of the rows.</summary>
    public Transform? TaskList;

    /// <summary>The row objects; each carries a <see cref="TaskItem"/>.</summary>
    public BhvEasyPool? taskPool;

    protected override void Awake()
    {
        base.Awake();
        pop ??= GameObject.GetComponent<UIPopAnimate>();
    }

    protected override ScreenListeners Listeners() => new((GlobalEvents.Refresh_Language, RefreshTaskList));

    /// <summary>Opens the dialog and builds the rows.</summary>
    public void Init()
    {
        // Over whatever screen opened it, also when it was made before that screen.
        Transform.SetAsLastSibling();
        pop?.PopStart(null);
        RefreshTaskList();
    }

    /// <summary>Rebuilds every row, then tells the task badge.</summary>
    public void RefreshTaskList()
    {
        ResetPool();
        if (taskPool is not null && TaskList is not null)
        {
            for (int i = 0; i < AllTask.Count; i++)
            {
                GameObject row = taskPool.Get();
                row.Transform.SetParent(TaskList, false);
                row.GetComponent<TaskItem>()?.RefreshInfo(AllTask[i], i);
            }
        }

        GlobalEvent.Dispatcher(GlobalEvents.Refresh_TaskTip);
    }

    /// <summary>Returns every row to the pool, last first.</summary>
    public void ResetPool()
    {
        if (taskPool is null || TaskList is null)
        {
            return;
        }

        for (int i = TaskList.ChildCount - 1; i >= 0; i--)
        {
            taskPool.Put(TaskList.GetChild(i).GameObject);
        }
    }

    public void OnBtnClick(Transform button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GameObject.Name == ButtonNames.CloseBtn)
        {
            App.AudioManager.Play(E_AudioType.Click);
            Close();
        }
    }

    /// <summary>Pops the dialog out.</summary>
    public override void Close() => pop?.PopEnd();
}
