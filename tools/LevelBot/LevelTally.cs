using System.Globalization;
using System.Text;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// Every play of one level, one per draw of the balls in hand. The level counts as won only when every draw
/// won it: a player meets any of them.
/// </summary>
public sealed class LevelTally
{
    private readonly LevelResult?[] plays;

    public LevelTally(int level, int draws)
    {
        Level = level;
        plays = new LevelResult?[draws];
    }

    public int Level { get; }

    public int Draws => plays.Length;

    /// <summary>Every draw has reported.</summary>
    public bool Complete => plays.All(p => p is not null);

    public int Wins => plays.Count(p => p is { Won: true });

    public bool Won => Complete && Wins == Draws;

    /// <summary>The plays reported so far, by draw.</summary>
    public IEnumerable<LevelResult> Plays => plays.OfType<LevelResult>();

    public void Add(LevelResult play)
    {
        if (play.Level != Level || play.Draw < 0 || play.Draw >= plays.Length)
        {
            throw new ArgumentException("a play of another level or draw: " + play.Line(), nameof(play));
        }

        plays[play.Draw] = play;
    }

    /// <summary>"level 12 won 5/5 shots left 7 6 8 9 7"; a lost draw shows its shots left and why, as "0 (no shots)".</summary>
    public string Line()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"level {Level} {(Won ? "won " : "lost")} {Wins}/{Draws} shots left");
        foreach (LevelResult play in Plays)
        {
            text.Append(CultureInfo.InvariantCulture, $" {play.ShotsLeft}");
            if (!play.Won)
            {
                text.Append(" (").Append(play.Ending).Append(')');
            }
        }

        return text.ToString();
    }
}
