/*
 * Checks that copying an object or component yields an independent tree, and that templates
 * produce dormant prototypes from which live copies are made. Nested behaviours expose what the
 * copy did with references, lists, plain values and cached delegates, while the shared Probe
 * journal shows which callbacks ran and when. The journal and the template registry are static, so
 * the constructor empties the first and Dispose the second, keeping one test's entries out of the
 * next.
 */
using System.Numerics;
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

public sealed class InstantiateTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public InstantiateTest() => Probe.Journal.Clear();

    public void Dispose()
    {
        Templates.Clear();
        host.Dispose();
    }

    private sealed class Linked : Behaviour
    {
        public Transform? Target;
        public List<Transform> Many = new();
        public Transform? Outside;
        public int Count;
        /// <summary>
        /// Awake assigns this either way, so an Awake that ran before the children were attached
        /// would leave it false.
        /// </summary>
        public bool AwakeSawChild;

        protected internal override void Awake() => AwakeSawChild = Transform.ChildCount > 0;
    }

    private sealed class Ender : Behaviour
    {
        public int Ends;
        private Action? end;

        public Action End => Bound(ref end, static (Ender e) => e.Finish);

        private void Finish() => Ends++;
    }

    // A call bound once is kept; a copy of the behaviour, which starts with the original's, binds its own.
    [Fact]
    public void ABoundCallIsMadeOnceAndACopyBindsItsOwn()
    {
        Ender original = new GameObject("ender").AddComponent<Ender>();
        // End is read before the copy is made, so the original's field is already filled when
        // Instantiate runs. The copy's call must still raise its own counter, giving 0 and 1.
        Action first = original.End;
        Assert.Same(first, original.End);
        Ender copy = EngineObject.Instantiate(original.GameObject).GetComponent<Ender>()!;
        copy.End();
        Assert.Equal((0, 1), (original.Ends, copy.Ends));
    }

    [Fact]
    public void LiveCopyPointsInternalReferencesAtTheCopy()
    {
        var outside = new GameObject("outside").Transform;
        var root = new GameObject("ball");
        var child = new GameObject("shine");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var link = root.AddComponent<Linked>();
        // Target and Many point inside the copied tree and must be redirected to the copied child,
        // while Outside lies beyond it and must keep pointing at the same object.
        link.Target = child.Transform;
        link.Many.Add(child.Transform);
        link.Outside = outside;
        link.Count = 7;

        // Given a component, Instantiate copies the whole GameObject with its children and returns
        // the matching component of the copy.
        Linked copy = EngineObject.Instantiate(link);

        Assert.Equal("ball(Clone)", copy.Name);
        Assert.NotSame(link, copy);
        Transform copiedChild = copy.Transform.GetChild(0);
        Assert.Equal("shine", copiedChild.Name);
        Assert.Same(copiedChild, copy.Target);
        Assert.Same(copiedChild, copy.Many[0]);
        // The list itself must be a new one; a shared list would let a change to the copy alter
        // the original.
        Assert.NotSame(link.Many, copy.Many);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(7, copy.Count);
        Assert.Equal(new Vector3(1, 2, 0), copiedChild.LocalPosition);
        Assert.True(copy.AwakeSawChild);
        Assert.NotEqual(link.InstanceId, copy.InstanceId);
    }

    [Fact]
    public void TemplatesBuildDormantPrototypesAndLiveInstances()
    {
        Templates.Register("Pool/Ball", () =>
        {
            var go = new GameObject("Ball");
            go.AddComponent<Probe>();
            var glow = new GameObject("glow");
            glow.Transform.SetParent(go.Transform);
            glow.AddComponent<Probe>();
            return go;
        });

        GameObject prototype = Templates.Load("Pool/Ball")!;
        // A full frame passes so that a prototype wrongly treated as live would journal Awake,
        // Start or Update.
        host.Step();
        Assert.Equal(string.Empty, Probe.Take());
        Assert.Null(GameObject.Find("Ball"));

        var parent = new GameObject("board").Transform;
        GameObject a = EngineObject.Instantiate(prototype, parent);
        // The order is parent first, with Awake and OnEnable run as a pair on one object before
        // its child gets either.
        Assert.Equal("Ball(Clone):Awake Ball(Clone):OnEnable glow:Awake glow:OnEnable", Probe.Take());
        Assert.Same(parent, a.Transform.Parent);
        GameObject b = Templates.Instantiate("Pool/Ball")!;
        Assert.NotSame(a, b);
        Assert.Equal("Ball(Clone)", b.Name);
        // Loading again returns the same prototype, so the factory's object is kept and
        // instantiating does not use it up.
        Assert.Same(prototype, Templates.Load("Pool/Ball"));
    }

    [Fact]
    public void MissingTemplateIsLoggedAndNull()
    {
        var lines = new List<string>();
        Log.Sink = (_, l) => lines.Add(l);
        Assert.Null(Templates.Instantiate("Pool/None"));
        Assert.Single(lines);
    }

    [Fact]
    public void InactiveOriginalGivesAnInactiveCopyThatAwakesOnActivation()
    {
        var go = new GameObject("x");
        go.AddComponent<Probe>();
        go.SetActive(false);
        // Discards the original's Awake, OnEnable and OnDisable, so the later journal holds only
        // what the copy does.
        Probe.Take();
        GameObject copy = EngineObject.Instantiate(go);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(string.Empty, Probe.Take());
        // The copy has not awoken until now, so activation must run Awake as well as OnEnable.
        copy.SetActive(true);
        Assert.Equal("x(Clone):Awake x(Clone):OnEnable", Probe.Take());
    }
}
