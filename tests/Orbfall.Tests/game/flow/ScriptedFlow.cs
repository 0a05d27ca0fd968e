using Orbfall.Game;

namespace Orbfall.Tests.Game;

/// <summary>
/// A stand-in for the screens and the board of the scene "Game": each opener and board call runs the action
/// a test gives it (none: nothing happens). Publish it to put it in place of the real ones.
/// </summary>
internal sealed class ScriptedFlow : IGameScreens, IGameBoard
{
    public Action? GameMain { get; set; }
    public Action? Lobby { get; set; }
    public Action? Win { get; set; }
    public Action? Fail { get; set; }
    public Action? SignIn { get; set; }
    public Action? AddBallOffer { get; set; }
    public Action? Pause { get; set; }
    public Action? Settings { get; set; }
    public Action? Tasks { get; set; }
    public Action<string>? Start { get; set; }
    public Action? Reset { get; set; }
    public Action? Continue { get; set; }

    /// <summary>Puts this in place of the scene's screens.</summary>
    public ScriptedFlow AsScreens()
    {
        FlowScreens.Publish(this);
        return this;
    }

    /// <summary>Puts this in place of the scene's board.</summary>
    public ScriptedFlow AsBoard()
    {
        BoardCalls.Publish(this);
        return this;
    }

    public void OpenGameMain() => GameMain?.Invoke();
    public void OpenLobby() => Lobby?.Invoke();
    public void OpenWin() => Win?.Invoke();
    public void OpenFail() => Fail?.Invoke();
    public void OpenSignIn() => SignIn?.Invoke();
    public void OpenAddBallOffer() => AddBallOffer?.Invoke();
    public void OpenPause() => Pause?.Invoke();
    public void OpenSettings() => Settings?.Invoke();
    public void OpenTasks() => Tasks?.Invoke();
    public void StartGame(string map) => Start?.Invoke(map);
    public void ResetGame() => Reset?.Invoke();
    public void ContinueGame() => Continue?.Invoke();
}
