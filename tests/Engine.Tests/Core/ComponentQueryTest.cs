/*
 * Checks how component and object lookups treat inactive and destroyed objects, by building small
 * hierarchies and querying them from the root, from a child or by name. xUnit creates a new
 * instance of the class per test case, so the host in the field is fresh for each case and Dispose
 * ends it afterwards.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

public sealed class ComponentQueryTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ChildrenQueriesSkipInactiveUnlessAsked(bool includeInactive, int expected)
    {
        var root = new GameObject("root");
        root.AddComponent<Probe>();
        var on = new GameObject("on");
        on.Transform.SetParent(root.Transform);
        on.AddComponent<Probe>();
        var off = new GameObject("off");
        off.Transform.SetParent(root.Transform);
        off.AddComponent<Probe>();
        off.SetActive(false);

        var results = new List<Probe>();
        // The query counts the root's own Probe as well: root and on give 2, and off brings it to
        // 3.
        root.GetComponentsInChildren(results, includeInactive);
        Assert.Equal(expected, results.Count);
        // Here the search starts at the inactive object itself, so even its own Probe is hidden
        // unless inactive ones are asked for.
        Assert.Equal(includeInactive, off.GetComponentInChildren<Probe>(includeInactive) is not null);
    }

    [Fact]
    public void GetOrAddAddsOnlyOnce()
    {
        var go = new GameObject();
        Probe a = go.GetOrAddComponent<Probe>();
        Probe b = go.GetOrAddComponent<Probe>();
        Assert.Same(a, b);
        Assert.Same(a, go.Transform.GetComponentInParent<Probe>());
        // The Transform counts as a component too, so one Probe makes 2; a second Probe would make
        // 3.
        Assert.Equal(2, go.ComponentCount);
    }

    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive-parent", false)]
    [InlineData("destroy-requested", false)]
    public void FindSeesOnlyLiveActiveObjects(string state, bool found)
    {
        var parent = new GameObject("parent");
        var target = new GameObject("target");
        target.Transform.SetParent(parent.Transform);
        if (state == "inactive-parent")
        {
            parent.SetActive(false);
        }
        else if (state == "destroy-requested")
        {
            // No frame is stepped after this request, so Find must already pass over an object
            // that is still waiting for its teardown.
            EngineObject.Destroy(target);
        }

        Assert.Equal(found, GameObject.Find("target") is not null);
    }
}
