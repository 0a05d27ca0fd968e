namespace Orbfall.Engine.Rendering;

/// <summary>
/// The drawing half of the backend seam. The Raylib backend sends quads to the GPU; the headless
/// backend only counts and records them, so layout, batching and draw order are testable without a window.
/// Every <see cref="DrawQuads"/> call is one draw call: the batch calls it once per run of quads that
/// share texture, blend mode and shader.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draw calls and quads since the last <see cref="ResetCounters"/>.</summary>
    RenderCounters Counters { get; }

    void ResetCounters();

    Texture LoadTexture(string path);

    /// <summary>Makes a texture from tightly packed RGBA8 pixels, top row first.</summary>
    Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>A texture from an encoded picture (PNG or JPEG bytes), or null when the bytes do not decode.</summary>
    Texture? CreateTextureFromEncoded(string name, byte[] encoded);

    void UnloadTexture(Texture texture);

    /// <summary>Makes texture coordinates outside 0..1 repeat the texture (scrolling bars) or clamp to its edge.</summary>
    void SetRepeat(Texture texture, bool repeat);

    /// <summary>Points the backend's own shape drawing at a white region of an atlas so shapes batch with sprites.</summary>
    void SetShapesTexture(Texture texture, Rect sourcePixels);

    void DrawQuads(Texture texture, BlendMode blend, ShaderKind shader, ReadOnlySpan<Quad> quads);

    /// <summary>Restricts drawing to a rectangle of the render target (y-up pixels); null lifts the restriction.</summary>
    void SetClip(Rect? clip);

    /// <summary>Height of the current render target in pixels, used to flip y for backends whose y grows downward.</summary>
    int TargetHeight { get; set; }
}
