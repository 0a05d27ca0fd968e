using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.UI;

namespace Orbfall.Game.Board;

/// <summary>
/// The board of the scene "Game": the grid of 80 offset rows with its 840 cell anchors, the balls hanging in
/// it, the two balls in hand, and the operations that build a level, convert positions to cells, answer
/// what is in view, preview and launch shots.
/// </summary>
/// <remarks>
/// Lifecycle: at creation (Awake) the board publishes itself and its anchors and builds the cell anchors once;
/// they live as long as the scene. Each level start fills <see cref="chessDic"/> from the level's map; landing,
/// removal and falling change it. The scene builder sets the scene references before the board awakes.
/// The board's own tweens carry the board object as their id. Main thread only.
/// </remarks>
public sealed partial class BoardManager : Behaviour, IGameBoard
{
    public const int lineNum = BoardCells.Rows;
    public const int vertiNum = BoardCells.OddRowCells;
    public const int maxShowLineNum = BoardCells.MaxShowRows;
    public const float D = BoardCells.D;

    /// <summary>Row pitch factor: rows are <see cref="D"/> × this apart.</summary>
    public float Offsetverti = BoardCells.DefaultOffsetverti;

    public Dictionary<string, Chess> chessDic = new(StringComparer.Ordinal);
    public Dictionary<string, Chess> chessDic_awaitDestroy = new(StringComparer.Ordinal);
    public Dictionary<string, GameObject> posDic = new(StringComparer.Ordinal);

    public GameObject paokouPos = null!;
    public GameObject posGrid = null!;
    public GameObject chessGrid = null!;
    public GameObject TopBorder = null!;
    public GameObject PropTopBorder = null!;
    public GameObject ballPosObj = null!;
    public GameObject startPos = null!;
    public GameObject Meshes = null!;
    public Chess? ballNow;
    public Chess? ballNext;
    public Vector3 ballNowIconScale = Vector3.One;
    public Vector3 ballNextIconScale = new(0.5f, 0.5f, 0.5f);
    public GameObject? exchangeBg;
    public SpriteRenderer? exchangePic;
    public Vector3 MeshesInitPos;
    private char[] levelMap = [];
    public List<string> keyList_laser = new();
    public BallColor ballNextColor;
    public BallColor propEnd_BallNextColor;

    // The last shot's bookkeeping, read where it lives: the rules' tally, begun once per shot.

    /// <summary>The latest removal start of the last shot, in seconds after its landing.</summary>
    public float CheckFallBallAwaitTime => resolver.Tally.CheckFallBallAwaitTime;

    /// <summary>The score streak was raised in the last shot.</summary>
    public bool IsAddBallScore => resolver.Tally.IsAddBallScore;

    /// <summary>The score streak was reset in the last shot.</summary>
    public bool IsCleanBallScore => resolver.Tally.IsCleanBallScore;

    /// <summary>The last shot's score.</summary>
    public int ThisScore => resolver.Tally.ThisScore;

    /// <summary>Where the last shot's score tip shows.</summary>
    public Vector3 ThisScorePos
    {
        get => resolver.Tally.ThisScorePos;
        private set => resolver.Tally.ThisScorePos = value;
    }

    /// <summary>The kind of the last shot's ball.</summary>
    public BallColor ThisBallColor => resolver.Tally.ThisBallColor;
    public UISwitchChild? BallPosEffect;
    public GameObject FallNode = null!;
    public int mComboIndex = -1;
    public string lastBallPosFromLineEndKay = string.Empty;

    // Scratch lists of the view queries and previews, reused so an aiming frame allocates nothing.
    private readonly List<string> scratchKeys = new(64);
    private readonly List<string> scratchNear = new(40);
    private readonly List<string> highlight = new(64);
    private readonly List<string> floodGroup = new(64);
    private readonly List<string> floodFrontier = new(32);
    private readonly List<string> floodNext = new(32);
    private readonly List<string> floodNear = new(6);
    private readonly HashSet<string> floodInspected = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (BallColor Kind, BallColor Mark)> floodMarks = new(StringComparer.Ordinal);

    /// <summary>The scene's board, published at its creation.</summary>
    public static BoardManager? Instance { get => GameContext.Current.Published<BoardManager>(); private set => GameContext.Current.Publish(value); }

    public static int GetLineNum() => lineNum;

    public static int GetVertiNum() => vertiNum;

    public static int GetMaxShowLineNum() => maxShowLineNum;

    public static float GetD() => D;

    public static float GetOffsetD() => BoardCells.OffsetD;

    public int comboIndex => mComboIndex;

    /// <summary>Left edge of the ball drift of a fall.</summary>
    public float GetFallMinX => startPos.Transform.Position.X + 0.88f;

    /// <summary>Right edge of the ball drift of a fall.</summary>
    public float GetFallMaxX => startPos.Transform.Position.X + 8.8f;

    public float FallMinX(float x) => x > GetFallMinX ? x : GetFallMinX;

    public float FallMaxX(float x) => x < GetFallMaxX ? x : GetFallMaxX;

