using System.Text;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Save;

/// <summary>
/// The folder store of one record: one file per key, named by the key, holding the enciphered
/// value text. Every write replaces its file atomically, staging outside the folder (which is
/// read whole at start), so a kill leaves each key with its old or its new value.
/// </summary>
public class LocalGameDataSave : SaveBase
{
    // A value file larger than this is not one of ours; reading it would only stall the start.
    private const long MaxValueFileBytes = 4L * 1024 * 1024;

    public Dictionary<string, string> mSaveDataDictionary = new(StringComparer.Ordinal);

    public Dictionary<string, string> SaveDictionary => mSaveDataDictionary;

    // The value each key's file is known to hold, so that setting a key to what it already holds writes nothing.
    private readonly Dictionary<string, string> _onDisk = new(StringComparer.Ordinal);

    // Keys whose file exists but could not be read: what it holds is unknown, so this session never writes over it.
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);

    // Set while writes of this record fail, so that only the first failure is logged.
    private bool _writeFailing;

    /// <summary>True once a value was handed out by <see cref="getDataByKey"/>: the owner has read its folder.</summary>
    public bool ValuesRead { get; private set; }

    /// <summary>Reads a value file's text; tests replace it to stage a disk that refuses.</summary>
    internal static Func<string, string> ReadFile = path => File.ReadAllText(path, Encoding.UTF8);

    public LocalGameDataSave(string folderName)
    {
        if (!IsSafeName(folderName)) throw new ArgumentException("A record folder is one plain name", nameof(folderName));
        mSavePath = Path.Combine(DataFolder.Path, folderName);
        try
        {
            // A file where the folder belongs would keep the record from saving in every session.
            if (File.Exists(mSavePath)) DamagedFile.MoveAside(mSavePath);
            Directory.CreateDirectory(mSavePath);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            LogTool.LogError("Record folder " + folderName + " could not be created: " + e.Message);
        }
        loadAllData();
    }

    public void loadAllData()
    {
        // Queued writes of this session must be on disk before the folder is read back, and a
        // change an ended run left half applied is finished first.
        FileWriteQueue.Flush();
        AtomicFile.Recover();
        string[] files;
        try
        {
            files = Directory.Exists(mSavePath) ? Directory.GetFiles(mSavePath) : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            LogTool.LogError("Record folder " + mSavePath + " could not be listed: " + e.Message);
            files = Array.Empty<string>();
        }
        // A stable order, so that of two files naming one key the same one wins every time.
        Array.Sort(files, StringComparer.Ordinal);
        LogTool.Log("files Length" + files.Length);

        foreach (string file in files)
        {
            string name = Path.GetFileName(file);
            string key = Path.GetFileNameWithoutExtension(file);
            if (key.Length == 0) continue;
            // The file named exactly by the key is the one this store writes; it beats "key.anything".
            bool exact = name.Length == key.Length;
            if (!exact && mSaveDataDictionary.ContainsKey(key)) continue;
            if (!TryReadText(file, out string text, out bool unreadable))
            {
                if (exact && unreadable) _unreadable.Add(key);
                // Too large to be a value: kept aside before a later write replaces it.
                else if (exact && !KeepDamaged(file, key, "is too large to be a value; read as absent")) _unreadable.Add(key);
                continue;
            }
            if (exact && text.Length == 0 && !Security.IsClosed)
            {
                // Written files are never empty (an empty value enciphers to 12 characters).
                if (!KeepDamaged(file, key, "is empty; read as an empty value")) _unreadable.Add(key);
                mSaveDataDictionary[key] = text;
                _onDisk.Remove(key);
                continue;
            }
            string value = ValueOf(text, name, out bool deciphered);
            if (exact && !deciphered && !KeepDamaged(file, key, "does not decipher; its text is read as it stands")) _unreadable.Add(key);
            mSaveDataDictionary[key] = value;
            // Only the file named by the key counts as written: a value read from "key.bak" still needs its own file.
            if (deciphered && exact) _onDisk[key] = value;
            else _onDisk.Remove(key);
        }
    }

    /// <summary>The stored text of a key without creating a missing one; either way the owner has read its folder.</summary>
    public bool tryGetData(string key, out string text)
    {
        ValuesRead = true;
        text = null;
        return key != null && mSaveDataDictionary.TryGetValue(key, out text);
    }

    /// <summary>The keys the folder holds now; the owner has read its folder.</summary>
    public List<string> storedKeys()
    {
        ValuesRead = true;
        return new List<string>(mSaveDataDictionary.Keys);
    }

    public override ValueData getDataByKey(string key, object defaultValue)
    {
        ValuesRead = true;
        if (key != null && mSaveDataDictionary.TryGetValue(key, out string text)) return new ValueData(text);
        var value = new ValueData(defaultValue);
        if (IsSafeName(key))
        {
            mSaveDataDictionary[key] = value.Value;
            saveOne(key);
        }
        else
        {
            LogTool.LogError("Record key is not a plain file name: " + key);
        }
        return value;
    }

    /// <summary>Writes the file of one key; false when the key is absent or the file could not be written.</summary>
    public bool saveOne(string key)
    {
        if (key == null || !mSaveDataDictionary.TryGetValue(key, out string text)) return false;
        return WriteFile(key, text);
    }

    public override bool setDataByKey(string key, object value)
    {
        if (!IsSafeName(key))
        {
            LogTool.LogError("Record key is not a plain file name: " + key);
            return false;
        }
        string text = ValueData.TextOf(value);
        mSaveDataDictionary[key] = text;
        if (_onDisk.TryGetValue(key, out string held) && string.Equals(held, text, StringComparison.Ordinal)) return true;
        return saveOne(key);
    }

    public override bool removeDataByKey(string key)
    {
        if (key != null && mSaveDataDictionary.ContainsKey(key)) return clearOne(key);
        LogTool.LogWarning("Remove Data Fial Not Fund Key:" + key);
        return false;
    }

    public bool clearOne(string key)
    {
        if (key == null || !mSaveDataDictionary.ContainsKey(key)) return false;
        mSaveDataDictionary[key] = string.Empty;
        return saveOne(key);
    }

    /// <summary>
    /// Writes the file of every key whose value changed since its file was last read or written, or
    /// whose file is gone (a close after a session that changed nothing writes nothing); false when
    /// any could not be written.
    /// </summary>
    public override bool save()
    {
        bool all = true;
        foreach (KeyValuePair<string, string> pair in mSaveDataDictionary)
        {
            // A file that went missing meanwhile is written again: the memory copy is the only one left.
            if (_onDisk.TryGetValue(pair.Key, out string held) && string.Equals(held, pair.Value, StringComparison.Ordinal) && File.Exists(FileOf(pair.Key))) continue;
            all &= WriteFile(pair.Key, pair.Value);
        }
        return all;
    }

    public override bool clear()
    {
        mSaveDataDictionary.Clear();
        return save();
    }

    public override void print()
    {
        foreach (KeyValuePair<string, string> pair in mSaveDataDictionary)
            LogTool.LogRedInfo("\t\t\t" + pair.Key + "\t\t" + pair.Value);
    }

    /// <summary>The full path of a key's file.</summary>
    public string FileOf(string key)
    {
        // Made once per key: a key is written on every move.
        if (!ReferenceEquals(_filesIn, mSavePath))
        {
            _files.Clear();
            _filesIn = mSavePath;
        }
        if (_files.TryGetValue(key, out string path)) return path;
        path = Path.Combine(mSavePath, key);
        _files[key] = path;
        return path;
    }

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private string _filesIn;

    // The bytes of the file being written, kept for the next one (the write queue takes a copy).
    private byte[] _fileBytes = new byte[256];

    /// <summary>True for a name that stays one file inside its folder and reads back as itself.</summary>
    internal static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200) return false;
        foreach (char c in name)
        {
            if (c < ' ' || c == '/' || c == '\\' || c == '.' || c == ':' || c == '*' || c == '?' || c == '"' || c == '<' || c == '>' || c == '|')
                return false;
        }
        return true;
    }

    private bool WriteFile(string key, string text)
    {
        if (_unreadable.Contains(key)) return false;
        _onDisk.Remove(key);
        if (!Security.TryEncryptUtf8(text, ref _fileBytes, out int length))
        {
            // Never plain text over a good enciphered file: the file keeps its old value.
            LogTool.LogError("Record file " + Path.GetFileName(mSavePath) + "/" + key + " not written: the cipher is not working");
            return false;
        }
        if (!FileWriteQueue.Write(FileOf(key), _fileBytes.AsSpan(0, length)))
        {
            // Once per record until a write lands again: a read-only disk fails every move.
            if (!_writeFailing)
                LogTool.LogError("Record file " + Path.GetFileName(mSavePath) + "/" + key + " could not be written; further failures of this record are not logged");
            _writeFailing = true;
            return false;
        }
        _writeFailing = false;
        _onDisk[key] = text;
        return true;
    }

    // A file that does not decipher keeps its text as the value: files written in plain mode rely on it.
    private string ValueOf(string text, string fileName, out bool deciphered)
    {
        deciphered = true;
        // Tried in plain mode too: files written before it was switched on keep their values.
        if (Security.TryDecrypt(text, out string plain)) return plain;
        if (Security.IsClosed) return text;
        deciphered = false;
        // The file named by the key is told (with its copy) by the caller; a copy under another name only here.
        if (text.Length > 0 && fileName.Contains('.'))
            LogTool.LogWarning("Record file " + Path.GetFileName(mSavePath) + "/" + fileName + " does not decipher; its text is read as it stands");
        return text;
    }

    /// <summary>
    /// One warning for a damaged value file, with a copy of it kept under ".damaged" in the data
    /// folder, so the write that replaces it loses nothing. False when no copy could be made: the
    /// file is then never written over in this session.
    /// </summary>
    private bool KeepDamaged(string file, string key, string what)
    {
        string record = Path.GetFileName(mSavePath);
        string copy = DamagedFile.KeepAside(file, Path.Combine(DataFolder.Path, DamagedFolderName, record, key + ".bad"));
        LogTool.LogWarning("Record file " + record + "/" + key + " " + what + (copy != null
            ? ", a copy is kept as " + DamagedFolderName + "/" + record + "/" + copy
            : ", and as no copy could be kept it is not written over in this session"));
        return copy != null;
    }

    /// <summary>Where copies of damaged record files are kept, inside the data folder and outside every record folder.</summary>
    public const string DamagedFolderName = ".damaged";

    private static bool TryReadText(string file, out string text, out bool unreadable)
    {
        text = null;
        unreadable = false;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxValueFileBytes) return false;
            // A change an ended run left waiting reads as it left the file.
            if (AtomicFile.Pending(file, out byte[] waiting))
            {
                text = new StreamReader(new MemoryStream(waiting), Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
                return true;
            }
            // UTF-8, honouring a byte-order mark when one is there.
            text = ReadFile(file);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            unreadable = true;
            LogTool.LogError("Record file " + file + " could not be read (" + e.Message + "); read as absent, and not written over in this session");
            return false;
        }
    }
}
