namespace Orbfall.Game;

/// <summary>What a sign-in day gives.</summary>
public enum E_SignAwardType
{
    Other = 0,
    Bomb = 1,
    Laser = 2,
    Colouring = 3,
    Flash = 4,
    BaseRP = 5,
    RP = 6,
}
