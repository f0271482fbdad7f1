/*
 * Checks the tray of four slots: 0 to 2 take the dealt pieces and 3 is the store, where
 * SetTempBlock parks one. A slot keeps the dealt id apart from the turned one, and the tests
 * follow both through turning, parking, placing and dealing a new round. Tray builds an empty
 * board and deals the given ids, with -1 for an empty slot. Refusals often show only in the log,
 * which the fixture records.
 */
using Gridwell.Game.Board;
using Gridwell.Game.Platform;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

public class ChunkCenterTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public void Dispose() => mFx.Dispose();

    private static ChunkCenter Tray(params int[] ids)
    {
        GameData game = MakeBoard();
        game.InitGuideChunk(ids);
        return game.mChunkCenter;
    }

    /// <summary>
    /// Turning slot 0 changes its RotateId from 2 to 3, while the id lists still give 2. The start
    /// and current lists must be separate arrays, or a change to the current one would also alter
    /// the record of how the round began.
    /// </summary>
    [Fact]
    public void SavedFormHoldsDealtIdsWhateverTheOrientation()
    {
        ChunkCenter tray = Tray(Bar2H, -1, Square3, One);
        Assert.True(tray.RotateChunk(0));
        Assert.Equal(Bar2V, tray.GetHoldData()[0].RotateId);
        Assert.Equal(new[] { Bar2H, -1, Square3, One }, tray.GetBlockIDs());
        Assert.Equal(new[] { Bar2H, -1, Square3, One }, PointMsg.CurrBlockID);
        Assert.NotSame(PointMsg.CurrBlockID, PointMsg.StartBlockID);
    }

    [Fact]
    public void ShortTrayLeavesTheRemainingSlotsEmpty()
    {
        ChunkCenter tray = Tray(One, -1, Square3);
        Assert.False(tray.IsEmptyBlock(0));
        Assert.True(tray.IsEmptyBlock(1));
        Assert.True(tray.IsEmptyBlock(3));
        Assert.False(tray.HaveTempBlock());
    }

    /// <summary>
    /// Parking slot 2 and placing slots 0 and 1 empties all three dealt slots. A new round is then
    /// due, yet BlockOver is false because slot 3 still holds a piece. The deal fills slots 0 to 2
    /// and leaves the store alone.
    /// </summary>
    [Fact]
    public void StoredPieceDoesNotHoldBackANewRound()
    {
        ChunkCenter tray = Tray(One, Bar2H, Square3, -1);
        Assert.True(tray.SetTempBlock(2));
        tray.ConsumeSingleBlock(0);
        tray.ConsumeSingleBlock(1);
        Assert.True(tray.CheckCreateNew());
        Assert.False(tray.BlockOver());
        Assert.Equal(Square3, tray.GetIDByIndex(3));

        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetBlankFix((100, 0), (-1, 0));
        tray.CreateNewChunks();
        Assert.Equal(new[] { One, One, One, Square3 }, tray.GetBlockIDs());
    }

    [Fact]
    public void APieceDealtAfterATurnedOneWasPlacedStartsUnturned()
    {
        ChunkCenter tray = Tray(Bar2H, Bar5H, One, -1);
        Assert.True(tray.RotateChunk(0));
        Assert.True(tray.RotateChunk(1));
        Assert.True(tray.SetTempBlock(1));
        // Slot 1 is already empty, since its piece was parked, so consuming it is refused and
        // changes nothing.
        for (int i = 0; i < 3; i++) tray.ConsumeSingleBlock(i);

        TestTables.SetNormalPool((Square3, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetBlankFix((100, 0), (-1, 0));
        tray.CreateNewChunks();

        Assert.Equal(new[] { Square3, Square3, Square3, Bar5H }, tray.GetBlockIDs());
        for (int i = 0; i < 3; i++)
        {
            Assert.False(tray.GetRotateStatusByIndex(i));
            Assert.Equal(Square3, tray.GetBlockDataByIndex(i).mID);
        }
        // The stored piece keeps its own object and its turn.
        Assert.True(tray.GetRotateStatusByIndex(3));
        Assert.Equal(Bar5V, tray.GetBlockDataByIndex(3).mID);
        Assert.Equal(tray.GetBlockIDs(), PointMsg.StartBlockID);
        Assert.Equal(tray.GetBlockIDs(), PointMsg.CurrBlockID);
        Assert.NotSame(PointMsg.CurrBlockID, PointMsg.StartBlockID);
    }

    /// <summary>
    /// Slot 0 is empty in both trays, so only the state of the store differs. With the store taken,
    /// that check answers first and the empty slot is not reported; with it free, the empty slot
    /// is.
    /// </summary>
    [Fact]
    public void ParkingFailsWhenTheStoreIsTakenEvenFromAnEmptySlot()
    {
        ChunkCenter tray = Tray(-1, Bar2H, -1, One);
        Assert.False(tray.SetTempBlock(0));
        Assert.True(mFx.Logged("当前存在临时方块，无法继续存放"));
        // Has to come before the second tray, whose refusal adds this very text to the same log.
        Assert.False(mFx.Logged("将要转存的方块，数据为空"));

        tray = Tray(-1, Bar2H, -1, -1);
        Assert.False(tray.SetTempBlock(0));
        Assert.True(mFx.Logged("将要转存的方块，数据为空"));
    }

    [Fact]
    public void ParkedPieceKeepsItsOrientation()
    {
        ChunkCenter tray = Tray(Bar2H, -1, -1, -1);
        tray.RotateChunk(0);
        Assert.True(tray.SetTempBlock(0));
        Assert.True(tray.GetRotateStatusByIndex(3));
        Assert.Equal(Bar2V, tray.GetBlockDataByIndex(3).mID);
    }

    /// <summary>
    /// The result is true only for the turned bar. False can mean an unturned piece or an empty
    /// slot, as the two calls on slot 1 show; the log line tells them apart.
    /// </summary>
    [Fact]
    public void ConsumingReportsWhetherThePieceWasRotated()
    {
        ChunkCenter tray = Tray(Bar2H, One, -1, -1);
        tray.RotateChunk(0);
        Assert.True(tray.ConsumeSingleBlock(0));
        Assert.False(tray.ConsumeSingleBlock(1));
        Assert.True(tray.IsEmptyBlock(0));

        Assert.False(tray.ConsumeSingleBlock(1));
        Assert.True(mFx.Logged("将要消耗的方块索引为1,但它是空的"));
    }

    /// <summary>
    /// True means that the turn was accepted, not that the orientation changed: the piece's next id
    /// is its own, so the slot still counts as unturned.
    /// </summary>
    [Fact]
    public void TurningAPieceThatTurnsIntoItselfChangesNothing()
    {
        ChunkCenter tray = Tray(Self, -1, -1, -1);
        Assert.True(tray.RotateChunk(0));
        Assert.Equal(Self, tray.GetHoldData()[0].RotateId);
        Assert.False(tray.GetRotateStatusByIndex(0));
    }

    /// <summary>
    /// Slot 2 is empty on purpose, so the turning back must also cope with a gap between pieces.
    /// </summary>
    [Fact]
    public void CancelRotateTurnsEveryPieceBackTheStoreIncluded()
    {
        ChunkCenter tray = Tray(Bar2H, Bar5H, -1, Bar2V);
        tray.RotateChunk(0);
        tray.RotateChunk(1);
        tray.RotateChunk(3);
        tray.CancelRotate();
        for (int i = 0; i < 4; i++) Assert.False(tray.GetRotateStatusByIndex(i));
    }

    /// <summary>
    /// Slots 1 and 2 both hold Bar2H and the lower index wins. Slot 1 now shows Bar2V, but a search
    /// for that id finds nothing because only dealt ids are compared.
    /// </summary>
    [Fact]
    public void FindsAPieceByItsDealtIdFirstSlotFirst()
    {
        ChunkCenter tray = Tray(One, Bar2H, Bar2H, -1);
        tray.RotateChunk(1);
        Assert.Equal(1, tray.GetIndexByID(Bar2H));
        Assert.Equal(-1, tray.GetIndexByID(Bar2V));
    }

    /// <summary>
    /// -1 and 4 lie just outside the valid range. Readers answer as for an empty slot, actions
    /// return false, and SetChunk must leave the four ids as they were.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MinValue)]
    public void SlotIndexOutsideZeroToThreeIsRefusedEverywhere(int index)
    {
        ChunkCenter tray = Tray(One, One, One, One);
        Assert.Equal(-1, tray.GetIDByIndex(index));
        Assert.False(tray.GetRotateStatusByIndex(index));
        Assert.Null(tray.GetBlockDataByIndex(index));
        Assert.True(tray.IsEmptyBlock(index));
        Assert.False(tray.SetTempBlock(index));
        Assert.False(tray.ConsumeSingleBlock(index));
        Assert.False(tray.RotateChunk(index));
        tray.SetChunk(index, new HoldChunkData(Square3));
        Assert.Equal(new[] { One, One, One, One }, tray.GetBlockIDs());
        Assert.Null(GameData.GetInstance().FindOnlyPos(index));
        Assert.False(GameData.GetInstance().CanPlaceByIndex(index));
        Assert.True(mFx.Logged(string.Format("索引{0}超出界限", index)));
        Assert.True(mFx.Logged(string.Format("索引{0}越界", index)));
    }

    /// <summary>
    /// After OnDestroy the queries must still answer, as for a tray without pieces, so BlockOver
    /// turns true although a piece had been dealt.
    /// </summary>
    [Fact]
    public void DestroyedTrayAnswersEmptyWithoutFailing()
    {
        ChunkCenter tray = Tray(One, -1, -1, -1);
        tray.OnDestroy();
        Assert.True(tray.IsEmptyBlock(0));
        Assert.False(tray.HaveTempBlock());
        Assert.False(tray.RotateChunk(0));
        Assert.True(mFx.Logged("底部组块容器为空"));
        Assert.True(tray.BlockOver());
    }
}
