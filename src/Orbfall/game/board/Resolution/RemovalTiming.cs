using System.Numerics;

namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// The timing of a shot's removals. A source's victims start after a base delay (0.15 s after a colour match,
/// else 0.01 s, plus the source's own delay so a chain follows its trigger) and, for the spreading kinds, a
/// step per ring of distance from the source cell.
/// </summary>
public static class RemovalTiming
{
    public const float ColourBase = 0.15f;
    public const float OtherBase = 0.01f;
    public const float BoomStep = 0.11f;
    public const float RingStep = 0.09f;
    public const float LaserLength = 0.75f;
    public const float FlashLength = 0.583f;
    public const float ArrowsLength = 0.917f;

    /// <summary>The base delay of a source's victims.</summary>
    public static float BaseDelay(BallColor source, float sourceOwnDelay) =>
        (BallKinds.IsColour(source) ? ColourBase : OtherBase) + sourceOwnDelay;

    /// <summary>The ring of a victim: its distance from the origin in cells, halves rounded to even.</summary>
    public static int Ring(Vector3 origin, Vector3 victim) => BoardCells.Nearest(Vector3.Distance(origin, victim) / BoardCells.D);

    /// <summary>How a victim of <paramref name="source"/> at ring <paramref name="ring"/> goes.</summary>
    public static RemovalPlan Plan(BallColor source, float baseDelay, int ring)
    {
        switch (source)
        {
            case BallColor.bomb:
            case BallColor.bombprop:
                float boom = baseDelay + (ring * BoomStep);
                return new RemovalPlan(RemovalKind.Boom, boom, boom);
            case BallColor.laser:
            case BallColor.laserprop:
                return new RemovalPlan(RemovalKind.Laser, baseDelay, baseDelay + LaserLength);
            case BallColor.colouring:
            case BallColor.colouringprop:
                return new RemovalPlan(RemovalKind.AtOnce, 0f, baseDelay);
            case BallColor.flash:
            case BallColor.flashprop:
                return new RemovalPlan(RemovalKind.Flash, baseDelay, baseDelay + FlashLength);
            case BallColor.colourful:
                float wave = baseDelay + (ring * RingStep);
                return new RemovalPlan(RemovalKind.Colourful, wave, wave);
            case BallColor.arrows:
                return new RemovalPlan(RemovalKind.Arrows, baseDelay, baseDelay + ArrowsLength);
            default:
                float pop = baseDelay + (ring * RingStep);
                return new RemovalPlan(RemovalKind.Plain, pop, pop);
        }
    }
}
