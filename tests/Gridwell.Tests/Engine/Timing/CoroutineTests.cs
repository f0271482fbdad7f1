/*
 * Checks in which frame, and in which order within it, coroutines start, resume and stop.
 * EngineTestScope provides a host whose frames advance only when a test steps it, with the frame
 * count at 0 before the first step. The routines log a name, an @ and the current frame, so one
 * list of strings proves both order and timing. Steps covers plain yields of null, and Wait covers
 * a single yield of any instruction.
 */
using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

public class CoroutineTests
{
    /// <summary>
    /// Each call makes a new game object, so destroying or deactivating one owner leaves the others
    /// alone.
    /// </summary>
    private static Plain Owner(string name = "owner") => new GameObject(name).AddComponent<Plain>();

    /// <summary>
    /// Logs count numbered entries one frame apart, then an end entry a frame later. With count 2
    /// from frame 1 that is a0@1, a1@2 and aend@3.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add(name + i + "@" + Time.frameCount);
            yield return null;
        }
        log.Add(name + "end@" + Time.frameCount);
    }

    [Fact]
    public void FirstSegmentRunsAtOnceAndNullWaitsOneFrame()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        // Moves to frame 1 first, so the start is seen to use the current frame rather than 0.
        scope.Host.Step(1);
        Owner().StartCoroutine(Steps(log, "a", 2));
        Assert.Equal(new[] { "a0@1" }, log);
        scope.Host.Step(2);
        Assert.Equal(new[] { "a0@1", "a1@2", "aend@3" }, log);
    }

    [Fact]
    public void CoroutineStartedInUpdateResumesOnTheNextFrameNotTheSame()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        var owner = Owner();
        bool started = false;
        new GameObject("starter").AddComponent<ActionOnUpdate>().Action = () =>
        {
            // The action runs in each Update, so the flag keeps it to a single start.
            if (started) return;
            started = true;
            owner.StartCoroutine(Steps(log, "u", 1));
        };
        scope.Host.Step(2);
        // An end at frame 1 would mean that the new coroutine was resumed in the frame that
        // started it.
        Assert.Equal(new[] { "u0@1", "uend@2" }, log);
    }

    [Fact]
    public void NestedRoutineRunsInsideAndTheParentGoesOnWhenItEnds()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        IEnumerator Parent()
        {
            log.Add("p-start@" + Time.frameCount);
            // The bare enumerator is yielded without StartCoroutine. Its first part runs at once
            // in frame 0, and the parent goes on in the same frame the child ends, with no frame
            // lost.
            yield return Steps(log, "c", 1);
            log.Add("p-after@" + Time.frameCount);
        }
        Owner().StartCoroutine(Parent());
        Assert.Equal(new[] { "p-start@0", "c0@0" }, log);
        scope.Host.Step(1);
        Assert.Equal(new[] { "p-start@0", "c0@0", "cend@1", "p-after@1" }, log);
    }

    [Fact]
    public void WaitingForAnotherCoroutineResumesWhenItEnds()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        var owner = Owner();
        // Ending at frame 6 fits frames of 1/60 second: 6/60 = 0.1.
        Coroutine child = owner.StartCoroutine(Wait(new WaitForSeconds(0.1f), () => log.Add("child@" + Time.frameCount)));
        IEnumerator Parent()
        {
            yield return child;
            log.Add("parent@" + Time.frameCount);
        }
        owner.StartCoroutine(Parent());
        scope.Host.AdvanceSeconds(0.2f);
        // The waiting parent goes on in the very frame the child finishes, after it.
        Assert.Equal(new[] { "child@6", "parent@6" }, log);
        Assert.True(child.isDone);
    }

    [Fact]
    public void WaitUntilAndWaitWhileCheckEachFrame()
    {
        using var scope = new EngineTestScope();
        bool flag = false;
        var log = new List<string>();
        var owner = Owner();
        owner.StartCoroutine(Wait(new WaitUntil(() => flag), () => log.Add("until@" + Time.frameCount)));
        // The condition is the opposite of the one above, so the same change of flag frees both,
        // in the order they were started.
        owner.StartCoroutine(Wait(new WaitWhile(() => !flag), () => log.Add("while@" + Time.frameCount)));
        scope.Host.Step(3);
        Assert.Empty(log);
        // Set between frames 3 and 4, so frame 4 is the first check that can see it.
        flag = true;
        scope.Host.Step(1);
        Assert.Equal(new[] { "until@4", "while@4" }, log);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateOfTheSameFrame()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        var owner = Owner();
        new GameObject("late").AddComponent<LateLogger>().Log = log;
        bool started = false;
        new GameObject("starter").AddComponent<ActionOnUpdate>().Action = () =>
        {
            if (started) return;
            started = true;
            owner.StartCoroutine(Wait(new WaitForEndOfFrame(), () => log.Add("eof@" + Time.frameCount)));
        };
        scope.Host.Step(1);
        // Both entries carry frame 1, so the wait ends in the frame where it began, but only after
        // LateUpdate.
        Assert.Equal(new[] { "late@1", "eof@1" }, log);
    }

    [Fact]
    public void StopsWithOwnerDestroyAndDeactivateButNotWithDisable()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        var disabled = Owner("disabled");
        var deactivated = Owner("deactivated");
        var destroyed = Owner("destroyed");
        // 100 steps are far more than the frames run here, so a routine that goes silent was
        // stopped and did not just finish.
        disabled.StartCoroutine(Steps(log, "dis", 100));
        deactivated.StartCoroutine(Steps(log, "deact", 100));
        destroyed.StartCoroutine(Steps(log, "destr", 100));
        disabled.enabled = false;
        deactivated.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(destroyed.gameObject);
        // Starting already logged one entry for each routine. Clearing leaves only what is logged
        // on resuming.
        log.Clear();
        scope.Host.Step(3);
        Assert.All(log, l => Assert.StartsWith("dis", l));
        // One entry for each of the three frames, from the disabled owner alone.
        Assert.Equal(3, log.Count);

        // Activating the object again must not revive a coroutine that deactivation stopped.
        deactivated.gameObject.SetActive(true);
        scope.Host.Step(2);
        Assert.DoesNotContain(log, l => l.StartsWith("deact"));
    }

    [Fact]
    public void StopCoroutineAndStopAll()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        var owner = Owner();
        Coroutine a = owner.StartCoroutine(Steps(log, "a", 100));
        // Kept in a variable because stopping by enumerator needs the same instance that was
        // started.
        IEnumerator bRoutine = Steps(log, "b", 100);
        owner.StartCoroutine(bRoutine);
        owner.StartCoroutine(Steps(log, "c", 100));
        owner.StopCoroutine(a);
        owner.StopCoroutine(bRoutine);
        log.Clear();
        scope.Host.Step(1);
        Assert.Equal(new[] { "c1@1" }, log);
        owner.StopAllCoroutines();
        scope.Host.Step(1);
        // The remaining entry is c1@1 from before. A live routine would have added c2@2.
        Assert.Single(log);
    }

    [Fact]
    public void AThrowingCoroutineIsLoggedAndEndsWhileOthersGoOn()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        IEnumerator Bad()
        {
            // Yields first, so the exception comes from a resumed step inside the host and not
            // from StartCoroutine.
            yield return null;
            throw new InvalidOperationException("coroutine fault");
        }
        var owner = Owner();
        Coroutine bad = owner.StartCoroutine(Bad());
        owner.StartCoroutine(Steps(log, "ok", 3));
        scope.Host.Step(3);
        // A coroutine that threw counts as done, so another one waiting on isDone would not hang.
        Assert.True(bad.isDone);
        Assert.True(scope.Logged(LogLevel.Exception, "coroutine fault"));
        Assert.Contains("okend@3", log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectGivesNull()
    {
        using var scope = new EngineTestScope();
        var owner = Owner();
        owner.gameObject.SetActive(false);
        Assert.Null(owner.StartCoroutine(Steps(new List<string>(), "x", 1)));
        Assert.True(scope.Logged(LogLevel.Warn, "inactive"));
    }

    [Fact]
    public void FixedUpdateWaitResumesAfterAFixedStep()
    {
        using var scope = new EngineTestScope();
        int resumed = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                resumed++;
            }
        }
        Owner().StartCoroutine(Loop());
        scope.Host.AdvanceSeconds(1f);
        // One resume for each fixed step: a step of 0.02 second gives 1 / 0.02 = 50, and one fewer
        // is accepted.
        Assert.InRange(resumed, 49, 50);
    }

    /// <summary>
    /// Takes any object a coroutine can yield, and runs the callback in the frame where that wait
    /// ends.
    /// </summary>
    private static IEnumerator Wait(object instruction, Action after)
    {
        yield return instruction;
        after();
    }
}

internal sealed class LateLogger : MonoBehaviour
{
    /// <summary>
    /// Has to be set before the first LateUpdate, which adds to it without a null check.
    /// </summary>
    public List<string> Log;
    public override void LateUpdate() => Log.Add("late@" + Time.frameCount);
}
