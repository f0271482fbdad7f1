/*
 * Reads the wide step rows that tie a guide together: each holds ids pointing into the component
 * tables, plus a wait time and an event name. A GuideStepsData row lists these steps by id, and
 * getNormalStepDataByID turns such an id back into its row.
 */
namespace Gridwell.Game.Guide;

/// <summary>A guide step: one component row per kind (0 for none), the pause after it and its analytics event.</summary>
public class NormalStepData : TempleteData
{
    public int mID;
    public int mMapComID;
    public int mBottomChunComID;
    public int mNormalMaskComID;
    public int mBottomMaskComID;
    public int mBlingComID;
    public int mMoveCubeComID;
    public int mTextComID;
    /// <summary>Seconds of real time after the step is complete.</summary>
    public float mWaitTime;
    public int mOpenBoxComID;
    public int mForceRotateComID;
    public int mChunkRotateClickComID;
    public int mChunkUnlockCompID;
    /// <summary>Analytics event name sent when the step ends.</summary>
    public string mEventPoint;
    public int mSkipComID;
    public int mCommonMaskComID;
    public int mMoveHolderComID;
    public int mMapTextComID;

    /// <summary>
    /// Cells c[0] to c[17] are all read, hence 18.
    /// </summary>
    public override int MinCellCount => 18;

    protected override bool fill(object[] c)
    {
        // Cells are matched to fields by position alone, so this order must equal the column order
        // of the table. A column inserted in the middle shifts every later index: one added before
        // c[8] would put the new value into mWaitTime and the wait time into mOpenBoxComID.
        mID = ProcessExcelControl.asInt(c[0]);
        mMapComID = ProcessExcelControl.asInt(c[1]);
        mBottomChunComID = ProcessExcelControl.asInt(c[2]);
        mNormalMaskComID = ProcessExcelControl.asInt(c[3]);
        mBottomMaskComID = ProcessExcelControl.asInt(c[4]);
        mBlingComID = ProcessExcelControl.asInt(c[5]);
        mMoveCubeComID = ProcessExcelControl.asInt(c[6]);
        mTextComID = ProcessExcelControl.asInt(c[7]);
        // The one fractional value in the row; read as an integer, a pause such as 0.5 could not
        // be kept.
        mWaitTime = ProcessExcelControl.asFloat(c[8]);
        mOpenBoxComID = ProcessExcelControl.asInt(c[9]);
        mForceRotateComID = ProcessExcelControl.asInt(c[10]);
        mChunkRotateClickComID = ProcessExcelControl.asInt(c[11]);
        mChunkUnlockCompID = ProcessExcelControl.asInt(c[12]);
        mEventPoint = ProcessExcelControl.asString(c[13]);
        mSkipComID = ProcessExcelControl.asInt(c[14]);
        mCommonMaskComID = ProcessExcelControl.asInt(c[15]);
        mMoveHolderComID = ProcessExcelControl.asInt(c[16]);
        mMapTextComID = ProcessExcelControl.asInt(c[17]);
        return true;
    }
}

public class NormalStepInfoData : KeyedInfoData<NormalStepData>
{
    public List<NormalStepData> mNormalStepDataList => mRows;
    public Dictionary<int, NormalStepData> mNormalStepDataDictionary => mIndex;

    protected override int IdOf(NormalStepData row) => row.mID;

    public NormalStepData getNormalStepDataByID(int id) => Find(id);
}
