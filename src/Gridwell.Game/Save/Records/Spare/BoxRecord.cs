namespace Gridwell.Game.Save;

/// <summary>A chest record with nothing in it; no flow creates it.</summary>
public class BoxRecord : SaveRecordedInfomation
{
    public BoxRecord(string saveName) : base(saveName) { }
}
