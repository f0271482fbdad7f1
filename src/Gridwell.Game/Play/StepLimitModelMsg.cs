using System.Globalization;

namespace Gridwell.Game.Play;

/// <summary>State of a step-limit stage: moves made and allowed, the score and its three star scores.</summary>
public class StepLimitModelMsg
{
    private static StepLimitModelMsg _instance;

    public static StepLimitModelMsg Instance => _instance ??= new StepLimitModelMsg();

    /// <summary>Drops the state with its play scene; the next use starts afresh.</summary>
    public static void Release() => _instance = null;

    public bool isRotate;
    public int originalMaxStep;
    public int mMaxStep;
    public int mCurrStep;
    public int mCurrScore;
    public bool rotating;
    public bool extralStep;
    public bool haveRevive;
    public int[] fullStarScore = new int[3];

    public void Init()
    {
        ChallengeStageValueData row = GameWorldManager.getInstance().ModelSaveData?.ChallengeStageValueData;
        mCurrStep = 0;
        mCurrScore = 0;
        isRotate = rotating = extralStep = haveRevive = false;
        originalMaxStep = mMaxStep = row?.mStepNum ?? 0;
        fullStarScore = row == null
            ? new int[3]
            : new[] { row.mStepScoreStar1, row.mStepScoreStar2, row.mStepScoreStar3 };
    }

    public void AddStep()
    {
        mCurrStep += 1;
        EventNotice.Emit(StepLimitEvent.LIMIT_STEP_CHANGE);
    }

    public void AddExtralStep(int addNum)
    {
        if (extralStep)
        {
            LogTool.LogError("已经使用过额外步数了");
            return;
        }
        extralStep = true;
        mMaxStep += addNum;
        EventNotice.Emit(StepLimitEvent.LIMIT_STEP_CHANGE);
    }

    public void Revive()
    {
        if (haveRevive)
        {
            LogTool.LogError("已经复活过了");
            return;
        }
        haveRevive = true;
    }

    public bool IsStepOver() => mCurrStep >= mMaxStep;

    public int LeftStep() => mMaxStep - mCurrStep;

    public bool IsScoreAchieve() => mCurrScore >= fullStarScore[0];

    public void AddScore(int score)
    {
        mCurrScore += score;
        EventNotice.Emit(StepLimitEvent.LIMIT_SCORE_CHANGE);
    }

    public string ScoreShow() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mCurrScore, fullStarScore[0]);

    public int GetStarCount()
    {
        if (mCurrScore >= fullStarScore[2]) return 3;
        if (mCurrScore >= fullStarScore[1]) return 2;
        return mCurrScore >= fullStarScore[0] ? 1 : 0;
    }

    public int[] GetFullStarLimit() => fullStarScore;

    /// <summary>The score's share of the third star score; 0 when the stage has none.</summary>
    public float ThreeStarRate() => fullStarScore[2] > 0 ? (float)mCurrScore / fullStarScore[2] : 0f;

    public void SetRotateState(bool on) => isRotate = on;

    /// <summary>The stars reached for the chosen stage's level, and the next level unlocked.</summary>
    public void SaveCurrStage()
    {
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        ModelRecord record = GameSaveManager.GetModelRecord();
        if (stage == null || record == null) return;
        // A replay with fewer stars keeps the level's best.
        record.bookStarCount(stage.mLevel, Math.Max(stage.mStarCount, GetStarCount()));
        record.unLockNext(stage.mLevel);
    }
}
