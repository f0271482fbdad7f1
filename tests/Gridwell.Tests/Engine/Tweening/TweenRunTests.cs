/*
 * Steps the static TweenRunner by hand, with no engine host, and checks how tweens move, loop,
 * complete, fail and get killed. Tweens made through the Tweens factory register with the runner,
 * and Run feeds it frames of fixed length so that values can be worked out exactly. Later tests
 * cover sequences, which place child tweens and callbacks on one time line, and paths through
 * points. The runner's state is shared, so it is reset around every test.
 */
using System.Numerics;
using Gridwell.Engine.Tweening;

namespace Gridwell.Tests.Engine;

public class TweenRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the runner is cleared before and after it.
    /// Otherwise a tween left running, such as an endless loop, would count in the next test's
    /// ActiveCount.
    /// </summary>
    public TweenRunTests() => TweenRunner.Reset();
    public void Dispose() => TweenRunner.Reset();

    static void Run(float seconds, float step = 0.1f, float? unscaled = null)
    {
        // Rounding matters: a float quotient just under a whole number would lose a frame if it
        // were cut off.
        int frames = (int)Math.Round(seconds / step);
        for (int i = 0; i < frames; i++) TweenRunner.Update(step, unscaled ?? step);
    }

    [Fact]
    public void ValueFollowsEaseAndCompletesOnce()
    {
        float v = 0f;
        int done = 0;
        Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.InQuad).OnComplete(() => done++);
        Run(0.5f);
        // Halfway through, InQuad gives 0.5² = 0.25 of the way to 10.
        Assert.Equal(2.5f, v, 3);
        Run(0.5f);
        Assert.Equal(10f, v);
        // A further second shows that the completion callback does not run again.
        Run(1f);
        Assert.Equal(1, done);
        Assert.Equal(0, TweenRunner.ActiveCount);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        float v = 0f;
        Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.3f);
        v = 5f; // changed during the delay: the tween starts from here
        Run(0.2f);
        Assert.Equal(5f, v, 3);
        // From the new start of 5, half the duration covers half of the remaining 5, which gives
        // 7.5.
        Run(0.5f);
        Assert.Equal(7.5f, v, 3);
    }

    [Fact]
    public void IntegerTweenRoundsAndSnappingRoundsFloats()
    {
        int n = 0;
        float f = 0f;
        Tweens.To(() => n, x => n = x, 10, 1f).SetEase(Ease.Linear);
        Tweens.To(() => f, x => f = x, 10f, 1f).SetEase(Ease.Linear).SetSnapping();
        Run(0.3f);
        Assert.Equal(3, n);
        // This brings the time to 0.34 s, a raw value of 3.4, which the next check expects
        // rounded.
        TweenRunner.Update(0.04f, 0.04f);
        Assert.Equal(3f, f); // 3.4 snapped
    }

    [Fact]
    public void RestartLoopsReplayAndYoyoComesBack()
    {
        float a = 0f, b = 0f;
        int steps = 0, done = 0;
        Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => done++);
        Tweens.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // At 1.5 s the restarting tween is halfway through its second cycle and the yoyo halfway
        // back, so both read 0.5. The values only part at 1.8 s, as 0.8 and 1 − 0.8 = 0.2.
        Run(1.5f);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(0.5f, b, 3);
        Run(0.3f);
        Assert.Equal(0.8f, a, 3);
        Assert.Equal(0.2f, b, 3); // on its way back
        Run(0.2f);
        Assert.Equal(0f, b, 3);
        Run(1.5f);
        Assert.Equal(1f, a);
        // Three cycles give two step callbacks: the end of the last cycle is reported by
        // OnComplete alone.
        Assert.Equal(2, steps);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessLoopRunsUntilKilled()
    {
        float angle = 0f;
        var t = Tweens.To(() => angle, x => angle = x, 720f, 5f).SetEase(Ease.Linear).SetLoops(-1);
        // 12.5 s is two whole cycles of 5 s plus 2.5 s, half of a cycle, so the angle is 720 × 0.5
        // = 360.
        Run(12.5f);
        Assert.Equal(360f, angle, 1); // 2.5 s into the third turn
        Assert.True(t.IsPlaying);
        t.Kill();
        Run(1f);
        Assert.Equal(360f, angle, 1);
    }

    [Fact]
    public void KillByTargetWithOrWithoutCompleting()
    {
        var owner = new object();
        float a = 0f, b = 0f, c = 0f;
        int completed = 0;
        Tweens.To(() => a, x => a = x, 10f, 1f).SetTarget(owner).OnComplete(() => completed++);
        Tweens.To(() => b, x => b = x, 10f, 1f).SetTarget(owner).OnComplete(() => completed++);
        Tweens.To(() => c, x => c = x, 10f, 1f).SetTarget(new object());
        Run(0.2f);
        Assert.True(Tweens.IsTweening(owner));
        // Kill returns how many tweens it ended. With complete set it also moves them to their end
        // values and runs their completion callbacks.
        Assert.Equal(2, Tweens.Kill(owner, complete: true));
        Assert.Equal(10f, a);
        Assert.Equal(10f, b);
        Assert.Equal(2, completed);
        Assert.False(Tweens.IsTweening(owner));

        float before = c;
        Run(0.2f);
        Assert.True(c > before); // the other target goes on
        Tweens.Kill(c, false);
        float d = 0f;
        var other = new object();
        Tweens.To(() => d, x => d = x, 10f, 1f).SetTarget(other).OnComplete(() => completed++);
        Run(0.2f);
        float mid = d;
        // Without complete, the value stays where it was and no callback runs, so the counter
        // keeps its 2.
        Tweens.Kill(other);
        Run(1f);
        Assert.Equal(mid, d);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheTimeScale()
    {
        float scaled = 0f, real = 0f;
        Tweens.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        // The first argument is scaled time and the second real time; five frames of 0.1 s take
        // only the real-time tween to 0.5.
        for (int i = 0; i < 5; i++) TweenRunner.Update(0f, 0.1f); // time scale 0
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 3);
    }

    [Fact]
    public void SequencePlaysInOrderJoinsAndFiresCallbacks()
    {
        float a = 0f, b = 0f, c = 0f;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
           .Join(Tweens.To(() => b, x => b = x, 1f, 0.5f).SetEase(Ease.Linear))
           .AppendCallback(() => log.Add("mid"))
           .AppendInterval(0.5f)
           .Append(Tweens.To(() => c, x => c = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
           .OnComplete(() => log.Add("seq"));
        // Join starts b together with a and adds no length, so the total is 1 + 0.5 + 1 = 2.5 s,
        // with the callback at 1 s and c starting at 1.5 s.
        Assert.Equal(2.5f, seq.Duration);
        Run(0.5f);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(1f, b, 3);
        Assert.Equal(0f, c);
        Run(0.6f);
        Assert.Equal(new[] { "mid" }, log);
        Run(0.9f);
        Assert.Equal(0.5f, c, 3);
        Run(1f);
        // The last child's completion is reported before that of the sequence.
        Assert.Equal(new[] { "mid", "c", "seq" }, log);
        Assert.Equal(1f, c);
    }

    [Fact]
    public void SequenceEaseShapesTheWholeLineAndLoopsRestartChildren()
    {
        float a = 0f;
        int calls = 0;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
           .AppendCallback(() => calls++)
           .SetLoops(2)
           .SetEase(Ease.InQuad);
        // The sequence's ease bends its time line first: halfway gives 0.5² = 0.25, and the linear
        // child then reads 0.25.
        Run(0.5f);
        Assert.Equal(0.25f, a, 3);
        Run(0.5f);
        // The callback sits at the very end of the cycle and must still run, once per cycle.
        Assert.Equal(1, calls);
        Run(0.5f);
        Assert.Equal(0.25f, a, 3); // second cycle from the start
        Run(0.5f);
        Assert.Equal(2, calls);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void KillingASequenceWithCompleteFinishesItsChildren()
    {
        float a = 0f, b = 0f;
        int done = 0;
        var seq = Tweens.Sequence().SetTarget("s");
        seq.Append(Tweens.To(() => a, x => a = x, 1f, 1f)).Append(Tweens.To(() => b, x => b = x, 2f, 1f)).OnComplete(() => done++);
        Run(0.2f);
        // At 0.2 s the second child has not begun, yet completing must carry it to its end value
        // too.
        Tweens.Kill("s", true);
        Assert.Equal(1f, a);
        Assert.Equal(2f, b);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweensMadeInACallbackStartNextFrame()
    {
        float a = 0f, b = 0f;
        Tweens.To(() => a, x => a = x, 1f, 0.1f).OnComplete(() =>
            Tweens.To(() => b, x => b = x, 1f, 0.2f).SetEase(Ease.Linear));
        // This frame completes the first tween, and the one made in its callback gets no time from
        // it. The next 0.1 s is then half of its 0.2 s.
        TweenRunner.Update(0.1f, 0.1f);
        Assert.Equal(0f, b);
        TweenRunner.Update(0.1f, 0.1f);
        Assert.Equal(0.5f, b, 3);
    }

    [Fact]
    public void PathRunsThroughPointsAtEvenSpeed()
    {
        var p = Vector3.Zero;
        // The path begins at the current position, so its legs are 10 and 30 long. 40 units in 4 s
        // is 10 a second: the corner comes at 1 s and Y = 20 at 3 s.
        var path = Tweens.Path(() => p, v => p = v, new[] { new Vector3(10, 0, 0), new Vector3(10, 30, 0) }, 4f).SetEase(Ease.Linear);
        Run(1f);
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
        Run(2f);
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(20f, p.Y, 3);
        Run(1.2f);
        Assert.Equal(new Vector3(10, 30, 0), p);
        Assert.True(path.IsComplete);
    }

    [Fact]
    public void AFailingTweenEndsAloneAndTheOthersRunOn()
    {
        float v = 0f, w = 0f;
        var bad = Tweens.To(() => 0f, x => throw new InvalidOperationException("setter fault"), 1f, 1f);
        Tweens.To(() => v, x => v = x, 10f, 1f);
        // This callback throws only after the end value has been set, so w still reads 5.
        Tweens.To(() => w, x => w = x, 5f, 0.5f).OnComplete(() => throw new InvalidOperationException("callback fault"));
        Tweens.To(() => 0f, x => { }, 1f, 2f);
        Run(1.2f);
        Assert.Equal(10f, v);
        Assert.Equal(5f, w);
        Assert.False(bad.IsActive);
        // Only the 2 s tween is still running after 1.2 s.
        Assert.Equal(1, TweenRunner.ActiveCount);
    }

    [Fact]
    public void SteadyUpdateDoesNotAllocate()
    {
        var values = new float[100];
        for (int i = 0; i < values.Length; i++)
        {
            // The lambdas need their own copy of the index, because a for loop's variable is
            // shared by all its passes.
            int k = i;
            Tweens.To(() => values[k], x => values[k] = x, 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        // One update runs before the reading, so first-update work is not measured. None of the
        // 100 s tweens ends during the 200 frames.
        TweenRunner.Update(0.016f, 0.016f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) TweenRunner.Update(0.016f, 0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
