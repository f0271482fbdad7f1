using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The defeat of a step-limit stage: the score reached, replay and the main menu.</summary>
public class LayerStepLimitDefeat : LayerStageDefeat
{
    public Text mTxtScore;

    protected override GameModeType ReplayMode => GameModeType.StepLimit;

    public override bool init()
    {
        base.init();
        ShowCost();
        return true;
    }

    public void Init(int score)
    {
        if (EngineObject.IsAlive(mTxtScore)) mTxtScore.text = TextHelper.GetText(score);
    }
}
