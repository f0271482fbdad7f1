/*
 * Follows the answer hint through puzzle stages opened in a PuzzleScene. Each HINT_START event is
 * recorded in mStarts with the finger's start position and the target cell, and the tests compare
 * the latest entry with the stage's answer and the tray slots. Global.HintOn must be set before
 * the stage is opened, and a short wait then lets the hint begin.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;

namespace Gridwell.Tests.Play;

/// <summary>The answer hint followed through a puzzle in the real puzzle scene.</summary>
public class HintTests : IDisposable
{
    private readonly PuzzleScene P = new();
    private readonly List<(Vector3 From, Vector2Int Cell)> mStarts = new();

    /// <summary>
    /// The subscription comes after the field initializer has built the scene but before a test
    /// opens a stage, so the very first hint is recorded too.
    /// </summary>
    public HintTests() => EventNotice.On<Vector3, Vector2Int>(SecretModelEvent.HINT_START, (from, cell) => mStarts.Add((from, cell)));

    public void Dispose() => P.Dispose();

    /// <summary>
    /// Looked up by name at each use, so it works only while a stage with its hint layer is open.
    /// </summary>
    private static Transform Finger => GameObject.Find("HintLayer").GetComponent<HintAnimationControl>().mTransHintTemp;

    private static Vector3 SlotHome(int slot) => BaseGame.Instance.mBottomChunkControl.HoldCubes[slot].GetWorldOriginalPos();

    [Fact]
    public void TheHintLeadsThroughAnAnswerWithOnePieceTwiceInARowFromTheSlotStillHoldingIt()
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(1003);
        // A premise of the test: unless the first two answer steps use the same piece, the slot
        // check after step 0 would prove nothing.
        Assert.Equal(row.mAnswer_sid[0], row.mAnswer_sid[1]);
        Global.HintOn = true;
        DPCSecretModel dpc = P.Open(1003);
        P.Host.AdvanceSeconds(0.2f);

        ChunkCenter tray = GameData.GetChunk();
        int first = tray.GetIndexByID(row.mAnswer_sid[0]);
        Assert.Equal((SlotHome(first), row.mAnswer_pos[0]), mStarts[^1]);
        Assert.True(Finger.gameObject.activeSelf);

        P.PlayAnswerStep(dpc, row, 0);
        // Step 1 is the same piece: the finger starts from the slot that still holds one, not the one just emptied.
        int second = tray.GetIndexByID(row.mAnswer_sid[1]);
        Assert.NotEqual(first, second);
        Assert.Equal((SlotHome(second), row.mAnswer_pos[1]), mStarts[^1]);
        // One answer step is done, so the hint now stands at index 1 and stays on.
        Assert.Equal(1, HintManager.Instance.Index);
        Assert.True(Global.HintOn);

        // A touch hides the finger; lifting it shows the same step again from the same start.
        int shown = mStarts.Count;
        EventNotice.Emit(GameEvent.PRESS_DOWN);
        Assert.False(Finger.gameObject.activeSelf);
        EventNotice.Emit(GameEvent.PRESS_UP);
        Assert.True(Finger.gameObject.activeSelf);
        Assert.Equal(mStarts[shown - 1], mStarts[^1]);

        P.PlayAnswerStep(dpc, row, 1);
        Assert.Equal(row.mAnswer_pos[2], mStarts[^1].Cell);
        P.PlayAnswerStep(dpc, row, 2);
        // The win closes the hint for good.
        Assert.False(Global.HintOn);
        Assert.False(Finger.gameObject.activeSelf);
        Assert.True(dpc.mIsEnding);
    }

    [Fact]
    public void APlacementOffTheHintEndsIt()
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(1000);
        Global.HintOn = true;
        DPCSecretModel dpc = P.Open(1000);
        P.Host.AdvanceSeconds(0.2f);
        int slot = GameData.GetChunk().GetIndexByID(row.mAnswer_sid[0]);
        // The cell is a legal one, so the placement itself succeeds and only its difference from
        // the answer can end the hint.
        Vector2Int off = FirstFitOtherThan(slot, row.mAnswer_pos[0]);

        dpc.AddBlockToMap(slot, PuzzleScene.Placed(slot, off));
        P.Host.Step(1);

        Assert.False(Global.HintOn);
        Assert.False(Finger.gameObject.activeSelf);
        Assert.Equal(0, HintManager.Instance.Index);
    }

    [Fact]
    public void AnAnswerPieceInNoSlotLightsItsCellsButPointsNowhere()
    {
        // The tray is dealt piece 110 alone, while the answer below asks for 117, so the lookup of
        // a slot must fail.
        ChallengeStageValueData row = PuzzleScene.AddStage(9301, GameModeType.Riddle, new[] { "1111111000" }, new[] { 110, -1, -1, -1 });
        row.mAnswer_sid = new List<int> { 117 };
        row.mAnswer_pos = new List<Vector2Int> { new(5, 5) };
        Global.HintOn = true;
        P.Open(9301);
        P.Host.AdvanceSeconds(0.2f);

        Assert.Empty(mStarts);
        Assert.Contains(P.Fx.Log.Texts, t => t.Contains("piece 117 of answer step 0 is in no tray slot"));
        // The target cells come from the answer's piece and position, not from the tray, so all
        // five are still worked out.
        Assert.Equal(5, HintManager.Instance.occupiedPos.Count);
        Assert.False(Finger.gameObject.activeSelf);
    }

    /// <summary>
    /// Tries the cells row by row from (0, 0) and returns the first legal one that differs from the
    /// given cell in x or y; with (0, 0) excluded, (1, 0) is tried first. It throws when nothing
    /// fits, so a test never goes on with a made-up cell.
    /// </summary>
    private static Vector2Int FirstFitOtherThan(int slot, Vector2Int not)
    {
        BlockData data = GameData.GetChunk().GetBlockDataByIndex(slot);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if ((x != not.x || y != not.y) && GameData.GetMap().CanAddToBoard(x, y, data.mShape)) return new Vector2Int(x, y);
        throw new InvalidOperationException("the piece fits nowhere");
    }
}
