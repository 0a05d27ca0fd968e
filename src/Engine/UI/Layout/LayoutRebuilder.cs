namespace Orbfall.Engine.UI;

/// <summary>
/// Runs layout over a subtree: horizontal inputs children first, horizontal placement parents first (an
/// object's own fitter before its group), then the same for the vertical axis, then places every rectangle.
/// Canvases are rebuilt every frame before drawing; <see cref="ForceRebuildLayoutImmediate"/> gives code the
/// final sizes at once (to read a list's height right after filling it).
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> Nodes = new();
    private static readonly List<ILayoutElement> Elements = new();
    private static readonly List<ILayoutController> Controllers = new();
    private static bool running;

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    /// <summary>Kept for callers that mark a rectangle dirty: layout runs every frame, so this rebuilds at once.</summary>
    public static void MarkLayoutForRebuild(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        if (running)
            return; // a layout step that asks for layout again is already inside one
        running = true;
        try
        {
            Nodes.Clear();
            Collect(root);
            for (int i = Nodes.Count - 1; i >= 0; i--)
                CalculateInputs(Nodes[i], horizontal: true);
            for (int i = 0; i < Nodes.Count; i++)
                SetLayout(Nodes[i], horizontal: true);
            for (int i = Nodes.Count - 1; i >= 0; i--)
                CalculateInputs(Nodes[i], horizontal: false);
            for (int i = 0; i < Nodes.Count; i++)
                SetLayout(Nodes[i], horizontal: false);
            root.ApplyHierarchy();
        }
        finally
        {
            Nodes.Clear();
            running = false;
        }
    }

    private static void Collect(RectTransform rt)
    {
        if (!rt.GameObject.ActiveInHierarchy)
            return;
        Nodes.Add(rt);
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is not null)
                Collect(child);
        }
    }

    private static void CalculateInputs(RectTransform rt, bool horizontal)
    {
        rt.GameObject.GetComponents(Elements);
        for (int i = 0; i < Elements.Count; i++)
        {
            var e = Elements[i];
            if (e is Behaviour b && !b.IsActiveAndEnabled)
                continue;
            if (horizontal)
                e.CalculateLayoutInputHorizontal();
            else
                e.CalculateLayoutInputVertical();
        }
        Elements.Clear();
    }

    private static void SetLayout(RectTransform rt, bool horizontal)
    {
        rt.GameObject.GetComponents(Controllers);
        // Self controllers first: an object sizes itself before its group places the children in it.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Controllers.Count; i++)
            {
                var c = Controllers[i];
                if ((c is ILayoutSelfController) != (pass == 0))
                    continue;
                if (c is Behaviour b && !b.IsActiveAndEnabled)
                    continue;
                if (horizontal)
                    c.SetLayoutHorizontal();
                else
                    c.SetLayoutVertical();
            }
        }
        Controllers.Clear();
    }
}
