/*
 * Tests the key-value store behind SaveManager: its timed saves, its three storage kinds, damaged
 * files and the saved counter. Boot stands for a start of the game, and calling it twice in a test
 * stands for a restart, since it drops what is in memory. Time moves only when a test advances the
 * headless host. Checks go to the file, to PreferenceStore or through SaveManager, depending on
 * whether the disk, the stored text or the value read back matters.
 */
using System.Text;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class SaveManagerTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    private readonly HeadlessHost _host;

    public SaveManagerTests() => _host = GameEngine.StartHeadless();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Reads the preference file itself, past the store's memory, so a value that is set but not
    /// yet saved does not show. Gives null when the file or the key is missing.
    /// </summary>
    private static string OnDisk(string key)
    {
        if (!File.Exists(PreferenceStore.FilePath)) return null;
        var values = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(PreferenceStore.FilePath));
        return values.TryGetValue(key, out string value) ? value : null;
    }

    [Fact]
    public void AutoSaveFlushesFiveSecondsAfterStartThenEveryThirtyAndStopsAtClose()
    {
        SaveManager store = Boot();
        Assert.True(GameObject.Find("GameSaveControl") != null);
        SaveManager.SetDataByKey("n", 1);
        // The first save is due at 5 seconds: nothing is on disk at 4.9, and the value is there at
        // 5.1.
        _host.AdvanceSeconds(4.9f);
        Assert.Null(OnDisk("n"));
        _host.AdvanceSeconds(0.2f);
        Assert.Equal("1", OnDisk("n"));
        Assert.True(_folder.Logged("Auto Save"));

        SaveManager.SetDataByKey("n", 2);
        // The next save is due 30 seconds after the first, at about 35. The clock stands at 34.8
        // here and at 35.2 after the next advance.
        _host.AdvanceSeconds(29.7f);
        Assert.Equal("1", OnDisk("n"));
        _host.AdvanceSeconds(0.4f);
        Assert.Equal("2", OnDisk("n"));

        store.close();
        // The object is gone only once a frame has passed after close.
        _host.Step(1);
        Assert.False(GameObject.Find("GameSaveControl") != null);
        SaveManager.SetDataByKey("n", 3);
        // 65 seconds would cover two more saves if the timer were still running.
        _host.AdvanceSeconds(65f);
        Assert.Equal("2", OnDisk("n"));
    }

    [Fact]
    public void AutoSaveObjectSurvivesASceneLoad()
    {
        Boot();
        SceneManager.RegisterScene("Other", scene => new GameObject("Root"));
        SceneManager.LoadScene("Other");
        // The steps give the scene change time to finish before the object is looked up.
        _host.Step(2);
        Assert.True(GameObject.Find("GameSaveControl") != null);
    }

    [Fact]
    public void ClearSwitchIsOffSoStartKeepsTheValues()
    {
        Boot();
        SaveManager.SetDataByKey("kept", "1");
        SaveManager.Save();
        // The second start runs over stored values, which is where a clearing start would lose
        // them.
        Boot();
        Assert.Equal("1", SaveManager.GetDataByKey("kept", "").Value);
        Assert.False(_folder.Logged("Clear Old Save Data"));
    }

    /// <summary>
    /// Both singletons are reset so that values must come from disk. The save type is set before
    /// init so that the store opens with the chosen kind, and init, start and ready follow in that
    /// order.
    /// </summary>
    private static SaveManager Boot(UseSaveType type = UseSaveType.Qorvane)
    {
        SaveManager.Reset();
        PreferenceStore.Reset();
        SaveManager store = SaveManager.getInstance();
        store.mSaveType = type;
        Assert.True(store.init());
        store.start();
        store.ready();
        return store;
    }

    [Fact]
    public void AbsentKeyGivesTheDefaultAndStaysAbsent()
    {
        Boot();
        // The number 5 comes back as the text "5", and asking for it must not create the key.
        Assert.Equal("5", SaveManager.GetDataByKey("OpenAppTimes", 5).Value);
        Assert.False(PreferenceStore.HasKey("OpenAppTimes"));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("1", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void BooleansAreStoredAsTrueAndFalseAndReadTolerantly(string stored, bool expected)
    {
        Boot();
        Assert.True(SaveManager.SetBoolDataByKey("GUIDE_KEY", true));
        Assert.Equal("True", PreferenceStore.GetString("GUIDE_KEY"));
        SaveManager.SetDataByKey("GUIDE_KEY", stored);
        Assert.Equal(expected, SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
        // Of the four texts, only "yes" is not a known form; it reads as false and leaves a
        // warning.
        Assert.Equal(stored == "yes", _folder.Logged(LogLevel.Warn, "ValueData asBool() Warning"));
    }

    [Theory]
    [InlineData(UseSaveType.Qorvane)]
    [InlineData(UseSaveType.Json)]
    [InlineData(UseSaveType.Brask)]
    public void ValuesComeBackAfterCloseAndRestart(UseSaveType type)
    {
        SaveManager store = Boot(type);
        SaveManager.SetDataByKey("SAVE_LOGIN_DAY_KEY", 12);
        SaveManager.SetDataByKey("Name", "Zoë \"x\" 名前");
        SaveManager.SetBoolDataByKey("GUIDE_KEY", true);
        SaveManager.SetDataByKey("Ratio", 2.5f);
        // No Save is called, so close itself has to write the values out.
        store.close();

        Boot(type);
        Assert.Equal(12, SaveManager.GetDataByKey("SAVE_LOGIN_DAY_KEY", 0).asInt());
        // The quotes and the non-ASCII letters must survive the escaping and encoding of each
        // storage kind.
        Assert.Equal("Zoë \"x\" 名前", SaveManager.GetDataByKey("Name", "").Value);
        Assert.True(SaveManager.GetBoolDataByKey("GUIDE_KEY", false));
        Assert.Equal("2.5", SaveManager.GetDataByKey("Ratio", 0).Value);
    }

    [Fact]
    public void SaveReportsWhetherThePreferencesReachedTheDisk()
    {
        Boot();
        SaveManager.SetDataByKey("k", "v");
        Assert.True(SaveManager.Save());
        Assert.True(File.Exists(PreferenceStore.FilePath));
    }

    [Fact]
    public void CallsBeforeSetUpAnswerTheDefault()
    {
        // No Boot comes first: a read still gives the default as text, while a write and a save
        // answer false.
        Assert.Equal("3", SaveManager.GetDataByKey("k", 3).Value);
        Assert.False(SaveManager.SetDataByKey("k", 4));
        Assert.False(SaveManager.Save());
    }

    /// <summary>
    /// The second case is well-formed JSON, but its value is a bare number where the store keeps
    /// texts, so the whole file is refused.
    /// </summary>
    [Theory]
    [InlineData(UseSaveType.Json, "PublicData", "{\"GUIDE_KEY\":\"Tr")]
    [InlineData(UseSaveType.Json, "PublicData", "{\"n\": 3}")]
    [InlineData(UseSaveType.Brask, "PublicData/LocalBraskSave", "GWKV\u0001\u0005\u0000\u0000\u0000")]
    [InlineData(UseSaveType.Brask, "PublicData/LocalBraskSave", "")]
    [InlineData(UseSaveType.Qorvane, "preferences.json", "\u0000\u0001garbage")]
    public void DamagedStoreFileReadsEmptyAndIsKeptAside(UseSaveType type, string file, string content)
    {
        // Splitting at the slash lets the folder helper join the parts with the separator of the
        // platform.
        string path = _folder.File(file.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(content));
        Boot(type);
        Assert.Equal("none", SaveManager.GetDataByKey("Absent", "none").Value);
        // The copy set aside must match the damaged file byte for byte, so nothing is lost before
        // new values are written.
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(path + ".bad"));
        SaveManager.SetDataByKey("After", "1");
        Assert.True(SaveManager.Save());
        // After the damaged file is out of the way, a save writes a new one that the next start
        // can read.
        Boot(type);
        Assert.Equal("1", SaveManager.GetDataByKey("After", "").Value);
    }

    [Fact]
    public void BinaryStoreRefusesFilesThatAreNotWhole()
    {
        var data = new LocalBraskSave.BraskSaveData();
        data.Add("a", "1");
        data.Add("b", "名前");
        byte[] bytes = LocalBraskSave.Serialize(data);
        Assert.Equal(new[] { "a", "b" }, LocalBraskSave.Deserialize(bytes).SaveDictionary.Keys);
        // Tries every length from 0 up to one byte short. A file that ends early gives null, not
        // the entries read so far.
        for (int cut = 0; cut < bytes.Length; cut++)
            Assert.Null(LocalBraskSave.Deserialize(bytes[..cut]));
        // One byte too many is refused as well, so the data must end exactly where the file does.
        Assert.Null(LocalBraskSave.Deserialize(bytes.Append((byte)0).ToArray()));
    }

    [Fact]
    public void CounterReadsItsKeyWithoutWriting()
    {
        Boot();
        // The arguments are the key, the lower limit and the default. The default of 3 is read
        // without being stored; adding 2 stores 5, and taking 9 away would give -4, which is held
        // at 0.
        var counter = new BasicesNumberSaveData("SaveLockLevel", 0, 3);
        Assert.Equal(3f, counter.Number);
        Assert.False(PreferenceStore.HasKey("SaveLockLevel"));

        counter.add(2);
        Assert.Equal("5", PreferenceStore.GetString("SaveLockLevel"));
        counter.reduce(9);
        Assert.Equal("0", PreferenceStore.GetString("SaveLockLevel"));
        // A whole number is saved as well, not only changed in memory.
        counter.set(7);
        Assert.Equal(7f, counter.Number);
        Assert.Equal("7", PreferenceStore.GetString("SaveLockLevel"));
        counter.set(2.5f);
        Assert.Equal("2.5", PreferenceStore.GetString("SaveLockLevel"));
    }

    /// <summary>
    /// The stored 0 lies below the limit of 1 and is still read as 0. Even adding 0 applies the
    /// limit and stores 1.
    /// </summary>
    [Fact]
    public void CounterIsNotClampedOnReadButOnTheFirstChange()
    {
        Boot();
        SaveManager.SetDataByKey("SaveLockLevel", "0");
        var counter = new BasicesNumberSaveData("SaveLockLevel", 1, 0);
        Assert.Equal(0f, counter.Number);
        counter.add(0);
        Assert.Equal("1", PreferenceStore.GetString("SaveLockLevel"));
    }

    /// <summary>
    /// "NaN" parses as a float but is no usable count, so it gives the default of 4 and a warning,
    /// just as text that is no number does.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("NaN")]
    [InlineData("")]
    public void CounterOverAnUnreadableTextStartsFromItsDefault(string stored)
    {
        Boot();
        SaveManager.SetDataByKey("Group", stored);
        Assert.Equal(4f, new BasicesNumberSaveData("Group", 0, 4).Number);
        Assert.True(_folder.Logged(LogLevel.Warn, "Saved counter Group"));
    }
}
