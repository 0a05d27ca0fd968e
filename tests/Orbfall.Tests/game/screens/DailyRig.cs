using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Board.Tips;
using Orbfall.Tests.Game;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

/// <summary>
/// The real scene "Game" on the pinned clock, for the daily dialogs: their toasts land in the scene's tip root,
/// and the badge events they raise are counted.
/// </summary>
internal sealed class DailyRig : IDisposable
{
    private readonly GlobalDelegate onSignInTip;
    private readonly GlobalDelegate onTaskTip;

    public DailyRig()
    {
        Flow = new FlowRig();
        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        UIAlertOpen.ResetCount();
        SceneManager.Register(GameScene.SceneName, GameScene.Build);
        SceneManager.LoadScene(GameScene.SceneName);
        Flow.Seconds(1.5);
        onSignInTip = () => SignInTips++;
        onTaskTip = () => TaskTips++;
        GlobalEvent.Addlistener(GlobalEvents.Refresh_SignInTip, onSignInTip);
        GlobalEvent.Addlistener(GlobalEvents.Refresh_TaskTip, onTaskTip);
    }

    public FlowRig Flow { get; }

    public UIManager UI => UIManager.Instance!;

    /// <summary>"Refresh_SignInTip" raised since the rig was made.</summary>
    public int SignInTips { get; private set; }

    /// <summary>"Refresh_TaskTip" raised since the rig was made.</summary>
    public int TaskTips { get; private set; }

    public void Seconds(double seconds) => Flow.Seconds(seconds);

    public void Frame(int count = 1) => Flow.Frame(count);

    /// <summary>The screen of a type under the UI root, shown or not, left as it is.</summary>
    public T Window<T>()
        where T : Component
    {
        for (int i = 0; i < UI.Transform.ChildCount; i++)
        {
            if (UI.Transform.GetChild(i).GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException("no " + typeof(T).Name + " under the UI root");
    }

    /// <summary>Whether two world points are the same place on the canvas.</summary>
    public static void SamePlace(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, expected + " != " + actual);

    /// <summary>The texts of the toasts on screen.</summary>
    public static List<string> Toasts()
    {
        var tips = new List<MsgTip>();
        GameObject.Find("UITipRoot")!.GetComponentsInChildren(tips, includeInactive: false);
        return tips.Select(t => t.txtInfo!.Value).ToList();
    }

    /// <summary>Clicks a button from code, as a pointer would.</summary>
    public static void Press(Button? button)
    {
        Assert.NotNull(button);
        button.Press();
    }

    public void Dispose()
    {
        GlobalEvent.Removelistener(GlobalEvents.Refresh_SignInTip, onSignInTip);
        GlobalEvent.Removelistener(GlobalEvents.Refresh_TaskTip, onTaskTip);
        I18N.Instance.setLanguage(LanguageCode.EN);
        UIAlertOpen.ResetCount();
        Flow.Dispose();
    }
}
