using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>One level of the stage sequence: its stage for the player's plan, its stars and completion.</summary>
public class ModelSaveData : JsonSave
{
    public int mLevel;
    public int mStarCount;
    public bool mIsAchieve;
    public StageSeqData mStageSeqData;
    public ChallengeStageValueData mChallengeStageValueData;
    public GameModeType mGameModeType;

    /// <summary>The level of a sequence row, playing the row's stage of the player's plan.</summary>
    public ModelSaveData(StageSeqData row)
    {
        mStageSeqData = row;
        mLevel = row?.mOrder ?? 0;
        mChallengeStageValueData = row == null ? null : ConfigHelper.GetChallengeConfig(PlanStage(row));
        mGameModeType = ModeOf(mChallengeStageValueData);
    }

    /// <summary>A level that plays the given stage directly (the tutorial and test set-ups).</summary>
    public ModelSaveData(ChallengeStageValueData stage)
    {
        mChallengeStageValueData = stage;
        mGameModeType = ModeOf(stage);
    }

    /// <summary>The stage of the player's plan, looked up at each call; the stage's own id without a sequence row.</summary>
    public int StageID => mStageSeqData != null ? PlanStage(mStageSeqData) : mChallengeStageValueData?.mID ?? -1;

    public int Level => mLevel;
    public StageSeqData StageSeqData => mStageSeqData;
    public ChallengeStageValueData ChallengeStageValueData => mChallengeStageValueData;
    public GameModeType GameModeType => mGameModeType;
    public int StarCount { get => mStarCount; set => mStarCount = value; }
    public bool IsAchieve { get => mIsAchieve; set => mIsAchieve = value; }

    public override string toJson() =>
        "{" + ObjectToJson(mLevel, "Level", false) + ObjectToJson(mIsAchieve, "IsAchieve", false) + ObjectToJson(mStarCount, "StarCount", true) + "}";

    public override bool readJson(JsonNode node)
    {
        if (node is not JsonObject obj) return false;
        if (obj.TryGetPropertyValue("Level", out JsonNode level) && level != null) mLevel = IntOf(level);
        if (obj.TryGetPropertyValue("StarCount", out JsonNode stars) && stars != null) mStarCount = Math.Clamp(IntOf(stars), 0, 3);
        ReadBool(obj, "IsAchieve", ref mIsAchieve);
        return true;
    }

    private static int PlanStage(StageSeqData row)
    {
        UserStagePlanType plan = GameSaveManager.GetUserRecord()?.mUserStagePlanType ?? UserStagePlanType.PlanA;
        return plan == UserStagePlanType.PlanA ? row.mStageId : row.mStageIdB;
    }

    // A stage mode only: a challenge type that names no mode (or one of another kind) is logged and read as clean-block.
    private static GameModeType ModeOf(ChallengeStageValueData stage)
    {
        if (stage == null) return GameModeType.CleanBlock;
        int type = ValueData.AsInt(stage.mChallengeType);
        if (Enum.IsDefined(typeof(GameModeType), type)) return (GameModeType)type;
        LogTool.LogWarning("ModelSaveData: stage " + stage.mID + " has challenge type \"" + stage.mChallengeType + "\", no game mode");
        return GameModeType.CleanBlock;
    }
}
