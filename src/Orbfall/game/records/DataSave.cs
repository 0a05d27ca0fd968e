using Orbfall.Core;

namespace Orbfall.Game;

/// <summary>
/// The player's saved progress, written whole as JSON under "GAME" + "DataSave". Field names are the saved
/// keys: renaming one loses that part of every player's save.
/// </summary>
public sealed class DataSave
{
    /// <summary>Prop stock: "prop_" + the prop's name (prop_Bomb...) → count.</summary>
    public WithDrawList propData = new();

    /// <summary>Best stars: "star_" + the 0-based level index → 1 to 3.</summary>
    public WithDrawList levelStarRecord = new();

    /// <summary>Index of the highest level unlocked; a new start plays it.</summary>
    public int lv;

    /// <summary>The level the in-game screen last opened with.</summary>
    public int preLv;

    /// <summary>The first-game prop gift is still due.</summary>
    public bool isFirstGame = true;

    /// <summary>The first-withdrawal state the SDK reported.</summary>
    public bool isFistTX;

    /// <summary>The settings screen's cash-mode test switch.</summary>
    public bool gameIBU;

    /// <summary>The in-game red-packet bar, 0 to 200.</summary>
    public float gameRedPacketBarProgress;

    /// <summary>Red packets taken from the bar and not yet opened; never negative.</summary>
    public int gameRedPacketNum;

    /// <summary>A string-to-int map saved as its parallel "keys" and "values" lists.</summary>
    public sealed class WithDrawList : SerializableDictionary<string, int>
    {
    }
}
