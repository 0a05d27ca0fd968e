/*
 * Gives the colour effects one shared material per name, tinted by TintOf on the first request and
 * served from a static cache afterwards, so a change to a returned material shows wherever that
 * name is used.
 */
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Game;

/// <summary>The ball-colour materials of the colour effects, by name ("red_1" ... "yellow_1", "red"), made once each.</summary>
public static class BallMaterials
{
    /// <summary>
    /// Keys are case-sensitive and entries are never removed.
    /// </summary>
    private static readonly Dictionary<string, Material> Made = new(StringComparer.Ordinal);

    public static Material Get(string name)
    {
        if (!Made.TryGetValue(name, out var material))
        {
            material = new Material(name) { Color = TintOf(name) };
            Made[name] = material;
        }
        return material;
    }

    /// <summary>
    /// Unlisted names, "red" and "red_1" among them, fall through to the red tint instead of
    /// failing.
    /// </summary>
    private static Color TintOf(string name) => name switch
    {
        "violet_1" => new Color(0.72f, 0.45f, 1f, 1f),
        "green_1" => new Color(0.45f, 0.9f, 0.45f, 1f),
        "blue_1" => new Color(0.4f, 0.7f, 1f, 1f),
        "yellow_1" => new Color(1f, 0.88f, 0.35f, 1f),
        _ => new Color(1f, 0.42f, 0.42f, 1f),
    };
}
