namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>Where a sprite sits in the atlas: page and top-left pixel of its rectangle (y down).</summary>
public readonly record struct Placement(int Page, int X, int Y);
