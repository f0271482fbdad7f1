namespace Gridwell.Game.Platform;

/// <summary>Uploads the hard best; the hard board has no season.</summary>
public class NetActionUploadScoreHard : NetActionUploadScore
{
    public NetActionUploadScoreHard(string name, int icon, int score, string fb) : base("Leaderboard/UploadScoreHard", name, icon, score, fb) { }

    protected override string SeasonField() => "";
}
