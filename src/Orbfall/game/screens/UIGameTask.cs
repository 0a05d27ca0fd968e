using Orbfall.Engine;

namespace Orbfall.Game.Screens;

/// <summary>
/// The daily-task dialog. For now it carries the table of the five daily tasks, which the lobby's task badge reads;
/// the dialog itself opens through <see cref="UIMain.OpenTasks"/>.
/// </summary>
public sealed class UIGameTask : Behaviour
{
    /// <summary>The daily tasks in display order: id, kind, target, reward.</summary>
    public static readonly IReadOnlyList<TaskInfo> AllTask =
    [
        new TaskInfo(1, E_TaskType.logIn, 1, 0),
        new TaskInfo(2, E_TaskType.passLevel, 5, 0),
        new TaskInfo(3, E_TaskType.onLine, 15, 0),
        new TaskInfo(4, E_TaskType.gatherBall, 200, 0),
        new TaskInfo(5, E_TaskType.advAward, 0, 10),
    ];
}
