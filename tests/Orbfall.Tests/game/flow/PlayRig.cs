using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Screens;
using Orbfall.UI;

namespace Orbfall.Tests.Game;

/// <summary>
/// The real scene "Game" (board, in-game screen, dialogs) on the headless host over the flow rig's small level
/// table and scripted SDK, run until the first ball is in hand. Touches go through the real frame loop, as a
/// player's would.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    /// <param name="tryMap">When given, the level is tried from the level editor on this board.</param>
    /// <param name="screen">The window's canvas size (the design canvas when not given).</param>
    /// <param name="standIn">When given, the desktop stand-in SDK with these settings runs under the game.</param>
    public PlayRig(int level = 1, bool cashMode = false, int seed = 7, string? tryMap = null, Vector2? screen = null, Orbfall.Sdk.StandIn.StandInSettings? standIn = null)
    {
        Flow = new FlowRig(cashMode, standIn);
        if (tryMap is not null)
        {
            Orbfall.Game.Editor.UIlevel.TryPlayFlag = true;
            Orbfall.Game.Editor.UIlevel.LastEditBoard = tryMap;
        }

        MyRandom.SetSeed(seed);
        RenderSystem.ScreenSize = screen ?? new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        UIAlertOpen.ResetCount();
        App.DataManager.Lv = level;
        SceneManager.Register(GameScene.SceneName, GameScene.Build);
        SceneManager.LoadScene(GameScene.SceneName);
        Flow.Frame();
        SettleIdle();
    }

    public FlowRig Flow { get; }

    public HeadlessHost Host => Flow.Host;

    public GameManager Manager => GameManager.Instance!;

    public BoardManager Board => BoardManager.Instance!;

    public GameState State => Manager.GameStatus;

    public UIManager UI => UIManager.Instance!;

    public Camera Camera => Manager.mainCamera!;

    /// <summary>The canvas point (pixels, y up) a world point is drawn at.</summary>
    public Vector2 OnCanvas(Vector3 world)
    {
        Vector3 s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The canvas point that aims from the launcher at <paramref name="degrees"/> (0 right, 90 straight up).</summary>
    public Vector2 PointerAt(float degrees, float distance = 4f)
    {
        float r = degrees * MathF.PI / 180f;
        return OnCanvas(Board.paokouPos.Transform.Position + (new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * distance));
    }

    /// <summary>Aims at an angle, shoots, and runs until the turn is over.</summary>
    public void Shoot(float degrees)
    {
        Vector2 at = PointerAt(degrees);
        Host.PressPointer(at);
        Host.Step(1);
        Host.ReleasePointer(at);
        Host.Step(1);
        SettleTurn();
    }

    /// <summary>Runs frames until the game is idle again (at most ten seconds).</summary>
    public void SettleIdle()
    {
        for (int i = 0; i < 600 && State != GameState.idle; i++)
        {
            Host.Step(1);
        }

        Assert.Equal(GameState.idle, State);
    }

    /// <summary>Runs frames until the shot's turn has ended: idle, won, lost or stopped at an offer (at most ten seconds).</summary>
    public void SettleTurn()
    {
        for (int i = 0; i < 600 && State is GameState.ballmove or GameState.ballsupplement or GameState.start; i++)
        {
            Host.Step(1);
        }
    }

    public void Seconds(double seconds) => Flow.Seconds(seconds);

    public UIGameMain Hud() => Window<UIGameMain>()!;

    /// <summary>The screen of type <typeparamref name="T"/> under the UI root, shown or not, or null when none was made.</summary>
    public T? Window<T>()
        where T : Component
    {
        Transform root = UI.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether a screen of type <typeparamref name="T"/> is on screen.</summary>
    public bool Shows<T>()
        where T : Component => Window<T>()?.GameObject.ActiveInHierarchy ?? false;

    /// <summary>The SDK reports the video just asked for: paid, or closed early (-2).</summary>
    public void AdvertEnds(string outcome)
    {
        Flow.Sdk.Scripted.Send(l =>
        {
            if (outcome == "paid")
            {
                l.oR(true, "2000", "0.20", 0.02);
            }
            else
            {
                l.oR(true, "-2", "", -2);
            }
        });
        Flow.Frame(3);
    }

    /// <summary>Presses the named button under a screen, as a click would.</summary>
    public static void Press(Component screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        buttons.Single(b => b.GameObject.Name == name).Press();
    }

    public void Dispose()
    {
        Flow.Dispose();
    }
}
