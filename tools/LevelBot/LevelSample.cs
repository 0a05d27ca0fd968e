using Orbfall.Core;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// The quick check's levels: the guide levels, every twentieth level, and the first level of the table on
/// which each special ball shows up (the cloud counts as a special of its own). Read from the table itself,
/// so a new special in the table is sampled without a change here.
/// </summary>
public static class LevelSample
{
    public const int GuideLevels = 3;
    public const int Every = 20;

    /// <summary>The sampled level indices of a table of <paramref name="maps"/>, in order.</summary>
    public static IReadOnlyList<int> Of(IReadOnlyList<string> maps)
    {
        var levels = new SortedSet<int>();
        for (int level = 0; level < maps.Count; level++)
        {
            if (level < GuideLevels || level % Every == 0)
            {
                levels.Add(level);
            }
        }

        var seen = new HashSet<BallColor>();
        bool cloudSeen = false;
        for (int level = 0; level < maps.Count; level++)
        {
            foreach (char c in maps[level])
            {
                if (c == '0')
                {
                    continue;
                }

                BallColor kind = MapBoard.KindOf(c);
                if (!BallKinds.IsColour(kind) && seen.Add(kind))
                {
                    levels.Add(level);
                }

                if (!cloudSeen && MapBoard.IsCloudLetter(c))
                {
                    cloudSeen = true;
                    levels.Add(level);
                }
            }
        }

        return levels.ToList();
    }

    /// <summary>The maps of the shipped level table, as the game loads it.</summary>
    public static IReadOnlyList<string> ShippedMaps()
    {
        GameContext.Forget();
        try
        {
            ConfigManager.Load(CSVRoot.Load(ConfigManager.RootPath));
            return ConfigManager.levelData.Select(r => r.map).ToList();
        }
        finally
        {
            GameContext.Forget();
        }
    }
}
