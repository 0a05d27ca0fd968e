using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// The game's one shared, seedable random source. Every draw of every operation comes from the
/// same generator in call order. Only the level table seeds it, and it calls <see cref="ResetSeed"/>
/// right after its seeded draw, so at any other time the stream is unpredictable.
/// Main thread only.
/// </summary>
public sealed class MyRandom : Singleton<MyRandom>
{
    // 2π rounded to single precision, kept as the double the angle draw multiplies by.
    private const double TwoPiSingle = 6.2831854820251465;

    private SubtractiveGenerator random;

    public MyRandom()
    {
        random = new SubtractiveGenerator(UnpredictableSeed());
    }

    private static SubtractiveGenerator Gen => Instance.random;

    /// <summary>Replaces the shared generator with one seeded by <paramref name="seed"/>;
    /// the state that follows depends on the seed alone.</summary>
    public static void SetSeed(int seed) => Instance.random = new SubtractiveGenerator(seed);

    /// <summary>Replaces the shared generator with an unpredictably seeded one.</summary>
    public static void ResetSeed() => Instance.random = new SubtractiveGenerator(UnpredictableSeed());

    /// <summary>
    /// An integer in [min, max). min = max gives min and still consumes one draw.
    /// min &gt; max happens when the level table is shorter than the recycling window; instead of
    /// failing, the bounds are taken the other way round ([max, min)), still with one draw,
    /// so the seeded stream stays aligned.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (min > max)
        {
            (min, max) = (max, min);
        }
        return Gen.Next(min, max);
    }

    /// <summary>A float between min and max: the span in single precision, the rest in double.</summary>
    public static float Range(float min, float max)
    {
        float span = max - min;
        return (float)(min + (Gen.NextDouble() * span));
    }

    /// <summary>A coin toss: true when a single-precision unit sample is above one half.</summary>
    public static bool Bool() => (float)Gen.NextDouble() > 0.5f;

    /// <summary>
    /// Index chosen with chance proportional to its weight among the first <paramref name="limitCount"/>
    /// weights (all of them when limitCount &lt;= 0); −1 for no weights or a zero total.
    /// One integer draw is made in every case.
    /// </summary>
    public static int WeightIndex(IReadOnlyList<int> weights, int limitCount)
    {
        int n = limitCount <= 0 ? weights.Count : Math.Min(limitCount, weights.Count);
        if (n < 1)
        {
            Range(1, 1);
            return -1;
        }
        int total = 0;
        for (int k = 0; k < n; k++)
        {
            total += weights[k];
        }
        int r = Range(1, total + 1);
        int running = 0;
        for (int k = 0; k < n; k++)
        {
            running += weights[k];
            if (running >= r)
            {
                return k;
            }
        }
        return -1;
    }

    /// <summary>Splits <paramref name="sum"/> into <paramref name="piece"/> random parts that add up to it;
    /// the remainder comes first, then the parts in reverse order of drawing.</summary>
    public static int[] SplitInt(int sum, int piece)
    {
        if (piece < 2)
        {
            return [sum];
        }
        var parts = new List<int>(piece);
        int rem = sum;
        int taken = 0;
        for (int k = 0; k < piece - 1; k++)
        {
            int half = rem / 2;
            int part = (int)MathF.Ceiling(half * (float)Gen.NextDouble());
            parts.Insert(0, part);
            taken += part;
            rem -= part;
        }
        parts.Insert(0, sum - taken);
        return [.. parts];
    }

    /// <summary>Splits <paramref name="sum"/> into <paramref name="piece"/> random shares of it.</summary>
    public static float[] SplitFloat(float sum, int piece)
    {
        if (piece < 2)
        {
            return [sum];
        }
        var parts = new List<float>(piece);
        float total = 0f;
        for (int k = 0; k < piece; k++)
        {
            float v = (float)Gen.NextDouble();
            parts.Insert(0, v);
            total += v;
        }
        var result = new float[piece];
        for (int k = 0; k < piece; k++)
        {
            result[k] = parts[k] * sum / total;
        }
        return result;
    }

    /// <summary>A random point within <paramref name="radius"/> of the origin.</summary>
    public static Vector2 Circle2D(float radius) => Circle2D(0f, radius);

    /// <summary>A random point at a distance between rMin and rMax: radius first, then angle.</summary>
    public static Vector2 Circle2D(float rMin, float rMax)
    {
        float r = Range(rMin, rMax);
        float a = (float)(Gen.NextDouble() * TwoPiSingle);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    /// <summary>A random point of a ring in the plane across <paramref name="direction"/>:
    /// the xz-plane for straight up or down, the xy-plane otherwise.</summary>
    public static Vector3 Circle3D(float rMin, float rMax, Vector3 direction)
    {
        Vector2 p = Circle2D(rMin, rMax);
        bool vertical = direction == Vector3.UnitY || direction == -Vector3.UnitY;
        return vertical ? new Vector3(p.X, 0f, p.Y) : new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>A random element; the default for an empty array, the only element without a draw.</summary>
    public static T? Array<T>(T[] array)
    {
        if (array.Length == 0)
        {
            return default;
        }
        return array.Length == 1 ? array[0] : array[Range(0, array.Length)];
    }

    /// <summary>A random element; the default for an empty list, the only element without a draw.</summary>
    public static T? List<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }
        return list.Count == 1 ? list[0] : list[Range(0, list.Count)];
    }

    /// <summary>An element chosen by weight; a failed weight draw takes the last element.</summary>
    public static T? ListWeight<T>(IReadOnlyList<T> list, IReadOnlyList<int> weights)
    {
        if (list.Count == 0)
        {
            return default;
        }
        if (list.Count == 1)
        {
            return list[0];
        }
        int k = WeightIndex(weights, list.Count);
        if (k == -1 || k > list.Count - 1)
        {
            k = list.Count - 1;
        }
        return list[k];
    }

    /// <summary><paramref name="count"/> distinct elements in draw order (a copy of the list when it has fewer than two);
    /// a count below 1 picks nothing.</summary>
    public static List<T> ListMult<T>(IReadOnlyList<T> list, int count)
    {
        var left = new List<T>(list);
        if (left.Count < 2)
        {
            return left;
        }
        count = Math.Clamp(count, 0, left.Count);
        var result = new List<T>(count);
        for (int n = 0; n < count; n++)
        {
            int k = Range(0, left.Count);
            result.Add(left[k]);
            left.RemoveAt(k);
        }
        return result;
    }

    /// <summary><paramref name="count"/> distinct elements drawn by weight, each weight leaving with its element.</summary>
    public static List<T> ListMultWeight<T>(IReadOnlyList<T> list, IReadOnlyList<int> weights, int count)
    {
        var left = new List<T>(list);
        if (left.Count < 2)
        {
            return left;
        }
        var weightsLeft = new List<int>(weights);
        count = Math.Clamp(count, 0, left.Count);
        var result = new List<T>(count);
        for (int n = 0; n < count; n++)
        {
            int k = WeightIndex(weightsLeft, left.Count);
            if (k == -1 || k >= weightsLeft.Count - 1)
            {
                k = left.Count - 1;
            }
            result.Add(left[k]);
            left.RemoveAt(k);
            if (k < weightsLeft.Count)
            {
                weightsLeft.RemoveAt(k);
            }
        }
        return result;
    }

    /// <summary>
    /// Shuffles in place. Each index swaps with one drawn from [0, count − 1), so the last index
    /// is never drawn; the game relies on this exact order of draws, not on a uniform shuffle.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int count = list.Count;
        for (int index = 0; index < count; index++)
        {
            int k = Range(0, count - 1);
            if (k != index)
            {
                (list[index], list[k]) = (list[k], list[index]);
            }
        }
    }

    /// <summary>Diagnostic: reseeds with 1000 and logs ten draws of [1, 100), each followed by a comma.</summary>
    public static void Test()
    {
        Instance.random = new SubtractiveGenerator(1000);
        Log.Info(TestLine());
    }

    internal static string TestLine()
    {
        var line = new StringBuilder();
        for (int k = 0; k < 10; k++)
        {
            line.Append(Range(1, 100).ToString(CultureInfo.InvariantCulture)).Append(',');
        }
        return line.ToString();
    }

    private static int UnpredictableSeed() => RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
}
