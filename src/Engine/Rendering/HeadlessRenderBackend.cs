namespace Orbfall.Engine.Rendering;

/// <summary>
/// A backend with no device: textures have a size only, draws are counted and the last frame's
/// draw calls are kept (texture and quad count) for tests to inspect.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private RenderCounters counters;
    private Texture? lastTexture;
    private readonly List<(Texture Texture, BlendMode Blend, ShaderKind Shader, int Quads)> calls = new(64);
    private readonly List<Quad> quads = new(256);

    public RenderCounters Counters => counters;

    /// <summary>The draw calls since the last reset, in order.</summary>
    public IReadOnlyList<(Texture Texture, BlendMode Blend, ShaderKind Shader, int Quads)> Calls => calls;

    /// <summary>Every quad since the last reset, when <see cref="RecordQuads"/> is on.</summary>
    public IReadOnlyList<Quad> RecordedQuads => quads;

    public bool RecordQuads { get; set; }

    public Rect? Clip { get; private set; }

    public int TargetHeight { get; set; } = 1280;

    public void ResetCounters()
    {
        counters = default;
        lastTexture = null;
        calls.Clear();
        quads.Clear();
    }

    /// <summary>Reads the size from a PNG header so atlases load without a GPU.</summary>
    public Texture LoadTexture(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
        {
            if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
                return new Texture(Path.GetFileName(path), 1, 1);
        }
        int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
        int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
        return new Texture(Path.GetFileName(path), w, h);
    }

    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba) => new(name, width, height);

    /// <summary>Checks the picture's header only: a PNG gives its stated size, anything else none.</summary>
    public Texture? CreateTextureFromEncoded(string name, byte[] encoded) =>
        EncodedPicture.PngSize(encoded) is (int w, int h) ? new Texture(name, w, h) : null;

    public void UnloadTexture(Texture texture)
    {
    }

    public void SetRepeat(Texture texture, bool repeat) => texture.Repeat = repeat;

    public void SetShapesTexture(Texture texture, Rect sourcePixels) => ShapesTexture = texture;

    public Texture? ShapesTexture { get; private set; }

    public void DrawQuads(Texture texture, BlendMode blend, ShaderKind shader, ReadOnlySpan<Quad> batch)
    {
        if (batch.IsEmpty)
            return;
        counters.DrawCalls++;
        counters.Quads += batch.Length;
        if (!ReferenceEquals(texture, lastTexture))
            counters.TextureChanges++;
        lastTexture = texture;
        if (calls.Count < calls.Capacity)
            calls.Add((texture, blend, shader, batch.Length));
        if (RecordQuads)
        {
            foreach (var q in batch)
                quads.Add(q);
        }
    }

    public void SetClip(Rect? clip)
    {
        counters.ClipChanges++;
        Clip = clip;
    }
}
