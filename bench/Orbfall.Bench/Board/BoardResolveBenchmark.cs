using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Bench.Board;

/// <summary>
/// The shot rules on a full ten-row board: a red lands under two rows of reds that hold seven rows of other
/// colours; the group of 21 pops and the 72 balls below it fall. One iteration copies the board and resolves
/// the shot, match, chains and fall check included.
/// </summary>
public sealed class BoardResolveBenchmark : IBenchmark
{
    private const string Mixed = "bcdebcdebcd";
    private const string MixedEven = "cdebcdebcd0";

    private readonly MapBoard trial = new();
    private MapBoard full = new();
    private ShotSimulator? sim;

    public string Name => "board-resolve";

    public string Unit => "shot";

    public void Setup()
    {
        string map = Mixed + "aaaaaaaaaa0" + "aaaaaaaaaaa" + "0" + MixedEven[1..]
            + Mixed + MixedEven + Mixed + MixedEven + Mixed + MixedEven;
        full = MapBoard.FromMap(map, topRow: 1);
        sim = new ShotSimulator(trial);
        for (int i = 0; i < 100; i++)
        {
            RunOnce();
        }

        if (sim.LastFallen < 60)
        {
            throw new InvalidOperationException("the benchmark board no longer drops its lower rows");
        }
    }

    public void RunOnce()
    {
        trial.CopyFrom(full);
        trial.FixedTopRow = 1;
        sim!.Reset(trial);
        sim.NextBallColour = BallColor.blue;
        sim.Shoot("4_1", BallColor.red);
    }
}
