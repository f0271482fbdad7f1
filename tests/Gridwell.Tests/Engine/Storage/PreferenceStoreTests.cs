/*
 * Checks a store of string keys and values that lives in memory and reaches its file only through
 * Save. Reset plays a restart: it drops the values in memory, so the next access reads the file
 * again. A file that cannot be used is kept under a .bad name and the previous good copy is read
 * if there is one, otherwise the store starts empty. SaveTestFolder gives each test its own folder
 * and collects the log lines the tests look at.
 */
using System.Text;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Tests.Save;

namespace Gridwell.Tests.Engine;

public class PreferenceStoreTests
{
    [Fact]
    public void SavedValuesComeBackAfterRestartUnsavedOnesDoNot()
    {
        using var folder = new SaveTestFolder();
        PreferenceStore.SetString("GUIDE_KEY", "True");
        // Quotes, a backslash, a line break and letters outside ASCII all need correct escaping
        // and encoding to come back unchanged.
        PreferenceStore.SetString("Name", "Zoë \"quoted\" 名前\n\\");
        Assert.True(PreferenceStore.Save());
        PreferenceStore.SetString("Later", "1");

        PreferenceStore.Reset();

        Assert.Equal("True", PreferenceStore.GetString("GUIDE_KEY"));
        Assert.Equal("Zoë \"quoted\" 名前\n\\", PreferenceStore.GetString("Name"));
        Assert.False(PreferenceStore.HasKey("Later"));
        Assert.Equal("dflt", PreferenceStore.GetString("Later", "dflt"));
    }

    [Fact]
    public void DeleteAllAndDeleteKeyReachTheFileOnSave()
    {
        using var folder = new SaveTestFolder();
        PreferenceStore.SetString("a", "1");
        PreferenceStore.SetString("b", "2");
        PreferenceStore.Save();
        Assert.True(PreferenceStore.DeleteKey("a"));
        // The key is already gone, so the second call returns false.
        Assert.False(PreferenceStore.DeleteKey("a"));
        PreferenceStore.Save();
        PreferenceStore.Reset();
        Assert.Equal(new[] { "b" }, PreferenceStore.Keys());
        // A saved store without keys is a valid file. It must not be taken for a damaged one and
        // filled from the previous copy.
        PreferenceStore.DeleteAll();
        PreferenceStore.Save();
        PreferenceStore.Reset();
        Assert.Empty(PreferenceStore.Keys());
    }

