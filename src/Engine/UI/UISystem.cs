using System.Numerics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.UI;

/// <summary>
/// Keeps the enabled canvases, lays them out once a frame and draws and hit-tests them. Within a canvas,
/// graphics draw in hierarchy order (parents under children, earlier siblings under later ones); the
/// topmost graphic under the pointer is the last one drawn there. Group opacity, masks and nested
/// canvases with their own sorting are applied on the way down.
/// </summary>
public static class UISystem
{
    private static readonly List<UICanvas> Canvases = new();
    private static readonly List<UICanvas> Slots = new();
    private static readonly IComparer<UICanvas> SlotOrder = Comparer<UICanvas>.Create(static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));

    // Raycast scratch (one pointer, main thread only).
    private static GameObject? hit;

    internal static void Register(UICanvas canvas)
    {
        RenderSystem.EnsureInstalled();
        if (!Canvases.Contains(canvas))
            Canvases.Add(canvas);
    }

    internal static void Unregister(UICanvas canvas) => Canvases.Remove(canvas);

    internal static void Reset()
    {
        Canvases.Clear();
        Slots.Clear();
        hit = null;
    }

    /// <summary>Sizes every root canvas to the screen, runs layout and places every rectangle.</summary>
    public static void UpdateCanvases()
    {
        var screen = RenderSystem.ScreenSize;
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas)
                continue;
            var scaler = c.GameObject.GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.IsActiveAndEnabled)
                scaler.Apply(c, screen);
            c.FitToScreen(screen);
            var rt = c.GameObject.GetComponent<RectTransform>()!;
            LayoutRebuilder.Rebuild(rt);
        }
    }

    /// <summary>
    /// Draws every canvas slot. Within a slot the graphics are collected in hierarchy order and then reordered
    /// so that runs of one texture draw together: a graphic may move ahead of earlier ones only when it overlaps
    /// none of them that use another texture, so what covers what on screen never changes.
    /// </summary>
    public static void Draw(SpriteBatch batch)
    {
        BuildSlots();
        for (int i = 0; i < Slots.Count; i++)
        {
            var c = Slots[i];
            float alpha = c.Transform.Parent is { } p ? CanvasGroup.CombinedAlpha(p.GameObject) : 1f;
            Items.Clear();
            Collect(c.GameObject, c, alpha, null, batch.White);
            AssignDepths();
            StableSort.Sort(Items, ItemOrder);
            for (int k = 0; k < Items.Count; k++)
            {
                var item = Items[k];
                batch.SetClip(item.Clip);
                item.Graphic.Draw(batch, item.Alpha);
            }
            Items.Clear();
        }
        batch.Flush();
        batch.SetClipIfSet(null);
    }

    private struct DrawItem
    {
        public Graphic Graphic;
        public float Alpha;
        public Rect? Clip;
        public Rect Bounds;
        public int Key;
        public int Depth;
        public int Index;
    }

    private static readonly List<DrawItem> Items = new();
    private static readonly IComparer<DrawItem> ItemOrder = Comparer<DrawItem>.Create(static (a, b) =>
    {
        int c = a.Depth.CompareTo(b.Depth);
        if (c != 0)
            return c;
        c = a.Key.CompareTo(b.Key);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    });

    /// <summary>
    /// Depth of an item: at least that of every earlier overlapping item, one more when that item draws with
    /// other state (texture, shader, blend or clip). Items of equal depth never overlap across state.
    /// </summary>
    private static void AssignDepths()
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            int depth = 0;
            for (int j = 0; j < i; j++)
            {
                var other = Items[j];
                if (!other.Bounds.Overlaps(item.Bounds))
                    continue;
                int d = other.Depth + (other.Key == item.Key && other.Clip == item.Clip ? 0 : 1);
                if (d > depth)
                    depth = d;
            }
            item.Depth = depth;
            Items[i] = item;
        }
    }

    private static void Collect(GameObject go, UICanvas slot, float alpha, Rect? clip, Sprite? white)
    {
        if (!go.ActiveInHierarchy)
            return;
        var canvas = go.GetComponent<UICanvas>();
        if (canvas is not null && canvas != slot && canvas.IsActiveAndEnabled && canvas.OverrideSorting)
            return; // drawn in its own slot
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        var mask = go.GetComponent<Mask>();
        bool masking = mask is not null && mask.IsActiveAndEnabled;
        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled && alpha > 0f && (!masking || mask!.ShowMaskGraphic))
        {
            var bounds = graphic.DrawBounds();
            if (clip is not { } c || c.Overlaps(bounds))
            {
                Items.Add(new DrawItem
                {
                    Graphic = graphic,
                    Alpha = alpha,
                    Clip = clip,
                    Bounds = bounds,
                    Key = graphic.BatchKey(white),
                    Index = Items.Count,
                });
            }
        }
        var t = go.Transform;
        if (t.ChildCount == 0)
            return;
        Rect? childClip = clip;
        if (masking)
        {
            var bounds = go.GetComponent<RectTransform>()!.WorldBounds();
            childClip = clip is { } c ? c.Intersect(bounds) : bounds;
        }
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i).GameObject, slot, alpha, childClip, white);
    }

    /// <summary>The topmost graphic that takes hits at a screen point (y-up pixels), or null.</summary>
    public static GameObject? Raycast(Vector2 screen)
    {
        BuildSlots();
        for (int i = Slots.Count - 1; i >= 0; i--)
        {
            var c = Slots[i];
            hit = null;
            bool raycastable = HasRaycaster(c);
            bool blocks = c.Transform.Parent is not { } p || GroupsBlock(p.GameObject);
            HitNode(c.GameObject, c, screen, raycastable, blocks, null);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static void BuildSlots()
    {
        Slots.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.IsActiveAndEnabled && c.DrawsOwnSlot)
                Slots.Add(c);
        }
        StableSort.Sort(Slots, SlotOrder);
    }

    private static bool HasRaycaster(UICanvas c) => c.GameObject.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };

    private static bool GroupsBlock(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled)
                continue;
            if (!g.BlocksRaycasts)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    private static void HitNode(GameObject go, UICanvas slot, Vector2 screen, bool raycastable, bool blocks, Rect? clip)
    {
        if (!go.ActiveInHierarchy)
            return;
        var canvas = go.GetComponent<UICanvas>();
        if (canvas is not null && canvas != slot && canvas.IsActiveAndEnabled)
        {
            if (canvas.OverrideSorting)
                return;
            raycastable = HasRaycaster(canvas);
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        if (blocks && raycastable && (clip is null || clip.Value.Contains(screen)))
        {
            var graphic = go.GetComponent<Graphic>();
            if (graphic is not null && graphic.IsActiveAndEnabled && graphic.RaycastTarget
                && graphic.RectTransform.TryWorldToLocal(screen, out var local) && graphic.HitTestLocal(local))
                hit = go;
        }
        var t = go.Transform;
        if (t.ChildCount == 0)
            return;
        var mask = go.GetComponent<Mask>();
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            var bounds = go.GetComponent<RectTransform>()!.WorldBounds();
            clip = clip is { } c ? c.Intersect(bounds) : bounds;
        }
        for (int i = 0; i < t.ChildCount; i++)
            HitNode(t.GetChild(i).GameObject, slot, screen, raycastable, blocks, clip);
    }
}
