using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;

namespace Orbfall.Tests.Game;

/// <summary>The game in tall, square and wide windows: screens in a centred column, in line with the board, the sky and the ceiling band across the window.</summary>
public sealed class GameFitTest
{
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(720, 1600, 1.25f)]
    [InlineData(1280, 1280, 1f)]
    [InlineData(2276, 1280, 1f)]
    public void The_game_fits_the_window(int w, int h, float cameraGrowth)
    {
        using var rig = new PlayRig(screen: new Vector2(w, h));
        Camera cam = rig.Camera;
        // Placed on the screen's markers once, the game keeps its shape while it runs.
        Assert.True(RenderSystem.ScreenShapeLocked);
        // A taller window keeps the board's width: the camera sees that much more height.
        Assert.Equal(Orbfall.Game.Board.BoardLayout.CameraSize * cameraGrowth, cam.OrthographicSize, 3);

        // The launcher in the world sits under its marker on the screen.
        var nodes = App.NodeRecordCtrl;
        Vector3 launcher = cam.WorldToScreenPoint(nodes.paokouGameTrans!.Position);
        Vector3 marker = nodes.paokouUITrans!.Position;
        Assert.True(Vector2.Distance(new Vector2(launcher.X, launcher.Y), new Vector2(marker.X, marker.Y)) < 1f, launcher + " vs " + marker);
        Assert.Equal(w / 2f, launcher.X, 1);

        // Every picture of the screens keeps within the column, one design width wide in the middle.
        var graphics = new List<Graphic>();
        GameObject.Find("UIScreen")!.GetComponentsInChildren(graphics);
        Assert.NotEmpty(graphics);
        foreach (Graphic g in graphics)
        {
            if (g.GameObject.Name == "dark")
            {
                continue; // a dialog's backdrop reaches the window's edges on purpose
            }

            Rect b = g.GameObject.GetComponent<RectTransform>()!.WorldBounds();
            Assert.True(b.X >= (w / 2f) - 361f && b.X + b.Width <= (w / 2f) + 361f, g.GameObject.Name + " " + b);
        }

        // The sky and the ceiling band reach both edges of the window.
        foreach (string name in new[] { "background", "ceiling" })
        {
            SpriteRenderer sprite = GameObject.Find(name)!.GetComponent<SpriteRenderer>()!;
            float halfWidth = sprite.Sprite!.WorldSize.X * sprite.Transform.LossyScale.X * cam.PixelsPerUnit / 2f;
            Assert.True(halfWidth >= w / 2f, name + " covers " + (2 * halfWidth) + " of " + w);
        }
    }
}
