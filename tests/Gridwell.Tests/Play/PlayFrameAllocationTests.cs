using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.GameCrashPlayer;

namespace Gridwell.Tests.Play;

/// <summary>
/// The endless scene's frames on the headless engine: each drop's frame (the move and the frame
/// that shows it, as a drop in the window is one frame) and the frames after it until the next.
/// </summary>
public class PlayFrameAllocationTests : IDisposable
{
    private const int FramesPerMove = 50;
    // Once a move's sweeps, pops, counts and the new round's arrival are done, a frame allocates nothing.
    private const int SteadyFrom = 40;
    // The frames after a drop (its sweeps, pops, combo words, counts, the new round's arrival, the crown,
    // the cup glide) stay under 16 KB when the class runs alone; in the whole suite one frame half a
    // second after a drop of the greedy game allocated 43.9 KB (once the tests before it differ), so
    // the bound holds that frame.
    private const long LargestFrame = 48 * 1024;
    // The median drop frame (the move and the frame showing it) stays under 16 KB.
    private const long MedianDrop = 16 * 1024;
    // The largest drop frames are a first new best of the scene, a round dealt with its notices and events,
    // and the drop that reaches a cup box, which also starts its ten key flights (about 180 KB).
    private const long LargestDrop = 256 * 1024;

    private readonly PlaySceneFixture mFx = new();

    public void Dispose() => mFx.Dispose();

    [Fact]
    public void FramesAfterMovesSettleToNoGarbageAndNoneIsLarge()
    {
        BoardRandom.Seed(5);
        var bot = new EndlessBot(5);
        var dpc = mFx.LoadEndless();
        mFx.Session.Host.Step(60);
        var frames = new Frames(mFx);
        int moves = 0;
        while (moves < 40 && frames.Run(moves + 1, () => bot.Move(dpc))) moves++;
        Assert.True(moves > 20, "the bot stopped after " + moves + " moves");
        frames.AssertSettled();
    }

    /// <summary>
    /// A bot that takes the move clearing the most lines, so clears come one after another: score
    /// pops, combo words, the counted score and best score, a new best over a planted one (its
    /// crown) and the cup bar's glide all run in the frames measured.
    /// </summary>
    [Fact]
    public void ClearsOneAfterAnotherWithCombosABestAndTheCupBarLeaveNoGarbage()
    {
        BoardRandom.Seed(11);
        // Rows 0 to 3 full but for x = 0 and rows 6 to 8 but for x = 9 (row y = 0 first), with the
        // bars of four and three that fill them: the first moves clear four and three lines.
        char[] map = new string('0', 100).ToCharArray();
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (y <= 3 && x > 0 || y >= 6 && y <= 8 && x < 9) map[y * 10 + x] = '1';
        PlaySceneFixture.Plant(new string(map), new[] { 106, 104, 101, -1 });
        GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(150);
        // The key box's screen, which opens over the first box a player ever reaches, has been seen.
        SaveManager.SetBoolDataByKey(Global.BOX_GUIDE_KEY, true);
        var bot = new EndlessBot(11);
        var dpc = mFx.LoadEndless();
        mFx.Session.Host.Step(60);
        // The combos come first, so every frame is judged: the first use of a pop, a word or a screen too.
        // The first move is the session's first clear, combo, new best and cup level (each built once); every later frame is judged.
        var frames = new Frames(mFx) { WarmMoves = 1 };
        var random = new Random(11);
        int moves = 0;
        int newBest = 0;
        Callback onNewBest = () => newBest++;
        EventNotice.On(GameEvent.SHOW_NEW_RECORD_EFFECT, onNewBest);
        try
        {
            while (moves < 40 && frames.Run(moves + 1, () => ClearingMove(dpc, random) || bot.Move(dpc))) moves++;
        }
        finally
        {
            EventNotice.Off(GameEvent.SHOW_NEW_RECORD_EFFECT, onNewBest);
        }
        Assert.True(moves > 20, "the bot stopped after " + moves + " moves");
        Assert.True(mFx.Count(GameEvent.MULTI_REMOVE) >= 2, "combo words shown " + mFx.Count(GameEvent.MULTI_REMOVE) + " times");
        Assert.True(mFx.Count(GameEvent.ON_CURR_SCORE_CHANGE) > 10, "score changes " + mFx.Count(GameEvent.ON_CURR_SCORE_CHANGE));
        Assert.True(mFx.Count(GameEvent.ON_MAX_SCORE_CHANGE) >= 3, "best score changes " + mFx.Count(GameEvent.ON_MAX_SCORE_CHANGE));
        Assert.True(mFx.Count(GameEvent.ON_CUP_SCORE_CHANGE) > 10, "cup score changes " + mFx.Count(GameEvent.ON_CUP_SCORE_CHANGE));
        Assert.Equal(1, newBest);
        frames.AssertSettled();
    }

