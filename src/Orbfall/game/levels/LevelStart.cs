using Orbfall.Game.Board;

namespace Orbfall.Game;

/// <summary>
/// What the level table serves for one level, passed by value from the table to the running level's data and
/// the board's spawn: the level index, its shots and its map (a reused level's colours already rotated).
/// </summary>
/// <param name="Level">The 0-based level index.</param>
/// <param name="Shots">Shots the level gives.</param>
/// <param name="Map">The map string in <see cref="MapFormat"/>.</param>
public readonly record struct LevelStart(int Level, int Shots, string Map)
{
    /// <summary>The balls of the map: every character that is not empty.</summary>
    public int BallCount
    {
        get
        {
            int count = 0;
            foreach (char c in Map)
            {
                if (c != MapFormat.Empty)
                {
                    count++;
                }
            }

            return count;
        }
    }
}
