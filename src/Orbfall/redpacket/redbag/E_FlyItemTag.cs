namespace Orbfall.RedPacket;

/// <summary>Where a coin fly effect ends: on the red-bag balance or on the simulated balance.</summary>
public enum E_FlyItemTag
{
    RB = 0,
    FRB = 1,
}
