using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The stand-in's balances. The game reads them on the main thread while the SDK's worker thread reports
/// them, so every access holds the lock; each change is saved at once.
/// </summary>
public sealed class StandInWallet
{
    private readonly Lock mLock = new();
    private readonly IStandInStateStore mStore;
    private readonly StandInSavedState mState;

    public StandInWallet(IStandInStateStore store, long startCoins, long startMoneyMinor)
    {
        mStore = store;
        mState = store.Load() ?? new StandInSavedState { Coins = startCoins, MoneyMinor = startMoneyMinor };
    }

    public long Coins
    {
        get
        {
            lock (mLock)
            {
                return mState.Coins;
            }
        }
    }

    public long MoneyMinor
    {
        get
        {
            lock (mLock)
            {
                return mState.MoneyMinor;
            }
        }
    }

    public int Withdrawals
    {
        get
        {
            lock (mLock)
            {
                return mState.Withdrawals;
            }
        }
    }

    // A failed write keeps the balance in memory; the next change tries again.
    private void Persist()
    {
        try
        {
            mStore.Save(mState);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The stand-in SDK could not save its balance: " + e.Message);
        }
    }

    /// <summary>Coins and money read together, so a report never mixes two states.</summary>
    public (long Coins, long MoneyMinor) Snapshot()
    {
        lock (mLock)
        {
            return (mState.Coins, mState.MoneyMinor);
        }
    }

    /// <summary>Adds a reward; amounts must not be negative.</summary>
    public void Credit(long coins, long moneyMinor)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        ArgumentOutOfRangeException.ThrowIfNegative(moneyMinor);
        lock (mLock)
        {
            mState.Coins = checked(mState.Coins + coins);
            mState.MoneyMinor = checked(mState.MoneyMinor + moneyMinor);
            Persist();
        }
    }

    /// <summary>
    /// Takes <paramref name="amountMinor"/> off the money balance when it holds that much; answers whether it
    /// did and whether this was the first withdrawal. Nothing is paid anywhere: the desktop only simulates it.
    /// </summary>
    public bool TryWithdraw(long amountMinor, out bool isFirst)
    {
        isFirst = false;
        lock (mLock)
        {
            if (amountMinor <= 0 || mState.MoneyMinor < amountMinor)
            {
                return false;
            }

            mState.MoneyMinor -= amountMinor;
            isFirst = mState.Withdrawals == 0;
            mState.Withdrawals++;
            Persist();
            return true;
        }
    }
}
