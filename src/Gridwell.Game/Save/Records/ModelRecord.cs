namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public class ModelRecord : SaveRecordedInfomation
{
    /// <summary>The player's rating for the clean-block stages (not stored yet).</summary>
    public int mPlayerFighting = Global.OriginalFighting;

    public ModelRecord(string saveName) : base(saveName) { }

    public int PlayerFighting => mPlayerFighting;
}
