namespace Gridwell.Game.Config;

/// <summary>A named analytics event and the switches of the properties it carries.</summary>
public class EventPointData : TempleteData
{
    public const int FlagCount = 70;

    public string mID;

    /// <summary>The property switches in column order: index 0 is column 1.</summary>
    public bool[] mFlags = new bool[FlagCount];

    public override int MinCellCount => FlagCount + 1;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asString(c[0]);
        for (int i = 0; i < FlagCount; i++) mFlags[i] = ProcessExcelControl.asBool(c[i + 1]);
        return true;
    }

    public bool Has(int column) => column >= 1 && column <= FlagCount && mFlags[column - 1];
}

public class EventPointInfoData : InfoDataBase<EventPointData>
{
    public List<EventPointData> mEventPointDataList => mRows;
}
