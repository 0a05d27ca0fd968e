using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbfall.Sdk;

/// <summary>The SDK's game configuration read by compiled code rather than reflection (a start-up cost when cold).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameConfigParam))]
internal sealed partial class GameConfigJsonContext : JsonSerializerContext
{
}
