/*
 * Plays endless games from start to stuck through GameData, with EndlessBot in the place of the
 * player and the rule controller. BoardRandom is seeded before Init, since Init already draws the
 * first tray. A bot move places a piece, empties its slot, deals a new round when due and then
 * writes the records. The saved records therefore match the running model between moves, which the
 * restart and the final comparison rely on.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

/// <summary>Whole endless games on the shipped tables, played by a simple bot, with the running game saved and restored mid-way.</summary>
public class EndlessGameTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public EndlessGameTests()
    {
        TestTables.LoadShipped();
        GameWorldManager.getInstance().IsRank = true;
    }

    public void Dispose() => mFx.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GamePlaysToTheStuckStateAndSurvivesARestart(int seed)
    {
        BoardRandom.Seed(seed);
        var game = new GameData();
        game.Init(GameModeType.Rank);

        int moves = 0;
        bool restarted = false;
        // The cap ends a game that does not get stuck; moves is then 5000 and the range check
        // below fails.
        while (moves < 5000)
        {
            if (!EndlessBot.Move(game)) break;
            moves++;
            if (moves == 20)
            {
                // Leave and come back: everything resumes from the record files alone.
                string map = game.mMap.GetMapStr();
                int[] tray = game.mChunkCenter.GetBlockIDs();
                int rounds = TestRecords.Normal.RoundNum;
                // Board, tray and round number were read just before this, so a value the bot
                // changed without saving shows up after the new Init.
                TestRecords.Restart();
                game = new GameData();
                game.Init(GameModeType.Rank);
                Assert.Equal(map, game.mMap.GetMapStr());
                Assert.Equal(tray, game.mChunkCenter.GetBlockIDs());
                Assert.Equal(rounds, TestRecords.Normal.RoundNum);
                restarted = true;
            }
        }

        Assert.True(restarted);
        Assert.InRange(moves, 21, 4999);
        CanPlaceResult stuck = game.GetPlaceResult(false);
        Assert.Equal(0, stuck.CanPlaceCount);
        // A lone misfit would have gone to the free store, so a stuck game holds at least two, one
        // of them possibly in the store itself.
        Assert.True(stuck.NotPlaceCount >= 2);
        Assert.Equal(game.mMap.GetMapStr(), TestRecords.Normal.MapStr);
        // Sending a misfit to the store adds no step, so the saved count equals the placements,
        // including those before the restart.
        Assert.Equal(moves, TestRecords.Normal.StepNum);
        Assert.DoesNotContain(mFx.Lines, l => l.Level >= LogLevel.Error && !EndlessBot.ExpectedError(l.Text));
    }

    [Fact]
    public void ClearGameForgetsTheSavedGameSoTheNextOneStartsFresh()
    {
        BoardRandom.Seed(7);
        var game = new GameData();
        game.Init(GameModeType.Rank);
        for (int i = 0; i < 5; i++) Assert.True(EndlessBot.Move(game));
        Assert.NotEqual(string.Empty, TestRecords.Normal.MapStr);

        GameHelper.ClearGame();

        Assert.Equal(string.Empty, TestRecords.Normal.MapStr);
        Assert.Equal(0, TestRecords.Normal.StepNum);
        // The restart shows that the clearing reached the saved files too.
        TestRecords.Restart();
        var next = new GameData();
        next.Init(GameModeType.Rank);
        Assert.Equal(new string('0', 100), next.mMap.GetMapStr());
    }
}

/// <summary>The rule controller's steps of an endless move, with a bot choosing the first fit.</summary>
public static class EndlessBot
{
    // The season check at start fails with its own line where no leaderboard server is set, as on every test machine.
    public static bool ExpectedError(string text) => text.Contains("事件未找到") || text.Contains("特殊木块发放成功") || text.Contains("no leaderboard server is set");

    /// <summary>One move; false when the game is stuck.</summary>
    public static bool Move(GameData game)
    {
        ChunkCenter tray = game.mChunkCenter;
        for (int slot = 0; slot < Global.ChunkTotalNum; slot++)
        {
            BlockData data = tray.GetBlockDataByIndex(slot);
            if (data == null) continue;
            List<Vector2Int> cells = FirstFit(game.mMap, data.mShape);
            if (cells == null) continue;
            ChunkAddResult result = game.AddChunkToMap(cells);
            Assert.True(result.AddSuccess);
            result.ConsumeChunkRotate = tray.ConsumeSingleBlock(slot);
            if (tray.CheckCreateNew()) game.CreateNewChunks();
            RankDataSwap swap = RankDataSwap.Instance;
            // Saved only after any new round is dealt; earlier, the record would hold the used-up
            // tray.
            swap.SaveMapAndBottomElements();
            swap.AddStepNum();
            int lines = result.FillRowIndex.Count + result.FillCowIndex.Count;
            swap.AddMultiRemove(lines);
            // One point a cell and ten a line: five cells that complete a row and a column give 5
            // + 2 * 10 = 25.
            swap.AddScore(cells.Count + lines * 10);
            return true;
        }
        // Nothing fits: a lone misfit in the tray goes to the empty store, which may call a new round.
        CanPlaceResult r = game.GetPlaceResult(false);
        if (r.NotPlaceCount == 1 && !tray.HaveTempBlock() && r.NotPlaceList[0] < Global.TempChunkIndex)
        {
            tray.SetTempBlock(r.NotPlaceList[0]);
            if (tray.CheckCreateNew()) game.CreateNewChunks();
            // Tries again with the store now taken, so this branch is not entered a second time.
            return Move(game);
        }
        return false;
    }

    private static List<Vector2Int> FirstFit(MapCenter map, List<Vector2Int> shape)
    {
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
            {
                // The anchor itself must be empty, even for a shape that does not cover it.
                // Columns are searched from the left, each from y = 0.
                if (!map.SingleBlockData(x, y).IsEmpty() || !map.CanAddToBoard(x, y, shape)) continue;
                var cells = new List<Vector2Int>(shape.Count);
                foreach (Vector2Int o in shape) cells.Add(new Vector2Int(x + o.x, y + o.y));
                return cells;
            }
        return null;
    }
}
