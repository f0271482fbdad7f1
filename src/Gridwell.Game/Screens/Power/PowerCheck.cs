namespace Gridwell.Game.Screens;

/// <summary>
/// The energy check every paid stage entry goes through: an achieved stage is free, any other
/// costs <see cref="GameLocalCommon.PLAY_COST_POWER"/>. Short of energy, the offer opens over
/// what is shown (the one-time free refill first, then the shop's) and nothing is spent.
/// </summary>
public static class PowerCheck
{
    public static int CostOf(bool achieved) => achieved ? 0 : GameLocalCommon.PLAY_COST_POWER;

    /// <summary>The energy a stage costs: none once it is cleared.</summary>
    public static int CostOf(ModelSaveData stage) => CostOf(stage != null && stage.IsAchieve);

    /// <summary>Whether the player has <paramref name="cost"/> energy; a free stage never waits for energy.</summary>
    public static bool HaveEnergy(int cost) => cost <= 0 || (GameSaveManager.GetItemRecord()?.isEnough(ItemType.Power, cost) ?? false);

    /// <summary>Spends <paramref name="cost"/> energy and answers true, or opens the offer and answers false.</summary>
    public static bool TrySpend(int cost)
    {
        if (!HaveEnergy(cost))
        {
            OpenOffer();
            return false;
        }
        Spend(cost);
        return true;
    }

    /// <summary>Takes <paramref name="cost"/> energy that <see cref="HaveEnergy"/> has found.</summary>
    public static void Spend(int cost)
    {
        if (cost > 0) GameSaveManager.GetItemRecord()?.reduceItem(ItemType.Power, cost);
    }

    public static LayerBase OpenOffer()
    {
        bool freeGiven = GameSaveManager.GetPublicRecord()?.mIsLinkFreePower ?? true;
        if (!freeGiven) return LayerBase.CreateRes(PathLayer.LayerFreePower, LayerZindex.Other, false);
        return LayerBase.CreateRes(PathLayer.LayerShopPower, LayerZindex.Other, false);
    }
}
