using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Throws a burst of pooled images from a start point, spreads them on a ring and flies them one after another
/// to a target point: the coin and money bursts of the reward screens. The images are the items of the
/// <see cref="BhvEasyPool"/> on the same object; each carries an image.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Awake finds the pool. Each <c>Emit</c> starts a burst; a burst emits its images over frames
/// from Update (one per <see cref="emitTime"/>, or, for the explode kinds with no wait, all at once inside the
/// call), and each image then flies on its own tweens (id: the image's object) and goes back to the pool when
/// it lands. Bursts are independent: each keeps the start, target and sprites it was given.</para>
/// <para>Every image a burst promised is reported once through <see cref="onItemArrive"/> and the whole burst once
/// through <see cref="onBurstArrive"/>, also when it cannot land: images not yet thrown when this object is
/// switched off or destroyed, images whose tweens are killed or whose object is destroyed, and, for a burst
/// aimed at <see cref="targetObject"/>, images still in the air when that object is destroyed all end quietly
/// and count as arrived, so a caller waiting for the count is never stuck.</para>
/// <para>Bursts, their images' helpers and the tweens are pooled, so a running burst makes no garbage.</para>
/// </remarks>
public sealed class UIImageFlyTo : Behaviour
{
    public enum AnimateType
    {
        JumpTo = 0,
        ExplodeMove = 1,
        CurveTo = 2,
        ExplodeJumpTo = 3,
    }

    /// <summary>The pool on the same object whose items fly.</summary>
    public BhvEasyPool? bhvEasyPool;

    public Vector3 startPosition;
    public Vector3 targetPosition;

    /// <summary>The object flown to by <see cref="Emit(int, float)"/>; may be unset.</summary>
    public GameObject? targetObject;

    /// <summary>Images when a caller passes 0.</summary>
    public int emitCount = 10;

    /// <summary>Seconds between two images.</summary>
    public float emitTime = 0.05f;

    /// <summary>Flight seconds when a caller passes 0.</summary>
    public float duration = 1f;

    /// <summary>Pause between the spreading step and the flight.</summary>
    public float moveDelayTime = 0.3f;

    /// <summary>Range of the spreading radius and of the jump height, in the container's units.</summary>
    public float radiusMin = 80f;

    public float radiusMax = 100f;

    public AnimateType animateType = AnimateType.JumpTo;

    /// <summary>Raised once for every image a burst promised, when it lands or ends early.</summary>
    public UIEvent onItemArrive = new();

    /// <summary>Raised once per burst, with its image count, after its last image landed or ended.</summary>
    public UIEvent<int> onBurstArrive = new();

    private const float SpreadSeconds = 0.3f;
    private const float ShrinkSeconds = 0.3f;

    private readonly List<Burst> bursts = new();
    private readonly Stack<Burst> spareBursts = new();
    private readonly Stack<Flight> spareFlights = new();

    /// <summary>Bursts still emitting or in the air.</summary>
    public int ActiveBursts => bursts.Count;

    /// <summary>Flies one image per sprite from this object's position to <paramref name="target"/>; image i shows sprite i.</summary>
    public void Emit(Vector3 target, List<Sprite?>? sprites, float flightSeconds)
    {
        startPosition = Transform.Position;
        targetPosition = target;
        Begin(sprites?.Count ?? 0, flightSeconds, sprites, null);
    }

    /// <summary>Flies <paramref name="count"/> images from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public void Emit(Vector3 start, Vector3 target, int count, float flightSeconds)
    {
        startPosition = start;
        targetPosition = target;
        Begin(count, flightSeconds, null, null);
    }

    /// <summary>Flies <paramref name="count"/> images to <paramref name="target"/> from the previous burst's start.</summary>
    public void Emit(Vector3 target, int count, float flightSeconds)
    {
        targetPosition = target;
        Begin(count, flightSeconds, null, null);
    }

    /// <summary>Flies <paramref name="count"/> images from this object to <see cref="targetObject"/> (the origin when unset).</summary>
    public UIImageFlyTo Emit(int count, float flightSeconds)
    {
        startPosition = Transform.Position;
        GameObject? aim = targetObject.IsAlive() ? targetObject : null;
        targetPosition = aim is not null ? aim.Transform.Position : Vector3.Zero;
        Begin(count, flightSeconds, null, aim);
        return this;
    }

    /// <summary>Shows sprite <paramref name="index"/> (modulo the list's length) on the object's image at its native size.</summary>
    public static void ReplaceSprite(GameObject? item, List<Sprite?>? sprites, int index)
    {
        if (sprites is null || sprites.Count == 0 || !item.IsAlive() || item.GetComponent<Image>() is not { } image)
        {
            return;
        }

        int i = ((index % sprites.Count) + sprites.Count) % sprites.Count;
        image.Sprite = sprites[i];
        image.SetNativeSize();
    }

