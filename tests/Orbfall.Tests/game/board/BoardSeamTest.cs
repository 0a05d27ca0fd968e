using System.Text.RegularExpressions;
using Orbfall.Game;

namespace Orbfall.Tests.Game.Board;

/// <summary>
/// The board reaches the screens and the level editor only through the level flow (the level session, the
/// published screens, the event bus): no file of the board names a type of either.
/// </summary>
public sealed partial class BoardSeamTest
{
    [Fact]
    public void No_board_file_names_a_screen_or_editor_type()
    {
        string[] forbidden = typeof(App).Assembly.GetTypes()
            .Where(t => t.Namespace is "Orbfall.Game.Screens" or "Orbfall.Game.Editor" && !t.IsNested && !t.Name.Contains('<', StringComparison.Ordinal))
            .Select(t => t.Name.Split('`')[0])
            .Distinct()
            .ToArray();
        Assert.NotEmpty(forbidden);
        var words = new Regex(@"\b(" + string.Join("|", forbidden.Select(Regex.Escape)) + @"|Orbfall\.Game\.Screens|Orbfall\.Game\.Editor)\b");

        string board = Path.Combine(RepoRoot(), "src", "Orbfall", "game", "board");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(board, "*.cs", SearchOption.AllDirectories))
        {
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string code = CodeOf(lines[i]);
                if (words.Match(code) is { Success: true } m)
                {
                    found.Add(Path.GetRelativePath(board, file) + ":" + (i + 1) + " names " + m.Value);
                }
            }
        }

        Assert.True(found.Count == 0, "the board reaches past the level flow:\n" + string.Join("\n", found));
    }

    // The code of a line without its comment and its string literals.
    private static string CodeOf(string line)
    {
        string code = StringLiteral().Replace(line, "\"\"");
        int comment = code.IndexOf("//", StringComparison.Ordinal);
        return comment >= 0 ? code[..comment] : code;
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    private static string RepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Orbfall.sln")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root (Orbfall.sln) not found above " + AppContext.BaseDirectory);
    }
}
