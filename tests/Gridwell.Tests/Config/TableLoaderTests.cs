/*
 * Follows table text on its way to the game: TableText.Parse splits it into numbered rows,
 * TableLoader.Fill turns them into typed rows, refreshData builds the id index, and
 * ConfigInfoManager holds the loaded set that GetData and ConfigHelper read. The manager and
 * Resources.ContentRoot are shared by the whole process, so what a test loads stays until
 * something replaces it. A LogCapture is opened before the call whose log lines are checked.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

public class TableLoaderTests
{
    [Fact]
    public void ParserStripsBomAndCrSkipsHeaderAndBlankLinesAndKeepsEmptyCells()
    {
        var rows = TableText.Parse("\uFEFFa\tb\r\n1\t2\r\n\r\n\t x \t\r\n3");

        Assert.Equal(new[] { 2, 4, 5 }, rows.Select(r => r.Line));
        Assert.Equal(new[] { "1", "2" }, rows[0].Cells);
        Assert.Equal(new[] { "", " x ", "" }, rows[1].Cells);
        Assert.Equal(new[] { "3" }, rows[2].Cells);
        Assert.Empty(TableText.Parse("header only\n"));
        Assert.Empty(TableText.Parse(""));
    }

    [Fact]
    public void LoaderFixtureDropsShortRowsAndRepeatedIdsWithALogLine()
    {
        // A BOM, CRLF line ends, a blank line, a short row, trailing empty cells and a repeated id.
        string text = "\uFEFFmID\tmLevel\tmExp\tmAwardID\tmAwardNum\r\n"
            + "5\t1\t10\t10004\t2\r\n"
            + "\r\n"
            + "6\t1\t20\r\n"
            + "2\t1\t30\t10004\t\t\t\r\n"
            + "5\t2\t99\t10004\t9\r\n"
            + "9\t2\t50\t10004\t4";
        using var log = new LogCapture();

        ConfigInfoManager.getInstance().load(new[] { new TableFile("CUPInfoData", text) });
        var table = ConfigInfoManager.GetData<CUPInfoData>();

        // Id 6 has only three cells and is dropped, while the surplus empty cells after id 2 do no
        // harm. The order is that of the text, not of the ids.
        Assert.Equal(new[] { 5, 2, 9 }, table.mCUPDataList.Select(r => r.mID));
        // The first row with a repeated id wins, so mExp is 10 and not 99.
        Assert.Equal(10, table.getCUPDataByID(5).mExp);
        Assert.Equal(0, table.getCUPDataByID(2).mAwardNum);
        Assert.DoesNotContain(table.mCUPDataList, r => r.mID == 0 || r.mID == 6);
        // The short row is an error that names its line, 4 with the header and the blank line
        // counted; the repeated id is only a warning.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("CUPInfoData.tsv line 4"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn && l.Text.Contains("CUPInfoData") && l.Text.Contains("id 5"));
        Assert.Equal(3, table.mCUPDataDictionary.Count);
    }

    [Fact]
    public void KeyedTableKeepsTableOrderAndLooksUpWithoutLogging()
    {
        var table = TableKit.Table<StageLevelValueInfoData>("5\t100", "2\t20", "9\t900");
        using var log = new LogCapture();

        Assert.Equal(new[] { 5, 2, 9 }, table.mStageLevelValueDataList.Select(r => r.mID));
        // The index returns the very row object the list holds, so a change made through one shows
        // in the other.
        Assert.Same(table.mStageLevelValueDataList[1], table.getStageLevelValueDataByID(2));
        Assert.Null(table.getStageLevelValueDataByID(7));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TransformAppendsRowsAndTheIndexWaitsForRefresh()
    {
        var table = TableKit.Table<ScoreRuleInfoData>("1\t10", "2\t30", "3\t60");
        var more = new List<ITempleteData> { new ScoreRuleData { mLineNum = 4, mScore = 100 }, new ScoreRuleData { mLineNum = 5, mScore = 150 } };
        table.transformTemplete(more);
        table.refreshData();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, table.mScoreRuleDataList.Select(r => r.mLineNum));

        var keyed = TableKit.Table<PuzzleInfoData>("101\t0\t1\t3", "102\t0\t1\t3", "103\t200\t1\t3");
        keyed.transformTemplete(new List<ITempleteData> { new PuzzleData { mID = 104 }, new PuzzleData { mID = 105 } });
        Assert.Equal(5, keyed.mPuzzleDataList.Count);
        // The appended row is already in the list, but lookups by id miss it until refreshData
        // builds the index again.
        Assert.Null(keyed.getPuzzleDataByID(104));
        keyed.refreshData();
        Assert.NotNull(keyed.getPuzzleDataByID(104));

        Assert.Throws<InvalidCastException>(() => keyed.transformTemplete(new List<ITempleteData> { new ItemData() }));
        var items = new ItemInfoData();
        // ItemTempData is refused although its name is close to the table's row type, and the
        // failed call leaves the list empty.
        Assert.Throws<InvalidCastException>(() => items.transformTemplete(new List<ITempleteData> { new ItemTempData() }));
        Assert.Empty(items.mItemDataList);
    }

    [Fact]
    public void UnknownFilesAreSkippedAndMissingTablesReported()
    {
        using var log = new LogCapture();
        var files = new[]
        {
            new TableFile("ScoreRuleInfoData", "h\n1\t10"),
            new TableFile("Notes", "anything"),
        };

        bool ok = ConfigInfoManager.getInstance().load(files);

        // One missing table makes the whole load report false, yet the tables that were read stay
        // usable, as the score lookup below shows.
        Assert.False(ok);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn && l.Text.Contains("Notes"));
        foreach (string name in TableRegistry.Names.Where(n => n != "ScoreRuleInfoData"))
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(name + ".tsv is missing"));
        Assert.DoesNotContain("ConfigInfoManager Init Succeed", log.Texts);
        Assert.Equal(10, ConfigInfoManager.GetData<ScoreRuleInfoData>().GetScore(1));
        Assert.Single(ConfigInfoManager.getInstance().getConfigInfoDataList());
    }

    [Fact]
    public void GetDataOfAnAbsentTableWarnsAndReadersSurviveIt()
    {
        // Installing nothing loads an empty set, so each lookup below meets an absent table and
        // must give null, 0 or an empty result instead of throwing.
        TableKit.Install();
        using var log = new LogCapture();

        Assert.Null(ConfigInfoManager.GetData<BlockInfoData>());
        // The message adds "Data" to the type name, which is why the word appears twice.
        Assert.True(log.Has(LogLevel.Warn, "Not Found :BlockInfoDataData"));
        Assert.Null(ConfigHelper.GetBlockDataByID(101));
        Assert.Null(ConfigHelper.GetChallengeConfig(1000));
        Assert.Equal(0, ConfigHelper.GetCupLevel(10));
        Assert.Equal(0, ConfigHelper.GetMaxLevel(10));
        Assert.Empty(ConfigHelper.CacluteCup(1));
        Assert.Equal(new CUPData[2], ConfigHelper.GetNextCupData(10));
    }

    [Fact]
    public void InitReadsTheTablesFolderThroughTheResources()
    {
        string root = Path.Combine(Path.GetTempPath(), "gridwell-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Tables"));
        File.WriteAllText(Path.Combine(root, "Tables", "ScoreRuleInfoData.tsv"), "\uFEFFmLineNum\tmScore\r\n1\t10\r\n2\t30\r\n");
        File.WriteAllText(Path.Combine(root, "Tables", "Readme.txt"), "not a table");
        string old = Resources.ContentRoot;
        try
        {
            Resources.ContentRoot = root;
            using var log = new LogCapture();

            // False is expected, since only one registered table is in the folder. The text file
            // is not filtered out by its extension: it is reported by name as unknown.
            Assert.False(ConfigInfoManager.getInstance().init());

            Assert.Equal(30, ConfigInfoManager.GetData<ScoreRuleInfoData>().GetScore(2));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn && l.Text.Contains("Readme"));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("BlockInfoData.tsv is missing"));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not look for content in the
            // deleted folder or find these rows in the manager.
            Resources.ContentRoot = old;
            Directory.Delete(root, true);
            TableKit.Install();
        }
    }

    [Fact]
    public void InitLoadsTheShippedTables()
    {
        using var log = new LogCapture();
        Assert.True(ConfigInfoManager.getInstance().init());
        Assert.True(log.Has(LogLevel.Info, "ConfigInfoManager Init Succeed"));
        Assert.NotNull(ConfigHelper.GetBlockDataByID(119));
    }

    [Fact]
    public void CloseDropsEveryTable()
    {
        var manager = ConfigInfoManager.getInstance();
        TableKit.Install(TableKit.Table<ScoreRuleInfoData>("1\t10"));
        using var log = new LogCapture();

        manager.close();

        // After close the list itself is null, not empty, while GetData still answers with null.
        Assert.Null(manager.getConfigInfoDataList());
        Assert.Null(ConfigInfoManager.GetData<ScoreRuleInfoData>());
        Assert.Contains("ConfigInfoManager Close Succeed", log.Texts);
        TableKit.Install();
    }
}
