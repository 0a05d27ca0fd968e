using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>
/// The running level's flags that the board, the in-game screen and the level editor share. The board reads
/// them here rather than from the screens, so it reaches screens and the editor only through the level flow.
/// The screens' own names for them (<c>UIlevel.TryPlayFlag</c>, <c>UIGameMain.FirstShowGuide</c>...) read
/// and write these.
/// </summary>
public sealed class LevelSession
{
    /// <summary>The session of the current game.</summary>
    public static LevelSession Current => GameContext.Current.Get<LevelSession>();

    /// <summary>A level from the editor is being tried: the board is built from <see cref="EditedMap"/> and never ends.</summary>
    public bool TryingEditedLevel;

    /// <summary>The map text being tried, in the board's map format.</summary>
    public string EditedMap = string.Empty;

    /// <summary>The board has raised the level's guide; cleared at every level start.</summary>
    public bool GuideShown;

    /// <summary>Idle seconds counted on level index 0 and 1 towards showing the guide; aiming zeroes it.</summary>
    public float GuideIdleSeconds;
}
