namespace Orbfall.Sdk.StandIn;

/// <summary>How the stand-in's rewarded videos end.</summary>
public enum AdvertOutcome
{
    /// <summary>The video plays to the end and pays.</summary>
    Reward,

    /// <summary>The video plays and is closed without a reward (status -2).</summary>
    Closed,

    /// <summary>The video fails to play (status -1).</summary>
    Error,

    /// <summary>The SDK never answers; the game's own time-out has to act.</summary>
    NoAnswer,
}
