using Orbfall.Engine;
using Orbfall.Engine.Rendering;

namespace Orbfall.Game.Board;

/// <summary>The board's pictures in the game atlas, by the order the ball's index widgets use them, and the colours of the kinds.</summary>
public static class BallArt
{
    /// <summary>Resource path of the game atlas.</summary>
    public const string Atlas = "art/atlas";

    /// <summary>Sorting layer of the board's frame, shadows and aim guide (under the balls).</summary>
    public const string BoardLayer = "board";

    /// <summary>Sorting layer of the balls.</summary>
    public const string BallsLayer = "balls";

    /// <summary>Sorting layer of effects drawn over the balls.</summary>
    public const string EffectsLayer = "fx";

    /// <summary>Icon pictures by <see cref="Chess.GetBallSpriteIndex"/>.</summary>
    public static readonly string[] IconSprites =
    [
        "ball_red", "ball_violet", "ball_green", "ball_blue", "ball_yellow",
        "ball_bomb", "ball_laser", "ball_colouring", "ball_flash", "ball_figure",
        "ball_colourful", "ball_arrows", "ball_stone", "ball_ice",
    ];

    /// <summary>The double ball's second-colour layer: red, violet, green, blue, yellow.</summary>
    public static readonly string[] DoubleHalfSprites =
        ["double_half_red", "double_half_violet", "double_half_green", "double_half_blue", "double_half_yellow"];

    /// <summary>The figure's bonus pictures, +3 to +8.</summary>
    public static readonly string[] FigureNumberSprites =
        ["figure_num_3", "figure_num_4", "figure_num_5", "figure_num_6", "figure_num_7", "figure_num_8"];

    /// <summary>Aim dots: neutral, then red to yellow.</summary>
    public static readonly string[] AimDotSprites =
        ["aim_dot", "aim_dot_red", "aim_dot_violet", "aim_dot_green", "aim_dot_blue", "aim_dot_yellow"];

    /// <summary>The prop rings shown at the launcher for the bomb, laser, colouring and flash props.</summary>
    public static readonly string[] PropRingSprites = ["prop_bomb", "prop_laser", "prop_colouring", "prop_flash"];

    /// <summary>The game atlas, loaded once.</summary>
    public static SpriteAtlas GameAtlas => Atlases.Get(Atlas);

    /// <summary>Registers the board's sorting layers above the default one; repeated calls change nothing.</summary>
    public static void EnsureSortingLayers()
    {
        SortingLayers.Add(BoardLayer);
        SortingLayers.Add(BallsLayer);
        SortingLayers.Add(EffectsLayer);
    }

    /// <summary>A sprite of the game atlas, or null (logged) when it has none of that name.</summary>
    public static Sprite? Get(string name) => Atlases.Sprite(Atlas, name);

    /// <summary>The sprites of a list of names, in order.</summary>
    public static List<Sprite?> List(string[] names)
    {
        var list = new List<Sprite?>(names.Length);
        foreach (string name in names)
        {
            list.Add(Get(name));
        }

        return list;
    }

    /// <summary>The main colour of a kind, for trails and glows; white for kinds without one colour.</summary>
    public static Color Tint(BallColor kind) => kind switch
    {
        BallColor.red => Color.FromBytes(0xE8, 0x41, 0x3C),
        BallColor.violet => Color.FromBytes(0x9B, 0x59, 0xD0),
        BallColor.green => Color.FromBytes(0x3C, 0xC4, 0x6A),
        BallColor.blue => Color.FromBytes(0x3A, 0x8E, 0xE6),
        BallColor.yellow => Color.FromBytes(0xF6, 0xC4, 0x31),
        BallColor.redPacket => Color.FromBytes(0xFF, 0xC8, 0x3D),
        _ => Color.White,
    };

    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, alpha);
}
