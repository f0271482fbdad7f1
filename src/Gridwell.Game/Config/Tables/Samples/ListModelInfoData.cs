/*
 * Shows how each list cell kind is parsed: ListModelData has one list per kind, and fill replaces
 * it with the result of the matching ProcessExcelControl list method. It is the list counterpart
 * of BasicModelData, with the same vector and Color types.
 */
using System.Numerics;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Config;

/// <summary>A sample row with one list cell of every kind.</summary>
public class ListModelData : TempleteData
{
    /// <summary>
    /// The lists start empty, so a row that has not been filled can still be enumerated.
    /// </summary>
    public List<int> mIntList = new List<int>();
    public List<float> mFloatList = new List<float>();
    public List<double> mDoubleList = new List<double>();
    public List<string> mStringList = new List<string>();
    public List<bool> mBoolList = new List<bool>();
    public List<Vector3> mVector3List = new List<Vector3>();
    public List<Vector2> mVector2List = new List<Vector2>();
    public List<Color> mColorList = new List<Color>();
    public List<SItem> mSItemKeyList = new List<SItem>();

    public override int MinCellCount => 9;

    protected override bool fill(object[] c)
    {
        mIntList = ProcessExcelControl.asIntList(c[0]);
        mFloatList = ProcessExcelControl.asFloatList(c[1]);
        mDoubleList = ProcessExcelControl.asDoubleList(c[2]);
        mStringList = ProcessExcelControl.asStringList(c[3]);
        mBoolList = ProcessExcelControl.asBoolList(c[4]);
        mVector3List = ProcessExcelControl.asVector3List(c[5]);
        mVector2List = ProcessExcelControl.asVector2List(c[6]);
        mColorList = ProcessExcelControl.asColorList(c[7]);
        mSItemKeyList = ProcessExcelControl.asSItemList(c[8]);
        return true;
    }
}

/// <summary>
/// No column holds an id, so the table builds on InfoDataBase and its rows are reached through the
/// list.
/// </summary>
public class ListModelInfoData : InfoDataBase<ListModelData>
{
    public List<ListModelData> mListModelDataList => mRows;
}
