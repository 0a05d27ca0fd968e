namespace Orbfall.Game.Board.Resolution;

/// <summary>The combo banner a fall raises: more than 5, 10, 15 or 20 fallen balls give index 0 to 3.</summary>
public static class ComboTable
{
    public static readonly int[] Thresholds = [5, 10, 15, 20];

    /// <summary>The combo index for <paramref name="fallen"/> balls; -1 for none.</summary>
    public static int IndexFor(int fallen)
    {
        int index = -1;
        for (int i = 0; i < Thresholds.Length; i++)
        {
            if (Thresholds[i] < fallen)
            {
                index = i;
            }
        }

        return index;
    }
}
