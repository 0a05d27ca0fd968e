namespace Orbfall.Tools.LevelGen;

/// <summary>One row of the level table: the level index, its shots and its map string.</summary>
public sealed record LevelRow(int Level, int BallNum, string Map);
