using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.UI;

/// <summary>
/// Keeps the screen's shape while its object is enabled: a scene that places world objects on screen markers
/// once, at its start (the game's board on its in-game screen), stays in line when the window is resized; the
/// window then letterboxes the picture, and the next scene takes the window's new shape.
/// </summary>
public sealed class ScreenShapeLock : Behaviour
{
    protected override void OnEnable() => RenderSystem.ScreenShapeLocked = true;

    protected override void OnDisable() => RenderSystem.ScreenShapeLocked = false;
}
