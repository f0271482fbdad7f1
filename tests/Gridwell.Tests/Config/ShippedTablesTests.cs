/*
 * Each test first calls LoadShipped, which fills the shared ConfigInfoManager from the shipped
 * files, and then reads typed tables through Get. The early tests check that nothing is lost in
 * loading; the later ones check rules between rows and tables, such as rotation chains, ascending
 * bands, and ids that must exist elsewhere. The last two replay stored stage answers, and show
 * that the replayer also rejects bad ones. Most loops put the row's id in the failure message, so
 * a bad row can be found in its file.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Config;

/// <summary>Checks the shipped tables the way their readers rely on them, so a bad edit fails here.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Item ids that season awards and the item table may use. Adding an item to the table means
    /// adding its id here as well.
    /// </summary>
    private static readonly int[] ItemTypes = { 10001, 10002, 10003, 10004, 10006, 10007 };

    /// <summary>
    /// Loads into the singleton and returns what was logged meanwhile. It has to run before Get,
    /// which reads from the same manager.
    /// </summary>
    private static List<(LogLevel Level, string Text)> LoadShipped()
    {
        using var log = new LogCapture();
        Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));
        return log.Lines.ToList();
    }

    private static T Get<T>() where T : class, IInfoData => ConfigInfoManager.GetData<T>();

    [Fact]
    public void EveryTableLoadsWithoutABadCellDroppedRowOrMissingTable()
    {
        var lines = LoadShipped();
        // A bad cell or dropped row does not make load return false by itself, so the log is what
        // reveals it: any line that is not Info fails.
        Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);
        Assert.Contains(lines, l => l.Text.Contains("ConfigInfoManager Init Succeed"));
        foreach (string name in TableRegistry.Names)
            Assert.Contains(ConfigInfoManager.getInstance().getConfigInfoDataList(), t => t.GetType().Name == name);
    }

    [Fact]
    public void EveryRowOfEveryFileIsKept()
    {
        LoadShipped();
        foreach (TableFile file in TableKit.ShippedFiles())
        {
            // Counts the rows in the text separately from the loaded list, so a row dropped by the
            // loader shows up as a difference.
            int lines = TableText.Parse(file.Text).Count;
            object table = ConfigInfoManager.getInstance().getConfigInfoDataList().Single(t => t.GetType().Name == file.Name);
            // The list property is found by naming convention: "BlockInfoData" becomes
            // "mBlockDataList". A table that breaks the convention makes GetProperty return null,
            // and the test throws.
            var list = (System.Collections.ICollection)table.GetType().GetProperty("m" + file.Name.Replace("InfoData", "DataList")).GetValue(table);
            Assert.True(lines == list.Count, file.Name + ": " + lines + " lines, " + list.Count + " rows");
        }
    }

    /// <summary>
    /// Shifts a shape so that its smallest x and y are 0, which lets shapes be compared wherever
    /// their origin lies: {(-1, 0), (0, 0)} becomes {(0, 0), (1, 0)}. Min throws on an empty shape,
    /// so callers must rule that out first.
    /// </summary>
    private static HashSet<Vector2Int> Canonical(IEnumerable<Vector2Int> cells)
    {
        var list = cells.ToList();
        int mx = list.Min(c => c.x), my = list.Min(c => c.y);
        return list.Select(c => new Vector2Int(c.x - mx, c.y - my)).ToHashSet();
    }

    [Fact]
    public void PiecesHaveSoundShapesAndRotationChains()
    {
        LoadShipped();
        var blocks = Get<BlockInfoData>();
        foreach (int id in new[] { 109, 110, 118, 119, 120, 130, Global.DefaultChangeCube })
            Assert.NotNull(blocks.getBlockDataByID(id));

        foreach (BlockData b in blocks.mBlockDataList)
        {
            string at = "block " + b.mID;
            Assert.True(b.mShape.Count > 0, at);
            Assert.True(b.mShape.Contains(new Vector2Int(0, 0)), at + " lacks the offset (0, 0)");
            Assert.True(b.mShape.Distinct().Count() == b.mShape.Count, at + " repeats an offset");
            Assert.True(b.mChain.Contains(b.mID), at + " is not in its own chain");
            Assert.True(b.mChain.Contains(b.mBlock_rotate), at + " rotates out of its chain");
            foreach (int other in b.mChain)
            {
                BlockData o = blocks.getBlockDataByID(other);
                Assert.True(o != null, at + " chains to missing " + other);
                // The order counts as well as the members: all pieces of one chain must list it
                // identically.
                Assert.True(o.mChain.SequenceEqual(b.mChain), at + " and " + other + " list different chains");
            }

            // One turn is a quarter turn of the shape, and turning walks the whole chain.
            BlockData next = blocks.getBlockDataByID(b.mBlock_rotate);
            // (x, y) goes to (-y, x), a quarter turn. The bar {(0, 0), (1, 0)} becomes {(0, 0),
            // (0, 1)}.
            var turned = Canonical(b.mShape.Select(c => new Vector2Int(-c.y, c.x)));
            // A chain of one piece is exempt: its rotation can only lead back to itself, even if
            // its shape would look different when turned.
            Assert.True(turned.SetEquals(Canonical(next.mShape)) || b.mChain.Count == 1, at + " does not turn into " + next.mID);
            var seen = new HashSet<int>();
            // The loop does its work in the header: Add returns false at the first id seen before,
            // which ends the walk. With 7 turning to 8 and 8 back to 7, seen ends as {7, 8}, which
            // must equal the chain.
            for (int id = b.mID; seen.Add(id); id = blocks.getBlockDataByID(id).mBlock_rotate) { }
            Assert.True(seen.SetEquals(b.mChain), at + " does not reach its whole chain");
        }
    }

    [Fact]
    public void SpawnWeightsNameRealPiecesAndEveryLevelDealsSomething()
    {
        LoadShipped();
        var blocks = Get<BlockInfoData>();
        // Each entry of rows maps a level to one piece's weight. Zero weights are allowed, but at
        // each level from 1 up to the given count at least one must be positive, or there would be
        // nothing to draw.
        void Check(string table, IEnumerable<int> ids, IEnumerable<Func<int, int>> rows, int levels)
        {
            Assert.All(ids, id => Assert.True(blocks.getBlockDataByID(id) != null, table + " names missing block " + id));
            for (int level = 1; level <= levels; level++)
            {
                var weights = rows.Select(r => r(level)).ToList();
                Assert.All(weights, w => Assert.True(w >= 0, table + " has a negative weight"));
                Assert.True(weights.Any(w => w > 0), table + " deals nothing at level " + level);
            }
        }
        var normal = Get<BlockNormalInfoData>().mBlockNormalDataList;
        var hell = Get<BlockHellInfoData>().mBlockHellDataList;
        var star = Get<BlockStarInfoData>().mBlockStarDataList;
        // GetRate is bound to its row here, so Check can treat three unrelated row types alike.
        // The star table is checked for ten levels, the other two for five.
        Check("BlockNormalInfoData", normal.Select(r => r.mID), normal.Select(r => (Func<int, int>)r.GetRate), 5);
        Check("BlockHellInfoData", hell.Select(r => r.mID), hell.Select(r => (Func<int, int>)r.GetRate), 5);
        Check("BlockStarInfoData", star.Select(r => r.mID), star.Select(r => (Func<int, int>)r.GetRate), 10);
    }

    [Fact]
    public void LevelBandsCoverEveryScoreEmptyCountAndFightingValue()
    {
        LoadShipped();
        var levels = Get<StageLevelValueInfoData>().mStageLevelValueDataList;
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, levels.Select(r => r.mID));
        // Starting at 0 and rising strictly means that no score from 0 up lies below the first
        // level and no two levels share a threshold.
        Assert.Equal(0, levels[0].mScore);
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.First.mScore < p.Second.mScore), "spawn levels not ascending");

        var fix = Get<BlockBlankFixInfoData>();
        var bands = fix.mBlockBlankFixDataList;
        // A first threshold of at least 100 and a last one below 0 enclose each possible empty
        // count of a 100-cell board.
        Assert.True(bands[0].mBlank_count >= 100);
        Assert.True(bands[^1].mBlank_count < 0);
        Assert.True(bands.Zip(bands.Skip(1)).All(p => p.First.mBlank_count > p.Second.mBlank_count), "empty-cell bands not descending");
        Assert.All(bands, b => Assert.InRange(b.mRate_fix_119, 0, 100));
        using (var log = new LogCapture())
        {
            // The returned rate is ignored; what matters is that no count from 0 to 100 makes the
            // lookup log anything. The capture opens after loading, so it holds lookup lines only.
            for (int empty = 0; empty <= 100; empty++) fix.GetFixRate(empty);
            Assert.Empty(log.Lines);
        }

        var points = Get<BattlePointInfoData>();
        // Sorted before comparing, so rows may stand in any order, but each value from 1 to 100
        // must occur exactly once.
        Assert.Equal(Enumerable.Range(1, 100), points.mBattlePointDataList.Select(r => r.mBattle_point).OrderBy(v => v));
        Assert.All(points.mBattlePointDataList, r =>
        {
            Assert.InRange(r.mRating_level_plan, 1, 10);
            Assert.InRange(r.mReroll_gray_rate, 0f, 1f);
        });
    }

    [Fact]
    public void EveryLineCountOnePieceCanClearScores()
    {
        LoadShipped();
        // A piece can complete at most one line for each column and each row it touches. A
        // straight bar of three touches 3 + 1 = 4 lines and a three by three square 3 + 3 = 6, so
        // the score rules must run from 1 to the largest such sum without a gap.
        int most = Get<BlockInfoData>().mBlockDataList
            .Max(b => b.mShape.Select(c => c.x).Distinct().Count() + b.mShape.Select(c => c.y).Distinct().Count());
        var rules = Get<ScoreRuleInfoData>().mScoreRuleDataList;
        Assert.Equal(Enumerable.Range(1, most), rules.Select(r => r.mLineNum));
        Assert.True(rules.Zip(rules.Skip(1)).All(p => p.First.mScore < p.Second.mScore), "more lines must score more");
        Assert.True(rules[0].mScore > 0);
    }

    [Fact]
    public void SingleLineScoresReachTheGamesFixedScoreMarks()
    {
        // An ordinary endless game clears a few dozen lines, most of them one at a time. The
        // fixed marks (daily levels, the score prize, the first harder spawn level) must come
        // within such a game, or the player never sees them.
        LoadShipped();
        int single = Get<ScoreRuleInfoData>().GetScore(1);
        // Division rounded up, giving the number of single lines needed to reach a score. If a
        // line paid 10, a score of 95 would need (95 + 9) / 10 = 10 lines.
        int LinesTo(int score) => (score + single - 1) / single;
        Assert.True(LinesTo(GameLocalCommon.UNLOCK_EVERY_DAY_LEVEL_NEED_SCORE) <= 10, "daily levels unlock too late");
        Assert.True(LinesTo(Global.RewardByScore) <= 40, "the score prize comes too late");
        Assert.True(LinesTo(Get<StageLevelValueInfoData>().getStageLevelValueDataByID(2).mScore) <= 15, "spawn level 2 comes too late");
        Assert.True(LinesTo(Get<CUPInfoData>().mCUPDataList[0].mExp) <= 5, "the first cup box comes too late");
    }

    [Fact]
    public void CupLadderRisesLevelByLevel()
    {
        LoadShipped();
        var cups = Get<CUPInfoData>().mCUPDataList;
        Assert.True(cups.Count >= 2);
        Assert.True(cups.Zip(cups.Skip(1)).All(p => p.First.mExp < p.Second.mExp), "cup scores not ascending");
        Assert.Equal(1, cups[0].mLevel);
        // Neighbouring rows may share a level or step up by one: 1, 1, 2 passes, while 1, 3 or 2,
        // 1 fails.
        Assert.True(cups.Zip(cups.Skip(1)).All(p => p.Second.mLevel == p.First.mLevel || p.Second.mLevel == p.First.mLevel + 1), "cup levels skip");
        Assert.True(cups.Select(c => c.mLevel).Distinct().Count() >= 2, "fewer than two cup levels");
        Assert.All(cups, c => Assert.Equal(10004, c.mAwardID));
        using var log = new LogCapture();
        // Goes a little past the last threshold, so that scores beyond the top of the ladder are
        // covered too.
        for (int score = 0; score <= cups[^1].mExp + 10; score += 5)
            Assert.True(ConfigHelper.CacluteCup(ConfigHelper.GetCupLevel(score)).Count >= 2);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SeasonBandsAscendWithoutOverlapAndPayRealItems()
    {
        LoadShipped();
        var bands = Get<LadderAwardInfoData>().mLadderAwardDataList;
        Assert.Equal(1, bands[0].mRankMin);
        for (int i = 0; i < bands.Count; i++)
        {
            LadderAwardData b = bands[i];
            if (i + 1 < bands.Count)
            {
                Assert.False(b.IsOpenEnded, "only the last band may be open-ended");
                // Ranks must join without a gap: a band from 1 to 3 has to be followed by one
                // starting at 4. The last band has no successor and skips this check, which is why
                // it alone may be open-ended.
                Assert.True(b.mRankMax >= b.mRankMin && bands[i + 1].mRankMin == b.mRankMax + 1, "band " + b.mID + " overlaps or leaves a gap");
            }
            // Awards with a count of zero or less are passed over, so their ids need not name an
            // item.
            Assert.All(b.GetAwards().Where(a => a.count > 0), a => Assert.Contains(a.id, ItemTypes));
        }
    }

    [Fact]
    public void PuzzleSlotsAndItems()
    {
        LoadShipped();
        var slots = Get<PuzzleInfoData>().mPuzzleDataList;
        Assert.NotEmpty(slots);
        Assert.All(slots, s => Assert.True(s.mID >= 101));
        Assert.Contains(slots, s => s.mUnLock <= 0);

        var items = Get<ItemInfoData>().mItemDataList.Select(i => i.mID).ToList();
        Assert.All(items, id => Assert.Contains(id, ItemTypes));
        foreach (int needed in new[] { 10003, 10004, 10006, 10007 }) Assert.Contains(needed, items);
        // Both item tables must list the same ids in the same order, not merely the same set.
        Assert.Equal(items, Get<ItemTempInfoData>().mItemTempDataList.Select(i => i.mID));
    }

    [Fact]
    public void StagesNameRealPiecesAndFillEveryPool()
    {
        LoadShipped();
        var blocks = Get<BlockInfoData>();
        var stages = Get<ChallengeStageValueInfoData>().mChallengeStageValueDataList;
        foreach (ChallengeStageValueData s in stages)
        {
            string at = "stage " + s.mID;
            // One digit per cell, 100 in all. IsAsciiDigit accepts only 0 to 9, whereas
            // char.IsDigit would also let through digits of other scripts.
            Assert.True(s.mBoard.Length == 100 && s.mBoard.All(char.IsAsciiDigit), at + " board");
            Assert.Contains(s.mChallengeType, new[] { "1", "2", "5", "6" });
            // -1 stands for an empty slot, so it is left out before the ids are looked up.
            foreach (int id in s.mShape.Concat(s.mAnswer_sid).Concat(s.mStageShape).Concat(s.mRefreshShape).Where(id => id != -1))
                Assert.True(blocks.getBlockDataByID(id) != null, at + " names missing block " + id);
            Assert.True(s.mShape.Count <= 4, at + " tray");
            // Piece and position of an answer move are paired by index, so the two lists must be
            // equally long.
            Assert.Equal(s.mAnswer_sid.Count, s.mAnswer_pos.Count);
            Assert.NotEmpty(s.mAnswer_sid);
            // A stage with a guide names one the guide tables hold.
            if (s.mTutorialTab == 1) Assert.True(Get<Gridwell.Game.Guide.GuideStepsInfoData>().getGuideStepsDataByID(s.mTutorialId) != null, at + " guide " + s.mTutorialId);
            Assert.All(s.GetAwards().Where(a => a.count > 0), a => Assert.Contains(a.id, new[] { 10003, 10006 }));
            bool board9 = s.mBoard.Contains('9');
            // Comparing the two booleans checks both directions: a type "5" board without a 9
            // fails, and so does a 9 on a board of another type.
            Assert.True(board9 == (s.mChallengeType == "5"), at + ": bomb cells belong to clean-block stages only");
            switch (s.mChallengeType)
            {
                // "and" binds tighter than "or" in these patterns, so a riddle id lies in 1000 to
                // 1999 or in 3000 to 3999.
                case "1": Assert.True(s.mID is >= 1000 and < 2000 or >= 3000 and < 4000, at + " riddle id"); break;
                case "2": Assert.True(s.mID is >= 2000 and < 3000 or >= 4000 and < 5000, at + " flower id"); break;
                case "6":
                    Assert.True(0 < s.mStepScoreStar1 && s.mStepScoreStar1 < s.mStepScoreStar2 && s.mStepScoreStar2 < s.mStepScoreStar3, at + " stars");
                    Assert.True(s.mStepNum > 0, at + " steps");
                    break;
            }
            if (s.mChallengeType is "1" or "2")
            {
                Assert.True(s.mShape.Any(id => id != -1), at + " has an empty tray");
                // The store slot is the fourth entry, index 3. A shorter list passes, and a full
                // one must hold -1 there.
                Assert.True(s.mShape.Count < 4 || s.mShape[3] == -1, at + " puts a piece in the store slot");
            }
        }
        // Every pool has stages, and the slot default stage 1000 exists.
        foreach ((int lo, int hi) in new[] { (1000, 1999), (2000, 2999), (3000, 3999), (4000, 4999) })
            Assert.Contains(stages, s => s.mID >= lo && s.mID <= hi);
        Assert.Contains(stages, s => s.mChallengeType == "5");
        Assert.Contains(stages, s => s.mChallengeType == "6");
        Assert.NotNull(ConfigHelper.GetChallengeConfig(1000));
    }

    [Fact]
    public void EveryStoredAnswerWinsItsStage()
    {
        LoadShipped();
        var blocks = Get<BlockInfoData>();
        var scores = Get<ScoreRuleInfoData>();
        // Check returns null for an answer that wins and a reason otherwise. Failures are
        // collected first, so one run names each failing stage.
        var failures = Get<ChallengeStageValueInfoData>().mChallengeStageValueDataList
            .Select(s => (s.mID, Why: StageReplay.Check(s, blocks.getBlockDataByID, scores)))
            .Where(r => r.Why != null)
            .Select(r => r.mID + ": " + r.Why)
            .ToList();
        Assert.Empty(failures);
    }

    [Fact]
    public void ReplayerRejectsAnAnswerThatDoesNotWin()
    {
        LoadShipped();
        var blocks = Get<BlockInfoData>();
        var scores = Get<ScoreRuleInfoData>();
        var stage = ConfigHelper.GetChallengeConfig(1000);
        // Borrows the board and tray of stage 1000 but gets new answer lists, cut short by the
        // last move, so the row in the shared table is left unchanged.
        var broken = new ChallengeStageValueData
        {
            mID = 1, mChallengeType = "1", mBoard = stage.mBoard, mShape = stage.mShape,
            mAnswer_sid = stage.mAnswer_sid.Take(stage.mAnswer_sid.Count - 1).ToList(),
            mAnswer_pos = stage.mAnswer_pos.Take(stage.mAnswer_pos.Count - 1).ToList(),
        };
        Assert.Equal("the answer does not win", StageReplay.Check(broken, blocks.getBlockDataByID, scores));
        // Relies on stage 1000 not having piece 101 in its tray; if that stage is edited to
        // include it, this case needs another piece.
        broken.mAnswer_sid = new List<int> { 101 };
        broken.mAnswer_pos = new List<Vector2Int> { new Vector2Int(0, 0) };
        Assert.Contains("not in the tray", StageReplay.Check(broken, blocks.getBlockDataByID, scores));
    }
}
