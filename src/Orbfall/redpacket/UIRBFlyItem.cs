using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.RedPacket;

/// <summary>
/// The coin fly of the red-packet screens: a pooled emitter that bursts coin pictures from a start point,
/// spreads them or not, and flies them one after another to a target, calling back as each coin arrives. The
/// motion is the UI toolkit's <see cref="UIImageFlyTo"/> on the same object; its coins come from the
/// <see cref="BhvEasyPool"/> there.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Awake finds the two helpers and hooks their arrival events. <see cref="Emit"/> sets the
/// burst's motion from the spawn and move kinds and throws it.</para>
/// <para>Every coin of a burst reports its arrival once through <see cref="onActEnd"/>, also a coin still in
/// the air when the emitter dies: an emitter without <see cref="isPool"/> destroys itself at its first arrival,
/// and the coins still flying then count as arrived, so a caller counting arrivals is never short.
/// <see cref="onAllArrived"/> runs once the last coin of a burst is in, so a kept emitter can go back to its pool.</para>
/// </remarks>
public sealed class UIRBFlyItem : Behaviour
{
    public enum SpawnType
    {
        /// <summary>No spread: the coins fly straight from the start.</summary>
        Liner = 0,

        /// <summary>A full circle of coins first.</summary>
        Explode = 1,

        /// <summary>A quarter circle with a bounce first.</summary>
        Drop = 2,
    }

    public enum MoveType
    {
        Liner = 0,
        JumpTo = 1,
    }

    /// <summary>Keep arrived coins for later bursts (true), or destroy the emitter when a coin arrives (false).</summary>
    public bool isPool = true;

    public int emitCount = 10;
    public float emitTime = 0.05f;
    public float duration = 1f;
    public float moveDelayTime = 0.3f;
    public float radiusMin = 80f;
    public float radiusMax = 100f;
    public SpawnType spawnType = SpawnType.Liner;
    public MoveType moveType = MoveType.JumpTo;

    /// <summary>Called as each coin arrives (or ends with its emitter).</summary>
    public Action<UIRBFlyItem>? onActEnd;

    /// <summary>Called once the last coin of a burst is in.</summary>
    public Action? onAllArrived;

    private UIImageFlyTo? mFly;
    private bool mDying;

    /// <summary>The motion under the emitter.</summary>
    public UIImageFlyTo? Fly => mFly;

    protected override void Awake()
    {
        mFly = GetComponent<UIImageFlyTo>();
        if (mFly is null)
        {
            return;
        }

        mFly.onItemArrive.AddListener(OnCoinArrived);
        mFly.onBurstArrive.AddListener(OnBurstArrived);
    }

    /// <summary>Shows <paramref name="sprite"/> on every coin of this emitter at the sprite's own size.</summary>
    public void SetCoinSprite(Sprite sprite)
    {
        var pool = GetComponent<BhvEasyPool>();
        if (pool?.cloneObject?.GetComponent<Image>() is { } template)
        {
            template.Sprite = sprite;
            template.SetNativeSize();
        }

        if (pool is null)
        {
            return;
        }

        foreach (GameObject coin in pool.stack)
        {
            if (coin.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
                image.SetNativeSize();
            }
        }
    }

    /// <summary>
    /// Flies <paramref name="count"/> coins (0: <see cref="emitCount"/>) from <paramref name="start"/> to
    /// <paramref name="end"/> over <paramref name="seconds"/> (0: <see cref="duration"/>). Nothing happens, and no
    /// callback runs, while the emitter is off.
    /// </summary>
    public void Emit(Vector3 start, Vector3 end, int count, float seconds)
    {
        if (mFly is null || !IsActiveAndEnabled)
        {
            return;
        }

        mFly.emitCount = emitCount;
        mFly.emitTime = emitTime;
        mFly.duration = duration;
        mFly.moveDelayTime = moveDelayTime;
        mFly.radiusMin = radiusMin;
        mFly.radiusMax = radiusMax;
        mFly.animateType = Motion(spawnType, moveType);
        mFly.Emit(start, end, count, seconds);
    }

    /// <summary>The toolkit's motion for a spawn and a move kind.</summary>
    public static UIImageFlyTo.AnimateType Motion(SpawnType spawn, MoveType move) => (spawn, move) switch
    {
        (SpawnType.Liner, _) => UIImageFlyTo.AnimateType.CurveTo,
        (_, MoveType.Liner) => UIImageFlyTo.AnimateType.ExplodeMove,
        _ => UIImageFlyTo.AnimateType.ExplodeJumpTo,
    };

    private void OnCoinArrived()
    {
        onActEnd?.Invoke(this);
        if (!isPool && !mDying)
        {
            // The first coin in ends the emitter; the coins still flying end with it and count as arrived.
            mDying = true;
            Destroy(GameObject);
        }
    }

    private void OnBurstArrived(int count)
    {
        _ = count;
        if (isPool)
        {
            onAllArrived?.Invoke();
        }
    }
}
