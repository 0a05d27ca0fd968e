using System.Collections;
using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Editor;

namespace Orbfall.Game;

/// <summary>
/// The screen of the in-between scene "AsyLoading": loads the scene named by <see cref="UIlevel.LoadSceneName"/>
/// in the background and lets it show once its bar has run full.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Start starts the routine <see cref="Loading"/>, which moves the bar by at most
/// <see cref="Step"/> a frame. Below 0.9 the bar never runs ahead of the load's real progress; from 0.9 to 1 it
/// runs on alone, and only then is the loaded scene allowed to show. So even a scene that loads at once comes
/// about 100 frames after the start, and a slow load holds the bar where the progress last stood.</para>
/// Main thread only.
/// </remarks>
public sealed class UIAsyLoading : Behaviour
{
    /// <summary>How far the bar moves in one frame.</summary>
    public const float Step = 0.01f;

    /// <summary>The bar, filled horizontally from 0 to 1.</summary>
    public Image? uiBar;

    /// <summary>Starts the background load of a scene; tests put a load of their own pace here.</summary>
    public Func<string, SceneLoadOperation?> startLoad = SceneManager.LoadSceneAsync;

    /// <summary>The fill shown on the bar.</summary>
    public float displayed;

    /// <summary>The background load, once started.</summary>
    public SceneLoadOperation? operation;

    /// <summary>The load's progress as last read.</summary>
    public float progress;

    protected override void Start() => StartCoroutine(Loading());

    /// <summary>The bar's routine: follows the load up to 0.9, runs on to 1, then lets the scene show.</summary>
    public IEnumerator Loading()
    {
        displayed = 0f;
        Show();
        operation = startLoad(UIlevel.LoadSceneName);
        if (operation is null)
        {
            yield break;
        }

        operation.AllowSceneActivation = false;
        while (displayed < SceneLoadOperation.ReadyProgress)
        {
            progress = operation.Progress;
            while (displayed < progress)
            {
                displayed += Step;
                Show();
                yield return null;
            }

            yield return null;
        }

        while (displayed < 1f)
        {
            displayed += Step;
            Show();
            yield return null;
        }

        operation.AllowSceneActivation = true;
    }

    private void Show()
    {
        if (uiBar is not null)
        {
            uiBar.FillAmount = Math.Min(displayed, 1f);
        }
    }
}
