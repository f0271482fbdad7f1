/*
 * Checks GameSaveManager as the owner of the records, and the file-time limits in their base
 * class. Boot starts the records over the folder of the test; a second Boot over the same folder
 * stands for a restart. The records are then reached through the static getters or the fields of
 * the returned store. TimeRecord works without the manager and reads one file by itself.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class GameSaveManagerTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static GameSaveManager Boot() => SaveTestFolder.StartRecords();

    [Fact]
    public void FirstStartCreatesTheSixteenFoldersInOrder()
    {
        GameSaveManager store = Boot();
        string[] names =
        {
            "Item100", "Score100", "User100", "Public100", "Level100", "Puzzle100", "DayLog100", "Egg100",
            "Normal1001", "Hard100", "Ads100", "PowerAds100", "UserProperty100", "Book100", "Model100",
            "BoardHue100",
        };
        // Assert.Equal compares the sequences position by position, so a moved record fails just
        // as a missing one does.
        Assert.Equal(names, store.mSaveList.Cast<SaveRecordedInfomation>().Select(r => r.SaveName));
        foreach (string name in names)
            Assert.True(Directory.Exists(_folder.File(name)), name);
        Assert.Same(store.mPowerAdsRecord, GameSaveManager.GetPowerAdsRecord());
        Assert.NotSame(GameSaveManager.GetAdsRecord(), GameSaveManager.GetPowerAdsRecord());
        Assert.Same(store.mHardRecord, GameSaveManager.GetHardRecord());
        Assert.True(_folder.Logged("GameSaveManager Init Succeed"));
        Assert.True(_folder.Logged("GameSaveManager Start Succeed"));
    }

    [Fact]
    public void RecordsComeBackAfterCloseAndRestart()
    {
        GameSaveManager store = Boot();
        GameSaveManager.GetNormalRecord().SetCurrScore(321);
        GameSaveManager.GetHardRecord().SetBottomElement(new[] { 103, -1, 104, -1 });
        store.close();

        Boot();
        Assert.Equal(321, GameSaveManager.GetNormalRecord().CurrScore);
        Assert.Equal(new[] { 103, -1, 104, -1 }, GameSaveManager.GetHardRecord().BottomElements);
    }

    [Fact]
    public void SaveWritesNoFile()
    {
        Boot();
        var before = Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // The files get an old stamp first, so a rewrite shows as a newer time even when the
        // content stays the same; the second listing also catches a newly created file.
        foreach (string file in before.Keys) File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        GameSaveManager.Save();
        foreach (string file in Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories))
            Assert.Equal(new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void AWorkingCipherLogsNoErrorAtStart()
    {
        Boot();
        Assert.False(_folder.Logged(LogLevel.Error, "self-test"));
    }

    private sealed class TimeRecord : SaveRecordedInfomation
    {
        public TimeRecord() : base("Ads100") { }
        public long Read(long current) => ReadFileTime("EndTime", current);
    }

    /// <summary>
    /// 5 is the value handed in as current, and it comes back when the text is no number, is
    /// negative, lies past the last DateTime or overflows a long.
    /// </summary>
    [Theory]
    [InlineData("132539328000000000", 132539328000000000L)]
    [InlineData("abc", 5L)]
    [InlineData("-1", 5L)]
    [InlineData("9223372036854775807", 5L)]
    [InlineData("99999999999999999999", 5L)]
    public void FileTimesOutsideWhatTheClockHoldsReadAsAbsent(string stored, long expected)
    {
        Directory.CreateDirectory(_folder.File("Ads100"));
        File.WriteAllText(_folder.File("Ads100", "EndTime"), Security.Encrypt(stored));
        Assert.Equal(expected, new TimeRecord().Read(5L));
        Assert.Equal(expected == 5L, _folder.Logged(LogLevel.Warn, "Ads100/EndTime"));
    }

    [Fact]
    public void FileTimeCheckValue()
    {
        var newYear = new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // File times count steps of 100 ns from 1601 in UTC: 420 years are 153402 days, or
        // 13253932800 seconds, times 10000000.
        Assert.Equal(132539328000000000L, newYear.ToFileTimeUtc());
        Assert.True(SaveRecordedInfomation.IsFileTime(132539328000000000L));
        Assert.False(SaveRecordedInfomation.IsFileTime(-1));
        Assert.False(SaveRecordedInfomation.IsFileTime(long.MaxValue));
        // long.MaxValue is refused, yet the last moment a DateTime can hold must still pass.
        Assert.True(SaveRecordedInfomation.IsFileTime(DateTime.MaxValue.ToFileTimeUtc()));
    }
}
