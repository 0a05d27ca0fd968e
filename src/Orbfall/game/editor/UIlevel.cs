using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Editor;

/// <summary>
/// The level editor's test screen: a field holding a map text, pasted from the clipboard or typed, which can be
/// painted onto the grid or tried in the game. Its static fields carry a board made in the editor into the scene
/// "Game" and name the scene the loader opens next; they live for the whole process and survive every scene load.
/// </summary>
/// <remarks>Lifecycle: Start ends any try of an edited level, so every way into the editor leaves the game's
/// levels as they are. Main thread only.</remarks>
public sealed partial class UIlevel : Behaviour
{
    /// <summary>A level from the editor is being tried: the board is built from <see cref="LastEditBoard"/> and never ends.</summary>
    public static bool TryPlayFlag { get => LevelSession.Current.TryingEditedLevel; set => LevelSession.Current.TryingEditedLevel = value; }

    /// <summary>The map text being tried, in the board's map format.</summary>
    public static string LastEditBoard { get => LevelSession.Current.EditedMap; set => LevelSession.Current.EditedMap = value; }

    /// <summary>The scene the loader scene opens next.</summary>
    public static string LoadSceneName { get => State.LoadSceneName; set => State.LoadSceneName = value; }

    /// <summary>The field holding the map text.</summary>
    public InputField? inputField;

    /// <summary>The grid screen.</summary>
    public UIEditMain? editMain;

    public EditorNotice? notice;

    /// <summary>The field's text.</summary>
    public string FieldText => inputField?.Text ?? string.Empty;

    protected override void Start() => LeaveTryPlay();

    /// <summary>Shows the grid with the field's map text painted on it, and hides this screen.</summary>
    public void ClickGoToEditorBtn()
    {
        editMain?.GameObject.SetActive(true);
        if (FieldText.Length > 0)
        {
            editMain?.createLevel(FieldText);
        }

        GameObject.SetActive(false);
    }

    /// <summary>
    /// Puts the clipboard's map text into the field. An empty clipboard (or one holding a picture) leaves the
    /// field as it was; a text that is not a map is refused with a notice and the field stays as it was.
    /// </summary>
    public void ClickPasteBtn()
    {
        string clipboard = DeviceServices.Clipboard;
        if (string.IsNullOrEmpty(clipboard))
        {
            return;
        }

        string? map = MapText.Check(clipboard);
        if (map is null)
        {
            notice?.Show(UIEditMain.PasteRefused());
            return;
        }

        inputField?.SetTextWithoutNotify(map);
    }

    /// <summary>Empties the field.</summary>
    public void ClickCleanBtn() => inputField?.SetTextWithoutNotify(string.Empty);

    /// <summary>
    /// Tries the field's map text as a level: the grid gives its cells back and the loader opens the scene
    /// "Game" on that board. An empty field does nothing.
    /// </summary>
    public void ClickTryPlayBtn()
    {
        LastEditBoard = FieldText;
        if (string.IsNullOrEmpty(LastEditBoard))
        {
            return;
        }

        TryPlayFlag = true;
        editMain?.Reset();
        LoadSceneName = GameScene.SceneName;
        SceneManager.LoadScene(AsyLoadingScene.SceneName);
    }

    private static EditorState State => GameContext.Current.Get<EditorState>();

    private sealed class EditorState
    {
        public string LoadSceneName = "Game";
    }
}
