/*
 * Checks tweens bound to scene objects, run by the engine's own frame loop instead of by direct
 * calls to the runner. Tests open the UiFixture canvas, start tweens on boxes or images, advance
 * the host and read the properties back. They also cover how tweens end when their object is
 * destroyed or the engine restarts, and how real-time tweens pass through a stopped game.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

public class TweenBindingTests : UiFixture
{
    [Fact]
    public void TransformTweensMoveScaleTurnAndFade()
    {
        Open();
        var box = Box("Box", Root, Vector2.Zero, new Vector2(100, 100));
        var img = box.gameObject.AddComponent<Image>();
        box.LocalMoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        box.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        box.RotateZTo(720f, 2f).SetEase(Ease.Linear).SetLoops(-1);
        img.FadeTo(0f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var other = Box("Other", Root, Vector2.Zero, new Vector2(100, 100));
        other.AnchorPosYTo(-50f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Half a second gives 100 × 0.5 = 50 for the move, 1 + 0.5 for the scale, 720 × 0.5 / 2 =
        // 180 for the turn and 1 − 0.5 for the fade.
        host.AdvanceSeconds(0.5f);
        Assert.Equal(50f, box.localPosition.X, 0);
        Assert.Equal(1.5f, box.localScale.X, 1);
        Assert.Equal(180f, box.localEulerAngles.Z, 0);
        Assert.Equal(0.5f, img.color.a, 1);
        host.AdvanceSeconds(1f);
        Assert.Equal(100f, box.localPosition.X, 1);
        Assert.Equal(-50f, other.anchoredPosition.Y, 1);
        Assert.Equal(0.5f, img.color.a, 1); // on its way back
        Assert.True(Tweens.IsTweening(box));
        // Only the endless turn is left on the box: the move and scale ended at 1 s, and the
        // running fade belongs to the image.
        Assert.Equal(1, box.KillTweens(complete: true));
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void AnEngineResetEndsTheOldRunsTweens()
    {
        Open();
        float v = 0f;
        Tweens.To(() => v, x => v = x, 1f, 10f);
        Assert.Equal(1, TweenRunner.ActiveCount);
        host.Dispose();
        // The new host goes into the fixture's field, so the fixture's Dispose closes this one.
        host = GameEngine.StartHeadless();
        UiObjects.CreateCamera("Camera", 5f);
        Assert.Equal(0, TweenRunner.ActiveCount);
    }

    [Fact]
    public void TweensOfDestroyedObjectsStopQuietly()
    {
        Open();
        var box = Box("Box", Root, Vector2.Zero, new Vector2(100, 100));
        int done = 0;
        box.LocalMoveTo(new Vector3(100, 0, 0), 1f).OnComplete(() => done++);
        host.AdvanceSeconds(0.2f);
        EngineObject.Destroy(box.gameObject);
        host.AdvanceSeconds(2f);
        // Destruction ends the tween without its completion callback, even though its full second
        // has passed.
        Assert.Equal(0, done);
        Assert.Equal(0, TweenRunner.ActiveCount);
    }

    [Fact]
    public void RealTimeTweensRunWhileTheGameIsStopped()
    {
        Open();
        var a = Box("A", Root, Vector2.Zero, Vector2.One);
        var b = Box("B", Root, Vector2.Zero, Vector2.One);
        a.LocalMoveXTo(100f, 1f).SetEase(Ease.Linear);
        b.LocalMoveXTo(100f, 1f).SetEase(Ease.Linear).SetRealTime();
        Time.timeScale = 0f;
        host.AdvanceSeconds(0.5f);
        Time.timeScale = 1f;
        Assert.Equal(0f, a.localPosition.X, 1);
        Assert.Equal(50f, b.localPosition.X, 0);
    }
}
