namespace Orbfall.Engine.Rendering;

/// <summary>
/// One glyph of a font at its base size: where its bitmap sits in the font texture (image pixels,
/// top-left origin), its offset from the pen at the top of the line, and how far it moves the pen.
/// A combining mark has an advance of zero and often a negative x offset. <see cref="Em"/> is the em of
/// the face the glyph was rasterised from, in pixels at the base size (0 when unknown: then the base
/// size stands in); mark placement rules are written in em of that face.
/// </summary>
public readonly record struct Glyph(Rect Source, float OffsetX, float OffsetY, float Advance, float Em = 0);
