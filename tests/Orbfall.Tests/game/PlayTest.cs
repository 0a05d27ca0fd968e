using System.Numerics;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;

namespace Orbfall.Tests.Game;

/// <summary>A player's path through the real scene "Game": the board as drawn, shots, ends of a level.</summary>
public sealed class PlayTest
{
    [Fact]
    public void The_board_of_the_real_scene_fits_the_canvas_between_its_walls()
    {
        using var rig = new PlayRig();

        Assert.Equal(BoardLayout.CameraSize, rig.Camera.OrthographicSize);

        // Every cell of the top row, the walls and the launcher's pedestal are drawn on the canvas.
        for (int lie = 1; lie <= BoardManager.vertiNum; lie++)
        {
            Vector2 cell = rig.OnCanvas(rig.Board.posDic[BoardCells.Key(1, lie)].Transform.Position);
            Assert.InRange(cell.X, BoardManager.D * 0.5f * BoardLayout.PixelsPerUnit, DesignCanvas.Width - (BoardManager.D * 0.5f * BoardLayout.PixelsPerUnit));
        }

        GameObject root = rig.Board.GameObject;
        foreach (string name in new[] { "leftWallPicture", "rightWallPicture", "launcherBase" })
        {
            Vector2 at = rig.OnCanvas(Find(root.Transform, name).Position);
            Assert.InRange(at.X, 0f, DesignCanvas.Width);
        }

        Vector2 pedestal = rig.OnCanvas(Find(root.Transform, "launcherBase").Position);
        Vector2 mouth = rig.OnCanvas(rig.Board.paokouPos.Transform.Position);
        Assert.True(Vector2.Distance(pedestal, mouth) < 20f, $"pedestal at {pedestal}, launcher at {mouth}");
    }

    private static Transform Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        throw new InvalidOperationException("no child " + name);
    }
}
