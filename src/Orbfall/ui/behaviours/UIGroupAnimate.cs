/*
 * Staggered enter and exit tweens for a group's children, with the kind of motion picked by an
 * enum. PopStart records homes, hides the children and hands over to AnimateEnter, which sets each
 * child's start pose at once and tweens it home; PopEnd goes straight to AnimateExit, which needs
 * no homes. Both walk the children in sibling order and kill the running tweens of a child before
 * starting new ones. Each kind touches only its own property, so an enter undoes an exit of the
 * same kind: after a Scale exit, a Fade enter leaves the scale as it was.
 */
using System.Globalization;
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Brings the direct children of its object on screen one after another — fading, coming in from the sides,
/// spreading from the centre, growing or rising from below — and sends them off again in reverse order.
/// <para>
/// Lifecycle: at Start, with <see cref="isAutoStartAnimate"/>, <see cref="PopStart"/> runs. Each child's home state
/// (local position, angles and scale) is recorded the first time <see cref="PopStart"/> sees it and kept for the
/// component's life, so the next enter always brings it back there; the records go at destruction. An exit moves
/// from wherever the children are and leaves them there, active.
/// </para>
/// </summary>
public sealed class UIGroupAnimate : Behaviour
{
    /// <summary>How far below home <see cref="AnimateType.MoveBottomToTop"/> starts at power 1, in local units.</summary>
    private const float RiseDistance = 400f;

    public enum AnimateType
    {
        Fade = 0,
        MoveCenterHorizontal = 1,
        MoveCenterVertical = 2,
        Scale = 3,
        MoveBottomToTop = 4,
    }

    /// <summary>A child's recorded home; <see cref="alpha"/> and <see cref="localRotation"/> are kept but not replayed.</summary>
    public struct CacheState
    {
        public Vector3 localPosition;
        public Vector3 localRotation;
        public Vector3 localScale;
        public float alpha;
    }

    /// <summary>
    /// Homes by child instance id. An existing entry is kept, so moving a child later does not
    /// change its home; a new home is taken only if the entry is removed before the next PopStart.
    /// </summary>
    public Dictionary<string, CacheState> _cacheDic = new(StringComparer.Ordinal);
    public AnimateType animateType = AnimateType.Fade;
    public bool isAutoStartAnimate = true;
    public float speedPopIn = 0.5f;
    public Ease easePopIn = Ease.OutSine;
    /// <summary>
    /// Passed on as power, not as a setting of the ease curve: it scales how far from home, or how
    /// faded or shrunk, a child starts.
    /// </summary>
    public float easeValuePopIn = 1f;
    public float speedPopOut = 0.5f;
    public Ease easePopOut = Ease.OutSine;
    public float easeValuePopOut = 1f;
    /// <summary>
    /// Extra delay from one child to the next; delayTime is added once to each child, on enter and
    /// exit alike.
    /// </summary>
    public float offsetDelayTime = 0.1f;
    public float delayTime;

    /// <summary>
    /// Homes are read from the current pose, so the first call must come while the children are in
    /// their laid-out places; after an earlier PopEnd the displaced pose would be recorded as home.
    /// </summary>
    public void PopStart()
    {
        GameObject.SetActive(true);
        CacheAllChildrenInfo();
        AnimateEnter(GameObject, animateType, easePopIn, easeValuePopIn, speedPopIn, delayTime, offsetDelayTime);
    }

    public void PopEnd() =>
        AnimateExit(GameObject, animateType, easePopOut, easeValuePopOut, speedPopOut, delayTime, offsetDelayTime);

