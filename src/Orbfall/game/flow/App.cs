using Orbfall.Core;
using Orbfall.Engine.Tweening;
using Orbfall.Game.Board.Tips;
using Orbfall.Sdk;
using Orbfall.UI;

namespace Orbfall.Game;

/// <summary>
/// The service locator: one static property per manager of the game, each made on first use (the scene's own
/// managers are published by the scene "Game" and absent before it), and the start-up sequence <see cref="Init"/>.
/// </summary>
/// <remarks>Main thread only; the getters make their managers without locking.</remarks>
public static class App
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 500;

    /// <summary>Set by the first step of <see cref="Init"/>; a new game (<see cref="ForgetGameState"/>) starts without it.</summary>
    public static bool isInit { get => GameContext.Current.Get<StartUp>().isInit; set => GameContext.Current.Get<StartUp>().isInit = value; }

    public static AudioManager AudioManager => AudioManager.Instance;

    public static GameCtrl GameCtrl => GameCtrl.I;

    public static GameData GameData => GameData.I;

    public static DataManager DataManager => DataManager.Instance;

    public static TimeRecord TimeRecord => TimeRecord.I;

    public static TaskManager TaskManager => TaskManager.I;

    public static ConfigManager ConfigManager => ConfigManager.Instance;

    /// <summary>The pools of the scene "Game"; none before that scene starts.</summary>
    public static EasyPoolMgr? EasyPoolMgr => EasyPoolMgr.I;

    public static EffectCtrl EffectCtrl => EffectCtrl.I;

    public static TipManager TipManager => TipManager.I;

    /// <summary>The window manager of the scene "Game"; none before that scene starts.</summary>
    public static UIManager? UIManager => UIManager.Instance;

    public static NodeRecordCtrl NodeRecordCtrl => NodeRecordCtrl.I;

    public static VibrationController VibrationController => VibrationController.Instance;

    /// <summary>Props are unlimited on the prop tutorial level.</summary>
    public static bool InfiniteProp => GameData.mLv == DataManager.InfinitePropLevel;

    /// <summary>
    /// Prepares every service: the tables, the saved progress, the day and sign-in record, the task record, the
    /// SDK wrapper, the red-packet service with the simulated balance and the red-bag layer, a fresh task record on the first start of a day, and the tween capacity. Runs in full every
    /// time it is called.
    /// </summary>
    public static void Init()
    {
        isInit = true;
        ConfigManager.Init();
        DataManager.Init();
        TimeRecord.Init();
        TaskManager.Load();
        OverSeaSDKManager.I.Init();
        // The simulated record is read before anything can change it, and the red-bag layer starts on its service.
        RedBagService.Install();
        RedPacket.FRBManager.I.Init();
        RedPacket.RBManager.I.Init();
        if (TimeRecord.isFirstLoginToday)
        {
            TaskManager.ResetData();
        }
        Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
    }

    /// <summary>
    /// Forgets the game: every manager, loaded table, hook and flag lives in the game's context, and a new
    /// context starts empty, as on a new launch. Used where one process plays many games one after another
    /// (tests, the level bot); call it before starting the game's next engine host.
    /// </summary>
    internal static void ForgetGameState() => GameContext.Forget();

    private sealed class StartUp
    {
        public bool isInit;
    }
}
