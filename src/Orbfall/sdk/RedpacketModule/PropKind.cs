namespace Orbfall.Sdk.RedpacketModule;

/// <summary>A prize of the red-packet module's lottery.</summary>
public enum PropKind
{
    None = -1,
    HB_03 = 0,
    Phone_5 = 1,
    MassCoin = 2,
    HB_10 = 3,
    Phone_1 = 4,
    HB_5 = 5,
    HB_1 = 6,
    Phone_3 = 7,
}
