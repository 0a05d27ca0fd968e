using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Opens and closes a dialog: the backdrop fades in, the whole dialog fades in and its content panel tweens in
/// by one of the <see cref="ANIMATE_STATE"/> kinds; closing fades the dialog out, tweens the content away and then
/// deactivates the dialog (<see cref="isFadeOutDisable"/>), destroys it (<see cref="isFadeOutDestroy"/>) or leaves it
/// transparent (neither). Every tween except the backdrop fade carries the dialog's object as its id, so destroying
/// the dialog kills them without running any completion step.
/// </summary>
/// <remarks>
/// At creation the group opacity is found or added, and with <see cref="isAutoStartAnimate"/> the open animation
/// plays at once or after <see cref="delayStartTime"/> (the dialog stays invisible meanwhile). After an opening
/// completes, <see cref="InCallBack"/> runs and, with <see cref="isAutoEndAnimate"/>, the close is scheduled
/// <see cref="delayEndTime"/> seconds later. The content's resting pose is taken at its first opening and kept, so a
/// dialog that moves out and is opened again comes back to the same place. Asking for the opening while it is
/// already playing does not start it again.
/// </remarks>
public sealed class UIPopAnimate : Behaviour
{
    /// <summary>Kinds of content tween. Values outside SCALE..MOVE_LEFT behave like NONE.</summary>
    public enum ANIMATE_STATE
    {
        NONE = 0,
        FADE = 1,
        SCALE = 2,
        SPREAD = 3,
        ROTATE_X = 4,
        ROTATE_Y = 5,
        ROTATE_Z = 6,
        MOVE_UP = 7,
        MOVE_DOWN = 8,
        MOVE_RIGHT = 9,
        MOVE_LEFT = 10,
    }

    private enum Phase
    {
        Idle,
        Opening,
        Open,
        Closing,
    }

    /// <summary>Backdrop image, faded in on open; may be absent.</summary>
    public Image? darkImage;

    /// <summary>The panel that is scaled, rotated or moved. Required for the content tween.</summary>
    public GameObject? content;

    public bool isAutoStartAnimate = true;
    public ANIMATE_STATE animatePopIn = ANIMATE_STATE.SCALE;
    public Ease easePopIn = Ease.InOutBack;
    public float speedPopIn = 0.5f;
    public float alphaSpeedPopIn = 0.5f;
    public float easeValuePopIn = 0.3f;
    public bool isAutoEndAnimate = true;
    public ANIMATE_STATE animatePopOut = ANIMATE_STATE.SCALE;
    public Ease easePopOut = Ease.InOutBack;
    public float speedPopOut = 0.5f;
    public float easeValuePopOut = 0.3f;
    public float delayStartTime;
    public float delayEndTime = 0.5f;
    public bool isFadeOutDestroy = true;
    public bool isFadeOutDisable;

    /// <summary>Opacity of the dialog with all its children.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Runs after the close animation.</summary>
    public Action? callbackAction;

    /// <summary>Runs after the open animation.</summary>
    public Action? InCallBack;

    private Phase mPhase;
    private bool mHasRest;
    private Vector3 mRestPosition;
    private float mDarkAlpha = -1f;

    /// <summary>Whether the open animation is playing.</summary>
    public bool IsOpening => mPhase == Phase.Opening;

    /// <summary>Whether the close animation is playing.</summary>
    public bool IsClosing => mPhase == Phase.Closing;

    protected override void Awake()
    {
        canvasGroup = GameObject.GetOrAddComponent<CanvasGroup>();
        if (!isAutoStartAnimate)
        {
            return;
        }

        if (delayStartTime <= 0f)
        {
            OnPlayAnimationIn();
        }
        else
        {
            canvasGroup.Alpha = 0f;
            Invoke(nameof(OnPlayAnimationIn), delayStartTime);
        }
    }

    protected override void OnDestroy()
    {
        Tweens.KillById(GameObject);
    }

