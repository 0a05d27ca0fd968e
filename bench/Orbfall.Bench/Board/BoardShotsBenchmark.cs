namespace Orbfall.Bench.Board;

/// <summary>
/// Whole shots of the headless game through the real frame loop (<see cref="ShotDriver"/>), board restarts
/// included whenever it runs low or grows long.
/// </summary>
public sealed class BoardShotsBenchmark : IBenchmark
{
    private readonly ShotDriver driver = new();

    /// <summary>Frames the last shot took.</summary>
    public int LastFrames { get; private set; }

    public string Name => "board-shots";

    public string Unit => "shot";

    // Board restarts build a level, and a turn writes the daily-task record's text; the soak measures the rest.
    public bool AllocatesNothing => false;

    public void Setup() => driver.Setup();

    public void RunOnce()
    {
        if (driver.NeedsRestart)
        {
            driver.Restart();
        }

        LastFrames = driver.Shoot();
    }
}
