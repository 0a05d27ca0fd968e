namespace Orbfall.Sdk;

/// <summary>Where the game reaches the SDK wrapper.</summary>
public static class OverSeaSDKManager
{
    /// <summary>The live wrapper; the first use makes its object, which survives scene loads. Never null.</summary>
    public static IOverSeaRPWrapper I => OverSeaRPManager.Instance;

    /// <summary>Whether the wrapper lives; code that runs while the world is torn down asks before reaching it.</summary>
    public static bool HasWrapper => OverSeaRPManager.HasInstance;
}