    /// <summary>Plays the open animation; a non-null <paramref name="action"/> becomes <see cref="InCallBack"/>.</summary>
    public void PopStart(Action? action = null)
    {
        if (action is not null)
        {
            InCallBack = action;
        }

        if (mPhase == Phase.Opening)
        {
            // Already coming in (an automatic start in the same moment): one opening is enough.
            CancelInvoke(nameof(OnPlayAnimationIn));
            return;
        }

        OnPlayAnimationIn();
    }

    /// <summary>Plays the close animation; the stored <see cref="callbackAction"/> stays.</summary>
    public void PopEnd() => OnPlayAnimationOut();

    /// <summary>Stores <paramref name="action"/> (null included) as <see cref="callbackAction"/> and plays the close animation.</summary>
    public void PopEnd(Action? action)
    {
        callbackAction = action;
        OnPlayAnimationOut();
    }

    /// <summary>The open animation. Also started by name after <see cref="delayStartTime"/>.</summary>
    public void OnPlayAnimationIn()
    {
        CancelInvoke(nameof(OnPlayAnimationIn));
        CancelInvoke(nameof(OnPlayAnimationOut));
        Tweens.KillById(GameObject);
        mPhase = Phase.Opening;
        float d = speedPopIn;
        float p = easeValuePopIn;

        if (darkImage is not null && darkImage.IsAlive())
        {
            if (mDarkAlpha < 0f)
            {
                mDarkAlpha = darkImage.Color.A;
            }

            Tweens.KillByTarget(darkImage);
            darkImage.Color = darkImage.Color.WithAlpha(0f);
            darkImage.TweenFade(mDarkAlpha, d);
        }

        if (canvasGroup is not null && canvasGroup.IsAlive())
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.TweenFade(1f, alphaSpeedPopIn).SetId(GameObject);
        }

        if (content is null || !content.IsAlive())
        {
            FinishOpening();
            return;
        }

        Transform t = content.Transform;
        Vector3 rest = RestPosition(t);
        Vector2 screen = ScreenSize();
        Tween tween;
        switch (animatePopIn)
        {
            case ANIMATE_STATE.SCALE:
                t.LocalPosition = rest;
                t.LocalScale = new Vector3(1f - p);
                tween = t.TweenScale(1f, d);
                break;
            case ANIMATE_STATE.SPREAD:
                t.LocalPosition = rest;
                t.LocalScale = new Vector3(1f + (5f * p));
                tween = t.TweenScale(1f, d);
                break;
            case ANIMATE_STATE.ROTATE_X:
            case ANIMATE_STATE.ROTATE_Y:
            case ANIMATE_STATE.ROTATE_Z:
                t.LocalPosition = rest;
                t.LocalEulerAngles = Axis(animatePopIn) * ((p - 0.5f) * 360f);
                tween = t.TweenLocalRotate(Vector3.Zero, d, RotateMode.WholeAngle);
                break;
            case ANIMATE_STATE.MOVE_UP:
                t.LocalPosition = rest with { Y = rest.Y - (p * screen.Y) };
                tween = t.TweenLocalMoveY(rest.Y, d);
                break;
            case ANIMATE_STATE.MOVE_DOWN:
                t.LocalPosition = rest with { Y = rest.Y + (p * screen.Y) };
                tween = t.TweenLocalMoveY(rest.Y, d);
                break;
            case ANIMATE_STATE.MOVE_RIGHT:
                t.LocalPosition = rest with { X = rest.X - (p * screen.X) };
                tween = t.TweenLocalMoveX(rest.X, d);
                break;
            case ANIMATE_STATE.MOVE_LEFT:
                t.LocalPosition = rest with { X = rest.X + (p * screen.X) };
                tween = t.TweenLocalMoveX(rest.X, d);
                break;
            default:
                t.LocalPosition = rest;
                t.LocalScale = Vector3.One;
                tween = t.TweenScale(1f, d);
                break;
        }

