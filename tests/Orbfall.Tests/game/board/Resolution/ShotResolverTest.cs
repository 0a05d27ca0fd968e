using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board.Resolution;

public class ShotResolverTest
{
    private static float StartOf(ShotSimulator sim, string key) => sim.Scheduled.Single(s => s.Key == key).Plan.Start;

    [Fact]
    public void Bomb_victims_one_ring_out_start_one_step_after_the_bomb()
    {
        // Red lands at 2_2 next to a bomb at 2_3 (with two reds making no match); the bomb's neighbours go.
        var sim = Maps.Sim("bbbbb|b0fb|bbbbb");
        sim.Shoot("2_2", BallColor.red);

        float bomb = StartOf(sim, "2_3");
        Assert.Equal(RemovalKind.Boom, sim.Scheduled.Single(s => s.Key == "2_3").Plan.Kind);
        Assert.Equal(bomb + 0.11f, StartOf(sim, "2_4"), 4);
        Assert.Equal(bomb + 0.11f, StartOf(sim, "1_4"), 4);
        Assert.Equal(bomb + 0.11f, StartOf(sim, "2_2"), 4);
    }

    [Fact]
    public void A_double_ball_that_loses_a_colour_and_is_then_blasted_goes_by_the_blast_and_counts_once()
    {
        // Red lands at 2_1: the group takes 1_1 and the red/blue double 1_2; the bomb 2_2 blasts 1_2 as well.
        var sim = Maps.Sim("az00000bbbb|0f");
        sim.Shoot("2_1", BallColor.red);

        var dbl = sim.Scheduled.Single(s => s.Key == "1_2");
        Assert.Equal(RemovalKind.Boom, dbl.Plan.Kind);
        Assert.True(sim.Tally.CheckFallBallAwaitTime >= dbl.Plan.Start);
        Assert.False(sim.Board.TryGetBall("1_2", out _));
        Assert.Equal(4, sim.Tally.Victims);
        Assert.Equal(40, sim.Tally.ThisScore);
        Assert.Equal(40, sim.Score);
        Assert.Equal(4, sim.Count);
    }

    [Fact]
    public void A_colour_group_pops_in_rings_from_the_landing_cell()
    {
        // Row 1 all red; red lands at 2_1: 1_1 and 1_2 are ring 1, 1_4 is three cells away.
        var sim = Maps.Sim("aaaa");
        sim.Shoot("2_1", BallColor.red);

        float landed = StartOf(sim, "2_1");
        Assert.Equal(0.15f, landed, 4);
        Assert.Equal(landed + 0.09f, StartOf(sim, "1_2"), 4);
        Assert.Equal(landed + 0.27f, StartOf(sim, "1_4"), 4);
        Assert.Equal(landed + 0.27f, sim.Tally.CheckFallBallAwaitTime, 4);
    }

    [Fact]
    public void A_laser_makes_the_fall_check_wait_for_its_beam_even_when_it_hits_nothing_else()
    {
        // Blue lands at 2_2 under a lone laser at 1_3; nothing else stands in its beam.
        var sim = Maps.Sim("0bg0c|00d");
        sim.Shoot("2_2", BallColor.blue);

        Assert.Equal(0.01f + 0.75f, sim.Tally.CheckFallBallAwaitTime, 4);
        Assert.Equal(RemovalKind.Laser, sim.Scheduled.Single(s => s.Key == "1_3").Plan.Kind);
    }

    [Fact]
    public void The_streak_rises_once_per_shot_however_many_specials_chain()
    {
        // Red lands next to a bomb; the bomb reaches a second bomb, that one a third, the third a fourth.
        var sim = Maps.Sim("ffff|a", streak: 2);
        sim.Shoot("2_2", BallColor.red);

        Assert.Equal(3, sim.Streak);
        Assert.Equal(0, sim.Board.Count);
        Assert.All(sim.Scheduled, s => Assert.True(s.Plan.Kind == RemovalKind.Boom));
    }

    [Theory]
    // No match and nothing special around: the streak is reset.
    [InlineData("bc|d", 0)]
    // No match, but a bomb next to the landing cell fires and raises the streak instead.
    [InlineData("bf|d", 4)]
    public void A_shot_without_match_resets_the_streak_unless_a_special_fires(string rows, int streak)
    {
        var sim = Maps.Sim(rows, streak: 3);
        sim.Shoot("2_2", BallColor.red);

        Assert.Equal(streak, sim.Streak);
    }

