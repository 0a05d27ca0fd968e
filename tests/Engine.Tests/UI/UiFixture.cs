using System.Numerics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Engine.Tests.UI;

/// <summary>Small helpers to build canvases in a headless world; the screen is the 720x1280 design canvas.</summary>
internal static class UiFixture
{
    public static GameObject MakeCanvas(string name = "canvas", int order = 0, bool raycaster = true)
    {
        RenderSystem.ScreenSize = new Vector2(720, 1280);
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<UICanvas>().SortingOrder = order;
        if (raycaster)
            go.AddComponent<GraphicRaycaster>();
        return go;
    }

    public static GameObject Node(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return go;
    }

    public static Image Image(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var go = Node(parent, name, pos, size);
        return go.AddComponent<Image>();
    }

    /// <summary>Screen point of a canvas-centre-relative offset (the canvas centre is the screen centre).</summary>
    public static Vector2 Screen(float x, float y) => new(360 + x, 640 + y);
}
