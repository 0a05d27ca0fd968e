namespace Orbfall.Engine.Rendering;

/// <summary>
/// One glyph of a font at its base size: where its bitmap sits in the font texture (image pixels,
/// top-left origin), its offset from the pen at the top of the line, and how far it moves the pen.
/// A combining mark has an advance of zero and often a negative x offset.
/// </summary>
public readonly record struct Glyph(Rect Source, float OffsetX, float OffsetY, float Advance);
