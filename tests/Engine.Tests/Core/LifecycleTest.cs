/*
 * Pins down when behaviours receive their callbacks as objects are added, activated, disabled,
 * reparented, destroyed or stopped by a quit. Tests act on objects, step the headless host by
 * whole frames and compare the text from Probe.Take, which also empties the journal, so each
 * comparison covers only what happened since the previous one. Awake and OnEnable run at once on
 * an active object, whereas Start and the updates wait for a step and destruction waits for the
 * end of one.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

public sealed class LifecycleTest : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one must go before
    /// the first comparison.
    /// </summary>
    public LifecycleTest() => Probe.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ActiveObjectRunsTheWholeLifecycleInOrder()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal("a:Awake a:OnEnable", Probe.Take());

        host.Step();
        Assert.Equal("a:Start a:Update a:LateUpdate", Probe.Take());
        host.Step();
        Assert.Equal("a:Update a:LateUpdate", Probe.Take());

        EngineObject.Destroy(go);
        // Destroy only marks the object; it stays alive and still gets this frame's Update and
        // LateUpdate before the teardown.
        Assert.True(go.IsAlive());
        host.Step();
        Assert.Equal("a:Update a:LateUpdate a:OnDisable a:OnDestroy", Probe.Take());
        Assert.False(go.IsAlive());
        host.Step();
        Assert.Equal(string.Empty, Probe.Take());
    }

    // Each row: what to do, then the callbacks expected from that step alone.
    [Theory]
    [InlineData("inactive-add", "")]
    [InlineData("inactive-add-then-activate", "a:Awake a:OnEnable")]
    [InlineData("child-of-inactive-parent-then-activate-parent", "a:Awake a:OnEnable")]
    [InlineData("deactivate-then-reactivate", "a:OnDisable a:OnEnable")]
    [InlineData("disabled-add", "a:Awake")]
    [InlineData("disabled-add-then-enable", "a:Awake a:OnEnable")]
    [InlineData("reparent-under-inactive", "a:OnDisable")]
    [InlineData("destroy-never-activated", "")]
    [InlineData("destroy-component-only", "a:OnDisable a:OnDestroy")]
    public void ActivationAndDestroyScenarios(string scenario, string expected)
    {
        var go = new GameObject("a");
        switch (scenario)
        {
            case "inactive-add":
                go.SetActive(false);
                go.AddComponent<Probe>();
                break;
            case "inactive-add-then-activate":
                go.SetActive(false);
                go.AddComponent<Probe>();
                go.SetActive(true);
                break;
            case "child-of-inactive-parent-then-activate-parent":
                var parent = new GameObject("p");
                parent.SetActive(false);
                go.Transform.SetParent(parent.Transform);
                go.AddComponent<Probe>();
                // The object is active itself, but its parent is not, so nothing may have run yet.
                // Activating the parent is what brings Awake and OnEnable.
                Assert.Equal(string.Empty, Probe.Take());
                parent.SetActive(true);
                break;
            case "deactivate-then-reactivate":
                go.AddComponent<Probe>();
                // Drops the Awake and OnEnable of the setup; the row expects only OnDisable and
                // OnEnable, as Awake does not run a second time.
                Probe.Take();
                go.SetActive(false);
                go.SetActive(true);
                break;
            case "disabled-add":
                // The object is inactive while the Probe is added, because on an active one Awake
                // and OnEnable would run inside AddComponent, before Enabled could be cleared.
                // Activation then gives Awake alone.
                go.SetActive(false);
                go.AddComponent<Probe>().Enabled = false;
                go.SetActive(true);
                break;
            case "disabled-add-then-enable":
                go.SetActive(false);
                var p = go.AddComponent<Probe>();
                p.Enabled = false;
                go.SetActive(true);
                p.Enabled = true;
                break;
            case "reparent-under-inactive":
                var hidden = new GameObject("h");
                hidden.SetActive(false);
                go.AddComponent<Probe>();
                Probe.Take();
                // Moving under an inactive parent counts as deactivation, so OnDisable comes at
                // once, without a step or a SetActive call.
                go.Transform.SetParent(hidden.Transform);
                break;
            case "destroy-never-activated":
                go.SetActive(false);
                go.AddComponent<Probe>();
                // An object that never awoke is torn down silently: neither OnDisable nor
                // OnDestroy is owed to it.
                EngineObject.Destroy(go);
                host.Step();
                break;
            case "destroy-component-only":
                var probe = go.AddComponent<Probe>();
                // Lets Start and a first update pass and be discarded, so the component is fully
                // running when it is destroyed.
                host.Step();
                Probe.Take();
                EngineObject.Destroy(probe);
                host.Step();
                Assert.True(go.IsAlive());
                Assert.False(probe.IsAlive());
                Assert.Null(go.GetComponent<Probe>());
                // The last step still updated the Probe before its teardown, and those entries are
                // not what this row is about. Both suffixes are needed, since the colon keeps
                // ":Update" from matching "a:LateUpdate".
                Probe.Journal.RemoveAll(e => e.EndsWith(":Update", StringComparison.Ordinal) || e.EndsWith(":LateUpdate", StringComparison.Ordinal));
                break;
        }

        Assert.Equal(expected, Probe.Take());
    }

    [Fact]
    public void DisabledBehaviourDoesNotStartOrUpdateUntilEnabled()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.Enabled = false;
        // Clears Awake, OnEnable and the OnDisable caused by turning Enabled off.
        Probe.Take();
        host.Step();
        Assert.Equal(string.Empty, Probe.Take());
        p.Enabled = true;
        host.Step();
        // OnEnable comes from the setter, before the step; Start was held back until the first
        // frame in which the behaviour is enabled.
        Assert.Equal("a:OnEnable a:Start a:Update a:LateUpdate", Probe.Take());
    }

    [Fact]
    public void ComponentAddedDuringUpdateAwakesAtOnceAndStartsNextFrame()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b");
        a.OnUpdateDo = self =>
        {
            b.AddComponent<Probe>();
            // The hook removes itself, otherwise the second step would add another Probe to b.
            self.OnUpdateDo = null;
        };
        Probe.Take();
        host.Step();
        // The new Probe gets Awake and OnEnable in the middle of a's Update, but no LateUpdate in
        // this frame because it has not started.
        Assert.Equal("a:Start a:Update b:Awake b:OnEnable a:LateUpdate", Probe.Take());
        host.Step();
        // Start runs ahead of the frame's updates, so b:Start precedes a:Update although a was
        // created first.
        Assert.Equal("b:Start a:Update b:Update a:LateUpdate b:LateUpdate", Probe.Take());
    }

    [Fact]
    public void DestroyDuringUpdateKeepsTheFrameGoingAndTearsDownAtItsEnd()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var victim = new GameObject("v");
        victim.AddComponent<Probe>();
        var child = new GameObject("c");
        child.Transform.SetParent(victim.Transform);
        child.AddComponent<Probe>();
        host.Step();
        Probe.Take();

        // The victim comes after a in the update order, so it is marked for destruction before its
        // own Update in the same frame.
        a.OnUpdateDo = _ => EngineObject.Destroy(victim);
        host.Step();
        // Teardown goes over the whole tree twice: parent and child are both disabled before
        // either receives OnDestroy.
        Assert.Equal(
            "a:Update v:Update c:Update a:LateUpdate v:LateUpdate c:LateUpdate v:OnDisable c:OnDisable v:OnDestroy c:OnDestroy",
            Probe.Take());
        Assert.False(victim.IsAlive());
        Assert.False(child.IsAlive());
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // The object must outlive 29 steps and be gone after 31. That fits steps of a sixtieth of
        // a second, where 0.5 seconds is 30 steps; checking on either side of 30 keeps rounding in
        // the summed time from deciding the result.
        host.Step(29);
        Assert.True(go.IsAlive());
        host.Step(2);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void QuitNotifiesEveryAwokenBehaviour()
    {
        new GameObject("a").AddComponent<Probe>();
        var hidden = new GameObject("h");
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        Probe.Take();
        host.Quit();
        // The Probe on h sat on an inactive object and never awoke, so it is not told about the
        // quit.
        Assert.Equal("a:OnApplicationQuit", Probe.Take());
    }

    [Fact]
    public void NullAndDestroyedReadAsAbsent()
    {
        GameObject? none = null;
        // The call works on a null reference because IsAlive is an extension method; an instance
        // method would throw here.
        Assert.False(none.IsAlive());
        var go = new GameObject();
        var p = go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        host.Step();
        // The component goes with its object, although only the object was passed to Destroy.
        Assert.False(p.IsAlive());
        Assert.Null(GameObject.Find(go.Name));
    }

    [Fact]
    public void ExceptionInACallbackReachesTheHeadlessTest()
    {
        var go = new GameObject("a");
        // The hook throws inside Update, and Step must let the exception through so that a broken
        // callback fails the test that caused it.
        go.AddComponent<Probe>().OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }
}
