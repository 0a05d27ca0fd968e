using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Atlas;

/// <summary>
/// One named sprite: its size, how to draw it, its 9-slice insets (left, bottom, right, top; zeros when not
/// sliced) and its pivot as a fraction of its size measured from the bottom-left corner.
/// </summary>
public sealed record SpriteDef(string Name, int Width, int Height, Action<Canvas> Draw)
{
    public int[] Border { get; init; } = [0, 0, 0, 0];

    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    /// <summary>Draws the sprite on a fresh canvas of its size.</summary>
    public Canvas Render()
    {
        var c = new Canvas(Width, Height);
        Draw(c);
        return c;
    }
}
