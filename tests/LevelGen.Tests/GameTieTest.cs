using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tools.LevelGen.Tests;

/// <summary>
/// The generator reasons about boards on its own grid and kinds; these tie both to the game's, so a level the
/// generator thinks solvable is the board the game builds.
/// </summary>
public class GameTieTest
{
    [Fact]
    public void Every_cells_neighbours_come_in_the_games_order()
    {
        Span<Cell> buffer = stackalloc Cell[6];
        var keys = new List<string>();
        for (int row = 1; row <= BoardCells.Rows; row++)
        {
            Assert.Equal(BoardCells.CellsInRow(row), HexGrid.ColumnsOf(row));
            for (int col = 1; col <= BoardCells.OddRowCells; col++)
            {
                Assert.Equal(BoardCells.Exists(row, col), HexGrid.IsCell(row, col));
                if (!HexGrid.IsCell(row, col))
                {
                    continue;
                }

                keys.Clear();
                BoardCells.AddNeighbourKeys(row, col, BoardCells.Near.Six, keys);
                int n = HexGrid.Neighbours(row, col, buffer);
                string generator = string.Join(' ', buffer[..n].ToArray().Select(c => c.Row + "_" + c.Col));
                Assert.Equal(string.Join(' ', keys), generator);
            }
        }

        Assert.Equal(BoardCells.Rows, HexGrid.MaxRows);
        Assert.Equal(MapFormat.RowLength, HexGrid.Columns);
    }

    [Fact]
    public void Every_character_means_to_the_generator_what_it_means_to_the_game()
    {
        for (char c = ' '; c <= '~'; c++)
        {
            Assert.Equal(MapFormat.IsDefined(c), BallKinds.IsAllowed(c));
            if (!BallKinds.IsAllowed(c) || c == BallKinds.Empty)
            {
                continue;
            }

            // What the game's plain board makes of the character alone in the top-left cell.
            MapBoard board = MapBoard.FromMap(c.ToString(), random: static () => BallColor.green);
            Assert.True(board.TryGetBall(BoardCells.Key(1, 1), out BallFacts ball), $"'{c}' makes a ball");
            BallColor kind = MapFormat.KindOf(c);

            Assert.Equal(ball.Cloud, BallKinds.IsCloud(c));
            Assert.Equal(kind is >= BallColor.red and <= BallColor.yellow, BallKinds.IsPlain(c));
            Assert.Equal(kind is >= BallColor.bomb and <= BallColor.arrows, BallKinds.IsTriggered(c));
            Assert.Equal(kind is BallColor.stone or BallColor.ice, BallKinds.IsObstacle(c));
            Assert.Equal(kind == BallColor.random, BallKinds.Kind(c) == BallKinds.RandomColour);
            Assert.Equal(kind == BallColor.doubleball, BallKinds.Kind(c) == BallKinds.DoubleColour);
            if (kind != BallColor.random)
            {
                Assert.Equal(kind, ball.Kind);
                Assert.Equal(c, MapFormat.LetterOf(ball.Kind, ball.Cloud));
            }
        }

        // The five plain colours are the game's five colours, in order.
        for (int i = 0; i < BallKinds.PlainColours.Length; i++)
        {
            Assert.Equal(BallColor.red + i, MapFormat.KindOf(BallKinds.PlainColours[i]));
        }
    }
}
