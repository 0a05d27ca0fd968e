namespace Orbfall.Engine.Rendering;

/// <summary>
/// An in-place insertion sort. Draw lists change little between frames, so keeping them sorted this way is
/// near linear, stable, and allocates nothing (List.Sort wraps the comparer in a new delegate on every call).
/// </summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> list, IComparer<T> comparer)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
