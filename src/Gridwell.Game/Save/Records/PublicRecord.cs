namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: the public flags, kept in memory only.</summary>
public class PublicRecord : SaveRecordedInfomation
{
    /// <summary>The chosen endless difficulty (not stored yet).</summary>
    public DifficultyType mChoiceDifficultyType = DifficultyType.Easy;
    public bool mIsUnlockRotate;
    public int mConsumeRotateCount;

    public PublicRecord(string saveName) : base(saveName) { }

    public void unLockRotate() => mIsUnlockRotate = true;

    public void ConsumeRotateRes() => mConsumeRotateCount += 1;
}
