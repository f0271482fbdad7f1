/*
 * Loads the first scene with a fixed device time and steps the host until the login scene is
 * active, then reads the outcome from the captured log, the saved data and the managers. The host
 * and the log come from the HeadlessSceneRun base class.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

/// <summary>The real start scene on the headless desktop: the game signs in by itself and syncs its clock.</summary>
public class DesktopSignInTests : HeadlessSceneRun
{
    public DesktopSignInTests() : base("desktop") { }

    [Fact]
    public void TheGameSignsInAtStartAndItsClockFollowsTheComputer()
    {
        var computer = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        // Must be set before the scene loads, since the clock is synced during the start; a frozen
        // time lets the saved login time be compared exactly.
        TimeManager.DeviceUtcNow = () => computer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.LoginScene, 60));
        _host.Step(3);

        Assert.IsType<MultiPlatformEmpty>(MultiPlatformManager.getInstance().Platform);
        Assert.IsType<BridgeHostClock>(TimeManager.HostClock);
        var texts = _log.Texts.ToList();
        Assert.Contains("MultiPlatformManagergetTime()", texts);
        // The login time is saved as the text of a UTC file time, so the expected value is
        // formatted the same way.
        Assert.Equal(computer.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture),
            Gridwell.Game.Save.SaveManager.GetDataByKey(TimeManager.SAVE_LAST_LOGIN_TIME, "").Value);
        Assert.Contains(texts, t => t.StartsWith("MESSENGER", StringComparison.Ordinal) && t.Contains("\"COMMON_EVENT_SYNC_TIME\"", StringComparison.Ordinal));
        Assert.Contains("登录账号成功", texts);
        Assert.True(GameCenter.GetUserData().mIsLogin);
        Assert.Equal(new[] { 105, 106, 111 }, MultiPlatformManager.getInstance().PayManager.getPayDataList(ItemType.Power).Select(p => p.mPurchaseData.mID));
        Assert.Contains("BookPointManager Start Succeed", texts);
    }
}
