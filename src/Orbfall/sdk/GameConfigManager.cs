using Orbfall.Core;
using Orbfall.Engine;

namespace Orbfall.Sdk;

/// <summary>
/// Answers the game's questions from the SDK's game configuration, with defaults when there is none, and keeps
/// two pieces of state of the cash features: whether the lobby's red-packet box timer runs and when the last
/// pass-level video reward was taken. A component of the scene "Game", published in <see cref="I"/> when created,
/// so both start afresh with every start of the scene.
/// </summary>
public sealed class GameConfigManager : Behaviour
{
    /// <summary>Local clock; tests replace it.</summary>
    internal static Func<DateTime> Now { get => GameContext.Current.Get<Clock>().Now; set => GameContext.Current.Get<Clock>().Now = value; }

    public GameConfigManager()
    {
        lastVideoTime = Now().Date;
    }

    /// <summary>The manager of the running scene "Game".</summary>
    public static GameConfigManager? I { get => GameContext.Current.Published<GameConfigManager>(); private set => GameContext.Current.Publish(value); }

    /// <summary>The lobby's box timer is running.</summary>
    public bool isOpenBoxTime;

    /// <summary>Local time of the last pass-level video reward; today's midnight at creation.</summary>
    public DateTime lastVideoTime;

    public int isUseTestData = 1;

    private static GameConfigParam? Record => OverSeaRPManager.Instance.gameConfigParam;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (I == this)
        {
            I = null;
        }
    }

    /// <summary>The SDK's record, or none.</summary>
    public GameConfigParam? GameConfigParam() => Record;

    /// <summary>True when there is no record.</summary>
    public bool GameConfigParamIsNull() => Record is null;

    /// <summary>Whether enough whole seconds have passed since the last pass-level video reward.</summary>
    public bool ShowPassLvPopUp()
    {
        var limit = Record?.game_video_time_limit ?? 0;
        var elapsed = (long)Math.Floor((Now() - lastVideoTime).TotalSeconds);
        return elapsed >= limit;
    }

    public void ResetTime() => lastVideoTime = Now();

    /// <summary>Red-packet balls per game.</summary>
    public int GetGameHbNum() => Record?.game_video_synthesisTimes_limit ?? 1;

    public bool IsShowFullScree_gameRedPacket() => Record?.isShowFullScree_gameRedPacket ?? false;

    // The clock the video limit reads; tests pin it.
    private sealed class Clock
    {
        public Func<DateTime> Now = static () => DateTime.Now;
    }
}
