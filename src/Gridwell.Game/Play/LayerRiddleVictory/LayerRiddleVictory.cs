/*
 * Fills the victory dialog of a block-clearing stage and picks one of two layouts: awards for a
 * first clear, or a "no reward" line with the buttons moved up. The base class grants the awards
 * and handles the buttons; Init gives it the level and the cost they work with.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The victory of a block-clearing stage: the targets cleared, the first-clear awards and the next level.</summary>
public class LayerRiddleVictory : LayerStageVictory
{
    public Image ImageTraget;
    public Text mTxtTargetNeed;
    public GameObject EmptyRewardNode;

    public void Init(int currLevel, int stageId, GameModeType gameType, int curr, int target, bool havePass)
    {
        mCurrLevel = currLevel;
        // No video doubles this dialog's awards.
        if (ButtonVideoControl != null) ButtonVideoControl.gameObject.SetActive(false);
        if (havePass)
        {
            GameTool.SetActive(FirstPassGroup, false);
            GameTool.SetActive(EmptyRewardNode, true);
            LiftBottom();
        }
        else
        {
            GameTool.SetActive(FirstPassGroup, true);
            GameTool.SetActive(EmptyRewardNode, false);
            // Adds the items to the player's record at once, so Init must run only once per
            // dialog.
            GrantFirstPass(stageId);
        }
        if (EngineObject.IsAlive(ImageTraget)) ImageTraget.SetSprite(StageSigns.TargetOf(gameType));
        SetText(mTxtTargetNeed, TextHelper.GetSecretShowText(curr.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture)));
        ModelSaveData next = GameSaveManager.GetModelRecord()?.GetLevelData(currLevel + 1);
        // Must be set before ShowCost, which only prints the field; the next-level button also
        // checks and charges this amount.
        mCostPower = Screens.PowerCheck.CostOf(next);
        ShowCost();
    }

    /// <summary>
    /// With no record the level counts as locked, and the next-level click stays on the dialog.
    /// </summary>
    protected override bool CanPlay(int level) => GameSaveManager.GetModelRecord()?.isUnLock(level) ?? false;
}
