using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>
/// The level's screens as templates, and the UI root of the scene "Game" that makes them. The scene builder
/// calls <see cref="CreateUIRoot"/> once; screens are then opened with <c>UIManager.Instance.GetWindow&lt;T&gt;()</c>.
/// </summary>
public static class GameScreens
{
    /// <summary>Templates are registered under this folder followed by the screen's type name.</summary>
    public const string TemplateFolder = "UI/";

    private static readonly (string Name, Func<GameObject> Build)[] sTemplates =
    [
        (nameof(UIGameMain), UIGameMainTemplate.Build),
        (nameof(UIGameAddBall), DialogTemplates.BuildAddBall),
        (nameof(UIGameAddProp), DialogTemplates.BuildAddProp),
        (nameof(UIGameFail), DialogTemplates.BuildFail),
        (nameof(UIGameWin), DialogTemplates.BuildWin),
        (nameof(UIGameSetting), SettingTemplates.BuildPause),
        (nameof(UIUserSetting), SettingTemplates.BuildUserSetting),
        (nameof(UIMain), UIMainTemplate.Build),
        (nameof(UIGameSignIn), DailyTemplates.BuildSignIn),
        (nameof(UIGameSignInTip), DailyTemplates.BuildSignInTip),
        (nameof(UIGameTask), DailyTemplates.BuildTask),
    ];

    private static bool sFollowingLanguage { get => State.FollowingLanguage; set => State.FollowingLanguage = value; }

    /// <summary>A screen to open once the level is up (the command line's <c>--open</c>), or null.</summary>
    public static string? OpenAtStart { get => State.OpenAtStart; set => State.OpenAtStart = value; }

    /// <summary>With <see cref="OpenAtStart"/>: the level index to play instead of the saved one, or null.</summary>
    public static int? LevelAtStart { get => State.LevelAtStart; set => State.LevelAtStart = value; }

    private static StartState State => GameContext.Current.Get<StartState>();

    /// <summary>The type names <see cref="Open"/> knows.</summary>
    public static IEnumerable<string> ScreenNames => sTemplates.Select(t => t.Name).Append(nameof(ComboTip)).Concat(RedPacket.RedPacketScreens.ScreenNames);

    /// <summary>Registers every screen template (again, if need be: registering replaces).</summary>
    public static void RegisterTemplates()
    {
        foreach ((string name, Func<GameObject> build) in sTemplates)
        {
            Templates.Register(TemplateFolder + name, build);
        }
    }

    /// <summary>The screen templates' prototypes, in the order the window manager searches them.</summary>
    public static IEnumerable<GameObject> LoadTemplates()
    {
        RegisterTemplates();
        foreach ((string name, _) in sTemplates)
        {
            if (Templates.Load(TemplateFolder + name) is { } prototype)
            {
                yield return prototype;
            }
        }
    }

    /// <summary>
    /// Makes the UI root of the scene "Game" with every screen template, and points body texts at the face of
    /// the current language. Returns its window manager (also <see cref="UIManager.Instance"/>).
    /// </summary>
    public static UIManager CreateUIRoot(Transform? parent = null)
    {
        UIFonts.ApplyLanguage(Core.I18N.Instance.gameLang);
        if (!sFollowingLanguage)
        {
            sFollowingLanguage = true;
            Core.I18N.OnLanguageChanged += UIFonts.ApplyLanguage;
            FrameLoop.WorldReset += StopFollowingLanguage;
        }

        BindOpeners();
        UIManager manager = UIManager.CreateRoot(LoadTemplates(), parent: parent);
        if (parent is not null)
        {
            // Under a column of its own the root fills it.
            Orbfall.Engine.UI.UiNode.Of(manager.GameObject).Stretch();
        }


        // The HUD is made with the root: the game manager places the board on its anchors in its start, before
        // "Game_Start" asks for the HUD.
        manager.GetWindow<UIGameMain>(true);
        if (OpenAtStart is string screen)
        {
            var opener = manager.GameObject.AddComponent<ScreenshotOpener>();
            opener.screen = screen;
            opener.level = LevelAtStart;
        }

        return manager;
    }

