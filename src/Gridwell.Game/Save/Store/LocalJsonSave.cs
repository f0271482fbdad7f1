/*
 * Keeps text values in a dictionary backed by one JSON file. The constructor either reads the
 * existing file or creates one holding an empty object, and lookups are then answered from memory.
 * Adding or removing a key, clear and save turn the whole dictionary into text with ToText and
 * replace the file through Write.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>The key-value store as one JSON object of text members in a file of the data folder.</summary>
public class LocalJsonSave : SaveBase
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string mFileName;
    public Dictionary<string, string> mSaveDataDictionary = new(StringComparer.Ordinal);

    public string FileName => mFileName;
    public Dictionary<string, string> SaveDictionary => mSaveDataDictionary;

    /// <summary>
    /// Plain concatenation: mSavePath must already end with a slash, and both fields must be set
    /// before Read or Write is called.
    /// </summary>
    private string FullName => mSavePath + mFileName;

    public LocalJsonSave(string name)
    {
        mFileName = name;
        mSavePath = DataFolder.Path + "/";
        if (File.Exists(FullName))
            Read();
        else
            Write("{}");
        LogTool.LogArray("LocalJsonSave", mSaveDataDictionary.Select(p => p.Key + "=" + p.Value));
    }

    public override ValueData getDataByKey(string key, object defaultValue)
    {
        if (key == null) return new ValueData(defaultValue);
        if (mSaveDataDictionary.TryGetValue(key, out string text)) return new ValueData(text);
        // An unknown key is added with its default and written at once, so the first default asked
        // for becomes the stored value.
        var value = new ValueData(defaultValue);
        mSaveDataDictionary[key] = value.Value;
        Write(ToText());
        return value;
    }

    public override bool setDataByKey(string key, object value)
    {
        if (key == null) return false;
        bool isNew = !mSaveDataDictionary.ContainsKey(key);
        mSaveDataDictionary[key] = ValueData.TextOf(value);
        // Overwriting a known key changes memory only; the new value reaches the file with the
        // next save or other writing call.
        if (isNew) Write(ToText());
        return true;
    }

    public override bool removeDataByKey(string key)
    {
        if (key == null || !mSaveDataDictionary.Remove(key)) return false;
        Write(ToText());
        return true;
    }

    public override bool save()
    {
        string text = ToText();
        LogTool.Log("Save Json All Data", text);
        return Write(text);
    }

    public override bool clear()
    {
        mSaveDataDictionary.Clear();
        return Write(ToText());
    }

    public override void print()
    {
        LogTool.LogGreenInfo("\t\t\t=== LocalJsonSave Dictionary ===");
        foreach (KeyValuePair<string, string> pair in mSaveDataDictionary)
            LogTool.LogRedInfo("\t\t\t" + pair.Key + "\t\t" + pair.Value);
        LogTool.LogGreenInfo("\t\t\t=== LocalJsonSave Dictionary ===");
    }

    private void Read()
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(FullName));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            // Members are gathered in a separate dictionary that replaces the store's own only
            // once all of them have passed, so a half-read file is never used.
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                // One member of another kind rejects the whole file: {"a":"1","b":2} loads
                // nothing, not even a.
                if (member.Value.ValueKind != JsonValueKind.String) throw new JsonException("a member that is not text");
                values[member.Name] = member.Value.GetString();
            }
            mSaveDataDictionary = values;
        }
        catch (Exception e) when (e is JsonException || e is IOException || e is UnauthorizedAccessException || e is InvalidOperationException)
        {
            // The file stays as it is (and a copy aside) until the store writes again.
            LogTool.LogError("Key-value file " + mFileName + " is damaged; read as empty, kept aside as " + DamagedFile.KeepAside(FullName));
            mSaveDataDictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private string ToText()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer is complete before it is turned into
        // text.
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> pair in mSaveDataDictionary)
                writer.WriteString(pair.Key, pair.Value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Returns false after logging when the disk refuses the write; the values stay in memory for a
    /// later attempt.
    /// </summary>
    private bool Write(string text)
    {
        try
        {
            AtomicFile.WriteAllText(FullName, text);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            LogTool.LogError("Key-value file " + mFileName + " could not be written: " + e.Message);
            return false;
        }
    }
}
