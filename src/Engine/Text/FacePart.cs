namespace Orbfall.Engine.Text;

/// <summary>
/// The glyphs one file of a font stack supplies: the codepoints it draws, the pixel size it is rasterised at
/// so its em matches the first file's, how far its glyphs move down so both baselines meet, and its em in
/// pixels at that size.
/// </summary>
internal sealed record FacePart(string File, int PixelSize, int BaselineShift, int[] Codepoints, float Em);
