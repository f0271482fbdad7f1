using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>
/// Base of the record entries written as JSON text, and the game's small JSON writer that
/// builds an object member by member. Reading back goes through System.Text.Json's node tree.
/// </summary>
public abstract class JsonSave
{
    protected JsonSave() { }

    /// <summary>The entry's whole JSON object text, braces included.</summary>
    public abstract string toJson();

    /// <summary>Sets the entry from an object node; false when the node cannot be used.</summary>
    public abstract bool readJson(JsonNode node);

    /// <summary>A member: a line feed, the quoted name, ":", the value's text, then "," unless <paramref name="end"/>.</summary>
    public static string ObjectToJson(object value, string name, bool end)
    {
        if (value == null) throw new ArgumentNullException(nameof(value), "A JSON member needs a value");
        var text = new StringBuilder();
        text.Append('\n');
        AppendQuoted(text, name);
        text.Append(':');
        AppendValue(text, value);
        if (!end) text.Append(',');
        return text.ToString();
    }

    /// <summary>Like <see cref="ObjectToJson"/>, but a text value becomes a JSON string.</summary>
    public static string ToJson(object value, string name, bool end)
    {
        if (value is string s) return StringObjectToJson(s, name, end);
        // No caller passes nothing; a JSON null keeps the text valid if one ever does.
        if (value == null) return "\n" + StringToJson(name) + ":null" + (end ? "" : ",");
        return ObjectToJson(value, name, end);
    }

    /// <summary>A member whose value is <paramref name="text"/> as a JSON string.</summary>
    public static string StringObjectToJson(string text, string name, bool end)
    {
        var builder = new StringBuilder();
        builder.Append('\n');
        AppendQuoted(builder, name);
        builder.Append(':');
        AppendQuoted(builder, text);
        if (!end) builder.Append(',');
        return builder.ToString();
    }

    public static string StringToJson(string text)
    {
        var builder = new StringBuilder();
        AppendQuoted(builder, text);
        return builder.ToString();
    }

    /// <summary>The quoted name, ":", a line feed, "[", the entries' texts separated by ",", a line feed, "]".</summary>
    public static string ListToJson<T>(IList<T> list, string name)
    {
        var text = new StringBuilder();
        AppendQuoted(text, name);
        text.Append(":\n[");
        bool first = true;
        if (list != null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                // Only entries contribute; the separator goes between contributions, so none trails.
                if (list[i] is not JsonSave entry) continue;
                if (!first) text.Append(',');
                text.Append(entry.toJson());
                first = false;
            }
        }
        text.Append("\n]");
        return text.ToString();
    }

    /// <summary>The quoted name, ":", a line feed, "[", each value's text as a JSON string, a line feed, "]".</summary>
    public static string ObjectListToJson<T>(IList<T> list, string name)
    {
        var text = new StringBuilder();
        AppendQuoted(text, name);
        text.Append(":\n[");
        if (list != null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) text.Append(',');
                AppendQuoted(text, ValueText(list[i]));
            }
        }
        text.Append("\n]");
        return text.ToString();
    }

    public static string StringListToJson<T>(IList<T> list, string name) => ObjectListToJson(list, name);

    /// <summary>True when a member lookup found nothing.</summary>
    public static bool IsEmpty(JsonNode node) => node == null;

    /// <summary>True when the node is missing or its text is empty (a node that is not a string has empty text).</summary>
    public static bool IsEmptyString(JsonNode node) => node == null || string.IsNullOrEmpty(TextOf(node));

    /// <summary>The text of a string node; empty text for any other node. Never throws.</summary>
    public static string TextOf(JsonNode node) => TolerantJson.TextOf(node);

    /// <summary>The int of an integer node; 0 for any other node. Never throws.</summary>
    public static int IntOf(JsonNode node) => TolerantJson.IntOf(node);

    /// <summary>Sets <paramref name="field"/> from the member <paramref name="name"/> when it is true or false; leaves it for anything else.</summary>
    public static void ReadBool(JsonObject obj, string name, ref bool field)
    {
        if (obj.TryGetPropertyValue(name, out JsonNode node) && node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            field = v.GetValue<bool>();
    }

    /// <summary>The member <paramref name="name"/> of an object node; null when absent. Never throws.</summary>
    public static JsonNode Member(JsonNode node, string name) => TolerantJson.Member(node, name);

    /// <summary>
    /// Parses stored text as a JSON object; null, with a warning naming <paramref name="what"/>,
    /// when the text is not one (a damaged file, or one that did not decipher). Never throws: a
    /// repeated member name keeps its last value, a text with a bad escape reads as absent.
    /// </summary>
    public static JsonObject ParseObject(string text, string what) => TolerantJson.ParseObject(text, what);

    private static void AppendValue(StringBuilder text, object value)
    {
        switch (value)
        {
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case float f when !float.IsFinite(f):
            case double d when !double.IsFinite(d):
                // JSON has no such number, and no saved amount may become one.
                LogTool.LogWarning("JsonSave: a number that is not finite is written as 0");
                text.Append('0');
                break;
            case Enum:
                // A bare name is not JSON; as a string it still reads back by name.
                AppendQuoted(text, ValueText(value));
                break;
            default:
                text.Append(ValueText(value));
                break;
        }
    }

    private static string ValueText(object value) => ValueData.TextOf(value);

    // Escapes what JSON requires: the quote, the backslash and the control characters.
    private static void AppendQuoted(StringBuilder text, string s)
    {
        text.Append('"');
        if (s != null)
        {
            foreach (char c in s)
            {
                switch (c)
                {
                    case '"': text.Append("\\\""); break;
                    case '\\': text.Append("\\\\"); break;
                    case '\n': text.Append("\\n"); break;
                    case '\r': text.Append("\\r"); break;
                    case '\t': text.Append("\\t"); break;
                    case '\b': text.Append("\\b"); break;
                    case '\f': text.Append("\\f"); break;
                    default:
                        if (c < ' ') text.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                        else text.Append(c);
                        break;
                }
            }
        }
        text.Append('"');
    }
}
