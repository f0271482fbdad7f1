using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridwell.Engine;

/// <summary>
/// Reads a data asset that is one flat JSON object of public bool, int, float, double and string
/// fields (and enum fields marked to be written by name), through the document reader the settings already loaded. Small switch files are read
/// at start-up, and the full serialiser costs tens of milliseconds to make ready the first time.
/// Anything else (another shape, a key that is no such field, a value of another kind) is left
/// to the serialiser, so what a file means and the errors it gives stay the same.
/// </summary>
internal static class FlatDataReader
{
    private static readonly JsonDocumentOptions _options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The asset read from the bytes, or null when the file is not of this flat form.</summary>
    public static DataAsset? TryRead(Type type, byte[] json)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        JsonDocument document;
        try { document = JsonDocument.Parse(json, _options); }
        catch (JsonException) { return null; }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new List<(FieldInfo, object?)>();
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                FieldInfo? field = type.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
                if (field is null || field.IsInitOnly || !TryValue(field, property.Value, out object? value)) return null;
                values.Add((field, value));
            }
            var asset = (DataAsset)Activator.CreateInstance(type)!;
            // In file order, so a key given twice ends with its last value, as the serialiser does.
            foreach ((FieldInfo field, object? value) in values) field.SetValue(asset, value);
            return asset;
        }
    }

    private static bool TryValue(FieldInfo field, JsonElement element, out object? value)
    {
        value = null;
        Type type = field.FieldType;
        if (field.IsDefined(typeof(JsonAttribute), true))
        {
            // Of the serialiser's own marks only an enum written by its exact name is read here.
            Type? converter = field.GetCustomAttribute<JsonConverterAttribute>()?.ConverterType;
            bool byName = converter == typeof(JsonStringEnumConverter)
                || (converter is { IsGenericType: true } && converter.GetGenericTypeDefinition() == typeof(JsonStringEnumConverter<>));
            if (!byName || !type.IsEnum || element.ValueKind != JsonValueKind.String) return false;
            string? text = element.GetString();
            if (Array.IndexOf(Enum.GetNames(type), text) < 0) return false;
            value = Enum.Parse(type, text!);
            return true;
        }
        switch (element.ValueKind)
        {
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                value = element.GetBoolean();
                return true;
            case JsonValueKind.String when type == typeof(string):
                value = element.GetString();
                return true;
            case JsonValueKind.Null when type == typeof(string):
                return true;
            case JsonValueKind.Number when type == typeof(int) && element.TryGetInt32(out int i):
                value = i;
                return true;
            case JsonValueKind.Number when type == typeof(float) && element.TryGetSingle(out float f):
                value = f;
                return true;
            case JsonValueKind.Number when type == typeof(double) && element.TryGetDouble(out double d):
                value = d;
                return true;
            default:
                return false;
        }
    }
}
