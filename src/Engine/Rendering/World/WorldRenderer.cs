using System.Numerics;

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
    private static readonly List<Card> Cards = new();
    private static readonly IComparer<Card> CardOrder = Comparer<Card>.Create(static (a, b) =>
    {
        int c = Order.Compare(a.Renderer, b.Renderer);
        // Layers and orders first; then the farther card is drawn under the nearer one.
        if (a.Renderer.SortingLayerValue != b.Renderer.SortingLayerValue || a.Renderer.SortingOrder != b.Renderer.SortingOrder)
            return c;
        return b.Depth.CompareTo(a.Depth);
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
        if (!camera.Orthographic)
        {
            DrawCards(batch, camera);
            return;
        }

        var m = camera.WorldToScreenMatrix;
        for (int i = 0; i < Registered.Count; i++)
        {
            var r = Registered[i];
            if (r.IsVisible)
                r.Draw(batch, m);
        }
        batch.Flush();
    }

    /// <summary>Through a perspective camera: every renderer as a card facing the screen, farther ones first within a sorting order.</summary>
    private static void DrawCards(SpriteBatch batch, Camera camera)
    {
        Cards.Clear();
        for (int i = 0; i < Registered.Count; i++)
        {
            var r = Registered[i];
            if (r.IsVisible && camera.CardMatrix(r.Transform.Position, out var m, out float depth))
                Cards.Add(new Card(r, m, depth));
        }
        StableSort.Sort(Cards, CardOrder);
        Renderer.DrawingCards = true;
        try
        {
            for (int i = 0; i < Cards.Count; i++)
                Cards[i].Renderer.Draw(batch, Cards[i].WorldToScreen);
        }
        finally
        {
            Renderer.DrawingCards = false;
        }
        Cards.Clear();
        batch.Flush();
    }

    private readonly record struct Card(Renderer Renderer, Matrix3x2 WorldToScreen, float Depth);
}
