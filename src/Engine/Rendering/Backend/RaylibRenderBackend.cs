using Raylib_cs;
using RlBlend = Raylib_cs.BlendMode;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Draws quads through rlgl. Each <see cref="DrawQuads"/> call sets texture, blend and shader once and
/// streams its quads into raylib's batch, which raylib flushes when the texture or state changes, so one
/// call here is one GPU draw call (more only past raylib's 8192-quad batch size).
/// Coordinates arrive y-up and are flipped against <see cref="TargetHeight"/>.
/// Only valid after the window host has opened the GL context.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int RaylibBatchQuads = 8192;

    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, t.a);
        }
        """;

    private RenderCounters counters;
    private uint lastTexture;
    private BlendMode currentBlend = BlendMode.Alpha;
    private ShaderKind currentShader = ShaderKind.Default;
    private Shader greyShader;
    private bool greyLoaded;

    public RenderCounters Counters => counters;

    public int TargetHeight { get; set; }

    public void ResetCounters()
    {
        counters = default;
        lastTexture = 0;
    }

    public Texture LoadTexture(string path)
    {
        var t = Raylib.LoadTexture(path);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return new Texture(Path.GetFileName(path), t.Width, t.Height, t.Id);
    }

    public unsafe Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return new Texture(name, width, height, t.Id);
        }
    }

    public Texture? CreateTextureFromEncoded(string name, byte[] encoded)
    {
        string? kind = EncodedPicture.Kind(encoded);
        if (kind == null)
        {
            return null;
        }
        var image = Raylib.LoadImageFromMemory(kind, encoded);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Raylib.UnloadImage(image);
            return null;
        }
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t.Id == 0 ? null : new Texture(name, t.Width, t.Height, t.Id);
    }

    public void UnloadTexture(Texture texture)
    {
        if (texture.NativeId != 0)
            Raylib.UnloadTexture(Native(texture));
        texture.NativeId = 0;
    }

    /// <summary>Raylib's own shapes then draw from the atlas and do not break the sprite batch.</summary>
    public void SetShapesTexture(Texture texture, Rect sourcePixels) =>
        Raylib.SetShapesTexture(Native(texture), new Rectangle(sourcePixels.X, sourcePixels.Y, sourcePixels.Width, sourcePixels.Height));

    public void SetRepeat(Texture texture, bool repeat)
    {
        texture.Repeat = repeat;
        Raylib.SetTextureWrap(Native(texture), repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void DrawQuads(Texture texture, BlendMode blend, ShaderKind shader, ReadOnlySpan<Quad> quads)
    {
        if (quads.IsEmpty || texture.NativeId == 0)
            return;
        ApplyState(blend, shader);
        counters.DrawCalls += (quads.Length + RaylibBatchQuads - 1) / RaylibBatchQuads;
        counters.Quads += quads.Length;
        if (texture.NativeId != lastTexture)
            counters.TextureChanges++;
        lastTexture = texture.NativeId;

        float h = TargetHeight;
        Rlgl.SetTexture(texture.NativeId);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (ref readonly var q in quads)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(q.R, q.G, q.B, q.A);
            // raylib winds quads top-left, bottom-left, bottom-right, top-right in its y-down space.
            Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y);
            Rlgl.Vertex2f(q.P3.X, h - q.P3.Y);
            Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y);
            Rlgl.Vertex2f(q.P0.X, h - q.P0.Y);
            Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y);
            Rlgl.Vertex2f(q.P1.X, h - q.P1.Y);
            Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y);
            Rlgl.Vertex2f(q.P2.X, h - q.P2.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Send the run now so that the count above is what the GPU sees.
        Rlgl.DrawRenderBatchActive();
    }

    public void SetClip(Rect? clip)
    {
        counters.ClipChanges++;
        Rlgl.DrawRenderBatchActive();
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(TargetHeight - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        else
            Raylib.EndScissorMode();
    }

    /// <summary>Called by the host at the start of each frame's drawing: culling off (mirrored sprites), default state.</summary>
    public void BeginFrame(int targetHeight)
    {
        TargetHeight = targetHeight;
        Rlgl.DisableBackfaceCulling();
        ApplyState(BlendMode.Alpha, ShaderKind.Default);
    }

    /// <summary>Leaves raylib in its default state so the host's own drawing is unaffected.</summary>
    public void EndFrame()
    {
        ApplyState(BlendMode.Alpha, ShaderKind.Default);
        Raylib.EndScissorMode();
    }

    private void ApplyState(BlendMode blend, ShaderKind shader)
    {
        if (blend != currentBlend)
        {
            Raylib.EndBlendMode();
            if (blend != BlendMode.Alpha)
                Raylib.BeginBlendMode(blend == BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha);
            currentBlend = blend;
        }
        if (shader != currentShader)
        {
            if (currentShader != ShaderKind.Default)
                Raylib.EndShaderMode();
            if (shader == ShaderKind.Grey)
                Raylib.BeginShaderMode(Grey());
            currentShader = shader;
        }
    }

    private Shader Grey()
    {
        if (!greyLoaded)
        {
            greyShader = Raylib.LoadShaderFromMemory(null, GreyFragment);
            greyLoaded = true;
        }
        return greyShader;
    }

    private static Texture2D Native(Texture t) => new()
    {
        Id = t.NativeId,
        Width = t.Width,
        Height = t.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        if (greyLoaded)
            Raylib.UnloadShader(greyShader);
        greyLoaded = false;
    }
}
