using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Tests.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board;

/// <summary>How balls leave the board: their schedules, a figure's bonus shots, ice taking a colour.</summary>
public sealed class ChessRemovalTest
{
    private static void Land(BoardFixture f, string key, BallColor kind)
    {
        Chess ball = f.Board.ballNow!;
        f.Board.ballNow = null;
        ball.color = kind;
        f.Manager.GameStatus = GameState.ballmove;
        ball.Transform.Position = f.Board.posDic[key].Transform.Position;
        f.Board.ResetBallPos(ball);
    }

    [Fact]
    public void A_second_pop_keeps_the_first_delay_but_a_blast_is_scheduled_as_well()
    {
        using var f = new BoardFixture(Maps.Rows("abcde"));
        Chess ball = f.Board.chessDic["1_3"];

        ball.RemoveBall(0.5f);
        ball.RemoveBall(0.1f);
        Assert.Equal(0.5f, ball.mRemoveAwaitTime);
        Assert.Equal(BallStatus.awaitani, ball.Status);
        Assert.True(ball.IsInvoking(nameof(Chess.StartRemove)));

        ball.RemoveBoomBall(0.2f);
        Assert.True(ball.IsInvoking(nameof(Chess.ShowBoomEffect)));
    }

    [Fact]
    public void A_popped_figure_pays_its_bonus_shots_and_colours_the_ice_next_to_it()
    {
        // The red landing at 2_1 takes the red 1_1 and the figure 1_2 (standing for red); the ice 1_3 touches the figure.
        using var f = new BoardFixture(Maps.Rows("ajn00000bb0"));
        Chess figure = f.Board.chessDic["1_2"];
        int bonus = figure.addBallNum, shots = GameData.I.mBallNum;
        Assert.InRange(bonus, 3, 8);

        Land(f, "2_1", BallColor.red);
        f.SettleIdle();

        Assert.Equal(shots + bonus, GameData.I.mBallNum);
        Assert.Equal(BallColor.red, f.Board.chessDic["1_3"].color);
        Assert.False(f.Board.chessDic.ContainsKey("1_2"));
    }

    [Fact]
    public void A_falling_figure_pays_nothing()
    {
        // The stone 2_1 hangs from the red 1_1 and holds the figure 3_1; the reds pop, stone and figure fall.
        using var f = new BoardFixture(Maps.Rows("aa0000000bb|m|j"));
        int shots = GameData.I.mBallNum;

        Land(f, "1_3", BallColor.red);
        f.SettleIdle();
        f.Run(2f);

        Assert.False(f.Board.chessDic.ContainsKey("3_1"));
        Assert.Empty(f.Board.chessDic_awaitDestroy);
        Assert.Equal(shots, GameData.I.mBallNum);
    }
}
