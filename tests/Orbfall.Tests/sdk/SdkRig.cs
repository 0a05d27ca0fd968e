using Orbfall.Core;
using Orbfall.Sdk.Bridge;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tests.Sdk;

/// <summary>
/// A stand-in SDK behind the real bridge, with the frame split the way the game runs it: the SDK's worker
/// sends, then the main thread drains the hand-off queue. Starts and ends on a fresh game context.
/// </summary>
internal sealed class SdkRig : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public SdkRig(IVantorCore? core = null)
    {
        GameContext.Forget();
        Scheduler = new FrameStepScheduler();
        Scripted = new ScriptedVantorCore(Scheduler);
        Core = core ?? Scripted;
        StandInSdk.Install(Core);
    }

    public FrameStepScheduler Scheduler { get; }

    public ScriptedVantorCore Scripted { get; }

    public IVantorCore Core { get; private set; }

    public double GameTime { get; private set; }

    public static SdkRig WithStandIn(StandInSettings settings, IStandInStateStore? store = null, string? assetRoot = null)
    {
        var rig = new SdkRig();
        var sdk = new StandInSdk(settings, rig.Scheduler, store ?? new MemoryStandInStateStore(),
            assetRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        rig.Core = sdk;
        StandInSdk.Install(sdk);
        return rig;
    }

    public StandInSdk StandIn => (StandInSdk)Core;

    /// <summary>One frame: the SDK's worker sends what is due, then the main thread runs the hand-off queue and the SDK's pages.</summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            GameTime += FrameSeconds;
            Scheduler.Advance(FrameSeconds);
            MainThreadQueue.Shared.Drain(GameTime);
            (Core as StandInSdk)?.Overlays.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Seconds(double seconds) => Frame((int)Math.Ceiling(seconds / FrameSeconds));

    public void Dispose()
    {
        Scheduler.Dispose();
        JavaClasses.Unregister(VantorTechBridgeAndroid.SdkClassName);
        GameContext.Forget();
    }
}
