/*
 * Checks that actions queued from any thread run in the dispatcher's frames on the headless host.
 * Both tests clear the shared queue first, since it is static and could hold work from elsewhere,
 * and drive time by stepping frames by hand.
 */
using Orbfall.Engine;
using Orbfall.Sdk;
using Orbfall.Sdk.Bridge;

namespace Orbfall.Tests.Sdk;

public class MainThreadDispatcherTest
{
    [Fact]
    public void ActionsQueuedBeforeTheDispatcherExistsRunInItsFirstFrameAndItSurvivesSceneLoads()
    {
        using var host = new HeadlessHost();
        MainThreadQueue.Shared.Clear();
        var ran = new List<string>();
        // Enqueue runs on a second thread while no dispatcher exists; Join makes sure the action
        // is queued before one is created.
        var worker = new Thread(() => MainThreadDispatcher.Enqueue(() => ran.Add("early")));
        worker.Start();
        worker.Join();

        var dispatcher = MainThreadDispatcher.GetOrCreate();
        host.Step(3);
        Assert.Empty(ran);                                // created but not started: nothing is drained yet

        dispatcher.StartDispatching();
        host.Step();
        Assert.Equal(new[] { "early" }, ran);

        SceneManager.Register("Other", static () => new GameObject("Thing"));
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.Same(dispatcher, MainThreadDispatcher.GetOrCreate());
        Assert.NotNull(GameObject.Find("[MainThreadDispatcher]"));
    }

    [Fact]
    public void ADelayedActionWaitsForItsGameTime()
    {
        using var host = new HeadlessHost();
        MainThreadQueue.Shared.Clear();
        MainThreadDispatcher.GetOrCreate().StartDispatching();
        host.Step();
        var ran = 0;

        MainThreadDispatcher.Enqueue(() => ran++, 0.5f);
        // At 60 frames a second, 25 frames are about 0.42 s, short of 0.5; ten more make 0.58.
        host.Step(25);
        Assert.Equal(0, ran);
        host.Step(10);
        Assert.Equal(1, ran);
    }
}
