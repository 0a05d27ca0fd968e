namespace Orbfall.Engine;

/// <summary>Scenes registered by name with a builder.</summary>
public static class SceneManager
{
    internal static void ApplyPendingLoad()
    {
    }

    internal static void Reset()
    {
    }
}
