using System.Numerics;
using Orbfall.Core;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Tests.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board;

/// <summary>Shots resolved on the live board through the real frame loop: the ball in hand is landed on a cell.</summary>
public sealed class BoardResolutionTest
{
    /// <summary>Lands the ball in hand, of <paramref name="kind"/>, in the cell <paramref name="key"/> as a flight would end there.</summary>
    private static Chess Land(BoardFixture f, string key, BallColor kind)
    {
        Chess ball = f.Board.ballNow!;
        f.Board.ballNow = null;
        ball.color = kind;
        f.Manager.GameStatus = GameState.ballmove;
        ball.Transform.Position = f.Board.posDic[key].Transform.Position;
        f.Board.ResetBallPos(ball);
        return ball;
    }

    [Fact]
    public void A_group_of_three_pops_and_scores_each_ball_once()
    {
        using var f = new BoardFixture(Maps.Rows("aa000000000|0000b"));
        GameData.I.mScore = 0;
        GameData.I.ballScoreCount = 0;
        int dirty = 0;
        GlobalDelegate count = () => dirty++;
        GlobalEvent.Addlistener(GlobalEvents.Data_Score_Dirty, count);
        try
        {
            Land(f, "2_1", BallColor.red);
            Assert.Equal(30, f.Board.ThisScore);
            f.SettleIdle();
            f.Run(2f);
        }
        finally
        {
            GlobalEvent.Removelistener(GlobalEvents.Data_Score_Dirty, count);
        }

        Assert.False(f.Board.chessDic.ContainsKey("1_1"));
        Assert.False(f.Board.chessDic.ContainsKey("1_2"));
        Assert.False(f.Board.chessDic.ContainsKey("2_1"));
        Assert.Empty(f.Board.chessDic_awaitDestroy);
        Assert.Equal(30 + 10, GameData.I.mScore); // three pops and the lone violet falling
        Assert.Equal(4, dirty);
    }

    [Fact]
    public void A_double_ball_matched_then_blasted_and_falling_scores_once()
    {
        // The double 1_2 (red and a second map colour) joins the red group and loses red; the bomb next to the
        // landing cell reaches it too; then it is the last ball and falls.
        using var f = new BoardFixture(Maps.Rows("az|0f"));
        GameData.I.mScore = 0;
        GameData.I.ballScoreCount = 0;
        Assert.Equal(BallColor.red, f.Board.chessDic["1_2"].doubleColor_1);

        Land(f, "2_1", BallColor.red);
        Assert.Equal(40, f.Board.ThisScore);
        f.SettleIdle();

        Assert.Empty(f.Board.chessDic);
        Assert.Equal(40, GameData.I.mScore);
    }

    [Fact]
    public void A_double_ball_matched_and_caught_in_a_blast_leaves_the_board_and_scores_once()
    {
        // Red lands at 2_1: the group takes 1_1 and the double 1_2, which loses red; the bomb 2_2 next to the
        // landing cell blasts 1_2 as well. The violets far to the right keep the board alive, so a double left
        // behind in row 1 would stay there as a plain ball.
        using var f = new BoardFixture(Maps.Rows("az00000bbbb|0f"));
        GameData.I.mScore = 0;
        GameData.I.ballScoreCount = 0;
        Assert.Equal(BallColor.doubleball, f.Board.chessDic["1_2"].color);

        Land(f, "2_1", BallColor.red);
        Assert.Equal(40, f.Board.ThisScore);
        f.SettleIdle();

        Assert.False(f.Board.chessDic.ContainsKey("1_2"));
        Assert.Equal(new[] { "1_10", "1_11", "1_8", "1_9" }, f.Board.chessDic.Keys.Order());
        Assert.Empty(f.Board.chessDic_awaitDestroy);
        Assert.Equal(40, GameData.I.mScore);
    }

