namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public class DayLogRecord : SaveRecordedInfomation
{
    public DayLogRecord(string saveName) : base(saveName) { }
}
