namespace Orbfall.Game.Board;

/// <summary>The four props of the in-game screen; the ball carrying an armed prop has the kind <c>type + 16</c>.</summary>
public enum E_PropType
{
    Other = -1,
    Bomb = 0,
    Laser = 1,
    Colouring = 2,
    Flash = 3,
}
