namespace Orbfall.Engine.Physics;

/// <summary>
/// Named collision layers (at most 32). A layer gets its number the first time its name is used;
/// "Default" is layer 0. Masks are bit sets of layer numbers.
/// </summary>
public static class PhysicsLayers
{
    public const int MaxLayers = 32;

    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = ~0;

    public const string DefaultName = "Default";

    private static readonly List<string> Names = [DefaultName];

    /// <summary>The number of the layer called <paramref name="name"/>, assigning the next free one to a new name.</summary>
    public static int Layer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index = Names.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        if (Names.Count == MaxLayers)
        {
            throw new InvalidOperationException("No free physics layer for '" + name + "'.");
        }

        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or the empty text for an unused number.</summary>
    public static string LayerName(int layer) => layer >= 0 && layer < Names.Count ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            mask |= 1 << Layer(name);
        }

        return mask;
    }

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
