namespace Orbfall.Tools.LevelGen.Tests;

/// <summary>
/// A rough aim path for checking board designs: a thin cast (radius 0.265) from the launcher that bounces
/// off the side walls and stops at the first ball it touches (ball radius 0.44). World units, y up,
/// the top of the board at y = 0.
/// </summary>
internal static class AimTrace
{
    private const double Diameter = 0.88;
    private const double Touch = 0.44 + 0.265;
    private const double LeftWall = 0.265;
    private const double RightWall = (11 * Diameter) - 0.265;

    public static (double X, double Y) Centre(Cell cell) =>
        (HexGrid.CentreX(cell.Row, cell.Col) * Diameter, -HexGrid.CentreY(cell.Row) * Diameter);

    /// <summary>The first ball the shot touches and how many wall bounces it took, or null.</summary>
    public static (Cell Ball, int Bounces)? Shoot(Board board, (double X, double Y) from, double angleFromVertical)
    {
        var balls = board.Balls().Select(c => (Cell: c, At: Centre(c))).ToList();
        var (px, py) = from;
        var dx = Math.Sin(angleFromVertical);
        var dy = Math.Cos(angleFromVertical);
        for (var bounces = 0; bounces < 8; bounces++)
        {
            var best = double.MaxValue;
            Cell? hit = null;
            foreach (var (cell, (cx, cy)) in balls)
            {
                var b = (dx * (cx - px)) + (dy * (cy - py));
                var c = ((cx - px) * (cx - px)) + ((cy - py) * (cy - py)) - (Touch * Touch);
                var disc = (b * b) - c;
                if (disc < 0)
                {
                    continue;
                }
                var t = b - Math.Sqrt(disc);
                if (t > 1e-9 && t < best)
                {
                    best = t;
                    hit = cell;
                }
            }
            var wall = dx < 0 ? (LeftWall - px) / dx : dx > 0 ? (RightWall - px) / dx : double.MaxValue;
            var top = (0 - py) / dy;
            if (hit is not null && best <= wall && best <= top)
            {
                return (hit.Value, bounces);
            }
            if (top <= wall)
            {
                return null;
            }
            px += dx * wall;
            py += dy * wall;
            dx = -dx;
        }
        return null;
    }
}
