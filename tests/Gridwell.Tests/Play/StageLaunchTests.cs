/*
 * Opens stages by id through StageLaunch and checks both outcomes. A refusal returns false, logs
 * its reason and leaves the active scene alone; an accepted puzzle id takes over an unlocked daily
 * slot and starts the rule controller of its mode.
 */
using Gridwell.Engine;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>Opening a stage by its id, as --stage does: what is refused, and that nothing loads then.</summary>
public class StageLaunchTests : IDisposable
{
    private readonly PuzzleScene P = new();

    public void Dispose() => P.Dispose();

    [Theory]
    [InlineData("GridwellSecretScene", 99999, "no stage 99999 in the stage table")]
    [InlineData("GridwellSecretScene", 5001, "stage 5001 is no riddle or flower puzzle")]
    [InlineData("Elsewhere", 1003, "the scene Elsewhere opens no stage by its id")]
    public void AStageItsSceneDoesNotPlayIsRefusedWithOneLineAndNothingLoads(string scene, int stage, string logged)
    {
        string before = SceneManager.GetActiveScene().name;
        Assert.False(StageLaunch.Open(scene, stage));
        // A few steps give a wrongly queued load time to show before the scene name is compared.
        P.Host.Step(3);
        Assert.Equal(before, SceneManager.GetActiveScene().name);
        Assert.Contains(P.Fx.Log.Texts, t => t.Contains(logged));
    }

    [Theory]
    [InlineData(1003, GameModeType.Riddle)]
    [InlineData(2003, GameModeType.Collect)]
    public void APuzzleStageTakesTheOpenSlotOfItsModeWithAFreshDay(int stage, GameModeType mode)
    {
        PuzzleSaveData slot = GameSaveManager.GetPuzzleRecord().getPuzzleSaveDataList().First(p => p.mIsUnLock && p.mGameModeType == mode);
        // Marked achieved beforehand, so the false expected below can only come from the launch
        // clearing it.
        slot.mIsAchieve = true;
        P.Open(stage);
        // The very slot object must be in use, not a new one with equal values.
        Assert.Same(slot, GameWorldManager.GetPuzzleData());
        Assert.Equal((stage, mode, false), (slot.mMapID, slot.mGameModeType, slot.mIsAchieve));
        Assert.IsType(mode == GameModeType.Riddle ? typeof(DPCClearModel) : typeof(DPCFlowerModel), DPC.Instance);
    }
}
