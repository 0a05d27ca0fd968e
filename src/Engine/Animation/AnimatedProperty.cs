namespace Orbfall.Engine.Animation;

/// <summary>What one curve of a clip drives.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>Local Euler angles in degrees.</summary>
    RotationX,
    RotationY,
    RotationZ,

    /// <summary>
    /// Colour channels of the target's tint (<see cref="Tweening.IColorTweenTarget"/>: sprites, images,
    /// texts); alpha also drives a group opacity (<see cref="Tweening.IAlphaTweenTarget"/>).
    /// </summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The target object's active flag: on at 0.5 and above.</summary>
    Active,

    /// <summary>The picture index of the target's <see cref="ISpriteIndexAnimatable"/>, rounded down.</summary>
    SpriteIndex,
}
