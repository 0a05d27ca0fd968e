using System.Text.Json;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk;

/// <summary>
/// The player's WeChat profile, kept in the preference store under "weChat_data", and the latest withdrawal
/// tiers and history the red-bag facade copied from the service. The profile survives restarts; the two caches
/// live for the process.
/// </summary>
/// <remarks>State lives in the game context. Main thread only.</remarks>
public static class WeChatDataManager
{
    public const string SaveKey = "weChat_data";

    public static WeChatData weChatData { get => S.weChatData; set => S.weChatData = value; }

    /// <summary>The avatar picture, once one was loaded.</summary>
    public static Orbfall.Engine.Rendering.Texture? CacheHeadTexture { get => S.CacheHeadTexture; set => S.CacheHeadTexture = value; }

    public static WithDrawMissionData withDrawMissionData { get => S.withDrawMissionData; set => S.withDrawMissionData = value; }

    public static TxRecordMissionData txRecordmissionData { get => S.txRecordmissionData; set => S.txRecordmissionData = value; }

    private static State S => GameContext.Current.Get<State>();

    /// <summary>Loads the saved profile once per game; later calls do nothing.</summary>
    public static void Init()
    {
        if (S.loaded)
        {
            return;
        }
        S.loaded = true;
        LoadData();
    }

    /// <summary>
    /// Replaces the profile with the saved one. An absent or empty text keeps the empty profile; a text that does
    /// not read is kept aside under the key + ".unreadable" and logged, and the empty profile stays.
    /// </summary>
    public static void LoadData()
    {
        string text = Prefs.GetString(SaveKey, string.Empty);
        if (text.Length == 0)
        {
            return;
        }
        try
        {
            if (RecordJson.FromJson<WeChatData>(text) is { } loaded)
            {
                weChatData = loaded;
            }
        }
        catch (JsonException e)
        {
            Prefs.SetString(SaveKey + SaveManager.UnreadableSuffix, text);
            Prefs.DeleteKey(SaveKey);
            Log.Error("WeChatDataManager: the saved profile is unreadable (" + e.Message + "); kept aside, starting empty.");
        }
    }

    /// <summary>Writes the profile and flushes the store to disk at once.</summary>
    public static void SaveData()
    {
        Prefs.SetString(SaveKey, RecordJson.ToJson(weChatData));
        Prefs.Save();
    }

    private sealed class State
    {
        public bool loaded;
        public WeChatData weChatData = new();
        public Orbfall.Engine.Rendering.Texture? CacheHeadTexture;
        public WithDrawMissionData withDrawMissionData = new();
        public TxRecordMissionData txRecordmissionData = new();
    }
}
