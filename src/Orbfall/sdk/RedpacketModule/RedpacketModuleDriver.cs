using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Game;
using Orbfall.Game.Board.Tips;

namespace Orbfall.Sdk.RedpacketModule;

/// <summary>
/// Runs the red-packet module while it is up: the manager's frame step (the daily reset when the day changes,
/// quest announcements), the play-time record "game" folded into today's online time every few seconds, each
/// level won counted towards today's levels, and the module's notices ("OnShowRPTips") shown as floating tips.
/// </summary>
/// <remarks>Lives on a persistent object; destroying it stops the module's clock (the play time so far is kept).</remarks>
public sealed class RedpacketModuleDriver : Behaviour
{
    /// <summary>How often the play time is folded into the record, in seconds.</summary>
    public const float PlayTimeStep = 10f;

    private float mUntilPlayTime = PlayTimeStep;
    private GameState mLastState;

    /// <summary>Starts the module and its driver, once per game.</summary>
    public static void Start(bool keepAcrossScenes)
    {
        RedpacketManager.AutoInitData();
        if (GameContext.Current.Published<RedpacketModuleDriver>().IsAlive())
        {
            return;
        }

        var go = new GameObject("[RedpacketModule]");
        if (keepAcrossScenes)
        {
            DontDestroyOnLoad(go);
        }

        GameContext.Current.Publish(go.AddComponent<RedpacketModuleDriver>());
    }

    protected override void OnEnable()
    {
        RedpacketManager.I.StartRecord(RedpacketManager.GameRecordTag);
        GlobalEvent.Addlistener<string>(RedpacketEvents.OnShowRPTips, ShowTip);
    }

    protected override void OnDisable()
    {
        FoldPlayTime();
        GlobalEvent.Removelistener<string>(RedpacketEvents.OnShowRPTips, ShowTip);
    }

    protected override void Update()
    {
        RedpacketManager.I.Tick();
        CountLevelWon();
        mUntilPlayTime -= Time.UnscaledDeltaTime;
        if (mUntilPlayTime <= 0f)
        {
            mUntilPlayTime = PlayTimeStep;
            FoldPlayTime();
        }
    }

    // A level is won when the game enters its win state; a state set again while already won is the same win.
    private void CountLevelWon()
    {
        GameState state = GameManager.Instance is { } game && game.IsAlive() ? game.GameStatus : GameState.other;
        if (state == GameState.win && mLastState != GameState.win)
        {
            RedpacketManager.redpacketData.todayPassLevel++;
            RedpacketManager.I.SaveData();
        }

        mLastState = state;
    }

    // The record's start stays where it was: restart it so the same seconds never count twice.
    private static void FoldPlayTime()
    {
        RedpacketManager manager = RedpacketManager.I;
        int before = RedpacketManager.redpacketData.todayPlaySeconds;
        manager.EndRecord(RedpacketManager.GameRecordTag);
        manager.StartRecord(RedpacketManager.GameRecordTag);
        // Kept on disk as it grows, so a game that ends without closing keeps its minutes.
        if (RedpacketManager.redpacketData.todayPlaySeconds != before)
        {
            manager.SaveData();
        }
    }

    private static void ShowTip(string text) => TipManager.I.ShowMsg(text, RedpacketTexts.Face);
}
