/*
 * Checks how the UI groups quads into draw calls, and that a steady screen costs no allocation.
 * Each test opens a host, installs a fresh backend through Backend, builds a canvas with Labelled,
 * steps the host so that a frame is drawn, and then reads what the backend counted. RenderSystem
 * holds the backend and the white sprite in static members, so Backend must run before the step
 * whose calls are examined.
 */
using System.Numerics;
using Orbfall.Engine.Diagnostics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tests.Rendering;
using Orbfall.Engine.UI;
using static Orbfall.Engine.Tests.UI.UiFixture;
using UiText = Orbfall.Engine.UI.Text;

namespace Orbfall.Engine.Tests.UI;

public class UiBatchingTest
{
    private static readonly Texture Page = new("atlas", 512, 512);
    private static readonly FakeFont Font = new();

    private static HeadlessRenderBackend Backend()
    {
        var backend = new HeadlessRenderBackend { RecordQuads = true };
        RenderSystem.Backend = backend;
        // White is cut from the same page as the button sprite, so an image with no sprite of its
        // own can match the buttons' texture. The cover in the overlap test relies on this: only
        // draw order, not a texture change, keeps it out of the first run.
        RenderSystem.White = new Sprite("white", Page, new Rect(0, 0, 4, 4), new(0.5f, 0.5f));
        return backend;
    }

    private static void Labelled(GameObject parent, string name, Vector2 at)
    {
        var img = Image(parent, name, at, new Vector2(120, 60));
        img.Sprite = new Sprite("btn", Page, new Rect(8, 0, 32, 32), new(0.5f, 0.5f));
        var label = Node(img.GameObject, "Text", Vector2.Zero, new Vector2(100, 40)).AddComponent<UiText>();
        label.Font = Font;
        label.FontSize = 10;
        label.Value = "ok";
    }

    [Fact]
    public void SeparateButtonsShareOneRunForImagesAndOneForLabels()
    {
        using var host = new HeadlessHost();
        var backend = Backend();
        var canvas = MakeCanvas();
        // Centres are 160 apart and images 120 wide, so no button touches another and all images
        // can be drawn ahead of all labels. That gives 4 image quads, then 4 labels of two
        // letters, 8 quads.
        for (int i = 0; i < 4; i++)
            Labelled(canvas, "b" + i, new Vector2(-240 + 160 * i, 0));
        host.Step();
        Assert.Equal(2, backend.Counters.DrawCalls);
        Assert.Equal(new[] { 4, 8 }, backend.Calls.Select(c => c.Quads));
    }

    [Fact]
    public void APanelOverALabelStillCoversIt()
    {
        using var host = new HeadlessHost();
        var backend = Backend();
        var canvas = MakeCanvas();
        Labelled(canvas, "under", Vector2.Zero);
        // "far" spans y 370 to 430 while the cover ends at 150, so only "under" is really covered.
        Labelled(canvas, "far", new Vector2(0, 400));
        var cover = Image(canvas, "cover", Vector2.Zero, new Vector2(300, 300)); // drawn after, over "under"
        host.Step();
        var calls = backend.Calls.Select(c => (c.Texture.Name, c.Quads)).ToArray();
        // Both buttons' images, then both labels, then the cover: the cover may not join the first run.
        Assert.Equal(new[] { ("atlas", 2), ("font", 4), ("atlas", 1) }, calls);
        Assert.True(cover.IsActiveAndEnabled);
    }

    [Fact]
    public void ASteadyScreenRoutesAndDrawsWithoutAllocating()
    {
        using var host = new HeadlessHost();
        Backend().RecordQuads = false;
        var canvas = MakeCanvas();
        for (int i = 0; i < 6; i++)
            Labelled(canvas, "b" + i, new Vector2(-240 + 100 * i, 0));
        var list = Node(canvas, "list", new Vector2(0, -300), new Vector2(400, 10));
        list.AddComponent<VerticalLayoutGroup>();
        list.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 5; i++)
            Labelled(list, "row" + i, Vector2.Zero);
        // These steps settle layout and first-use work before the measurement starts.
        host.Step(3);
        long allocated = Allocations.LeastOf(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // The pointer wanders over the buttons: hover routing and hit tests run too.
                EventSystem.Process(Screen(-240 + 50 * i, 0), false, false, false);
                UISystem.UpdateCanvases();
                RenderSystem.DrawFrame();
            }
        });
        Assert.Equal(0, allocated);
    }
}
