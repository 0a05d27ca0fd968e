/*
 * Holds the level table committed in the repository to the validator's rules and to a fresh run of
 * the generator. Both tests find the file through ShippedPath, which climbs from the test binaries
 * to the repository root.
 */
namespace Orbfall.Tools.LevelGen.Tests;

public class ShippedTableTest
{
    private static string ShippedPath()
    {
        // The solution file and the table must both be present under the same folder; a folder
        // with only one of them is passed over and the climb goes on.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, Program.TablePath);
            if (File.Exists(Path.Combine(dir.FullName, "Orbfall.sln")) && File.Exists(path))
            {
                return path;
            }
        }
        throw new FileNotFoundException("the shipped level table was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void TheShippedTablePassesTheValidator()
    {
        var report = LevelValidator.ValidateFile(ShippedPath());
        Assert.True(report.IsValid, report.Describe());
        Assert.Equal(LevelRules.LevelCount, report.LevelCount);
        foreach (var rule in new[]
        {
            LevelValidator.Rules.Floating, LevelValidator.Rules.TooFewColourBalls, LevelValidator.Rules.EarlyFeature,
            LevelValidator.Rules.UnreachableIntroduction, LevelValidator.Rules.CrowdedIntroduction, LevelValidator.Rules.EarlyTall,
        })
        {
            // A valid table can still carry warnings. These six rules must have none, while
            // warnings of other rules do not fail the test.
            Assert.True(report.WarningCount(rule) == 0, report.Describe());
        }
    }

    /// <summary>
    /// The data is the generator's output. When the generator changes on purpose, regenerate the table
    /// (dotnet run --project tools/LevelGen -- generate) and commit both together.
    /// </summary>
    [Fact]
    public void TheShippedTableIsTheGeneratorsOutput()
    {
        var expected = LevelTable.Write(new LevelGenerator().GenerateAll());
        Assert.True(expected == File.ReadAllText(ShippedPath()), "the shipped level table differs from the generator's output");
    }
}
