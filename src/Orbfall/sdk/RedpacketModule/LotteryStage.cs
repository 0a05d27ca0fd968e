namespace Orbfall.Sdk.RedpacketModule;

/// <summary>One prize of a lottery table and its chance in percent.</summary>
public sealed class LotteryStage
{
    public int ID;
    public PropKind propKind;
    public int probability;
}
