/*
 * Covers the lifetimes of three kinds of singleton: a plain object that is dropped by Destroy, a
 * component on its own object that outlives scene loads, and a component that goes with its scene.
 * HeadlessHost provides the engine, and its Step runs a frame, which the tests do before checking
 * the effect of a destroy or a quit. Probe counts its Awake calls and records what Instance
 * returned during them.
 */
using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Tests.Core;

public class SingletonTest : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class PlainManager : Singleton<PlainManager>
    {
        public int Value;
    }

    public sealed class Probe : SingletonComponent<Probe>
    {
        /// <summary>
        /// Static, so it carries over between tests; the test that counts sets it to 0 first.
        /// </summary>
        public static int Awakes;
        public Probe? SeenInAwake;

        protected internal override void Awake()
        {
            Awakes++;
            // Runs while Instance is still creating this component, and must get this same one
            // back.
            SeenInAwake = Instance;
        }
    }

    public sealed class ScenePart : SceneComponent<ScenePart>
    {
    }

    [Fact]
    public void Plain_singleton_is_rebuilt_after_Destroy_and_old_holders_keep_theirs()
    {
        PlainManager first = PlainManager.Instance;
        first.Value = 7;
        Assert.Same(first, PlainManager.Instance);
        // Destroy only makes the class let go of the object; first stays usable and keeps its 7.
        PlainManager.Destroy();
        PlainManager second = PlainManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(7, first.Value);
        Assert.Equal(0, second.Value);
    }

    [Fact]
    public void Component_singleton_lives_on_its_own_persistent_object()
    {
        Probe.Awakes = 0;
        Probe probe = Probe.Instance;
        Assert.Equal("[Probe]", probe.GameObject.Name);
        Assert.Same(probe, probe.SeenInAwake); // reading Instance during creation starts no second one
        Assert.Equal(1, Probe.Awakes);

        SceneManager.Register("Next", () => new GameObject("scenery"));
        SceneManager.LoadScene("Next");
        _host.Step();
        Assert.True(probe.IsAlive());
        Assert.Same(probe, Probe.Instance);
        Assert.Equal(1, Probe.Awakes);
    }

    [Fact]
    public void A_scene_placed_component_is_not_adopted_and_its_destruction_clears_the_reference()
    {
        // Added by hand and not through Instance, so Instance still creates its own "[Probe]"
        // object.
        var placed = new GameObject("placed").AddComponent<Probe>();
        Probe own = Probe.Instance;
        Assert.NotSame(placed, own);
        Assert.Equal("[Probe]", own.GameObject.Name);

        // Destroying the placed component clears the shared reference although that pointed to
        // own, so the next read creates a third Probe.
        EngineObject.Destroy(placed.GameObject);
        _host.Step();
        Probe third = Probe.Instance;
        Assert.NotSame(own, third);
        Assert.True(own.IsAlive()); // the old one is simply forgotten
    }

    [Fact]
    public void A_destroyed_singleton_is_recreated_and_quitting_destroys_it()
    {
        Probe first = Probe.Instance;
        EngineObject.Destroy(first.GameObject);
        _host.Step();
        Probe second = Probe.Instance;
        Assert.NotSame(first, second);

        _host.Quit();
        _host.Step();
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void Scene_singleton_goes_with_its_scene()
    {
        ScenePart part = ScenePart.Instance;
        Assert.Equal("[ScenePart]", part.GameObject.Name);
        SceneManager.Register("Next", () => new GameObject("scenery"));
        SceneManager.LoadScene("Next");
        // Checked without a Step in between: the old scene's objects are gone as soon as LoadScene
        // returns.
        Assert.False(part.IsAlive());
        Assert.NotSame(part, ScenePart.Instance);
    }
}
