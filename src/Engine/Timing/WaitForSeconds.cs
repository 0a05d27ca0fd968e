namespace Orbfall.Engine;

/// <summary>Routine wait of N scaled seconds (paused by a time scale of 0). A wait of 0 lasts one frame. Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
