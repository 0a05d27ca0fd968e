/*
 * Turns short row strings into boards and ready simulators: Sim builds on Board, and Board on
 * Rows, which fills each row with '0' to the odd-row width and joins them.
 */
using Orbfall.Game.Board;
using Orbfall.Game.Board.Resolution;

namespace Orbfall.Tests.Game.Board.Resolution;

/// <summary>Boards for the shot rules, written as map rows ("|" separates rows, short rows are padded).</summary>
internal static class Maps
{
    public static string Rows(string rows) =>
        string.Concat(rows.Split('|').Select(r => r.PadRight(BoardCells.OddRowCells, '0')));

    public static MapBoard Board(string rows, int topRow = 1, BallColor double1 = BallColor.red, BallColor double2 = BallColor.blue) =>
        MapBoard.FromMap(Rows(rows), topRow, double1, double2);

    public static ShotSimulator Sim(string rows, int topRow = 1, int streak = 0, BallColor next = BallColor.red)
    {
        var sim = new ShotSimulator(Board(rows, topRow)) { NextBallColour = next };
        // The streak is raised step by step before any shot, so 3 means three raises.
        for (int i = 0; i < streak; i++)
        {
            sim.RaiseStreak();
        }

        return sim;
    }
}
