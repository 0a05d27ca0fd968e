using System.Text.Json.Serialization;

namespace Orbfall.Sdk.StandIn;

/// <summary>The stand-in's saved state written and read by compiled code (names as they stand).</summary>
[JsonSerializable(typeof(StandInSavedState))]
internal sealed partial class StandInStateJsonContext : JsonSerializerContext
{
}
