using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Game.Board;

/// <summary>
/// The aim line and the player's touch. While the game is idle, a press above the cancel line that is not on a
/// control starts aiming; while held, the path from the launcher towards the pointer is computed (the same
/// <see cref="AimPath"/> the ball then flies), drawn as a faint line with pulsing dots in the current ball's
/// colour, and the end marker sits on the landing cell; the release shoots. Dragging below the cancel line or
/// off the screen's sides cancels the aim while the pointer stays there.
/// </summary>
/// <remarks>
/// Lifecycle: Awake takes the line renderer and publishes the object as the aim line's anchor; Start makes the
/// 200 dots once (they are only moved, shown and hidden afterwards); Update runs the input step. A press and a
/// release that arrive in one frame both count: the press is handled in that frame, the release in the next.
/// An aiming frame allocates nothing.
/// </remarks>
public sealed class DrawLine : Behaviour
{
    public const int PointerSlots = 200;

    /// <summary>Dots per world unit along each segment.</summary>
    public const float DotsPerUnit = 1.5f;

    /// <summary>Screen height of the cancel line when the in-game screen has not placed its anchor.</summary>
    public const float DefaultCancelY = 300f;

    public int maxReflectTimes = 15;
    public LineRenderer? _lineRender;
    public List<Vector3> _renderPoints = new(24);
    public bool draw;
    public GameObject? pointer;
    public GameObject?[] pointers = new GameObject?[PointerSlots];
    public List<Vector3> waypoints = new(24);
    public int pointerNum;
    public int waypointIndex;
    public GameObject? lineEndPoint;
    public List<Vector3> hitList = new(24);
    public Vector3 endPos;
    public bool stopDraw;
    public bool notShot = true;

    private readonly AimPath path = new();
    private readonly List<Chess> laserBalls = new(32);
    private readonly LinePoint?[] dots = new LinePoint?[PointerSlots];
    private readonly SpriteRenderer?[] dotRenderers = new SpriteRenderer?[PointerSlots];
    private bool releasePending;
    private Vector2? scriptedAim;
    private bool scriptedPressed;

    /// <summary>The screen height of the cancel line (y up): the in-game screen's cancel anchor.</summary>
    public float cancelPosY => NodeRecordCtrl.I.CancelUITrans is { } anchor && anchor.IsAlive() ? anchor.Position.Y : DefaultCancelY;

    /// <summary>
    /// Holds a scripted touch at a canvas point (y up) from the next idle frame on, as if the player pressed
    /// there and kept holding: the screenshot mode shows a board with its aim drawn this way.
    /// </summary>
    public void HoldAim(Vector2 canvasPoint)
    {
        scriptedAim = canvasPoint;
        scriptedPressed = false;
    }

    /// <summary>The shared path computation, for tests and tools that replay what the player saw.</summary>
    public AimPath Path => path;

