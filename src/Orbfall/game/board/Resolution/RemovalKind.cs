namespace Orbfall.Game.Board.Resolution;

/// <summary>How a victim of a shot goes: which removal of the ball is scheduled.</summary>
public enum RemovalKind
{
    /// <summary>The plain pop of a colour match (and of a figure's or other source's victims).</summary>
    Plain,

    /// <summary>Blown away by a bomb or the bomb prop.</summary>
    Boom,

    /// <summary>Burnt by a laser or the laser prop.</summary>
    Laser,

    /// <summary>Gone at once: the colouring ball and prop.</summary>
    AtOnce,

    /// <summary>Struck by a flash or the flash prop.</summary>
    Flash,

    /// <summary>Taken by a colourful ball.</summary>
    Colourful,

    /// <summary>Pierced by an arrows ball.</summary>
    Arrows,
}
