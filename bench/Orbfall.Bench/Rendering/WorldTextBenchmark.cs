using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Bench.Rendering;

/// <summary>
/// Drawing one frame of 30 texts in the world (Latin, Arabic and Thai lines of 10 to 20 characters) into the
/// headless backend, one text's colour changing each frame (layouts are kept). Should allocate nothing.
/// </summary>
public sealed class WorldTextBenchmark : IBenchmark
{
    private static readonly string[] Lines = ["Level complete!", "مرحبا بالعالم", "สวัสดีชาวโลก", "第5关 完成"];
    private readonly List<TextMesh> texts = [];
    private HeadlessHost? host;
    private int frame;

    public string Name => "world-text";

    public string Unit => "frame";

    public void Setup()
    {
        host = new HeadlessHost();
        var font = new BenchFont(new Texture("font", 512, 512));
        new GameObject("camera").AddComponent<Camera>();
        for (int i = 0; i < 30; i++)
        {
            var mesh = new GameObject("text" + i).AddComponent<TextMesh>();
            mesh.Font = font;
            mesh.Text = Lines[i % Lines.Length];
            mesh.Transform.Position = new Vector3(-3 + (i % 3) * 3, 5 - (i / 3), 0);
        }

        host.Step(3);
        for (int i = 0; i < 30; i++)
        {
            texts.Add(GameObject.Find("text" + i)!.GetComponent<TextMesh>()!);
        }
    }

    public void RunOnce()
    {
        frame++;
        TextMesh changed = texts[frame % texts.Count];
        changed.Color = (frame & 1) == 0 ? Color.White : Color.Yellow;
        RenderSystem.DrawFrame();
    }
}
