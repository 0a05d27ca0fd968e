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
        Assert.Equal(GuideLevels.Build(level), row);
        Assert.Empty(BoardAnalysis.FallingBalls(Board.FromMap(row.Map)));
    }

    /// <summary>
    /// The launcher is assumed at the board's centre line, four to five units below the lowest row, about
    /// where it sits on the portrait screen. From there no straight shot touches the red target, and a
    /// window of shots banked off the left wall does.
    /// </summary>
    [Theory]
    [InlineData(4.4, 4.0)]
    [InlineData(4.84, 4.0)]
    [InlineData(4.84, 5.0)]
    [InlineData(5.3, 5.0)]
    public void TheBankShotTargetIsHiddenFromStraightShots(double launcherX, double belowLowestRow)
    {
        var board = Board.FromRows(GuideLevels.BankShot);
        var reds = BoardAnalysis.ColourGroup(board, new Cell(5, 1)).ToHashSet();
        Assert.Equal(4, reds.Count);
        var from = (launcherX, AimTrace.Centre(new Cell(board.LowestRow, 1)).Y - belowLowestRow);
        var straight = 0;
        var banked = 0;
        for (var degrees = -89.5; degrees < 0; degrees += 0.25)
        {
            var shot = AimTrace.Shoot(board, from, degrees * Math.PI / 180);
            if (shot is { } s && reds.Contains(s.Ball))
            {
                straight += s.Bounces == 0 ? 1 : 0;
                banked += s.Bounces == 1 ? 1 : 0;
            }
        }
        Assert.Equal(0, straight);
        Assert.True(banked >= 8, $"only {banked} banked shots reach the target");
    }
}
