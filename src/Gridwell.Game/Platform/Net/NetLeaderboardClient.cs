/*
 * Turns each leaderboard call into a new action object and passes it to Send, which attaches the
 * caller's callbacks and then sends it. Results are read off the action inside the success
 * callback, so they are taken when the answer is reported and not when the call returns.
 */
namespace Gridwell.Game.Platform;

/// <summary>The records' leaderboard requests as the network client's messages.</summary>
public class NetLeaderboardClient : ILeaderboardClient
{
    public void GetCurrSeasonId(Action<int> success, Action<int, string> fail)
    {
        var action = new NetActionGetCurrSeasonId();
        Send(action, () => success(action.SeasonID), fail);
    }

    public void UploadScore(string name, int icon, int score, string fb, Action<List<RankWroldData>> success, Action<int, string> fail)
    {
        var action = new NetActionUploadScore(name, icon, score, fb);
        Send(action, () => success(action.ExceedDataList), fail);
    }

    public void UploadScoreHard(string name, int icon, int score, string fb, Action<List<RankWroldData>> success, Action<int, string> fail)
    {
        var action = new NetActionUploadScoreHard(name, icon, score, fb);
        Send(action, () => success(action.ExceedDataList), fail);
    }

    public void ShowSelf(int up, int down, Action<List<RankWroldData>> success, Action<int, string> fail)
    {
        var action = new NetActionShowSelf(up, down);
        Send(action, () => success(action.RankWroldDataList), fail);
    }

    public void SetUserData(string name, int icon, string fb, Action success, Action<int, string> fail) =>
        Send(new NetActionSetUserData(name, icon, fb), success, fail);

    private static void Send(NetActionBase action, Action success, Action<int, string> fail)
    {
        // Both callbacks are added before send(), so an outcome reported during that call already
        // finds them. The error lambda reads ErrorCode and ErrorInfo only when it runs, as the
        // action has no outcome yet.
        action.mSuccessCallBack.Add(() => success());
        action.mFailCallBack.Add(() => fail(action.ErrorCode, action.ErrorInfo));
        action.send();
    }
}
