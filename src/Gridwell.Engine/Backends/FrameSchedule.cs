namespace Gridwell.Engine;

/// <summary>
/// The frame pacer's schedule, on any clock counting nanoseconds: frame n ends at the start plus n
/// budgets, so a wake-up that comes back late shortens the next frame instead of moving the rest.
/// A frame still working at its deadline is not followed by catch-up frames: the schedule starts
/// again from that frame's end. Knows no clock of its own, so it can be tested on a made-up one.
/// </summary>
internal sealed class FrameSchedule
{
    private long _deadline;
    private bool _started;

    /// <summary>
    /// At a frame's end (<paramref name="now"/>): the time to sleep until, or <paramref name="now"/>
    /// itself when the frame is to start at once (the first frame, or one that ran past its deadline).
    /// </summary>
    public long Next(long now, long budget)
    {
        if (!_started)
        {
            _started = true;
            _deadline = now;
            return now;
        }
        _deadline += budget;
        if (now < _deadline) return _deadline;
        // Late: this frame's end starts the schedule again.
        _deadline = now;
        return now;
    }
}
