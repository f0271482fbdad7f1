using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridwell.Game.Core;

/// <summary>
/// Compile-time JSON metadata of the developer-switch files, read first thing at start-up:
/// without it the first read pays for building the reflection-based serialiser.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameProgramBackDoorData))]
[JsonSerializable(typeof(GamePlannerBackDoorData))]
[JsonSerializable(typeof(GamePlaytestBackDoorData))]
internal partial class BackDoorJsonContext : JsonSerializerContext
{
}
