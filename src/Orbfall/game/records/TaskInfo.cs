/*
 * Carries one daily task's values from the constructor to its readers, unchecked.
 */
namespace Orbfall.Game;

/// <summary>One row of the daily task list.</summary>
public sealed class TaskInfo
{
    /// <summary>
    /// Claims are stored by this id, so rows sharing one count as claimed together.
    /// </summary>
    public int m_taskId;
    public E_TaskType m_taskType;
    public int m_needNum;
    public int m_awardCount;

    public TaskInfo(int taskId, E_TaskType taskType, int needNum, int awardCount)
    {
        m_taskId = taskId;
        m_taskType = taskType;
        m_needNum = needNum;
        m_awardCount = awardCount;
    }

    /// <summary>
    /// Reads the public field live, so later writes to it show here.
    /// </summary>
    public int m_TaskId => m_taskId;

    public E_TaskType m_TaskType => m_taskType;

    public int m_NeedNum => m_needNum;

    public int m_AwardCount => m_awardCount;
}
