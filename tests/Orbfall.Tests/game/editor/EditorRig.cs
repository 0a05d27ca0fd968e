using System.Numerics;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Game.Editor;

namespace Orbfall.Tests.Game.Editor;

/// <summary>The scene "Editor" on the headless host over the flow rig's services, on its test screen.</summary>
internal sealed class EditorRig : IDisposable
{
    public EditorRig()
    {
        Flow = new FlowRig();
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        SceneManager.Register(EditorScene.SceneName, EditorScene.Build);
        SceneManager.LoadScene(EditorScene.SceneName);
        Flow.Frame();
        Level = GameObject.Find("UIEditor")!.GetComponentInChildren<UIlevel>()!;
        Grid = Level.editMain!;
    }

    public FlowRig Flow { get; }

    public UIlevel Level { get; }

    public UIEditMain Grid { get; }

    public string Clipboard
    {
        get => DeviceServices.Clipboard;
        set => DeviceServices.Clipboard = value;
    }

    /// <summary>Shows the grid screen (built on first showing).</summary>
    public void OpenGrid()
    {
        Level.ClickGoToEditorBtn();
        Flow.Frame();
    }

    /// <summary>The canvas point over a cell's centre.</summary>
    public Vector2 CellOnCanvas(string key)
    {
        Vector3 world = Grid.chessDic[key].Transform.Position;
        return new Vector2(world.X, world.Y);
    }

    public void ReleaseKey(Key key)
    {
        Flow.Host.PressKey(key);
        Flow.Frame();
        Flow.Host.ReleaseKey(key);
        Flow.Frame();
    }

    public void Dispose()
    {
        Flow.Dispose();
    }
}
