/*
 * Keeps text values in a dictionary backed by one binary file. The constructor loads the file
 * through Read and Deserialize, and lookups are then answered from memory. Whatever has to reach
 * the disk goes through Write, which serializes the whole dictionary and replaces the file, so the
 * cost of a write grows with the store and not with the change.
 */
using System.Text;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>
/// The key-value store as one binary file. The format is our own and holds text only, so a
/// file can never choose what the reader creates: "GWKV", a version byte, the entry count,
/// then each key and value as length-prefixed UTF-8.
/// </summary>
public class LocalBraskSave : SaveBase
{
    public static string SaveFileName = "LocalBraskSave";

    private static readonly byte[] Magic = { (byte)'G', (byte)'W', (byte)'K', (byte)'V' };
    /// <summary>
    /// Deserialize accepts this value alone. A changed layout needs a new number, and files
    /// carrying the old one then read as damaged unless the reader learns both.
    /// </summary>
    private const byte Version = 1;

    public string mFileFullName;
    public BraskSaveData mSaveData;

    public BraskSaveData SaveData => mSaveData;

    /// <summary>The whole store as written to the file.</summary>
    public class BraskSaveData
    {
        public Dictionary<string, string> mBraskSaveDictionary;

        public Dictionary<string, string> SaveDictionary => mBraskSaveDictionary;

        public BraskSaveData() => mBraskSaveDictionary = new Dictionary<string, string>(StringComparer.Ordinal);

        public bool ContainsKey(string key) => mBraskSaveDictionary.ContainsKey(key);
        public bool Remove(string key) => mBraskSaveDictionary.Remove(key);
        public void Add(string key, string data) => mBraskSaveDictionary.Add(key, data);
    }

    public LocalBraskSave(string folderName)
    {
        mSavePath = Path.Combine(DataFolder.Path, folderName);
        Directory.CreateDirectory(mSavePath);
        mFileFullName = Path.Combine(mSavePath, SaveFileName);
        // Read uses mFileFullName, so the path must be built first. A missing file and a damaged
        // one both give null here, which becomes an empty store below.
        mSaveData = File.Exists(mFileFullName) ? Read() : null;
        mSaveData ??= new BraskSaveData();
    }

    public override ValueData getDataByKey(string key, object defaultValue)
    {
        if (key == null) return new ValueData(defaultValue);
        if (mSaveData.SaveDictionary.TryGetValue(key, out string text)) return new ValueData(text);
        // A missing key is stored with its default and written at once, so a later call with a
        // different default still gets the first one.
        var value = new ValueData(defaultValue);
        mSaveData.Add(key, value.Value);
        Write();
        return value;
    }

    public override bool setDataByKey(string key, object value)
    {
        if (key == null) return false;
        bool isNew = !mSaveData.ContainsKey(key);
        mSaveData.SaveDictionary[key] = ValueData.TextOf(value);
        // A changed value of a known key stays in memory until save or another writing call, so
        // frequent updates do not rewrite the file each time.
        if (isNew) Write();
        return true;
    }

    public override bool removeDataByKey(string key)
    {
        if (key == null || !mSaveData.ContainsKey(key))
        {
            LogTool.LogWarning("Remove Data Fial Not Fund Key:" + key);
            return false;
        }
        mSaveData.Remove(key);
        Write();
        return true;
    }

    public override bool save() => Write();

    public override bool clear()
    {
        mSaveData.SaveDictionary.Clear();
        return Write();
    }

    public override void print()
    {
        LogTool.LogGreenInfo("\t\t\t=== LocalBraskSave Dictionary ===");
        foreach (KeyValuePair<string, string> pair in mSaveData.SaveDictionary)
            LogTool.LogRedInfo("\t\t\t" + pair.Key + "\t\t" + pair.Value);
        LogTool.LogGreenInfo("\t\t\t=== LocalBraskSave Dictionary ===");
    }

    internal static byte[] Serialize(BraskSaveData data)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before ToArray runs, so all it holds has reached the buffer;
        // leaveOpen leaves the stream to its own using.
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(data.SaveDictionary.Count);
            foreach (KeyValuePair<string, string> pair in data.SaveDictionary)
            {
                writer.Write(pair.Key);
                // BinaryWriter throws on a null string, so a null value is written as empty text
                // and comes back as that.
                writer.Write(pair.Value ?? string.Empty);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>The store in <paramref name="bytes"/>, or null when they are not a whole file of this format.</summary>
    internal static BraskSaveData Deserialize(byte[] bytes)
    {
        try
        {
            // This decoder throws on bytes that are not valid UTF-8 instead of replacing them, so
            // broken text makes the file count as damaged rather than loading altered values.
            using var reader = new BinaryReader(new MemoryStream(bytes), new UTF8Encoding(false, true));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadByte() != Version) return null;
            // The header takes 9 bytes: 4 of magic, 1 of version and 4 of count. One entry "ab"
            // with value "c" adds 3 + 2, giving 14 bytes, so its count of 1 is well under the
            // limit of 7.
            int count = reader.ReadInt32();
            // Each entry takes at least two bytes, so a larger count is a damaged file.
            if (count < 0 || count > bytes.Length / 2) return null;
            var data = new BraskSaveData();
            for (int i = 0; i < count; i++)
                data.SaveDictionary[reader.ReadString()] = reader.ReadString();
            // Bytes left over after the last entry mean the count and the content disagree, so the
            // whole file is refused.
            return reader.BaseStream.Position == bytes.Length ? data : null;
        }
        catch (Exception e) when (e is EndOfStreamException || e is IOException || e is DecoderFallbackException || e is FormatException)
        {
            return null;
        }
    }

    private BraskSaveData Read()
    {
        try
        {
            BraskSaveData data = Deserialize(File.ReadAllBytes(mFileFullName));
            if (data != null) return data;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
        }
        // Reached both when the bytes are not a valid store and when reading them failed, since
        // the catch above falls through to here.
        LogTool.LogError("Key-value file " + SaveFileName + " is damaged; read as empty, kept aside as " + DamagedFile.KeepAside(mFileFullName));
        return null;
    }

    /// <summary>
    /// Disk failures are logged and returned as false instead of thrown; the dictionary keeps its
    /// values, so a later write can still store them.
    /// </summary>
    private bool Write()
    {
        try
        {
            AtomicFile.WriteAllBytes(mFileFullName, Serialize(mSaveData));
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            LogTool.LogError("Key-value file " + SaveFileName + " could not be written: " + e.Message);
            return false;
        }
    }
}