    protected override void Awake() => bhvEasyPool ??= GetComponent<BhvEasyPool>();

    protected override void Update()
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            Burst burst = bursts[b];
            if (burst.Aim is not null && !burst.Aim.IsAlive())
            {
                // The target is gone: what is still in the air ends where it is, and nothing more is thrown.
                burst.Aim = null;
                EndInFlight(burst);
                burst.Abandon();
            }
            else if (burst.Emitting && Time.FrameCount > burst.LastFrame && Time.ElapsedPrecise + 1e-5 >= burst.ResumeAt)
            {
                Continue(burst);
            }
        }

        ReleaseFinished();
    }

    // Switching off stops the emission as a stopped routine would; what has not been thrown ends now.
    protected override void OnDisable()
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            bursts[b].Abandon();
        }

        ReleaseFinished();
    }

    protected override void OnDestroy()
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            EndInFlight(bursts[b]);
            bursts[b].Abandon();
        }

        ReleaseFinished();
    }

    private void Begin(int count, float flightSeconds, List<Sprite?>? sprites, GameObject? aim)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("UIImageFlyTo on '" + Name + "' is switched off; the burst is not thrown");
            return;
        }

        int n = count > 0 ? count : emitCount;
        if (n <= 0)
        {
            onBurstArrive.Invoke(0);
            return;
        }

        Burst burst = spareBursts.Count > 0 ? spareBursts.Pop() : new Burst(this);
        burst.Reset(n, flightSeconds > 0f ? flightSeconds : duration, sprites, aim, startPosition, targetPosition);
        bursts.Add(burst);
        burst.LastFrame = Time.FrameCount;
        if (animateType is AnimateType.JumpTo or AnimateType.CurveTo)
        {
            burst.ResumeAt = Time.ElapsedPrecise + Math.Max(emitTime, 0f);
        }
        else
        {
            Continue(burst);
        }
    }

    // Runs a burst's emission up to its next wait.
    private void Continue(Burst burst)
    {
        if (animateType is AnimateType.JumpTo or AnimateType.CurveTo)
        {
            Flight? flight = Take(burst);
            if (flight is not null)
            {
                PlayJump(flight, withSpread: animateType == AnimateType.JumpTo);
            }

            Wait(burst);
            return;
        }

        while (burst.Emitting)
        {
            if (burst.Pending is { } pending)
            {
                burst.Pending = null;
                PlayExplode(pending, jump: animateType == AnimateType.ExplodeJumpTo);
                continue;
            }

            burst.Pending = Take(burst);
            if (burst.Pending is null)
            {
                continue;
            }

            if (emitTime > 0f)
            {
                Wait(burst);
                return;
            }
        }
    }

    private void Wait(Burst burst)
    {
        burst.LastFrame = Time.FrameCount;
        burst.ResumeAt = Time.ElapsedPrecise + Math.Max(emitTime, 0f);
    }

    // Takes the burst's next image from the pool at the start point; null when there is none to take.
    private Flight? Take(Burst burst)
    {
        int i = burst.Emitted++;
        GameObject? item = bhvEasyPool.IsAlive() ? bhvEasyPool.Get() : null;
        if (item is null)
        {
            burst.ItemEnded();
            return null;
        }

        item.Transform.Position = burst.Start;
        ReplaceSprite(item, burst.Sprites, i);
        Flight flight = spareFlights.Count > 0 ? spareFlights.Pop() : new Flight(this);
        float angle = i * (MathF.Tau / burst.Count);
        float r = EngineRandom.Range(radiusMin, radiusMax);
        flight.Begin(burst, item, r, new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), 0f));
        burst.InFlight.Add(flight);
        return flight;
    }

    private void PlayJump(Flight f, bool withSpread)
    {
        Transform t = f.Item!.Transform;
        Sequence s = Tweens.Sequence().SetId(f.Item);
        if (withSpread)
        {
            s.Append(t.TweenLocalMove(f.Ring, SpreadSeconds));
        }

        s.AppendInterval(moveDelayTime)
            .Append(t.TweenJump(f.Burst!.Target, f.Radius, 1, f.Burst.Flight))
            .OnKill(f.Done);
    }

    private void PlayExplode(Flight f, bool jump)
    {
        GameObject item = f.Item!;
        if (!item.IsAlive())
        {
            f.Done();
            return;
        }

        Transform t = item.Transform;
        float spread = SpreadSeconds + EngineRandom.Range(-0.2f, 0.2f);
        float flightSeconds = f.Burst!.Flight;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(Vector3.One, spread).SetEase(Ease.OutBack).SetId(item);
        Tween flight = jump ? t.TweenJump(f.Burst.Target, f.Radius, 1, flightSeconds) : t.TweenMove(f.Burst.Target, flightSeconds);
        f.Shrink = true;
        Tweens.Sequence().SetId(item)
            .Append(t.TweenLocalMove(f.Ring, spread))
            .AppendInterval(moveDelayTime)
            .Append(flight)
            .Insert(flightSeconds + moveDelayTime + SpreadSeconds, t.TweenScale(Vector3.Zero, ShrinkSeconds))
            .OnKill(f.Done);
    }

    // Ends every image of a burst that is still in the air; each reports through its flight's end.
    private static void EndInFlight(Burst burst)
    {
        for (int i = burst.InFlight.Count - 1; i >= 0; i--)
        {
            if (i < burst.InFlight.Count)
            {
                burst.InFlight[i].End();
            }
        }
    }

    // Bursts whose every image has ended go back to the spares; a burst ended inside a callback waits for this.
    private void ReleaseFinished()
    {
        for (int b = bursts.Count - 1; b >= 0; b--)
        {
            Burst burst = bursts[b];
            if (!burst.Finished)
            {
                continue;
            }

            bursts.RemoveAt(b);
            burst.Clear();
            spareBursts.Push(burst);
        }
    }

    private void Returned(Flight flight)
    {
        Burst burst = flight.Burst!;
        burst.InFlight.Remove(flight);
        GameObject? item = flight.Item;
        bool shrink = flight.Shrink;
        flight.Clear();
        spareFlights.Push(flight);
        if (item.IsAlive() && item.ActiveSelf)
        {
            if (shrink)
            {
                Tweens.KillById(item);
                item.Transform.LocalScale = Vector3.Zero;
            }

            if (bhvEasyPool.IsAlive())
            {
                bhvEasyPool.Put(item);
            }
            else
            {
                item.SetActive(false);
            }
        }

        burst.ItemEnded();
    }

    /// <summary>One burst: what it was given, how far its emission got and how many of its images have ended.</summary>
    private sealed class Burst(UIImageFlyTo owner)
    {
        public readonly List<Flight> InFlight = new(16);

        public int Count { get; private set; }

        public int Emitted { get; set; }

        public int Ended { get; private set; }

        public float Flight { get; private set; }

        public Vector3 Start { get; private set; }

        public Vector3 Target { get; private set; }

        public List<Sprite?>? Sprites { get; private set; }

        public GameObject? Aim { get; set; }

        public Flight? Pending { get; set; }

        public int LastFrame { get; set; }

        public double ResumeAt { get; set; }

        public bool Emitting => Emitted < Count || Pending is not null;

        public bool Finished => Count > 0 && Ended >= Count;

        public void Reset(int count, float flight, List<Sprite?>? sprites, GameObject? aim, Vector3 start, Vector3 target)
        {
            (Count, Flight, Sprites, Aim, Start, Target) = (count, flight, sprites, aim, start, target);
            Emitted = 0;
            Ended = 0;
            Pending = null;
        }

        /// <summary>Stops the emission: the image waiting to be thrown and those not yet taken end now.</summary>
        public void Abandon()
        {
            if (Pending is { } pending)
            {
                Pending = null;
                pending.End();
            }

            while (Emitted < Count)
            {
                Emitted++;
                ItemEnded();
            }
        }

        public void ItemEnded()
        {
            if (Ended >= Count)
            {
                return;
            }

            Ended++;
            owner.onItemArrive.Invoke();
            if (Ended == Count)
            {
                owner.onBurstArrive.Invoke(Count);
            }
        }

        public void Clear()
        {
            InFlight.Clear();
            Sprites = null;
            Aim = null;
            Pending = null;
            Count = 0;
        }
    }

    /// <summary>One image on its way; its end callback is made once and reused with the helper.</summary>
    private sealed class Flight
    {
        private readonly UIImageFlyTo owner;
        private bool ended;

        public Flight(UIImageFlyTo owner)
        {
            this.owner = owner;
            Done = OnDone;
        }

        /// <summary>Called when the image's tweens end, however they end.</summary>
        public Action Done { get; }

        public Burst? Burst { get; private set; }

        public GameObject? Item { get; private set; }

        public float Radius { get; private set; }

        public Vector3 Ring { get; private set; }

        public bool Shrink { get; set; }

        public void Begin(Burst burst, GameObject item, float radius, Vector3 ring)
        {
            (Burst, Item, Radius, Ring) = (burst, item, radius, ring);
            Shrink = false;
            ended = false;
        }

        /// <summary>Ends the image now: its tweens are killed and it goes back, once.</summary>
        public void End()
        {
            if (ended)
            {
                return;
            }

            if (Item.IsAlive())
            {
                Tweens.KillById(Item);
            }

            OnDone();
        }

        public void Clear()
        {
            Burst = null;
            Item = null;
        }

        private void OnDone()
        {
            if (ended || Burst is null)
            {
                return;
            }

            ended = true;
            owner.Returned(this);
        }
    }
}
