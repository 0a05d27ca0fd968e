/*
 * Checks which folder DataPaths.Resolve picks, feeding it arguments and a variable lookup instead
 * of the real environment.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Storage;

public class DataPathsTest
{
    /// <summary>
    /// Empty variables count as unset, a relative XDG_DATA_HOME is passed over in favour of HOME,
    /// and a flag without a value is ignored.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /tmp/a", "/tmp/env", "/x", "/h", "/tmp/a")]
    [InlineData("", "/tmp/env", "/x", "/h", "/tmp/env")]
    [InlineData("", "", "/x", "/h", "/x/orbfall")]
    [InlineData("", "", "relative", "/h", "/h/.local/share/orbfall")]
    [InlineData("--data-dir", "", "", "/h", "/h/.local/share/orbfall")]
    public void PrecedenceOfArgumentEnvironmentAndXdg(string args, string env, string xdg, string home, string expected)
    {
        var vars = new Dictionary<string, string>
        {
            [DataPaths.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        // Dropping empty entries turns "" into no arguments rather than one empty argument.
        string[] argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, DataPaths.Resolve(argv, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void WithoutHomeThereIsStillAFolder()
    {
        string resolved = DataPaths.Resolve([], _ => null);
        Assert.True(Path.IsPathRooted(resolved));
    }
}
