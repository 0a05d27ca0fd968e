/*
 * Four repeating timers started in Start drive the state machine, shaker, bullets and button
 * group, while Update polls the mover and turns it round each time it stops. The scene builder
 * fills the public fields after adding the component, and a null component simply leaves its part
 * idle.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// Keeps the behaviour showcase moving: switches the state machine, sends the mover back and forth, shakes the
/// shaker, replays the group entrance and fires bullets, each on a timer of its own.
/// </summary>
internal sealed class BehaviourShowcaseDriver : Behaviour
{
    private const float BulletLife = 2.4f;

    public BhvFSM? fsm;
    public BhvMoveTo? mover;
    public Vector3 moverFrom;
    public Vector3 moverTo;
    public BhvShake? shaker;
    public UIGroupAnimate? group;
    public Sprite? bulletSprite;
    public Vector3 muzzle;
    public Vector3 bulletEuler;

    /// <summary>
    /// Start sends the first leg to moverTo, so this begins true and the first flip in Update heads
    /// back to moverFrom.
    /// </summary>
    private bool towardsEnd = true;

    protected override void Start()
    {
        InvokeRepeating(nameof(SwitchState), 1f, 1f);
        InvokeRepeating(nameof(Shake), 0.2f, 1.6f);
        InvokeRepeating(nameof(Fire), 0.1f, 0.45f);
        InvokeRepeating(nameof(ReplayGroup), 6f, 5f);
        mover?.MoveTo(moverTo);
    }

    protected override void Update()
    {
        if (mover is not null && !mover._isRunning)
        {
            towardsEnd = !towardsEnd;
            mover.speed = 0.5f;
            mover.MoveTo(towardsEnd ? moverTo : moverFrom);
        }
    }

    private void SwitchState() => fsm?.ChangeState(fsm.CompareState("idle") ? "run" : "idle");

    private void Shake() => shaker?.Shake(0.8f, 1f);

    private void ReplayGroup()
    {
        // The exit gets 1.2 s before the entrance: out at 6 s, in at 7.2 s, out again at 11 s.
        group?.PopEnd();
        Invoke(nameof(EnterGroup), 1.2f);
    }

    private void EnterGroup() => group?.PopStart();

    private void Fire()
    {
        var bullet = new GameObject("bullet");
        bullet.Transform.Position = muzzle;
        bullet.Transform.EulerAngles = bulletEuler;
        bullet.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var r = bullet.AddComponent<SpriteRenderer>();
        r.Sprite = bulletSprite;
        r.SortingOrder = 5;
        var b = bullet.AddComponent<BhvBullet>();
        b.speed = 3.2f;
        b.acceleration = 0.5f;
        b.gravity = 1.6f;
        // At one shot per 0.45 s, a 2.4 s life keeps about five or six bullets alive at once.
        Destroy(bullet, BulletLife);
    }
}
