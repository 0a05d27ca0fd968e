using System.Text.Json;

namespace Orbfall.Sdk;

/// <summary>
/// The SDK's game configuration, read from its JSON text: keys are the field names, a missing key keeps the
/// default below, other keys are ignored.
/// </summary>
public sealed class GameConfigParam
{
    /// <summary>Seconds of the lobby's red-packet box timer after the box is used.</summary>
    public int hall_redPacket_interval = 30;

    /// <summary>Seconds that must pass after a pass-level video reward before the pass-level popup is offered again.</summary>
    public int game_video_time_limit;

    /// <summary>Red-packet balls per game.</summary>
    public int game_video_synthesisTimes_limit = 1;

    public bool isShowFullScreen;

    public int passLv_video_time_limit = 1;

    public bool isShowFullScree_gameRedPacket = true;

    /// <summary>
    /// Reads the SDK's text. An empty or absent text gives no record; so does a text that is not a JSON object
    /// of this shape, so that every reader falls back to its defaults rather than to half-read values.
    /// </summary>
    public static GameConfigParam? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(json, GameConfigJsonContext.Default.GameConfigParam);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a text with an unpaired surrogate, which cannot be read as JSON at all.
            return null;
        }
    }
}
