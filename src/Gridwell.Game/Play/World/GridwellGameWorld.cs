using Gridwell.Engine.Storage;

namespace Gridwell.Game.Play;

/// <summary>The world of the endless scene: the saved running game of the chosen difficulty, or a fresh one.</summary>
public class GridwellGameWorld : BaseGame
{
    public override void InitData()
    {
        FileWriteQueue.BeginBatch();
        try
        {
            mGameData.Init(GameModeType.Rank);
            // A fresh game's first round is saved with its board at once: a restart before the
            // first move then resumes the same game instead of dealing another round.
            RankDataSwap.Instance.SaveMapAndBottomElements();
        }
        finally
        {
            FileWriteQueue.EndBatch();
        }
    }

    public override void InitAfter()
    {
        if (SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false))
            LayerBase.CreateRes(PathLayer.LayerShowTarget, LayerZindex.Other, true);
    }
}
