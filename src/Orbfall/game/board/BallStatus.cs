namespace Orbfall.Game.Board;

/// <summary>A ball's life state. Only a ball resting in a cell (<see cref="map"/>) stops the aim line.</summary>
public enum BallStatus
{
    /// <summary>Resting in a board cell.</summary>
    map = 0,

    /// <summary>Fresh from the pool or in hand.</summary>
    idle = 1,

    /// <summary>Flying along the shot path.</summary>
    move = 2,

    /// <summary>A removal is scheduled.</summary>
    awaitani = 3,

    /// <summary>The removal is playing.</summary>
    ani = 4,

    /// <summary>Declared for completeness; nothing sets it.</summary>
    awaitfall = 5,

    /// <summary>Falling away.</summary>
    fall = 6,

    /// <summary>The fall has ended.</summary>
    die = 7,
}
