namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public class PublicRecord : SaveRecordedInfomation
{
    /// <summary>The chosen endless difficulty (not stored yet).</summary>
    public DifficultyType mChoiceDifficultyType = DifficultyType.Easy;

    public PublicRecord(string saveName) : base(saveName) { }
}