    /// <summary>
    /// The offsetDelayTime parameter hides the field of that name. Children of the group need a
    /// recorded home for the move and scale kinds, since a missing one reads as origin and scale
    /// zero.
    /// </summary>
    public void AnimateEnter(GameObject group, AnimateType kind, Ease ease, float power, float speed, float delay, float offsetDelayTime)
    {
        // An enum can hold an undefined number; such a kind returns before any child is touched,
        // so after PopStart the children stay hidden.
        if (kind is < AnimateType.Fade or > AnimateType.MoveBottomToTop)
        {
            return;
        }

        Transform g = group.Transform;
        Vector3 centre = g.Position;
        int step = 0;
        for (int i = 0; i < g.ChildCount; i++)
        {
            Transform child = g.GetChild(i);
            child.GameObject.SetActive(true);
            CacheState home = GetCacheData(child);
            // Counts animated children, not the loop index: with delay 0.2 and offset 0.1 the
            // first three start at 0.2, 0.3 and 0.4.
            float at = delay + (step * offsetDelayTime);
            switch (kind)
            {
                case AnimateType.Fade:
                    if (FadeGraphic(child) is not { } graphic)
                    {
                        // Skips the step increment too, so a child with nothing to fade is shown
                        // at once and leaves no gap in the stagger.
                        continue;
                    }

                    Stop(child, graphic);
                    // Set after the old tween is killed, which could otherwise overwrite it, and
                    // visible throughout the delay. Power 1 starts fully transparent, power 0.25
                    // at alpha 0.75.
                    graphic.Color = graphic.Color with { A = 1f - power };
                    Styled(graphic.TweenFade(1f, speed), ease, at);
                    break;
                case AnimateType.MoveCenterHorizontal:
                {
                    float w = SizeOf(child).X;
                    // The side comes from the current world position, before the child is moved. A
                    // child 200 wide left of the centre starts 200 left of home at power 1; one
                    // exactly on the centre comes from the right.
                    float dx = child.Position.X < centre.X ? -w * power : w * power;
                    Stop(child, null);
                    child.LocalPosition = home.localPosition + new Vector3(dx, 0f, 0f);
                    Styled(child.TweenLocalMove(home.localPosition, speed), ease, at);
                    break;
                }

                case AnimateType.MoveCenterVertical:
                {
                    float h = SizeOf(child).Y;
                    // Opposite in sense to the horizontal kind: a child below the centre starts
                    // above its home, nearer the centre, and spreads outwards.
                    float dy = child.Position.Y < centre.Y ? h * power : -h * power;
                    Stop(child, null);
                    child.LocalPosition = home.localPosition + new Vector3(0f, dy, 0f);
                    Styled(child.TweenLocalMove(home.localPosition, speed), ease, at);
                    break;
                }

                case AnimateType.Scale:
                    Stop(child, null);
                    // Clamped so the start scale stays between 0 and 1 on all axes; the tween then
                    // ends at the recorded scale, which need not be uniform.
                    child.LocalScale = new Vector3(1f - Math.Clamp(power, 0f, 1f));
                    Styled(child.TweenScale(home.localScale, speed), ease, at);
                    break;
                case AnimateType.MoveBottomToTop:
                {
                    // Group opacity fades the child's whole subtree, whereas Fade changes one
                    // graphic's colour.
                    CanvasGroup fade = child.GameObject.GetOrAddComponent<CanvasGroup>();
                    Stop(child, fade);
                    fade.Alpha = 0f;
                    child.LocalPosition = home.localPosition + new Vector3(0f, -RiseDistance * power, 0f);
                    Styled(child.TweenLocalMove(home.localPosition, speed), ease, at);
                    Styled(fade.TweenFade(1f, speed), ease, at);
                    break;
                }
            }

            step++;
        }
    }

