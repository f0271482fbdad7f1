/*
 * Shows how each single-value cell kind is parsed: BasicModelData has one field per kind, and fill
 * pairs it with the matching ProcessExcelControl method. The vectors are the System.Numerics
 * types, while Color is aliased to the engine's own. BasicModelInfoData keys the rows by mID.
 */
using System.Numerics;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Config;

/// <summary>A sample row with one cell of every single-value kind.</summary>
public class BasicModelData : TempleteData
{
    public int mID;
    public int mIntKey;
    public float mFloatKey;
    public double mDoubleKey;
    public string mStringKey;
    public bool mboolKey;
    public Vector3 mVector3Key;
    public Vector2 mVector2Key;
    public Color mColorKey;
    /// <summary>
    /// Until fill runs, this is the no-item value with count 0, so isWrong() is true and readers
    /// meet no null.
    /// </summary>
    public SItem mSItemKey = new SItem(-1);

    public override int MinCellCount => 10;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mIntKey = ProcessExcelControl.asInt(c[1]);
        mFloatKey = ProcessExcelControl.asFloat(c[2]);
        mDoubleKey = ProcessExcelControl.asDouble(c[3]);
        mStringKey = ProcessExcelControl.asString(c[4]);
        mboolKey = ProcessExcelControl.asBool(c[5]);
        mVector3Key = ProcessExcelControl.asVector3(c[6]);
        mVector2Key = ProcessExcelControl.asVector2(c[7]);
        mColorKey = ProcessExcelControl.asColor(c[8]);
        mSItemKey = ProcessExcelControl.asSItem(c[9]);
        return true;
    }
}

public class BasicModelInfoData : KeyedInfoData<BasicModelData>
{
    public List<BasicModelData> mBasicModelDataList => mRows;

    protected override int IdOf(BasicModelData row) => row.mID;

    public BasicModelData getBasicModelDataByID(int id) => Find(id);
}
