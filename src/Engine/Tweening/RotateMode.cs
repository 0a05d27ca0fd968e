namespace Orbfall.Engine.Tweening;

/// <summary>How a rotation tween gets from the present angles to the given ones.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way, at most 180 degrees.</summary>
    Fast = 0,

    /// <summary>The angles run as plain numbers, so 0 to 720 turns twice and -72 to 0 turns 72 degrees forward.</summary>
    WholeAngle = 1,

    /// <summary>The given angles are added about the object's own (local) axes.</summary>
    LocalAxisAdd = 2,

    /// <summary>The given angles are added about the world axes.</summary>
    WorldAxisAdd = 3,
}
