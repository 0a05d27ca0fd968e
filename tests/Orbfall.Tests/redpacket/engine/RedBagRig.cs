using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Sdk;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.RedPacket;

/// <summary>
/// A fresh game on the headless host (memory preferences) with the clock pinned to a UTC Christmas evening, the
/// log captured, and — unless asked otherwise — the stand-alone red-packet service installed and started.
/// </summary>
internal sealed class RedBagRig : IDisposable
{
    public static readonly DateTime Christmas = new(2026, 12, 25, 20, 30, 0, DateTimeKind.Unspecified);

    public RedBagRig(bool withService = true)
    {
        GameContext.Forget();
        Host = new HeadlessHost();
        Log = new LogCapture();
        PinClock();
        if (withService)
        {
            Service = InstallService();
        }
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public BaseRPAdManager? Service { get; private set; }

    public DateTime Clock { get; set; } = Christmas;

    /// <summary>Unix milliseconds of <see cref="Clock"/>.</summary>
    public long NowMs => TimeRecord.ConvertDateTimeToUtc_13(Clock);

    public List<string> Toasts { get; } = [];

    /// <summary>A new game in the same process and store, as after a restart: the clock stays pinned, no service is installed.</summary>
    public void Restart()
    {
        GameContext.Forget();
        PinClock();
        Service = null;
    }

    private void PinClock()
    {
        TimeRecord.Now = () => Clock;
        TimeRecord.LocalZone = TimeZoneInfo.Utc;
    }

    public BaseRPAdManager InstallService()
    {
        var service = new GameObject("service").AddComponent<BaseRPAdManager>();
        service.Init(true);
        BaseRPAdManager.Install(service);
        Service = service;
        Orbfall.RedPacket.RBManager.I.ShowToast = Toasts.Add;
        return service;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        GameContext.Forget();
    }
}
