using System.Text.Json;
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk.Facades;

/// <summary>
/// The desktop's analytics: nothing is sent anywhere. Reports are dropped; only the keys of one-time reports
/// are remembered, in the preference "BaseAnalytics", so a one-time report stays one-time across restarts.
/// </summary>
/// <remarks>
/// The remembered keys are read once per game, when the analytics state is first reached (the desktop's
/// stand-in for the load hook of the first scene). Writes go to the preference store, which saves itself.
/// </remarks>
public sealed class BaseAnalytics : SingletonComponent<BaseAnalytics>, IAnalytics
{
    /// <summary>Preference key of the one-time report list.</summary>
    public const string SaveKey = "BaseAnalytics";

    /// <summary>The keys already reported once, as saved.</summary>
    public sealed class EventCache
    {
        public List<string> events = [];
    }

    /// <summary>The one-time report list of this game.</summary>
    public static EventCache eventCache { get => State.Cache; set => State.Cache = value ?? new EventCache(); }

    /// <summary>Report timers by key; kept for services that time their events, unused on the desktop.</summary>
    public static Dictionary<string, long> timeSpanDic => State.TimeSpans;

    private static AnalyticsState State => GameContext.Current.Get<AnalyticsState>();

    /// <summary>Reads the saved one-time report list; an empty or unreadable text leaves the list as it is.</summary>
    public static void LoadCache() => State.Load();

    /// <summary>Writes the one-time report list under <see cref="SaveKey"/>.</summary>
    public static void SaveCache() => Prefs.SetString(SaveKey, RecordJson.ToJson(eventCache));

    public void HighestLevel(int level) { }

    public void HighestScore(int score) { }

    public void LevelStart(int level) { }

    public void LevelFail(int level, int score) { }

    public void LevelComplete(int level, int score) { }

    public void Report(string key) { }

    public void Report(string key, int value) { }

    public void ReportOnce(string key)
    {
        List<string> known = eventCache.events;
        if (known.Contains(key))
        {
            return;
        }

        known.Add(key);
        SaveCache();
    }

    public void TimerStart(string key) { }

    public void TimerEnd(string key) { }

    public void SendEventWithName(string key) { }

    private sealed class AnalyticsState
    {
        public EventCache Cache = new();
        public readonly Dictionary<string, long> TimeSpans = new(StringComparer.Ordinal);

        public AnalyticsState() => Load();

        public void Load()
        {
            string text = Prefs.GetString(SaveKey, string.Empty);
            if (text.Length == 0)
            {
                return;
            }

            try
            {
                if (RecordJson.FromJson<EventCache>(text) is { } saved)
                {
                    saved.events ??= [];
                    Cache = saved;
                }
            }
            catch (JsonException e)
            {
                Log.Warning("**BaseAnalytics** the saved one-time reports cannot be read, starting afresh: " + e.Message);
            }
        }
    }
}
