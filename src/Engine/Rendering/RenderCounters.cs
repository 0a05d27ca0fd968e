namespace Orbfall.Engine.Rendering;

/// <summary>What the backend was asked to draw since its counters were last reset.</summary>
public struct RenderCounters
{
    public int DrawCalls;
    public int Quads;
    public int TextureChanges;
    public int ClipChanges;
}
