namespace Orbfall.Core;

/// <summary>A cell position in a <see cref="CsvTable"/>; (-1, -1) means "not found".</summary>
public struct CsvTableCoords
{
    public int row;
    public int column;

    public CsvTableCoords(int row, int column)
    {
        this.row = row;
        this.column = column;
    }

    public void Set(int row, int column)
    {
        this.row = row;
        this.column = column;
    }
}