    /// <summary>Builds the 840 cell anchors under <see cref="posGrid"/>, once.</summary>
    public void InitBoard()
    {
        for (int h = 1; h <= lineNum; h++)
        {
            for (int l = 1; l <= vertiNum; l++)
            {
                if ((h & 1) == 0 && l == vertiNum)
                {
                    continue;
                }

                GameObject anchor = Instantiate(ballPosObj, posGrid.Transform);
                anchor.Name = BoardCells.Key(h, l);
                anchor.Transform.Position = ToGetLocalPosFromXY(h, l);
                if (anchor.GetComponent<Engine.Physics.Collider3D>() is { } collider)
                {
                    collider.Enabled = false;
                }

                posDic[BoardCells.Key(h, l)] = anchor;
            }
        }
    }

    /// <summary>World position of the centre of cell (h, l), from the left anchor's present position.</summary>
    public Vector3 ToGetLocalPosFromXY(int hang, int lie)
    {
        Vector3 s = startPos.Transform.Position;
        return BoardCells.CellCentre(s.X, s.Y, hang, lie, Offsetverti);
    }

    /// <summary>The cell of a world position (z not used), by arithmetic alone.</summary>
    public (int hang, int lie, string key) ToXYFromBallPos(float x, float y, float z)
    {
        Vector3 s = startPos.Transform.Position;
        (int h, int l) = BoardCells.ToCell(s.X, s.Y, x, y, Offsetverti);
        return (h, l, BoardCells.Key(h, l));
    }

    public List<string> CheckNearBallKeyFromXY_6(int hang, int lie) => Near(hang, lie, BoardCells.Near.Six);

    public List<string> CheckNearBallKeyFromXY_17(int hang, int lie) => Near(hang, lie, BoardCells.Near.Fan17);

    public List<string> CheckNearBallKeyFromXY_18(int hang, int lie) => Near(hang, lie, BoardCells.Near.Eighteen);

    public List<string> CheckNearBallKeyFromXY_36(int hang, int lie) => Near(hang, lie, BoardCells.Near.ThirtySix);

    /// <summary>The map of the level being played, as the level flow passed it to <see cref="StartGame(string)"/>.</summary>
    public char[] GetMap() => levelMap;

    /// <summary>Puts the current level's balls on the board; the caller has emptied <see cref="chessDic"/>.</summary>
    public void createBall()
    {
        char[] map = GetMap();
        int cells = map.Length;
        if (cells > lineNum * vertiNum)
        {
            Log.Warning("BoardManager: the level's map is longer than the board's " + lineNum + " rows; the rest is cut off.");
            cells = Math.Min(cells, lineNum * vertiNum);
        }

        for (int i = 0; i < cells; i++)
        {
            char c = map[i];
            int h = (i / vertiNum) + 1, l = (i % vertiNum) + 1;
            if (c == MapFormat.Empty || ((h & 1) == 0 && l == vertiNum))
            {
                continue;
            }

            string key = BoardCells.Key(h, l);
            GameObject item = TakeBall();
            item.Transform.SetParent(chessGrid.Transform, true);
            item.Name = BoardCells.ItemName(h, l);
            item.SetActive(true);
            item.Transform.Position = posDic[key].Transform.Position;
            Chess chess = item.GetComponent<Chess>()!;
            chess.InitBall();
            BallColor kind = MapFormat.KindOf(c);
            chess.color = kind == BallColor.random ? RandomBall() : kind;
            chess.Status = BallStatus.map;
            chess.IsCloud = MapFormat.IsCloudLetter(c);
            chess.Circle2D.Enabled = true;
            chess.DicKey = key;
            chess.DicKey_hang = h;
            chess.DicKey_lie = l;
            chessDic.Add(key, chess);
        }
    }

    /// <summary>The smallest row among the board's balls that lie at or below the top edge of the play area; 80 when none does.</summary>
    public int GetViewTopChsessLineNum()
    {
        float top = NodeRecordCtrl.I.ViewTopPosGamePos.Y;
        int min = lineNum;
        foreach (Chess ball in chessDic.Values)
        {
            if (ball.Transform.Position.Y <= top && ball.DicKey_hang < min)
            {
                min = ball.DicKey_hang;
            }
        }

        return min;
    }

    /// <summary>Keys of the balls in view, in map order.</summary>
    public List<string> GetInViewBallKeyList()
    {
        var list = new List<string>();
        AddInViewKeys(list);
        return list;
    }

    /// <summary>The keys of the list, in order and once each, that hold a ball in view.</summary>
    public List<string> GetViewBallInList(List<string> keys)
    {
        var list = new List<string>(keys.Count);
        FilterInView(keys, list);
        return list;
    }

    /// <summary>(row, column) of the ball under a key, on the board or awaiting its removal; (0, 0) when neither has it.</summary>
    public (int hang, int lie) GetChessHangLie(string key)
    {
        if (chessDic.TryGetValue(key, out Chess? ball) || chessDic_awaitDestroy.TryGetValue(key, out ball))
        {
            return (ball.DicKey_hang, ball.DicKey_lie);
        }

        return (0, 0);
    }

    /// <summary>Appends the key unless the list already holds it.</summary>
    public static void ListAddItem(List<string> list, string key)
    {
        if (!list.Contains(key))
        {
            list.Add(key);
        }
    }

