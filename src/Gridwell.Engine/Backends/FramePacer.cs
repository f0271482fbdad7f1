using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gridwell.Engine;

/// <summary>
/// Holds a window to its frame rate by sleeping out the rest of each frame's budget. Frames end
/// on a fixed schedule (a short frame leaves more to sleep, a late one moves the schedule rather
/// than rushing the next frames), and the wait never spins: a spinning wait costs a desktop game
/// at its menu more CPU than drawing it.
/// </summary>
internal sealed class FramePacer
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "nanosleep", SetLastError = true)]
    private static extern int NanoSleep(in TimeSpec request, IntPtr remaining);

    // The platform's sleep wakes within tens of microseconds; elsewhere a sleep counts whole milliseconds.
    private static bool _nanoSleep = OperatingSystem.IsLinux();

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _deadline;

    /// <summary>Sleeps until the end of the frame that started one budget of <paramref name="framesPerSecond"/> after the last one ended.</summary>
    public void Wait(int framesPerSecond)
    {
        long budget = Stopwatch.Frequency / Math.Max(1, framesPerSecond);
        long now = _clock.ElapsedTicks;
        _deadline += budget;
        if (now >= _deadline)
        {
            // Late (or the first frame): the next budget counts from now.
            _deadline = now;
            return;
        }
        Sleep(_deadline - now);
    }

    private static void Sleep(long ticks)
    {
        long nanoseconds = (long)(ticks * (1_000_000_000.0 / Stopwatch.Frequency));
        if (_nanoSleep)
        {
            try
            {
                var request = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
                NanoSleep(in request, IntPtr.Zero);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                _nanoSleep = false;
            }
        }
        // Whole milliseconds, rounded down: waking a little early is better than missing the frame.
        int milliseconds = (int)(nanoseconds / 1_000_000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
