namespace Orbfall.Game;

/// <summary>The names of the scene's object pools; each pool is a child of the pool index bearing its name.</summary>
public static class E_EasyPollType
{
    public const string UIMsgTip = "UIMsgTip";
    public const string UIBallStrTip = "UIBallStrTip";
    public const string UIBallTip = "UIBallTip";
    public const string EffectLaser = "EffectLaser";
    public const string EffectColour = "EffectColour";
    public const string EffectFlash = "EffectFlash";
    public const string EffectArrows = "EffectArrows";
    public const string EffectIce = "EffectIce";
    public const string EffectColourful = "EffectColourful";
    public const string EffectBoom = "EffectBoom";
    public const string EffectPropBtn = "EffectPropBtn";
    public const string EffectBallRemove = "EffectBallRemove";
    public const string EffectBallCloud = "EffectBallCloud";
    public const string RedPacketFlyItem = "RedPacketFlyItem";
}
