namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public partial class ItemRecord : SaveRecordedInfomation
{
    public ItemRecord(string saveName) : base(saveName) { }
}
