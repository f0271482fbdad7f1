using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A first-run tutorial level: its board, tray and expected moves with their texts and analytics events.</summary>
public class TutorialData : TempleteData
{
    public int mID;
    public string mName;
    public string mChallengeType;
    public int mDifficulty;
    public string mBoard;
    public List<int> mShape = new List<int>();
    public List<Vector2Int> mTarget_pos = new List<Vector2Int>();
    /// <summary>Block id per expected move; -1 marks an entry to skip.</summary>
    public List<int> mAnswer_sid = new List<int>();
    /// <summary>Anchor cell per expected move.</summary>
    public List<Vector2Int> mAnswer_pos = new List<Vector2Int>();
    /// <summary>Language keys in pairs: one pair per move and one after the last.</summary>
    public List<string> mDescribe = new List<string>();
    /// <summary>Analytics event per move, sent when it is shown.</summary>
    public List<string> mBookEvent = new List<string>();

    public override int MinCellCount => 11;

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
        mDescribe = ProcessExcelControl.asStringList(c[9]);
        mBookEvent = ProcessExcelControl.asStringList(c[10]);
        return true;
    }
}

public class TutorialInfoData : KeyedInfoData<TutorialData>
{
    public List<TutorialData> mTutorialDataList => mRows;
    public Dictionary<int, TutorialData> mTutorialDataDictionary => mIndex;

    protected override int IdOf(TutorialData row) => row.mID;

    public TutorialData getTutorialDataByID(int id) => Find(id);
}