    /// <summary>Drops the fitting piece that completes the most lines (at least one); false when none does.</summary>
    private static bool ClearingMove(DPC dpc, Random random)
    {
        GameData game = GameData.GetInstance();
        if (game?.mMap == null || game.mChunkCenter == null || dpc.mIsEnding) return false;
        int best = 0, ties = 0;
        List<Vector2Int> pick = null;
        int pickSlot = -1;
        for (int s = 0; s < Global.ChunkTotalNum; s++)
        {
            BlockData data = game.mChunkCenter.GetBlockDataByIndex(s);
            if (data == null) continue;
            for (int x = 0; x < Global.MaxCow; x++)
                for (int y = 0; y < Global.MaxRow; y++)
                {
                    if (!game.mMap.CanAddToBoard(x, y, data.mShape)) continue;
                    var cells = new List<Vector2Int>(data.mShape.Count);
                    foreach (Vector2Int o in data.mShape) cells.Add(new Vector2Int(x + o.x, y + o.y));
                    int lines = 0;
                    for (int i = 0; i < Global.MaxRow; i++) if (game.mMap.IsRowFillByPos(i, cells)) lines++;
                    for (int i = 0; i < Global.MaxCow; i++) if (game.mMap.IsCowFillByPos(i, cells)) lines++;
                    if (lines == 0 || lines < best) continue;
                    ties = lines > best ? 1 : ties + 1;
                    best = lines;
                    if (random.Next(ties) == 0)
                    {
                        pick = cells;
                        pickSlot = s;
                    }
                }
        }
        if (pick is null) return false;
        dpc.AddBlockToMap(pickSlot, pick);
        return true;
    }

    /// <summary>Each move's frame and the frames after it, measured one by one, with nothing listening to the log.</summary>
    private sealed class Frames
    {
        /// <summary>The first moves warm the pools of the clear sweeps and the pops; their frames are not judged.</summary>
        public int WarmMoves = 3;
        private readonly PlaySceneFixture mFx;
        private long mWorst;
        private string mWorstAt = "";
        private readonly List<long> mDrops = new();
        private readonly List<string> mSteady = new();
        private readonly List<string> mLarge = new();

        public Frames(PlaySceneFixture fx) => mFx = fx;

        /// <summary>Plays one move in a frame of its own and the frames after it; false (nothing measured) when the move made none.</summary>
        public bool Run(int move, Func<bool> play)
        {
            // The window has no log listener: the test's captures would copy every line the frames write.
            EngineLog.ListenersMuted = true;
            try
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (!play()) return false;
                mFx.Session.Host.Step(1);
                Judge(move, 0, GC.GetAllocatedBytesForCurrentThread() - before);
                for (int f = 1; f < FramesPerMove; f++)
                {
                    before = GC.GetAllocatedBytesForCurrentThread();
                    mFx.Session.Host.Step(1);
                    Judge(move, f, GC.GetAllocatedBytesForCurrentThread() - before);
                }
                return true;
            }
            finally
            {
                EngineLog.ListenersMuted = false;
            }
        }

        private void Judge(int move, int frame, long bytes)
        {
            if (move <= WarmMoves) return;
            if (frame == 0)
            {
                mDrops.Add(bytes);
                return;
            }
            if (bytes > mWorst)
            {
                mWorst = bytes;
                mWorstAt = "move " + move + " frame " + frame;
            }
            if (bytes > LargestFrame) mLarge.Add("move " + move + " frame " + frame + ": " + bytes + " B");
            if (frame >= SteadyFrom && bytes > 0) mSteady.Add("move " + move + " frame " + frame + ": " + bytes + " B");
        }

        public void AssertSettled()
        {
            Assert.True(mDrops.Count > 15, "only " + mDrops.Count + " drops were judged");
            Assert.True(mSteady.Count == 0, string.Join(", ", mSteady));
            Assert.True(mWorst <= LargestFrame, mWorstAt + " allocated " + mWorst + " B; " + string.Join(", ", mLarge));
            mDrops.Sort();
            Assert.True(mDrops[mDrops.Count / 2] <= MedianDrop, "the median drop frame allocated " + mDrops[mDrops.Count / 2] + " B");
            Assert.True(mDrops[^1] <= LargestDrop, "a drop frame allocated " + mDrops[^1] + " B");
        }
    }
}
