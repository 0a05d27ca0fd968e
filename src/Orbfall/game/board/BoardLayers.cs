/*
 * Names the physics layers for balls and borders and resolves each name to its layer through
 * PhysicsLayers.
 */
using Orbfall.Engine.Physics;

namespace Orbfall.Game.Board;

/// <summary>The physics layers the aim line tells its hits apart by.</summary>
public static class BoardLayers
{
    /// <summary>
    /// BallTemplate assigns this name to the ball's collider.
    /// </summary>
    public const string Ball = "ball";
    public const string Border = "Border";
    public const string TopBorder = "TopBorder";
    public const string PropTopBorder = "PropTopBorder";

    /// <summary>
    /// Looked up again on each read; nothing is cached here.
    /// </summary>
    public static int BallLayer => PhysicsLayers.Layer(Ball);

    public static int BorderLayer => PhysicsLayers.Layer(Border);

    public static int TopBorderLayer => PhysicsLayers.Layer(TopBorder);

    public static int PropTopBorderLayer => PhysicsLayers.Layer(PropTopBorder);
}