    [Fact]
    public void A_colourful_ball_next_to_a_landed_red_takes_every_red_in_view()
    {
        // Reds scattered over rows 1 and 3 (row 1 out of view keeps its red), colourful at 2_2.
        var sim = Maps.Sim("a0000a|0k|a000a|b", topRow: 2);
        sim.Shoot("2_1", BallColor.red);

        var gone = sim.Scheduled.Select(s => s.Key).ToHashSet();
        Assert.Contains("2_1", gone);
        Assert.Contains("3_1", gone);
        Assert.Contains("3_5", gone);
        Assert.Contains("2_2", gone);
        Assert.DoesNotContain("1_1", gone);
        Assert.DoesNotContain("4_1", gone);
    }

    [Fact]
    public void Colouring_paints_with_a_colour_in_view_when_the_next_ball_is_a_red_packet()
    {
        // Yellow lands at 2_2 next to the colouring ball at 1_2, which paints 1_1, 1_3, 2_1 and 2_2 alike.
        var sim = Maps.Sim("bhb|c0c", next: BallColor.redPacket);
        sim.Shoot("2_2", BallColor.yellow);

        Assert.False(sim.Board.TryGetBall("1_2", out _));
        var painted = new[] { "1_1", "1_3", "2_1", "2_2" }.Select(k => sim.Board.TryGetBall(k, out var b) ? b.Kind : BallColor.other).ToList();
        Assert.Single(painted.Distinct());
        Assert.Contains(painted[0], new[] { BallColor.violet, BallColor.green, BallColor.yellow });
    }

    [Fact]
    public void Colouring_paints_with_the_next_ball_colour()
    {
        var sim = Maps.Sim("bhz|c", next: BallColor.yellow);
        sim.Shoot("2_2", BallColor.red);

        Assert.True(sim.Board.TryGetBall("1_1", out var left));
        Assert.Equal(BallColor.yellow, left.Kind);
        Assert.True(sim.Board.TryGetBall("1_3", out var dbl));
        Assert.Equal(BallColor.yellow, dbl.Kind);
    }

    [Fact]
    public void A_flash_prop_on_a_taken_cell_replaces_the_occupant_and_clears_the_row()
    {
        var sim = Maps.Sim("abcdeabcdea|bcdeabcdea|c");
        sim.Shoot("2_4", BallColor.flashprop);

        for (int lie = 1; lie <= 10; lie++)
        {
            Assert.False(sim.Board.TryGetBall(BoardCells.Key(2, lie), out _));
        }

        Assert.True(sim.Board.TryGetBall("1_1", out _));
    }

    [Fact]
    public void A_plain_ball_on_a_taken_cell_is_discarded_and_resolves_from_there()
    {
        // Red shot onto the red at 1_2 (next to red 1_1): the occupant is the group's first member, no third ball.
        var sim = Maps.Sim("aab");
        sim.Shoot("1_2", BallColor.red);

        Assert.Equal(3, sim.Board.Count);
        Assert.True(sim.Board.TryGetBall("1_2", out var occupant));
        Assert.Equal(BallColor.red, occupant.Kind);
    }

    [Theory]
    [InlineData(BallColor.bombprop)]
    [InlineData(BallColor.colouringprop)]
    public void A_bomb_or_colouring_prop_on_a_taken_cell_resolves_nothing(BallColor prop)
    {
        var sim = Maps.Sim("abcde|bcde", next: BallColor.red);
        int gone = sim.Shoot("1_3", prop);

        Assert.Equal(0, gone);
        Assert.Empty(sim.Scheduled);
        Assert.True(sim.Board.TryGetBall("1_2", out var b) && b.Kind == BallColor.violet);
    }

    [Fact]
    public void A_double_ball_matched_and_blasted_in_one_shot_is_taken_once()
    {
        // Red lands at 2_1: group 2_1, the red/blue double 1_2 and the red 1_1. The double stays on the board
        // losing red; the bomb at 2_2 next to the landing cell then reaches it as well. It is scheduled and
        // scored only once.
        var sim = Maps.Sim("az|0f");
        sim.Shoot("2_1", BallColor.red);

        Assert.Single(sim.Scheduled, s => s.Key == "1_2");
        Assert.Contains(sim.Scheduled, s => s.Key == "2_2");
        Assert.Equal(sim.Scheduled.Count * 10, sim.Tally.ThisScore);
    }

    [Fact]
    public void A_double_ball_matched_in_a_colour_stays_as_the_other()
    {
        var sim = Maps.Sim("za000b");
        sim.Shoot("2_1", BallColor.red);

        Assert.True(sim.Board.TryGetBall("1_1", out var dbl));
        Assert.Equal(BallColor.blue, dbl.Kind);
        Assert.False(sim.Board.TryGetBall("1_2", out _));
    }
}
