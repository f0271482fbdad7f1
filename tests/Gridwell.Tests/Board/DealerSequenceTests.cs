using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Board;

/// <summary>
/// The dealer against the shipped tables over many seeded rounds of an endless game: the score
/// climbs through the levels into the hard pool, the board's fill moves the replacement chance, and
/// the bonus piece falls due. The sequence is pinned, so a faster dealer must deal the same pieces.
/// </summary>
public class DealerSequenceTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public void Dispose() => mFx.Dispose();

    private static GameData[] Boards()
    {
        var random = new Random(99);
        var boards = new GameData[16];
        for (int b = 0; b < boards.Length; b++)
        {
            int fill = b * 6;
            var rows = new string[10];
            for (int y = 0; y < 10; y++)
            {
                var row = new char[10];
                for (int x = 0; x < 10; x++) row[x] = random.Next(100) < fill ? '1' : '0';
                rows[y] = new string(row);
            }
            boards[b] = BoardFixture.MakeBoard(rows);
        }
        return boards;
    }

    /// <summary>Deals the rounds and folds every id into a hash; returns the bytes allocated by the dealer.</summary>
    private static long Deal(int rounds, out ulong hash)
    {
        TestTables.LoadShipped();
        GameData[] boards = Boards();
        GameWorldManager.getInstance().IsRank = true;
        NormalRecord record = TestRecords.Normal;
        BoardRandom.Seed(20261228);
        hash = 14695981039346656037UL;
        long allocated = 0;
        var dealt = new List<BlockData>(4);
        for (int round = 0; round < rounds; round++)
        {
            GameData.mInstance = boards[round * 7 % boards.Length];
            record.mCurrScore = round * 3;
            record.mRoundNum = round;
            long before = GC.GetAllocatedBytesForCurrentThread();
            RandomBaseCube.GetCubeElement(3, dealt);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            hash = (hash ^ (ulong)dealt.Count) * 1099511628211UL;
            foreach (BlockData piece in dealt) hash = (hash ^ (ulong)(uint)(piece?.mID ?? -1)) * 1099511628211UL;
        }
        return allocated;
    }

    [Fact]
    public void TenThousandSeededRoundsDealTheSameSequence()
    {
        long allocated = Deal(10000, out ulong hash);
        // Recorded from the dealer before it kept its buffers.
        Assert.Equal(0x7f5a1d2279446df7UL, hash);
        // Pool rebuilds and the bonus piece's record writes are rare; a plain round allocates nothing.
        Assert.True(allocated / 10000 <= 64, allocated / 10000 + " B a round");
    }
}