    /// <summary>Makes the dots under the aim line's object, once.</summary>
    public void GeneratePoints()
    {
        if (pointer is null)
        {
            return;
        }

        for (int i = 0; i < pointers.Length; i++)
        {
            GameObject dot = Instantiate(pointer, Transform.Position, Transform.EulerAngles, Transform);
            dot.SetActive(true);
            pointers[i] = dot;
            dots[i] = dot.GetComponent<LinePoint>();
            dotRenderers[i] = dot.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>Hides every dot and stops its pulse.</summary>
    public void HidePoints() => HideFrom(0);

    /// <summary>
    /// Computes the aim path from <paramref name="origin"/> along <paramref name="dir"/> with the armed prop, places
    /// the end marker on the landing cell and prepares the flight path (the path with its last point on that cell).
    /// </summary>
    public List<Vector3> GetRenderPoints(Vector2 origin, Vector2 dir)
    {
        BoardManager? board = BoardManager.Instance;
        GameData data = GameData.I;
        E_PropType prop = data.usePropType;
        Vector3 start = Transform.Position;
        if (prop == E_PropType.Laser)
        {
            board?.InitkeyList_Laser();
        }

        path.Compute(new Vector3(origin.X, origin.Y, start.Z), dir, prop, maxReflectTimes, laserBalls);
        if (prop == E_PropType.Laser && board is not null)
        {
            foreach (Chess ball in laserBalls)
            {
                Vector3 p = ball.Transform.Position;
                board.KeyListAddItem_Laser(board.ToXYFromBallPos(p.X, p.Y, p.Z).key);
            }

            board.ShowLaserPropResultBallSelectBg();
        }

        _renderPoints.Clear();
        foreach (Vector3 p in path.Points)
        {
            _renderPoints.Add(p);
        }

        Vector3 landing = board?.BallPosFromLineEnd(path.End) ?? path.End;
        if (lineEndPoint is not null)
        {
            lineEndPoint.Transform.Position = landing;
        }

        waypoints.Clear();
        waypoints.AddRange(_renderPoints);
        hitList.Clear();
        hitList.AddRange(_renderPoints);
        hitList[^1] = landing;
        return _renderPoints;
    }

    /// <summary>Places the dots along the path, 1/1.5 apart from each segment's start and one on each bounce; hides the rest.</summary>
    public void GeneratePositionsPoints()
    {
        pointerNum = 0;
        waypointIndex = 0;
        int placed = 0;
        while (placed < pointers.Length && SetPointsPos(placed))
        {
            placed++;
        }

        HideFrom(placed);
    }

    /// <summary>Places dot <paramref name="k"/> on the current segment; false when the path is used up.</summary>
    public bool SetPointsPos(int k)
    {
        while (true)
        {
            if (waypointIndex + 1 >= waypoints.Count)
            {
                return false;
            }

            Vector3 s = waypoints[waypointIndex], e = waypoints[waypointIndex + 1];
            pointerNum++;
            float h = pointerNum / DotsPerUnit;
            var seg = new Vector2(e.X - s.X, e.Y - s.Y);
            float segLength = seg.Length();
            Vector2 dir = segLength < 0.00001f ? Vector2.Zero : seg / segLength;
            if (h < Vector3.Distance(s, e))
            {
                ShowDot(k, new Vector3(s.X + (dir.X * h), s.Y + (dir.Y * h), 0f));
                return true;
            }

            if (waypointIndex + 2 >= _renderPoints.Count)
            {
                // No dot on the path's end: the end marker is there.
                return false;
            }

            pointerNum = 0;
            waypointIndex++;
            if (k > 0 && pointers[k - 1] is { } previous && Vector3.DistanceSquared(previous.Transform.Position, e) < 1e-10f)
            {
                continue;
            }

            ShowDot(k, e);
            return true;
        }
    }

    /// <summary>With the laser prop armed, the launcher turns to the aim (upward directions only).</summary>
    public void UpdateLaserPosRotation() => UpdateLaserPosRotation(Input.PointerPosition);

    private void UpdateLaserPosRotation(Vector2 screen)
    {
        if (GameData.I.usePropType != E_PropType.Laser || NodeRecordCtrl.I.paokouGameTrans is not { } mouth || Camera.Main is not { } cam)
        {
            return;
        }

        Vector3 m = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        Vector3 p = mouth.Position;
        float a = MathF.Atan(MathF.Tan(MathF.Atan2(m.Y - p.Y, m.X - p.X))) * (180f / MathF.PI);
        mouth.EulerAngles = new Vector3(0, 0, a >= 0f ? a - 90f : a + 90f);
    }

    protected override void Awake()
    {
        _lineRender = GetComponent<LineRenderer>();
        NodeRecordCtrl.I.LineGameTrans = Transform;
    }

    protected override void Start()
    {
        GeneratePoints();
        HidePoints();
        lineEndPoint?.SetActive(false);
    }

    protected override void Update()
    {
        GameManager? gm = GameManager.Instance;
        if (gm is null || gm.GameStatus != GameState.idle)
        {
            return;
        }

        bool down = Input.PointerDown, up = Input.PointerUp || releasePending;
        Vector2 at = Input.PointerPosition;
        if (scriptedAim is Vector2 held)
        {
            at = held;
            down = !scriptedPressed;
            up = false;
            scriptedPressed = true;
        }

        releasePending = false;
        if (down)
        {
            draw = false;
            if (at.Y > cancelPosY && (scriptedAim is not null || !gm.IsClickUI()))
            {
                notShot = false;
                draw = true;
                BoardManager.Instance?.InitBallPosFromLineEnd();
                if (GameData.I.mLv is 0 or 1)
                {
                    GlobalEvent.Dispatcher(GlobalEvents.ShowGuidePanel, false);
                }
            }

            // A release in the same frame is taken in the next one, after this press has aimed once.
            releasePending = scriptedAim is null && Input.PointerUp;
        }
        else if (up && draw)
        {
            stopDraw = false;
            draw = false;
            lineEndPoint?.SetActive(false);
            if (!notShot && BoardManager.Instance is { } board)
            {
                board.CancelPropResultBall();
                board.DoShotAni(endPos, hitList);
            }
        }

        if (draw)
        {
            Aim(at);
        }
        else if (!stopDraw)
        {
            HidePoints();
            _lineRender?.SetPositions(ReadOnlySpan<Vector3>.Empty);
            stopDraw = true;
        }
    }

    private void Aim(Vector2 screen)
    {
        if (GameData.I.mLv is 0 or 1)
        {
            LevelSession.Current.GuideIdleSeconds = 0f;
        }

        UpdateLaserPosRotation(screen);
        if (screen.Y < cancelPosY || screen.X < 0f || screen.X > RenderSystem.ScreenSize.X || Camera.Main is not { } cam)
        {
            HidePoints();
            _lineRender?.SetPositions(ReadOnlySpan<Vector3>.Empty);
            lineEndPoint?.SetActive(false);
            notShot = true;
            BoardManager.Instance?.CancelPropResultBall();
            return;
        }

        E_PropType prop = GameData.I.usePropType;
        lineEndPoint?.SetActive(prop is not (E_PropType.Flash or E_PropType.Laser));
        notShot = false;
        Vector3 m = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        Vector3 o = Transform.Position;
        Vector3 to = new Vector3(m.X, m.Y, 0f) - o;
        float length = to.Length();
        Vector2 dir = length > 0.00001f ? new Vector2(to.X, to.Y) / length : Vector2.Zero;
        GetRenderPoints(new Vector2(o.X, o.Y), dir);
        _lineRender?.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderPoints));
        GeneratePositionsPoints();
    }

    private void ShowDot(int k, Vector3 at)
    {
        GameObject? dot = pointers[k];
        if (dot is null)
        {
            return;
        }

        dot.Transform.Position = at;
        dots[k]?.ScaleTo(k);
        if (dotRenderers[k] is { } r)
        {
            r.Enabled = true;
        }

        dots[k]?.SetSpriteIndex(BoardManager.Instance?.GetBallPointerSpriteIndex() ?? 0);
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < pointers.Length; i++)
        {
            if (!pointers[i].IsAlive())
            {
                continue;
            }

            if (dotRenderers[i] is { } r)
            {
                r.Enabled = false;
            }

            if (dots[i] is { } dot)
            {
                dot.StopScaleTo();
            }
        }
    }
}
