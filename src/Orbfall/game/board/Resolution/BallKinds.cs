namespace Orbfall.Game.Board.Resolution;

/// <summary>The groups of ball kinds the shot rules tell apart.</summary>
public static class BallKinds
{
    /// <summary>Red to yellow.</summary>
    public static bool IsColour(BallColor kind) => kind is >= BallColor.red and <= BallColor.yellow;

    /// <summary>A plain colour or a double ball: the balls that keep a board alive.</summary>
    public static bool IsCommon(BallColor kind) => IsColour(kind) || kind == BallColor.doubleball;

    /// <summary>Bomb, laser, colouring, flash, figure, colourful and arrows.</summary>
    public static bool IsSpecial(BallColor kind) => kind is >= BallColor.bomb and <= BallColor.arrows;

    /// <summary>Stone and ice.</summary>
    public static bool IsObstacle(BallColor kind) => kind is BallColor.stone or BallColor.ice;

    /// <summary>The ball of an armed prop.</summary>
    public static bool IsProp(BallColor kind) => kind is >= BallColor.bombprop and <= BallColor.flashprop;
}
