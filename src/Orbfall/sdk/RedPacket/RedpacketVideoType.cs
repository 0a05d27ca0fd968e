namespace Orbfall.Sdk;

/// <summary>Argument of the deprecated money video.</summary>
public enum RedpacketVideoType
{
    GetMoneyDirect = 0,
    FromRedpacket = 1,
}
