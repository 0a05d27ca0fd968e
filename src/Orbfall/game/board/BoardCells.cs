using System.Globalization;
using System.Numerics;

namespace Orbfall.Game.Board;

/// <summary>
/// The board's grid as plain arithmetic: 80 offset rows ("hang", 1 at the top) of 11 cells on odd rows and
/// 10 on even rows ("lie", 1 at the left), the cell keys "row_column", cell centres relative to the board's
/// left anchor, the conversion of a position to its cell, and the fixed neighbour sets in their order.
/// Everything here is allocation-free except the list-returning neighbour helpers.
/// </summary>
public static class BoardCells
{
    public const int Rows = 80;
    public const int OddRowCells = 11;
    public const int MaxShowRows = 10;

    /// <summary>Ball diameter and distance between neighbouring cells of a row.</summary>
    public const float D = 0.88f;

    /// <summary>Distance margin of the aim line's casts.</summary>
    public const float OffsetD = 0.35f;

    /// <summary>Row pitch factor: rows are <see cref="D"/> × this apart.</summary>
    public const float DefaultOffsetverti = 0.8660254f;

    /// <summary>Cells on the board: 40 rows of 11 and 40 of 10.</summary>
    public const int CellCount = 840;

    private static readonly string[,] Keys = BuildTexts("", "_");
    private static readonly string[,] ItemNames = BuildTexts("item", ",");

    // Offsets (row, column) of the neighbour sets, for odd and even centre rows, in their fixed order.
    private static readonly (int H, int L)[] Near6Odd = [(-1, -1), (1, -1), (0, -1), (0, 1), (-1, 0), (1, 0)];
    private static readonly (int H, int L)[] Near6Even = [(-1, 1), (1, 1), (0, -1), (0, 1), (-1, 0), (1, 0)];

    private static readonly (int H, int L)[] Ring2Odd =
        [(-1, -2), (1, -2), (0, -2), (0, 2), (-1, 1), (1, 1), (-2, -1), (-2, 0), (-2, 1), (2, -1), (2, 0), (2, 1)];

    private static readonly (int H, int L)[] Ring2Even =
        [(-1, -1), (1, -1), (0, -2), (0, 2), (-1, 2), (1, 2), (-2, -1), (-2, 0), (-2, 1), (2, -1), (2, 0), (2, 1)];

    private static readonly (int H, int L)[] Ring3Odd =
    [
        (-3, -2), (-3, -1), (-3, 0), (-3, 1), (-2, -2), (-2, 2), (-1, -3), (-1, 2), (0, -3), (0, 3),
        (3, -2), (3, -1), (3, 0), (3, 1), (2, -2), (2, 2), (1, -3), (1, 2),
    ];

    private static readonly (int H, int L)[] Ring3Even =
    [
        (-3, -1), (-3, 0), (-3, 1), (-3, 2), (-2, -2), (-2, 2), (-1, -2), (-1, 3), (0, -3), (0, 3),
        (3, -1), (3, 0), (3, 1), (3, 2), (2, -2), (2, 2), (1, -2), (1, 3),
    ];

    private static readonly (int H, int L)[] FanOdd =
    [
        (0, -1), (0, 1), (-1, -2), (-1, -1), (-1, 0), (-1, 1), (-2, -2), (-2, -1), (-2, 0), (-2, 1), (-2, 2),
        (-3, -3), (-3, -2), (-3, -1), (-3, 0), (-3, 1), (-3, 2),
    ];

    private static readonly (int H, int L)[] FanEven =
    [
        (0, -1), (0, 1), (-1, -1), (-1, 0), (-1, 1), (-1, 2), (-2, -2), (-2, -1), (-2, 0), (-2, 1), (-2, 2),
        (-3, -2), (-3, -1), (-3, 0), (-3, 1), (-3, 2), (-3, 3),
    ];

    /// <summary>The neighbour sets a centre cell can be asked for.</summary>
    public enum Near
    {
        /// <summary>The six touching cells.</summary>
        Six,

        /// <summary>The six, then the twelve two steps away.</summary>
        Eighteen,

        /// <summary>The eighteen, then the eighteen three steps away.</summary>
        ThirtySix,

        /// <summary>The upward fan: left and right, then 4, 5 and 6 cells of the three rows above.</summary>
        Fan17,
    }

    /// <summary>Cells in row <paramref name="hang"/>: 11 on odd rows, 10 on even rows.</summary>
    public static int CellsInRow(int hang) => (hang & 1) == 1 ? OddRowCells : OddRowCells - 1;

    /// <summary>True for a cell of the board.</summary>
    public static bool Exists(int hang, int lie) => hang >= 1 && hang <= Rows && lie >= 1 && lie <= CellsInRow(hang);

