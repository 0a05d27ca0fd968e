/*
 * Gathers validation findings and renders them as text: errors as messages in the order added,
 * warnings as level numbers grouped by rule. Errors alone decide IsValid, so a report with
 * warnings still passes. Neither Error nor Warn touches LevelCount; it must be set before Describe
 * for the summary line to be right.
 */
using System.Globalization;
using System.Text;

namespace Orbfall.Tools.LevelGen;

/// <summary>What the validator found: hard-rule errors, and soft-rule warnings with the levels they hit.</summary>
public sealed class ValidationReport
{
    private readonly List<string> errors = [];
    /// <summary>
    /// Ordinal sorting lists the rules in the same order whatever the insertion order or culture.
    /// </summary>
    private readonly SortedDictionary<string, List<int>> warnings = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyDictionary<string, List<int>> Warnings => warnings;

    public bool IsValid => errors.Count == 0;

    public int LevelCount { get; internal set; }

    public void Error(string message) => errors.Add(message);

    public void Warn(string rule, int level)
    {
        if (!warnings.TryGetValue(rule, out var levels))
        {
            warnings[rule] = levels = [];
        }
        // A level warned twice under one rule is stored, counted and listed twice.
        levels.Add(level);
    }

    public int WarningCount(string rule) => warnings.TryGetValue(rule, out var levels) ? levels.Count : 0;

    public string Describe(int maxErrors = 40, int maxLevels = 12)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{LevelCount} levels, {errors.Count} errors, {warnings.Values.Sum(l => l.Count)} warnings\n");
        foreach (var error in errors.Take(maxErrors))
        {
            text.Append("error: ").Append(error).Append('\n');
        }
        // With 45 errors and the default limit, 40 are printed and then "... and 5 more errors".
        if (errors.Count > maxErrors)
        {
            text.Append(CultureInfo.InvariantCulture, $"... and {errors.Count - maxErrors} more errors\n");
        }
        foreach (var (rule, levels) in warnings)
        {
            var shown = string.Join(", ", levels.Take(maxLevels).Select(l => l.ToString(CultureInfo.InvariantCulture)));
            var more = levels.Count > maxLevels ? ", ..." : "";
            text.Append(CultureInfo.InvariantCulture, $"warning: {rule}: {levels.Count} levels ({shown}{more})\n");
        }
        return text.ToString();
    }
}
