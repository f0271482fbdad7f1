using Gridwell.Engine;
using Gridwell.Game.Play;

namespace Gridwell.Tests.Play;

/// <summary>The riddle and flower end tests over small made-up stages, in the real puzzle scene.</summary>
public class PuzzleRuleTableTests : IDisposable
{
    private readonly PuzzleScene P = new();

    public void Dispose() => P.Dispose();

    public enum End { GoesOn, Won, Lost }

    // Rows are y = 0, 1, ...; a digit is a cell's level. Moves are "slot@x,y" (the anchor cell), separated by ';'.
    [Theory]
    // The last piece clears the board: won though every slot is empty.
    [InlineData(GameModeType.Riddle, "1111111000", new[] { 110, -1, -1, -1 }, "", "0@7,0", End.Won, "10/10")]
    // The last piece is placed and a cell is left: lost.
    [InlineData(GameModeType.Riddle, "1111111000|1", new[] { 110, -1, -1, -1 }, "", "0@7,0", End.Lost, "10/11")]
    // One piece fits, one does not: play goes on; once the fitting one is placed, lost.
    [InlineData(GameModeType.Riddle, "checker", new[] { 101, 110, -1, -1 }, "", "", End.GoesOn, "0/50")]
    [InlineData(GameModeType.Riddle, "checker", new[] { 101, 110, -1, -1 }, "", "0@1,0", End.Lost, "0/51")]
    // A line of three fits only standing up: turning is never considered, so the start is already lost.
    [InlineData(GameModeType.Riddle, "tall", new[] { 110, -1, -1, -1 }, "", "", End.Lost, "0/50")]
    // A row with two flowers of level 1 clears: both are collected before the test.
    [InlineData(GameModeType.Collect, "1111111000|1", new[] { 110, 101, -1, -1 }, "0,0 1,0 0,1", "0@7,0", End.GoesOn, "2/3")]
    // A flower on a level-2 cell stays through the row's clear and goes with the column's.
    [InlineData(GameModeType.Collect, "2111111000|1|1|1|1|1|1", new[] { 110, 104, -1, -1 }, "0,0", "0@7,0", End.GoesOn, "0/1")]
    [InlineData(GameModeType.Collect, "2111111000|1|1|1|1|1|1", new[] { 110, 104, -1, -1 }, "0,0", "0@7,0;1@0,7", End.Won, "1/1")]
    // The last flower collected wins with pieces left.
    [InlineData(GameModeType.Collect, "1111111000", new[] { 110, 101, -1, -1 }, "3,0", "0@7,0", End.Won, "1/1")]
    // The pieces run out with a flower left: lost.
    [InlineData(GameModeType.Collect, "1111111000|1", new[] { 110, -1, -1, -1 }, "0,1", "0@7,0", End.Lost, "0/1")]
    public void TheEndOfAPuzzleMove(GameModeType mode, string board, int[] pieces, string flowers, string moves, End end, string left)
    {
        PuzzleScene.AddStage(9200, mode, Rows(board), pieces, flowers);
        DPCSecretModel dpc = P.Open(9200);
        foreach (string move in moves.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = move.Split('@');
            int slot = int.Parse(parts[0]);
            dpc.AddBlockToMap(slot, PuzzleScene.Placed(slot, PuzzleScene.Cells(parts[1])[0]));
            P.Host.Step(1);
        }
        Assert.Equal(end != End.GoesOn, dpc.mIsEnding);
        Assert.Equal(left, mode == GameModeType.Riddle ? ClearModelMsg.Instance.LeftShow() : FlowerModelMsg.Instance.LeftShow());
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait + 0.1f);
        Assert.Equal(end == End.Won, PuzzleScene.Shown<LayerShowVictory>() != null);
        Assert.Equal(end == End.Lost, PuzzleScene.Shown<LayerChallengeDefeat>() != null);
    }

    private static string[] Rows(string board)
    {
        var rows = new string[10];
        switch (board)
        {
            case "checker":
                for (int y = 0; y < 10; y++) rows[y] = y % 2 == 0 ? "1010101010" : "0101010101";
                return rows;
            case "tall":
                // Columns 0, 2, 4, 6 and 8 have a run of three empty cells in rows 0 to 2; no row has two side by side.
                for (int y = 0; y < 10; y++) rows[y] = y < 3 ? "0101010101" : y % 2 == 1 ? "1010101010" : "0101010101";
                return rows;
            default:
                return board.Split('|');
        }
    }
}
