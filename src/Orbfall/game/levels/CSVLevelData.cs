namespace Orbfall.Game;

/// <summary>One row of the level table, filled by column name.</summary>
public sealed class CSVLevelData
{
    /// <summary>The 0-based level index this row serves (the player sees index + 1).</summary>
    public int level = 1;

    /// <summary>Shots available in the level.</summary>
    public int ballNum = 1;

    /// <summary>The board's map string: 11 characters per row, top row first.</summary>
    public string map = "";
}
