/*
 * Feeds small level tables to LevelValidator and checks the report that comes back. Faults of
 * format or size must appear as errors and make the report invalid, while doubtful level design
 * only adds warnings, grouped by rule with the levels concerned. Most tests go through Check,
 * which turns text into the UTF-8 bytes the validator reads and passes the number of levels the
 * table should hold.
 */
using System.Text;

namespace Orbfall.Tools.LevelGen.Tests;

public class LevelValidatorTest
{
    private const string Head = "level,ballNum,map\nint,int,string\n";
    private const string Good = "aabbaabbaab";

    private static ValidationReport Check(string text, int levels) => LevelValidator.Validate(Encoding.UTF8.GetBytes(text), levels);

    [Fact]
    public void AWellFormedTablePasses()
    {
        var report = Check(Head + $"0,4,{Good}\n1,5,{Good}0abba00000\n", 2);
        Assert.True(report.IsValid, report.Describe());
        Assert.Equal(2, report.LevelCount);
    }

    /// <summary>
    /// A map is read 11 characters to a row, in even rows too, though those have only 10 cells. In
    /// the 22-character case the last character, number 21 counting from 0, falls on column 11 of
    /// row 2, where no ball can be.
    /// </summary>
    [Theory]
    [InlineData("level,map,ballNum\nint,int,string\n0,4,aabb\n", "must name|map")]
    [InlineData("ballNum,level,map\nint,int,string\n4,0,aabb\n", "first column must be 'level'")]
    [InlineData("level,ballNum,map\n", "second header row")]
    [InlineData(Head + "0,4,aabb\n\n1,4,aabb\n", "line 4 is empty")]
    [InlineData(Head + "0,4,aabb\n2,4,aabb\n", "level '2' must be 1")]
    [InlineData(Head + "0,0,aabb\n1,4,aabb\n", "ballNum '0'")]
    [InlineData(Head + "0,x,aabb\n1,4,aabb\n", "ballNum 'x'")]
    [InlineData(Head + "0,4,aa bb\n1,4,aabb\n", "' ' is not a map character")]
    [InlineData(Head + "0,4,aabbO\n1,4,aabb\n", "'O' is not a map character")]
    [InlineData(Head + "0,4,aabbaabbaabaabbaabbaab\n1,4,aabb\n", "character 21 is column 11 of even row 2")]
    [InlineData(Head + "0,4,00000000000\n1,4,aabb\n", "holds no ball")]
    [InlineData(Head + "0,4,\n1,4,aabb\n", "0 characters")]
    [InlineData(Head + "0,4,\"aabb\"\n1,4,aabb\n", "quotes")]
    [InlineData(Head + "0,4\n1,4,aabb\n", "2 cells")]
    [InlineData(Head + "0,4,aabb\n", "holds 1 levels, not 2")]
    public void HardFaultsAreErrors(string text, string expected)
    {
        var report = Check(text, 2);
        Assert.False(report.IsValid);
        var options = expected.Split('|');
        // A '|' in the expected text parts alternatives, and one error holding either is enough.
        // Other errors may stand beside it, since some of these tables also hold fewer than two
        // levels.
        Assert.Contains(report.Errors, e => options.Any(o => e.Contains(o, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(51, "51 rows")]
    [InlineData(80, "row 80")]
    [InlineData(81, "891 characters")]
    public void BoardsTooTallForTheGameOrTheEditorAreErrors(int rows, string expected)
    {
        var map = new StringBuilder();
        for (var row = 1; row <= rows; row++)
        {
            // Each pass adds exactly one row of 11 characters, so 81 rows make the 891 the last
            // case expects.
            map.Append(row % 2 == 1 ? "ab000000000" : "ab000000000");
        }
        var report = Check(Head + $"0,40,{map}\n", 1);
        Assert.Contains(report.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AByteOrderMarkIsAnError()
    {
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(Head + $"0,4,{Good}\n")).ToArray();
        var report = LevelValidator.Validate(bytes, 1);
        Assert.Contains(report.Errors, e => e.Contains("byte-order mark", StringComparison.Ordinal));
    }

    /// <summary>
    /// In "0fa" only the 'a' counts as a colour ball, so it breaks the same rule as "a" alone.
    /// </summary>
    [Theory]
    [InlineData("aabb0000000000000000000aa", LevelValidator.Rules.Floating)]
    [InlineData("a", LevelValidator.Rules.TooFewColourBalls)]
    [InlineData("0fa", LevelValidator.Rules.TooFewColourBalls)]
    [InlineData("afbbaabbaab", LevelValidator.Rules.EarlyFeature)]
    [InlineData("aAbbaabbaab", LevelValidator.Rules.EarlyFeature)]
    [InlineData("aabbaabbaab00000000000", LevelValidator.Rules.TrailingEmptyRows)]
    public void SoftFaultsAreCountedWarnings(string map, string rule)
    {
        // The same map fills both levels, so a count of 2 shows that the rule is counted once per
        // level.
        var report = Check(Head + $"0,4,{map}\n1,4,{map}\n", 2);
        Assert.True(report.IsValid, report.Describe());
        Assert.Equal(2, report.WarningCount(rule));
    }

    [Fact]
    public void AnIntroductionLevelShowsItsNewcomerAloneAndWithinReach()
    {
        var bomb = LevelRules.IntroductionOf(BallKinds.Bomb);
        // Levels must be numbered from 0 without gaps, so reaching the bomb's level takes bomb + 1
        // rows. The filler map has no special ball, which keeps the other levels out of both
        // warning lists.
        var rows = Enumerable.Range(0, bomb + 1).Select(i => $"{i},4,{Good}").ToList();
        // The bomb sits in row 2, walled in by row 1 and row 3; a laser keeps it company.
        rows[bomb] = $"{bomb},9,aabbaabbaab" + "aabbfaabba0" + "abbaabbaaag";
        var report = Check(Head + string.Join('\n', rows) + "\n", bomb + 1);
        Assert.Equal([bomb], report.Warnings[LevelValidator.Rules.UnreachableIntroduction]);
        Assert.Equal([bomb], report.Warnings[LevelValidator.Rules.CrowdedIntroduction]);
    }
}
