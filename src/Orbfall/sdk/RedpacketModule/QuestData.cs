namespace Orbfall.Sdk.RedpacketModule;

/// <summary>One daily quest: stepped targets, each step paying a cash red packet when reached.</summary>
public sealed class QuestData
{
    /// <summary>Shown on the quest board.</summary>
    public bool enableQuest;

    /// <summary>The quest's index in <see cref="RedpacketConfig.Quests"/>.</summary>
    public int id;

    /// <summary>The quest starts over each day (all of them do).</summary>
    public bool nextDayRefresh = true;

    /// <summary>The targets of the successive reward steps.</summary>
    public int[] total = [];

    /// <summary>The quest's text, with "{x}" for the current target.</summary>
    public string description = string.Empty;

    public string rewardString = RedpacketConfig.QuestReward;

    /// <summary>The description with the target filled in.</summary>
    public string Describe(int target) => description.Replace("{x}", target.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
