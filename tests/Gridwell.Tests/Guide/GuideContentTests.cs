/*
 * Replays the shipped guide and tutorial tables on a board and tray, so that rows which cannot be
 * played fail here. Each test starts with LoadShipped, which fills the ConfigInfoManager instance
 * that Get reads from. The stage test passes each guide to PlayGuide, which deals boards and trays
 * into a Game and makes forced moves through Game.Place; the tutorial test calls Game.Place
 * straight from the answer columns. Board and tray carry over from one move to the next, so a
 * wrong early row can surface as a failure further on.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Tests.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Guide;

/// <summary>The shipped guides and tutorial levels: every guide builds whole, and every move each one asks for can be made, in order.</summary>
public class GuideContentTests
{
    /// <summary>
    /// The load result is asserted, so a table that fails to load stops the test here and not at
    /// some later row lookup.
    /// </summary>
    private static void LoadShipped() => Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));

    private static T Get<T>() where T : class, IInfoData => ConfigInfoManager.GetData<T>();

    /// <summary>A board and tray of the engine, without any scene.</summary>
    private sealed class Game
    {
        public readonly MapCenter Map = new();
        public readonly ChunkCenter Tray;

        public Game(BoardMsg board, IEnumerable<int> tray)
        {
            // The board is filled before the tray is built, because ChunkCenter is handed the map
            // and deals its pieces against it.
            Map.Init(board);
            Tray = new ChunkCenter(Map);
            Tray.Init(tray.ToArray());
        }

        /// <summary>
        /// Puts the piece of a zero-based slot on the board. Each shape offset is shifted by the
        /// anchor: offset (1,0) at anchor (3,4) covers cell (4,4). The text in at names the guide
        /// step or level in a failure message.
        /// </summary>
        public void Place(int slot, Vector2Int anchor, string at)
        {
            Assert.False(Tray.IsEmptyBlock(slot), at + ": slot " + slot + " is empty");
            var cells = ConfigHelper.GetBlockData(Tray.GetIDByIndex(slot)).mShape.Select(o => new Vector2Int(o.x + anchor.x, o.y + anchor.y)).ToList();
            // Fit is checked separately before placing, because the assert on Place carries no
            // message to say which step failed.
            Assert.True(Map.CanAddPointBoard(cells), at + ": the piece does not fit at " + anchor.x + "," + anchor.y);
            Assert.True(Map.Place(cells, new List<int>(), new List<int>()));
            // The slot is emptied only after the board took the piece, so later steps meet the
            // tray as the player would.
            Tray.ConsumeSingleBlock(slot);
        }
    }

    [Fact]
    public void EveryShippedGuideBuildsEachOfItsStepsWithoutALogLine()
    {
        LoadShipped();
        // Capture starts after loading, so only lines written while guides are built count against
        // the check below.
        using var log = new LogCapture();
        foreach (GuideStepsData row in Get<GuideStepsInfoData>().mGuideStepsDataList)
        {
            CompletGuide guide = GuideConfig.GetGuideContent(row.mID);
            Assert.Equal(row.mSteps.Count, guide.allSteps.Count);
            foreach (SingleStep step in guide.allSteps)
            {
                // Nothing has been triggered yet, so a step that already reports done is treated
                // as one without components.
                Assert.False(step.IsDone(), "step " + step.mID + " has no component");
                if (!string.IsNullOrEmpty(step.PointEvent)) Assert.True(GuideConfig.TryGetBookEvent(step.PointEvent, out _), step.PointEvent);
            }
        }
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warn);
        // Every kind of component is used by some shipped guide.
        var kinds = Get<GuideStepsInfoData>().mGuideStepsDataList
            .SelectMany(r => GuideConfig.GetGuideContent(r.mID).allSteps)
            .SelectMany(s => s.stepDatas.Select(c => c.GetType().Name)).ToHashSet();
        // Counts distinct component type names over the shipped guides. A guide that brings in a
        // new kind, or drops the last use of one, changes this number.
        Assert.Equal(15, kinds.Count);
    }

    [Fact]
    public void EveryStageWithAGuideNamesAShippedGuideAndEachForcedMoveFitsInOrder()
    {
        LoadShipped();
        // The two checks that follow keep the filter from matching too little, which would let the
        // loop pass without testing those stage types.
        var stages = Get<ChallengeStageValueInfoData>().mChallengeStageValueDataList.Where(s => s.mTutorialTab == 1).ToList();
        Assert.Contains(stages, s => s.mChallengeType == "1");
        Assert.Contains(stages, s => s.mChallengeType == "2");
        foreach (ChallengeStageValueData stage in stages)
        {
            Assert.NotNull(Get<GuideStepsInfoData>().getGuideStepsDataByID(stage.mTutorialId));
            // A type "5" stage starts without a game, so its guide must deal a board in a step
            // before any step that touches the tray. Type "2" also needs target positions to build
            // its board.
            Game game = stage.mChallengeType == "5"
                ? null
                : new Game(stage.mChallengeType == "2" ? MapHelper.GetFlowerBoardMsg(stage.mBoard, stage.mTarget_pos) : new BoardMsg(MapHelper.GetMapArrayByStr(stage.mBoard)), stage.mShape);
            PlayGuide(stage.mTutorialId, game);
        }
        // The endless guide brings its own board and tray.
        PlayGuide(Gridwell.Game.Play.BaseGame.FirstRunGuideID, null);
    }

    // Walks a guide's steps as the player would: the board and tray its steps deal, and each forced move made on them.
    private static void PlayGuide(int guideID, Game game)
    {
        GuideStepsData guide = Get<GuideStepsInfoData>().getGuideStepsDataByID(guideID);
        foreach (int id in guide.mSteps)
        {
            NormalStepData step = Get<NormalStepInfoData>().getNormalStepDataByID(id);
            string at = "guide " + guideID + " step " + id;
            // An id of 0 means the step has no such component. The order matters: a new board
            // replaces the whole Game, tray included, so the step's tray row must be dealt after
            // it and its moves made last.
            if (step.mMapComID != 0)
            {
                MapComData map = Get<MapComInfoData>().getMapComDataByID(step.mMapComID);
                BoardMsg board = map.mChallengeType == "2" ? MapHelper.GetFlowerBoardMsg(map.mMapStr, map.mTarget_pos) : MapHelper.GetCleanBlockBoardMsg(map.mMapStr);
                game = new Game(board, new[] { -1, -1, -1, -1 });
            }
            if (step.mBottomChunComID != 0) game.Tray.Init(Get<BottomChunkComInfoData>().getBottomChunkComDataByID(step.mBottomChunComID).mChunkList.ToArray());
            if (step.mChunkRotateClickComID != 0)
            {
                ChunkRotateClickComData rotate = Get<ChunkRotateClickComInfoData>().getChunkRotateClickComDataByID(step.mChunkRotateClickComID);
                // Row indices count from one and tray slots from zero, so mRotateIndex 1 reads
                // slot 0. Only the piece before the turn is compared; the tray is left as it is.
                Assert.Equal(rotate.mOriginalID, game.Tray.GetIDByIndex(rotate.mRotateIndex - 1));
            }
            if (step.mMoveCubeComID != 0)
            {
                MoveCubeComData move = Get<MoveCubeComInfoData>().getMoveCubeComDataByID(step.mMoveCubeComID);
                // Comparing the block id first reports a wrong piece as such, and not as a misfit
                // on the board.
                Assert.Equal(move.mBlockID, game.Tray.GetIDByIndex(move.mMoveIndex - 1));
                game.Place(move.mMoveIndex - 1, move.mTarget_pos, at);
            }
            if (step.mMoveHolderComID != 0)
            {
                MoveHolderComData hold = Get<MoveHolderComInfoData>().getMoveHolderComDataByID(step.mMoveHolderComID);
                // The store must be free before a piece is moved into it, so an earlier hold that
                // was never used up fails here.
                Assert.False(game.Tray.HaveTempBlock(), at + ": the store is taken");
                Assert.True(game.Tray.SetTempBlock(hold.mMoveIndex - 1), at);
            }
        }
    }

    [Fact]
    public void TheTutorialLevelsCanBePlayedAsTheirRowsSayAndHoldTheirTextsAndEvents()
    {
        LoadShipped();
        TutorialInfoData table = Get<TutorialInfoData>();
        Assert.True(table.mTutorialDataList.Count >= 6);
        // The board engine reads row 104 and the last two rows.
        Assert.NotNull(table.getTutorialDataByID(104));
        foreach (int id in new[] { 101, 102, 103 })
        {
            TutorialData row = table.getTutorialDataByID(id);
            int n = row.mAnswer_sid.Count;
            Assert.True(n > 0);
            Assert.True(row.mAnswer_pos.Count >= n);
            // The number of texts follows from the number of answers: 3 answers need 8 entries.
            // Entries of "0" are not looked up as language tags below.
            Assert.Equal(2 * n + 2, row.mDescribe.Count);
            Assert.True(row.mBookEvent.Count >= n);
            var tags = Get<LanguageInfoData>().mLanguageDataList.Select(t => t.mTag).ToHashSet();
            foreach (string key in row.mDescribe.Where(k => k != "0")) Assert.Contains(key, tags);
            var game = new Game(new BoardMsg(MapHelper.GetMapArrayByStr(row.mBoard)), row.mShape);
            for (int k = 0; k < n; k++)
            {
                // An entry of -1 makes no move but still counts in n, so it keeps its place in the
                // parallel columns.
                if (row.mAnswer_sid[k] == -1) continue;
                // The slot is looked up by block id at each turn, since earlier placements have
                // changed the tray.
                int slot = game.Tray.GetIndexByID(row.mAnswer_sid[k]);
                Assert.True(slot >= 0, "level " + id + " entry " + k + ": block in no slot");
                Assert.True(GuideConfig.TryGetBookEvent(row.mBookEvent[k], out _), row.mBookEvent[k]);
                game.Place(slot, row.mAnswer_pos[k], "level " + id + " entry " + k);
            }
        }
    }
}
