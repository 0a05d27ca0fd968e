using Orbfall.Core;
using Orbfall.Game.Board;

namespace Orbfall.Game;

/// <summary>
/// Owns the saved progress <see cref="DataSave"/>. Every change marks it dirty; the game manager writes a dirty
/// record once a frame, so a change reaches the store on the frame after it is made.
/// </summary>
/// <remarks>Lifecycle: <see cref="Init"/> at start-up loads the record (a fresh one when nothing readable is stored). Main thread only.</remarks>
public sealed class DataManager : Singleton<DataManager>
{
    /// <summary>Saved under this prefix + "DataSave".</summary>
    public const string SAVE_KEY = "GAME";

    /// <summary>The level on which props are unlimited (the prop tutorial).</summary>
    public const int InfinitePropLevel = 2;

    public const float GameRedPacketBarMax = 200f;

    public DataSave mData = new();
    public bool mIsDirty;

    /// <summary>Set when the red-packet count grows; the in-game screen reads and clears it.</summary>
    public static bool AddRedPacket { get => GameContext.Current.Get<Flags>().AddRedPacket; set => GameContext.Current.Get<Flags>().AddRedPacket = value; }

    public DataSave Data => mData;

    public bool isFirstGame => mData.isFirstGame;

    public int Lv
    {
        get => mData.lv;
        set
        {
            mData.lv = value;
            mIsDirty = true;
        }
    }

    public int preLv
    {
        get => mData.preLv;
        set
        {
            mData.preLv = value;
            mIsDirty = true;
        }
    }

    public bool isFistTX
    {
        get => mData.isFistTX;
        set
        {
            mData.isFistTX = value;
            mIsDirty = true;
        }
    }

    public bool gameIBU
    {
        get => mData.gameIBU;
        set
        {
            mData.gameIBU = value;
            mIsDirty = true;
        }
    }

    /// <summary>The in-game red-packet bar, capped at 200. Setting a full bar full again does nothing.</summary>
    public float GameRedPacketBarProgress
    {
        get => mData.gameRedPacketBarProgress;
        set
        {
            if (value >= GameRedPacketBarMax)
            {
                value = GameRedPacketBarMax;
                if (mData.gameRedPacketBarProgress >= GameRedPacketBarMax)
                {
                    return;
                }
            }
            mData.gameRedPacketBarProgress = value;
            GlobalEvent.Dispatcher(GlobalEvents.Refresh_GameRedPacketBar);
            mIsDirty = true;
        }
    }

    public bool GameRedPacketBarFullProgress => mData.gameRedPacketBarProgress >= GameRedPacketBarMax;

    /// <summary>Red packets collected and not yet opened; a negative count is stored as 0.</summary>
    public int GameRedPacketNum
    {
        get => mData.gameRedPacketNum;
        set
        {
            if (value < 0)
            {
                value = 0;
                AddRedPacket = false;
            }
            mData.gameRedPacketNum = value;
            GlobalEvent.Dispatcher(GlobalEvents.Refresh_GameRedPacketNum);
            mIsDirty = true;
        }
    }

    public void Init()
    {
        mData ??= new DataSave();
        Load();
    }

    public void Load() => SaveManager.Instance.Load(SAVE_KEY, ref mData);

    public void Save() => SaveManager.Instance.Save(SAVE_KEY, mData);

    public void CheckSave()
    {
        if (mIsDirty)
        {
            mIsDirty = false;
            Save();
        }
    }

    public void SetFirstGame()
    {
        mData.isFirstGame = false;
        mIsDirty = true;
    }

    /// <summary>Keeps the better star count of a level; an equal or worse count changes nothing.</summary>
    public void LvStarLevelDirty(int lv, int star)
    {
        string key = StarKey(lv);
        if (mData.levelStarRecord.TryGetValue(key, out int saved) && saved >= star)
        {
            return;
        }
        mData.levelStarRecord[key] = star;
        mIsDirty = true;
    }

    /// <summary>Best stars of a level; 0 when it was never won.</summary>
    public int GetStarByLv(int lv) => mData.levelStarRecord.TryGetValue(StarKey(lv), out int star) ? star : 0;

    /// <summary>
    /// Changes a prop's stock. Nothing for <see cref="E_PropType.Other"/>; props are not used up on the prop
    /// tutorial level. With <paramref name="Refresh"/> the HUD hears "PropData_Dirty".
    /// </summary>
    public void PropDirty(E_PropType type, int offsetNum, bool Refresh)
    {
        if (type == E_PropType.Other)
        {
            return;
        }
        if (offsetNum < 0 && App.InfiniteProp)
        {
            return;
        }
        string key = PropKey(type);
        mData.propData[key] = mData.propData.TryGetValue(key, out int stock) ? stock + offsetNum : offsetNum;
        mIsDirty = true;
        if (Refresh)
        {
            GlobalEvent.Dispatcher(GlobalEvents.PropData_Dirty);
        }
    }

    /// <summary>A prop's stock; a prop never stocked is stored with 0.</summary>
    public int GetPropNumByType(E_PropType type)
    {
        if (mData.propData.TryGetValue(PropKey(type), out int stock))
        {
            return stock;
        }
        PropDirty(type, 0, false);
        return 0;
    }

    public bool IsCanUseProp(E_PropType type) => App.InfiniteProp || GetPropNumByType(type) > 0;

    public void AddGameRedPacketBarProgress(float progress) => GameRedPacketBarProgress += progress;

    public void AddGameRedPacketNum(int num)
    {
        if (num > 0)
        {
            AddRedPacket = true;
        }
        GameRedPacketNum += num;
    }

    public static string StarKey(int lv) => "star_" + lv.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string PropKey(E_PropType type) => "prop_" + type.ToString();

    private sealed class Flags
    {
        public bool AddRedPacket;
    }
}
