namespace Orbfall.Engine.UI;

/// <summary>
/// Clips the descendants' drawing and pointer hits to this object's rectangle (its screen-aligned bounds),
/// as a scroll area's viewport needs. The object's own graphic is drawn only with <see cref="ShowMaskGraphic"/>.
/// </summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;
}
