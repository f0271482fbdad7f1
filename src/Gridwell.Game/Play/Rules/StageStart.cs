namespace Gridwell.Game.Play;

/// <summary>
/// Starts a stage from a result dialog: energy (item 10007) is charged only once the stage's
/// scene really loads, so a mode without a scene costs nothing; with too little energy the
/// energy offers open over the dialog and nothing is charged (the one check of PowerCheck).
/// </summary>
public static class StageStart
{
    /// <summary>Charges <paramref name="cost"/> and loads the scene of <paramref name="mode"/> for <paramref name="stage"/>; false when nothing loads.</summary>
    public static bool Load(ModelSaveData stage, GameModeType mode, int cost)
    {
        if (stage == null) return false;
        if (stage.mChallengeStageValueData == null)
        {
            // Its stage row was left out at load (a bad cell): the scene would have no board to play.
            LogTool.LogError("StageStart: level " + stage.mLevel + " has no stage row; nothing starts and nothing is charged");
            return false;
        }
        if (!SceneMgr.CanLoadSpecialScene(mode))
        {
            LogTool.LogError("StageStart: no scene plays mode " + mode + "; nothing is charged");
            return false;
        }
        if (!Screens.PowerCheck.TrySpend(cost)) return false;
        GameWorldManager.getInstance().mModelSaveData = stage;
        SceneMgr.LoadSpecialScene(mode);
        return true;
    }
}
