namespace Gridwell.Game.Save;

/// <summary>
/// Base of every record: a save name, which is also its folder's name, and that folder's store.
/// The checked readers hand back the caller's current value, with a warning, for a stored text
/// that is not what the key holds (a damaged or foreign file), so it counts as absent.
/// </summary>
public abstract class SaveRecordedInfomation : IManager, IReadSave
{
    // The latest moment .NET can hold, as a file time.
    internal static readonly long MaxFileTime = DateTime.MaxValue.ToFileTimeUtc();

    public string mSaveName;
    public LocalGameDataSave mSave;

    // Until the record took its values from its folder its fields hold only their defaults, and a
    // whole-record write would put those defaults over the player's files.
    private bool _readFailed;

    protected SaveRecordedInfomation(string saveName)
    {
        mSaveName = saveName;
        mSave = new LocalGameDataSave(saveName);
    }

    public string SaveName => mSaveName;

    public ValueData getDataByKey(string key, object defaultValue) => mSave.getDataByKey(key, defaultValue);

    public bool setDataByKey(string key, object value) => mSave.setDataByKey(key, value);

    /// <summary>Writes every key's file; refused, with a log line, before the record read its values.</summary>
    public bool save()
    {
        if (!ValuesRead)
        {
            LogNotWritten();
            return false;
        }
        return mSave.save();
    }

    /// <summary>True once the record took its values from its folder, in a phase that did not fail.</summary>
    public bool ValuesRead => mSave.ValuesRead && !_readFailed;

    /// <summary>The phase that reads the values failed: what the fields hold is not the player's.</summary>
    internal void MarkReadFailed() => _readFailed = true;

    internal void LogNotWritten() =>
        LogTool.LogWarning("Record " + mSaveName + " not written at close: its values were never read, so its files are kept as they are");

    public virtual bool init() => true;
    public virtual void ready() { }
    public virtual void start() { }
    public virtual void close() { }
    public virtual void onReadData() { }
    public virtual void onSaveData() { }

    /// <summary>The key's text as stored (created with <paramref name="current"/> when absent).</summary>
    protected string ReadText(string key, string current) => getDataByKey(key, current ?? string.Empty).Value;

    /// <summary>The key's number (read as <see cref="ValueData.asInt"/> reads it), at least <paramref name="min"/>; else <paramref name="current"/>.</summary>
    protected int ReadInt(string key, int current, int min = int.MinValue)
    {
        if (ValueData.ParseInt(getDataByKey(key, current).Value, out int value) && value >= min) return value;
        return Rejected(key, "no whole number", current);
    }

    /// <summary>The key's "True" or "False" (any case, or "1" and "0"); else <paramref name="current"/>.</summary>
    protected bool ReadBool(string key, bool current)
    {
        if (ValueData.ParseBool(getDataByKey(key, current).Value, out bool value)) return value;
        return Rejected(key, "no True or False", current);
    }

    /// <summary>The key's file time (100 ns ticks since 1601 UTC) within what .NET can hold; else <paramref name="current"/>.</summary>
    protected long ReadFileTime(string key, long current)
    {
        if (ValueData.ParseLong(getDataByKey(key, current).Value, out long value) && IsFileTime(value)) return value;
        return Rejected(key, "no file time", current);
    }

    /// <summary>
    /// The key's defined member of <typeparamref name="T"/>, by name or number (created with
    /// <paramref name="current"/> when absent); else <paramref name="fallback"/>.
    /// </summary>
    protected T ReadEnum<T>(string key, T current, T fallback, string what) where T : struct, Enum
    {
        string text = ReadText(key, current.ToString());
        if (Enum.TryParse(text, false, out T value) && Enum.IsDefined(value)) return value;
        return Rejected(key, what, fallback);
    }

    public static bool IsFileTime(long value) => value >= 0 && value <= MaxFileTime;

    /// <summary>Logs that a stored text was not usable and returns the value used instead.</summary>
    protected T Rejected<T>(string key, string what, T used)
    {
        LogTool.LogWarning("Record " + mSaveName + "/" + key + " holds " + what + "; read as absent");
        return used;
    }

    /// <summary>
    /// The stored text of a key the folder holds, without creating it; false for a key it lacks.
    /// Entry records read their entries this way, since a missing entry must not get a file.
    /// </summary>
    protected bool TryReadStored(string key, out string text) => mSave.tryGetData(key, out text);

    /// <summary>The keys the record's folder holds, for records whose keys are not fixed (one per year).</summary>
    protected List<string> StoredKeys() => mSave.storedKeys();

    /// <summary>Rewrites the folder as one key per calendar year, holding that year's stored form.</summary>
    protected void SaveYears<TDay>(IEnumerable<YearCalendar<TDay>> years) where TDay : DayData
    {
        mSave.SaveDictionary.Clear();
        foreach (YearCalendar<TDay> calendar in years)
            mSave.SaveDictionary[ValueData.TextOf(calendar.mYear)] = calendar.toJson();
        save();
    }

    /// <summary>The stored text as a JSON object, or null with a warning naming the key.</summary>
    protected System.Text.Json.Nodes.JsonObject ParseStored(string key, string text) =>
        JsonSave.ParseObject(text, "Record " + mSaveName + "/" + key);
}
