using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// Stacks the children as a <see cref="Shape.Tower"/> of rings, a <see cref="Shape.Heap"/> of rows or a
/// <see cref="Shape.Plane"/> of rows, each layer holding <see cref="TowerInfo.offsetCount"/> fewer items than the
/// one below. The positions are worked out when the component's settings are validated (when a scene builder has
/// set them); <see cref="UpdateLayout"/> then places the children, parking those without a place far away.
/// </summary>
public sealed class Bhv3DShapeLayout : Behaviour
{
    /// <summary>Where children without a place are parked.</summary>
    private static readonly Vector3 Parked = new(999f, 999f, 999f);

    // One scratch list for the line and ring generators: they run on the main thread only.
    private static readonly List<Vector3> _tempList = new();

    public delegate Vector3[] GetLinePositionsDelegate(float radius, int count, float offsetAngle);

    public enum Shape
    {
        Tower = 0,
        Heap = 1,
        Plane = 2,
    }

    public struct TowerInfo
    {
        public int bottomCount;
        public float bottomRadius;
        public float bottomSpin;
        public int offsetCount;
        public float offsetRadius;
        public float offsetTowerSpin;
        public bool autoSize;
    }

    public TowerInfo towerInfo;
    public Vector3 cellSize;
    public Shape shape;
    public Vector3[] _sortPosition = [];

    public void UpdateLayout()
    {
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).Position = Parked;
        }

        int placed = Math.Min(_sortPosition.Length, t.ChildCount);
        for (int i = 0; i < placed; i++)
        {
            t.GetChild(i).LocalPosition = _sortPosition[i];
        }
    }

    protected override void OnValidate()
    {
        if (shape is Shape.Tower or Shape.Heap or Shape.Plane)
        {
            _sortPosition = GetTowerPositions(cellSize, Transform.ChildCount, shape, towerInfo);
        }

        UpdateLayout();
    }

    /// <summary>The positions of <paramref name="childCount"/> items, bottom layer first.</summary>
    public static Vector3[] GetTowerPositions(Vector3 cellSize, int childCount, Shape shape, TowerInfo towerInfo)
    {
        int bottom = towerInfo.autoSize
            ? GetFitTowerBottomCount(childCount, towerInfo.bottomCount, towerInfo.offsetCount, 1)
            : towerInfo.bottomCount;
        int[] heights = GetTowerHeights(childCount, bottom, towerInfo.offsetCount);
        int layers = heights.Length;
        var sizes = new List<int>();
        foreach (int h in heights)
        {
            if (!sizes.Contains(h))
            {
                sizes.Add(h);
            }
        }

        float bottomRadius = towerInfo.bottomRadius;
        float offsetRadius = towerInfo.offsetRadius;
        if (shape is Shape.Heap or Shape.Plane && towerInfo.autoSize)
        {
            offsetRadius = cellSize.X;
            bottomRadius = cellSize.X * bottom;
        }

        var positions = new List<Vector3>(childCount);
        for (int i = 0; i < layers; i++)
        {
            int n = heights[i];
            int k = sizes.IndexOf(n);
            if (shape == Shape.Plane)
            {
                float w = MathF.Max(cellSize.Z, bottomRadius - (offsetRadius * k));
                float z = (cellSize.Z * i) - (cellSize.Z * (layers - 1) / 2f);
                foreach (Vector3 p in GetLinePositions(w, n, 0f))
                {
                    positions.Add(new Vector3(p.X, 0f, z));
                }

                continue;
            }

            float r = shape == Shape.Tower && towerInfo.autoSize
                ? MathF.Min(0.5f * GetRadiusScaleByCount(n) * cellSize.X, cellSize.X)
                : MathF.Max(bottomRadius - (offsetRadius * k), cellSize.X);
            Vector3[] points = shape == Shape.Tower
                ? GetRingPositions(r, n, -k * towerInfo.offsetTowerSpin)
                : GetLinePositions(r, n, 0f);
            foreach (Vector3 p in points)
            {
                positions.Add(new Vector3(p.X, (cellSize.Y * i) + p.Y, p.Z));
            }
        }

        return positions.ToArray();
    }

    /// <summary>The bottom layer that holds <paramref name="childCount"/> items when layers grow by <paramref name="offsetCount"/> from a top of <paramref name="topCount"/>.</summary>
    public static int GetFitTowerBottomCount(int childCount, int maxBottom, int offsetCount, int topCount)
    {
        if (offsetCount == 0)
        {
            return Math.Min(childCount, maxBottom);
        }

        int last = topCount;
        if (childCount >= 1)
        {
            int layer = topCount;
            int remaining = childCount;
            do
            {
                remaining -= layer;
                last = layer;
                layer += offsetCount;
            }
            while (remaining > 0 && layer > 0);
        }

        return last < 1 ? 1 : Math.Min(last, maxBottom);
    }

    /// <summary>Layer sizes from the bottom up; a remainder is topped up with extra full-size layers.</summary>
    private static int[] GetTowerHeights(int childCount, int bottomCount, int offsetCount)
    {
        int a = bottomCount == 0 ? 1 : bottomCount;
        int layer = bottomCount;
        int remaining = childCount;
        var list = new List<int>();
        while (remaining > 0)
        {
            list.Add(layer);
            a = Math.Max(a, layer - offsetCount);
            remaining -= layer;
            layer -= offsetCount;
            if (layer <= 0)
            {
                break;
            }
        }

        int[] firstPass = list.ToArray();
        if (remaining >= a)
        {
            int n = remaining / a;
            remaining -= n * a;
            for (int i = 0; i < n; i++)
            {
                InsertBeforeFirst(list, a);
            }
        }

        int largest = firstPass.Length > 0 ? firstPass.Max() : 0;
        while (remaining >= 1 && largest > 0)
        {
            remaining -= largest;
            InsertBeforeFirst(list, largest);
        }

        return list.ToArray();
    }

    private static void InsertBeforeFirst(List<int> list, int size)
    {
        int at = list.IndexOf(size);
        if (at >= 0)
        {
            list.Insert(at, size);
        }
    }

    private static float GetRadiusScaleByCount(int height) => height switch
    {
        0 or 1 => 0f,
        2 => 0.5f,
        3 => 0.67f,
        4 => 1.0f,
        5 => 1.05f,
        6 => 1.15f,
        _ => 1.15f + ((height - 6) * 0.14f),
    };

    /// <summary><paramref name="count"/> points spread over <paramref name="width"/> along x, centred; the origin alone below two.</summary>
    public static Vector3[] GetLinePositions(float width, int count, float offsetZ)
    {
        _tempList.Clear();
        if (count < 2)
        {
            _tempList.Add(Vector3.Zero);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                _tempList.Add(new Vector3((((i + 0.5f) / count) - 0.5f) * width, 0f, 0f));
            }
        }

        return _tempList.ToArray();
    }

    /// <summary><paramref name="count"/> points on a ring of <paramref name="radius"/> on the ground plane; the origin alone below two.</summary>
    public static Vector3[] GetRingPositions(float radius, int count, float offsetAngle)
    {
        _tempList.Clear();
        if (count < 2)
        {
            _tempList.Add(Vector3.Zero);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                float b = (i * 360f / count) + offsetAngle;
                _tempList.Add(new Vector3(LayoutMath.Cos(b) * radius, 0f, LayoutMath.Sin(b) * radius));
            }
        }

        return _tempList.ToArray();
    }
}