    /// <summary>One of the five plain colours, uniformly.</summary>
    public static BallColor RandomBall() => MyRandom.Range(0, 5) switch
    {
        0 => BallColor.red,
        1 => BallColor.violet,
        2 => BallColor.green,
        3 => BallColor.blue,
        _ => BallColor.yellow,
    };

    public static bool IsColorBall(BallColor kind) => Chess.IsColorBall(kind);

    /// <summary>Keys of the in-view balls that are plain colours, or double balls too when asked.</summary>
    public List<string> ViewBallColorBall(bool addDoubleBall)
    {
        var list = new List<string>();
        AddViewColourKeys(addDoubleBall, list);
        return list;
    }

    /// <summary>True when a ball in view has that colour (a double ball by either of its colours, when counted).</summary>
    public bool BallColorInViewBall(BallColor color, bool addDoubleBall)
    {
        scratchKeys.Clear();
        AddViewColourKeys(addDoubleBall, scratchKeys);
        foreach (string key in scratchKeys)
        {
            Chess ball = chessDic[key];
            if (ball.color == color || (ball.color == BallColor.doubleball && (ball.doubleColor_1 == color || ball.doubleColor_2 == color)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A colour drawn among the coloured balls in view (a double ball offers either colour); any colour when none is in view.</summary>
    public BallColor RandomViewBall(bool addDoubleBall)
    {
        scratchKeys.Clear();
        AddViewColourKeys(addDoubleBall, scratchKeys);
        if (scratchKeys.Count == 0)
        {
            return RandomBall();
        }

        Chess ball = chessDic[scratchKeys[MyRandom.Range(0, scratchKeys.Count)]];
        if (ball.color == BallColor.doubleball)
        {
            return MyRandom.Range(0, 2) == 0 ? ball.doubleColor_2 : ball.doubleColor_1;
        }

        return ball.color;
    }

    /// <summary>Two colours of the level's map for a double ball: different ones whenever the map has two.</summary>
    public BallColor[] RandomMapBall()
    {
        var kinds = new List<BallColor>(5);
        foreach (char c in GetMap())
        {
            if (c == MapFormat.Empty || MapFormat.KindOf(c) == BallColor.random)
            {
                continue;
            }

            BallColor kind = MapFormat.KindOf(c);
            if (Chess.IsColorBall(kind) && !kinds.Contains(kind))
            {
                kinds.Add(kind);
            }
        }

        if (kinds.Count == 0)
        {
            return [RandomBall(), RandomBall()];
        }

        int first = MyRandom.Range(0, kinds.Count);
        BallColor a = kinds[first];
        kinds.RemoveAt(first);
        BallColor b = kinds.Count > 0 ? kinds[MyRandom.Range(0, kinds.Count)] : RandomBall();
        return [a, b];
    }

    protected override void Awake()
    {
        Instance = this;
        NodeRecordCtrl nodes = NodeRecordCtrl.I;
        nodes.exchangeGameTrans = exchangeBg?.Transform;
        nodes.paokouGameTrans = paokouPos.Transform;
        nodes.MeshesInitPos = Meshes.Transform.Position;
        nodes.TopBorderGameTransInitPos = TopBorder.Transform.Position;
        nodes.FallBallGameTrans = FallNode.Transform;
        BoardCalls.Publish(this);
        InitBoard();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            BoardCalls.Publish(null);
        }
    }

    private List<string> Near(int hang, int lie, BoardCells.Near set)
    {
        var list = new List<string>(36);
        BoardCells.AddNeighbourKeys(hang, lie, set, list);
        return list;
    }

    private static GameManager Game =>
        GameManager.Instance ?? throw new InvalidOperationException("The board needs the scene's game manager.");

    private static GameObject TakeBall() =>
        Game.chessPool?.Get() ?? throw new InvalidOperationException("The game manager has no ball pool.");

    /// <summary>Appends the keys of the in-view balls in map order.</summary>
    private void AddInViewKeys(List<string> into)
    {
        int topRow = GetViewTopChsessLineNum();
        foreach (KeyValuePair<string, Chess> entry in chessDic)
        {
            if (entry.Value.DicKey_hang >= topRow)
            {
                into.Add(entry.Key);
            }
        }
    }

    private void FilterInView(List<string> keys, List<string> into)
    {
        int topRow = GetViewTopChsessLineNum();
        foreach (string key in keys)
        {
            if (chessDic.TryGetValue(key, out Chess? ball) && ball.DicKey_hang >= topRow && !into.Contains(key))
            {
                into.Add(key);
            }
        }
    }

    private void AddViewColourKeys(bool addDoubleBall, List<string> into)
    {
        int topRow = GetViewTopChsessLineNum();
        foreach (KeyValuePair<string, Chess> entry in chessDic)
        {
            BallColor kind = entry.Value.color;
            if (entry.Value.DicKey_hang >= topRow && (Chess.IsColorBall(kind) || (addDoubleBall && kind == BallColor.doubleball)))
            {
                into.Add(entry.Key);
            }
        }
    }
}
