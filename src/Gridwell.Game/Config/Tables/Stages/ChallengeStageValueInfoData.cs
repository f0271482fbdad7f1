using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>A prepared stage of the challenge modes.</summary>
public class ChallengeStageValueData : TempleteData
{
    /// <summary>The challenge type text of step-limit stages.</summary>
    public const string StepLimitType = "6";

    public int mID;
    public string mName;
    /// <summary>The game mode as decimal text: "1" riddle, "2" flower, "5" clean-block, "6" step-limit.</summary>
    public string mChallengeType;
    public int mDifficulty;
    /// <summary>The board as a map string; in clean-block stages 9 marks a bomb cell.</summary>
    public string mBoard;
    /// <summary>The tray at the start (slots 0 to 3), -1 for an empty slot.</summary>
    public List<int> mShape = new List<int>();
    public List<Vector2Int> mTarget_pos = new List<Vector2Int>();
    public List<int> mAnswer_sid = new List<int>();
    public List<Vector2Int> mAnswer_pos = new List<Vector2Int>();
    public int mSortDiffculty;
    public string mStageDescr;
    public int mStepNum;
    public int mStepScoreStar1;
    public int mStepScoreStar2;
    public int mStepScoreStar3;
    public int mAwardId1;
    public int mAwardNum1;
    public int mAwardId2;
    public int mAwardNum2;
    public string mOrder;
    public string mOrderB;
    public List<int> mStageShape = new List<int>();
    public int mTutorialTab;
    public int mTutorialId;
    public List<int> mRefreshShape = new List<int>();
    public int mInfinityLevel;
    public int mIDBackup;

    public override int MinCellCount => 27;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mName = ProcessExcelControl.asString(c[1]);
        mChallengeType = ProcessExcelControl.asString(c[2]);
        mDifficulty = ProcessExcelControl.asInt(c[3]);
        mBoard = ProcessExcelControl.asString(c[4]);
        mShape = ProcessExcelControl.asIntList(c[5]);
        mTarget_pos = ProcessExcelControl.asVector2IntList(c[6]);
        mAnswer_sid = ProcessExcelControl.asIntList(c[7]);
        mAnswer_pos = ProcessExcelControl.asVector2IntList(c[8]);
        mSortDiffculty = ProcessExcelControl.asInt(c[9]);
        mStageDescr = ProcessExcelControl.asString(c[10]);
        mStepNum = ProcessExcelControl.asInt(c[11]);
        mStepScoreStar1 = ProcessExcelControl.asInt(c[12]);
        mStepScoreStar2 = ProcessExcelControl.asInt(c[13]);
        mStepScoreStar3 = ProcessExcelControl.asInt(c[14]);
        mAwardId1 = ProcessExcelControl.asInt(c[15]);
        mAwardNum1 = ProcessExcelControl.asInt(c[16]);
        mAwardId2 = ProcessExcelControl.asInt(c[17]);
        mAwardNum2 = ProcessExcelControl.asInt(c[18]);
        mOrder = ProcessExcelControl.asString(c[19]);
        mOrderB = ProcessExcelControl.asString(c[20]);
        mStageShape = ProcessExcelControl.asIntList(c[21]);
        mTutorialTab = ProcessExcelControl.asInt(c[22]);
        mTutorialId = ProcessExcelControl.asInt(c[23]);
        mRefreshShape = ProcessExcelControl.asIntList(c[24]);
        mInfinityLevel = ProcessExcelControl.asInt(c[25]);
        mIDBackup = ProcessExcelControl.asInt(c[26]);

        // Star progress divides by the third star score: a step-limit stage without positive
        // star scores cannot be rated and is refused.
        if (mChallengeType == StepLimitType && (mStepScoreStar1 <= 0 || mStepScoreStar2 <= 0 || mStepScoreStar3 <= 0))
        {
            LogTool.LogError("ChallengeStageValueData " + mID + ": a step-limit stage needs star scores above 0, got "
                + mStepScoreStar1 + ", " + mStepScoreStar2 + ", " + mStepScoreStar3);
            return false;
        }
        if (!IsMapString(mBoard))
            LogTool.LogWarning("ChallengeStageValueData " + mID + ": the board is not a 100-digit map string");
        if (mAnswer_sid.Count != mAnswer_pos.Count)
            LogTool.LogWarning("ChallengeStageValueData " + mID + ": the answer has " + mAnswer_sid.Count
                + " pieces but " + mAnswer_pos.Count + " cells");
        return true;
    }

    private static bool IsMapString(string board)
    {
        if (board == null || board.Length != 100) return false;
        foreach (char ch in board)
            if (ch < '0' || ch > '9') return false;
        return true;
    }

    /// <summary>True when the stage opens with a guide; only the value 1 means so.</summary>
    public bool HaveTutorial => mTutorialTab == 1;

    /// <summary>Stars earned by a step-limit score: 3, 2, 1 by the star scores, else 0.</summary>
    public int GetStarCount(int score)
    {
        if (score >= mStepScoreStar3) return 3;
        if (score >= mStepScoreStar2) return 2;
        if (score >= mStepScoreStar1) return 1;
        return 0;
    }

    /// <summary>Whether a step-limit score meets the stage's target (the first star).</summary>
    public bool IsTargetReached(int score) => score >= mStepScoreStar1;

    /// <summary>Progress towards three stars as a real number; 0 when no third star score is set.</summary>
    public float GetThreeStarRate(int score) => mStepScoreStar3 > 0 ? (float)score / mStepScoreStar3 : 0f;

    /// <summary>The stage's two awards as items.</summary>
    public List<SItem> GetAwards() => new List<SItem> { new SItem(mAwardId1, mAwardNum1), new SItem(mAwardId2, mAwardNum2) };
}

public class ChallengeStageValueInfoData : KeyedInfoData<ChallengeStageValueData>
{
    public List<ChallengeStageValueData> mChallengeStageValueDataList => mRows;
    public Dictionary<int, ChallengeStageValueData> mChallengeStageValueDataDictionary => mIndex;

    protected override int IdOf(ChallengeStageValueData row) => row.mID;

    public ChallengeStageValueData getChallengeStageValueDataByID(int id) => Find(id);
}
