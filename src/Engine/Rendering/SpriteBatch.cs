using System.Numerics;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Collects quads and hands them to the backend in runs that share texture, blend mode and shader.
/// A run ends (one draw call) when any of the three changes, when the clip changes, or at
/// <see cref="Flush"/>. Positions go through <see cref="Transform"/>, the current local-to-target matrix.
/// The quad buffer grows once to the largest run and is reused, so steady drawing allocates nothing.
/// </summary>
public sealed class SpriteBatch
{
    private Quad[] buffer = new Quad[1024];
    private int count;
    private Texture? texture;
    private BlendMode blend;
    private ShaderKind shader;

    public SpriteBatch(IRenderBackend backend) => Backend = backend;

    public IRenderBackend Backend { get; }

    /// <summary>Local-to-target transform applied to every position drawn through the helpers.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>The white sprite shapes and lines are drawn with; set from the main atlas.</summary>
    public Sprite? White { get; set; }

    public int PendingQuads => count;

    public void Add(Texture tex, in Quad quad, BlendMode blendMode = BlendMode.Alpha, ShaderKind shaderKind = ShaderKind.Default)
    {
        if (count > 0 && (!ReferenceEquals(tex, texture) || blendMode != blend || shaderKind != shader))
            Flush();
        texture = tex;
        blend = blendMode;
        shader = shaderKind;
        if (count == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = quad;
    }

    public void Flush()
    {
        if (count == 0 || texture is null)
            return;
        Backend.DrawQuads(texture, blend, shader, buffer.AsSpan(0, count));
        count = 0;
    }

    private Rect? clip;

    /// <summary>Clips what follows to a target rectangle; ends the current run first.</summary>
    public void SetClip(Rect? value)
    {
        if (value == clip)
            return;
        Flush();
        clip = value;
        Backend.SetClip(value);
    }

    /// <summary>Lifts a clip left set at the end of a pass.</summary>
    internal void SetClipIfSet(Rect? value)
    {
        if (clip is not null)
            SetClip(value);
    }

    /// <summary>
    /// Draws the part of a sprite between the fractions (fx0, fy0) and (fx1, fy1) of its area into
    /// the local rectangle <paramref name="local"/>. Fractions are y-up from the sprite's lower-left.
    /// </summary>
    public void DrawSpritePart(Sprite sprite, Rect local, float fx0, float fy0, float fx1, float fy1, Color color,
        BlendMode blendMode = BlendMode.Alpha, ShaderKind shaderKind = ShaderKind.Default, bool flipX = false, bool flipY = false)
    {
        if (flipX)
            (fx0, fx1) = (fx1, fx0);
        if (flipY)
            (fy0, fy1) = (fy1, fy0);
        var m = Transform;
        Quad q;
        q.P0 = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        q.P1 = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        q.P2 = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        q.P3 = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        q.Uv0 = sprite.UvAt(fx0, fy0);
        q.Uv1 = sprite.UvAt(fx1, fy0);
        q.Uv2 = sprite.UvAt(fx1, fy1);
        q.Uv3 = sprite.UvAt(fx0, fy1);
        q.Rgba = Quad.Pack(color);
        Add(sprite.Texture, q, blendMode, shaderKind);
    }

    public void DrawSprite(Sprite sprite, Rect local, Color color, BlendMode blendMode = BlendMode.Alpha,
        ShaderKind shaderKind = ShaderKind.Default, bool flipX = false, bool flipY = false) =>
        DrawSpritePart(sprite, local, 0, 0, 1, 1, color, blendMode, shaderKind, flipX, flipY);

    /// <summary>Draws a texture region given by a normalised UV rectangle (y-up, as a raw image holds it).</summary>
    public void DrawTexture(Texture tex, Rect local, Rect uv, Color color, BlendMode blendMode = BlendMode.Alpha, ShaderKind shaderKind = ShaderKind.Default)
    {
        var m = Transform;
        Quad q;
        q.P0 = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        q.P1 = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        q.P2 = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        q.P3 = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        q.Uv0 = new Vector2(uv.XMin, 1f - uv.YMin);
        q.Uv1 = new Vector2(uv.XMax, 1f - uv.YMin);
        q.Uv2 = new Vector2(uv.XMax, 1f - uv.YMax);
        q.Uv3 = new Vector2(uv.XMin, 1f - uv.YMax);
        q.Rgba = Quad.Pack(color);
        Add(tex, q, blendMode, shaderKind);
    }

    /// <summary>A polygon of up to four local points mapped onto fractions of a sprite (fills, slices).</summary>
    public void DrawSpritePolygon(Sprite sprite, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> fractions, Color color,
        BlendMode blendMode = BlendMode.Alpha, ShaderKind shaderKind = ShaderKind.Default)
    {
        int n = localPoints.Length;
        if (n < 3)
            return;
        var m = Transform;
        Quad q;
        q.P0 = Vector2.Transform(localPoints[0], m);
        q.P1 = Vector2.Transform(localPoints[1], m);
        q.P2 = Vector2.Transform(localPoints[2], m);
        q.P3 = Vector2.Transform(localPoints[n > 3 ? 3 : 2], m);
        q.Uv0 = sprite.UvAt(fractions[0].X, fractions[0].Y);
        q.Uv1 = sprite.UvAt(fractions[1].X, fractions[1].Y);
        q.Uv2 = sprite.UvAt(fractions[2].X, fractions[2].Y);
        var f3 = fractions[n > 3 ? 3 : 2];
        q.Uv3 = sprite.UvAt(f3.X, f3.Y);
        q.Rgba = Quad.Pack(color);
        Add(sprite.Texture, q, blendMode, shaderKind);
    }

    /// <summary>
    /// One glyph: <paramref name="source"/> in image pixels of the font texture, placed with its lower-left
    /// at <paramref name="pos"/>; <paramref name="skew"/> shifts the top edge right (italic).
    /// </summary>
    public void DrawGlyph(Texture tex, Vector2 pos, Vector2 size, Rect source, float skew, Color color, ShaderKind shaderKind = ShaderKind.Default)
    {
        var m = Transform;
        Quad q;
        q.P0 = Vector2.Transform(pos, m);
        q.P1 = Vector2.Transform(new Vector2(pos.X + size.X, pos.Y), m);
        q.P2 = Vector2.Transform(new Vector2(pos.X + size.X + skew, pos.Y + size.Y), m);
        q.P3 = Vector2.Transform(new Vector2(pos.X + skew, pos.Y + size.Y), m);
        float u0 = source.X / tex.Width, u1 = (source.X + source.Width) / tex.Width;
        float vTop = source.Y / tex.Height, vBottom = (source.Y + source.Height) / tex.Height;
        q.Uv0 = new Vector2(u0, vBottom);
        q.Uv1 = new Vector2(u1, vBottom);
        q.Uv2 = new Vector2(u1, vTop);
        q.Uv3 = new Vector2(u0, vTop);
        q.Rgba = Quad.Pack(color);
        Add(tex, q, BlendMode.Alpha, shaderKind);
    }

    /// <summary>A filled rectangle drawn through the white sprite.</summary>
    public void DrawRect(Rect local, Color color)
    {
        if (White is { } w)
            DrawSpritePart(w, local, 0.5f, 0.5f, 0.5f, 0.5f, color);
    }

    /// <summary>A line segment of a given width in local units, drawn through the white sprite.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        if (White is not { } w)
            return;
        var d = b - a;
        float len = d.Length();
        if (len <= 1e-6f)
            return;
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f / len);
        var m = Transform;
        Quad q;
        q.P0 = Vector2.Transform(a - n, m);
        q.P1 = Vector2.Transform(b - n, m);
        q.P2 = Vector2.Transform(b + n, m);
        q.P3 = Vector2.Transform(a + n, m);
        var uv = w.UvAt(0.5f, 0.5f);
        q.Uv0 = q.Uv1 = q.Uv2 = q.Uv3 = uv;
        q.Rgba = Quad.Pack(color);
        Add(w.Texture, q);
    }
}
