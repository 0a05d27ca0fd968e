using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.UI;

namespace Orbfall.Game.Board;

/// <summary>
/// The component of every ball object: a ball hanging in the board, one of the two balls in hand, a ball in
/// flight or one falling away. It holds the ball's kind and life state, shows the kind with its picture
/// layers and covers, flies the ball along the shot path and lands it.
/// </summary>
/// <remarks>
/// Lifecycle: every ball comes from the ball pool of the game manager and goes back to it; <see cref="InitBall"/>
/// resets it each time it is taken out. Its tweens carry the ball's transform as their id, so
/// <see cref="ResetTweenAndIncokeAndPutPool"/> (and the pool itself, when it takes a ball back) stops all of
/// them together with its timers: a ball back in the pool never acts on its previous life.
/// Update only guards a flight that left the top of the view. Main thread only.
/// </remarks>
public sealed partial class Chess : Behaviour
{
    // Scene references, set by the ball template.
    public Transform nodeTrans = null!;
    public Transform arrowsTrans = null!;
    public Transform effectTrans = null!;
    public GameObject selectBg = null!;
    public SpriteRenderer icon = null!;
    public SpriteRenderer cloudBg = null!;
    public SpriteRenderer img_qp = null!;
    public SpriteRenderer img_rp = null!;
    public SpriteRenderer doublePic = null!;
    public SpriteRenderer addballPic = null!;
    public SpriteRenderer arrowsPic = null!;
    public CircleCollider2D Circle2D = null!;
    public BhvSpriteIndex IconSpriteIndex = null!;
    public UISwitchChild ballRoot = null!;
    public BhvSpriteIndex doubleColor = null!;
    public BhvSpriteIndex addBallText = null!;
    public TrailRenderer? trailRenderer;

    public BallColor doubleColor_1 = BallColor.other;
    public BallColor doubleColor_2 = BallColor.other;
    public BallColor doubleRemoveColor = BallColor.other;
    public BallColor almightyColor = BallColor.other;
    public BallColor colourfulColor = BallColor.other;
    public BallColor iceColor = BallColor.other;
    public int addBallNum = 3;
    public int arrowsDirIndex;
    public float[] tanAngleValueList = [-90f, 90f, 45f, -45f];
    public bool firstDir;
    public BallColor ballcolor;
    public int ballScore;
    public bool m_cloud;
    public bool m_RedPacket;
    public BallStatus Status = BallStatus.idle;
    public float fallspeed = 15f;
    public float movespeed = 45f;
    public Vector3 m_from = Vector3.One;
    public Vector3 m_to = new(0.2f, 0.2f, 1f);
    public string? DicKey;
    public int DicKey_hang;
    public int DicKey_lie;
    public float mRemoveAwaitTime;
    public Curve? ancu_fall;
    public Curve? ancu_move;
    public bool isRemoveBall;

    // The flight path, kept so a launch does not allocate a second list.
    private readonly List<Vector3> flightPath = new(24);

    // The ends of the flight and of the fall, bound once (a ball flies every shot).
    private Action? flightEnd;
    private Action? fallEnd;

    /// <summary>The ball's kind. Setting a new kind redraws the ball; setting the same kind again changes nothing.</summary>
    public BallColor color
    {
        get => ballcolor;
        set
        {
            if (value != ballcolor)
            {
                icon.GameObject.SetActive(true);
                img_qp.GameObject.SetActive(false);
                ShowKind(value);
            }

            ballcolor = value;
        }
    }

