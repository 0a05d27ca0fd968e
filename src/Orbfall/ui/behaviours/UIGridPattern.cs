using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Shows a digit pattern as a grid of children: rows are separated by commas, each other character is a cell and
/// every cell above 0 gets a child, <see cref="gridSize"/> apart, the pattern centred on the object with its first
/// row at the top. Missing children are copied from the first.
/// </summary>
public sealed class UIGridPattern : Behaviour
{
    public string pattern = "111,000,111";
    public int angle;
    public float gridSize = 70f;
    public Vector2[] patternPos = [];

    public void LoadFromData(string pattern, int angle)
    {
        this.pattern = pattern;
        patternPos = GetArrayPos(pattern, angle);
        Transform t = Transform;
        if (t.ChildCount > 0)
        {
            Transform first = t.GetChild(0);
            while (t.ChildCount < patternPos.Length)
            {
                GameObject copy = Instantiate(first.GameObject, t, worldPositionStays: true);
                copy.Transform.LocalScale = Vector3.One;
            }
        }

        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        Vector3 euler = Transform.EulerAngles;
        Transform.EulerAngles = euler with { Z = 0f };
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            bool shown = i < patternPos.Length;
            child.GameObject.SetActive(shown);
            if (shown)
            {
                child.LocalPosition = new Vector3(gridSize * patternPos[i].X, gridSize * patternPos[i].Y, 0f);
            }
        }
    }

    /// <summary>The centred cell coordinates of every cell above 0, row by row from the top, left to right.</summary>
    public static Vector2[] GetArrayPos(string pattern, int angle)
    {
        int[][] rows = GetArrayData(pattern, angle);
        if (rows.Length == 0)
        {
            return [];
        }

        int w = rows[0].Length;
        int h = rows.Length;
        var points = new List<Vector2>();
        for (int i = 0; i < h; i++)
        {
            for (int j = 0; j < rows[i].Length; j++)
            {
                if (rows[i][j] > 0)
                {
                    points.Add(new Vector2(j - ((w / 2f) - 0.5f), ((h / 2f) - 0.5f) - i));
                }
            }
        }

        return points.ToArray();
    }

    /// <summary>The pattern's rows of digits, turned by <paramref name="angle"/> (a multiple of 90 degrees, clockwise) when it is not 0.</summary>
    public static int[][] GetArrayData(string pattern, int angle)
    {
        int[][] rows = ConvertToIntArray2D(pattern);
        return angle == 0 ? rows : ArrayTool.Rotate2D(rows, angle);
    }

    private static int[][] ConvertToIntArray2D(string pattern)
    {
        char[][] chars = ConvertToCharArray2D(pattern);
        var rows = new int[chars.Length][];
        for (int i = 0; i < chars.Length; i++)
        {
            rows[i] = new int[chars[i].Length];
            for (int j = 0; j < chars[i].Length; j++)
            {
                char c = chars[i][j];
                rows[i][j] = c is >= '0' and <= '9' ? c - '0' : 0;
            }
        }

        return rows;
    }

    private static char[][] ConvertToCharArray2D(string pattern)
    {
        var rows = new List<char[]>();
        int start = 0;
        for (int i = 0; i <= pattern.Length; i++)
        {
            if (i == pattern.Length || pattern[i] == ',')
            {
                // A trailing comma ends the last row; it does not start an empty one.
                if (i < pattern.Length || i > start)
                {
                    rows.Add(pattern.AsSpan(start, i - start).ToArray());
                }

                start = i + 1;
            }
        }

        return rows.ToArray();
    }
}
