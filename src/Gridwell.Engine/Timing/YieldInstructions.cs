namespace Gridwell.Engine;

/// <summary>Base of the values a coroutine may yield to wait.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits the given seconds of scaled time (never while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public float seconds { get; }
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public float seconds { get; }
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Resumes after the next fixed-step update.</summary>
internal sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A wait decided by code: the coroutine resumes on the first frame <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Resumes on the first frame the condition holds.</summary>
internal sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    internal WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate is not null && !_predicate();
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate is not null && _predicate();
}
