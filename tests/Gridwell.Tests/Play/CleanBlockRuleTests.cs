/*
 * Checks two ratings of the clean-block mode: the working one, which CleanBlockModelMsg lowers
 * during a stage, and the saved one in ModelRecord, which SaveHelper.CalculateFighting moves at a
 * stage's end. The saved rating, the streak counters and the current stage are shared static
 * state, so each test sets what it relies on before it acts. The fixture supplies fresh records
 * for each case.
 */
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>The clean-block stage state and the rating rule, as tables of cases.</summary>
public class CleanBlockRuleTests : IDisposable
{
    private readonly PlaySceneFixture Fx = new();

    public void Dispose()
    {
        // The state object is static and would carry its working rating into the next case.
        CleanBlockModelMsg.Release();
        Fx.Dispose();
    }

    private static ModelRecord Record => GameSaveManager.GetModelRecord();

    [Theory]
    // saved rating, moves, rotated pieces -> working rating
    [InlineData(50, 4, 0, 50)]
    [InlineData(50, 5, 0, 48)]
    [InlineData(50, 12, 1, 44)]
    [InlineData(3, 5, 0, 1)]
    // The working rating goes down through -1 without being read again from the saved one.
    [InlineData(1, 5, 0, 1)]
    [InlineData(3, 10, 0, 1)]
    [InlineData(5, 5, 3, 1)]
    [InlineData(100, 0, 2, 96)]
    public void TheWorkingRatingDropsEveryFifthMoveAndEachRotationAndStaysWithinItsBounds(int saved, int moves, int rotations, int expected)
    {
        Record.SavePlayerFighting(saved);
        // Dropping the old instance makes the next one start from the rating just saved.
        CleanBlockModelMsg.Release();
        CleanBlockModelMsg state = CleanBlockModelMsg.Instance;
        for (int i = 0; i < moves; i++) state.AddStep();
        for (int i = 0; i < rotations; i++) state.ConsumeRotateRes();
        // For 50 with 12 moves and 1 rotation: moves 5 and 10 take 2 each, giving 46, and the
        // rotation takes 2 more, giving 44. A result below 1 reads as 1.
        Assert.Equal(expected, state.PlayerFighting);
        Assert.Equal(saved, Record.PlayerFighting);
    }

    [Theory]
    // results in order (W win, L loss) -> saved rating after each
    [InlineData("WWW", new[] { 52, 54, 57 })]
    [InlineData("LLL", new[] { 48, 46, 43 })]
    [InlineData("WWLW", new[] { 52, 54, 52, 54 })]
    [InlineData("LLWLL", new[] { 48, 46, 48, 46, 44 })]
    public void ARatingMovesByTwoAndByThreeFromTheThirdInARow(string results, int[] ratings)
    {
        // Both streaks start at zero, so WWW gives 50 + 2 + 2 + 3 = 57. In LLWLL the win breaks
        // the losing streak, so the last two losses cost 2 each.
        Record.SavePlayerFighting(50);
        Record.ResetMultiWin();
        Record.RestMultiLose();
        var stage = Record.ModelSaveDataList.First(l => l.GameModeType == GameModeType.CleanBlock);
        GameWorldManager.getInstance().ModelSaveData = stage;
        for (int i = 0; i < results.Length; i++)
        {
            SaveHelper.CalculateFighting(results[i] == 'W');
            Assert.Equal(ratings[i], Record.PlayerFighting);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStageWonBeforeMovesNeitherTheRatingNorTheStreaks(bool win)
    {
        Record.SavePlayerFighting(50);
        var stage = Record.ModelSaveDataList.First(l => l.GameModeType == GameModeType.CleanBlock);
        stage.IsAchieve = true;
        GameWorldManager.getInstance().ModelSaveData = stage;
        // The streaks are compared with their values from before the call, since only a change
        // matters here.
        int wins = Record.MultiWin, losses = Record.MultiLose;
        SaveHelper.CalculateFighting(win);
        Assert.Equal((50, wins, losses), (Record.PlayerFighting, Record.MultiWin, Record.MultiLose));
    }
}
