using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Game.Editor;

/// <summary>
/// The level editor's test screen. Its static fields carry a board made in the editor into the scene "Game"
/// and name the scene the loader opens next; they live for the whole process and survive every scene load.
/// </summary>
public sealed partial class UIlevel : Behaviour
{
    /// <summary>A level from the editor is being tried: the board is built from <see cref="LastEditBoard"/> and never ends.</summary>
    public static bool TryPlayFlag { get => State.TryPlayFlag; set => State.TryPlayFlag = value; }

    /// <summary>The map text being tried, in the board's map format.</summary>
    public static string LastEditBoard { get => State.LastEditBoard; set => State.LastEditBoard = value; }

    /// <summary>The scene the loader scene opens next.</summary>
    public static string LoadSceneName { get => State.LoadSceneName; set => State.LoadSceneName = value; }

    private static EditorState State => GameContext.Current.Get<EditorState>();

    private sealed class EditorState
    {
        public bool TryPlayFlag;
        public string LastEditBoard = string.Empty;
        public string LoadSceneName = "Game";
    }
}
