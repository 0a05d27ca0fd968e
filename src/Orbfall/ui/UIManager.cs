using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// The window manager on the UI root of the scene "Game". Every screen and dialog is a direct child of the root,
/// found by the screen component it carries and made from a template on first use; drawing order is the order
/// of the root's children. It also owns the invisible touch blocker that swallows touches while dialogs animate,
/// and the button convention: <see cref="AddBtnListener"/> makes every button under a screen call that screen's
/// <c>OnBtnClick(Transform button)</c>, and the screen picks the action by the button object's name.
/// </summary>
/// <remarks>
/// Build the root with <see cref="CreateRoot"/>: the settings (<see cref="hideOnStart"/>, the template list,
/// <see cref="mEnterList"/>) must be in place before the manager wakes. At creation, in order: <see cref="Instance"/>
/// is set; with <see cref="hideOnStart"/>, each direct child is shown exactly when it is in <see cref="mEnterList"/>;
/// the blocker is made unless one was given; the blocker is put on top and hidden.
/// </remarks>
public sealed class UIManager : Behaviour
{
    /// <summary>Name of the blocker object.</summary>
    public const string BlockerName = "[Blocker]";

    /// <summary>Sorting order of the blocker's canvas: above every screen.</summary>
    public const int BlockerSortingOrder = 29999;

    private const string UnlockMethod = nameof(UnlockUserTouch);

    private static readonly List<Button> sButtons = [];
    private static readonly List<Toggle> sToggles = [];

    /// <summary>Whether the root's children are switched at creation (see <see cref="mEnterList"/>).</summary>
    public bool hideOnStart;

    /// <summary>The touch blocker; made at creation unless set before.</summary>
    public GameObject? mBlocker;

    /// <summary>Children of the root that stay shown at creation when <see cref="hideOnStart"/> is set.</summary>
    public readonly List<GameObject> mEnterList = [];

    /// <summary>Shown direct children of the root minus one, as last counted by <see cref="RefreshDialogNums"/>.</summary>
    public int dialogNums;

    private readonly List<GameObject> mTemplateList = [];
    private readonly Dictionary<string, float> clickDelay = new(StringComparer.Ordinal);
    private readonly List<string> allClickKeys = [];

    // Game time at which the longest running lock ends; a shorter lock taken meanwhile never ends it early.
    private double mUnlockAt = double.NegativeInfinity;

    /// <summary>The manager of the UI root; set when it is created, never cleared.</summary>
    public static UIManager? Instance { get => GameContext.Current.Published<UIManager>(); private set => GameContext.Current.Publish(value); }

    /// <summary>The screen templates, in the order they are searched.</summary>
    public IReadOnlyList<GameObject> Templates => mTemplateList;

    /// <summary>
    /// Builds a UI root: a canvas scaled from the 720x1280 design size carrying a manager with these templates.
    /// The scene builder calls this once; screens are then opened with <see cref="GetWindow{T}"/>.
    /// </summary>
    public static UIManager CreateRoot(IEnumerable<GameObject> templates, string name = "UIRoot", int sortingOrder = 10, Transform? parent = null, bool hideOnStart = false)
    {
        ArgumentNullException.ThrowIfNull(templates);
        UiNode root = UiNode.Canvas(name, sortingOrder, match: 0.5f, parent: parent);
        root.GameObject.SetActive(false);
        UIManager manager = root.GameObject.AddComponent<UIManager>();
        manager.hideOnStart = hideOnStart;
        foreach (GameObject template in templates)
        {
            manager.AddTemplate(template);
        }

        root.GameObject.SetActive(true);
        return manager;
    }

    /// <summary>Adds a screen template (a prototype from <see cref="Orbfall.Engine.Templates.Load"/>) to the end of the list.</summary>
    public void AddTemplate(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!mTemplateList.Contains(template))
        {
            mTemplateList.Add(template);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        if (hideOnStart)
        {
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                GameObject child = Transform.GetChild(i).GameObject;
                child.SetActive(mEnterList.Contains(child));
            }
        }

        if (mBlocker is null || !mBlocker.IsAlive())
        {
            mBlocker = CreateBlocker();
        }

