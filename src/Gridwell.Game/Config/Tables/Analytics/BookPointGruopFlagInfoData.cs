/*
 * Reads rows of a key, a number, a list of ints and a text, and offers them as a plain list. The
 * table declares no id, so finding one row means searching mBookPointGruopFlagDataList.
 */
namespace Gridwell.Game.Config;

/// <summary>A ladder of book points over one saved counter.</summary>
public class BookPointGruopFlagData : TempleteData
{
    public string mKey;
    public int mEnum;
    public List<int> mGroup = new List<int>();
    public string mIntroduce;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mKey = ProcessExcelControl.asString(c[0]);
        mEnum = ProcessExcelControl.asInt(c[1]);
        mGroup = ProcessExcelControl.asIntList(c[2]);
        mIntroduce = ProcessExcelControl.asString(c[3]);
        return true;
    }
}

public class BookPointGruopFlagInfoData : InfoDataBase<BookPointGruopFlagData>
{
    public List<BookPointGruopFlagData> mBookPointGruopFlagDataList => mRows;
}
