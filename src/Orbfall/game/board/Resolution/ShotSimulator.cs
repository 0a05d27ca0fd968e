using System.Numerics;

namespace Orbfall.Game.Board.Resolution;

/// <summary>
/// Plays a shot on a <see cref="MapBoard"/> at once, without scene, timers or effects: the same rules as the
/// live board (<see cref="ShotResolver"/>, <see cref="FallSearch"/>), with every scheduled removal applied
/// straight away. The bot tries its candidate shots on it, and the benchmarks time the rules with it.
/// <para>What the live board does over time is applied here in the same order it would happen: victims go,
/// a double ball that lost a colour keeps the other, ice next to a popped colour takes that colour, a removed
/// figure adds its bonus shots, then the cut-off balls fall.</para>
/// </summary>
public sealed class ShotSimulator : IShotTable
{
    /// <summary>Bonus shots the simulation credits for a removed figure (the live figure draws 3 to 8).</summary>
    public const int FigureBonus = 3;

    private readonly Dictionary<string, BallFacts> awaiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> delays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BallColor> doubleMarks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BallColor> figureMarks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> arrowsDirs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private int nextId;
    private readonly List<(string Key, RemovalPlan Plan, BallFacts Ball)> scheduled = [];
    private readonly List<string> keys = [];
    private readonly List<string> near = [];
    private readonly ShotResolver resolver = new();
    private readonly FallSearch fall = new();
    private Random random;
    private int streak;

    public ShotSimulator(MapBoard board, int seed = 1)
    {
        Board = board;
        random = new Random(seed);
    }

    /// <summary>The board the shots are played on; changed by every shot.</summary>
    public MapBoard Board { get; private set; }

    /// <summary>The score streak; each scoring shot raises it, a shot without match resets it.</summary>
    public int Streak => streak;

    /// <summary>The level score so far.</summary>
    public int Score { get; private set; }

    public BallColor NextBallColour { get; set; } = BallColor.other;

    public ShotTally Tally => resolver.Tally;

    /// <summary>The removals of the last shot, in the order they were scheduled.</summary>
    public IReadOnlyList<(string Key, RemovalPlan Plan, BallFacts Ball)> Scheduled => scheduled;

    /// <summary>The balls that fell in the last shot.</summary>
    public int LastFallen { get; private set; }

    /// <summary>Bonus shots won in the last shot (removed figures).</summary>
    public int LastBonusShots { get; private set; }

    public int TopVisibleRow => Board.TopVisibleRow;

    public int Count => Board.Count;

    public int BallScore => streak * 10;

    /// <summary>Plays on another board from now on (the simulator's buffers are reused).</summary>
    public void Reset(MapBoard board, int seed)
    {
        random = new Random(seed);
        Reset(board);
    }

    /// <summary>Plays on another board from now on, its random draws going on where they were.</summary>
    public void Reset(MapBoard board)
    {
        Board = board;
        streak = 0;
        Score = 0;
        arrowsDirs.Clear();
    }

    /// <summary>Sets the arrows direction index of the arrows ball under a key (0 when never set).</summary>
    public void SetArrows(string key, int index) => arrowsDirs[key] = index;

    /// <summary>
    /// Lands a ball of <paramref name="kind"/> in the cell <paramref name="key"/> and resolves the whole shot.
    /// A ball shot onto a taken cell is discarded and resolves from there (a flash prop replaces the occupant
    /// instead); a bomb or colouring prop on a taken cell resolves nothing. Returns the balls gone.
    /// </summary>
    public int Shoot(string key, BallColor kind)
    {
        Begin(kind);
        if (!BoardCells.TryParseKey(key, out int hang, out int lie) || !BoardCells.Exists(hang, lie))
        {
            return 0;
        }

        int before = Board.Count;
        bool newCell = !Board.TryGetBall(key, out var occupant);
        if (newCell)
        {
            Board.Set(key, new BallFacts(kind, hang, lie));
        }
        else if (kind == BallColor.flashprop)
        {
            if (BallKinds.IsSpecial(occupant.Kind))
            {
                resolver.Trigger(this, key, occupant.Kind, adjacent: false);
            }

            Board.Remove(key);
            awaiting.Remove(key);
            Board.Set(key, new BallFacts(kind, hang, lie));
            ids[key] = ++nextId;
        }

        resolver.Land(this, key, kind, newCell);
        Apply();
        return before + (newCell ? 1 : 0) - Board.Count;
    }

    /// <summary>Fires the laser prop along <paramref name="laserKeys"/>. Returns the balls gone.</summary>
    public int ShootLaser(List<string> laserKeys)
    {
        Begin(BallColor.laserprop);
        int before = Board.Count;
        resolver.LaserProp(this, laserKeys);
        Apply();
        return before - Board.Count;
    }

    public bool TryGetBall(string key, out BallFacts ball) => Board.TryGetBall(key, out ball);

    public void CopyKeys(List<string> into) => Board.CopyKeys(into);

    public int IdOf(string key)
    {
        if (!ids.TryGetValue(key, out int id))
        {
            id = ++nextId;
            ids[key] = id;
        }

        return id;
    }

    public bool TryGetAwaiting(string key, out BallFacts ball) => awaiting.TryGetValue(key, out ball);

