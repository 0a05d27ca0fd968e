using Orbfall.Engine;

namespace Orbfall.Game.Editor;

/// <summary>One cell of the level editor's grid: the map character painted into it and its picture.</summary>
public sealed class EditorChess : Behaviour
{
    /// <summary>The cell's map character; "0" for an empty cell.</summary>
    public string BallStr = "0";

    /// <summary>The cell's picture, by palette entry.</summary>
    public EditorBallPicture? switchChild;

    /// <summary>Paints the cell with a map character and the picture of a palette entry.</summary>
    public void Paint(string character, int picture)
    {
        BallStr = character;
        if (switchChild is not null)
        {
            switchChild.index = picture;
        }
    }

    /// <summary>The palette entry the cell shows.</summary>
    public int Picture => switchChild?.index ?? 0;
}
