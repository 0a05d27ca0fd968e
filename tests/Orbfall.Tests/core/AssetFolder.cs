/*
 * Points the static Resources root at a fresh temporary folder filled from path and text pairs,
 * and must be disposed so that later tests get the former root back.
 */
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

/// <summary>A throw-away resources folder with the given files; the real one comes back on dispose.</summary>
internal sealed class AssetFolder : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this reads the root before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Resources.Root;

    public AssetFolder(params (string Path, string Text)[] files)
    {
        Root = Path.Combine(Path.GetTempPath(), "orbfall-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach ((string path, string text) in files)
        {
            string full = Path.Combine(Root, path);
            // The path may name subfolders, and WriteAllText does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        Resources.Root = Root;
        // Without this, an asset cached under the former root could answer for a file of the same
        // path here.
        Resources.ClearCache();
    }

    public string Root { get; }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        Resources.ClearCache();
        Directory.Delete(Root, recursive: true);
    }
}
