namespace Orbfall.Sdk.Facades;

/// <summary>The analytics service the game reports to: level progress, named events, one-time events and timers.</summary>
public interface IAnalytics
{
    void HighestLevel(int level);

    void HighestScore(int score);

    void LevelStart(int level);

    void LevelFail(int level, int score);

    void LevelComplete(int level, int score);

    void Report(string key);

    void Report(string key, int value);

    /// <summary>Reports <paramref name="key"/> the first time it is seen on this install, and never again.</summary>
    void ReportOnce(string key);

    void TimerStart(string key);

    void TimerEnd(string key);

    void SendEventWithName(string key);
}
