using System.Numerics;

namespace Orbfall.Tools.ArtGen.Raster;

/// <summary>The straight colour a fill gives at a point.</summary>
public delegate Rgba Paint(Vector2 p);
