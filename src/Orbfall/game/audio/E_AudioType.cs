/*
 * Supplies the bare names that AudioManager's play methods prefix with a folder to load a clip, so
 * changing a value changes the path looked up.
 */
namespace Orbfall.Game;

/// <summary>The names of the game's own sounds; the clip is "audio/se/" (music "audio/bgm/") + the name.</summary>
public static class E_AudioType
{
    /// <summary>
    /// Belongs with PlayBGM; Play would look for it at "audio/se/bgm".
    /// </summary>
    public const string BGM = "bgm";
    public const string Click = "Click";
    public const string Flash = "flash";
    public const string Exchange = "exchange";
    public const string Ballfall = "ballfall";
    public const string Ballremove = "ballremove";
    public const string Shootball = "shootball";
    public const string Bomb = "bomb";
    public const string Colouring = "colouring";
    public const string Laser = "laser";
    public const string Arrows = "arrows";
    public const string Strikeball = "strikeball";
    public const string Gamewin = "gamewin";
    public const string Gamefail = "gamefail";
    public const string Flyitem = "flyitem";
    /// <summary>
    /// Capitalised like Click: AudioManager compares names ordinally, so "coinfly" would count as
    /// another sound.
    /// </summary>
    public const string CoinFly = "CoinFly";
}
