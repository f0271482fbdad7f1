namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public class LevelRecord : SaveRecordedInfomation
{
    public LevelRecord(string saveName) : base(saveName) { }
}
