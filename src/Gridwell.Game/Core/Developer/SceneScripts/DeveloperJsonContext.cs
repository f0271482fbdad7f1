using System.Text.Json.Serialization;

namespace Gridwell.Game.Core;

/// <summary>Serialiser metadata for the developer round trip, made at build time.</summary>
[JsonSerializable(typeof(PointTest))]
public partial class DeveloperJsonContext : JsonSerializerContext
{
}
