using Orbfall.Core;
using Orbfall.Game;
using Orbfall.Game.Screens;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// The developer's scene of the red-packet module (<c>--scene RedpacketModule</c>): the scene "Game" with the
/// module started and its column of screens shown over the level (in the game itself the stand-in's developer
/// panel shows it, see <see cref="RedpacketModuleEntry"/>). <c>--open</c> with a module screen's name opens that
/// screen once the level is up; <c>--showcase-language CODE</c> plays in that language.
/// </summary>
public static class RedpacketModuleScene
{
    public const string SceneName = "RedpacketModule";

    public static void Build()
    {
        string[] args = Environment.GetCommandLineArgs();
        if (Array.IndexOf(args, "--showcase-language") >= 0)
        {
            I18N.Instance.setLanguage(UI.WidgetShowcase.ShowcaseLanguage(args));
        }

        // The game's own opener knows only the game's screens: a module screen is opened by the panel.
        string? open = GameScreens.OpenAtStart;
        bool moduleScreen = open is not null && RedpacketTemplates.ScreenNames.Contains(open);
        if (moduleScreen)
        {
            GameScreens.OpenAtStart = null;
        }

        GameScene.Build();
        RedpacketModuleDriver.Start(keepAcrossScenes: false);
        new Engine.GameObject("[RedpacketPanelOpener]").AddComponent<RedpacketPanelOpener>().openAtStart = moduleScreen ? open : null;
    }
}