    /// <summary>A cloud cover hides the ball's kind; covering shows the cover at once, uncovering only clears the flag.</summary>
    public bool IsCloud
    {
        get => m_cloud;
        set
        {
            m_cloud = value;
            if (value)
            {
                Tweens.KillById(cloudBg);
                cloudBg.Color = BallArt.WithAlpha(cloudBg.Color, 1f);
                cloudBg.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>A red-packet ball shows the golden bubble with its wobbling envelope instead of its picture.</summary>
    public bool isRedPacket
    {
        get => m_RedPacket;
        set
        {
            m_RedPacket = value;
            if (!value)
            {
                return;
            }

            m_cloud = false;
            cloudBg.GameObject.SetActive(false);
            icon.GameObject.SetActive(false);
            img_qp.GameObject.SetActive(true);
            Transform rp = img_rp.Transform;
            rp.LocalEulerAngles = new Vector3(0, 0, 55f);
            Tweens.Sequence()
                .Append(rp.TweenLocalRotate(new Vector3(0, 0, 25f), 0.1f))
                .Append(rp.TweenLocalRotate(new Vector3(0, 0, 55f), 0.1f))
                .Append(rp.TweenLocalRotate(new Vector3(0, 0, 25f), 0.1f))
                .AppendInterval(1f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetId(Transform);
        }
    }

    public float RemoveAwaitTime => mRemoveAwaitTime;

    /// <summary>The height where a falling ball ends: the line below the board that falls are sent to.</summary>
    public float FallEndY => NodeRecordCtrl.I.removeBallGamePos.Y;

    /// <summary>The picture of a kind in the icon's list; a prop ball looks like the special of its name.</summary>
    public static int GetBallSpriteIndex(BallColor kind) => kind switch
    {
        BallColor.red => 0,
        BallColor.violet => 1,
        BallColor.green => 2,
        BallColor.blue => 3,
        BallColor.yellow => 4,
        BallColor.bomb or BallColor.bombprop => 5,
        BallColor.laser or BallColor.laserprop => 6,
        BallColor.colouring or BallColor.colouringprop => 7,
        BallColor.flash or BallColor.flashprop => 8,
        BallColor.figure => 9,
        BallColor.colourful => 10,
        BallColor.arrows => 11,
        BallColor.stone => 12,
        BallColor.ice => 13,
        _ => 0,
    };

    public static bool ISAlmightyColor(BallColor kind) => kind == BallColor.figure;

    public static bool ISOtherColor(BallColor kind) => kind == BallColor.other;

    public static bool IsPropBall(BallColor kind) => kind is >= BallColor.bombprop and <= BallColor.flashprop;

    public static bool IsSpecialBall(BallColor kind) => kind is >= BallColor.bomb and <= BallColor.arrows;

    public static bool IsDestroyBall(BallColor kind) =>
        kind is BallColor.bomb or BallColor.laser or BallColor.flash or BallColor.arrows || IsPropBall(kind);

    public static bool IsCommonBall(BallColor kind) => IsColorBall(kind) || kind == BallColor.doubleball;

    public static bool IsColorBall(BallColor kind) => kind is >= BallColor.red and <= BallColor.yellow;

    public static bool IsObstacleBall(BallColor kind) => kind is BallColor.stone or BallColor.ice;

    /// <summary>Resets a ball just taken from the pool; the next <see cref="color"/> always redraws.</summary>
    public void InitBall()
    {
        icon.SortingOrder = 1;
        doublePic.SortingOrder = 2;
        addballPic.SortingOrder = 2;
        arrowsPic.SortingOrder = 2;
        DicKey = null;
        DicKey_hang = DicKey_lie = 0;
        m_cloud = false;
        nodeTrans.LocalPosition = Vector3.Zero;
        nodeTrans.LocalScale = Vector3.One;
        selectBg.SetActive(false);
        cloudBg.GameObject.SetActive(false);
        Status = BallStatus.idle;
        doubleColor_1 = doubleColor_2 = BallColor.other;
        ballcolor = BallColor.other;
        ballScore = 0;
        firstDir = false;
        SetTrail(false);
        mRemoveAwaitTime = 0f;
        icon.GameObject.SetActive(true);
        m_RedPacket = false;
        img_qp.GameObject.SetActive(false);
        Circle2D.Enabled = false;
        ResetBallStorageColor();
    }

    /// <summary>Clears the per-shot marks.</summary>
    public void ResetBallStorageColor()
    {
        isRemoveBall = false;
        doubleRemoveColor = almightyColor = colourfulColor = iceColor = BallColor.other;
    }

    /// <summary>Silences the ball (timers, tweens, effects under it) and returns it to the ball pool, without score or sound.</summary>
    public void ResetTweenAndIncokeAndPutPool()
    {
        CancelInvoke();
        Tweens.KillById(Transform);
        if (GameManager.Instance is { } gm)
        {
            gm.KillParentTransChildPut(effectTrans);
            gm.KillParentTransChildPut(arrowsTrans);
        }

        PutToPool();
    }

    /// <summary>Turns an arrows ball to its next direction; the first call after a reset only arms it.</summary>
    public void NextArrowsDir()
    {
        if (!firstDir)
        {
            firstDir = true;
            return;
        }

        arrowsDirIndex = (arrowsDirIndex + 1) % tanAngleValueList.Length;
        arrowsTrans.EulerAngles = new Vector3(0, 0, tanAngleValueList[arrowsDirIndex]);
    }

    /// <summary>
    /// Flies the ball along <paramref name="path"/> (its first point the ball's own position) at
    /// <see cref="movespeed"/>; on arrival the picture bumps along the last segment, the ball rests and the
    /// board takes over the landing.
    /// </summary>
    public void MoveBall(List<Vector3> path)
    {
        Status = BallStatus.move;
        SetTrail(true);
        flightPath.Clear();
        flightPath.AddRange(path);
        float duration = GameCtrl.CalculateTotalLength(flightPath) / movespeed;
        Tween flight = Transform.TweenPath(flightPath, duration, PathType.Linear, 10).SetId(Transform).OnComplete(Bound(ref flightEnd, static (Chess c) => c.OnFlightEnd));
        if (ancu_move is not null)
        {
            flight.SetEase(ancu_move);
        }
    }

    /// <summary>Hides the cover; with the effect it fades out with a puff.</summary>
    public void RemoveCloud(bool withEffect)
    {
        if (!m_cloud)
        {
            return;
        }

        m_cloud = false;
        if (!withEffect)
        {
            cloudBg.GameObject.SetActive(false);
            return;
        }

        cloudBg.TweenFade(0f, 0.25f).SetId(Transform).OnComplete(() => cloudBg.GameObject.SetActive(false));
        GameManager.Instance?.ShowParticleEffect(E_EasyPollType.EffectBallCloud, Vector3.Zero, effectTrans, true, null);
    }

    protected override void Update()
    {
        // A shot that found nothing to stop it leaves through the top of the view: the turn ends without it.
        if (Status != BallStatus.move || Transform.Position.Y <= NodeRecordCtrl.I.ViewTopPosGamePos.Y)
        {
            return;
        }

        Tweens.KillById(Transform);
        Status = BallStatus.map;
        SetTrail(false);
        PutToPool();
        BoardManager.Instance?.CheckRemoveEnd();
    }

    private void OnFlightEnd()
    {
        int n = flightPath.Count;
        if (n >= 2)
        {
            Vector3 d = flightPath[n - 1] - flightPath[n - 2];
            float length = d.Length();
            Vector3 dir = length > 0.00001f ? d / length : Vector3.Zero;
            Tweens.Sequence()
                .Append(nodeTrans.TweenLocalMove(dir * 0.15f, 0.1f).SetEase(Ease.InQuad))
                .Append(nodeTrans.TweenLocalMove(Vector3.Zero, 0.15f).SetEase(Ease.InQuad))
                .SetId(Transform);
        }

        Status = BallStatus.map;
        SetTrail(false);
        AudioManager.Instance.Play(E_AudioType.Strikeball, 1f, false);
        BoardManager.Instance?.ResetBallPos(this);
    }

    private void ShowKind(BallColor v)
    {
        switch (v)
        {
            case BallColor.figure:
                IconSpriteIndex.index = GetBallSpriteIndex(v);
                ballRoot.index = 2;
                addBallNum = MyRandom.Range(3, 9);
                addBallText.index = addBallNum - 3;
                break;
            case BallColor.arrows:
                IconSpriteIndex.index = GetBallSpriteIndex(v);
                arrowsDirIndex = MyRandom.Range(0, 4);
                arrowsTrans.EulerAngles = new Vector3(0, 0, tanAngleValueList[arrowsDirIndex]);
                ballRoot.index = 3;
                break;
            case BallColor.doubleball:
                ballRoot.index = 1;
                BallColor[] pair = BoardManager.Instance?.RandomMapBall() ?? [BallColor.red, BallColor.blue];
                doubleColor_1 = pair[0];
                IconSpriteIndex.index = GetBallSpriteIndex(pair[0]);
                doubleColor_2 = pair[1];
                doubleColor.index = pair[1] is >= BallColor.violet and <= BallColor.yellow ? (int)pair[1] - 1 : 0;
                break;
            case BallColor.redPacket:
                isRedPacket = true;
                break;
            default:
                IconSpriteIndex.index = GetBallSpriteIndex(v);
                ballRoot.index = 0;
                break;
        }

        TintTrail(v);
    }

    private void SetTrail(bool on)
    {
        if (trailRenderer is null)
        {
            return;
        }

        trailRenderer.Clear();
        trailRenderer.Emitting = on;
        trailRenderer.Enabled = on;
    }

    private void TintTrail(BallColor kind)
    {
        if (trailRenderer is null)
        {
            return;
        }

        Color c = BallArt.Tint(kind);
        trailRenderer.StartColor = BallArt.WithAlpha(c, 0.55f);
        trailRenderer.EndColor = BallArt.WithAlpha(c, 0f);
    }

    private void PutToPool()
    {
        if (GameManager.Instance?.chessPool is { } pool)
        {
            pool.Put(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
