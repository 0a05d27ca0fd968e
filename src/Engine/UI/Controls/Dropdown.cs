/*
 * Keeps one selected index into a list of strings and builds a temporary popup for picking
 * another. A click toggles between Show and Hide, and the list reference doubles as the open flag.
 * Show creates two objects, a blocker under the root canvas and the list under this control; Hide
 * destroys both and clears the references. Picking an item goes through Choose to Set, the one
 * place that clamps, stores, refreshes the caption and notifies.
 */
using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// A button that opens a list of <see cref="Options"/> under itself; choosing one sets <see cref="Value"/>
/// (reported by <see cref="OnValueChanged"/>), shows it in <see cref="CaptionText"/> and closes the list.
/// The list is built when opened, on a canvas of its own above everything, with a transparent blocker behind
/// it so a press anywhere else closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private GameObject? list;
    private GameObject? blocker;

    public List<string> Options { get; private set; } = new();

    public UIEvent<int> OnValueChanged { get; private set; } = new();

    public Text? CaptionText { get; set; }

    /// <summary>Background of the opened list and its items.</summary>
    public Sprite? ListSprite { get; set; }

    public float ItemHeight { get; set; } = 64f;

    public float ItemFontSize { get; set; } = 28f;

    public Color ItemTextColor { get; set; } = new(0.29f, 0.18f, 0.1f, 1f);

    public bool IsExpanded => list is not null;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>Shows the current option in the caption (after the options changed).</summary>
    public void RefreshShownValue()
    {
        // An index left out of range by edits to Options gives an empty caption; the stored value
        // itself stays as it was.
        if (CaptionText is not null)
            CaptionText.Value = value >= 0 && value < Options.Count ? Options[value] : string.Empty;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0)
            return;
        var rt = GetComponent<RectTransform>()!;
        var root = GetComponentInParent<UICanvas>()?.SlotCanvas;
        // Leaving before anything is created keeps the control closed when it has no canvas above
        // it.
        if (root is null)
            return;

        blocker = new GameObject("Blocker");
        blocker.Transform.SetParent(root.Transform, false);
        var brt = blocker.AddComponent<RectTransform>();
        brt.Stretch();
        var bc = blocker.AddComponent<UICanvas>();
        bc.OverrideSorting = true;
        bc.SortingOrder = 29990;
        blocker.AddComponent<GraphicRaycaster>();
        blocker.AddComponent<Image>().Color = Color.Clear;
        var close = blocker.AddComponent<Button>();
        // A scale of 1 skips the press feedback, so the blocker keeps covering the screen while
        // held.
        close.PressedScale = 1f;
        close.OnClick.AddListener(Hide);

        list = new GameObject("Dropdown List");
        list.Transform.SetParent(Transform, false);
        var lrt = list.AddComponent<RectTransform>();
        lrt.AnchorMin = new Vector2(0, 0);
        lrt.AnchorMax = new Vector2(1, 0);
        lrt.Pivot = new Vector2(0.5f, 1);
        // The extra 8 units are a 4 unit margin above and below the items. Three options at height
        // 64 give 200: the items start at -4, -68 and -132, and the last ends at -196.
        lrt.SizeDelta = new Vector2(0, ItemHeight * Options.Count + 8);
        lrt.AnchoredPosition = new Vector2(0, -4);
        var lc = list.AddComponent<UICanvas>();
        lc.OverrideSorting = true;
        // One above the blocker's order, so items receive presses before the blocker does.
        lc.SortingOrder = 29991;
        list.AddComponent<GraphicRaycaster>();
        var bg = list.AddComponent<Image>();
        bg.Sprite = ListSprite;
        bg.Type = ImageType.Sliced;

        for (int i = 0; i < Options.Count; i++)
        {
            // Each listener needs its own copy, because the loop variable is shared. With three
            // options every item would otherwise call Choose(3), which Set clamps to 2.
            int index = i;
            var item = new GameObject("Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            item.Transform.SetParent(list.Transform, false);
            var irt = item.AddComponent<RectTransform>();
            irt.AnchorMin = new Vector2(0, 1);
            irt.AnchorMax = new Vector2(1, 1);
            irt.Pivot = new Vector2(0.5f, 1);
            irt.SizeDelta = new Vector2(-8, ItemHeight);
            irt.AnchoredPosition = new Vector2(0, -4 - ItemHeight * i);
            var img = item.AddComponent<Image>();
            img.Color = i == value ? new Color(1f, 0.85f, 0.5f, 0.6f) : Color.Clear;
            item.AddComponent<Button>().OnClick.AddListener(() => Choose(index));
            var label = new GameObject("Label");
            label.Transform.SetParent(item.Transform, false);
            label.AddComponent<RectTransform>().Stretch();
            var t = label.AddComponent<Text>();
            t.Value = Options[i];
            t.FontSize = ItemFontSize;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = ItemTextColor;
            // Lets the press reach the item's image and button behind the label.
            t.RaycastTarget = false;
        }
    }

    public void Hide()
    {
        if (list is not null)
            Destroy(list);
        if (blocker is not null)
            Destroy(blocker);
        list = null;
        blocker = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The blocker hangs under the root canvas, outside this object's hierarchy, so it has to
        // be removed here or it would go on catching presses.
        Hide();
    }

    protected internal override void OnCloned(Component original)
    {
        if (original is Dropdown d)
        {
            OnValueChanged = d.OnValueChanged.CloneBindings();
            // The copy gets its own list, so later edits to one dropdown's options don't show up
            // in the other.
            Options = new List<string>(d.Options);
        }
        list = null;
        blocker = null;
    }

    private void Choose(int index)
    {
        // Listeners run while the list is still open, as Hide comes after.
        Value = index;
        Hide();
    }

    private void Set(int v, bool notify)
    {
        // With three options, 5 becomes 2 and -1 becomes 0; an empty list gives 0.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            // Even an unchanged index may now name a different string, so the caption is
            // refreshed, without an event.
            RefreshShownValue();
            return;
        }
        value = v;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(v);
    }
}
