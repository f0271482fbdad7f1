/*
 * Pins down how the tables answer queries at the edges of their ranges: which row wins when
 * several match, whether a limit is inclusive, and what comes back when no row fits. Rows are
 * given as tab-joined cells in column order, without a header, because TableKit.Table adds one.
 * Most tests ask the table directly. The cup tests go through ConfigHelper, which reads the shared
 * manager, so they must call TableKit.Install first.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

public class TableQueryTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(499, 1)]
    [InlineData(500, 2)]
    [InlineData(1999, 2)]
    [InlineData(5000, 3)]
    public void SpawnLevelIsTheLastRowWhoseScoreIsReached(int score, int level)
    {
        var table = TableKit.Table<StageLevelValueInfoData>("1\t0", "2\t500", "3\t2000");
        // The limits are inclusive: 499 stays on level 1 and 500 gives level 2. A score past the
        // last row, such as 5000, keeps the last level.
        Assert.Equal(level, table.GetLevelByScore(score));
    }

    [Fact]
    public void SpawnLevelBelowEveryRowIsZeroWhichTakesLevelOneWeights()
    {
        var levels = TableKit.Table<StageLevelValueInfoData>("2\t500");
        var weights = TableKit.Table<BlockNormalInfoData>("101\t3\t0\t1\t1\t1\tnote").getBlockNormalDataByID(101);

        Assert.Equal(0, levels.GetLevelByScore(100));
        // A score of 100 is below the only row, so the level is 0, and GetRate answers that with
        // the level 1 weight of 3.
        Assert.Equal(3, weights.GetRate(levels.GetLevelByScore(100)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 3)]
    public void EndlessWeightByLevel(int level, int weight)
    {
        var row = TableKit.Table<BlockHellInfoData>("101\t3\t0\t1\t1\t1\tnote").getBlockHellDataByID(101);
        // The five weights after the id belong to levels 1 to 5. Levels outside that range, here 0
        // and 6, take the level 1 weight of 3.
        Assert.Equal(weight, row.GetRate(level));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 10)]
    [InlineData(11, 1)]
    public void CleanBlockWeightByLevel(int level, int weight)
    {
        var row = TableKit.Table<BlockStarInfoData>("101\t1\t2\t3\t4\t5\t6\t7\t8\t9\t10\tnote\t").getBlockStarDataByID(101);
        // The same fallback with ten weights: level 11 gives the level 1 weight, not that of level
        // 10.
        Assert.Equal(weight, row.GetRate(level));
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(80, 0)]
    [InlineData(60, 10)]
    [InlineData(45, 10)]
    [InlineData(30, 20)]
    [InlineData(5, 20)]
    [InlineData(0, 20)]
    public void ReplacementChanceIsTheRowBeforeTheFirstSmallerCount(int empty, int chance)
    {
        // For 45 empty cells the first smaller count is 30, so the row before it, 60, gives 10. An
        // equal count is not smaller, so 60 gives 10 as well. The -1 row lets a count of 0 find a
        // smaller one; its own 40 is not reached by any count from 0 up.
        var table = TableKit.Table<BlockBlankFixInfoData>("1\t100\t0", "2\t60\t10", "3\t30\t20", "4\t-1\t40");
        using var log = new LogCapture();
        Assert.Equal(chance, table.GetFixRate(empty));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(100)]   // the first row already qualifies: no row before it
    [InlineData(-5)]    // no row qualifies
    public void ReplacementChanceOutsideTheBandsIsZeroWithAWarning(int empty)
    {
        var table = TableKit.Table<BlockBlankFixInfoData>("1\t60\t30", "2\t0\t50");
        using var log = new LogCapture();
        Assert.Equal(0, table.GetFixRate(empty));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warn);
    }

    [Fact]
    public void FightingValueTakesTheLastMatchingRow()
    {
        var table = TableKit.Table<BattlePointInfoData>("3\t1\t0.5", "4\t2\t0.25", "4\t7\t0.75");
        // Two rows have point 4 and the later one wins, unlike the score rule table, where the
        // first match counts.
        Assert.Equal(7, table.GetDataByPoint(4).mRating_level_plan);
        Assert.Equal(0.75f, table.GetDataByPoint(4).mReroll_gray_rate);
        Assert.Null(table.GetDataByPoint(5));
    }

    [Theory]
    [InlineData(2, 30)]
    [InlineData(1, 10)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void PlacementScoreIsTheFirstRowOfThatLineCount(int lines, int score)
    {
        var table = TableKit.Table<ScoreRuleInfoData>("1\t10", "2\t30", "2\t99");
        // A line count that no row lists, such as 4 or 0, scores 0; it does not fall back to the
        // nearest row.
        Assert.Equal(score, table.GetScore(lines));
    }

    /// <summary>
    /// Level 1 ends at 30 points and level 2 at 80; the third cell is the score of the row and the
    /// second its level.
    /// </summary>
    private static readonly string[] Cups = { "1\t1\t10\t10004\t1", "2\t1\t20\t10004\t1", "3\t1\t30\t10004\t2", "4\t2\t50\t10004\t2", "5\t2\t80\t10004\t3" };

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(10, 1, 0)]
    [InlineData(15, 1, 0)]
    [InlineData(30, 1, 0)]
    [InlineData(35, 2, 1)]
    [InlineData(31, 2, 1)]
    [InlineData(80, 2, 1)]
    [InlineData(81, 2, 2)]
    public void CupLevelAndHighestCompletedLevel(int score, int level, int maxLevel)
    {
        TableKit.Install(TableKit.Table<CUPInfoData>(Cups));
        // A level is passed only by going over its last score: 30 is still level 1 with nothing
        // completed, 31 is level 2 with level 1 completed. Above 80 the level stays 2, the last in
        // the table, and only the completed level rises.
        Assert.Equal(level, ConfigHelper.GetCupLevel(score));
        Assert.Equal(maxLevel, ConfigHelper.GetMaxLevel(score));
    }

    [Fact]
    public void CupLevelRowsStartWithTheRowBeforeTheLevel()
    {
        var table = TableKit.Table<CUPInfoData>(Cups);
        TableKit.Install(table);

        var one = ConfigHelper.CacluteCup(1);
        // Nothing comes before level 1, so a row with id 0 and no score leads the list. Level 2 is
        // led by row 3, the last of level 1.
        Assert.Equal(new[] { 0, 1, 2, 3 }, one.Select(r => r.mID));
        Assert.Equal(0, one[0].mExp);
        var two = ConfigHelper.CacluteCup(2);
        Assert.Equal(new[] { 3, 4, 5 }, two.Select(r => r.mID));
        // Asking again must give the same rows and leave the table as it was: the leading row may
        // go only into the returned list, not into the shared table.
        Assert.Equal(two.Select(r => r.mID), ConfigHelper.CacluteCup(2).Select(r => r.mID));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, table.mCUPDataList.Select(r => r.mID));
    }

    [Fact]
    public void NextCupRowsAroundTheScore()
    {
        TableKit.Install(TableKit.Table<CUPInfoData>(Cups));
        var below = ConfigHelper.GetNextCupData(5);
        Assert.Equal(0, below[0].mID);
        Assert.Equal(1, below[1].mID);
        // A score equal to a row's counts as reached here, so 20 gives rows 2 and 3. Below the
        // first row the lower entry is the row with id 0, and past the last row both entries are
        // null.
        Assert.Equal(new[] { 2, 3 }, ConfigHelper.GetNextCupData(20).Select(r => r.mID));
        Assert.Equal(new CUPData[2], ConfigHelper.GetNextCupData(90));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(50)]
    public void OneRowCupTableStillGivesItsLevel(int score)
    {
        TableKit.Install(TableKit.Table<CUPInfoData>("1\t1\t10\t10004\t5"));

        Assert.Equal(1, ConfigHelper.GetCupLevel(score));
        var rows = ConfigHelper.CacluteCup(ConfigHelper.GetCupLevel(score));
        Assert.Equal(new[] { 0, 1 }, rows.Select(r => r.mID));
        Assert.Equal(score > 10 ? 1 : 0, ConfigHelper.GetMaxLevel(score));
    }

    [Fact]
    public void CupLevelTheTableLacksGivesNoRows()
    {
        TableKit.Install(TableKit.Table<CUPInfoData>("4\t2\t50\t10004\t2"));
        using var log = new LogCapture();

        Assert.Empty(ConfigHelper.CacluteCup(3));
        var two = ConfigHelper.CacluteCup(2);
        // No row precedes id 4, so the row with id 0 leads here too. The missing level 3 gives an
        // empty list, not null, and the two calls log two warnings between them.
        Assert.Equal(new[] { 0, 4 }, two.Select(r => r.mID));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warn));
    }

    /// <summary>
    /// Builds a stage row from raw cells, leaving the columns it does not set empty, and returns
    /// null when processData refuses them. It does not run checkRow, so a row the loader would drop
    /// can still come back from here.
    /// </summary>
    private static ChallengeStageValueData Stage(string type, int star1, int star2, int star3, int tutorialTab = 0)
    {
        var cells = Enumerable.Repeat((object)"", 27).ToArray();
        cells[0] = "6001";
        cells[2] = type;
        cells[4] = new string('0', 100);
        cells[12] = star1.ToString();
        cells[13] = star2.ToString();
        cells[14] = star3.ToString();
        cells[22] = tutorialTab.ToString();
        cells[23] = "7";
        var row = new ChallengeStageValueData();
        return row.processData(cells) ? row : null;
    }

    [Theory]
    [InlineData(250, 2, true)]
    [InlineData(99, 0, false)]
    [InlineData(100, 1, true)]
    [InlineData(300, 3, true)]
    public void StepLimitStarsAndTarget(int score, int stars, bool target)
    {
        var stage = Stage("6", 100, 200, 300);
        // Each star score is inclusive, and the target is the first star: 99 gives no star and
        // misses it, 100 gives one and reaches it.
        Assert.Equal(stars, stage.GetStarCount(score));
        Assert.Equal(target, stage.IsTargetReached(score));
    }

    [Fact]
    public void ThreeStarProgressIsAFraction()
    {
        // 150 of the 300 needed for three stars is 0.5. A stage whose third star score is 0 gives
        // 0 instead of dividing by it.
        Assert.Equal(0.5f, Stage("6", 100, 200, 300).GetThreeStarRate(150));
        Assert.Equal(0f, Stage("1", 0, 0, 0).GetThreeStarRate(150));
    }

    [Fact]
    public void StepLimitStageWithoutStarScoresIsRefused()
    {
        using var log = new LogCapture();
        Assert.NotNull(Stage("6", 100, 200, 0));
        // The load checks the filled row: one line with the row and column, and the stage is gone.
        var table = new ChallengeStageValueInfoData();
        // Lays out the same 27 columns as Stage does, with the star scores at indexes 12 to 14, so
        // the third star's 0 falls below the second's 200.
        string row = string.Join('\t', new[] { "6001", "", "6", "0", new string('0', 100) }.Concat(Enumerable.Repeat("", 6)).Concat(new[] { "10", "100", "200", "0" }).Concat(Enumerable.Repeat("", 12)));
        TableLoader.Fill(table, "header\n" + row, "ChallengeStageValueInfoData.tsv");
        table.refreshData();
        Assert.Null(table.getChallengeStageValueDataByID(6001));
        // The header counts as row 1, so the only data row is reported as row 2.
        Assert.Equal("ChallengeStageValueInfoData.tsv row 2 column mStepScoreStar3: 0 is below mStepScoreStar2 200; row dropped",
            Assert.Single(log.Lines, l => l.Text.Contains(".tsv")).Text);
        // A null from checkRow means no complaint: a type 1 stage may have star scores of 0.
        Assert.Null(Stage("1", 0, 0, 0).checkRow());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void OnlyTutorialTabOneOpensAGuide(int tab, bool guide)
    {
        Assert.Equal(guide, Stage("1", 0, 0, 0, tab).HaveTutorial);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(10, 3)]
    [InlineData(11, 0)]
    [InlineData(0, 0)]
    public void SeasonRewardIsTheFirstBandHoldingTheRank(int rank, int row)
    {
        var table = TableKit.Table<LadderAwardInfoData>(
            "1\t1\t1\t10003\t5\t10004\t5\t10006\t1", "2\t2\t3\t10003\t3\t10004\t3\t10006\t1", "3\t4\t10\t10003\t1\t10004\t1\t10006\t0");
        // Both ends of a band are inclusive, so rank 3 is in the 2 to 3 band. Ranks 0 and 11 are
        // in no band; the null returned for them is turned into 0 to fit the test data.
        Assert.Equal(row, table.GetAwardDataByRank(rank)?.mID ?? 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void OpenEndedSeasonBandPays(int upper)
    {
        var table = TableKit.Table<LadderAwardInfoData>("1\t1\t1\t10003\t5\t0\t0\t0\t0", "2\t2\t" + upper + "\t10003\t1\t0\t0\t0\t0");
        // An upper rank of 0 or -1 sets no limit, so rank 5000 still falls in the band that starts
        // at 2.
        var band = table.GetAwardDataByRank(5000);
        Assert.Equal(2, band.mID);
        Assert.True(band.IsOpenEnded);
        Assert.True(table.getLadderAwardDataByID(1).IsMedal);
        Assert.False(band.IsMedal);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(500, 499, false)]
    [InlineData(500, 500, true)]
    public void PuzzleSlotUnlocksAtItsScore(int unlock, int best, bool open)
    {
        var slot = TableKit.Table<PuzzleInfoData>("101\t" + unlock + "\t1\t3").getPuzzleDataByID(101);
        // The unlock score is inclusive, and a slot with unlock score 0 is open to a player whose
        // best is 0.
        Assert.Equal(open, slot.IsUnlockedBy(best));
    }

    [Fact]
    public void ItemPairs()
    {
        Assert.Equal(0, new SItem(10003).count);
        Assert.Equal(5, new SItem(10003, 5).count);
        Assert.True(new SItem(10003).isSameType(10003));
        Assert.True(new SItem(10003, 5).isSameType(10003));
        // A count of 0 alone does not make a pair wrong; the pair refused below has an id of -1.
        Assert.False(new SItem(10003).isWrong());
        Assert.True(new SItem(-1, 0).isWrong());
        var copy = new SItem(10006, 2).clone();
        Assert.Equal((10006, 2), (copy.id, copy.count));

        var empty = new Awardstruct(7);
        // The constructor with one argument does not keep 7 as the id: it reads -1 with a count of
        // 0, which isWrong reports.
        Assert.Equal((-1, 0), (empty.id, empty.num));
        Assert.True(empty.isWrong());
        Assert.False(new Awardstruct(7, 2).isWrong());
    }
}
