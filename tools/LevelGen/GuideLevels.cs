namespace Orbfall.Tools.LevelGen;

/// <summary>
/// The three tutorial boards, shaped by hand for their guides: aim and shoot, a bank shot off the left wall,
/// and a board that shows what the props do.
/// </summary>
public static class GuideLevels
{
    public const int Count = 3;

    /// <summary>Level 0: two colours in wide vertical bands; any straight shot makes a match.</summary>
    public static readonly string[] AimAndShoot =
    [
        "aabbbabbbaa",
        "aabbaabbaa0",
        "0abbaaabba0",
        "0abbaabba00",
        "00bbaaabb00",
        "000baab0000",
    ];

    /// <summary>
    /// Level 1: four red balls hang by the left wall above an empty channel, behind a curtain of violet and
    /// green that hangs down to the bottom row. From the launcher the curtain hides them; a shot banked off
    /// the left wall climbs the channel into them.
    /// </summary>
    public static readonly string[] BankShot =
    [
        "bbccbbaaccb",
        "ccbbccbbcc0",
        "bbccaabbccb",
        "aacbbccbba0",
        "aabccbbccbb",
        "00bccbbcc00",
        "00cbbcc0000",
        "00bcbb00000",
        "00cb0000000",
        "00bc0000000",
    ];

    public static LevelRow Build(int level) => level switch
    {
        0 => Row(0, Board.FromRows(AimAndShoot)),
        1 => Row(1, Board.FromRows(BankShot)),
        2 => Row(2, PropShowcase()),
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    /// <summary>
    /// Level 2: a dense board in three colours laid out so that no two neighbours share a colour, with a
    /// pocket cut into its bottom. Plain shots only start groups here, while a bomb, a laser, a colouring
    /// or a flash prop (free on this level) clears whole patches at once.
    /// </summary>
    public static Board PropShowcase()
    {
        const int rows = 9;
        var board = new Board(rows);
        foreach (var cell in board.AllCells())
        {
            // Half-cell column index; (x + 3·row) / 2 mod 3 never repeats between neighbours.
            var x = cell.Row % 2 == 1 ? (2 * cell.Col) - 1 : 2 * cell.Col;
            var colour = "abc"[((x + (3 * cell.Row)) / 2) % 3];
            var u = Math.Abs(Shapes.U(cell));
            var pocket = cell.Row >= 7 && u < 0.2 + ((cell.Row - 7) * 0.25);
            board[cell] = pocket ? BallKinds.Empty : colour;
        }
        return board;
    }

    private static LevelRow Row(int level, Board board) =>
        new(level, Math.Max(1, (int)Math.Round(board.BallCount / LevelRules.TargetBallsPerShot(level), MidpointRounding.ToEven)), board.ToMap());
}
