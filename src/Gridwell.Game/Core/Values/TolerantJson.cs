using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gridwell.Game.Core;

/// <summary>
/// Reads stored JSON text into a node tree without ever throwing. A member name repeated in
/// one object keeps its last value, and a text with an escape that is no valid character (an
/// unpaired surrogate such as "\ud800") reads as absent; each is logged as a warning.
/// </summary>
public static class TolerantJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = true };

    /// <summary>The JSON value of <paramref name="text"/>; null, with a warning naming <paramref name="what"/>, when it is not JSON.</summary>
    public static JsonNode Parse(string text, string what)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, Options);
            return Convert(document.RootElement, what, out JsonNode node) ? node : null;
        }
        catch (Exception e) when (e is JsonException || e is ArgumentException || e is InvalidOperationException)
        {
            LogTool.LogWarning(what + " is not JSON; read as absent");
            return null;
        }
    }

    /// <summary>The JSON object of <paramref name="text"/>; null, with a warning, for anything else.</summary>
    public static JsonObject ParseObject(string text, string what)
    {
        if (string.IsNullOrEmpty(text))
        {
            LogTool.LogWarning(what + " holds no JSON text; read as absent");
            return null;
        }
        JsonNode node = Parse(text, what);
        if (node is JsonObject obj) return obj;
        if (node != null) LogTool.LogWarning(what + " is not a JSON object; read as absent");
        return null;
    }

    /// <summary>The member <paramref name="name"/> of an object node; null when absent or not readable.</summary>
    public static JsonNode Member(JsonNode node, string name)
    {
        if (node is not JsonObject obj || name == null) return null;
        try
        {
            return obj.TryGetPropertyValue(name, out JsonNode member) ? member : null;
        }
        catch (Exception e) when (e is ArgumentException || e is InvalidOperationException)
        {
            // An object parsed elsewhere with a repeated name, or a name with a bad escape, fails on its first lookup.
            LogTool.LogWarning("JSON object with a repeated or unreadable member name; " + name + " read as absent");
            return null;
        }
    }

    /// <summary>The text of a string node; empty text for any other node or a text that is no valid string.</summary>
    public static string TextOf(JsonNode node)
    {
        try
        {
            return node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : string.Empty;
        }
        catch (InvalidOperationException)
        {
            LogTool.LogWarning("JSON text with an escape that is no character; read as empty");
            return string.Empty;
        }
    }

    /// <summary>The int of an integer node; 0 for any other node.</summary>
    public static int IntOf(JsonNode node)
    {
        try
        {
            return node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int n) ? n : 0;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    // False when the element reads as absent (a text with a bad escape).
    private static bool Convert(JsonElement element, string what, out JsonNode node)
    {
        node = null;
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = property.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        LogTool.LogWarning(what + " has a member name with an escape that is no character; the member is read as absent");
                        continue;
                    }
                    if (!Convert(property.Value, what, out JsonNode value)) continue;
                    if (obj.ContainsKey(name))
                    {
                        LogTool.LogWarning(what + " repeats the member " + name + "; its last value is kept");
                        obj.Remove(name);
                    }
                    obj[name] = value;
                }
                node = obj;
                return true;
            case JsonValueKind.Array:
                var array = new JsonArray();
                foreach (JsonElement item in element.EnumerateArray())
                    array.Add(Convert(item, what, out JsonNode value) ? value : null);
                node = array;
                return true;
            case JsonValueKind.String:
                try
                {
                    node = JsonValue.Create(element.GetString());
                    return true;
                }
                catch (InvalidOperationException)
                {
                    LogTool.LogWarning(what + " has a text with an escape that is no character; read as absent");
                    return false;
                }
            case JsonValueKind.Number:
                node = JsonValue.Create(element.Clone());
                return true;
            case JsonValueKind.True:
                node = JsonValue.Create(true);
                return true;
            case JsonValueKind.False:
                node = JsonValue.Create(false);
                return true;
            default:
                return true;
        }
    }
}
