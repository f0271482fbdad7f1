namespace Gridwell.Game.Save;

/// <summary>The running hard endless game: the same record in a folder of its own.</summary>
public class HardRecord : NormalRecord
{
    public HardRecord(string saveName) : base(saveName) { }
}
