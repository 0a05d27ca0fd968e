namespace Orbfall.Tools.LevelGen;

/// <summary>The outlines a stretch of board can take.</summary>
public enum ShapeKind
{
    Block,
    Heart,
    Diamond,
    ArrowDown,
    ArrowUp,
    Bars,
    Chevrons,
    Checkers,
    PyramidDown,
    PyramidUp,
    Letter,
    Rings,
    Waves,
    Cross,
    Saltire,
    Honeycomb,
}
