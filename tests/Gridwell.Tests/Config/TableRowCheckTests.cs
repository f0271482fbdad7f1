/*
 * Feeds small tab-separated tables with one or more bad rows to the table loader and checks which
 * rows survive and what is logged. Load joins the header and rows into one text, fills a new table
 * from it, refreshes the table's own data and hands back both the table and the log. The tests
 * then compare the surviving IDs or scores with the exact warning text. They cover a bad row
 * beside a good one, a single bad cell, and tables left with no usable row.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

/// <summary>Damaged table content is caught at load: each broken row is one line naming the file, row and column.</summary>
public class TableRowCheckTests
{
    /// <summary>
    /// The returned LogCapture is still open, so the caller has to dispose it; each test does so
    /// with a using block around its assertions.
    /// </summary>
    private static (T Table, LogCapture Log) Load<T>(string header, params string[] rows) where T : class, IInfoData, new()
    {
        var log = new LogCapture();
        var table = new T();
        // The type name becomes the file name in the messages, so BlockInfoData is reported as
        // BlockInfoData.tsv. The header counts as row 1, which makes the first data row 2 and the
        // second row 3.
        TableLoader.Fill(table, header + "\n" + string.Join("\n", rows), typeof(T).Name + ".tsv");
        table.refreshData();
        return (table, log);
    }

    private const string Pieces = "mID\tmShape\tmValue\tmBlock_rotate\tmChain\tmNo_use_des\tmWidth\tmHeight\tmCells\tmSpare1\tmSpare2\tmSpare3";

    /// <summary>
    /// Each entry pairs a row with its full warning. In the third one both cells are within reach
    /// of the board, but x runs from -5 to 5, which is 5 - (-5) + 1 = 11 columns, one more than the
    /// board holds.
    /// </summary>
    public static TheoryData<string, string> BrokenPieces => new()
    {
        { "201\t(50:50)\t1\t201\t201\tfar\t1\t1\t1\t\t\t", "BlockInfoData.tsv row 3 column mShape: the cell (50:50) lies outside the 10 by 10 board; row dropped" },
        { "201\t(0:0)|(-10:0)\t2\t201\t201\tleft\t1\t1\t1\t\t\t", "BlockInfoData.tsv row 3 column mShape: the cell (-10:0) lies outside the 10 by 10 board; row dropped" },
        { "201\t(-5:0)|(5:0)\t2\t201\t201\twide\t1\t1\t1\t\t\t", "BlockInfoData.tsv row 3 column mShape: the piece spans 11 by 1 cells, more than the 10 by 10 board; row dropped" },
        { "201\t\t1\t201\t201\tnone\t1\t1\t1\t\t\t", "BlockInfoData.tsv row 3 column mShape: the piece has no cells; row dropped" },
        { "201\t(0:0)\t-4\t201\t201\tneg\t1\t1\t1\t\t\t", "BlockInfoData.tsv row 3 column mValue: -4 is below 0; row dropped" },
    };

    [Theory]
    [MemberData(nameof(BrokenPieces))]
    public void APieceOutsideTheBoardOrWithoutCellsIsDroppedWithOneLine(string row, string line)
    {
        var (table, log) = Load<BlockInfoData>(Pieces, "101\t(0:0)|(-1:1)|(0:1)\t3\t101\t101\tcorner\t1\t1\t1\t\t\t", row);
        using (log)
        {
            // The good row 101 must survive, which shows that dropping is per row and does not
            // reject the table.
            Assert.Equal(new[] { 101 }, table.mBlockDataList.Select(r => r.mID));
            Assert.Equal(line, Assert.Single(log.Lines, l => l.Level >= LogLevel.Warn).Text);
        }
    }

    [Theory]
    [InlineData("1\t-2147483648", "ScoreRuleInfoData.tsv row 3 column mScore: -2147483648 is below 0; row dropped")]
    [InlineData("0\t50", "ScoreRuleInfoData.tsv row 3 column mLineNum: 0 is below 1; row dropped")]
    public void AScoreRuleBelowZeroIsDropped(string row, string line)
    {
        var (table, log) = Load<ScoreRuleInfoData>("mLineNum\tmScore", "2\t90", row);
        using (log)
        {
            // The rule for 2 lines is kept at 90, while a line count without a usable rule scores
            // 0.
            Assert.Equal(90, table.GetScore(2));
            Assert.Equal(0, table.GetScore(1));
            Assert.Equal(line, Assert.Single(log.Lines, l => l.Level >= LogLevel.Warn).Text);
        }
    }

    [Fact]
    public void ACellThatDoesNotReadIsOneLineNamingTheFileRowAndColumn()
    {
        // The two faults end differently: the unreadable "six" costs a warning but row 101 stays,
        // while the readable -3 breaks the lower bound and drops row 102.
        var (table, log) = Load<BlockNormalInfoData>("mID\tmRate_level1\tmRate_level2\tmRate_level3\tmRate_level4\tmRate_level5\tmNo_use_des",
            "101\t6\tsix\t4\t3\t3\tsingle", "102\t5\t4\t4\t-3\t3\tline");
        using (log)
        {
            var lines = log.Lines.Where(l => l.Level >= LogLevel.Warn).Select(l => l.Text).ToList();
            Assert.Equal(new[]
            {
                "BlockNormalInfoData.tsv row 2 column mRate_level2: \"six\" does not read (ValueData asInt() Warning)",
                "BlockNormalInfoData.tsv row 3 column mRate_level4: -3 is below 0; row dropped",
            }, lines);
            Assert.Equal(new[] { 101 }, table.mBlockNormalDataList.Select(r => r.mID));
        }
    }

    [Fact]
    public void AnEmptyPieceTableStandsOnTheSingleCellAndSaysSo()
    {
        // No rows are passed, so the text is only the header and a line break.
        var (pieces, log) = Load<BlockInfoData>(Pieces);
        using (log)
        {
            BlockData only = Assert.Single(pieces.mBlockDataList);
            Assert.Equal(101, only.mID);
            Assert.Single(only.mShape);
            Assert.Contains(log.Texts, t => t == "BlockInfoData.tsv: no usable row, and play needs at least one; the game's 1 built-in rows are used");
        }
        // The only row has the unreadable ID x, so the 101 found afterwards cannot have come from
        // the text.
        var (rates, rateLog) = Load<BlockNormalInfoData>("mID", "x\t-1\t-1\t-1\t-1\t-1\tbroken");
        using (rateLog) Assert.Equal(101, Assert.Single(rates.mBlockNormalDataList).mID);

        // Tables play can do without stay empty.
        var (rules, ruleLog) = Load<ScoreRuleInfoData>("mLineNum\tmScore");
        using (ruleLog)
        {
            Assert.Empty(rules.mScoreRuleDataList);
            Assert.Empty(ruleLog.Lines);
        }
    }
}
