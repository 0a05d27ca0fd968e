/*
 * Turns the command line into a generate or validate run and the outcome into an exit code.
 * Generate builds the table, saves it and reads the saved file back through the validator, while
 * Validate goes straight to that check. Both fall back on DefaultTablePath when no path is given,
 * and an ArgumentException from either ends in the usage text.
 */
using System.Globalization;

namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Command line: "generate [--seed N] [--out PATH]" writes the level table (by default into the game's
/// assets); "validate [PATH]" checks a table and exits with 1 when a hard rule fails.
/// </summary>
public static class Program
{
    public const string TablePath = "src/Orbfall/assets/CSV/CSVLevel.csv";

    /// <summary>
    /// Returns 0 for a valid table, 1 for one that fails validation and 2 for a wrong command line.
    /// </summary>
    public static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "validate";
        try
        {
            return command switch
            {
                "generate" => Generate(args[1..]),
                "validate" => Validate(args[1..]),
                _ => Usage(),
            };
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return Usage();
        }
    }

    private static int Generate(string[] args)
    {
        var seed = LevelGenerator.DefaultSeed;
        string? output = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard demands a following value, so a trailing --seed drops to the default
                // case and is refused as unknown.
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture);
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}'");
            }
        }
        // Looked up only without --out, so an explicit path also works outside the repository.
        output ??= DefaultTablePath();
        var text = LevelTable.Write(new LevelGenerator(seed).GenerateAll());
        LevelTable.Save(output, text);
        Console.WriteLine($"wrote {LevelRules.LevelCount} levels to {output}");
        // Checks the file after the save, so a table that fails is already in place when 1 is
        // returned.
        var report = LevelValidator.ValidateFile(output);
        Console.Write(report.Describe());
        return report.IsValid ? 0 : 1;
    }

    private static int Validate(string[] args)
    {
        var path = args.Length > 0 ? args[0] : DefaultTablePath();
        var report = LevelValidator.ValidateFile(path);
        Console.Write(report.Describe());
        return report.IsValid ? 0 : 1;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: LevelGen generate [--seed N] [--out PATH] | validate [PATH]");
        return 2;
    }

    /// <summary>The shipped table, found from the repository root above the working directory.</summary>
    public static string DefaultTablePath()
    {
        // Climbs from the working directory until a folder holds Orbfall.sln. Parent is null at
        // the root, which ends the loop. The table itself is not looked for, so generate can
        // create it.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orbfall.sln")))
            {
                return Path.Combine(dir.FullName, TablePath);
            }
        }
        throw new ArgumentException("run inside the repository or pass a path");
    }
}
