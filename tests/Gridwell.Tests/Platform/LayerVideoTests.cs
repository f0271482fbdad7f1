/*
 * Plays the video layer on a headless host twice: closing it early must report a fail event for
 * the placement, closing it after the countdown a success event.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

public class LayerVideoTests
{
    private static LayerVideo OpenVideo(BridgeFixture f)
    {
        Assert.True(f.Bridge.showVideo("coin"));
        // Single also checks that exactly one live layer exists; destroyed ones are filtered out
        // because the test opens a second layer after closing the first.
        return BaseCanvasScene.GetActiveCanvasScene().MainCanvas.GetComponentsInChildren<LayerVideo>(true).Single(EngineObject.IsAlive);
    }

    [Fact]
    public void TheVideoScreenCountsDownShowsCloseAtTwoPointEightAndAnswersByTheEnd()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        ScreenTemplates.Register();
        SceneManager.RegisterScene("VideoStack", scene => SceneRoot.Build<StackRoot>("VideoRoot"));
        SceneManager.LoadScene("VideoStack");
        f.Host.Step(2);

        LayerVideo screen = OpenVideo(f);
        Assert.False(screen.ButtonClose.gameObject.activeSelf);
        f.Host.AdvanceSeconds(2.75f);
        Assert.False(screen.ButtonClose.gameObject.activeSelf);
        Assert.Equal("2", screen.CountDownTextControl.text);
        // 2.75 + 0.25 = 3.0 seconds, so the two checks stand on either side of the 2.8 second
        // mark.
        f.Host.AdvanceSeconds(0.25f);
        Assert.True(screen.ButtonClose.gameObject.activeSelf);
        screen.ButtonClose.onClick.Invoke();
        Assert.Equal(new[] { "COMMON_EVENT_VIDEO_FAIL:coin" }, f.Events);
        // The layer is looked at for destruction only after one more frame has run.
        f.Host.Step(1);
        Assert.False(EngineObject.IsAlive(screen));

        screen = OpenVideo(f);
        f.Host.AdvanceSeconds(4.2f);
        Assert.True(screen.mIsWatchOverVideo);
        Assert.Equal(LayerVideo.DoneText, screen.TextTip.text);
        Assert.False(screen.ImangeBar.gameObject.activeSelf);
        screen.ButtonClose.onClick.Invoke();
        Assert.Equal("COMMON_EVENT_VIDEO_SUCCESS:coin", f.Events.Last());
        // Both openings count, the one closed early included.
        Assert.Equal(2, f.Videos);
    }
}
