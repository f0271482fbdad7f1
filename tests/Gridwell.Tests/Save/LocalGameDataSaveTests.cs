/*
 * Checks LocalGameDataSave, which keeps one record folder with a file per key, the value
 * enciphered inside. The constructor loads the files into SaveDictionary; getDataByKey adds a
 * missing key with its default, and setDataByKey writes the file and returns false when the value
 * could not be saved. A new store over the same folder stands for a restart and shows what really
 * reached the disk. The write hook and the log-once memory are static, so the read-only disk test
 * puts them back in a finally block.
 */
using System.Text;
using Gridwell.Engine.Logging;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class LocalGameDataSaveTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ReadingAnAbsentKeyCreatesItsFileWithTheDefault()
    {
        var store = new LocalGameDataSave("Item100");
        Assert.True(Directory.Exists(_folder.File("Item100")));
        Assert.Equal("", store.getDataByKey("Empty", "").Value);
        // Numbers and flags are turned into text before they are stored, so 7 is kept as the text
        // 7 and true as True.
        Assert.Equal("7", store.getDataByKey("Seven", 7).Value);
        Assert.Equal("True", store.getDataByKey("Flag", true).Value);

        Assert.Equal(12, File.ReadAllText(_folder.File("Item100", "Empty")).Length);
        Assert.Equal("7", Security.Decrypt(File.ReadAllText(_folder.File("Item100", "Seven"))));
        // Nothing but the key files lands in the folder: temporary files are staged elsewhere.
        Assert.Equal(new[] { "Empty", "Flag", "Seven" }, Directory.GetFiles(_folder.File("Item100")).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Zoë 名前 🎲")]
    [InlineData("{\n\"Cost\":30,\"Coin\":{\n\"Number\":\"12\",\n\"OldNumber\":\"10\"\n}\n}")]
    public void ValuesComeBackInANewStore(string value)
    {
        var store = new LocalGameDataSave("User100");
        Assert.True(store.setDataByKey("Value", value));
        Assert.True(store.setDataByKey("Long", new string('j', 20000) + value));
        var again = new LocalGameDataSave("User100");
        Assert.Equal(value, again.getDataByKey("Value", "default").Value);
        Assert.Equal(new string('j', 20000) + value, again.SaveDictionary["Long"]);
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", File.ReadAllText(_folder.File("User100", "Value")));
    }

    [Fact]
    public void FileThatDoesNotDecipherIsReadAsItsTextAndLogged()
    {
        Directory.CreateDirectory(_folder.File("Score100"));
        File.WriteAllText(_folder.File("Score100", "Plain"), "abc");
        // The file starts with a UTF-8 byte order mark, which must not become part of the value.
        File.WriteAllBytes(_folder.File("Score100", "Bom"), Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("12")).ToArray());
        var store = new LocalGameDataSave("Score100");
        Assert.Equal("abc", store.getDataByKey("Plain", "x").Value);
        Assert.Equal("12", store.getDataByKey("Bom", "x").Value);
        Assert.True(_folder.Logged(LogLevel.Warn, "Score100/Plain does not decipher"));
    }

    [Fact]
    public void TheFileNamedByTheKeyWinsOverOneWithAnExtension()
    {
        Directory.CreateDirectory(_folder.File("Hard100"));
        File.WriteAllText(_folder.File("Hard100", "Map"), Security.Encrypt("exact"));
        // A file is also read under its name without the extension, so all three files claim the
        // key Map, and the exact name has to win whatever order they are listed in.
        File.WriteAllText(_folder.File("Hard100", "Map.bak"), Security.Encrypt("copy"));
        File.WriteAllText(_folder.File("Hard100", "Map.a"), Security.Encrypt("copy"));
        Directory.CreateDirectory(_folder.File("Hard100", "Sub"));
        Assert.Equal("exact", new LocalGameDataSave("Hard100").SaveDictionary["Map"]);
        Assert.False(new LocalGameDataSave("Hard100").SaveDictionary.ContainsKey("Sub"));
    }

    [Fact]
    public void AValueReadFromACopyStillGetsItsOwnFileWhenSet()
    {
        Directory.CreateDirectory(_folder.File("Item100"));
        File.WriteAllText(_folder.File("Item100", "Coin.bak"), Security.Encrypt("5"));
        var store = new LocalGameDataSave("Item100");
        Assert.Equal("5", store.SaveDictionary["Coin"]);
        // The map already holds 5, but it came from Coin.bak. Treating the set as unchanged would
        // leave the key without a file of its own, and deleting the copy below would lose the
        // value.
        Assert.True(store.setDataByKey("Coin", "5"));
        File.Delete(_folder.File("Item100", "Coin.bak"));
        Assert.Equal("5", new LocalGameDataSave("Item100").SaveDictionary["Coin"]);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a.b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData(null)]
    public void KeysThatAreNoPlainFileNameWriteNothing(string key)
    {
        // A separator could lead out of the folder, and a dot would make the rest an extension, so
        // a.b would come back as the key a.
        var store = new LocalGameDataSave("Model100");
        Assert.False(store.setDataByKey(key, "v"));
        Assert.Equal("d", store.getDataByKey(key, "d").Value);
        // The search covers the whole data folder, so it would also find what ../escape wrote
        // beside Model100.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ABrokenCipherNeverWritesPlainTextOverAGoodFile()
    {
        var store = new LocalGameDataSave("Item100");
        store.setDataByKey("Coin", "5");
        string good = File.ReadAllText(_folder.File("Item100", "Coin"));

        // With the cipher marked broken, both the single write and the full save must refuse and
        // leave the file as it was.
        Security.MarkBroken();
        Assert.False(store.setDataByKey("Coin", "6"));
        Assert.False(store.save());
        Assert.Equal(good, File.ReadAllText(_folder.File("Item100", "Coin")));
        Assert.True(_folder.Logged(LogLevel.Error, "cipher is not working"));
    }

    [Fact]
    public void StoreOperationsOnTheMapAndFiles()
    {
        var store = new LocalGameDataSave("Egg100");
        store.setDataByKey("A", 1);
        // Clearing keeps the key with an empty value, while removeDataByKey takes the key away;
        // both return false for an unknown key.
        Assert.True(store.clearOne("A"));
        Assert.Equal("", new LocalGameDataSave("Egg100").SaveDictionary["A"]);
        Assert.False(store.clearOne("B"));
        Assert.False(store.removeDataByKey("B"));
        Assert.True(_folder.Logged(LogLevel.Warn, "Remove Data Fial Not Fund Key:B"));
        Assert.True(store.removeDataByKey("A"));
        Assert.False(store.saveOne("B"));
    }

    [Fact]
    public void SettingTheValueAFileHoldsWritesNothingButAChangeDoes()
    {
        var store = new LocalGameDataSave("Normal1001");
        store.setDataByKey("StepNum", 3);
        string file = _folder.File("Normal1001", "StepNum");
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The old stamp shows a write even when the content is equal.
        File.SetLastWriteTimeUtc(file, old);

        Assert.True(store.setDataByKey("StepNum", 3));
        // A fresh store knows the file's value from loading it, and the text 3 equals the number 3
        // once stored.
        Assert.True(new LocalGameDataSave("Normal1001").setDataByKey("StepNum", "3"));
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));

        // A value put in the map directly is still written when set, since the file holds another.
        store.SaveDictionary["StepNum"] = "4";
        Assert.True(store.setDataByKey("StepNum", 4));
        Assert.Equal("4", new LocalGameDataSave("Normal1001").SaveDictionary["StepNum"]);
        Assert.True(store.save());
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void AFileInThePlaceOfTheFolderIsMovedAsideAndTheRecordSaves()
    {
        // A file in the folder's place would block the creation of the folder. It is renamed with
        // .aside, so its content is kept.
        File.WriteAllText(_folder.File("Public100"), "foreign");
        var store = new LocalGameDataSave("Public100");
        Assert.Equal("d", store.getDataByKey("Flag", "d").Value);
        Assert.True(store.setDataByKey("Flag", "x"));
        Assert.Equal("foreign", File.ReadAllText(_folder.File("Public100.aside")));
        Assert.Equal("x", new LocalGameDataSave("Public100").SaveDictionary["Flag"]);
        Assert.True(_folder.Logged(LogLevel.Warn, "Public100"));
    }

    [Fact]
    public void OversizedFileIsSkipped()
    {
        Directory.CreateDirectory(_folder.File("Level100"));
        // SetLength makes a file of 5242880 bytes without writing them; that is above the size the
        // store accepts.
        using (var f = File.Create(_folder.File("Level100", "Huge"))) f.SetLength(5L * 1024 * 1024);
        var store = new LocalGameDataSave("Level100");
        Assert.False(store.SaveDictionary.ContainsKey("Huge"));
        Assert.True(_folder.Logged(LogLevel.Warn, "too large"));
    }

    [Fact]
    public void OnAReadOnlyDiskAFailedSaveLogsOncePerRecordNotPerWrite()
    {
        var item = new LocalGameDataSave("Item100");
        var score = new LocalGameDataSave("Score100");
        Gridwell.Engine.Storage.PreferenceStore.SetString("k", "v");
        // The hook runs before each write, so the exception stands for a disk that refuses all of
        // them.
        Gridwell.Engine.Storage.AtomicFile.BeforeWrite = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
        try
        {
            for (int i = 0; i < 50; i++)
            {
                item.setDataByKey("Coin", i);
                item.setDataByKey("Gem", i);
                score.setDataByKey("EasyScore", i);
                Gridwell.Engine.Storage.PreferenceStore.Save();
            }
            // 150 failed sets make two lines, one for Item100 and one for Score100, though Item100
            // fails on two keys.
            Assert.Equal(2, _folder.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Record file ")));
            Assert.Single(_folder.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Preferences could not be saved"));
            // One line per folder from the writer as well.
            Assert.Equal(2, _folder.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("File ")));

            // Once writes land again, a later failure is told again.
            Gridwell.Engine.Storage.AtomicFile.BeforeWrite = null;
            Assert.True(item.setDataByKey("Coin", 99));
            Gridwell.Engine.Storage.AtomicFile.BeforeWrite = _ => throw new IOException("No space left on device");
            item.setDataByKey("Coin", 100);
            Assert.Equal(3, _folder.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Record file ")));
            // The failed write of 100 left the file alone, so a new store still reads 99.
            Assert.Equal("99", new LocalGameDataSave("Item100").SaveDictionary["Coin"]);
        }
        finally
        {
            Gridwell.Engine.Storage.AtomicFile.BeforeWrite = null;
            // Otherwise a later test could begin with failures already told and miss the log line
            // it expects.
            Gridwell.Engine.Storage.FileWriteQueue.ResetFailures();
        }
    }
}
