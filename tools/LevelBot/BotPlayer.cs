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
/// is declined (a level must be winnable with its own shots). The strong profile uses props only where they are
/// free (the prop guide's level, which teaches them); the casual profile uses them whenever the HUD offers them,
/// as a player would.
/// </summary>
/// <remarks>The game keeps process-wide state: play one level at a time per process.</remarks>
public sealed class BotPlayer : IDisposable
{
    /// <summary>Frames a turn may take before the bot gives up on it (30 s of game time).</summary>
    public const int TurnFrames = 1800;

    private readonly FrameStepScheduler scheduler;
    private readonly ShotPicker picker;
    private readonly CasualPicker? casual;

    /// <summary>The props the bot may arm; the laser is left out (its beam is not played ahead).</summary>
    private static readonly E_PropType[] ArmableProps = [E_PropType.Bomb, E_PropType.Colouring, E_PropType.Flash];

    /// <summary>Opens level <paramref name="level"/> (from 0) with the shared generator seeded by <paramref name="seed"/>.</summary>
    /// <param name="level">The level index, from 0.</param>
    /// <param name="seed">The seed of the shared generator.</param>
    /// <param name="shotLimit">At most this many shots (to force a loss in tests).</param>
    /// <param name="shotBonus">Extra shots on top of the level's own (to find how many it takes).</param>
    /// <param name="profile">Who the bot plays as.</param>
    public BotPlayer(int level, int seed, int? shotLimit = null, int shotBonus = 0, BotProfile profile = BotProfile.Strong)
    {
        Level = level;
        Profile = profile;
        // Each level starts from a fresh game, whatever an earlier game in this process left behind.
        GameContext.Forget();
        Host = new HeadlessHost { DrawsFrames = false };

        // Nobody reads the game's log here (the game itself switches it off once started); a new host turns it on.
        Log.Enabled = false;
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
        casual = profile == BotProfile.Casual ? new CasualPicker(seed) : null;
        GivenShots = GameData.I.mBallNum;
        if (shotLimit is int limit)
        {
            GameData.I.mBallNum = Math.Min(GameData.I.mBallNum, limit);
        }

        GameData.I.mBallNum += shotBonus;

        RunTurn();
    }

    public int Level { get; }

    public BotProfile Profile { get; }

    /// <summary>Props armed and shot so far.</summary>
    public int PropsUsed { get; private set; }

    /// <summary>The shots the level table gives the level.</summary>
    public int GivenShots { get; }

    /// <summary>The fixed seed a level is played with.</summary>
    public static int SeedOf(int level) => SeedOf(level, 0);

    /// <summary>The seed of draw <paramref name="draw"/> of a level; draw 0 is the level's own seed.</summary>
    public static int SeedOf(int level, int draw) => 1000 + level + (draw * 7919);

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

        return new LevelResult(Level, 0, State == GameState.win, data.mBallNum, used, data.mScore, ending);
    }

    /// <summary>Takes one shot (exchanging or arming a prop first when that does better); false when none lands.</summary>
    public bool Shoot()
    {
        if (Board.ballNow is not { } now)
        {
            return false;
        }

        (float angle, double value) = Choose(now.color);
        if (Board.ballNext is { } next && !Chess.IsPropBall(now.color) && now.color != BallColor.redPacket)
        {
            (float swapAngle, double swapValue) = Choose(next.color);
            if (swapValue > value + SwapMargin)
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

        if (!Chess.IsPropBall(now.color) && BestProp(value) is { } prop)
        {
            Board.UseProp(prop.Type);
            RunTurn();
            if (State != GameState.idle || GameData.I.usePropType != prop.Type)
            {
                return false;
            }

            angle = prop.Angle;
            PropsUsed++;
        }

        if (float.IsNaN(angle))
        {
            return false;
        }

        // A casual release strays a little; one that would leave the screen's side is held on the meant line.
        if (casual is not null && ShotPicker.TouchPoint(Aim, casual.Release(angle)) is { } strayed)
        {
            Press(strayed);
            return true;
        }

        if (ShotPicker.TouchPoint(Aim, angle) is not { } at)
        {
            return false;
        }

        Press(at);
        return true;
    }

    /// <summary>A touch pressed and released at one point, then the turn it starts.</summary>
    private void Press(System.Numerics.Vector2 at)
    {
        Host.PressPointer(at);
        Host.Step(1);
        Host.ReleasePointer(at);
        Host.Step(1);
        RunTurn();
    }

    /// <summary>How much better the next ball must look before the bot exchanges.</summary>
    private double SwapMargin => casual is null ? 5.0 : CasualPicker.MatchValue / 2;

    private (float Angle, double Value) Choose(BallColor colour) =>
        casual?.Pick(Board, Aim, colour) ?? picker.Best(Board, Aim, colour);

    /// <summary>
    /// The prop worth arming instead of a plain shot worth <paramref name="plainValue"/>, with its angle; none
    /// when no prop is offered or none does better. What a prop would take is played ahead: the HUD shows it
    /// highlighted while the player aims, so a casual player sees it too. A casual player reaches for a prop
    /// only when no plain shot makes a match, unless props are free.
    /// </summary>
    private (E_PropType Type, float Angle)? BestProp(double plainValue)
    {
        bool free = App.InfiniteProp;
        if (!free && (Profile == BotProfile.Strong || plainValue >= CasualPicker.MatchValue))
        {
            return null;
        }

        GameData data = GameData.I;
        (E_PropType Type, float Angle)? best = null;
        double bestValue = double.NegativeInfinity;
        double plain = casual is null ? plainValue : 0.0;
        foreach (E_PropType type in ArmableProps)
        {
            if (!App.DataManager.IsCanUseProp(type))
            {
                continue;
            }

            // The aim line follows the armed prop (a flash ends on a ball, a bomb stops at the prop border).
            data.usePropType = type;
            (float angle, double value) = picker.Best(Board, Aim, GameManager.Instance!.PropTypeToBallColor(type));
            data.usePropType = E_PropType.Other;
            if (!float.IsNaN(angle) && value > bestValue && value > plain + PropMargin)
            {
                bestValue = value;
                best = (type, angle);
            }
        }

        return best;
    }

    /// <summary>A prop must take at least this much more than the plain shot (a few balls) to be worth it.</summary>
    private const double PropMargin = 30.0;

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
