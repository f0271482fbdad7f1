namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public partial class PropertyRecord : SaveRecordedInfomation
{
    public PropertyRecord(string saveName) : base(saveName) { }
}
