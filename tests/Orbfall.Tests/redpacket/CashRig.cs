using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.RedPacket;
using Orbfall.Sdk.StandIn;
using Orbfall.Tests.Game;

namespace Orbfall.Tests.RedPacket;

/// <summary>
/// The scene "Game" on a level over the desktop stand-in SDK in cash mode, as a player meets it: adverts play as
/// the stand-in's countdown pages and end as its settings say.
/// </summary>
internal sealed class CashRig : IDisposable
{
    public CashRig(Action<StandInSettings>? configure = null, int level = 1)
    {
        Settings = new StandInSettings { LoginDelaySeconds = 0, AdvertSeconds = 1 };
        configure?.Invoke(Settings);
        Play = new PlayRig(level, cashMode: true, standIn: Settings);
    }

    public StandInSettings Settings { get; }

    public PlayRig Play { get; }

    public StandInSdk Sdk => Play.Flow.Sdk.StandIn;

    public OSGameManager Layer => OSGameManager.I!;

    public T? Window<T>() where T : Component => Play.Window<T>();

    public bool Shows<T>() where T : Component => Play.Shows<T>();

    public void Seconds(double seconds) => Play.Seconds(seconds);

    public void Frame(int count = 1) => Play.Host.Step(count);

    /// <summary>Presses a button of a window and lets the press and its pop play out.</summary>
    public void Press(Component screen, string name, double settle = 0.1)
    {
        PlayRig.Press(screen, name);
        Seconds(settle);
    }

    /// <summary>Runs until the stand-in's advert page has played to its end and its reports have arrived.</summary>
    public void WatchToTheEnd() => Seconds(Settings.AdvertSeconds + 0.5);

    public void Dispose() => Play.Dispose();
}
