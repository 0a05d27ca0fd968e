/*
 * Checks when scenes are built, switched and torn down, using Probe components that write their
 * lifecycle calls to a shared journal. The constructor registers two scenes by name, and the tests
 * load them either directly or from inside a frame driven by host.Step. Probe.Take returns the
 * calls recorded since the last take, so a test drains it before the part it wants to measure.
 */
using Orbfall.Engine;
using Orbfall.Engine.Tests.Core;

namespace Orbfall.Engine.Tests.Scenes;

public sealed class SceneManagerTest : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneManagerTest()
    {
        // The journal is static, so entries from an earlier test would otherwise turn up in this
        // one's first Take.
        Probe.Journal.Clear();
        // Registration only stores the builder; its objects are created when the scene is loaded.
        SceneManager.Register("One", () => new GameObject("one").AddComponent<Probe>());
        SceneManager.Register("Two", () =>
        {
            var root = new GameObject("two");
            root.AddComponent<Probe>();
            // Awake must see the whole scene: the sibling exists before anyone awakes.
            new GameObject("two-b").AddComponent<Probe>();
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void LoadOutsideAFrameSwitchesAtOnceAndAwakesAfterTheBuild()
    {
        Assert.True(SceneManager.LoadScene("Two"));
        // Each object gets Awake and OnEnable as a pair before the next object's turn, in order of
        // creation.
        Assert.Equal("two:Awake two:OnEnable two-b:Awake two-b:OnEnable", Probe.Take());
        Assert.Equal("Two", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void LoadDuringAFrameSwitchesAtItsEndAndKeepsSurvivors()
    {
        SceneManager.LoadScene("One");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // This frame uses up the start-up calls of "one", and Take discards them, so the journal
        // below covers the second frame alone.
        host.Step();
        Probe.Take();

        var asker = GameObject.Find("one")!.GetComponent<Probe>()!;
        // The request is made in the middle of Update, yet "one" still gets its LateUpdate before
        // OnDisable and OnDestroy: the switch waits for the end of the frame.
        asker.OnUpdateDo = _ => SceneManager.LoadScene("Two");
        host.Step();
        Assert.Equal(
            "one:Update one:LateUpdate one:OnDisable one:OnDestroy two:Awake two:OnEnable two-b:Awake two-b:OnEnable",
            Probe.Take());
        Assert.True(keeper.IsAlive());
        Assert.False(asker.IsAlive());
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        SceneManager.LoadScene("One");
        var loaded = new List<string>();
        SceneManager.SceneLoaded += loaded.Add;
        try
        {
            SceneLoadOperation op = SceneManager.LoadSceneAsync("Two")!;
            op.AllowSceneActivation = false;
            Assert.Equal(0f, op.Progress);
            // However many frames pass, progress stops at 0.9 and the old scene stays active while
            // activation is held back.
            host.Step(3);
            Assert.Equal(0.9f, op.Progress);
            Assert.False(op.IsDone);
            Assert.Equal("One", SceneManager.ActiveSceneName);

            bool completed = false;
            // Subscribed before activation is allowed, because the next Step already finishes the
            // load.
            op.Completed += _ => completed = true;
            op.AllowSceneActivation = true;
            host.Step();
            Assert.True(op.IsDone);
            Assert.True(completed);
            Assert.Equal(1f, op.Progress);
            Assert.Equal("Two", SceneManager.ActiveSceneName);
            Assert.Equal(["Two"], loaded);
        }
        finally
        {
            // A second method group on the same list makes an equal delegate, so this removes the
            // handler added above. The event is static and would otherwise keep it for later
            // tests.
            SceneManager.SceneLoaded -= loaded.Add;
        }
    }

    [Fact]
    public void ThrowingLoadHandlersAreLoggedAndTheLoadStillCompletes()
    {
        var lines = new List<string>();
        Log.Sink = (_, l) => lines.Add(l);
        // With rethrowing off, both handler exceptions end up as log lines, which the asserts
        // below look for.
        World.RethrowExceptions = false;
        static void Faulty(string _) => throw new InvalidOperationException("bad loaded handler");
        SceneManager.SceneLoaded += Faulty;
        try
        {
            SceneLoadOperation op = SceneManager.LoadSceneAsync("Two")!;
            op.Completed += _ => throw new InvalidOperationException("bad completed handler");
            host.Step(2);
            Assert.True(op.IsDone);
            Assert.Equal("Two", SceneManager.ActiveSceneName);
            Assert.Single(lines, l => l.Contains("bad loaded handler"));
            Assert.Single(lines, l => l.Contains("bad completed handler"));
        }
        finally
        {
            SceneManager.SceneLoaded -= Faulty;
        }
    }

    [Fact]
    public void UnknownSceneIsLoggedAndRefused()
    {
        var lines = new List<string>();
        Log.Sink = (_, l) => lines.Add(l);
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        // Two refused calls, two lines; only the return values differ, false and null.
        Assert.Equal(2, lines.Count);
    }
}