    /// <summary>The key of a board cell ("12_3"), shared and never rebuilt; any other cell gets a fresh text.</summary>
    public static string Key(int hang, int lie) =>
        hang >= 1 && hang <= Rows && lie >= 1 && lie <= OddRowCells
            ? Keys[hang, lie]
            : hang.ToString(CultureInfo.InvariantCulture) + "_" + lie.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of the ball object in a cell ("item12,3"), shared like the keys.</summary>
    public static string ItemName(int hang, int lie) =>
        hang >= 1 && hang <= Rows && lie >= 1 && lie <= OddRowCells
            ? ItemNames[hang, lie]
            : "item" + hang.ToString(CultureInfo.InvariantCulture) + "," + lie.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a key "row_column"; false for anything else.</summary>
    public static bool TryParseKey(string? key, out int hang, out int lie)
    {
        hang = lie = 0;
        if (key is null)
        {
            return false;
        }

        int sep = key.IndexOf('_', StringComparison.Ordinal);
        return sep > 0
            && int.TryParse(key.AsSpan(0, sep), NumberStyles.None, CultureInfo.InvariantCulture, out hang)
            && int.TryParse(key.AsSpan(sep + 1), NumberStyles.None, CultureInfo.InvariantCulture, out lie);
    }

    /// <summary>The centre of cell (h, l) for a board whose left anchor stands at (x0, y0).</summary>
    public static Vector3 CellCentre(float x0, float y0, int hang, int lie, float offsetverti = DefaultOffsetverti)
    {
        float x = (hang & 1) == 1 ? x0 + 0.44f + ((lie - 1) * 0.88f) : x0 + 0.88f + ((lie - 1) * 0.88f);
        float y = y0 - 0.44f - ((hang - 1) * 0.88f * offsetverti);
        return new Vector3(x, y, 0f);
    }

    /// <summary>
    /// The cell of a position, in single precision, halves rounded to the even neighbour. The row's parity
    /// before clamping picks the column rule, so a point above row 1 (row 0) takes the even-row rule and
    /// lands in row 1; a row clamped down to 80 (even) gets at most column 10.
    /// </summary>
    public static (int Hang, int Lie) ToCell(float x0, float y0, float x, float y, float offsetverti = DefaultOffsetverti)
    {
        float fy = (y0 - y - 0.44f) / (offsetverti * 0.88f);
        int h = Nearest(fy) + 1;
        int l;
        if ((h & 1) == 1)
        {
            float fx = (x - x0 - 0.44f) / 0.88f;
            l = Math.Clamp(Nearest(fx) + 1, 1, OddRowCells);
        }
        else
        {
            float fx = (x - x0 - 0.88f) / 0.88f;
            l = Math.Clamp(Nearest(fx) + 1, 1, OddRowCells - 1);
        }

        if (h > Rows)
        {
            h = Rows;
            l = Math.Min(l, OddRowCells - 1);
        }
        else if (h < 1)
        {
            h = 1;
        }

        return (h, l);
    }

    /// <summary>
    /// Appends to <paramref name="into"/> the keys of the cells of a neighbour set around (h, l) that exist,
    /// in table order; the centre is never included.
    /// </summary>
    public static void AddNeighbourKeys(int hang, int lie, Near set, List<string> into)
    {
        bool odd = (hang & 1) == 1;
        if (set == Near.Fan17)
        {
            AddOffsets(hang, lie, odd ? FanOdd : FanEven, into);
            return;
        }

        AddOffsets(hang, lie, odd ? Near6Odd : Near6Even, into);
        if (set is Near.Eighteen or Near.ThirtySix)
        {
            AddOffsets(hang, lie, odd ? Ring2Odd : Ring2Even, into);
        }

        if (set == Near.ThirtySix)
        {
            AddOffsets(hang, lie, odd ? Ring3Odd : Ring3Even, into);
        }
    }

    /// <summary>Rounds to the nearest integer with halves going to the even neighbour, computed in double.</summary>
    public static int Nearest(float v) => (int)Math.Round((double)v, MidpointRounding.ToEven);

    private static void AddOffsets(int hang, int lie, (int H, int L)[] offsets, List<string> into)
    {
        foreach ((int dh, int dl) in offsets)
        {
            int h = hang + dh, l = lie + dl;
            if (Exists(h, l))
            {
                into.Add(Keys[h, l]);
            }
        }
    }

    private static string[,] BuildTexts(string prefix, string separator)
    {
        var texts = new string[Rows + 1, OddRowCells + 1];
        for (int h = 1; h <= Rows; h++)
        {
            for (int l = 1; l <= OddRowCells; l++)
            {
                texts[h, l] = prefix + h.ToString(CultureInfo.InvariantCulture) + separator + l.ToString(CultureInfo.InvariantCulture);
            }
        }

        return texts;
    }
}
