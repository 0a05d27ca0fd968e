using Orbfall.Engine;

namespace Orbfall.Game.Screens;

/// <summary>
/// One item of the lobby's level map: a fixed row of level nodes numbered from the item's place in the list.
/// The first item holds the first <see cref="UIMain.FirstLevelCount"/> levels, every later one as many levels as
/// it has nodes.
/// </summary>
public sealed class Package : Behaviour
{
    /// <summary>Parent of the item's level nodes, in map order.</summary>
    public Transform? trsLvRoot;

    /// <summary>The item's index in the list.</summary>
    public int mPackageIndex;

    /// <summary>Takes the item's place in the list and redraws its nodes.</summary>
    public void Refresh(int packageIndex)
    {
        mPackageIndex = packageIndex;
        RefreshSelf();
    }

    /// <summary>Numbers and redraws every node; nodes past the last level of the table are hidden.</summary>
    public void RefreshSelf()
    {
        if (trsLvRoot is null)
        {
            return;
        }

        int count = trsLvRoot.ChildCount;
        int levels = App.ConfigManager.LevelCount;
        for (int i = 0; i < count; i++)
        {
            GameObject node = trsLvRoot.GetChild(i).GameObject;
            int level = LevelOfNode(mPackageIndex, count, i);
            bool exists = level < levels;
            node.SetActive(exists);
            if (exists)
            {
                node.GetComponent<LvItem>()?.Refresh(level);
            }
        }
    }

    /// <summary>The level index of node <paramref name="node"/> of item <paramref name="packageIndex"/>, whose items after the first have <paramref name="nodeCount"/> nodes.</summary>
    public static int LevelOfNode(int packageIndex, int nodeCount, int node) =>
        packageIndex == 0 ? node : ((packageIndex - 1) * nodeCount) + node + UIMain.FirstLevelCount;
}
