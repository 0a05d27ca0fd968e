namespace Orbfall.Engine.Rendering;

/// <summary>
/// Sprite atlases loaded by resource path ("art/atlas" finds assets/art/atlas.json and its pages), with their
/// page textures made by the current render backend. The first atlas loaded with a white sprite becomes the
/// one shapes, lines and plain images draw through, so those batch with the atlas's sprites.
/// </summary>
public static class Atlases
{
    private static readonly Dictionary<string, SpriteAtlas> Cache = new(StringComparer.Ordinal);
    private static readonly string[] IndexExtensions = [".json"];

    static Atlases() => FrameLoop.WorldReset += Cache.Clear;

    /// <summary>The atlas at <paramref name="resourcePath"/>; loaded once.</summary>
    /// <exception cref="InvalidDataException">The atlas index is missing.</exception>
    /// <exception cref="FormatException">The index is malformed.</exception>
    public static SpriteAtlas Get(string resourcePath)
    {
        if (Cache.TryGetValue(resourcePath, out var atlas))
            return atlas;
        string file = Resources.FindFile(resourcePath, IndexExtensions)
            ?? throw new InvalidDataException("sprite atlas '" + resourcePath + "' is missing from " + Resources.Root);
        var backend = RenderSystem.Backend;
        atlas = SpriteAtlas.Load(file, backend.LoadTexture);
        Cache[resourcePath] = atlas;
        if (RenderSystem.White is null && atlas.White is { } white)
            RenderSystem.White = white;
        return atlas;
    }

    /// <summary>A sprite of an atlas by name; null (logged) when the atlas has none of that name.</summary>
    public static Sprite? Sprite(string resourcePath, string name)
    {
        var s = Get(resourcePath).Get(name);
        if (s is null)
            Log.Warning("Atlases: '" + resourcePath + "' has no sprite '" + name + "'.");
        return s;
    }
}
