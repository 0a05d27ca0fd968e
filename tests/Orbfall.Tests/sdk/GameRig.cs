using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;
using Orbfall.Sdk.Bridge;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk;

/// <summary>
/// The SDK as the game runs it, on the headless host: the stand-in (or the scripted core) behind the real
/// bridge, its scheduler advanced by the frame loop's input phase, the main-thread dispatcher draining in
/// Update, and the live wrapper on top.
/// </summary>
internal sealed class GameRig : IDisposable
{
    private GameRig(Func<FrameStepScheduler, IVantorCore> makeCore)
    {
        // A fresh game before the host: its managers, hooks and hand-off queue start empty.
        GameContext.Forget();
        Host = new HeadlessHost();
        Scheduler = new FrameStepScheduler();
        Scheduler.AttachToFrameLoop();
        Core = makeCore(Scheduler);
        StandInSdk.Install(Core);
        if (Core is StandInSdk sdk)
        {
            StandInSdkHost.Attach(sdk);
        }

        MainThreadDispatcher.GetOrCreate().StartDispatching();
    }

    public HeadlessHost Host { get; }

    public FrameStepScheduler Scheduler { get; }

    public IVantorCore Core { get; }

    public StandInSdk StandIn => (StandInSdk)Core;

    public ScriptedVantorCore Scripted => (ScriptedVantorCore)Core;

    public OverSeaRPManager Wrapper => OverSeaRPManager.Instance;

    public static GameRig WithStandIn(StandInSettings settings, IStandInStateStore? store = null) =>
        new(scheduler => new StandInSdk(settings, scheduler, store ?? new MemoryStandInStateStore(),
            Path.Combine(AppContext.BaseDirectory, "assets")));

    public static GameRig WithScript() => new(scheduler => new ScriptedVantorCore(scheduler));

    public void Frame(int count = 1) => Host.Step(count);

    public void Seconds(double seconds) => Host.Step((int)Math.Ceiling(seconds / Host.FrameSeconds));

    public void Dispose()
    {
        Scheduler.Dispose();
        Host.Dispose();
        JavaClasses.Unregister(VantorTechBridgeAndroid.SdkClassName);
        GameContext.Forget();
    }
}
