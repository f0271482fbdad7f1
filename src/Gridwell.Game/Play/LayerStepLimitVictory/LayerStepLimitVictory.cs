using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The victory of a step-limit stage: the score and its stars, the first-clear awards (doubled after a video) and the next level at 5 energy.</summary>
public class LayerStepLimitVictory : LayerStageVictory
{
    public Text mTxtScore;
    public GameObject[] StarShowArray = Array.Empty<GameObject>();

    public override bool init()
    {
        base.init();
        mCostPower = GameLocalCommon.PLAY_COST_POWER;
        ShowCost();
        if (MultiPlatformManager.getInstance().canShowVideo("")) BookPointManager.Send(10102);
        return true;
    }

    public void Init(int level, int stageID, bool havePass, int starCount, int currScore)
    {
        mCurrLevel = level;
        SetText(mTxtScore, TextHelper.GetText(currScore));
        for (int i = 0; i < StarShowArray.Length; i++) GameTool.SetActive(StarShowArray[i], i < starCount);
        if (havePass)
        {
            GameTool.SetActive(FirstPassGroup, false);
            if (ButtonVideoControl != null) ButtonVideoControl.gameObject.SetActive(false);
            LiftBottom();
            return;
        }
        GameTool.SetActive(FirstPassGroup, true);
        GrantFirstPass(stageID);
    }
}
