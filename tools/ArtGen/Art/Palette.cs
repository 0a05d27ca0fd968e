/*
 * Holds the colours shared by the drawing code as static values built once from hex strings.
 * BallColors triplets run from light through base to dark for shading round bodies, while plain
 * Rgba values serve single tones. BallSet must stay below the five colours it lists, because
 * static fields are initialised in textual order and it would otherwise pick up unset values. Its
 * order matters too: Motifs.ForColor uses the same indexes, Specials.Colouring picks by position,
 * and PlayArt builds sprite names from its names.
 */
using Orbfall.Tools.ArtGen.Raster;

namespace Orbfall.Tools.ArtGen.Art;

/// <summary>The game's colours (see the art direction page).</summary>
public static class Palette
{
    public static readonly BallColors Red = BallColors.Of("#FF8A7A", "#E8413C", "#A51F1F");
    public static readonly BallColors Violet = BallColors.Of("#CFA2F5", "#9B59D0", "#5E2C8C");
    public static readonly BallColors Green = BallColors.Of("#9BF0B2", "#3CC46A", "#1E7F41");
    public static readonly BallColors Blue = BallColors.Of("#9CCBFF", "#3A8EE6", "#1D559C");
    public static readonly BallColors Yellow = BallColors.Of("#FFE98A", "#F6C431", "#B8860B");

    public static readonly BallColors Charcoal = BallColors.Of("#8A8CA6", "#3C3E52", "#17171F");
    public static readonly BallColors Gold = BallColors.Of("#FFF3A6", "#FFC83D", "#B97A06");
    public static readonly BallColors Silver = BallColors.Of("#FFFFFF", "#CBD3E0", "#6F7B90");
    public static readonly BallColors Stone = BallColors.Of("#B9B4AC", "#8A847B", "#4E4943");
    public static readonly BallColors Ice = BallColors.Of("#F2FDFF", "#A8E9F7", "#4DA9C9");
    public static readonly BallColors Envelope = BallColors.Of("#FF8A80", "#E53935", "#8E1414");
    public static readonly BallColors Mystery = BallColors.Of("#E7DDFF", "#9C8CD8", "#4E3F8F");
    public static readonly BallColors GreenButton = BallColors.Of("#7BEA9F", "#36C26B", "#279A52");
    public static readonly BallColors OrangeButton = BallColors.Of("#FFC56B", "#FF9F1C", "#D9740A");
    public static readonly BallColors GreyButton = BallColors.Of("#E1E1E6", "#B4B4BD", "#84848F");
    public static readonly BallColors BlueButton = BallColors.Of("#8FD0FF", "#3A8EE6", "#1D559C");
    public static readonly BallColors RedButton = BallColors.Of("#FF9A8C", "#E8413C", "#A51F1F");

    /// <summary>
    /// PlayArt.BoardFrame and PlayArt.Bar repeat these two creams as literals, so a change here
    /// does not reach the board's edges.
    /// </summary>
    public static readonly Rgba Cream = Rgba.Hex("#FFF6E8");
    public static readonly Rgba CreamEdge = Rgba.Hex("#E9D7BD");
    public static readonly Rgba CoinGold = Rgba.Hex("#FFC83D");
    public static readonly Rgba PacketRed = Rgba.Hex("#E53935");
    public static readonly Rgba TextDark = Rgba.Hex("#4A2E1A");
    /// <summary>
    /// The last two hex digits are alpha: 0x40 is 64 of 255, about 25% black.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex("#00000040");
    public static readonly Rgba SkyTop = Rgba.Hex("#1B1F4B");
    public static readonly Rgba SkyBottom = Rgba.Hex("#3B1E5E");

    /// <summary>The five ball colours in game order: red, violet, green, blue, yellow.</summary>
    public static readonly (string Name, BallColors Colors)[] BallSet =
    [
        ("red", Red), ("violet", Violet), ("green", Green), ("blue", Blue), ("yellow", Yellow),
    ];
}
