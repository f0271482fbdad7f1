namespace Gridwell.Game.Save;

/// <summary>One level of the stage sequence: its stage row, mode and progress. Only what the game set-up reads so far.</summary>
public class ModelSaveData
{
    public int mLevel;
    public int mStarCount;
    public bool mIsAchieve;
    public ChallengeStageValueData mChallengeStageValueData;
    public GameModeType mGameModeType;

    public ModelSaveData(ChallengeStageValueData stage)
    {
        mChallengeStageValueData = stage;
        mGameModeType = (GameModeType)ValueData.AsInt(stage?.mChallengeType);
    }

    public int StageID => mChallengeStageValueData?.mID ?? -1;
    public int Level => mLevel;
    public ChallengeStageValueData ChallengeStageValueData => mChallengeStageValueData;
    public GameModeType GameModeType => mGameModeType;
    public bool IsAchieve { get => mIsAchieve; set => mIsAchieve = value; }
}
