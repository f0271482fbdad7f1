using System.Text.Json;
using System.Text.Json.Nodes;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>
/// Typed reads of help texts that never throw: a value of the wrong kind reads as the neutral
/// value (empty text, 0, false, no array), and an absent member reads as absent.
/// </summary>
public static class GuideJson
{
    /// <summary>The member, or null when it is absent (or JSON null).</summary>
    public static JsonNode Member(JsonNode node, string name) => TolerantJson.Member(node, name);

    public static bool Has(JsonNode node, string name) => Member(node, name) != null;

    public static string Text(JsonNode node) => TolerantJson.TextOf(node);

    public static int Int(JsonNode node) => TolerantJson.IntOf(node);

    public static bool Bool(JsonNode node)
    {
        if (node is not JsonValue value) return false;
        JsonValueKind kind = value.GetValueKind();
        return kind == JsonValueKind.True;
    }

    public static JsonArray Array(JsonNode node) => node as JsonArray;

    /// <summary>An object member with at least one member of its own, or null.</summary>
    public static JsonObject FilledObject(JsonNode node, string name) =>
        Member(node, name) is JsonObject obj && obj.Count > 0 ? obj : null;
}
