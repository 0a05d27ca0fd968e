using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board;
using Orbfall.Game.Editor;
using Orbfall.Sdk.Bridge;
using Orbfall.Sdk.StandIn;

namespace Orbfall.Tools.LevelBot;

/// <summary>
/// Plays one level of the level table on the headless host through the real frame loop: the board scene of
/// the level, touches pressed and released at the picked angle, the turn run to its end. The extra-shots offer
/// is declined (a level must be winnable with its own shots), and no prop is used.
/// </summary>
/// <remarks>The game keeps process-wide state: play one level at a time per process.</remarks>
public sealed class BotPlayer : IDisposable
{
    /// <summary>Frames a turn may take before the bot gives up on it (30 s of game time).</summary>
    public const int TurnFrames = 1800;

    private readonly FrameStepScheduler scheduler;
    private readonly ShotPicker picker;

    /// <summary>Opens level <paramref name="level"/> (from 0) with the shared generator seeded by <paramref name="seed"/>.</summary>
    /// <param name="level">The level index, from 0.</param>
    /// <param name="seed">The seed of the shared generator.</param>
    /// <param name="shotLimit">At most this many shots (to force a loss in tests).</param>
    /// <param name="shotBonus">Extra shots on top of the level's own (to find how many it takes).</param>
    public BotPlayer(int level, int seed, int? shotLimit = null, int shotBonus = 0)
    {
        Level = level;
        // Each level starts from a fresh game, whatever an earlier game in this process left behind.
        GameContext.Forget();
        Host = new HeadlessHost();
        scheduler = new FrameStepScheduler();
        scheduler.AttachToFrameLoop();
        var sdk = new ScriptedVantorCore(scheduler) { IsIbu = false };
        StandInSdk.Install(sdk);
        BoardPreview.Level = level + 1;
        MyRandom.SetSeed(seed);
        Orbfall.Engine.Device.EngineRandom.Seed(seed);
        BoardPreview.Build();
        Host.Step(1);
        Board = BoardManager.Instance!;
        Aim = Board.Transform.Root.GameObject.GetComponentInChildren<DrawLine>()!;
        picker = new ShotPicker(seed);
        GivenShots = GameData.I.mBallNum;
        if (shotLimit is int limit)
        {
            GameData.I.mBallNum = Math.Min(GameData.I.mBallNum, limit);
        }

        GameData.I.mBallNum += shotBonus;

        RunTurn();
    }

    public int Level { get; }

    /// <summary>The shots the level table gives the level.</summary>
    public int GivenShots { get; }

    /// <summary>The fixed seed a level is played with.</summary>
    public static int SeedOf(int level) => 1000 + level;

    public HeadlessHost Host { get; }

    public BoardManager Board { get; }

    public DrawLine Aim { get; }

    public GameState State => GameManager.Instance!.GameStatus;

    /// <summary>Plays until the level ends (at most <paramref name="maxShots"/> shots) and reports how.</summary>
    public LevelResult Play(int maxShots = 400)
    {
        GameData data = GameData.I;
        int used = 0;
        string ending = "stalled";
        while (true)
        {
            if (State == GameState.win)
            {
                ending = "win";
                break;
            }

            if (State == GameState.gameover)
            {
                ending = Board.LevelBallCount == 0 ? "unplayable" : Board.GetChsessMaxLineNum() >= BoardManager.lineNum ? "bottom row" : "no shots";
                break;
            }

            if (State != GameState.idle && data.mBallNum <= 0)
            {
                // The turn stopped at the extra-shots offer: the bot declines it, as the offer's close button does.
                GameManager.Instance!.GameStatus = GameState.gameover;
                RunTurn();
                continue;
            }

            if (State != GameState.idle || used >= maxShots || !Shoot())
            {
                break;
            }

            used++;
        }

        return new LevelResult(Level, State == GameState.win, data.mBallNum, used, data.mScore, ending);
    }

    /// <summary>Takes one shot at the best angle (exchanging first when the next ball does better); false when none lands.</summary>
    public bool Shoot()
    {
        if (Board.ballNow is not { } now)
        {
            return false;
        }

        (float angle, double value) = picker.Best(Board, Aim, now.color);
        if (Board.ballNext is { } next && !Chess.IsPropBall(now.color) && now.color != BallColor.redPacket)
        {
            (float swapAngle, double swapValue) = picker.Best(Board, Aim, next.color);
            if (swapValue > value + 5.0)
            {
                Board.ClickExchangeBtn();
                RunTurn();
                if (State != GameState.idle)
                {
                    return false;
                }

                (angle, value) = (swapAngle, swapValue);
            }
        }

        if (float.IsNaN(angle))
        {
            return false;
        }

        if (ShotPicker.TouchPoint(Aim, angle) is not { } at)
        {
            return false;
        }

        Host.PressPointer(at);
        Host.Step(1);
        Host.ReleasePointer(at);
        Host.Step(1);
        RunTurn();
        return true;
    }

    /// <summary>Runs frames until the player could act again or the level has ended.</summary>
    public void RunTurn()
    {
        for (int i = 0; i < TurnFrames; i++)
        {
            GameState s = State;

            // A blast shakes the camera for a second; the bot aims once the view is still, as a player would.
            if (s is GameState.idle or GameState.win or GameState.gameover && !GameCtrl.I.IsCameraShake)
            {
                // A win or loss is final once its screen timer has been set; one more frame lets the board settle.
                Host.Step(1);
                return;
            }

            Host.Step(1);
        }
    }

    public void Dispose()
    {
        scheduler.Dispose();
        Host.Dispose();
        JavaClasses.Unregister(VantorTechBridgeAndroid.SdkClassName);
        GameContext.Forget();
    }
}
