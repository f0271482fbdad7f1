namespace Gridwell.Game.Screens;

/// <summary>
/// The energy check every paid stage entry goes through: an achieved stage is free, any other
/// costs <see cref="GameLocalCommon.PLAY_COST_POWER"/>. Short of energy, the offer opens over
/// what is shown (the one-time free refill first, then the shop's) and nothing is spent.
/// </summary>
public static class PowerCheck
{
    public static int CostOf(bool achieved) => achieved ? 0 : GameLocalCommon.PLAY_COST_POWER;

    /// <summary>Spends <paramref name="cost"/> energy and answers true, or opens the offer and answers false.</summary>
    public static bool TrySpend(int cost)
    {
        ItemRecord items = GameSaveManager.GetItemRecord();
        if (items is not null && items.isEnough(ItemType.Power, cost))
        {
            if (cost > 0) items.reduceItem(ItemType.Power, cost);
            return true;
        }
        OpenOffer();
        return false;
    }

    public static LayerBase OpenOffer()
    {
        bool freeGiven = GameSaveManager.GetPublicRecord()?.mIsLinkFreePower ?? true;
        if (!freeGiven) return LayerBase.CreateRes(PathLayer.LayerFreePower, LayerZindex.Other, false);
        return LayerBase.CreateRes(PathLayer.LayerShopPower, LayerZindex.Other, false);
    }
}
