using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.UI;

namespace Orbfall.Sdk.StandIn;

/// <summary>The building blocks of the stand-in's own screens: plain boxes, labels and buttons on a canvas of its own.</summary>
internal sealed class StandInUi
{
    private readonly Sprite mWhite;

    public StandInUi(IGlyphSource? font)
    {
        Font = font;
        // Plain boxes draw with a white sprite of our own, so these screens need nothing from the game's atlases.
        var white = Platform.Render.CreateTexture("standin-sdk-white", 1, 1, [255, 255, 255, 255]);
        mWhite = new Sprite("standin-sdk-white", white, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
    }

    public IGlyphSource? Font { get; set; }

    /// <summary>A screen-space canvas under <paramref name="parent"/> that keeps its design size on any window.</summary>
    public static Transform Canvas(Transform parent, string name, int sortingOrder)
    {
        var canvasObject = new GameObject(name);
        canvasObject.Transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<UICanvas>();
        canvas.SortingOrder = sortingOrder;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<UI.CanvasAutoFit>();
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvasObject.Transform;
    }

    public GameObject Box(Transform parent, string name, Color color, bool raycast)
    {
        var box = new GameObject(name);
        box.Transform.SetParent(parent, false);
        var image = box.AddComponent<Image>();
        image.Sprite = mWhite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return box;
    }

    public static RectTransform Place(GameObject target, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = target.GetOrAddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Text Label(Transform parent, string value, float size, Color color)
    {
        var label = new GameObject("Label");
        label.Transform.SetParent(parent, false);
        var text = label.AddComponent<Text>();
        text.Font = Font;
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        label.GetComponent<RectTransform>()!.Stretch();
        return text;
    }

    public (StandInButton Button, Text Label) Button(Transform parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var box = Box(parent, name, color, raycast: true);
        Place(box, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), position, size);
        var button = box.AddComponent<StandInButton>();
        return (button, Label(box.Transform, string.Empty, 32, Color.White));
    }
}
