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

    /// <summary>
    /// A box drawn with a sprite of the game's atlas, sliced on its border (a rounded panel, a glossy button), or a
    /// plain box of <paramref name="plain"/> when the atlas has no such sprite.
    /// </summary>
    public GameObject Skinned(Transform parent, string name, string sprite, Color plain, bool raycast)
    {
        GameObject box = Box(parent, name, plain, raycast);
        if (Atlases.Sprite(AtlasPath, sprite) is { } skin)
        {
            var image = box.GetComponent<Image>()!;
            image.Sprite = skin;
            image.Color = Color.White;
            image.Type = skin.HasBorder ? ImageType.Sliced : ImageType.Simple;
        }

        return box;
    }

    /// <summary>The game's art atlas, whose panels and buttons give the pages their finish.</summary>
    public const string AtlasPath = "art/atlas";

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

    public (StandInButton Button, Text Label) Button(Transform parent, string name, Color color, Vector2 position, Vector2 size, string? sprite = null)
    {
        var box = sprite is null ? Box(parent, name, color, raycast: true) : Skinned(parent, name, sprite, color, raycast: true);
        Place(box, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), position, size);
        var button = box.AddComponent<StandInButton>();
        return (button, Label(box.Transform, string.Empty, 32, Color.White));
    }
}
