namespace Orbfall.Game;

/// <summary>Where the running level stands; held by <see cref="GameManager.GameStatus"/>.</summary>
public enum GameState
{
    /// <summary>Outside a level (the lobby).</summary>
    other = 0,

    /// <summary>The level is being built.</summary>
    start = 1,

    /// <summary>Waiting for the player's shot.</summary>
    idle = 2,

    /// <summary>The next ball is being supplied.</summary>
    ballsupplement = 3,

    /// <summary>A shot is in flight and being resolved.</summary>
    ballmove = 4,

    /// <summary>The two balls in hand are being swapped.</summary>
    ballexchangepos = 5,

    /// <summary>A prop is being armed or disarmed.</summary>
    ballexchangeprop = 6,

    gameover = 7,
    win = 8,
}
