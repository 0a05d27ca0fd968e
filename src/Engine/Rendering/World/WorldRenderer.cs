namespace Orbfall.Engine.Rendering;

/// <summary>
/// Draws the world's renderers under the main camera, by sorting layer, sorting order and enable order.
/// The renderer list and its sort are reused every frame, so drawing a steady board allocates nothing.
/// </summary>
public static class WorldRenderer
{
    private static readonly List<Renderer> Registered = new();
    private static readonly IComparer<Renderer> Order = Comparer<Renderer>.Create(static (a, b) =>
    {
        int c = a.SortingLayerValue.CompareTo(b.SortingLayerValue);
        if (c != 0)
            return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    });
    private static int nextSequence;

    public static int RendererCount => Registered.Count;

    internal static void Register(Renderer r)
    {
        RenderSystem.EnsureInstalled();
        if (!Registered.Contains(r))
        {
            r.Sequence = ++nextSequence;
            Registered.Add(r);
        }
    }

    internal static void Unregister(Renderer r) => Registered.Remove(r);

    internal static void Reset()
    {
        Registered.Clear();
        Camera.ResetAll();
        SortingLayers.Reset();
    }

    public static void Draw(SpriteBatch batch)
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        // The host clears the next frame to the camera's background.
        RenderSystem.ClearColor = camera.BackgroundColor;
        // The registry itself is kept sorted: it barely changes between frames.
        StableSort.Sort(Registered, Order);
        var m = camera.WorldToScreenMatrix;
        for (int i = 0; i < Registered.Count; i++)
        {
            var r = Registered[i];
            if (r.IsVisible)
                r.Draw(batch, m);
        }
        batch.Flush();
    }
}
