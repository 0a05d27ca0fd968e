using System.Globalization;

namespace Orbfall;

/// <summary>
/// The game's command line:
/// <c>[--scene NAME] [--screenshot FILE.png [--frames N]] [--level N [--aim X,Y]] [--open SCREEN] [--data-dir DIR] [--debug]</c>.
/// <c>--open SCREEN</c> starts the scene "Game" and opens a screen by its type name (UIGameWin, UIGameAddBall...).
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

    /// <summary>The level to open (from 1), or null.</summary>
    public int? Level { get; private init; }

    /// <summary>A canvas point (y up) to hold a scripted aim at, or null.</summary>
    public System.Numerics.Vector2? Aim { get; private init; }

    /// <summary>The type name of a screen to open once the level is up, or null.</summary>
    public string? Open { get; private init; }

    /// <summary>What was wrong with the command line, or null when it is fine.</summary>
    public string? Error { get; private init; }

    /// <summary>The window's size in pixels (<c>--window WxH</c>), e.g. to see the fit of a tall, square or wide screen.</summary>
    public (int Width, int Height)? Window { get; private init; }

    /// <summary>Simulate a notched phone screen's safe area (<c>--notch</c>).</summary>
    public bool Notch { get; private init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, error = null, open = null;
        int frames = DefaultScreenshotFrames;
        bool debug = false, framesGiven = false, notch = false;
        (int, int)? window = null;
        int? level = null;
        System.Numerics.Vector2? aim = null;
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
                case "--notch":
                    notch = true;
                    break;
                case "--window":
                    string? size = Value(args, ref i, ref error);
                    if (size is not null)
                    {
                        window = ParseSize(size);
                        error = window is null ? "--window needs a size WxH of at least 100x100 pixels, not '" + size + "'" : null;
                    }

                    break;
                case "--open":
                    open = Value(args, ref i, ref error);
                    break;
                case "--level":
                    string? lv = Value(args, ref i, ref error);
                    if (lv is not null)
                    {
                        level = int.TryParse(lv, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : null;
                        error = level is null ? "--level needs a level number of at least 1, not '" + lv + "'" : null;
                    }

                    break;
                case "--aim":
                    string? xy = Value(args, ref i, ref error);
                    string[] parts = xy?.Split(',') ?? [];
                    if (xy is not null)
                    {
                        aim = parts.Length == 2
                            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                            ? new System.Numerics.Vector2(x, y) : null;
                        error = aim is null ? "--aim needs a canvas point X,Y, not '" + xy + "'" : null;
                    }

                    break;
            }
        }

        if (error is null && framesGiven && screenshot is null)
        {
            error = "--frames only goes with --screenshot";
        }

        if (error is null && aim is not null && level is null)
        {
            error = "--aim only goes with --level";
        }

        return new LaunchOptions { Scene = scene, ScreenshotPath = screenshot, ScreenshotFrames = frames, Debug = debug, Level = level, Aim = aim, Open = open, Error = error, Window = window, Notch = notch };
    }

    private static (int, int)? ParseSize(string text)
    {
        string[] parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 100 and <= 16384 && h is >= 100 and <= 16384
            ? (w, h) : null;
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