    public void AnimateExit(GameObject group, AnimateType kind, Ease ease, float power, float speed, float delay, float offsetDelayTime)
    {
        if (kind is < AnimateType.Fade or > AnimateType.MoveBottomToTop)
        {
            return;
        }

        Transform g = group.Transform;
        Vector3 centre = g.Position;
        // The first child leaves last: the stagger counts down from the number of children.
        int step = g.ChildCount;
        // With three children, delay 0 and offset 0.1 the waits are 0.3, 0.2 and 0.1, so even the
        // last child waits one offset.
        for (int i = 0; i < g.ChildCount; i++)
        {
            Transform child = g.GetChild(i);
            float at = delay + (step * offsetDelayTime);
            switch (kind)
            {
                case AnimateType.Fade:
                    if (FadeGraphic(child) is not { } graphic)
                    {
                        continue;
                    }

                    Stop(child, graphic);
                    // Power plays no part here: the fade-out ends at alpha 0 whatever its value.
                    Styled(graphic.TweenFade(0f, speed), ease, at);
                    break;
                case AnimateType.MoveCenterHorizontal:
                {
                    float w = SizeOf(child).X;
                    float dx = child.Position.X < centre.X ? -w * power : w * power;
                    Stop(child, null);
                    // The target is relative to the place where Stop left the child, so
                    // interrupting an enter causes no jump, and a second exit without an enter
                    // between moves it a further width.
                    Styled(child.TweenLocalMove(child.LocalPosition + new Vector3(dx, 0f, 0f), speed), ease, at);
                    break;
                }

                case AnimateType.MoveCenterVertical:
                {
                    float h = SizeOf(child).Y;
                    // Moves away from the centre, back to front from the enter, which starts on
                    // the centre's side.
                    float dy = child.Position.Y < centre.Y ? -h * power : h * power;
                    Stop(child, null);
                    Styled(child.TweenLocalMove(child.LocalPosition + new Vector3(0f, dy, 0f), speed), ease, at);
                    break;
                }

                case AnimateType.Scale:
                    Stop(child, null);
                    Styled(child.TweenScale(new Vector3(1f - Math.Clamp(power, 0f, 1f)), speed), ease, at);
                    break;
                case AnimateType.MoveBottomToTop:
                {
                    child.GameObject.SetActive(true);
                    CanvasGroup fade = child.GameObject.GetOrAddComponent<CanvasGroup>();
                    Stop(child, fade);
                    Styled(child.TweenLocalMove(child.LocalPosition + new Vector3(0f, -RiseDistance * power, 0f), speed), ease, at);
                    Styled(fade.TweenFade(0f, speed), ease, at);
                    break;
                }
            }

            step--;
        }
    }

    protected override void Start()
    {
        if (isAutoStartAnimate)
        {
            PopStart();
        }
    }

    protected override void OnDestroy() => _cacheDic.Clear();

    private void CacheAllChildrenInfo()
    {
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            SaveCacheData(child);
            // Hidden only after its pose is saved; AnimateEnter switches it on again within the
            // same PopStart call.
            child.GameObject.SetActive(false);
        }
    }

    private void SaveCacheData(Transform child)
    {
        string key = Key(child);
        if (_cacheDic.ContainsKey(key))
        {
            return;
        }

        _cacheDic[key] = new CacheState
        {
            localPosition = child.LocalPosition,
            localRotation = child.LocalEulerAngles,
            localScale = child.LocalScale,
            alpha = 0f,
        };
    }

    /// <summary>The recorded home, or all zeros (origin, scale zero) for a child never recorded.</summary>
    private CacheState GetCacheData(Transform child) =>
        _cacheDic.TryGetValue(Key(child), out CacheState state) ? state : default;

    private static string Key(Transform child) => child.GameObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks at the child itself, not its descendants; when it has both, the Image fades and the
    /// Text does not.
    /// </summary>
    private static Graphic? FadeGraphic(Transform child) =>
        (Graphic?)child.GameObject.GetComponent<Image>() ?? child.GameObject.GetComponent<Text>();

    /// <summary>
    /// Without a RectTransform the size is zero, so the centre moves have no distance to cover.
    /// </summary>
    private static Vector2 SizeOf(Transform child) => child.GameObject.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;

    // A new enter or exit replaces whatever the last one left running on the child.
    private static void Stop(Transform child, object? other)
    {
        // Move and scale tweens run on the transform, fades on the graphic or canvas group, so a
        // fade stops only when its own target is passed as well.
        Tweens.KillByTarget(child);
        if (other is not null)
        {
            Tweens.KillByTarget(other);
        }
    }

    private static void Styled(Tween tween, Ease ease, float delay) => tween.SetEase(ease).SetDelay(delay);
}
