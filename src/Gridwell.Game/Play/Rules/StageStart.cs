namespace Gridwell.Game.Play;

/// <summary>
/// Starts a stage from a result dialog: energy (item 10007) is charged only once the stage's
/// scene really loads, so a mode without a scene costs nothing; with too little energy the
/// energy offers open over the dialog and nothing is charged.
/// </summary>
public static class StageStart
{
    public static bool HaveEnergy(int cost)
    {
        if (cost <= 0) return true;
        return GameSaveManager.GetItemRecord()?.isEnough(ItemType.Power, cost) ?? false;
    }

    /// <summary>Charges <paramref name="cost"/> and loads the scene of <paramref name="mode"/> for <paramref name="stage"/>; false when nothing loads.</summary>
    public static bool Load(ModelSaveData stage, GameModeType mode, int cost)
    {
        if (stage == null) return false;
        if (!SceneMgr.CanLoadSpecialScene(mode))
        {
            LogTool.LogError("StageStart: no scene plays mode " + mode + "; nothing is charged");
            return false;
        }
        if (!HaveEnergy(cost))
        {
            OpenEnergyRoute();
            return false;
        }
        if (cost > 0) GameSaveManager.GetItemRecord()?.reduceItem(ItemType.Power, cost);
        GameWorldManager.getInstance().mModelSaveData = stage;
        SceneMgr.LoadSpecialScene(mode);
        return true;
    }

    /// <summary>The energy shop once the free refill has been used, else the free refill; the dialog stays below.</summary>
    public static void OpenEnergyRoute() => Screens.PowerCheck.OpenOffer();

    /// <summary>The energy a stage costs: none for a level already cleared.</summary>
    public static int CostOf(ModelSaveData stage) => stage != null && stage.IsAchieve ? 0 : GameLocalCommon.PLAY_COST_POWER;
}
