/*
 * Measures the cost of submitting a scene that stays the same from frame to frame. Setup builds
 * 330 ball renderers, 40 dots and the HUD once, then steps the host three frames so that start-up
 * work falls outside the measurement. RunOnce only updates the canvases and draws, relying on the
 * scene Setup left behind. The sprites share one texture page and the labels use a second texture.
 */
using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.Bench.Rendering;

/// <summary>
/// Drawing one frame of a full board: 110 balls (shadow, body, motif), an aim line of 40 dots, and a HUD
/// canvas of 12 buttons with labels and a progress bar, into the headless backend (sorting, batching, UI
/// collection and quad building; no GPU). Should allocate nothing.
/// </summary>
public sealed class BoardDrawBenchmark : IBenchmark
{
    private HeadlessHost? host;

    public string Name => "board-draw";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        var page = new Texture("atlas_0.png", 2048, 2048);
        var font = new Texture("font", 512, 512);
        // The progress bar below takes its sprite from RenderSystem.White, so this must be set
        // before the HUD is built.
        RenderSystem.White = new Sprite("white", page, new Rect(0, 0, 4, 4), new(0.5f, 0.5f));
        var ball = new Sprite("ball", page, new Rect(8, 0, 96, 96), new(0.5f, 0.5f));
        var dot = new Sprite("aim_dot", page, new Rect(104, 0, 20, 20), new(0.5f, 0.5f));
        new GameObject("camera").AddComponent<Camera>();
        for (int row = 0; row < 11; row++)
        {
            for (int col = 0; col < 10; col++)
            {
                var go = new GameObject("ball");
                // Odd rows shift half a unit right: row 1, column 0 lands at x -4.0, y 4.13.
                go.Transform.Position = new Vector3(-4.5f + col + (row % 2) * 0.5f, 5 - row * 0.87f, 0);
                for (int layer = 0; layer < 3; layer++)
                {
                    var child = new GameObject("layer");
                    child.Transform.SetParent(go.Transform, false);
                    var r = child.AddComponent<SpriteRenderer>();
                    r.Sprite = ball;
                    r.SortingOrder = layer;
                }
            }
        }
        for (int i = 0; i < 40; i++)
        {
            var r = new GameObject("dot").AddComponent<SpriteRenderer>();
            r.Sprite = dot;
            r.Transform.Position = new Vector3(0, -5 + i * 0.2f, 0);
        }

        var glyphs = new BenchFont(font);
        var hud = UiNode.Canvas("HUD");
        for (int i = 0; i < 12; i++)
        {
            // Six buttons to a row: i = 7 gives x -180, y 380.
            var b = hud.Button("btn" + i, ball).At(-300 + (i % 6) * 120, 500 - (i / 6) * 120).Size(100, 100);
            b.Text("label", "x" + i, 28, font: glyphs).Stretch();
        }
        hud.Image("bar", RenderSystem.White).At(0, -560).Size(600, 30).With<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.6f;
        });
        host.Step(3);
    }

    public void RunOnce()
    {
        // Called directly instead of through host.Step, so the other work of a frame stays out of
        // the figure.
        UISystem.UpdateCanvases();
        RenderSystem.DrawFrame();
    }
}
