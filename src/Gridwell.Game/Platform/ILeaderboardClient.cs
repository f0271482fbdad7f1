namespace Gridwell.Game.Platform;

/// <summary>
/// The leaderboard requests the records make. The network client implements it; each request
/// answers later, on the main thread, through exactly one of its two callbacks (the failure one
/// with the error code and text).
/// </summary>
public interface ILeaderboardClient
{
    void GetCurrSeasonId(Action<int> success, Action<int, string> fail);
    void UploadScore(string name, int icon, int score, string fb, Action<List<RankWroldData>> success, Action<int, string> fail);
    void UploadScoreHard(string name, int icon, int score, string fb, Action<List<RankWroldData>> success, Action<int, string> fail);
    void ShowSelf(int up, int down, Action<List<RankWroldData>> success, Action<int, string> fail);
    void SetUserData(string name, int icon, string fb, Action success, Action<int, string> fail);
}
