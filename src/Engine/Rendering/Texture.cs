namespace Orbfall.Engine.Rendering;

/// <summary>
/// A GPU texture as the engine sees it. The backend that created it owns the native handle;
/// headless textures have only a size.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height, uint nativeId = 0)
    {
        Name = name;
        Width = width;
        Height = height;
        NativeId = nativeId;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Engine-wide identity, also for headless textures that have no native id.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The backend's texture handle (an OpenGL id under Raylib); 0 when headless.</summary>
    public uint NativeId { get; internal set; }
    /// <summary>Texture coordinates outside 0..1 repeat instead of clamping (scrolling bars).</summary>
    public bool Repeat { get; set; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
