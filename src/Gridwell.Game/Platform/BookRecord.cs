namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built: it owns its record folder and nothing more.</summary>
public class BookRecord : SaveRecordedInfomation
{
    public BookRecord(string saveName) : base(saveName) { }
}
