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

        return true;
    }

    /// <summary>
    /// A stage the scenes can play: a known mode, a 100-digit board, and per mode the cells,
    /// pieces, steps and star scores in range; award counts of at least 0 and, when above 0, of
    /// a known item kind. Pieces are checked against the piece table when one is loaded (it
    /// loads first, the files going in name order).
    /// </summary>
    public override string checkRow()
    {
        bool puzzle = mChallengeType == "1" || mChallengeType == "2";
        if (!puzzle && mChallengeType != "5" && mChallengeType != StepLimitType)
            return "mChallengeType: \"" + mChallengeType + "\" is no stage mode (1, 2, 5 or 6)";
        string board = BoardProblem(mBoard);
        if (board != null) return "mBoard: " + board;
        if (mShape.Count > Global.ChunkTotalNum)
            return "mShape: " + mShape.Count + " pieces, more than the " + Global.ChunkTotalNum + " tray slots";
        string cells = OffBoard("mTarget_pos", mTarget_pos) ?? OffBoard("mAnswer_pos", mAnswer_pos);
        if (cells != null) return cells;
        if (mAnswer_sid.Count != mAnswer_pos.Count)
            return "mAnswer_pos: " + mAnswer_pos.Count + " cells for the " + mAnswer_sid.Count + " pieces of mAnswer_sid";
        string pieces = UnknownPiece("mShape", mShape) ?? UnknownPiece("mAnswer_sid", mAnswer_sid)
            ?? UnknownPiece("mStageShape", mStageShape) ?? UnknownPiece("mRefreshShape", mRefreshShape);
        if (pieces != null) return pieces;
        if (mChallengeType == StepLimitType)
        {
            // The move count and the star scores drive the step-limit end; progress divides by the third.
            if (mStepNum < 1) return "mStepNum: " + mStepNum + " is below 1";
            if (mStepScoreStar1 < 1) return "mStepScoreStar1: " + mStepScoreStar1 + " is below 1";
            if (mStepScoreStar2 < mStepScoreStar1) return "mStepScoreStar2: " + mStepScoreStar2 + " is below mStepScoreStar1 " + mStepScoreStar1;
            if (mStepScoreStar3 < mStepScoreStar2) return "mStepScoreStar3: " + mStepScoreStar3 + " is below mStepScoreStar2 " + mStepScoreStar2;
        }
        return AwardProblem("mAwardId1", mAwardId1, "mAwardNum1", mAwardNum1) ?? AwardProblem("mAwardId2", mAwardId2, "mAwardNum2", mAwardNum2);
    }

    private static string BoardProblem(string board)
    {
        int length = board?.Length ?? 0;
        if (length != Global.MaxCow * Global.MaxRow) return "the board has " + length + " cells, not " + Global.MaxCow * Global.MaxRow;
        for (int i = 0; i < board.Length; i++)
            if (board[i] < '0' || board[i] > '9') return "cell " + i + " is \"" + board[i] + "\", not a digit";
        return null;
    }

    private static string OffBoard(string column, List<Vector2Int> cells)
    {
        foreach (Vector2Int cell in cells)
            if (cell.x < 0 || cell.x >= Global.MaxCow || cell.y < 0 || cell.y >= Global.MaxRow)
                return column + ": the cell (" + cell.x + ":" + cell.y + ") lies outside the " + Global.MaxCow + " by " + Global.MaxRow + " board";
        return null;
    }

    private static string UnknownPiece(string column, List<int> ids)
    {
        BlockInfoData pieces = LoadedPieces();
        foreach (int id in ids)
        {
            if (id == Global.EmptyChunkId) continue;
            if (id < 1 || (pieces != null && pieces.getBlockDataByID(id) == null))
                return column + ": piece " + id + " is in no row of BlockInfoData";
        }
        return null;
    }

    // Looked up quietly: a stage table filled on its own (tools, tests) has no piece table beside it.
    private static BlockInfoData LoadedPieces()
    {
        List<object> tables = ConfigInfoManager.getInstance().getConfigInfoDataList();
        if (tables == null) return null;
        foreach (object table in tables)
            if (table is BlockInfoData pieces) return pieces;
        return null;
    }

    private static string AwardProblem(string idColumn, int id, string countColumn, int count)
    {
        if (count < 0) return countColumn + ": " + count + " is below 0";
        if (count > 0 && !ItemData.IsItemKind(id)) return idColumn + ": " + id + " is no item kind";
        return null;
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
