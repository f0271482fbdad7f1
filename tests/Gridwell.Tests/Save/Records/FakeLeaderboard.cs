using Gridwell.Game.Platform;

namespace Gridwell.Tests.Save.Records;

/// <summary>A leaderboard that answers each request from what the test set, at once.</summary>
public sealed class FakeLeaderboard : ILeaderboardClient
{
    /// <summary>The season id the server names; null answers every request with a failure.</summary>
    public int? Season = 1;
    public List<RankWroldData> Rows = new();
    public List<(string Name, int Score)> Uploads = new();
    public bool Hold;
    public readonly List<Action> Held = new();

    public void GetCurrSeasonId(Action<int> success, Action<int, string> fail) =>
        Answer(() => { if (Season is int id) success(id); else fail(500, "down"); });

    public void UploadScore(string name, int icon, int score, string fb, Action<List<RankWroldData>> success, Action<int, string> fail)
    {
        Uploads.Add((name, score));
        Answer(() => { if (Season != null) success(new List<RankWroldData>(Rows)); else fail(500, "down"); });
    }

    public void UploadScoreHard(string name, int icon, int score, string fb, Action<List<RankWroldData>> success, Action<int, string> fail) =>
        UploadScore(name, icon, score, fb, success, fail);

    public void ShowSelf(int up, int down, Action<List<RankWroldData>> success, Action<int, string> fail) =>
        Answer(() => { if (Season != null) success(new List<RankWroldData>(Rows)); else fail(500, "down"); });

    public void SetUserData(string name, int icon, string fb, Action success, Action<int, string> fail) => Answer(success);

    /// <summary>Answers the held requests in the order given.</summary>
    public void Release(params int[] order)
    {
        foreach (int i in order) Held[i]();
        Held.Clear();
    }

    private void Answer(Action reply)
    {
        if (Hold) Held.Add(reply);
        else reply();
    }
}
