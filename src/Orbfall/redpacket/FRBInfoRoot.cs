namespace Orbfall.RedPacket;

/// <summary>The balance counter of the SDK language "ar_eg": "money≈coins", the unit standing apart.</summary>
public sealed class FRBInfoRoot : OSBalanceCounter
{
    protected override bool IsMyLayout(OSGameManager layer) => layer.IsArabicLayout;

    protected override string Template(string unit, string money) => money + "≈" + Orbfall.UI.UIRollNumber.REPLACE_STRING;

    protected override void SetFlyTarget(OSGameManager layer, Engine.Transform icon) => layer.trsFRedBagRoot = icon;
}
