namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public partial class UserRecord : SaveRecordedInfomation
{
    public UserRecord(string saveName) : base(saveName) { }
}
