using System.Numerics;

namespace Orbfall.Engine.Physics;

/// <summary>Where a 3D ray enters one shape.</summary>
public readonly record struct RayContact(float Distance, Vector3 Point, Vector3 Normal);
