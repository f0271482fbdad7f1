/*
 * Reads sign-in days with their award lists and offers them as a list. mDay is an ordinary field
 * and not a declared key, so a caller finds a day by searching mSignDayDataList.
 */
namespace Gridwell.Game.Config;

/// <summary>A day of the sign-in calendar and its award.</summary>
public class SignDayData : TempleteData
{
    public int mDay;
    public string mMessage;
    public List<SItem> mAward = new List<SItem>();
    public string mSpecial;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mDay = ProcessExcelControl.asInt(c[0]);
        mMessage = ProcessExcelControl.asString(c[1]);
        mAward = ProcessExcelControl.asSItemList(c[2]);
        mSpecial = ProcessExcelControl.asString(c[3]);
        return true;
    }
}

public class SignDayInfoData : InfoDataBase<SignDayData>
{
    public List<SignDayData> mSignDayDataList => mRows;
}
