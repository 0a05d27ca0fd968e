namespace Orbfall.Tools.LevelGen.Tests;

public class LevelGeneratorTest
{
    [Fact]
    public void ALevelDependsOnlyOnTheSeedAndItsIndex()
    {
        var generator = new LevelGenerator();
        var levels = new[] { 3, 57, 400, 1008 };
        var first = levels.Select(generator.Generate).ToList();
        var again = levels.Reverse().Select(new LevelGenerator().Generate).Reverse().ToList();
        Assert.Equal(first, again);
        Assert.NotEqual(first[1].Map, new LevelGenerator(7).Generate(57).Map);
    }

    [Fact]
    public void ConnectHangsFloatingPiecesFromTheBoard()
    {
        var board = Board.FromRows("##000000000", "00000000000", "00000000000", "00000##0000");
        LevelGenerator.Connect(board, symmetric: false);
        Assert.Empty(BoardAnalysis.FallingBalls(board));
        // The shortest chain climbs three cells, rows 3, 2 and 1, rather than crossing to the top-left pair.
        Assert.Equal(7, board.BallCount);
    }

    [Fact]
    public void ConnectMirrorsItsChainsOnSymmetricBoards()
    {
        var board = Board.FromRows("00000#00000", "00000000000", "00000000000", "00##00##000");
        LevelGenerator.Connect(board, symmetric: true);
        Assert.Empty(BoardAnalysis.FallingBalls(board));
        foreach (var ball in board.Balls())
        {
            Assert.Equal(board[ball], board[HexGrid.Mirror(ball)]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheGuideLevelsAreTheHandMadeBoards(int level)
    {
        var row = new LevelGenerator().Generate(level);
        var board = GuideLevels.Build(level);
        Assert.Equal(board, row);
        Assert.Empty(BoardAnalysis.FallingBalls(Board.FromMap(row.Map)));
    }

    [Fact]
    public void TheBankShotTargetSitsInTheChannelBehindTheWall()
    {
        var board = Board.FromRows(GuideLevels.BankShot);
        var reds = BoardAnalysis.ColourGroup(board, new Cell(3, 1));
        Assert.Equal(4, reds.Count);
        Assert.All(reds, c => Assert.True(HexGrid.CentreX(c.Row, c.Col) <= 1.5));
        // The wall next to the channel reaches the bottom row, so nothing lies between it and the left wall.
        Assert.Equal(board.Rows, board.LowestRow);
        Assert.True(BallKinds.IsBall(board[board.Rows, 2]));
        for (var row = 5; row <= board.Rows; row++)
        {
            Assert.Equal(BallKinds.Empty, board[row, 1]);
        }
    }
}