        LockUserTouch(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    // ---- windows ----

    /// <summary>
    /// The screen of type <typeparamref name="T"/>: the first direct child of the root carrying one (hidden ones
    /// included; it keeps its place), else a fresh copy of its template appended as the last child, reset to unit
    /// scale, no rotation, the origin and zero offsets from its anchors. Either is then shown or hidden as
    /// <paramref name="autoActive"/> says. A screen type with neither a child nor a template is logged as an error
    /// and gives null.
    /// </summary>
    public T? GetWindow<T>(bool autoActive = true)
        where T : Component
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<T>() is { } found)
            {
                child.SetActive(autoActive);
                SavePreferencesIfShown(autoActive);
                return found;
            }
        }

        GameObject? template = GetFromTemplate<T>();
        if (template is null)
        {
            Log.Error("UIManager: no screen template carries " + typeof(T).Name + "; add one to the UI root's template list.");
            return null;
        }

        GameObject window = Instantiate(template, Transform);
        window.Transform.SetAsLastSibling();
        window.Transform.LocalScale = Vector3.One;
        window.Transform.LocalEulerAngles = Vector3.Zero;
        window.Transform.LocalPosition = Vector3.Zero;
        if (window.GetComponent<RectTransform>() is { } rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }

        window.SetActive(autoActive);
        SavePreferencesIfShown(autoActive);
        return window.GetComponent<T>();
    }

    // A screen that opens is a change the player expects kept (a won level's Next, a closed settings page).
    private static void SavePreferencesIfShown(bool shown)
    {
        if (shown)
        {
            Prefs.SaveSoon();
        }
    }

    /// <summary><see cref="GetWindow{T}"/> shown.</summary>
    public T? OpenWindow<T>()
        where T : Component => GetWindow<T>(true);

    /// <summary>The first template whose root carries a <typeparamref name="T"/>, or null.</summary>
    public GameObject? GetFromTemplate<T>()
        where T : Component
    {
        foreach (GameObject template in mTemplateList)
        {
            if (template.GetComponent<T>() is not null)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>Whether a shown <typeparamref name="T"/> exists anywhere under the root.</summary>
    public bool IsWindowOpen<T>()
        where T : Component
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive: false) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first direct child of the root with exactly this name (hidden ones included), or null.</summary>
    public GameObject? GetWindowByName(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Counts the shown direct children of the root, minus one, into <see cref="dialogNums"/>.</summary>
    public void RefreshDialogNums()
    {
        int shown = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.ActiveSelf)
            {
                shown++;
            }
        }

        dialogNums = shown - 1;
    }

    // ---- button convention ----

    /// <summary>
    /// Gives every button on <paramref name="trsRoot"/> and below it (hidden ones included) one more click listener
    /// that calls <c>OnBtnClick</c> with the button's transform on the components of the root's object. Buttons
    /// made later are not wired; wiring one root twice makes each click arrive twice.
    /// </summary>
    public void AddBtnListener(Transform trsRoot)
    {
        ArgumentNullException.ThrowIfNull(trsRoot);
        sButtons.Clear();
        trsRoot.GameObject.GetComponentsInChildren(sButtons, includeInactive: true);
        foreach (Button button in sButtons)
        {
            Transform pressed = button.Transform;
            button.OnClick.AddListener(() => trsRoot.GameObject.SendMessage("OnBtnClick", pressed));
        }

        sButtons.Clear();
    }

    /// <summary>Makes every toggle under the root (hidden ones included) call <c>OnToggle</c> with itself on each change.</summary>
    public void AddToggleListener(Transform trsRoot)
    {
        ArgumentNullException.ThrowIfNull(trsRoot);
        sToggles.Clear();
        trsRoot.GameObject.GetComponentsInChildren(sToggles, includeInactive: true);
        foreach (Toggle toggle in sToggles)
        {
            AddTgOnValueChangedListener(trsRoot, toggle);
        }

        sToggles.Clear();
    }

    private static void AddTgOnValueChangedListener(Transform trsRoot, Toggle toggle) =>
        toggle.OnValueChanged.AddListener(_ => trsRoot.GameObject.SendMessage("OnToggle", toggle));

    // ---- touch blocker ----

    /// <summary>
    /// Makes the blocker: "[Blocker]" under the nearest canvas at or above the root, with a canvas of its own drawn
    /// over everything, a pointer raycaster and a fully transparent image over its whole parent, plus a button
    /// without listener, so a touch on it does nothing.
    /// </summary>
    public GameObject CreateBlocker()
    {
        UICanvas? canvas = GameObject.GetComponentInParent<UICanvas>(includeInactive: true);
        Transform parent = canvas is null ? Transform : canvas.Transform;
        var node = UiNode.Of(new GameObject(BlockerName));
        node.Transform.SetParent(parent, false);
        UICanvas own = node.GameObject.AddComponent<UICanvas>();
        own.OverrideSorting = true;
        own.SortingOrder = BlockerSortingOrder;
        node.GameObject.AddComponent<GraphicRaycaster>();
        node.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        node.GameObject.AddComponent<Button>().PressedScale = 1f;
        node.Stretch();
        return node.GameObject;
    }

    /// <summary>Puts the blocker on top and shows or hides it; an unlock already scheduled still runs.</summary>
    public void LockUserTouch(bool isLock)
    {
        if (mBlocker is null || !mBlocker.IsAlive())
        {
            return;
        }

        mBlocker.Transform.SetAsLastSibling();
        mBlocker.SetActive(isLock);
        if (!isLock)
        {
            mUnlockAt = double.NegativeInfinity;
        }
    }

    /// <summary>
    /// Puts the blocker on top, shows it and hides it after <paramref name="seconds"/> of game time, or later when
    /// a longer lock is already running: the blocker stays until the last lock that was asked for has run out.
    /// </summary>
    public void LockUserTouch(float seconds)
    {
        if (mBlocker is null || !mBlocker.IsAlive())
        {
            return;
        }

        mBlocker.Transform.SetAsLastSibling();
        mBlocker.SetActive(true);
        double now = Time.ElapsedPrecise;
        double until = now + Math.Max(0f, seconds);
        if (until > mUnlockAt || !IsInvoking(UnlockMethod))
        {
            mUnlockAt = Math.Max(until, mUnlockAt);
            CancelInvoke(UnlockMethod);
            Invoke(UnlockMethod, (float)(mUnlockAt - now));
        }
    }

    /// <summary>Hides the blocker.</summary>
    public void UnlockUserTouch()
    {
        mUnlockAt = double.NegativeInfinity;
        if (mBlocker is not null && mBlocker.IsAlive())
        {
            mBlocker.SetActive(false);
        }
    }

    /// <summary>Whether the blocker is up.</summary>
    public bool IsTouchLocked => mBlocker is not null && mBlocker.IsAlive() && mBlocker.ActiveSelf;

    // ---- helpers for screens that sort themselves ----

    /// <summary>Gives an object a canvas drawn at <paramref name="order"/>, a raycaster (on as <paramref name="raycast"/> says) and a group opacity.</summary>
    public static void SetupSortingOrder(GameObject go, bool raycast, int order)
    {
        ArgumentNullException.ThrowIfNull(go);
        UICanvas canvas = go.GetOrAddComponent<UICanvas>();
        go.GetOrAddComponent<GraphicRaycaster>().Enabled = raycast;
        go.GetOrAddComponent<CanvasGroup>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>Whether the pointer is over a screen element.</summary>
    public static bool IsTouchedUI() => EventSystem.IsPointerOverUI();

    /// <summary>Whether a click delay is still running under <paramref name="key"/>.</summary>
    public bool IsClickDelay(string key) => clickDelay.TryGetValue(key, out float left) && left > 0f;

    /// <summary>Starts a click delay of <paramref name="seconds"/> under <paramref name="key"/>.</summary>
    public void ResetClickDelay(string key, float seconds)
    {
        if (!clickDelay.ContainsKey(key))
        {
            allClickKeys.Add(key);
        }

        clickDelay[key] = seconds;
    }

    /// <summary>Counts every running click delay down by the last frame's time.</summary>
    public void RefreshClickDelay()
    {
        foreach (string key in allClickKeys)
        {
            if (clickDelay[key] > 0f)
            {
                clickDelay[key] -= Time.DeltaTime;
            }
        }
    }
}
