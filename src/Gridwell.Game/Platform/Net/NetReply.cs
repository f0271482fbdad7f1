using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>Tolerant readers of server replies: a member of the wrong kind reads as absent, never throws.</summary>
public static class NetReply
{
    public static JsonObject ParseObject(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 64 }) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    public static bool TryInt(JsonNode node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    public static bool TryBool(JsonNode node, out bool value)
    {
        value = false;
        if (node is not JsonValue v) return false;
        JsonValueKind kind = v.GetValueKind();
        if (kind != JsonValueKind.True && kind != JsonValueKind.False) return false;
        value = kind == JsonValueKind.True;
        return true;
    }

    /// <summary>The text of a string node; null for any other node.</summary>
    public static string TextOrNull(JsonNode node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    public static string Text(JsonNode node) => TextOrNull(node) ?? "";

    /// <summary>The object elements of an array; elements of another kind are skipped.</summary>
    public static IEnumerable<JsonObject> Objects(JsonArray array)
    {
        foreach (JsonNode element in array)
        {
            if (element is JsonObject obj) yield return obj;
        }
    }
}
