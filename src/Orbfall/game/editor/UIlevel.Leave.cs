namespace Orbfall.Game.Editor;

public sealed partial class UIlevel
{
    /// <summary>
    /// Ends the trying of an edited level: later level starts build the level table's boards again and end as
    /// levels do. The edited board itself stays, for the editor to show again.
    /// </summary>
    public static void LeaveTryPlay() => TryPlayFlag = false;
}
