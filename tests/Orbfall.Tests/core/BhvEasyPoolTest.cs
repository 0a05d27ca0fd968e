/*
 * Checks how BhvEasyPool creates, hands out, takes back and destroys copies of a template object.
 * MakePool builds a container with a Busy template, and each test then calls Get and Put while the
 * headless host advances engine frames by hand. Busy starts work that outlives a call, which shows
 * whether a returned object is really silenced. Free objects sit in the pool's stack and are
 * reused last in, first out, and several expected names and counts rest on that order.
 */
using System.Collections;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;

namespace Orbfall.Tests.Core;

public class BhvEasyPoolTest : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // A ball-like behaviour that acts later through a timer, a routine and a tween.
    public sealed class Busy : Behaviour, IPoolRecycle
    {
        /// <summary>
        /// Each kind of delayed work leaves its own mark: the timer in Fired, the routine in Ticks
        /// and the tweens in Moved. A failed check thus tells which kind survived.
        /// </summary>
        public int Fired;
        public int Ticks;
        public float Moved;
        public int Gets;
        public int Puts;

        public void Fire() => Fired++;

        /// <summary>
        /// The two tweens are tied to the object in different ways, one by id to the GameObject and
        /// one by target to the Transform. A pool that killed only one sort would leave the other
        /// changing Moved.
        /// </summary>
        public void StartActing()
        {
            Invoke(nameof(Fire), 0.1f);
            StartCoroutine(Tick());
            Tweens.To(() => Moved, v => Moved = v, 10f, 1f).SetId(GameObject);
            Tweens.To(() => Moved, v => Moved = v, 10f, 1f).SetTarget(Transform);
        }

        public void OnRecycleGet() => Gets++;

        public void OnRecyclePut() => Puts++;

        /// <summary>
        /// Never ends by itself, so Ticks keeps rising until something stops the routine.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }

    /// <summary>
    /// The container stays inactive until the template, any extra children and the pool component
    /// are in place, so the pool starts with its children ready. The template is parented first
    /// because the pool takes the first child.
    /// </summary>
    private static (GameObject Container, BhvEasyPool Pool) MakePool(int extraChildren = 0)
    {
        var container = new GameObject("pool");
        container.SetActive(false);
        var template = new GameObject("ball");
        template.AddComponent<Busy>();
        template.Transform.SetParent(container.Transform, false);
        // A scale other than 1 lets a test see that copies keep the template's scale.
        template.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        for (int i = 0; i < extraChildren; i++)
        {
            new GameObject("extra" + i).Transform.SetParent(container.Transform, false);
        }
        BhvEasyPool pool = container.AddComponent<BhvEasyPool>();
        container.SetActive(true);
        return (container, pool);
    }

    [Fact]
    public void Creation_takes_the_first_child_as_template_and_makes_copies_in_advance()
    {
        var (container, pool) = MakePool();
        // Six children are the template and five copies; the stack holds the copies only, as the
        // template is never handed out.
        Assert.Equal(6, container.Transform.ChildCount);
        Assert.False(pool.cloneObject!.ActiveSelf);
        Assert.Equal(5, pool.stack.Count);
        for (int i = 0; i < container.Transform.ChildCount; i++)
        {
            GameObject child = container.Transform.GetChild(i).GameObject;
            Assert.Equal("ball", child.Name);
            Assert.False(child.ActiveSelf);
        }

        // Child 5 is the last copy made, so it lies on top of the stack and must be the first one
        // out.
        GameObject last = container.Transform.GetChild(5).GameObject;
        GameObject got = pool.Get();
        Assert.Same(last, got);
        Assert.True(got.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(2f, 2f, 1f), got.Transform.LocalScale);
        Assert.Equal(1, got.GetComponent<Busy>()!.Gets);
    }

    [Fact]
    public void A_copied_pool_hands_out_its_own_objects()
    {
        var (container, pool) = MakePool();
        GameObject copy = EngineObject.Instantiate(container);
        BhvEasyPool copied = copy.GetComponent<BhvEasyPool>()!;

        // The copied pool needs a stack of its own, filled from its own children. If it shared the
        // first pool's stack, Get would hand out an object parented under the other container.
        Assert.NotSame(pool.stack, copied.stack);
        Assert.Equal(5, copied.stack.Count);
        GameObject got = copied.Get();
        Assert.Same(copy.Transform, got.Transform.Parent);
        Assert.Same(copy.Transform.GetChild(5).GameObject, got);
        Assert.Equal(5, pool.stack.Count);
        Assert.All(pool.stack, free => Assert.Same(container.Transform, free.Transform.Parent));
    }

    [Fact]
    public void A_crowded_container_makes_no_copies()
    {
        // With the template this makes six children, and at that number no copies are made in
        // advance. Get then has to clone on demand, and the name shows that it cloned the template
        // and not an extra.
        var (_, pool) = MakePool(extraChildren: 5);
        Assert.Empty(pool.stack);
        GameObject made = pool.Get();
        Assert.Equal("ball", made.Name);
    }

    [Fact]
    public void Returning_twice_holds_the_object_once()
    {
        var (_, pool) = MakePool();
        GameObject item = pool.Get();
        pool.Put(item);
        // Get left four free objects and the first Put makes five. The second Put and the null
        // must not change that, or two later callers could receive the same object.
        pool.Put(item);
        pool.Put(null);
        Assert.Equal(5, pool.stack.Count);
        Assert.Equal(1, pool.stack.Count(o => o == item));
    }

    [Fact]
    public void A_returned_object_cannot_act_after_it_is_reused()
    {
        var (_, pool) = MakePool();
        GameObject item = pool.Get();
        Busy busy = item.GetComponent<Busy>()!;
        busy.StartActing();
        // Two frames are enough for the routine to tick but too short for the 0.1 s timer, so the
        // timer is still pending when the object goes back.
        _host.Step(2);
        Assert.True(busy.Ticks > 0);
        int ticks = busy.Ticks;
        float moved = busy.Moved;

        pool.Put(item);
        Assert.False(busy.IsInvoking());
        // Taking the object out again makes it active, so work that was only suspended by the
        // return would now go on.
        GameObject again = pool.Get();
        Assert.Same(item, again);
        // Ninety frames outlast the 0.1 s timer and the 1 s tweens, so anything left alive would
        // have changed the three values by now.
        _host.Step(90);

        Assert.Equal(0, busy.Fired);
        Assert.Equal(ticks, busy.Ticks);
        Assert.Equal(moved, busy.Moved);
    }

    [Fact]
    public void A_tween_that_returns_another_object_when_killed_does_not_spare_the_first_ones_tweens()
    {
        var (_, pool) = MakePool();
        GameObject first = pool.Get();
        GameObject second = pool.Get();
        Busy busy = first.GetComponent<Busy>()!;
        // Killing this one (id: the object) returns the second object, while the first is still being silenced.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId(first).OnKill(() => pool.Put(second));
        // This tween is found only through the component. The kill callback above enters Put again
        // for the second object, and that inner call must not disturb the outer call's pass over
        // the first object's parts.
        Tween byPart = Tweens.To(() => busy.Moved, v => busy.Moved = v, 10f, 1f).SetId(busy);

        pool.Put(first);

        Assert.False(byPart.IsAlive);
        Assert.False(second.ActiveSelf);
        Assert.Equal(5, pool.stack.Count);
    }

    [Fact]
    public void Delayed_return_happens_unless_the_pool_is_hidden_first()
    {
        var (container, pool) = MakePool();
        GameObject item = pool.Get();
        pool.Put(item, 0.5f);
        // Twenty frames fall short of the 0.5 s delay, and the fifteen more below carry it past.
        _host.Step(20);
        Assert.True(item.ActiveSelf);
        _host.Step(15);
        Assert.False(item.ActiveSelf);

        GameObject other = pool.Get();
        pool.Put(other, 0.5f);
        // Hiding the container drops the pending return, and showing it again does not bring it
        // back. ActiveSelf is the object's own flag, so hiding the parent does not alter it.
        container.SetActive(false);
        container.SetActive(true);
        _host.Step(60);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void FillChild_trims_and_grows_a_layout()
    {
        var (_, pool) = MakePool();
        var layout = new GameObject("layout");
        for (int i = 0; i < 5; i++)
        {
            new GameObject("row" + i).Transform.SetParent(layout.Transform, false);
        }
        // Rows 3 and 4 are surplus and go into the pool, taking the stack from 5 to 7 although the
        // pool never made them.
        pool.FillChild(layout.Transform, 3);
        Assert.Equal(3, layout.Transform.ChildCount);
        Assert.Equal("row2", layout.Transform.GetChild(2).Name);
        Assert.Equal(7, pool.stack.Count);

        var small = new GameObject("small");
        new GameObject("only").Transform.SetParent(small.Transform, false);
        pool.FillChild(small.Transform, 3);
        Assert.Equal(3, small.Transform.ChildCount);
        Assert.Equal("only", small.Transform.GetChild(0).Name);
        Assert.Equal("row4", small.Transform.GetChild(1).Name); // the last row returned is reused first

        pool.FillChild(null, 2);
        Assert.Single(_log.Of(LogLevel.Error));
    }

    [Fact]
    public void ClearAll_destroys_what_the_container_holds_but_the_template()
    {
        var (container, pool) = MakePool();
        GameObject outside = pool.Get();
        // ClearAll goes by what is under the container, so an object moved elsewhere survives even
        // though this pool handed it out.
        outside.Transform.SetParent(null, true);
        pool.ClearAll();
        // Destruction is given a frame to take effect before the children are counted.
        _host.Step();
        Assert.Equal(1, container.Transform.ChildCount);
        Assert.True(outside.IsAlive());
        Assert.Empty(pool.stack);
    }
}
