namespace Orbfall.Game;

/// <summary>The kinds of daily task.</summary>
public enum E_TaskType
{
    other = 0,
    logIn = 1,
    passLevel = 2,
    onLine = 3,
    gatherBall = 4,
    advAward = 5,
}
