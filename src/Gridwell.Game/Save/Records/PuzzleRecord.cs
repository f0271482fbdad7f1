namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: today's cup score, kept in memory only.</summary>
public class PuzzleRecord : SaveRecordedInfomation
{
    public int mTodayCupScore;

    public PuzzleRecord(string saveName) : base(saveName) { }

    public int GetCupScore() => mTodayCupScore;

    public bool AddCupScore(int n)
    {
        if (n < 0) return false;
        mTodayCupScore += n;
        return true;
    }
}