    /// <summary>
    /// Each row fails at a different point: no bytes at all, JSON cut short, bytes that are not
    /// text, valid JSON that is no object, a value that is no string, text after the object, and
    /// broken UTF-8 inside a string. The first column only names the case in failure messages.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"GUIDE_KEY\": \"Tr") },
        { "garbled", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B } },
        { "array", Encoding.UTF8.GetBytes("[\"a\", \"b\"]") },
        { "number value", Encoding.UTF8.GetBytes("{\"a\": 3}") },
        { "trailing text", Encoding.UTF8.GetBytes("{\"a\": \"1\"} {") },
        { "bad utf8 in value", new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}' } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileReadsEmptyIsKeptAsideAndSurvivesUntilTheNextSave(string kind, byte[] content)
    {
        using var folder = new SaveTestFolder();
        File.WriteAllBytes(PreferenceStore.FilePath, content);

        // Nothing was saved in this folder, so there is no previous copy to fall back on and the
        // result is empty.
        Assert.Empty(PreferenceStore.Keys());
        Assert.True(folder.Logged(LogLevel.Error, "Preferences file is damaged"), kind);
        Assert.Equal(content, File.ReadAllBytes(PreferenceStore.FilePath + ".bad"));

        // Reading again (a second start) keeps one copy, and the damaged file stays until a save.
        PreferenceStore.Reset();
        Assert.Empty(PreferenceStore.Keys());
        Assert.False(File.Exists(PreferenceStore.FilePath + ".bad.1"));
        Assert.Equal(content, File.ReadAllBytes(PreferenceStore.FilePath));

        PreferenceStore.SetString("k", "v");
        Assert.True(PreferenceStore.Save());
        PreferenceStore.Reset();
        Assert.Equal("v", PreferenceStore.GetString("k"));
        // The save has replaced the damaged file, so this copy is now what preserves its bytes.
        Assert.Equal(content, File.ReadAllBytes(PreferenceStore.FilePath + ".bad"));
    }

    [Fact]
    public void ADifferentDamagedFileDoesNotReplaceTheFirstCopy()
    {
        using var folder = new SaveTestFolder();
        File.WriteAllText(PreferenceStore.FilePath, "first");
        // Called for its side effect: the first access reads the file and sets the damaged one
        // aside.
        PreferenceStore.Keys();
        // Without this the store counts as loaded and the second file would not be read.
        PreferenceStore.Reset();
        File.WriteAllText(PreferenceStore.FilePath, "second");
        PreferenceStore.Keys();
        Assert.Equal("first", File.ReadAllText(PreferenceStore.FilePath + ".bad"));
        // The name .bad is taken by other content, so the next copy gets a number. The same
        // content read twice makes no second copy.
        Assert.Equal("second", File.ReadAllText(PreferenceStore.FilePath + ".bad.1"));
    }

    [Fact]
    public void SaveLeavesNoTemporaryFileBesideTheStore()
    {
        using var folder = new SaveTestFolder();
        // Several saves, so that replacing an existing file and its previous copy is covered as
        // well as creating them.
        for (int i = 0; i < 5; i++)
        {
            PreferenceStore.SetString("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            PreferenceStore.Save();
        }
        // The store and its previous good copy, nothing else.
        Assert.Equal(new[] { PreferenceStore.FileName, PreferenceStore.PreviousFileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsReadFromThePreviousGoodCopySoTheUserIdAndFirstStartFlagSurvive(string kind, byte[] content)
    {
        using var folder = new SaveTestFolder();
        PreferenceStore.SetString("SaveUserID", "Test123End");
        PreferenceStore.SetString("IsFristOpenApp", "False");
        Assert.True(PreferenceStore.Save());
        // A second save makes sure a previous copy exists. This key is not checked below, because
        // a copy from one save back need not hold it.
        PreferenceStore.SetString("OpenAppTimes", "2");
        Assert.True(PreferenceStore.Save());
        File.WriteAllBytes(PreferenceStore.FilePath, content);

        PreferenceStore.Reset();

        // Compared inside Assert.True so that a failure can name the damaged case.
        Assert.True(PreferenceStore.GetString("SaveUserID") == "Test123End", kind);
        Assert.Equal("False", PreferenceStore.GetString("IsFristOpenApp"));
        Assert.Single(folder.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("the previous good copy was read instead", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(PreferenceStore.FilePath + ".bad"));

        // The next save mends the file and keeps the previous copy good.
        Assert.True(PreferenceStore.Save());
        PreferenceStore.Reset();
        Assert.Equal("Test123End", PreferenceStore.GetString("SaveUserID"));
        // Damages the file again straight after the save. Had that save turned the damaged bytes
        // into the previous copy, both files would now be bad and the id lost.
        File.WriteAllBytes(PreferenceStore.FilePath, content);
        PreferenceStore.Reset();
        Assert.Equal("Test123End", PreferenceStore.GetString("SaveUserID"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileTheDiskWouldNotReadIsNeverLost(bool asideBlocked)
    {
        using var folder = new SaveTestFolder();
        PreferenceStore.SetString("GUIDE_KEY", "True");
        PreferenceStore.Save();
        byte[] good = File.ReadAllBytes(PreferenceStore.FilePath);
        PreferenceStore.Reset();
        // A folder where the copy would go makes keeping a copy fail too.
        if (asideBlocked) Directory.CreateDirectory(PreferenceStore.FilePath + ".bad");
        // Only reading through this hook fails. The copy checked below still has the right bytes,
        // so it cannot depend on what ReadFile returns.
        PreferenceStore.ReadFile = _ => throw new IOException("device busy");
        try
        {
            // A failed read gives the default instead of throwing.
            Assert.Equal("dflt", PreferenceStore.GetString("GUIDE_KEY", "dflt"));
            PreferenceStore.SetString("Other", "1");
            // The copy takes the next free name, so the file can be saved over.
            Assert.True(PreferenceStore.Save());
        }
        finally
        {
            // The hook is static, so it is restored even when an assert fails, or later tests
            // could not read their files.
            PreferenceStore.ReadFile = File.ReadAllBytes;
        }
        // With a folder standing at .bad the copy goes to .bad.1, otherwise to .bad.
        byte[] kept = File.ReadAllBytes(PreferenceStore.FilePath + (asideBlocked ? ".bad.1" : ".bad"));
        Assert.Equal(good, kept);
    }
}
