/*
 * Runs the start scene up to the login scene in a private data folder and checks the sign-in
 * through the log and the managers. The game keeps its state in static managers, so the
 * constructor resets them before the host starts and Dispose resets them again, which keeps one
 * test's sign-in from leaking into the next.
 */
using Gridwell.Engine;
using Gridwell.Engine.Storage;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

/// <summary>The real start scene on the headless desktop: the game signs in by itself and syncs its clock.</summary>
public class DesktopStartTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gridwell-desktop-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public DesktopStartTests()
    {
        Directory.CreateDirectory(_data);
        // The folder is redirected before the stores and managers are reset and the host starts,
        // so the game works on an empty folder and not on the user's data.
        DataFolder.Override(_data);
        PreferenceStore.Reset();
        MultiPlatformManager.Reset();
        GameCenter.Reset();
        TimeManager.Reset();
        _host = GameEngine.StartHeadless();
    }

    public void Dispose()
    {
        GameStart.Close();
        _host.Dispose();
        EventNotice.getInstance().init();
        MultiPlatformManager.Reset();
        GameCenter.Reset();
        TimeManager.Reset();
        PreferenceStore.Reset();
        // Lifted only after the game, the host and the stores have been shut down or reset, so
        // their last steps still see the temporary folder.
        DataFolder.Override(null);
        _log.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void TheGameSignsInAtStartAndItsClockFollowsTheComputer()
    {

        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.LoginScene, 60));

        Assert.IsType<MultiPlatformEmpty>(MultiPlatformManager.getInstance().Platform);
        var texts = _log.Texts.ToList();
        int login = texts.IndexOf("登录账号成功");
        int clock = texts.FindIndex(t => t.StartsWith("TimeManager now = ", StringComparison.Ordinal));
        // A missing sign-in or clock line has index -1 and fails here, so this checks both their
        // presence and their order.
        Assert.True(login > texts.IndexOf("GameStartScene onGameStart") && clock > login);
        Assert.Contains(texts, t => t.StartsWith("MESSENGER", StringComparison.Ordinal) && t.Contains("\"COMMON_EVENT_SYNC_TIME\"", StringComparison.Ordinal));
        Assert.True(GameCenter.GetUserData().mIsLogin);
        Assert.Equal(new[] { 105, 106, 111 }, MultiPlatformManager.getInstance().PayManager.getPayDataList(ItemType.Power).Select(p => p.mPurchaseData.mID));
        Assert.Contains("BookPointManager Start Succeed", _log.Texts);
    }
}
