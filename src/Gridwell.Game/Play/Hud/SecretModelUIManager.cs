namespace Gridwell.Game.Play;

/// <summary>The heads-up display of the riddle and flower puzzles; its parts live in <see cref="UISecretOther"/>.</summary>
public class SecretModelUIManager : BaseGameLayer
{
    public UISecretOther mUISecretOther;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        if (mUISecretOther != null) mUISecretOther.Init();
        if (GameWorldManager.getInstance().mFirstEnterSpecialMap) LayerBase.CreateRes(PathLayer.LayerShowTarget, LayerZindex.Other, true);
    }

    /// <summary>Whether the give-answer offer is due: the puzzle neither won nor its video watched, and lost more than twice.</summary>
    public bool IsShowADLayer()
    {
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        PuzzleRecord record = GameSaveManager.GetPuzzleRecord();
        if (puzzle == null || record == null) return false;
        if (record.GetPuzzleAchieveStatus(puzzle.mID) || record.HaveWatchAD(puzzle.mID)) return false;
        return record.GetLoseTime(puzzle.mID) > 2;
    }
}
