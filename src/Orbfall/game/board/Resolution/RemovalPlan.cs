namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// One victim's removal: which removal runs, the delay handed to it, and when it starts as the fall check
/// counts it (a beam or flash plays for a while before the ball is gone).
/// </summary>
public readonly record struct RemovalPlan(RemovalKind Kind, float Delay, float Start);