    [Theory]
    [InlineData(BallColor.bombprop, E_PropType.Bomb)]
    [InlineData(BallColor.colouringprop, E_PropType.Colouring)]
    public void A_bomb_or_colouring_prop_landing_on_a_taken_cell_gives_back_its_stock_and_the_shot(BallColor kind, E_PropType type)
    {
        using var f = new BoardFixture(Maps.Rows("abcde|bcde"));
        DataManager data = DataManager.Instance;
        data.PropDirty(type, 2, false);
        int stock = data.GetPropNumByType(type), shots = GameData.I.mBallNum;

        // Armed and shot straight onto the taken cell 1_3.
        f.Board.ballNow!.color = kind;
        GameData.I.usePropType = type;
        f.Board.DoShotAni(Vector3.Zero, [f.Board.posDic["1_3"].Transform.Position]);
        Assert.Equal(stock - 1, data.GetPropNumByType(type));
        f.SettleIdle();

        Assert.Equal(stock, data.GetPropNumByType(type));
        Assert.Equal(shots, GameData.I.mBallNum);
        Assert.Equal(9, f.Board.chessDic.Count);
    }

    [Fact]
    public void A_flash_prop_on_a_taken_cell_clears_the_row()
    {
        using var f = new BoardFixture(Maps.Rows("abcdeabcdea|bcdeabcdea|c"));
        Land(f, "2_4", BallColor.flashprop);
        f.SettleIdle();

        for (int lie = 1; lie <= 10; lie++)
        {
            Assert.False(f.Board.chessDic.ContainsKey(BoardCells.Key(2, lie)));
        }

        Assert.Equal(11, f.Board.chessDic.Count);
    }

    [Fact]
    public void Cut_off_balls_fall_and_a_big_fall_raises_the_combo()
    {
        // A red pair holds a block of seven blues hanging below it; a violet pair hangs on its own.
        using var f = new BoardFixture(Maps.Rows("aa0000000bb|dd|ddd|dd"));
        int combos = 0;
        GlobalDelegate combo = () => combos++;
        GlobalEvent.Addlistener(GlobalEvents.UIComboTip, combo);
        try
        {
            Land(f, "1_3", BallColor.red);
            f.SettleIdle();
        }
        finally
        {
            GlobalEvent.Removelistener(GlobalEvents.UIComboTip, combo);
        }

        Assert.Equal(1, combos);
        Assert.Equal(0, f.Board.comboIndex);
        Assert.Equal(new[] { "1_10", "1_11" }, f.Board.chessDic.Keys.Order());
    }

    [Fact]
    public void A_level_that_put_no_ball_on_the_board_is_not_won()
    {
        using var f = new BoardFixture(Maps.Rows("aa"));
        int level = DataManager.Instance.Lv;
        UIlevel.LastEditBoard = string.Empty;
        f.Board.StartGame();
        UIlevel.TryPlayFlag = false;
        f.Run(2f);

        Assert.Equal(GameState.gameover, f.State);
        Assert.Equal(level, DataManager.Instance.Lv);
    }

    [Fact]
    public void Leaving_a_tried_level_ends_the_try_play()
    {
        using var f = new BoardFixture(Maps.Rows("aa"));
        Assert.True(UIlevel.TryPlayFlag);

        f.Manager.GameMap();

        Assert.False(UIlevel.TryPlayFlag);
        Assert.Equal("aa".PadRight(11, '0'), UIlevel.LastEditBoard);
    }

    [Fact]
    public void A_popped_ball_jiggles_its_neighbours_but_not_balls_two_cells_away()
    {
        // Reds 1_1 and 1_2 pop with the red landing at 2_1; the violet 1_3 touches 1_2, the violet 1_5 does not.
        using var f = new BoardFixture(Maps.Rows("aab0b000000|0000000000|c"));
        Land(f, "2_1", BallColor.red);
        Chess near = f.Board.chessDic["1_3"], far = f.Board.chessDic["1_5"];
        float nearMoved = 0f, farMoved = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step(1);
            nearMoved = MathF.Max(nearMoved, near.nodeTrans.LocalPosition.Length());
            farMoved = MathF.Max(farMoved, far.nodeTrans.LocalPosition.Length());
        }

        Assert.True(nearMoved > 0.05f, "near " + nearMoved);
        Assert.True(nearMoved <= 0.25f + 1e-4f);
        Assert.Equal(0f, farMoved);
    }

    [Fact]
    public void A_red_packet_landing_resolves_nothing_not_even_a_colourful_next_to_it()
    {
        using var f = new BoardFixture(Maps.Rows("ak0000000bb"));
        GameData.I.mScore = 0;
        Land(f, "2_1", BallColor.redPacket);
        f.SettleIdle();

        Assert.True(f.Board.chessDic.ContainsKey("1_2"));
        Assert.False(f.Board.chessDic.ContainsKey("2_1"));
        Assert.Equal(0, GameData.I.mScore);
    }
}
