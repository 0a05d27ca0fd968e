using System.Text;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Tests.Sdk;

namespace Orbfall.Tests.Game;

/// <summary>
/// The game's services on the headless host over the scripted SDK, with a fresh game context (the SDK rig makes it), the clock
/// pinned (UTC zone) and a small level table: level i has i + 5 shots and a map of its own.
/// </summary>
internal sealed class FlowRig : IDisposable
{
    public static readonly DateTime Christmas = new(2026, 12, 25, 20, 30, 0, DateTimeKind.Unspecified);

    /// <param name="standIn">When given, the desktop stand-in with these settings answers instead of the script.</param>
    public FlowRig(bool cashMode = false, Orbfall.Sdk.StandIn.StandInSettings? standIn = null)
    {
        Sdk = standIn is null ? GameRig.WithScript() : GameRig.WithStandIn(standIn);
        if (standIn is null)
        {
            Sdk.Scripted.IsIbu = cashMode;
        }
        TimeRecord.Now = () => Clock;
        TimeRecord.LocalZone = TimeZoneInfo.Utc;
        ConfigManager.Load(Table(("CSVLevel", LevelTable(12))));
    }

    public GameRig Sdk { get; }

    public HeadlessHost Host => Sdk.Host;

    /// <summary>The device's local time as the game reads it.</summary>
    public DateTime Clock { get; set; } = Christmas;

    /// <summary>Maps of the test table: level 0 has 40 balls, the others 6.</summary>
    public static string MapOf(int level) => level == 0 ? new string('a', 40) + "00" : "aabbcc00";

    public void Frame(int count = 1) => Host.Step(count);

    public void Seconds(double seconds) => Sdk.Seconds(seconds);

    public void Dispose()
    {
        Sdk.Dispose();
    }

    private static string LevelTable(int rows)
    {
        var text = new StringBuilder("level,ballNum,map\r\nint,int,string\r\n");
        for (var i = 0; i < rows; i++)
        {
            text.Append(i).Append(',').Append(i + 5).Append(',').Append(MapOf(i)).Append("\r\n");
        }
        return text.ToString();
    }

    private static CSVRoot Table(params (string Name, string Text)[] assets)
    {
        var root = new CSVRoot();
        foreach (var (name, text) in assets)
        {
            root.textAssets.Add(new TextAsset(name, Encoding.UTF8.GetBytes(text)));
        }
        return root;
    }
}
