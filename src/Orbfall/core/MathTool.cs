namespace Orbfall.Core;

/// <summary>Number helpers: mapping between ranges, snapping to a grid, wrapping and averages.</summary>
/// <remarks>"Rounded" here is to the nearest integer with halves to the even neighbour.</remarks>
public static class MathTool
{
    /// <summary>x carried from [xMin, xMax] to [yMin, yMax] along a straight line.</summary>
    public static float Map(float x, float xMin, float xMax, float yMin, float yMax) =>
        (x - xMin) * (yMax - yMin) / (xMax - xMin) + yMin;

    /// <summary>The float <see cref="Map(float, float, float, float, float)"/>, rounded.</summary>
    public static int Map(int x, int xMin, int xMax, int yMin, int yMax) =>
        (int)MathF.Round(Map((float)x, xMin, xMax, yMin, yMax), MidpointRounding.ToEven);

    /// <summary>value + 1 above 0, else 1 / (|value| + 1): 1 gives 2, 0 gives 1, -1 gives 0.5.</summary>
    public static float MapScaler(float value) => value > 0 ? value + 1 : 1f / (MathF.Abs(value) + 1);

    /// <summary>The grid point start + n × gap nearest to input (n rounded); input itself when gap is 0.</summary>
    public static float SnapTo(float input, float gap, float start) =>
        gap == 0 ? input : start + MathF.Round((input - start) / gap, MidpointRounding.ToEven) * gap;

    /// <summary>The grid point at or below input (n rounded down); input itself when gap is 0.</summary>
    public static float SnapToFloor(float input, float gap, float start) =>
        gap == 0 ? input : start + MathF.Floor((input - start) / gap) * gap;

    /// <summary>The grid point at or above input (n rounded up); input itself when gap is 0.</summary>
    public static float SnapToCeil(float input, float gap, float start) =>
        gap == 0 ? input : start + MathF.Ceiling((input - start) / gap) * gap;

    /// <summary>value carried cyclically into [min, max): Wrap(-1, 0, 5) is 4, Wrap(7, 2, 5) is 4; 0 for an empty range.</summary>
    public static float Wrap(float value, float min, float max)
    {
        float range = max - min;
        if (range <= 0)
        {
            return 0;
        }

        float r = (value - min) % range;
        return r < 0 ? r + range + min : r + min;
    }

    /// <summary>
    /// How far a lies from start, as a share of b: 1 when a or start is above b (or a comparison meets a NaN),
    /// 0 when a is below start, else (a − start) / b.
    /// </summary>
    public static float Percent(float a, float b, float start)
    {
        if (!(a <= b) || !(start <= b))
        {
            return 1;
        }

        return a < start ? 0 : (a - start) / b;
    }

    /// <summary>The mean of the values; NaN for none.</summary>
    public static float Average(float[]? arr)
    {
        if (arr is null || arr.Length == 0)
        {
            return float.NaN;
        }

        float sum = 0;
        foreach (float v in arr)
        {
            sum += v;
        }

        return sum / arr.Length;
    }

    /// <summary>The integer mean, truncated toward zero; 0 for none.</summary>
    public static int Average(int[]? arr)
    {
        if (arr is null || arr.Length == 0)
        {
            return 0;
        }

        long sum = 0;
        foreach (int v in arr)
        {
            sum += v;
        }

        return (int)(sum / arr.Length);
    }
}
