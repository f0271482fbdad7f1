using System.Diagnostics;
using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Platform;

/// <summary>
/// A headless engine whose settings point the leaderboard client at a server of the test's own on
/// 127.0.0.1 (or at none), with a fixed user and signing key.
/// </summary>
public sealed class NetFixture : IDisposable
{
    public const string Key = "ABCDEFGHIJKLMNOPQRSTUVWX";

    public readonly HeadlessHost Host;
    private readonly string _settings = Path.Combine(Path.GetTempPath(), "gw-net-" + Guid.NewGuid().ToString("N") + ".json");

    public NetFixture(int? port, double timeoutSeconds = 2, string host = "127.0.0.1")
    {
        Host = GameEngine.StartHeadless();
        string hostValue = port is null ? "" : host;
        File.WriteAllText(_settings, "{\"leaderboard_host\":\"" + hostValue + "\",\"leaderboard_port\":\"" + (port ?? 0)
            + "\",\"leaderboard_sign_key\":\"" + Key + "\",\"leaderboard_timeout_seconds\":\"" + timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        Settings.Override(_settings);
        NoServerNotice.Reset();
        GameCenter.GetUserData().mUserID = "u1";
        GameCenter.ClearFriend();
        TimeManager.getInstance().NowTime = new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>Sends the request and runs frames until one of its lists fired (or a wall-clock limit passed).</summary>
    public (int Success, int Fail) Run(NetActionBase action, double limitSeconds = 8)
    {
        int success = 0, fail = 0;
        action.SuccessCallBack.Add(() => success++);
        action.FailCallBack.Add(() => fail++);
        action.send();
        var clock = Stopwatch.StartNew();
        while (success + fail == 0 && clock.Elapsed.TotalSeconds < limitSeconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
        // A few frames more would show a second firing.
        Host.Step(5);
        return (success, fail);
    }

    public void Dispose()
    {
        Settings.Override(null);
        GameCenter.GetUserData().mUserID = "";
        GameCenter.ClearFriend();
        Host.Dispose();
        File.Delete(_settings);
    }
}
