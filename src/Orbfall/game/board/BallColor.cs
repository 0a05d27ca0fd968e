namespace Orbfall.Game.Board;

/// <summary>
/// The kind of a ball or of an armed prop. The plain colours are 1 to 5; <see cref="random"/> is only a map
/// placeholder that the level set-up turns into a colour; a prop ball is its <see cref="E_PropType"/> plus 16.
/// </summary>
public enum BallColor
{
    other = -1,
    random = 0,
    red = 1,
    violet = 2,
    green = 3,
    blue = 4,
    yellow = 5,
    bomb = 6,
    laser = 7,
    colouring = 8,
    flash = 9,
    figure = 10,
    colourful = 11,
    arrows = 12,
    stone = 13,
    ice = 14,
    doubleball = 15,
    bombprop = 16,
    laserprop = 17,
    colouringprop = 18,
    flashprop = 19,
    redPacket = 20,
}
