namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public class PuzzleRecord : SaveRecordedInfomation
{
    public PuzzleRecord(string saveName) : base(saveName) { }
}
