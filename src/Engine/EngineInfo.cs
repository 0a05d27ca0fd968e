namespace Orbfall.Engine;

/// <summary>Identifies the engine layer; only this assembly talks to Raylib.</summary>
public static class EngineInfo
{
    public const string Name = "Orbfall.Engine";
}
