namespace Orbfall.Game.Screens;

/// <summary>
/// The aiming guide of the second level: a shot banked off a side wall. It animates as the first level's guide
/// does; only its scene objects and text differ.
/// </summary>
public sealed class ShootRefringenceBallGuide : ShootBallGuide
{
}
