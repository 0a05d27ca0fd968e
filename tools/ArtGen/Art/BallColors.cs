using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The three tones of a glossy ball: highlight, body and rim.</summary>
public readonly record struct BallColors(Rgba Light, Rgba Base, Rgba Dark)
{
    public static BallColors Of(string light, string baseHex, string dark) =>
        new(Rgba.Hex(light), Rgba.Hex(baseHex), Rgba.Hex(dark));
}
