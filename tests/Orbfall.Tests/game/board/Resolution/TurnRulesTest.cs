using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board.Resolution;

public class TurnRulesTest
{
    [Theory]
    [InlineData(0, -1)]
    [InlineData(5, -1)]
    [InlineData(6, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(16, 2)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(200, 3)]
    public void Combo_index_by_fallen_balls(int fallen, int index) => Assert.Equal(index, ComboTable.IndexFor(fallen));

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 0f)]
    [InlineData(12, 2 * 0.88f * 0.8660254f)]
    [InlineData(80, 70 * 0.88f * 0.8660254f)]
    public void The_board_rests_so_its_lowest_row_stays_in_view(int lowestRow, float above)
    {
        const float init = 3.5f;
        Assert.Equal(init + above - 0.14666666f, BoardScroll.RestY(init, lowestRow), 4);
    }

    [Theory]
    // The level start slides up from -18: far, but capped at one second.
    [InlineData(-18f, 3.5f, 1f)]
    // Two rows: 0.4 s.
    [InlineData(0f, 2 * 0.88f * 0.8660254f, 0.4f)]
    // Half a row rounds to even: none.
    [InlineData(0f, 0.5f * 0.88f * 0.8660254f, 0f)]
    public void Scroll_takes_a_fifth_of_a_second_per_row_at_most_one_second(float from, float to, float seconds)
    {
        Assert.True(BoardScroll.NeedsMove(from, to));
        Assert.Equal(seconds, BoardScroll.Duration(from, to), 4);
    }

    [Theory]
    // tryPlay, balls left, level balls, lowest row, shots, refills, in game → outcome
    [InlineData(false, 0, 30, 0, 0, 0, true, TurnOutcome.Win)]
    [InlineData(false, 5, 30, 80, 9, 3, true, TurnOutcome.GameOver)]
    [InlineData(false, 5, 30, 12, 0, 0, true, TurnOutcome.GameOver)]
    [InlineData(false, 5, 30, 12, 0, 2, true, TurnOutcome.ExtraShotsOffer)]
    [InlineData(false, 5, 30, 12, 0, 2, false, TurnOutcome.Halt)]
    [InlineData(false, 5, 30, 12, 4, 0, true, TurnOutcome.NextBall)]
    // The board empty on the very turn the last shot went: still a win.
    [InlineData(false, 0, 30, 0, 0, 0, false, TurnOutcome.Win)]
    // Try-play never ends: an empty board does not win, no shots do not lose.
    [InlineData(true, 0, 30, 0, 0, 0, true, TurnOutcome.NextBall)]
    [InlineData(true, 5, 30, 80, 0, 0, true, TurnOutcome.NextBall)]
    // A level that never put a ball on the board is not a win.
    [InlineData(false, 0, 0, 0, 20, 3, true, TurnOutcome.Unplayable)]
    public void Turn_end_decides_in_order(bool tryPlay, int left, int levelBalls, int lowest, int shots, int refills,
        bool inGame, TurnOutcome outcome) =>
        Assert.Equal(outcome, TurnEnd.Decide(new TurnState(tryPlay, left, levelBalls, lowest, shots, refills, inGame)));

    [Theory]
    [InlineData(90, 10, "balltip_2")]
    [InlineData(100, 10, "balltip_4")]
    [InlineData(300, 30, "balltip_4")]
    [InlineData(270, 30, "balltip_2")]
    [InlineData(30, 10, "balltip_2")]
    public void Praise_is_the_big_one_from_ten_victims(int score, int ballScore, string key)
    {
        int victims = Praise.Victims(score, ballScore);
        Assert.Equal(key, Praise.KeyFor(victims, (_, _) => 1));
    }

    [Theory]
    [InlineData(-5f, 0.88f)]
    [InlineData(4f, 4f)]
    [InlineData(9.5f, 8.8f)]
    public void The_score_tip_stays_over_the_board(float x, float clamped) => Assert.Equal(clamped, Praise.ClampX(x, 0f), 4);

    [Fact]
    public void Only_a_landed_colour_ball_shows_the_score_tip()
    {
        Assert.True(Praise.ShowsFor(BallColor.green));
        Assert.False(Praise.ShowsFor(BallColor.bombprop));
        Assert.False(Praise.ShowsFor(BallColor.redPacket));
    }
}
