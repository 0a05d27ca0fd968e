using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Sprites cut from a set of atlas pages, read from the atlas index written by the art tool:
/// <c>{"pages":["atlas_0.png",...],"sprites":[{"name","page","x","y","w","h","pivotX","pivotY","border":[l,b,r,t]}]}</c>.
/// Coordinates are image pixels from the top-left of the page.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>The name of the all-white sprite every atlas carries; shapes and lines draw through it.</summary>
    public const string WhiteSpriteName = "white";

    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> sprites = new();
    private readonly List<Texture> pages = new();

    public IReadOnlyList<Texture> Pages => pages;
    public IReadOnlyList<Sprite> Sprites => sprites;
    public int Count => sprites.Count;

    /// <summary>The white sprite, or null when the atlas has none.</summary>
    public Sprite? White => Get(WhiteSpriteName);

    public Sprite? Get(string name) => byName.GetValueOrDefault(name);

    public bool TryGet(string name, out Sprite sprite)
    {
        if (byName.TryGetValue(name, out var s))
        {
            sprite = s;
            return true;
        }
        sprite = null!;
        return false;
    }

    /// <summary>Adds a sprite made elsewhere (generated at start-up); a repeated name replaces the older one.</summary>
    public void Add(Sprite sprite)
    {
        if (byName.TryGetValue(sprite.Name, out var old))
            sprites.Remove(old);
        byName[sprite.Name] = sprite;
        sprites.Add(sprite);
        if (!pages.Contains(sprite.Texture))
            pages.Add(sprite.Texture);
    }

    /// <summary>Reads an atlas index. <paramref name="loadPage"/> turns a page file name into a texture.</summary>
    /// <exception cref="FormatException">The index is not valid JSON or a sprite names a missing page.</exception>
    public static SpriteAtlas Parse(string json, Func<string, Texture> loadPage)
    {
        var atlas = new SpriteAtlas();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("atlas index is not valid JSON: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.TryGetProperty("pages", out var pagesEl))
            {
                foreach (var p in pagesEl.EnumerateArray())
                    atlas.pages.Add(loadPage(p.GetString() ?? ""));
            }
            if (!root.TryGetProperty("sprites", out var spritesEl))
                return atlas;
            foreach (var s in spritesEl.EnumerateArray())
            {
                string name = s.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
                int page = Int(s, "page", 0);
                if (page < 0 || page >= atlas.pages.Count)
                    throw new FormatException(string.Format(CultureInfo.InvariantCulture, "sprite '{0}' names page {1}, the atlas has {2}", name, page, atlas.pages.Count));
                var rect = new Rect(Num(s, "x", 0), Num(s, "y", 0), Num(s, "w", 0), Num(s, "h", 0));
                var pivot = new Vector2(Num(s, "pivotX", 0.5f), Num(s, "pivotY", 0.5f));
                var border = Vector4.Zero;
                if (s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                atlas.Add(new Sprite(name, atlas.pages[page], rect, pivot, border));
            }
        }
        return atlas;
    }

    /// <summary>Loads an atlas index file; page files are looked up next to it.</summary>
    public static SpriteAtlas Load(string indexPath, Func<string, Texture> loadPagePath)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(indexPath)) ?? ".";
        // Page names come from a file on disk: keep them inside the atlas folder.
        return Parse(File.ReadAllText(indexPath), page =>
        {
            string full = Path.GetFullPath(Path.Combine(dir, page));
            if (!full.StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new FormatException("atlas page outside the atlas folder: " + page);
            return loadPagePath(full);
        });
    }

    private static float Num(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    private static int Int(JsonElement e, string name, int fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : fallback;
}
