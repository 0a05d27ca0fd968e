using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Game;

namespace Orbfall.RedPacket;

/// <summary>The pooled coin burst both cash layers fly to their balances.</summary>
public static class CoinFly
{
    /// <summary>
    /// Flies 8 to 14 coins from <paramref name="posBegin"/> to <paramref name="posEnd"/> with an emitter of the
    /// pool "uiRBFlyItem" of <paramref name="pools"/> (one kept at most), under <paramref name="parent"/> or
    /// else <paramref name="fallbackParent"/>; <paramref name="onCoin"/> runs as each coin arrives. With no emitter
    /// to spare nothing flies and <paramref name="onCoin"/> never runs.
    /// </summary>
    public static void Fly(PoolFactory? pools, Transform fallbackParent, Vector3 posBegin, Vector3 posEnd, Transform? parent,
        Sprite? sprite, UIRBFlyItem.SpawnType spawnType, Action? onCoin)
    {
        GameObject? emitter = pools?.GetObjectFromPool(OSGameManager.FlyItemPool, 1);
        if (emitter is null || emitter.GetComponent<UIRBFlyItem>() is not { } fly)
        {
            return;
        }

        emitter.Transform.SetParent(parent.IsAlive() ? parent : fallbackParent, false);
        emitter.Transform.LocalPosition = Vector3.Zero;
        fly.radiusMax = 200f;
        fly.radiusMin = 50f;
        fly.spawnType = spawnType;
        fly.onActEnd = onCoin is null ? null : _ => onCoin();
        // A kept emitter goes back to its pool once its last coin is in.
        fly.onAllArrived = () => pools!.PutObject(emitter, OSGameManager.FlyItemPool);
        if (sprite is not null)
        {
            fly.SetCoinSprite(sprite);
        }

        App.AudioManager.Play(E_AudioType.CoinFly, 0.8f, true);
        fly.Emit(posBegin, posEnd, Engine.Device.EngineRandom.Range(8, 15), 1f);
    }
}
