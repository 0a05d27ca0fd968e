using Orbfall.Engine;

namespace Orbfall.Game;

/// <summary>
/// The list of the game's CSV tables. Its asset holds one resource path per line ("CSV/CSVLevel"); each
/// path names a text asset whose name (the file name without extension) is the table's name.
/// </summary>
public sealed class CSVRoot
{
    public List<TextAsset> textAssets = new();

    /// <summary>The list at the resource path with the text assets it names; null when the list is missing.</summary>
    public static CSVRoot? Load(string path)
    {
        var list = Resources.LoadText(path);
        if (list == null)
        {
            return null;
        }
        var root = new CSVRoot();
        foreach (var line in list.Split('\n'))
        {
            var assetPath = line.Trim();
            if (assetPath.Length == 0)
            {
                continue;
            }
            var asset = Resources.Load<TextAsset>(assetPath);
            if (asset == null)
            {
                Log.Error("**ConfigManager** " + path + " lists " + assetPath + ", which is missing");
                continue;
            }
            root.textAssets.Add(asset);
        }
        return root;
    }
}
