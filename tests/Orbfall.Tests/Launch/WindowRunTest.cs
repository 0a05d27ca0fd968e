using System.Diagnostics;
using System.Globalization;
using Orbfall.Engine;

namespace Orbfall.Tests.Launch;

/// <summary>
/// The game in a real window under a virtual display with no window manager, run as its own process (this
/// test process never touches the native library): the window opens inside the screen, and the two ways a
/// desktop ends a game — SIGTERM, and the window destroyed through the X protocol — both run the quit
/// sequence, so the preferences reach the disk; without a display it ends with an error. Each run starts its own
/// virtual display; needs Xvfb and xdotool (CI installs them).
/// </summary>
public sealed class WindowRunTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("orbfall-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1280, 1024, "term")]
    [InlineData(1920, 1080, "windowclose")]
    public async Task The_window_opens_inside_the_screen_and_ending_it_keeps_the_preferences(int screenW, int screenH, string ending)
    {
        Run run = await RunGame(screenW, screenH, ending);

        Assert.True(run.ExitCode == 0, "the game ended with " + run.ExitCode + ":\n" + run.Output);
        Assert.InRange(run.X, 0, screenW - run.Width);
        Assert.InRange(run.Y, 0, screenH - run.Height);
        Assert.Equal((screenW - run.Width) / 2, run.X);   // centred, not pushed right
        Assert.True(run.Height > screenH / 2, "the window is " + run.Height + " px tall");

        string prefs = Path.Combine(dir, "data", Prefs.FileName);
        Assert.True(File.Exists(prefs), "no preference file after '" + ending + "':\n" + run.Output);
        Assert.Equal("EN", PrefsStore.Open(prefs).GetString("game_language"));
    }

    // raylib ends the process with a segmentation fault when it cannot open the display; the game asks first.
    [Theory]
    [InlineData(null)]
    [InlineData("unused")]
    public async Task Without_a_display_the_game_ends_with_an_error_instead_of_a_crash(string? display)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Orbfall.dll"), "--data-dir", Path.Combine(dir, "data"), "--no-cash" })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = UnusedDisplay();
        }

        using Process process = Process.Start(start)!;
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        string output = await process.StandardOutput.ReadToEndAsync();
        await WaitOrKill(process, TimeSpan.FromSeconds(60));
        output += await stderr;
        Assert.True(process.ExitCode == 1, "the game ended with " + process.ExitCode + ":\n" + output);
        Assert.Contains("[error] Window: ", output, StringComparison.Ordinal);
    }

    // A display number no X server holds: its lock file is absent.
    private static string UnusedDisplay()
    {
        int n = 900;
        while (File.Exists("/tmp/.X" + n.ToString(CultureInfo.InvariantCulture) + "-lock"))
        {
            n++;
        }

        return ":" + n.ToString(CultureInfo.InvariantCulture);
    }

    private async Task<Run> RunGame(int screenW, int screenH, string ending)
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
        using Process server = await StartDisplay(screenW, screenH);
        try
        {
            string display = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)) ?? string.Empty;
            Assert.True(display.Length > 0, "Xvfb reported no display:\n" + (server.HasExited ? await server.StandardError.ReadToEndAsync() : ""));
            var start = new ProcessStartInfo("bash")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(script);
            start.Environment["DISPLAY"] = ":" + display.Trim();
            start.Environment.Remove("XAUTHORITY");

            using Process process = Process.Start(start)!;
            Task<string> stderr = process.StandardError.ReadToEndAsync();
            string output = await process.StandardOutput.ReadToEndAsync();
            await WaitOrKill(process, TimeSpan.FromSeconds(60));
            string log = File.Exists(Path.Combine(dir, "game.log")) ? await File.ReadAllTextAsync(Path.Combine(dir, "game.log")) : "";
            return Run.Parse(output + await stderr + "\n--- game log ---\n" + log);
        }
        finally
        {
            // SIGTERM, not a kill: the server then removes its lock file and socket, which a later server would meet.
            if (!server.HasExited && SendSignal(server.Id, SigTerm) != 0)
            {
                server.Kill();
            }

            await WaitOrKill(server, TimeSpan.FromSeconds(10));
        }
    }

    // A virtual display of its own. The server picks a free display number itself and writes it once it takes
    // clients (-displayfd): choosing a number by looking for lock files, as xvfb-run -a does, races with any other
    // virtual display starting at the same moment, and the loser's game then meets a display it cannot open.
    // -noreset: an X server resets whenever its last client leaves and refuses connections meanwhile; the script's
    // xdotool polls come and go while the game connects.
    private static Task<Process> StartDisplay(int screenW, int screenH)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "-displayfd", "1", "-noreset", "-screen", "0", $"{screenW}x{screenH}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            Process server = Process.Start(start)!;
            // Its log is not read line by line; drained, it can never block the server.
            _ = server.StandardError.ReadToEndAsync();
            return Task.FromResult(server);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is missing (apt-get install xvfb xdotool): " + e.Message, e);
        }
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private static async Task WaitOrKill(Process process, TimeSpan patience)
    {
        using var timeout = new CancellationTokenSource(patience);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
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
