using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// A small builder that lets a screen template read as a tree of named elements:
/// <code>
/// var root = UiNode.Canvas("UIGameFail", sortingOrder: 10);
/// root.Image("bg", panel).Size(600, 700).Children(p =>
/// {
///     p.Text("title", "Level failed", 48).Top(60);
///     p.Button("againBtn", green, "Again").At(0, -180).Size(280, 100);
/// });
/// </code>
/// Every element method creates a named child and returns its node; placement methods change the node and
/// return it again. Names are part of a screen's contract: screens dispatch button presses on them.
/// </summary>
public readonly struct UiNode
{
    public UiNode(GameObject gameObject)
    {
        GameObject = gameObject;
        Rect = gameObject.GetOrAddComponent<RectTransform>();
    }

    public GameObject GameObject { get; }

    public RectTransform Rect { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>A root canvas scaled from the 720x1280 reference (weighing width against height by <paramref name="match"/>) that takes pointer hits.</summary>
    public static UiNode Canvas(string name, int sortingOrder = 0, float match = 0.5f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var node = new UiNode(go);
        go.AddComponent<UICanvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        go.AddComponent<GraphicRaycaster>();
        return node;
    }

    /// <summary>Wraps an existing object (its rectangle is added when missing).</summary>
    public static UiNode Of(GameObject go) => new(go);

    // ---- elements ----

    /// <summary>An empty rectangle (a group, a layout row, a hit-less container).</summary>
    public UiNode Panel(string name) => Child(name);

    /// <summary>An image of a sprite at its native size; sprites with a border are nine-sliced. A null sprite draws a plain rectangle.</summary>
    public UiNode Image(string name, Sprite? sprite, Color? color = null)
    {
        var n = Child(name);
        var img = n.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        if (color is { } c)
            img.Color = c;
        if (sprite is not null)
        {
            img.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
            img.SetNativeSize();
        }
        return n;
    }

    /// <summary>An image filled partly (bars, timers).</summary>
    public UiNode FilledImage(string name, Sprite? sprite, FillMethod method, float amount, int origin = 0)
    {
        var n = Image(name, sprite);
        var img = n.Get<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = amount;
        img.FillOrigin = origin;
        return n;
    }

    public UiNode RawImage(string name, Texture texture, Rect? uv = null)
    {
        var n = Child(name);
        var raw = n.GameObject.AddComponent<RawImage>();
        raw.Texture = texture;
        if (uv is { } r)
            raw.UvRect = r;
        raw.SetNativeSize();
        return n;
    }

    /// <summary>A text filling its rectangle (size it with <see cref="Size"/> or <see cref="Stretch"/>).</summary>
    public UiNode Text(string name, string text, float fontSize = 32, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, IGlyphSource? font = null)
    {
        var n = Child(name);
        var t = n.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? Color.White;
        t.RaycastTarget = false;
        if (font is not null)
            t.Font = font;
        n.Rect.SizeDelta = new Vector2(400, fontSize * 1.4f);
        return n;
    }

    /// <summary>A button on a sprite with an optional centred label (a child named "Text").</summary>
    public UiNode Button(string name, Sprite? sprite, string? label = null, float fontSize = 36, Color? labelColor = null)
    {
        var n = Image(name, sprite);
        n.GameObject.AddComponent<Button>();
        if (label is not null)
            n.Text("Text", label, fontSize, labelColor ?? Color.White).Stretch().With<Outline>(o => o.EffectColor = new Color(0, 0, 0, 0.4f));
        return n;
    }

    /// <summary>A toggle: <paramref name="off"/> behind, <paramref name="on"/> as the check mark (a child named "Checkmark").</summary>
    public UiNode Toggle(string name, Sprite? off, Sprite? on, bool isOn = false, ToggleGroup? group = null)
    {
        var n = Image(name, off);
        var check = n.Image("Checkmark", on).Stretch();
        check.Get<Image>().RaycastTarget = false;
        var toggle = n.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check.Get<Image>();
        toggle.Group = group;
        toggle.IsOn = isOn;
        toggle.Graphic.Enabled = toggle.IsOn;
        return n;
    }

    /// <summary>A left-to-right slider: a track image, a fill (child "Fill Area/Fill") and an optional knob (child "Handle Slide Area/Handle").</summary>
    public UiNode Slider(string name, Sprite? track, Sprite? fill, Sprite? knob, float value = 0.5f)
    {
        var n = Image(name, track);
        var area = n.Panel("Fill Area").Stretch();
        var f = area.Image("Fill", fill).Stretch();
        f.Get<Image>().RaycastTarget = false;
        var slider = n.GameObject.AddComponent<Slider>();
        slider.FillRect = f.Rect;
        if (knob is not null)
        {
            var handleArea = n.Panel("Handle Slide Area").Stretch();
            var h = handleArea.Image("Handle", knob);
            h.Get<Image>().RaycastTarget = false;
            h.Rect.AnchoredPosition = Vector2.Zero;
            slider.HandleRect = h.Rect;
        }
        slider.Value = value;
        return n;
    }

    /// <summary>
    /// A scroll area: this node is the masked viewport (an image, so drags on empty space still land), its child
    /// "Content" is what moves; <paramref name="fill"/> builds the content.
    /// </summary>
    public UiNode ScrollArea(string name, Sprite? background, bool horizontal, bool vertical, Action<UiNode> fill)
    {
        var n = Image(name, background, background is null ? new Color(1, 1, 1, 0) : null);
        n.GameObject.AddComponent<Mask>();
        var content = n.Panel("Content");
        var scroll = n.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        scroll.Content = content.Rect;
        content.Rect.AnchorMin = content.Rect.AnchorMax = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        content.Rect.Pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        fill(content);
        return n;
    }

    /// <summary>A one-line input field with a placeholder (children "Placeholder" and "Text").</summary>
    public UiNode InputField(string name, Sprite? background, string placeholder, float fontSize = 30, Color? textColor = null)
    {
        var n = Image(name, background);
        var color = textColor ?? new Color(0.29f, 0.18f, 0.1f, 1);
        var ph = n.Text("Placeholder", placeholder, fontSize, color.WithAlpha(0.45f), TextAnchor.MiddleLeft).Stretch(20, 0, 20, 0);
        var tx = n.Text("Text", string.Empty, fontSize, color, TextAnchor.MiddleLeft).Stretch(20, 0, 20, 0);
        var field = n.GameObject.AddComponent<InputField>();
        field.TextComponent = tx.Get<Text>();
        field.TextComponent.RichText = false; // what the player types is shown as typed
        field.Placeholder = ph.Get<Text>();
        return n;
    }

    /// <summary>A drop-down list of options showing the chosen one in its caption (child "Label").</summary>
    public UiNode Dropdown(string name, Sprite? background, Sprite? listBackground, IEnumerable<string> options, float fontSize = 30, Color? textColor = null)
    {
        var n = Image(name, background);
        var color = textColor ?? new Color(0.29f, 0.18f, 0.1f, 1);
        var label = n.Text("Label", string.Empty, fontSize, color).Stretch(16, 0, 16, 0);
        var dd = n.GameObject.AddComponent<Dropdown>();
        dd.Options.AddRange(options);
        dd.CaptionText = label.Get<Text>();
        dd.ListSprite = listBackground;
        dd.ItemFontSize = fontSize;
        dd.ItemTextColor = color;
        dd.RefreshShownValue();
        return n;
    }

    // ---- placement ----

    /// <summary>Places the pivot at an offset from the anchors' reference point.</summary>
    public UiNode At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiNode Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    public UiNode Anchor(float minX, float minY, float maxX, float maxY)
    {
        Rect.AnchorMin = new Vector2(minX, minY);
        Rect.AnchorMax = new Vector2(maxX, maxY);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each way) with the pivot there too.</summary>
    public UiNode Anchor(float x, float y)
    {
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(x, y);
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    public UiNode Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch();
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Centred horizontally, its top <paramref name="margin"/> below the parent's top.</summary>
    public UiNode Top(float margin)
    {
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0.5f, 1);
        Rect.Pivot = new Vector2(0.5f, 1);
        Rect.AnchoredPosition = new Vector2(0, -margin);
        return this;
    }

    /// <summary>Centred horizontally, its bottom <paramref name="margin"/> above the parent's bottom.</summary>
    public UiNode Bottom(float margin)
    {
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0.5f, 0);
        Rect.Pivot = new Vector2(0.5f, 0);
        Rect.AnchoredPosition = new Vector2(0, margin);
        return this;
    }

    public UiNode Scale(float s)
    {
        Transform.LocalScale = new Vector3(s, s, 1);
        return this;
    }

    public UiNode Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    /// <summary>Binds a click listener as the template's own: it stays when code clears the listeners it added.</summary>
    public UiNode OnClick(Action listener)
    {
        Get<Button>().OnClick.AddPersistentListener(listener);
        return this;
    }

    /// <summary>Adds (or finds) a component, lets the caller set it up, then validates its settings (<see cref="Behaviour.Validate"/>).</summary>
    public UiNode With<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var c = GameObject.GetOrAddComponent<T>();
        configure?.Invoke(c);
        (c as Behaviour)?.Validate();
        return this;
    }

    /// <summary>Builds children under this node.</summary>
    public UiNode Children(Action<UiNode> build)
    {
        build(this);
        return this;
    }

    /// <summary>The component of a kind on this element.</summary>
    /// <exception cref="InvalidOperationException">The element has none.</exception>
    public T Get<T>()
        where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException("'" + GameObject.Name + "' has no " + typeof(T).Name);

    /// <summary>The element at a "/"-separated path of names below this one.</summary>
    public UiNode Find(string path) =>
        Transform.Find(path) is { } t ? new UiNode(t.GameObject) : throw new InvalidOperationException("no element '" + path + "' under '" + GameObject.Name + "'");

    private UiNode Child(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        return new UiNode(go);
    }
}
