using System.Globalization;

namespace Orbfall;

/// <summary>
/// The game's command line:
/// <c>[--scene NAME] [--screenshot FILE.png [--frames N]] [--data-dir DIR] [--debug]</c>.
/// Options this parser does not know are left for the systems that read them and are not an error.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>Frames run before a screenshot when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    public string? Scene { get; private init; }

    public string? ScreenshotPath { get; private init; }

    public int ScreenshotFrames { get; private init; } = DefaultScreenshotFrames;

    public bool Debug { get; private init; }

    /// <summary>What was wrong with the command line, or null when it is fine.</summary>
    public string? Error { get; private init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, error = null;
        int frames = DefaultScreenshotFrames;
        bool debug = false, framesGiven = false;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            switch (args[i])
            {
                case "--scene":
                    scene = Value(args, ref i, ref error);
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, ref error);
                    break;
                case "--frames":
                    string? text = Value(args, ref i, ref error);
                    framesGiven = true;
                    if (text is not null && (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
                    {
                        error = "--frames needs a whole number of at least 1, not '" + text + "'";
                    }

                    break;
                case "--debug":
                    debug = true;
                    break;
            }
        }

        if (error is null && framesGiven && screenshot is null)
        {
            error = "--frames only goes with --screenshot";
        }

        return new LaunchOptions { Scene = scene, ScreenshotPath = screenshot, ScreenshotFrames = frames, Debug = debug, Error = error };
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, ref string? error)
    {
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return args[++i];
        }

        error = args[i] + " needs a value";
        return null;
    }
}
