using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gridwell.Engine;

/// <summary>
/// Holds a window to its frame rate by sleeping out the rest of each frame's budget on a fixed
/// schedule (<see cref="FrameSchedule"/>). The wait never spins: a spinning wait costs a desktop game
/// at its menu more CPU than drawing it. Where the platform has it, the sleep is to an absolute time
/// on the monotonic clock, so neither the time taken to ask nor a signal that cuts the sleep short
/// moves the frame's end.
/// </summary>
internal sealed class FramePacer
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // Returns the error number itself rather than setting errno.
    [DllImport("libc", EntryPoint = "clock_nanosleep")]
    private static extern int ClockNanoSleep(int clock, int flags, in TimeSpec request, IntPtr remaining);

    private const long NanosecondsPerSecond = 1_000_000_000;

    // The platform's sleep wakes within tens of microseconds; elsewhere a sleep counts whole milliseconds.
    private bool _absoluteSleep = OperatingSystem.IsLinux();

    private readonly Stopwatch _fallbackClock = Stopwatch.StartNew();
    private FrameSchedule _schedule = new();

    /// <summary>Sleeps until the end of the frame that started one budget of <paramref name="framesPerSecond"/> after the last one ended.</summary>
    public void Wait(int framesPerSecond)
    {
        long budget = NanosecondsPerSecond / Math.Max(1, framesPerSecond);
        long now = Now();
        long until = _schedule.Next(now, budget);
        if (until > now) SleepUntil(until, now);
    }

    private long Now()
    {
        if (_absoluteSleep)
        {
            try
            {
                if (ClockGetTime(ClockMonotonic, out TimeSpec t) == 0) return t.Seconds * NanosecondsPerSecond + t.Nanoseconds;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
            }
            UseFallback();
        }
        return (long)(_fallbackClock.ElapsedTicks * ((double)NanosecondsPerSecond / Stopwatch.Frequency));
    }

    // The schedule was kept on the platform's clock: it starts again on the fallback one.
    private void UseFallback()
    {
        _absoluteSleep = false;
        _schedule = new FrameSchedule();
    }

    private void SleepUntil(long deadline, long now)
    {
        if (_absoluteSleep)
        {
            try
            {
                var request = new TimeSpec { Seconds = deadline / NanosecondsPerSecond, Nanoseconds = deadline % NanosecondsPerSecond };
                int error;
                do error = ClockNanoSleep(ClockMonotonic, TimerAbsolute, in request, IntPtr.Zero);
                while (error == Interrupted);
                if (error == 0) return;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
            }
            UseFallback();
        }
        // Whole milliseconds, rounded down: waking a little early is better than missing the frame.
        int milliseconds = (int)((deadline - now) / 1_000_000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
