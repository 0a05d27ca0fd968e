using Orbfall.Engine;

namespace Orbfall;

/// <summary>
/// Start-up: read the command line, register the scenes, open the window and run the first scene.
/// <c>dotnet run --project src/Orbfall -c Release -- --screenshot out.png --frames N</c> runs N frames and
/// writes the canvas as a PNG; <c>--scene NAME</c> picks the first scene; <c>--level N</c> opens a level's board (with <c>--aim X,Y</c> a held aim;
/// with <c>--scene Editor</c>, the level editor on that level's map).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args);
        if (options.Error is string error)
        {
            Console.Error.WriteLine("orbfall: " + error);
            return 2;
        }

        Log.DebugMode = options.Debug || Environment.GetEnvironmentVariable("ORBFALL_DEBUG") == "1";
        Core.GameContext.Current.Get<UI.ScreenFitSettings>().SimulateNotch = options.Notch;
        SceneRegistry.RegisterAll();
        string scene = options.Scene
            ?? (options.Open is not null ? Game.GameScene.SceneName : options.Level is null ? SceneRegistry.DefaultScene : Game.Board.BoardPreview.SceneName);
        if (options.Open is string screen)
        {
            Game.Screens.GameScreens.OpenAtStart = screen;
            Game.Screens.GameScreens.LevelAtStart = options.Level - 1;
        }

        if (options.Level is int level)
        {
            Game.Board.BoardPreview.Level = level;
            Game.Board.BoardPreview.Aim = options.Aim ?? (options.ScreenshotPath is null ? null : Game.Board.BoardPreview.DefaultAim);
            if (scene == Game.Editor.EditorScene.SceneName)
            {
                Game.Editor.EditorScene.LevelAtStart = level;
            }
        }

        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("orbfall: no scene '" + scene + "'; known scenes: " + string.Join(", ", SceneManager.RegisteredNames()));
            return 2;
        }

        string dataDirectory = DataPaths.Resolve(args);
        try
        {
            // The Android SDK does not exist here: its desktop stand-in answers the bridge from the first call.
            Sdk.StandIn.StandInStartup.Install(Resources.Root, dataDirectory, args);
            Sdk.RedpacketModule.RedpacketModuleEntry.Register();
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine("orbfall: " + e.Message);
            return 2;
        }

        var host = new WindowHost(new WindowHostOptions
        {
            FirstScene = scene,
            DataDirectory = dataDirectory,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.ScreenshotFrames,

            // In the game's scene, an aim is a real press held for the last half second of the picture.
            ScreenshotPress = options.Open is not null ? options.Aim : null,
            ScreenshotPressFrame = Math.Max(1, options.ScreenshotFrames - 30),
            WindowSize = options.Window,
        });
        return host.Run();
    }
}
