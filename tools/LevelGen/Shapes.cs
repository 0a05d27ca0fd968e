namespace Orbfall.Tools.LevelGen;

/// <summary>
/// Outlines over a stretch of rows. A cell is tested at its centre: u runs from -1 at the left wall to 1 at
/// the right wall, v from 0 at the top of the stretch to 1 at its bottom, so an outline that is even in u
/// gives a mirror-symmetric board.
/// </summary>
public static class Shapes
{
    public static bool Contains(ShapeKind kind, double u, double v, int rowInSegment, int segmentRows, char letter)
    {
        var au = Math.Abs(u);
        switch (kind)
        {
            case ShapeKind.Block:
                return true;
            case ShapeKind.Heart:
            {
                // The classic heart curve, turned so that its point hangs down.
                var x = u * 1.25;
                var y = 1.3 - (v * 2.45);
                var a = (x * x) + (y * y) - 1;
                return (a * a * a) - (x * x * y * y * y) <= 0;
            }
            case ShapeKind.Diamond:
                return (au / 1.0) + (Math.Abs(v - 0.5) / 0.55) <= 1.0;
            case ShapeKind.ArrowDown:
                return v < 0.5 ? au <= 0.34 : au <= (1.05 - v) / 0.55;
            case ShapeKind.ArrowUp:
                return v > 0.5 ? au <= 0.34 : au <= (v + 0.05) / 0.55;
            case ShapeKind.Bars:
                return ((int)Math.Floor((au + 0.09) * 5.5) % 3) != 2 || v < 0.15;
            case ShapeKind.Chevrons:
            {
                var band = (v * segmentRows * 0.45) + (au * 2.2);
                return band - Math.Floor(band) < 0.62;
            }
            case ShapeKind.Checkers:
            {
                var cx = (int)Math.Floor((au + 0.05) * 2.75);
                var cy = rowInSegment / 2;
                return (cx + cy) % 2 == 0 || rowInSegment == 0;
            }
            case ShapeKind.PyramidDown:
                return au <= 1.02 - (v * 0.95);
            case ShapeKind.PyramidUp:
                return au <= 0.12 + (v * 0.95);
            case ShapeKind.Letter:
            {
                var x = (int)Math.Floor((u + 1) / 2 * Letters.Width);
                var y = (int)Math.Floor(v * Letters.Height);
                return Letters.IsInk(letter, Math.Clamp(x, 0, Letters.Width - 1), Math.Clamp(y, 0, Letters.Height - 1));
            }
            case ShapeKind.Rings:
            {
                var dy = (v - 0.5) * segmentRows * 0.8660254 / 5.5;
                var d = Math.Sqrt((u * u) + (dy * dy)) * 2.6;
                return d - Math.Floor(d) < 0.6 && d < 3.2;
            }
            case ShapeKind.Waves:
            {
                var crest = 0.5 + (0.28 * Math.Cos(u * Math.PI * 1.5));
                return Math.Abs(v - crest) < 0.26 || v < 0.12;
            }
            case ShapeKind.Cross:
                return au <= 0.3 || Math.Abs(v - 0.45) <= 0.16;
            case ShapeKind.Saltire:
                return Math.Abs(au - Math.Abs((v - 0.5) * 1.9)) <= 0.3;
            case ShapeKind.Honeycomb:
            {
                // Holes on a lattice: every hole is a pocket a shot can drop into.
                var hx = ((au * 5.5) + (rowInSegment % 4 < 2 ? 0 : 1.5)) % 3.0;
                return !(hx > 1.0 && hx < 2.0 && rowInSegment % 2 == 1);
            }
            default:
                return true;
        }
    }

    /// <summary>Horizontal position of a cell centre from -1 at the left wall to 1 at the right wall.</summary>
    public static double U(Cell cell) => (HexGrid.CentreX(cell.Row, cell.Col) - 5.5) / 5.5;
}
