namespace Gridwell.Game.Guide;

/// <summary>A forced press of the rotate button; the row carries nothing but its presence.</summary>
public class ForceRotateComData : TempleteData
{
    public override int MinCellCount => 2;

    protected override bool fill(object[] c) => true;
}

/// <summary>Kept as a list only: its rows have no id to look up.</summary>
public class ForceRotateComInfoData : InfoDataBase<ForceRotateComData>
{
    public List<ForceRotateComData> mForceRotateComDataList => mRows;
}
