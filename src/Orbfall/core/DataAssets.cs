using System.Text.Json;
using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>Data assets: records kept as JSON files among the resources ("config/SdkConfig" is config/SdkConfig.json).</summary>
public static class DataAssets
{
    private static readonly string[] Extensions = [".json"];

    /// <summary>True when a data asset exists at <paramref name="path"/>; asks quietly, unlike a load.</summary>
    public static bool Exists(string path) => Resources.FindFile(path, Extensions) != null;

    /// <summary>The record stored at <paramref name="path"/>; null when there is none or it cannot be read (logged).</summary>
    public static T? Load<T>(string path) where T : new()
    {
        if (!Exists(path))
        {
            return default;
        }
        string? text = Resources.LoadText(path);
        if (text == null)
        {
            return default;
        }
        try
        {
            var problems = new List<string>();
            T? record = RecordJson.FromJson<T>(text, problems);
            foreach (string problem in problems)
            {
                Log.Warning("DataAssets: " + path + ": " + problem);
            }
            return record;
        }
        catch (JsonException e)
        {
            Log.Error("DataAssets: '" + path + "' is not a readable " + typeof(T).Name + ": " + e.Message);
            return default;
        }
    }
}
