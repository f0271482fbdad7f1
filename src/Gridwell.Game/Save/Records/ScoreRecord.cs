namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: the best scores, kept in memory only.</summary>
public class ScoreRecord : SaveRecordedInfomation
{
    private int mEasyMaxScore;
    private int mHardMaxScore;

    public ScoreRecord(string saveName) : base(saveName) { }

    public int EasyMaxScore { get => mEasyMaxScore; set => SetCurrEasyMaxScore(value); }
    public int HardMaxScore { get => mHardMaxScore; set => SetCurrHardMaxScore(value); }

    public bool SetCurrEasyMaxScore(int score) => SetBest(ref mEasyMaxScore, score);
    public bool SetCurrHardMaxScore(int score) => SetBest(ref mHardMaxScore, score);

    private static bool SetBest(ref int best, int score)
    {
        if (score <= best)
        {
            LogTool.Log("分数低于最高分数!!!");
            return false;
        }
        best = score;
        return true;
    }

    /// <summary>Sends the easy best score to the leaderboard; there is no leaderboard client yet.</summary>
    public void sumitEasyScore() => LogTool.Log("ScoreRecord sumitEasyScore " + mEasyMaxScore);

    public void sumitHardScore() => LogTool.Log("ScoreRecord sumitHardScore " + mHardMaxScore);
}
