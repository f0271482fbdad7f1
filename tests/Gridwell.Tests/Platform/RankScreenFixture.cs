using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Platform;

/// <summary>
/// The main menu on the desktop bridge (its test login and simulated Facebook), with the
/// leaderboard client pointed at a server of the test's own on 127.0.0.1, or at none.
/// </summary>
internal sealed class RankScreenFixture : IDisposable
{
    public readonly LeaderboardTestServer Server = new(NetFixture.Key);
    public BridgeFixture Bridge;
    private readonly string _settings = Path.Combine(Path.GetTempPath(), "gw-rank-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly bool _connected = NetControl.IsConnected;

    public RankScreenFixture(bool withServer = true, Action<LeaderboardTestServer> setUp = null)
    {
        setUp?.Invoke(Server);
        // The game's own reply limit: on a loaded machine a shorter one let a reply the server had
        // already counted time out, so the next start sent it again.
        File.WriteAllText(_settings, "{\"leaderboard_host\":\"" + (withServer ? "127.0.0.1" : "") + "\",\"leaderboard_port\":\"" + Server.Port
            + "\",\"leaderboard_sign_key\":\"" + NetFixture.Key + "\",\"leaderboard_timeout_seconds\":\"10\"}");
        Settings.Override(_settings);
        NoServerNotice.Reset();
        NetControl.IsConnected = true;
        Start(null);
    }

    /// <summary>Ends this run as a kill would (nothing closed or saved) and starts the next on the same data.</summary>
    public void Restart()
    {
        Bridge.KeepData = true;
        string folder = Bridge.DataPath;
        Bridge.Dispose();
        Start(folder);
    }

    private void Start(string folder)
    {
        SeasonRewardGate.Reset();
        Bridge = new BridgeFixture(RuntimePlatform.WindowsPlayer, folder);
        MultiLanguageManager.Reset();
        MultiLanguageManager.getInstance().start();
        // The desktop's test login, as the start of the game makes it.
        Bridge.Bridge.initSDK("");
        ScreenTemplates.Register();
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        // Today's gift is taken, so only the season's own screens open over the menu.
        Gridwell.Game.Save.GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        // The start's own requests come back before a test changes the server.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 300) { Host.Step(); Thread.Sleep(2); }
    }

    public HeadlessHost Host => Bridge.Host;

    public string UserId => GameCenter.GetUserData().mUserID;

    public IEnumerable<string> Errors => Bridge.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);

    /// <summary>Runs frames until the condition holds or a wall-clock limit passes; the replies come from another thread.</summary>
    public bool Until(Func<bool> done, double seconds = 8)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Lets every request in flight come back.</summary>
    public void Settle(int requests)
    {
        Until(() => Server.Requests.Count >= requests, 4);
        Host.Step(3);
        Thread.Sleep(30);
        Host.Step(3);
    }

    public T Open<T>(string path) where T : LayerBase
    {
        LayerBase.CreateRes(path, LayerZindex.Other);
        Host.Step(2);
        T layer = BaseCanvasScene.GetLayer<T>();
        Assert.NotNull(layer);
        return layer;
    }

    public void Dispose()
    {
        Bridge.Dispose();
        SeasonRewardGate.Reset();
        MultiLanguageManager.Reset();
        Settings.Override(null);
        NetControl.IsConnected = _connected;
        Server.Dispose();
        File.Delete(_settings);
    }
}
