namespace Orbfall.Sdk.StandIn;

/// <summary>A store that keeps the state in memory only; a "restart" is a new stand-in over the same store.</summary>
public sealed class MemoryStandInStateStore : IStandInStateStore
{
    private readonly Lock mLock = new();
    private StandInSavedState? mState;

    public int SaveCount { get; private set; }

    public StandInSavedState? Load()
    {
        lock (mLock)
        {
            return mState is null ? null : Copy(mState);
        }
    }

    public void Save(StandInSavedState state)
    {
        lock (mLock)
        {
            mState = Copy(state);
            SaveCount++;
        }
    }

    private static StandInSavedState Copy(StandInSavedState s) =>
        new() { Coins = s.Coins, MoneyMinor = s.MoneyMinor, Withdrawals = s.Withdrawals };
}
