using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Screens;
using Orbfall.RedPacket;
using Orbfall.Tests.Game;
using Orbfall.UI;

namespace Orbfall.Tests.Game.Screens;

/// <summary>
/// The level's screens over the game flow on the headless host: a game manager, the cash layer and the UI root
/// with every screen template, over the scripted SDK. The board is a stand-in that takes the level to idle when
/// it starts and counts the turns it is asked to go on with.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    public ScreenRig(bool cashMode = false, int level = 5, string? gameConfig = null)
    {
        Flow = new FlowRig(cashMode);
        if (gameConfig is not null)
        {
            Flow.Sdk.Scripted.GameConfig = gameConfig;
        }

        RenderSystem.ScreenSize = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        Manager = new GameObject("[GameManager]").AddComponent<GameManager>();
        new GameObject("[OSGameManager]").AddComponent<OSGameManager>();
        new ScriptedFlow
        {
            Start = _ =>
            {
                Manager.GameStatus = GameState.start;
                Manager.GameStatus = GameState.idle;
            },
            Continue = () => Continued++,
        }.AsBoard();
        UI = GameScreens.CreateUIRoot();
        App.DataManager.Lv = level;

        // Past the first game's gift of props, one second in.
        Flow.Seconds(1.2);
    }

    public FlowRig Flow { get; }

    public GameManager Manager { get; }

    public UIManager UI { get; }

    /// <summary>Turns the board was asked to go on with.</summary>
    public int Continued { get; private set; }

    public UIGameMain Hud => UI.GetWindow<UIGameMain>(true)!;

    public void Frame(int count = 1) => Flow.Frame(count);

    public void Seconds(double seconds) => Flow.Seconds(seconds);

    /// <summary>Presses the named button under a screen, as a click would.</summary>
    public static void Press(Component screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        Button button = buttons.Single(b => b.GameObject.Name == name);
        button.Press();
    }

    /// <summary>The SDK reports the video just asked for: paid, failed (-1) or closed early (-2).</summary>
    public void AdvertEnds(string outcome)
    {
        Flow.Sdk.Scripted.Send(l =>
        {
            switch (outcome)
            {
                case "paid":
                    l.oR(true, "2000", "0.20", 0.02);
                    break;
                case "error":
                    l.oR(true, "-1", "", -1);
                    break;
                default:
                    l.oR(true, "-2", "", -2);
                    break;
            }
        });
        Frame(3);
    }

    public void Dispose()
    {
        Flow.Dispose();
    }
}
