using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Game.Editor;

namespace Orbfall.Bench.Editor;

/// <summary>
/// One headless frame of the level editor's grid while the pointer is held and dragged across it: the real
/// scene "Editor" with its 525 cells and 34-entry palette, the cell under the pointer painted each frame with the
/// next entry, the keyboard read, then layout and drawing into the headless backend. Should allocate nothing.
/// </summary>
public sealed class EditorPaintBenchmark : IBenchmark
{
    private HeadlessHost? host;
    private UIEditMain? grid;
    private readonly List<Vector2> points = new();
    private int frame;

    public string Name => "editor-paint";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        SceneManager.Register(EditorScene.SceneName, EditorScene.Build);
        SceneManager.LoadScene(EditorScene.SceneName);
        host.Step(1);
        var level = GameObject.Find("UIEditor")!.GetComponentInChildren<UIlevel>()!;
        level.ClickGoToEditorBtn();
        grid = level.editMain!;
        host.Step(1);
        foreach (string key in new[] { "1_1", "2_3", "3_5", "4_7", "5_9", "6_10", "7_11", "8_4" })
        {
            Vector3 p = grid.chessDic[key].Transform.Position;
            points.Add(new Vector2(p.X, p.Y));
        }

        host.PressPointer(points[0]);
        for (int i = 0; i < 200; i++)
        {
            RunOnce();
        }
    }

    public void RunOnce()
    {
        grid!.ChooseSelectBg(frame % EditorPalette.Count);
        host!.MovePointer(points[frame % points.Count]);
        host.Step(1);
        frame++;
    }
}
