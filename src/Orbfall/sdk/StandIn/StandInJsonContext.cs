using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The stand-in's settings read by compiled code rather than reflection, which costs start-up tens of
/// milliseconds when cold. Keys in camel case, comments and trailing commas allowed, enums by name.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(StandInSettings))]
internal sealed partial class StandInJsonContext : JsonSerializerContext
{
}
