using Orbfall.Engine;

namespace Orbfall.Game.Editor;

/// <summary>Opens the editor on a level of the table: its map text in the field and painted on the grid.</summary>
public sealed class EditorOpener : Behaviour
{
    /// <summary>The level, numbered from 1 as the player sees it.</summary>
    public int level = 1;

    protected override void Start()
    {
        var screen = GameObject.GetComponentInChildren<UIlevel>();
        if (screen?.inputField is null)
        {
            return;
        }

        ConfigManager config = App.ConfigManager;
        config.Init();
        int index = Math.Clamp(level - 1, 0, config.LevelCount - 1);
        screen.inputField.SetTextWithoutNotify(config.GetLevelDataForIndex(index).map);
        screen.ClickGoToEditorBtn();
    }
}
