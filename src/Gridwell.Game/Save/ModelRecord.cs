namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public class ModelRecord : SaveRecordedInfomation
{
    public ModelRecord(string saveName) : base(saveName) { }
}
