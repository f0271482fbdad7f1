/*
 * Checks the saved state of one running game, in NormalRecord and in HardRecord. Store puts files
 * in place before a start, Started builds a record and takes it through init, start and ready, and
 * Stored reads back what a file holds. A second Started over the same folder stands for a restart,
 * so values kept only in memory do not pass. The damage tests fix how far the loss spreads: a bad
 * tray is replaced by itself, while a bad board ends the saved game and takes the tray, score and
 * counters with it.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

public class NormalRecordTests : IDisposable
{
    /// <summary>
    /// The 13 file names of a record. They are the stored form, so renaming a key in the record
    /// would leave existing saves unread.
    /// </summary>
    private static readonly string[] Keys =
    {
        "Map", "IsInRotate", "BottomElement", "MULTI_REMOVE_TIME", "CurrentScore", "StepNum", "RoundNum",
        "ConsumeRotateNum", "GetRotateCount", "LastSpecialCubeRound", "GIVE_SPECIAL_TIME", "HaveResurgence", "LAST_PRIZE_SCORE",
    };

    private const string Board = "0000000000111111111122222222223333333333444444444400000000001234012340000000000000000000000000000000";

    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Runs the three start steps in order and only then hands the record out. The name picks both
    /// the folder and the class: Hard100 gives a HardRecord, any other name a NormalRecord.
    /// </summary>
    private static NormalRecord Started(string name = "Normal1001")
    {
        var record = name == "Hard100" ? new HardRecord(name) : new NormalRecord(name);
        record.init();
        record.start();
        record.ready();
        return record;
    }

    private string Stored(string folder, string key) => _folder.Stored(folder, key);

    /// <summary>
    /// With encipher false the text lands in the file as it is, which is how damaged and foreign
    /// files are made.
    /// </summary>
    private void Store(string folder, string key, string value, bool encipher = true) => _folder.Store(folder, key, value, encipher);

    [Fact]
    public void FirstStartCreatesEveryKeyWithItsDefault()
    {
        NormalRecord record = Started();
        foreach (string key in Keys)
            Assert.True(File.Exists(_folder.File("Normal1001", key)), key);
        // The list files start empty, yet the record answers with four times -1 and eight zeros:
        // an empty text stands for the default list.
        Assert.Equal("", Stored("Normal1001", "Map"));
        Assert.Equal("", Stored("Normal1001", "BottomElement"));
        Assert.Equal("", Stored("Normal1001", "MULTI_REMOVE_TIME"));
        Assert.Equal("0", Stored("Normal1001", "CurrentScore"));
        Assert.Equal("False", Stored("Normal1001", "HaveResurgence"));
        Assert.False(record.HaveMap());
        Assert.Equal(new[] { -1, -1, -1, -1 }, record.BottomElements);
        Assert.Equal(new int[8], record.MultiRemove);
    }

    [Fact]
    public void AMovesWritesComeBackAfterARestart()
    {
        NormalRecord record = Started();
        record.SetMap(Board);
        record.SetBottomElement(new[] { 112, 107, -1, -1 });
        record.AddStepNum();
        record.AddRoundNum();
        record.SetCurrScore(120);
        // Counters are numbered from 1, so 2 raises the second entry of the stored list.
        record.AddMultiRemove(2);
        record.SetRotateState(true);
        record.Resurgence();
        Assert.Equal("112|107|-1|-1", Stored("Normal1001", "BottomElement"));
        Assert.Equal("0|1|0|0|0|0|0|0", Stored("Normal1001", "MULTI_REMOVE_TIME"));

        NormalRecord again = Started();
        Assert.Equal(Board, again.MapStr);
        Assert.Equal(new[] { 112, 107, -1, -1 }, again.BottomElements);
        Assert.Equal(1, again.StepNum);
        Assert.Equal(1, again.RoundNum);
        Assert.Equal(120, again.CurrScore);
        Assert.Equal(1, again.GetMultiRemove(2));
        Assert.True(again.IsRotate);
        Assert.True(again.HaveResurgence);
    }

    [Fact]
    public void StoredListsReadBackInOrder()
    {
        // No Map is stored, and the counters still come back: a missing board by itself does not
        // clear them.
        Store("Normal1001", "BottomElement", "-1|-1|-1|-1");
        Store("Normal1001", "MULTI_REMOVE_TIME", "0|2|1|0|0|0|0|0");
        NormalRecord record = Started();
        Assert.Equal(new[] { -1, -1, -1, -1 }, record.BottomElements);
        Assert.Equal(new[] { 0, 2, 1, 0, 0, 0, 0, 0 }, record.MultiRemove);
    }

    [Fact]
    public void ClearCountersOnlyCountOneToEight()
    {
        NormalRecord record = Started();
        // The text before the refused calls is the yardstick: 0, -1 and 9 must leave the stored
        // list alone.
        string before = File.ReadAllText(_folder.File("Normal1001", "MULTI_REMOVE_TIME"));
        record.AddMultiRemove(0);
        record.AddMultiRemove(-1);
        record.AddMultiRemove(9);
        Assert.Equal(before, File.ReadAllText(_folder.File("Normal1001", "MULTI_REMOVE_TIME")));
        Assert.Equal(new int[8], record.MultiRemove);
        record.AddMultiRemove(3);
        record.AddMultiRemove(3);
        record.AddMultiRemove(8);
        Assert.Equal(2, record.GetMultiRemove(3));
        Assert.Equal(1, record.GetMultiRemove(8));
        // Asking for a counter outside 1 to 8 gives 0 and throws nothing.
        Assert.Equal(0, record.GetMultiRemove(0));
        Assert.Equal(0, record.GetMultiRemove(9));
    }

    [Fact]
    public void SpecialCubeRoundTakesTheRoundNumber()
    {
        NormalRecord record = Started();
        for (int i = 0; i < 7; i++) record.AddRoundNum();
        record.SaveSpecialCubeRound();
        record.AddGiveSpecialTime();
        Assert.Equal("7", Stored("Normal1001", "LastSpecialCubeRound"));
        Assert.Equal("1", Stored("Normal1001", "GIVE_SPECIAL_TIME"));
    }

    [Fact]
    public void ResetToEmptyReadsAsNoGameAfterARestart()
    {
        NormalRecord record = Started();
        // Values are moved off their defaults first, otherwise a reset that did nothing would
        // pass.
        record.SetMap(Board);
        record.SetBottomElement(new[] { 101, 102, 103, -1 });
        record.SetCurrScore(50);
        record.AddMultiRemove(1);
        record.ConsumeRotateOne();
        record.GainRotateRes(3);
        record.SetLastPrizeScore(40);
        record.SetRotateState(true);
        record.Resurgence();
        record.ResetToEmpty();

        NormalRecord again = Started();
        Assert.False(again.HaveMap());
        Assert.Equal(new[] { -1, -1, -1, -1 }, again.BottomElements);
        Assert.Equal(new int[8], again.MultiRemove);
        Assert.Equal(0, again.CurrScore + again.StepNum + again.RoundNum + again.ConsumeRotateRes + again.GetRotateCount
            + again.LastPrizeScore + again.LastSpecialCubeRound + again.GiveSpecialTime);
        Assert.False(again.IsRotate);
        Assert.False(again.HaveResurgence);
    }

    [Fact]
    public void CloseWritesEveryKeyEvenWithoutAChange()
    {
        NormalRecord record = Started();
        record.SetCurrScore(9);
        // The files are removed behind the record's back, so those found after close were written
        // by it from the values in memory, the unchanged ones included.
        foreach (string file in Directory.GetFiles(_folder.File("Normal1001"))) File.Delete(file);
        record.close();
        foreach (string key in Keys)
            Assert.True(File.Exists(_folder.File("Normal1001", key)), key);
        Assert.Equal("9", Stored("Normal1001", "CurrentScore"));
    }

    [Fact]
    public void EasyAndHardGamesAreIndependent()
    {
        NormalRecord easy = Started();
        NormalRecord hard = Started("Hard100");
        Assert.IsType<HardRecord>(hard);
        // Each side is changed while the other's file is compared, since both records use the same
        // keys and are told apart by the folder.
        string easyScore = File.ReadAllText(_folder.File("Normal1001", "CurrentScore"));
        hard.SetCurrScore(77);
        hard.SetMap(Board);
        Assert.Equal(easyScore, File.ReadAllText(_folder.File("Normal1001", "CurrentScore")));
        easy.SetCurrScore(5);
        Assert.Equal("77", Stored("Hard100", "CurrentScore"));
        Assert.False(Started().HaveMap());
        Assert.Equal(Board, Started("Hard100").MapStr);
    }

    /// <summary>
    /// Three digits are too few and letters are no cells. The row ending in a space shows that a
    /// board with a stray character is refused, not trimmed.
    /// </summary>
    [Theory]
    [InlineData("Map", "123")]
    [InlineData("Map", "000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000005")]
    [InlineData("Map", "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000 ")]
    [InlineData("Map", "abc")]
    public void DamagedBoardMeansNoSavedGame(string key, string value)
    {
        // Board and tray start out good, then the board file is overwritten. The tray has to go as
        // well, because its pieces belong to a game that can no longer be resumed.
        Store("Normal1001", "Map", Board);
        Store("Normal1001", "BottomElement", "101|102|103|-1");
        Store("Normal1001", key, value);
        NormalRecord record = Started();
        Assert.False(record.HaveMap());
        Assert.Equal(new[] { -1, -1, -1, -1 }, record.BottomElements);
        Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/" + key));
    }

    // A damaged tray alone loses nothing else: the board, score and counters stay and a fresh round is dealt.
    [Theory]
    [InlineData("1|2|3")]
    [InlineData("1|2|3|4|5")]
    [InlineData("a|b|c|d")]
    [InlineData("-2|1|1|1")]
    [InlineData("1||2|3")]
    [InlineData("99999999999|1|2|3")]
    public void DamagedTrayOverAGoodBoardKeepsTheGame(string tray)
    {
        // The trays fail for different reasons: three or five parts instead of four, letters, a
        // number below -1, an empty part, and 99999999999, which is above the int limit of
        // 2147483647.
        Store("Normal1001", "Map", Board);
        Store("Normal1001", "CurrentScore", "120");
        Store("Normal1001", "StepNum", "14");
        Store("Normal1001", "MULTI_REMOVE_TIME", "0|3|0|0|0|0|0|0");
        Store("Normal1001", "BottomElement", tray);
        NormalRecord record = Started();
        Assert.Equal(Board, record.MapStr);
        Assert.Equal(120, record.CurrScore);
        Assert.Equal(14, record.StepNum);
        Assert.Equal(3, record.GetMultiRemove(2));
        Assert.Equal(new[] { -1, -1, -1, -1 }, record.BottomElements);
        Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/BottomElement"));
        // The repair is written during the start, so the next start finds a valid tray.
        Assert.Equal("-1|-1|-1|-1", Stored("Normal1001", "BottomElement"));

        NormalRecord again = Started();
        Assert.Equal(Board, again.MapStr);
        Assert.Equal(120, again.CurrScore);
    }

    [Theory]
    // Killed while a finished game was being cleared: the board is gone, later keys are not reset yet.
    [InlineData("", "HaveResurgence", "True")]
    [InlineData("", "StepNum", "14")]
    [InlineData("", "LAST_PRIZE_SCORE", "300")]
    [InlineData("", "GIVE_SPECIAL_TIME", "2")]
    // A board or tray that cannot be resumed takes the game's score and counters with it.
    [InlineData("123", "CurrentScore", "120")]
    [InlineData("123", "MULTI_REMOVE_TIME", "0|3|0|0|0|0|0|0")]
    public void ANewGameNeverStartsWithWhatAnEndedOneLeft(string map, string key, string value)
    {
        Store("Normal1001", "CurrentScore", key == "CurrentScore" ? value : "0");
        Store("Normal1001", "Map", map);
        Store("Normal1001", key, value);
        NormalRecord record = Started();
        Assert.False(record.HaveMap());
        Assert.Equal(new[] { -1, -1, -1, -1 }, record.BottomElements);
        Assert.Equal(new int[8], record.MultiRemove);
        Assert.Equal(0, record.CurrScore + record.StepNum + record.LastPrizeScore + record.GiveSpecialTime);
        Assert.False(record.HaveResurgence);
        Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/"));

        // The files say the same, so a kill before the next move cannot bring the values back.
        Assert.Equal("-1|-1|-1|-1", Stored("Normal1001", "BottomElement"));
        // For the rows with 123 this shows that the refused board itself is replaced by an empty
        // text on disk.
        Assert.Equal("", Stored("Normal1001", "Map"));
        Assert.Equal("0", Stored("Normal1001", "CurrentScore"));
        NormalRecord again = Started();
        Assert.Equal(0, again.CurrScore + again.StepNum + again.LastPrizeScore + again.GiveSpecialTime);
        Assert.False(again.HaveResurgence);
        Assert.Equal(new int[8], again.MultiRemove);
    }

    [Theory]
    [InlineData("CurrentScore", "abc")]
    [InlineData("CurrentScore", "")]
    [InlineData("CurrentScore", "-5")]
    [InlineData("CurrentScore", "1e99")]
    [InlineData("StepNum", "99999999999")]
    [InlineData("HaveResurgence", "yes")]
    [InlineData("MULTI_REMOVE_TIME", "1|x")]
    [InlineData("MULTI_REMOVE_TIME", "1|2|3|4|5|6|7|8|9")]
    [InlineData("MULTI_REMOVE_TIME", "-1|0")]
    public void DamagedNumbersReadAsAbsentAndAreLogged(string key, string value)
    {
        // The rows cover text, an empty value, a negative number, overflow of int, a flag that is
        // no Boolean, and lists. A list is given up whole: 1|x gives eight zeros, not a leading 1,
        // and nine entries are refused, not cut to eight.
        Store("Normal1001", key, value);
        NormalRecord record = Started();
        Assert.Equal(0, record.CurrScore);
        Assert.Equal(0, record.StepNum);
        Assert.False(record.HaveResurgence);
        Assert.Equal(new int[8], record.MultiRemove);
        Assert.True(_folder.Logged(LogLevel.Warn, "Normal1001/" + key));
    }

    // The record reads numbers as every other reader of the game does.
    [Theory]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("1,000", 1000)]
    [InlineData(" 7 ", 7)]
    [InlineData("1e3", 1000)]
    public void StoredNumbersReadAsTheTolerantReaderReadsThem(string text, int expected)
    {
        // A half goes to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; thousands commas,
        // outer spaces and exponents are accepted.
        Store("Normal1001", "CurrentScore", text);
        // The list has two parts instead of eight and is still read, so a short list is no damage,
        // unlike a long one.
        Store("Normal1001", "MULTI_REMOVE_TIME", text + "|0");
        NormalRecord record = Started();
        Assert.Equal(expected, record.CurrScore);
        Assert.Equal(new ValueData(text).asInt(), record.CurrScore);
        Assert.Equal(expected, record.GetMultiRemove(1));
    }

    [Fact]
    public void GarbledAndForeignFilesReadAsAbsent()
    {
        Store("Normal1001", "Map", "\u0000\u00ff garbage", encipher: false);
        // Cut-off cipher text, as a write that stopped midway would leave it; the score must read
        // as 0, not as part of the 12.
        Store("Normal1001", "CurrentScore", Security.Encrypt("12").Substring(0, 10), encipher: false);
        Store("Normal1001", "readme", "foreign file", encipher: false);
        File.WriteAllBytes(_folder.File("Normal1001", "StepNum"), new byte[] { 0xC3, 0x28, 0xA0, 0xA1 });
        NormalRecord record = Started();
        Assert.False(record.HaveMap());
        Assert.Equal(0, record.CurrScore);
        Assert.Equal(0, record.StepNum);
        record.SetCurrScore(3);
        Assert.Equal(3, Started().CurrScore);
    }

    [Fact]
    public void SavedTrayTextUsesTheInvariantMinusSign()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Swedish can format a negative number with the sign U+2212 in place of the hyphen,
            // and an invariant reader would not take that for -1.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            NormalRecord record = Started();
            Assert.Equal("112|-1|-1|-1", record.GetElementStr(new[] { 112, -1, -1, -1 }));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
