namespace Orbfall.Engine.Rendering;

/// <summary>
/// The named sorting layers of the world, drawn in the order they are listed; "Default" is always first.
/// Renderers on an unknown layer name draw with "Default".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly List<string> Names = new() { Default };

    public static IReadOnlyList<string> All => Names;

    /// <summary>Appends a layer above all existing ones; an existing name is left where it is.</summary>
    public static void Add(string name)
    {
        if (!Names.Contains(name))
            Names.Add(name);
    }

    /// <summary>The drawing rank of a layer (0 for "Default" and unknown names).</summary>
    public static int GetLayerValue(string name)
    {
        int i = Names.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    internal static void Reset()
    {
        Names.Clear();
        Names.Add(Default);
    }
}