    // A new world (a test host) may have other assets: the old UI root's fonts must not follow its languages.
    private static void StopFollowingLanguage()
    {
        Core.I18N.OnLanguageChanged -= UIFonts.ApplyLanguage;
        FrameLoop.WorldReset -= StopFollowingLanguage;
        sFollowingLanguage = false;
    }

    /// <summary>Shows a screen by its type name (the screenshot mode's <c>--open</c>); false when no screen has that name.</summary>
    public static bool Open(string typeName)
    {
        UIManager? ui = UIManager.Instance;
        if (ui is null || !ui.IsAlive())
        {
            return false;
        }

        switch (typeName)
        {
            case nameof(UIGameMain):
                ui.GetWindow<UIGameMain>(true)?.Init();
                return true;
            case nameof(UIGameAddBall):
                ui.GetWindow<UIGameAddBall>(true)?.Init();
                return true;
            case nameof(UIGameAddProp):
                ui.GetWindow<UIGameAddProp>(true)?.Init(Board.E_PropType.Bomb);
                return true;
            case nameof(UIGameFail):
                ui.GetWindow<UIGameFail>(true)?.Init();
                return true;
            case nameof(UIGameWin):
                ui.GetWindow<UIGameWin>(true)?.Init();
                return true;
            case nameof(UIGameSetting):
                ui.GetWindow<UIGameSetting>(true)?.Init();
                return true;
            case nameof(UIUserSetting):
                // The settings belong to the lobby: they open over it.
                Core.GlobalEvent.Dispatcher(Core.GlobalEvents.Game_Map);
                ui.GetWindow<UIUserSetting>(true)?.Init();
                return true;
            case nameof(UIMain):
                // Through the flow, as the map buttons go: the board is cleared and the lobby opens.
                Core.GlobalEvent.Dispatcher(Core.GlobalEvents.Game_Map);
                return true;
            case nameof(UIGameSignIn):
                ui.GetWindow<UIGameSignIn>(true)?.Init();
                return true;
            case nameof(UIGameSignInTip):
                ui.GetWindow<UIGameSignInTip>(true)?.Init(7);
                return true;
            case nameof(UIGameTask):
                ui.GetWindow<UIGameTask>(true)?.Init();
                return true;
            case nameof(ComboTip):
                ui.GetWindow<UIGameMain>(true)?.comboTip?.Show(2);
                return true;
            default:
                return RedPacket.RedPacketScreens.Open(typeName);
        }
    }

    // The game flow, the board and the screens open these screens through what the root publishes.
    private static void BindOpeners() => FlowScreens.Publish(RootScreens.Instance);

    /// <summary>The screens under the UI root of the scene "Game".</summary>
    private sealed class RootScreens : IGameScreens
    {
        public static readonly RootScreens Instance = new();

        public void OpenGameMain() => UIManager.Instance?.GetWindow<UIGameMain>(true)?.Init();

        public void OpenLobby() => UIManager.Instance?.GetWindow<UIMain>(true)?.Init();

        public void OpenWin() => UIManager.Instance?.GetWindow<UIGameWin>(true)?.Init();

        public void OpenFail() => UIManager.Instance?.GetWindow<UIGameFail>(true)?.Init();

        public void OpenSignIn() => UIManager.Instance?.GetWindow<UIGameSignIn>(true)?.Init();

        public void OpenAddBallOffer() => UIManager.Instance?.GetWindow<UIGameAddBall>(true)?.Init();

        public void OpenPause() => UIManager.Instance?.GetWindow<UIGameSetting>(true)?.Init();

        public void OpenSettings() => UIManager.Instance?.GetWindow<UIUserSetting>(true)?.Init();

        public void OpenTasks() => UIManager.Instance?.GetWindow<UIGameTask>(true)?.Init();
    }

    private sealed class StartState
    {
        public bool FollowingLanguage;
        public string? OpenAtStart;
        public int? LevelAtStart;
    }
}
