/*
 * Drives a headless engine through simulated time and checks its clock, delayed and repeating
 * calls, coroutine waits, fixed steps and actions posted from another thread. A test opens an
 * EngineTestScope, sets up work on a fresh object, moves the host on by frames or seconds, and
 * compares counters or a list of names with what should have run. The expected numbers rest on a
 * frame of 1/60 s and on Time.timeScale slowing or stopping the scaled clock only.
 */
using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

public class TimingTests
{
    private static Plain Owner(string name = "owner") => new GameObject(name).AddComponent<Plain>();

    [Fact]
    public void HeadlessFramesAreExactlyOneSixtieth()
    {
        using var scope = new EngineTestScope();
        scope.Host.AdvanceSeconds(1f);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1.0, Time.timeAsDouble, 5);
        Assert.Equal(1f / 60f, Time.deltaTime, 6);
        Assert.Equal(1.0, Time.realtimeAsDouble, 5);
    }

    [Fact]
    public void TimedCallsFireInDueOrderWhateverTheOrderTheyWereMade()
    {
        using var scope = new EngineTestScope();
        var calls = new List<string>();
        var owner = Owner();
        owner.Invoke(() => calls.Add("late@" + Time.frameCount), 0.3f);
        owner.Invoke(() => calls.Add("early@" + Time.frameCount), 0.1f);
        owner.Invoke(() => calls.Add("same-late"), 0.3f);
        scope.Host.AdvanceSeconds(0.5f);
        // At 60 frames a second 0.1 s falls due on frame 6 and 0.3 s on frame 18. Calls due
        // together run in the order they were made, so "same-late" follows "late".
        Assert.Equal(new[] { "early@6", "late@18", "same-late" }, calls);
    }

    [Fact]
    public void RepeatingCallKeepsItsRateAndCanBeCancelled()
    {
        using var scope = new EngineTestScope();
        int count = 0;
        var owner = Owner();
        Action tick = () => count++;
        owner.InvokeRepeating(tick, 0.25f, 0.25f);
        scope.Host.AdvanceSeconds(1f);
        // Due times are 0.25, 0.5, 0.75 and 1.0 s, so the call on the very last frame counts too.
        Assert.Equal(4, count);
        Assert.True(owner.IsInvoking(tick));

        owner.CancelInvoke(tick);
        Assert.False(owner.IsInvoking(tick));
        scope.Host.AdvanceSeconds(1f);
        Assert.Equal(4, count);
    }

    [Fact]
    public void RepeatingCallCatchesUpWhenTheRateIsShorterThanAFrame()
    {
        using var scope = new EngineTestScope();
        int count = 0;
        Owner().InvokeRepeating(() => count++, 0.01f, 0.01f);
        scope.Host.AdvanceSeconds(1f);
        // A frame lasts about 0.0167 s, so 60 frames reach this count only if some of them run the
        // call twice. The range leaves room for rounding at the call due at exactly 1 s.
        Assert.InRange(count, 99, 100);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsButNotRealtimeOnes()
    {
        using var scope = new EngineTestScope();
        var done = new List<string>();
        var owner = Owner();
        Time.timeScale = 0f;
        owner.Invoke(() => done.Add("invoke"), 0.1f);
        owner.StartCoroutine(Wait(new WaitForSeconds(0.1f), "scaled", done));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), "real", done));
        scope.Host.AdvanceSeconds(1f);
        Assert.Equal(new[] { "real" }, done);
        Assert.Equal(0f, Time.time);

        // The scaled clock still stands at 0 here, so both held waits need their full 0.1 s from
        // now.
        Time.timeScale = 1f;
        scope.Host.AdvanceSeconds(0.2f);
        Assert.Equal(new[] { "real", "invoke", "scaled" }, done);
    }

    [Fact]
    public void HalfTimeScaleDoublesScaledWaits()
    {
        using var scope = new EngineTestScope();
        var done = new List<string>();
        var owner = Owner();
        Time.timeScale = 0.5f;
        owner.StartCoroutine(Wait(new WaitForSeconds(0.5f), "scaled", done));
        // At half speed 0.9 s of frames is 0.45 s scaled, short of 0.5; the next 0.2 s brings it
        // to 0.55.
        scope.Host.AdvanceSeconds(0.9f);
        Assert.Empty(done);
        scope.Host.AdvanceSeconds(0.2f);
        Assert.Equal(new[] { "scaled" }, done);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void BadTimeScaleCountsAsZero(float value)
    {
        using var scope = new EngineTestScope();
        Time.timeScale = value;
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void TimedCallsKeepRunningWhileDisabledButEndWithTheOwner()
    {
        using var scope = new EngineTestScope();
        int count = 0;
        var owner = Owner();
        owner.InvokeRepeating(() => count++, 0f, 0.1f);
        owner.enabled = false;
        scope.Host.AdvanceSeconds(0.25f);
        // Calls at 0, 0.1 and 0.2 s make three, although the owner is disabled before the first
        // frame.
        Assert.Equal(3, count);

        EngineObject.Destroy(owner.gameObject);
        scope.Host.Step(1);
        scope.Host.AdvanceSeconds(1f);
        Assert.Equal(3, count);
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void InvokeByMethodNameAndAnUnknownNameIsAnError()
    {
        using var scope = new EngineTestScope();
        var owner = new GameObject("o").AddComponent<NamedCalls>();
        // Ping is private, so the lookup by name has to reach non-public methods.
        owner.Invoke("Ping", 0f);
        owner.Invoke("Missing", 0f);
        scope.Host.Step(1);
        Assert.Equal(1, owner.Pings);
        Assert.True(scope.Logged(LogLevel.Error, "Missing"));
    }

    [Fact]
    public void FixedUpdateRunsFiftyTimesASecond()
    {
        using var scope = new EngineTestScope();
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        scope.Host.AdvanceSeconds(1f);
        // One second holds 50 steps of 0.02 s; 49 is accepted because rounding may push the last
        // one past the end.
        Assert.InRange(counter.Steps, 49, 50);
        Assert.Equal(0.02f, counter.Delta, 6);
    }

    [Fact]
    public void PostedActionsRunOnTheLoop()
    {
        using var scope = new EngineTestScope();
        int ran = 0;
        var thread = new Thread(() => GameEngine.Post(() => ran++));
        thread.Start();
        // Join ensures the action has been posted before the check, so a zero there shows that
        // posting alone does not run it.
        thread.Join();
        Assert.Equal(0, ran);
        scope.Host.Step(1);
        Assert.Equal(1, ran);
    }

    private static IEnumerator Wait(object instruction, string name, List<string> done)
    {
        yield return instruction;
        done.Add(name);
    }
}

internal sealed class NamedCalls : MonoBehaviour
{
    public int Pings;
    private void Ping() => Pings++;
}

internal sealed class FixedCounter : MonoBehaviour
{
    public int Steps;
    public float Delta;

    public override void FixedUpdate()
    {
        Steps++;
        // Inside FixedUpdate, Time.deltaTime reads as the fixed step of 0.02 s, not the 1/60 s
        // frame.
        Delta = Time.deltaTime;
    }
}
