/*
 * Measures what the engine spends on a frame when the behaviours themselves do almost nothing.
 * Setup fills the scene and steps it ten frames; each RunOnce then advances that same scene by one
 * frame, so Setup must come first.
 */
using System.Collections;
using Orbfall.Engine;

namespace Orbfall.Bench.Hosting;

/// <summary>
/// One headless frame with 1,000 behaviours (Update and LateUpdate), 100 routines waiting on a reused
/// WaitForSeconds and 100 repeating timers: the engine's own per-frame cost and garbage.
/// </summary>
public sealed class FrameLoopBench : IBenchmark
{
    private HeadlessHost? host;

    public string Name => "frame-loop-1000";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        Log.Enabled = false;
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("b");
            var b = go.AddComponent<Busy>();
            // Indexes 0, 10, up to 990 pass, so 100 of the 1,000 objects carry a routine and a
            // timer.
            if (i % 10 == 0)
            {
                b.StartCoroutine(b.Tick());
                b.InvokeRepeating(nameof(Busy.Ping), 0.01f, 0.05f);
            }
        }

        host.Step(10);
    }

    public void RunOnce() => host!.Step();

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One instance serves all 100 routines, so waiting again creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.05f);
        private int counter;

        public IEnumerator Tick()
        {
            while (true)
            {
                counter++;
                yield return Wait;
            }
        }

        public void Ping() => counter++;

        protected internal override void Update() => counter++;

        protected internal override void LateUpdate() => counter--;
    }
}
