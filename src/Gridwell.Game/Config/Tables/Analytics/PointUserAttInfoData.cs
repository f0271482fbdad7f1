/*
 * Reads user property rows by cell position and finds them by name. The key mID is text while the
 * keyed tables use int ids, so the table builds on InfoDataBase and its Find scans the rows in
 * order; when a name is repeated, the earlier row wins.
 */
namespace Gridwell.Game.Config;

/// <summary>A user property's default and write rule.</summary>
public class PointUserAttData : TempleteData
{
    public string mID;
    public string mLocal;
    public string mName;
    public string mType;
    public string mDescr;
    public bool mWriteOneTime;
    public int mDefaultValue;

    /// <summary>
    /// Matches the highest index fill reads, c[6], plus one.
    /// </summary>
    public override int MinCellCount => 7;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asString(c[0]);
        mLocal = ProcessExcelControl.asString(c[1]);
        mName = ProcessExcelControl.asString(c[2]);
        mType = ProcessExcelControl.asString(c[3]);
        mDescr = ProcessExcelControl.asString(c[4]);
        mWriteOneTime = ProcessExcelControl.asBool(c[5]);
        mDefaultValue = ProcessExcelControl.asInt(c[6]);
        return true;
    }
}

public class PointUserAttInfoData : InfoDataBase<PointUserAttData>
{
    public List<PointUserAttData> mPointUserAttDataList => mRows;

    /// <summary>The first row naming the property, or null.</summary>
    public PointUserAttData Find(string id) => mRows.Find(r => r.mID == id);
}
