namespace Orbfall.RedPacket;

/// <summary>The balance counter of every SDK language but Arabic: "coins≈unit money".</summary>
public sealed class RpInfoRoot : OSBalanceCounter
{
    protected override bool IsMyLayout(OSGameManager layer) => !layer.IsArabicLayout;

    protected override string Template(string unit, string money) => Orbfall.UI.UIRollNumber.REPLACE_STRING + "≈" + unit + " " + money;

    protected override void SetFlyTarget(OSGameManager layer, Engine.Transform icon) => layer.trsRedBagRoot = icon;
}
