using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Hexagonal rings of tiles on the ground plane: the centre tile is ring 1, ring k beyond it holds 6 × (k − 1)
/// tiles. The static generators give the ring points (optionally sorted top rows first); the component places
/// its children on the points of <see cref="boardRadius"/> rings.
/// </summary>
public sealed class BhvHexLayout : Behaviour
{
    // One scratch list for every computation: the generators run on the main thread only.
    private static readonly List<Vector2> hexTiles = new();

    public int width = 3;
    public float innerRadius = 2f;
    public float outerRadius = 1.5f;
    public int boardRadius = 2;

    /// <summary>Rings needed for <paramref name="childCount"/> tiles, the centre counting as one; 0 below one tile.</summary>
    public static int GetHexLayoutWidth(int childCount)
    {
        if (childCount < 1)
        {
            return 0;
        }

        int r = 1;
        while ((3 * r * (r - 1)) + 1 < childCount)
        {
            r++;
        }

        return r;
    }

    public static Vector2[] GetHexLayoutPositions(int childCount, float innerRadius) =>
        GetHexLayoutPositions(GetHexLayoutWidth(childCount), 2f * innerRadius, innerRadius, true);

    /// <summary>The centre and then each ring from its top corner anticlockwise; with <paramref name="sortTop"/> upper rows first.</summary>
    public static Vector2[] GetHexLayoutPositions(int boardRadius, float width, float innerRadius, bool sortTop)
    {
        float sqrt3 = MathF.Sqrt(3f);
        float s = MathF.Min(width / ((3f * innerRadius) - 1f), 2f * width / (((4f * innerRadius) - 2f) * sqrt3));
        float d = s * sqrt3;
        hexTiles.Clear();
        hexTiles.Add(Vector2.Zero);
        for (int k = 1; k <= boardRadius - 1; k++)
        {
            for (int j = 1; j <= 6; j++)
            {
                float theta = 30f + (60f * j);
                var corner = k * d * new Vector2(LayoutMath.Cos(theta), LayoutMath.Sin(theta));
                hexTiles.Add(corner);
                var edge = d * new Vector2(LayoutMath.Cos(theta + 120f), LayoutMath.Sin(theta + 120f));
                for (int m = 1; m <= k - 1; m++)
                {
                    hexTiles.Add(corner + (m * edge));
                }
            }
        }

        if (sortTop)
        {
            hexTiles.Sort(static (a, b) => SortKey(a).CompareTo(SortKey(b)));
        }

        return hexTiles.ToArray();
    }

    private static float SortKey(Vector2 p) => MathF.Abs(p.X) - (100f * p.Y);

    private void UpdateLayout()
    {
        Vector2[] points = GetHexLayoutPositions(boardRadius, width, innerRadius, false);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            bool shown = i < points.Length;
            child.GameObject.SetActive(shown);
            if (shown)
            {
                child.LocalPosition = new Vector3(points[i].X, 0f, points[i].Y);
                UpdateChild(points[i].X, points[i].Y, i);
            }
        }
    }

    // A hook for tiles that dress themselves by place; the plain layout needs none.
    private static void UpdateChild(float x, float z, int i)
    {
    }

    /// <summary>Lays the children out now (for tools and the showcase; nothing in the game asks for it).</summary>
    public void ApplyLayout() => UpdateLayout();
}
