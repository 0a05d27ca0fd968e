using System.Numerics;

namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// Resolves a landed shot on an <see cref="IShotTable"/>: finds what goes (a colour group of three or more in
/// view, or what a special or prop reaches), schedules each victim with its ring delay, fires the specials next
/// to the landing cell and the specials among the victims (chains, at once and recursively; only the removals
/// themselves wait), repaints, and keeps the shot's tally (<see cref="Tally"/>).
/// <para>
/// A ball is a victim at most once per shot. Once the shot has taken it (popped, blasted, or a double ball that
/// lost a colour to the match), any further effect reaching it in the same shot passes it by, so it is never
/// removed or scored twice; the one exception is a double ball that lost a colour to the match and is then
/// reached by a special: it leaves the board by the special's removal instead, still scored once.
/// </para>
/// <para>Buffers are owned and reused; a resolution allocates nothing once they have grown.</para>
/// </summary>
public sealed class ShotResolver
{
    /// <summary>The key the laser prop resolves under: its beam starts at the launcher, not in a cell.</summary>
    public const string LaserPropKey = "laserprop";

    private readonly MatchGroup group = new();
    private readonly Stack<List<string>> lists = new();
    private readonly List<string> scratch = [];

    public ShotTally Tally { get; } = new();

    /// <summary>
    /// Resolves the ball of <paramref name="kind"/> landed under <paramref name="key"/>. The cell holds it
    /// (or, when the shot hit a taken cell, the occupant, counted as the group's first member);
    /// <paramref name="newCell"/> is false in that case, and the specials around the cell are then not fired.
    /// Call <see cref="ShotTally.Begin"/> first.
    /// </summary>
    public void Land(IShotTable table, string key, BallColor kind, bool newCell)
    {
        if (!BoardCells.TryParseKey(key, out int hang, out int lie))
        {
            return;
        }

        if (BallKinds.IsProp(kind))
        {
            if (table.TryGetBall(key, out var prop) && BallKinds.IsProp(prop.Kind))
            {
                Resolve(table, key, prop.Kind);
            }

            table.UncoverAround(key);
        }
        else
        {
            Resolve(table, key, kind);
        }

        if (newCell)
        {
            var near = Rent();
            BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Six, near);
            foreach (string n in near)
            {
                if (table.InView(n))
                {
                    Trigger(table, n, kind, adjacent: true);
                }
            }

            Return(near);
        }
    }

    /// <summary>Fires the laser prop along the balls its beam crosses (as the aim showed them).</summary>
    public void LaserProp(IShotTable table, List<string> laserKeys)
    {
        var victims = Rent();
        victims.AddRange(laserKeys);
        Result(table, LaserPropKey, BallColor.laserprop, victims);
        Return(victims);
    }

    /// <summary>
    /// Fires the special under <paramref name="key"/> (waiting to go, or at rest) because
    /// <paramref name="trigger"/> reached it. A figure only fires when touched; other kinds are not specials.
    /// </summary>
    public void Trigger(IShotTable table, string key, BallColor trigger, bool adjacent)
    {
        if (!table.TryGetAwaiting(key, out var ball) && !table.TryGetBall(key, out ball))
        {
            return;
        }

        if (!BallKinds.IsSpecial(ball.Kind) || (ball.Kind == BallColor.figure && !adjacent))
        {
            return;
        }

        BallColor colourful = BallColor.other;
        if (ball.Kind == BallColor.colourful)
        {
            colourful = BallKinds.IsColour(trigger) ? trigger : table.RandomViewColour(false);
            table.MarkColourful(key, colourful);
        }

        Resolve(table, key, ball.Kind, colourful);
    }

    /// <summary>True when a special rests in view next to the cell (<paramref name="hang"/>, <paramref name="lie"/>).</summary>
    public bool HasSpecialAround(IShotTable table, int hang, int lie)
    {
        var near = Rent();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Six, near);
        bool found = false;
        foreach (string n in near)
        {
            if (table.TryGetBall(n, out var ball) && ball.Hang >= table.TopVisibleRow && BallKinds.IsSpecial(ball.Kind))
            {
                found = true;
                break;
            }
        }

        Return(near);
        return found;
    }

    /// <summary>Builds the victims of a ball of <paramref name="kind"/> under <paramref name="key"/> and schedules them.</summary>
    private void Resolve(IShotTable table, string key, BallColor kind, BallColor colourful = BallColor.other)
    {
        if (!BoardCells.TryParseKey(key, out int hang, out int lie))
        {
            return;
        }

        var victims = Rent();
        switch (kind)
        {
            case >= BallColor.red and <= BallColor.yellow:
                group.Find(table, hang, lie, kind);
                if (group.Keys.Count < 3)
                {
                    table.UncoverAround(key);
                    table.Jiggle(key, small: false);
                    if (!Tally.IsCleanBallScore && !HasSpecialAround(table, hang, lie) && Tally.TryResetStreak())
                    {
                        table.ResetStreak();
                    }

                    Return(victims);
                    return;
                }

                foreach (var mark in group.DoubleMarks)
                {
                    table.MarkDouble(mark.Key, mark.Value);
                }

                foreach (var mark in group.FigureMarks)
                {
                    table.MarkFigure(mark.Key, mark.Value);
                }

                victims.AddRange(group.Keys);
                break;
            case BallColor.bomb:
                SpecialReach.Bomb(table, hang, lie, victims);
                break;
            case BallColor.bombprop:
                SpecialReach.BombProp(table, hang, lie, victims);
                break;
            case BallColor.laser:
                SpecialReach.Line(table, hang, lie, Vector2.UnitY, victims, scratch);
                break;
            case BallColor.arrows:
                SpecialReach.Line(table, hang, lie, table.ArrowsDirection(key), victims, scratch);
                break;
            case BallColor.colouring:
            case BallColor.colouringprop:
                Paint(table, hang, lie, prop: kind == BallColor.colouringprop);
                victims.Add(key);
                break;
            case BallColor.flash:
            case BallColor.flashprop:
                SpecialReach.Flash(table, hang, victims, scratch);
                break;
            case BallColor.colourful:
                SpecialReach.Colourful(table, key, colourful, victims, scratch);
                break;
        }

        Result(table, key, kind, victims);
        Return(victims);
    }

    /// <summary>Schedules the victims of one source, then fires the specials among them.</summary>
    private void Result(IShotTable table, string sourceKey, BallColor source, List<string> victims)
    {
        bool colourMatch = BallKinds.IsColour(source);
        if (colourMatch)
        {
            table.Jiggle(sourceKey, small: false);
        }

        float baseDelay = RemovalTiming.BaseDelay(source, table.OwnDelay(sourceKey));
        bool fromCell = BoardCells.TryParseKey(sourceKey, out int sh, out int sl);
        Vector3 origin = fromCell ? BoardCells.CellCentre(0f, 0f, sh, sl) : Vector3.Zero;
        if (Tally.TryRaiseStreak())
        {
            table.RaiseStreak();
        }

        var fired = Rent();
        foreach (string victim in victims)
        {
            if (!table.TryGetBall(victim, out var ball))
            {
                continue;
            }

            if (!Tally.TryTake(table.IdOf(victim)))
            {
                // A double ball that kept its cell after losing a colour to this shot's match, reached again by a
                // special: removed twice over, it leaves the board now, by the special's removal in place of its pop.
                if (!colourMatch && ball.Kind == BallColor.doubleball)
                {
                    table.TakeOff(victim);
                    int again = fromCell ? RemovalTiming.Ring(origin, BoardCells.CellCentre(0f, 0f, ball.Hang, ball.Lie)) : 0;
                    var replan = RemovalTiming.Plan(source, baseDelay, again);
                    table.Reschedule(victim, replan);
                    Tally.Count(0, replan.Start);
                }

                continue;
            }

            // A double ball hit by a colour match stays on the board and only loses that colour.
            if (!(colourMatch && ball.Kind == BallColor.doubleball))
            {
                table.TakeOff(victim);
                if (victim != sourceKey)
                {
                    fired.Add(victim);
                }
            }

            int ring = fromCell ? RemovalTiming.Ring(origin, BoardCells.CellCentre(0f, 0f, ball.Hang, ball.Lie)) : 0;
            var plan = RemovalTiming.Plan(source, baseDelay, ring);
            table.Schedule(victim, plan);
            Tally.Count(table.BallScore, plan.Start);
        }

        foreach (string victim in fired)
        {
            Trigger(table, victim, source, adjacent: true);
        }

        Return(fired);
    }

    private void Paint(IShotTable table, int hang, int lie, bool prop)
    {
        BallColor colour = table.NextBallColour;
        if (!BallKinds.IsColour(colour))
        {
            // A red-packet ball (or no ball) in the next slot gives no paint: take a colour in view instead.
            colour = table.RandomViewColour(true);
        }

        var targets = Rent();
        SpecialReach.PaintTargets(table, hang, lie, prop, targets);
        foreach (string key in targets)
        {
            table.Paint(key, colour);
        }

        Return(targets);
    }

    private List<string> Rent() => lists.Count > 0 ? lists.Pop() : [];

    private void Return(List<string> list)
    {
        list.Clear();
        lists.Push(list);
    }
}