    public float OwnDelay(string key) => delays.TryGetValue(key, out float d) ? d : 0f;

    public Vector2 ArrowsDirection(string key) => SpecialReach.ArrowsDirection(arrowsDirs.GetValueOrDefault(key));

    public BallColor RandomViewColour(bool addDoubleBall)
    {
        keys.Clear();
        Board.CopyKeys(keys);
        int top = Board.TopVisibleRow, n = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            string k = keys[i];
            if (Board.TryGetBall(k, out var b) && b.Hang >= top && (b.IsColour || (addDoubleBall && b.Kind == BallColor.doubleball)))
            {
                keys[n++] = k;
            }
        }

        if (n == 0)
        {
            return (BallColor)(random.Next(5) + 1);
        }

        Board.TryGetBall(keys[random.Next(n)], out var pick);
        return pick.Kind == BallColor.doubleball ? (random.Next(2) == 0 ? pick.Double2 : pick.Double1) : pick.Kind;
    }

    public void RaiseStreak() => streak++;

    public void ResetStreak() => streak = 0;

    public void TakeOff(string key)
    {
        if (Board.TryGetBall(key, out var ball))
        {
            Board.Remove(key);
            awaiting[key] = ball;
        }
    }

    public void Schedule(string key, RemovalPlan plan)
    {
        delays.TryAdd(key, plan.Delay);
        var ball = awaiting.TryGetValue(key, out var gone) ? gone : Board.TryGetBall(key, out var resting) ? resting : default;
        scheduled.Add((key, plan, ball));
    }

    public void Reschedule(string key, RemovalPlan plan)
    {
        scheduled.RemoveAll(entry => entry.Key == key);
        delays[key] = plan.Delay;
        Schedule(key, plan);
    }

    public void Paint(string key, BallColor colour)
    {
        if (Board.TryGetBall(key, out var ball))
        {
            Board.Set(key, new BallFacts(colour, ball.Hang, ball.Lie));
        }
    }

    public void MarkDouble(string key, BallColor colour) => doubleMarks[key] = colour;

    public void MarkFigure(string key, BallColor colour) => figureMarks[key] = colour;

    public void MarkColourful(string key, BallColor colour)
    {
    }

    public void UncoverAround(string key)
    {
        if (!BoardCells.TryParseKey(key, out int hang, out int lie))
        {
            return;
        }

        near.Clear();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Six, near);
        foreach (string n in near)
        {
            if (Board.TryGetBall(n, out var ball) && ball.Cloud)
            {
                Board.Set(n, ball with { Cloud = false });
            }
        }
    }

    public void Jiggle(string key, bool small)
    {
    }

    private void Begin(BallColor kind)
    {
        resolver.Tally.Begin(kind);
        awaiting.Clear();
        delays.Clear();
        doubleMarks.Clear();
        figureMarks.Clear();
        scheduled.Clear();
        ids.Clear();
        LastFallen = 0;
        LastBonusShots = 0;
    }

    /// <summary>Plays out what the live board does over the following seconds.</summary>
    private void Apply()
    {
        foreach (var (key, plan, ball) in scheduled)
        {
            Score += BallScore;
            if (ball.Kind == BallColor.doubleball && awaiting.ContainsKey(key) is false && Board.TryGetBall(key, out var dbl))
            {
                // A double ball popped by its colour keeps the other one.
                BallColor lost = doubleMarks.GetValueOrDefault(key, BallColor.other);
                BallColor keeps = dbl.Double1 == lost ? dbl.Double2 : dbl.Double2 == lost ? dbl.Double1 : BallColor.other;
                if (keeps != BallColor.other)
                {
                    Board.Set(key, new BallFacts(keeps, dbl.Hang, dbl.Lie));
                    ThawAround(key, lost);
                }

                continue;
            }

            if (plan.Kind == RemovalKind.Plain)
            {
                BallColor c = ball.Kind == BallColor.figure ? figureMarks.GetValueOrDefault(key, BallColor.other) : ball.Kind;
                ThawAround(key, c);
            }

            if (ball.Kind == BallColor.figure)
            {
                LastBonusShots += FigureBonus;
            }
        }

        awaiting.Clear();
        int fallen = fall.Find(Board);
        foreach (string key in fall.Falling)
        {
            if (Board.TryGetBall(key, out var ball) && BallKinds.IsCommon(ball.Kind) && !resolver.Tally.IsTaken(IdOf(key)))
            {
                Score += BallScore;
            }

            Board.Remove(key);
        }

        if (fallen > 0 && resolver.Tally.TryRaiseStreak())
        {
            streak++;
        }

        LastFallen = fallen;
    }

    /// <summary>Ice next to a popped colour ball takes that colour.</summary>
    private void ThawAround(string key, BallColor colour)
    {
        if (!BallKinds.IsColour(colour) || !BoardCells.TryParseKey(key, out int hang, out int lie))
        {
            return;
        }

        near.Clear();
        BoardCells.AddNeighbourKeys(hang, lie, BoardCells.Near.Six, near);
        foreach (string n in near)
        {
            if (Board.TryGetBall(n, out var ball) && ball.Kind == BallColor.ice)
            {
                Board.Set(n, new BallFacts(colour, ball.Hang, ball.Lie));
            }
        }
    }
}
