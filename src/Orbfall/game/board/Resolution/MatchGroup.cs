namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// The colour group a landing ball of one colour makes. The flood starts at the landing cell and judges every
/// neighbour holding a ball by the ball it is expanding from:
/// <list type="bullet">
/// <item>a colour c takes balls of colour c, every figure (which then stands for c) and every double ball with c
/// among its colours (which then loses c);</item>
/// <item>a double ball losing d takes double balls with d (they lose d too), figures (standing for the double
/// ball) and balls of kind d;</item>
/// <item>a figure standing for a takes figures (standing for figure) and balls of kind a.</item>
/// </list>
/// Each joined cell is expanded once, in the order it joined. Clouds do not matter. The group is the landing
/// key followed by the joined keys, by default reduced to those in view; three or more make a match.
/// <para>Buffers are owned and reused: a search allocates nothing once they have grown.</para>
/// </summary>
public sealed class MatchGroup
{
    private readonly List<string> inspected = [];
    private readonly List<string> frontier = [];
    private readonly List<string> joinedNow = [];
    private readonly List<string> near = [];
    private readonly Dictionary<string, BallColor> doubleMarks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BallColor> figureMarks = new(StringComparer.Ordinal);

    /// <summary>The group of the last search, landing key first.</summary>
    public List<string> Keys { get; } = [];

    /// <summary>The colour each double ball of the last search loses (its <c>doubleRemoveColor</c>).</summary>
    public Dictionary<string, BallColor> DoubleMarks => doubleMarks;

    /// <summary>The kind each figure of the last search stands for (its <c>almightyColor</c>).</summary>
    public Dictionary<string, BallColor> FigureMarks => figureMarks;

    /// <summary>
    /// Searches the group of a ball of <paramref name="colour"/> landed at (<paramref name="hang"/>,
    /// <paramref name="lie"/>) and returns the number of keys. The landing cell need not hold that colour: a
    /// ball shot onto a taken cell searches from the occupant's cell with its own colour.
    /// </summary>
    public int Find(IShotBoard board, int hang, int lie, BallColor colour, bool inViewOnly = true)
    {
        Keys.Clear();
        inspected.Clear();
        frontier.Clear();
        doubleMarks.Clear();
        figureMarks.Clear();
        string key = BoardCells.Key(hang, lie);
        Keys.Add(key);

        inspected.Add(key);
        Expand(board, hang, lie, colour, BallColor.other, BallColor.other);
        while (frontier.Count > 0)
        {
            // Keys that joined in one expansion are expanded in their order, each only once.
            joinedNow.Clear();
            joinedNow.AddRange(frontier);
            frontier.Clear();
            foreach (string next in joinedNow)
            {
                if (inspected.Contains(next) || !board.TryGetBall(next, out var ball))
                {
                    continue;
                }

                inspected.Add(next);
                Expand(board, ball.Hang, ball.Lie, ball.Kind, Mark(doubleMarks, next), Mark(figureMarks, next));
            }
        }

        if (inViewOnly)
        {
            board.KeepInView(Keys);
        }

        return Keys.Count;
    }

    /// <summary>Judges the neighbours of one expanded ball; <paramref name="kind"/> is its kind on the board.</summary>
    private void Expand(IShotBoard board, int hang, int lie, BallColor kind, BallColor losing, BallColor standsFor)
    {
        near.Clear();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Six, near);
        foreach (string n in near)
        {
            if (!board.TryGetBall(n, out var other))
            {
                continue;
            }

            if (Joins(kind, losing, standsFor, n, other))
            {
                if (!Keys.Contains(n))
                {
                    Keys.Add(n);
                }

                frontier.Add(n);
            }
        }
    }

    private bool Joins(BallColor kind, BallColor losing, BallColor standsFor, string n, in BallFacts other)
    {
        if (BallKinds.IsColour(kind))
        {
            if (other.Kind == kind)
            {
                return true;
            }

            if (other.Kind == BallColor.figure)
            {
                figureMarks[n] = kind;
                return true;
            }

            if (other.HasDoubleColour(kind))
            {
                doubleMarks[n] = kind;
                return true;
            }

            return false;
        }

        if (kind == BallColor.doubleball)
        {
            if (other.Kind == BallColor.doubleball)
            {
                if (!other.HasDoubleColour(losing))
                {
                    return false;
                }

                doubleMarks[n] = losing;
                return true;
            }

            if (other.Kind == BallColor.figure)
            {
                figureMarks[n] = BallColor.doubleball;
                return true;
            }

            return other.Kind == losing;
        }

        if (kind == BallColor.figure)
        {
            if (other.Kind == BallColor.figure)
            {
                figureMarks[n] = BallColor.figure;
                return true;
            }

            return other.Kind == standsFor;
        }

        return false;
    }

    private static BallColor Mark(Dictionary<string, BallColor> marks, string key) =>
        marks.TryGetValue(key, out var colour) ? colour : BallColor.other;
}
