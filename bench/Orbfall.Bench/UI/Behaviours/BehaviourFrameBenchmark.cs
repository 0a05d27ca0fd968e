/*
 * Builds a crowded scene once, then times single frames of it. Setup creates the objects in a
 * headless host and keeps references only to the host and the shakes; the rest is driven by
 * stepping the host. RunOnce restarts finished shakes and advances one frame, so it depends on
 * Setup having run first.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Bench.UI.Behaviours;

/// <summary>
/// One headless frame of the per-frame behaviour components at work: 100 state machines ticking (a named
/// message to a receiver each), 50 circle layouts of 8 children, 100 shakes, 50 movers, pins and orbits, 50 group
/// fades, 20 endless strips and 10 camera rigs: their cost and garbage per frame.
/// </summary>
public sealed class BehaviourFrameBenchmark : IBenchmark
{
    private HeadlessHost? host;
    /// <summary>
    /// Kept because RunOnce has to poll and restart these; it touches no other behaviour directly.
    /// </summary>
    private readonly List<BhvShake> shakes = new();

    public string Name => "behaviours-frame";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        // Stays off after Setup, so log output does not add to the measured frames.
        Log.Enabled = false;
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("fsm");
            var fsm = go.AddComponent<BhvFSM>();
            go.AddComponent<Receiver>();
            fsm.AddStates(["idle", "run"]);
            shakes.Add(new GameObject("shake").AddComponent<BhvShake>());
        }

        for (int i = 0; i < 50; i++)
        {
            var ring = new GameObject("ring").AddComponent<BhvCircleLayout>();
            ring.radius = 1f;
            ring.lookAtToPivot = true;
            // Eight children in each of 50 rings gives 400 transforms to lay out.
            for (int k = 0; k < 8; k++)
            {
                new GameObject("c").Transform.SetParent(ring.Transform, false);
            }

            var target = new GameObject("target");
            var mover = new GameObject("mover").AddComponent<BhvMoveTo>();
            mover.followForever = true;
            // The mover chases a target that nothing here moves; the pin below is attached to the
            // mover, and the orbit circles the same target.
            mover.MoveToObject(target);
            new GameObject("pin").AddComponent<BhvPin>().Pin(mover.Transform);
            var orbit = new GameObject("orbit").AddComponent<BhvRotateAround>();
            orbit.pivot = target.Transform;
            orbit.rotateAxis = Vector3.UnitZ;
            orbit.speed = 90f;
            var fade = new GameObject("fade").AddComponent<UIGroupFade>();
            fade.StartFade(0.5f, 100f, 0.5f, true);
        }

        for (int i = 0; i < 20; i++)
        {
            var strip = new GameObject("strip");
            strip.AddComponent<RectTransform>();
            for (int k = 0; k < 2; k++)
            {
                var part = new GameObject("part");
                part.AddComponent<RectTransform>().SizeDelta = new Vector2(720, 40);
                part.Transform.SetParent(strip.Transform, false);
            }

            strip.AddComponent<UIRepeatMove>().size = new Vector2(360, 0);
        }

        for (int i = 0; i < 10; i++)
        {
            var rig = new GameObject("rig");
            new GameObject("cam").AddComponent<Orbfall.Engine.Rendering.Camera>().Transform.SetParent(rig.Transform, false);
            rig.AddComponent<CameraSurround>().SetCameraState(new Vector3(5, 90, 0), 1.5f);
        }

        // Ten frames run here so that first-frame work falls outside RunOnce.
        host.Step(10);
    }

    public void RunOnce()
    {
        // Keep the shakes running: a shake ends after half a second.
        for (int i = 0; i < shakes.Count; i++)
        {
            // Only shakes that have stopped are triggered, so one still running is not restarted
            // midway.
            if (!shakes[i].isShaking)
            {
                shakes[i].OnEventShake();
            }
        }

        host!.Step();
    }

    private sealed class Receiver : Behaviour
    {
        private int ticks;

        /// <summary>
        /// Nothing here calls this directly: it is reached by name, which pairs with the "idle"
        /// state added in Setup, so rename both together.
        /// </summary>
        private void OnIdleUpdate() => ticks++;
    }
}
