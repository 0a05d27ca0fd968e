using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// The screen's aspect as the fit components read it: width over height of the screen (the window's canvas) in
/// pixels. A desktop window can change shape, so the components also watch for a new size and fit again.
/// </summary>
internal static class ScreenAspect
{
    /// <summary>The aspect of a 9:16 portrait screen, the shape every screen is laid out for.</summary>
    public const float Portrait = 0.5625f;

    public static Vector2 Size => RenderSystem.ScreenSize;

    public static float Current => Of(Size);

    public static float Of(Vector2 size) => size.Y > 0f ? size.X / size.Y : Portrait;
}
