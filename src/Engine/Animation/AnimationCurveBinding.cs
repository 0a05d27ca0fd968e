using Orbfall.Engine.Tweening;

namespace Orbfall.Engine.Animation;

/// <summary>
/// One animated value of a clip: the object it acts on (a "/"-separated child path from the animator's
/// object; empty for the object itself), the property and the curve over the clip's time in seconds.
/// </summary>
public sealed record AnimationCurveBinding(string Path, AnimatedProperty Property, Curve Curve);
