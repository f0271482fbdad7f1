using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The defeat of a block-clearing stage: the targets cleared of the total, replay and the main menu.</summary>
public class LayerRiddleDefeat : LayerStageDefeat
{
    public Image ImageTraget;
    public Text TxtTargetNeed;
    public GameModeType mGameType = GameModeType.CleanBlock;

    protected override GameModeType ReplayMode => mGameType;

    public void Init(GameModeType gameType, int collectCount, int totalCount)
    {
        mGameType = gameType;
        if (EngineObject.IsAlive(TxtTargetNeed))
            TxtTargetNeed.text = TextHelper.GetSecretShowText(collectCount.ToString(CultureInfo.InvariantCulture) + "/" + totalCount.ToString(CultureInfo.InvariantCulture));
        if (EngineObject.IsAlive(ImageTraget)) ImageTraget.SetSprite(StageSigns.TargetOf(gameType));
        ShowCost();
    }
}