        tween.SetEase(easePopIn).SetId(GameObject).OnComplete(FinishOpening);
    }

    /// <summary>The close animation. Also started by name after <see cref="delayEndTime"/>.</summary>
    public void OnPlayAnimationOut()
    {
        CancelInvoke(nameof(OnPlayAnimationIn));
        CancelInvoke(nameof(OnPlayAnimationOut));
        Tweens.KillById(GameObject);
        mPhase = Phase.Closing;
        float d = speedPopOut;
        float p = easeValuePopOut;

        if (canvasGroup is not null && canvasGroup.IsAlive())
        {
            canvasGroup.TweenFade(0f, d).SetId(GameObject);
        }

        if (content is null || !content.IsAlive())
        {
            FinishClosing();
            return;
        }

        Transform t = content.Transform;
        Vector3 rest = RestPosition(t);
        Vector2 screen = ScreenSize();
        Tween tween = animatePopOut switch
        {
            ANIMATE_STATE.SCALE => t.TweenScale(1f - p, d),
            ANIMATE_STATE.SPREAD => t.TweenScale(1f + (5f * p), d).SetEase(easePopOut),
            ANIMATE_STATE.ROTATE_X or ANIMATE_STATE.ROTATE_Y or ANIMATE_STATE.ROTATE_Z =>
                t.TweenLocalRotate(Axis(animatePopOut) * ((p - 0.5f) * 360f), d, RotateMode.WholeAngle).SetEase(easePopOut),
            ANIMATE_STATE.MOVE_UP => t.TweenLocalMoveY(rest.Y + (p * screen.Y), d).SetEase(easePopOut),
            ANIMATE_STATE.MOVE_DOWN => t.TweenLocalMoveY(rest.Y - (p * screen.Y), d).SetEase(easePopOut),
            ANIMATE_STATE.MOVE_RIGHT => t.TweenLocalMoveX(rest.X + (p * screen.X), d).SetEase(easePopOut),
            ANIMATE_STATE.MOVE_LEFT => t.TweenLocalMoveX(rest.X - (p * screen.X), d).SetEase(easePopOut),
            _ => t.TweenScale(1f, d),
        };

        tween.SetId(GameObject).OnComplete(FinishClosing);
    }

    private void FinishOpening()
    {
        mPhase = Phase.Open;
        InCallBack?.Invoke();
        if (isAutoEndAnimate && !IsDestroyed)
        {
            Invoke(nameof(OnPlayAnimationOut), delayEndTime);
        }
    }

    private void FinishClosing()
    {
        mPhase = Phase.Idle;
        if (isFadeOutDisable)
        {
            GameObject.SetActive(false);
            callbackAction?.Invoke();
        }
        else if (isFadeOutDestroy)
        {
            Action? action = callbackAction;
            callbackAction = null;
            action?.Invoke();
            Destroy(GameObject, 0.1f);
        }
    }

    // The content's pose at its first opening; a MOVE close leaves it displaced, and the next opening starts from here.
    private Vector3 RestPosition(Transform t)
    {
        if (!mHasRest)
        {
            mRestPosition = t.LocalPosition;
            mHasRest = true;
        }

        return mRestPosition;
    }

    private static Vector3 Axis(ANIMATE_STATE kind) => kind switch
    {
        ANIMATE_STATE.ROTATE_X => Vector3.UnitX,
        ANIMATE_STATE.ROTATE_Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    // The size of the screen in the dialog's own units: the root canvas's rectangle, else the design canvas.
    private Vector2 ScreenSize()
    {
        UICanvas? canvas = GameObject.GetComponentInParent<UICanvas>();
        while (canvas is not null && !canvas.IsRootCanvas)
        {
            canvas = canvas.ParentCanvas;
        }

        if (canvas?.GameObject.GetComponent<RectTransform>() is { } rect && rect.Rect.Width > 0f && rect.Rect.Height > 0f)
        {
            return new Vector2(rect.Rect.Width, rect.Rect.Height);
        }

        return new Vector2(DesignCanvas.Width, DesignCanvas.Height);
    }
}
