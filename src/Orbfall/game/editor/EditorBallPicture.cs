using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.Game.Board;

namespace Orbfall.Game.Editor;

/// <summary>
/// The picture of one palette entry, drawn with the board's ball art: an empty slot ring, the ball, the layer a
/// double or arrows ball carries, and the cloud cover. Cells and palette buttons both show one.
/// </summary>
/// <remarks>A cell keeps its four images and only swaps sprites, so painting allocates nothing.</remarks>
public sealed class EditorBallPicture : Behaviour
{
    /// <summary>Sprite names of the ball of each palette entry (none for the empty cell and the cloud placeholder).</summary>
    private static readonly string?[] BallSprites =
    [
        null, "ball_random", "ball_random", "ball_red", "ball_red", "ball_violet", "ball_violet",
        "ball_green", "ball_green", "ball_blue", "ball_blue", "ball_yellow", "ball_yellow", "ball_red", "ball_red",
        "ball_bomb", "ball_bomb", "ball_laser", "ball_laser", "ball_colouring", "ball_colouring", "ball_flash",
        "ball_flash", "ball_figure", "ball_figure", "ball_colourful", "ball_colourful", "ball_arrows", "ball_arrows",
        "ball_stone", "ball_stone", "ball_ice", "ball_ice", null,
    ];

    public Image? ring;
    public Image? ball;
    public Image? layer;
    public Image? cloud;

    private int shown = -1;

    /// <summary>The palette entry shown.</summary>
    public int index
    {
        get => Math.Max(shown, 0);
        set
        {
            int v = Math.Clamp(value, 0, EditorPalette.Count - 1);
            if (v == shown)
            {
                return;
            }

            shown = v;
            string? ballName = BallSprites[v];
            SetActive(ring, ballName is null);
            if (ball is not null)
            {
                ball.GameObject.SetActive(ballName is not null);
                if (ballName is not null)
                {
                    ball.Sprite = BallArt.Get(ballName);
                }
            }

            string? layerName = v is 13 or 14 ? "double_half_blue" : v is 27 or 28 ? "arrows_layer" : null;
            if (layer is not null)
            {
                layer.GameObject.SetActive(layerName is not null);
                if (layerName is not null)
                {
                    layer.Sprite = BallArt.Get(layerName);
                }
            }

            SetActive(cloud, EditorPalette.IsCloud(v));
        }
    }

    private static void SetActive(Image? image, bool on) => image?.GameObject.SetActive(on);
}
