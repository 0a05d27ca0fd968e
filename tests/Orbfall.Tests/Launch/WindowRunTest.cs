using System.Diagnostics;
using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Tests.Launch;

/// <summary>
/// The game in a real window under a virtual display with no window manager, run as its own process (this
/// test process never touches the native library): the window opens inside the screen, and the two ways a
/// desktop ends a game — SIGTERM, and the window destroyed through the X protocol — both run the quit
/// sequence, so the preferences reach the disk. Needs xvfb-run and xdotool (CI installs them).
/// </summary>
public sealed class WindowRunTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1280, 1024, "term")]
    [InlineData(1920, 1080, "windowclose")]
    public void The_window_opens_inside_the_screen_and_ending_it_keeps_the_preferences(int screenW, int screenH, string ending)
    {
        Run run = RunGame(screenW, screenH, ending);

        Assert.True(run.ExitCode == 0, "the game ended with " + run.ExitCode + ":\n" + run.Output);
        Assert.InRange(run.X, 0, screenW - run.Width);
        Assert.InRange(run.Y, 0, screenH - run.Height);
        Assert.Equal((screenW - run.Width) / 2, run.X);   // centred, not pushed right
        Assert.True(run.Height > screenH / 2, "the window is " + run.Height + " px tall");

        string prefs = Path.Combine(dir, "data", Prefs.FileName);
        Assert.True(File.Exists(prefs), "no preference file after '" + ending + "':\n" + run.Output);
        Assert.Equal("EN", PrefsStore.Open(prefs).GetString("game_language"));
    }

    private Run RunGame(int screenW, int screenH, string ending)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Orbfall.dll");
        string data = Path.Combine(dir, "data");
        string stop = ending == "term" ? "kill -TERM $pid" : "xdotool windowclose $w";
        // Waits for the window, lets it settle into its place, reads where it is, then ends the game.
        string script = $$"""
            dotnet '{{game}}' --data-dir '{{data}}' --no-cash > '{{dir}}/game.log' 2>&1 &
            pid=$!
            for i in $(seq 1 300); do
              w=$(xdotool search --name '^Orbfall$' 2>/dev/null | head -1)
              [ -n "$w" ] && break
              sleep 0.1
            done
            [ -z "$w" ] && { echo "no window"; kill -KILL $pid; exit 3; }
            sleep 3
            xdotool getwindowgeometry --shell $w
            {{stop}}
            wait $pid
            echo "EXIT=$?"
            """;
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "-a", "-s", $"-screen 0 {screenW}x{screenH}x24", "bash", "-c", script })
        {
            start.ArgumentList.Add(arg);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xvfb-run is missing (apt-get install xvfb xauth xdotool): " + e.Message, e);
        }

        using (process)
        {
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(60_000))
            {
                process.Kill(entireProcessTree: true);
            }

            string log = File.Exists(Path.Combine(dir, "game.log")) ? File.ReadAllText(Path.Combine(dir, "game.log")) : "";
            return Run.Parse(output + stderr.Result + "\n--- game log ---\n" + log);
        }
    }

    private sealed record Run(string Output, int ExitCode, int X, int Y, int Width, int Height)
    {
        public static Run Parse(string output)
        {
            int Value(string name)
            {
                foreach (string line in output.Split('\n'))
                {
                    if (line.StartsWith(name + "=", StringComparison.Ordinal))
                    {
                        return int.Parse(line.AsSpan(name.Length + 1).Trim(), CultureInfo.InvariantCulture);
                    }
                }

                return -1;
            }

            return new Run(output, Value("EXIT"), Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
        }
    }
}
