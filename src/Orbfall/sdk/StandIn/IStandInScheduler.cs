namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Runs the stand-in SDK's work on a thread of its own, as the real SDK calls its listener from its own
/// threads. Work scheduled together runs in the order it was scheduled.
/// </summary>
public interface IStandInScheduler : IDisposable
{
    /// <summary>Runs <paramref name="work"/> on the SDK's worker thread once <paramref name="delaySeconds"/> have passed.</summary>
    void Schedule(double delaySeconds, Action work);
}
