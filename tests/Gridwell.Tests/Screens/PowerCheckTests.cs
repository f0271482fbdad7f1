using Gridwell.Engine;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The one energy check of every paid stage entry.</summary>
public sealed class PowerCheckTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public void Dispose() => _f.Dispose();

    private static int Power => GameSaveManager.GetItemRecord().getItemCount(ItemType.Power);

    [Fact]
    public void APaidEntrySpendsItsCostAndAClearedStageIsFreeEvenWithoutAnEnergyEntry()
    {
        GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Power).init(12);
        Assert.True(PowerCheck.TrySpend(PowerCheck.CostOf(false)));
        Assert.Equal(7, Power);

        // A record that lost its energy entry still lets a cleared stage replay.
        GameSaveManager.GetItemRecord().mItemSaveDataDictionary.Remove(ItemType.Power);
        Assert.False(PowerCheck.HaveEnergy(PowerCheck.CostOf(false)));
        Assert.True(PowerCheck.HaveEnergy(PowerCheck.CostOf(true)));
        Assert.True(PowerCheck.TrySpend(PowerCheck.CostOf(true)));
    }
}
