namespace Orbfall.Tools.LevelGen;

/// <summary>A board cell: row 1 is the top, columns count from 1 at the left.</summary>
public readonly record struct Cell(int Row, int Col);
