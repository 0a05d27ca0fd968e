using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Configuration of the desktop stand-in SDK: read from a JSON file in the assets (property names in camel
/// case; a missing key keeps the default below), then overridden from the command line.
/// </summary>
public sealed class StandInSettings
{
    /// <summary>Cash mode (IBU) at start. On by default so a desktop player sees the whole game.</summary>
    public bool CashMode { get; set; } = true;

    /// <summary>With cash mode off at start: seconds after login at which it is switched on; none = never.</summary>
    public double? CashModeAfterSeconds { get; set; }

    /// <summary>Seconds from listener registration to the login report; none = never logs in.</summary>
    public double? LoginDelaySeconds { get; set; } = 0.5;

    public string Language { get; set; } = "en";
    public string MoneyUnit { get; set; } = "Rp";

    /// <summary>
    /// The SDK's rate, a decimal number text: coins per one unit of money. At 10000, as in the game's red-packet
    /// layers, 2,000 coins are 0.20 of the unit; a video that pays <see cref="RewardCoins"/> also pays their money
    /// value, coins ÷ rate (cut to the cent), unless <see cref="RewardMoney"/> says otherwise.
    /// </summary>
    public string Rate { get; set; } = "10000";

    public string UserId { get; set; } = "uid99999";
    public string MaxReward { get; set; } = "15";
    public string LogoBgColor { get; set; } = "#F6B21B";

    /// <summary>Logo pictures, relative to the asset folder; empty = none.</summary>
    public string SmallLogo { get; set; } = "sdk/logo_small.png";
    public string BigLogo { get; set; } = "sdk/logo_big.png";

    /// <summary>The game-configuration JSON handed to the game, relative to the asset folder.</summary>
    public string GameConfigFile { get; set; } = "sdk/game_config.json";

    /// <summary>Whether a rewarded video (and any advert) is ready to play.</summary>
    public bool AdvertReady { get; set; } = true;

    public AdvertOutcome AdvertOutcome { get; set; } = AdvertOutcome.Reward;

    /// <summary>Length of the rewarded video's countdown.</summary>
    public double AdvertSeconds { get; set; } = 3;

    public double InterstitialSeconds { get; set; } = 2;

    /// <summary>What one paying video adds: coins, money text (none: the coins' value at <see cref="Rate"/>), and the revenue reported with it.</summary>
    public long RewardCoins { get; set; } = 2000;
    public string? RewardMoney { get; set; }
    public double RewardRevenue { get; set; } = 0.02;

    /// <summary>Balances of a first run.</summary>
    public long StartCoins { get; set; } = 100;
    public string StartMoney { get; set; } = "0.00";

    /// <summary>Money needed for a withdrawal; a withdrawal takes this amount.</summary>
    public string WithdrawThreshold { get; set; } = "1.00";

    public bool OfferWall { get; set; } = true;
    public bool HasRecommends { get; set; } = true;

    /// <summary>A notice sent once after login; none = no notice.</summary>
    public string? Notice { get; set; }

    /// <summary>The red-packet service's feature switch: 0 or more opens the red-bag layer, below 0 closes it.</summary>
    public int RedBagSwitch { get; set; } = 1;

    /// <summary>The red-packet service's cash-mode answer.</summary>
    public bool RedBagCash { get; set; } = true;

    /// <summary>The red-packet service's channel; a store channel (huawei, oppo, vivo, xiaomi...) hides the red-bag counters outside cash mode.</summary>
    public string RedBagChannel { get; set; } = "csj";

    /// <summary>The stand-in's own saved-state file; none = the default file in the user's data folder.</summary>
    public string? StatePath { get; set; }

    /// <summary>Reads a settings text; keys absent from it keep their defaults.</summary>
    /// <exception cref="FormatException">The text is not valid settings.</exception>
    public static StandInSettings FromJson(string json)
    {
        StandInSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize(json, StandInJsonContext.Default.StandInSettings);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a text with an unpaired surrogate, which cannot be read as JSON at all.
            throw new FormatException("The stand-in SDK settings are not valid JSON: " + e.Message, e);
        }

        settings ??= new StandInSettings();
        settings.Validate();
        return settings;
    }

    /// <summary>
    /// Applies the command-line switches that begin with "--sdk-" (and "--no-cash"); other arguments belong
    /// to the game and are skipped.
    /// </summary>
    /// <exception cref="ArgumentException">A switch is unknown or its value does not read.</exception>
    public void ApplyArguments(IEnumerable<string> args)
    {
        foreach (var arg in args)
        {
            if (arg == "--no-cash")
            {
                CashMode = false;
                continue;
            }

            if (!arg.StartsWith("--sdk-", StringComparison.Ordinal))
            {
                continue;
            }

            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                throw new ArgumentException($"The switch '{arg}' needs a value, as in --sdk-cash=off.");
            }

            var name = arg[6..eq];
            var value = arg[(eq + 1)..];
            switch (name)
            {
                case "cash":
                    CashMode = ReadSwitch(arg, value);
                    break;
                case "cash-later":
                    CashModeAfterSeconds = ReadSecondsOrNever(arg, value);
                    break;
                case "login-delay":
                    LoginDelaySeconds = ReadSecondsOrNever(arg, value);
                    break;
                case "language":
                    Language = value;
                    break;
                case "unit":
                    MoneyUnit = value;
                    break;
                case "rate":
                    Rate = value;
                    break;
                case "advert":
                    AdvertOutcome = value switch
                    {
                        "reward" => AdvertOutcome.Reward,
                        "closed" => AdvertOutcome.Closed,
                        "error" => AdvertOutcome.Error,
                        "none" => AdvertOutcome.NoAnswer,
                        _ => throw new ArgumentException($"'{arg}': the advert outcome is one of reward, closed, error, none."),
                    };
                    break;
                case "state":
                    StatePath = value;
                    break;
                case "rb-switch":
                    RedBagSwitch = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var rbSwitch)
                        ? rbSwitch
                        : throw new ArgumentException($"'{arg}': the red-bag switch is a whole number (0 or more opens the red-bag layer).");
                    break;
                case "rb-cash":
                    RedBagCash = ReadSwitch(arg, value);
                    break;
                case "rb-channel":
                    RedBagChannel = value;
                    break;
                default:
                    throw new ArgumentException($"Unknown stand-in SDK switch '{arg}'.");
            }
        }

        try
        {
            Validate();
        }
        catch (FormatException e)
        {
            throw new ArgumentException(e.Message, e);
        }
    }

    /// <summary>Money of one paying video, in minor units.</summary>
    public long RewardMoneyMinor => string.IsNullOrEmpty(RewardMoney) ? CoinsToMinor(RewardCoins) : MoneyText.Parse(RewardMoney);

    /// <summary>The money value of <paramref name="coins"/> at <see cref="Rate"/>, in cents, cut towards zero.</summary>
    public long CoinsToMinor(long coins) =>
        decimal.TryParse(Rate, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal rate) && rate > 0m
            ? (long)decimal.Truncate(coins * 100m / rate)
            : 0L;

    public long StartMoneyMinor => MoneyText.Parse(StartMoney);

    public long WithdrawThresholdMinor => MoneyText.Parse(WithdrawThreshold);

    private void Validate()
    {
        if (!decimal.TryParse(Rate, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal rate) || rate <= 0m)
        {
            throw new FormatException($"The rate '{Rate}' is not a decimal number above zero.");
        }

        _ = RewardMoneyMinor;
        _ = StartMoneyMinor;
        if (WithdrawThresholdMinor <= 0)
        {
            throw new FormatException("The withdrawal threshold must be above zero.");
        }

        if (RewardCoins < 0 || StartCoins < 0)
        {
            throw new FormatException("Coin amounts cannot be negative.");
        }

        if (LoginDelaySeconds < 0 || CashModeAfterSeconds < 0 || AdvertSeconds < 0 || InterstitialSeconds < 0)
        {
            throw new FormatException("Delays and durations cannot be negative.");
        }
    }

    private static bool ReadSwitch(string arg, string value) => value switch
    {
        "on" or "true" or "1" => true,
        "off" or "false" or "0" => false,
        _ => throw new ArgumentException($"'{arg}': use on or off."),
    };

    private static double? ReadSecondsOrNever(string arg, string value)
    {
        if (value == "never")
        {
            return null;
        }

        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && double.IsFinite(seconds))
        {
            return seconds;
        }

        throw new ArgumentException($"'{arg}': give seconds (such as 1.5) or never.");
    }
}
