namespace Gridwell.Game.Save;

/// <summary>One daily puzzle slot: its puzzle id, mode and stage. Only what the game set-up reads so far.</summary>
public class PuzzleSaveData
{
    public int mID;
    public GameModeType mGameModeType;
    public int mMapID;
    public bool mIsAchieve;
}
